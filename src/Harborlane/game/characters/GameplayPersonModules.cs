using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters.Properties;

namespace Harborlane.Game.Characters;

/// <summary>
/// The modules every character carries, as the player and NPC templates wire them: the figure and pile pivot,
/// then the modules in the order the character initializes them, then the hand-over to the character.
/// </summary>
internal readonly record struct GameplayPersonModules(
    GameplayPersonModuleMovement Movement,
    GameplayPersonModuleCollisionDetector CollisionDetector,
    GameplayPersonModuleStackHolder StackHolder,
    GameplayPersonModuleCollectableHandler CollectableHandler,
    GameplayPersonModuleAnimationController AnimationController,
    GameplayPersonModelHolder ModelHolder)
{
    /// <summary>Builds the figure in <paramref name="look"/> and the pivot the carried pile starts from.</summary>
    public static GameplayPersonFigure AddFigure(GameObject root, GameplayPersonLook look, out Transform stackPivot)
    {
        var figure = GameplayPersonFigureBuilder.Build(root, look);
        var pivot = root.World.CreateObject("StackPivot", root.Transform);
        pivot.Transform.LocalPosition = GameplayPersonFigureBuilder.StackPivotLocalPosition;
        stackPivot = pivot.Transform;
        return figure;
    }

    /// <summary>
    /// Adds the given modules to <paramref name="root"/> in their order, pointing the pile at the pivot and the
    /// animation and hands at the figure; the animation's steps follow the speed within the given bounds.
    /// </summary>
    public static GameplayPersonModules Add(
        GameObject root,
        GameplayPersonFigure figure,
        Transform stackPivot,
        GameplayPersonModules modules,
        float minMovementSpeedForAnimationSync,
        float maxMovementSpeedForAnimationMultiplier)
    {
        root.AddComponent(modules.Movement);
        root.AddComponent(modules.CollisionDetector);
        root.AddComponent(modules.StackHolder, s => s.StackStartPivot = stackPivot);
        root.AddComponent(modules.CollectableHandler);
        root.AddComponent(modules.AnimationController, a =>
        {
            a.Animator = figure.GetComponent<Engine.Animation.Animator>();
            a.MinMovementSpeedForAnimationSync = minMovementSpeedForAnimationSync;
            a.MaxMovementSpeedForAnimationMultiplier = maxMovementSpeedForAnimationMultiplier;
        });
        root.AddComponent(modules.ModelHolder, m =>
        {
            m.PlayerModelTransform = figure.Transform;
            m.LeftHandIKConstraint = figure.LeftHand;
            m.RightHandIKConstraint = figure.RightHand;
        });
        return modules;
    }

    /// <summary>Hands the body, the modules and the properties to the character, before it wakes.</summary>
    public void AssignTo(GameplayPerson person, Rigidbody body, GameplayPersonProperty_Movement? movement, GameplayPersonProperty_Stack? stack)
    {
        person.Rigidbody = body;
        person.Movement = Movement;
        person.CollisionDetector = CollisionDetector;
        person.StackHolder = StackHolder;
        person.CollectableHandler = CollectableHandler;
        person.AnimationController = AnimationController;
        person.ModelHolder = ModelHolder;
        person.PropertyMovement = movement;
        person.PropertyStack = stack;
    }
}
