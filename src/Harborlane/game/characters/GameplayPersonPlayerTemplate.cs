using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Settings;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.Characters;

/// <summary>
/// Builds the player: a character controller, a kinematic body, the player's modules wired to the player's
/// properties, the figure, and the pivot the carried pile starts from. The player initializes itself when it
/// wakes; place it by setting the root's position (its feet) and rotation after instantiating.
/// </summary>
public sealed class GameplayPersonPlayerTemplate : GameObjectTemplate
{
    public const string ObjectName = "GameplayPersonPlayer";
    public const float ControllerRadius = 0.35f;
    public const float ControllerHeight = 1.8f;

    private readonly GameplayPersonProperty_Movement? _movement;
    private readonly GameplayPersonProperty_Stack? _stack;
    private readonly GameplayPersonProperty_Unlocking? _unlocking;

    /// <summary>Properties left out are the player's ones in the property settings, looked up when built.</summary>
    public GameplayPersonPlayerTemplate(GameplayPersonProperty_Movement? movement = null, GameplayPersonProperty_Stack? stack = null, GameplayPersonProperty_Unlocking? unlocking = null)
    {
        _movement = movement;
        _stack = stack;
        _unlocking = unlocking;
    }

    public override string Name => ObjectName;

    public GameplayPersonLook Look { get; init; } = GameplayPersonLook.Player;

    /// <summary>Instantiates the player at a place (its feet) facing a direction.</summary>
    public static GameplayPersonPlayer Spawn(World world, Vector3 position, Quaternion rotation, GameplayPersonPlayerTemplate? template = null)
    {
        var root = world.Instantiate(template ?? new GameplayPersonPlayerTemplate());
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return root.GetComponent<GameplayPersonPlayer>()!;
    }

    public override void Build(GameObject root)
    {
        var settings = PropertySettings.Instance;
        var movement = _movement ?? settings?.GetRelativeGameplayPersonProperty(GameplayPersonType.Player, GameplayPersonPropertyType.Movement) as GameplayPersonProperty_Movement;
        var stack = _stack ?? settings?.GetRelativeGameplayPersonProperty(GameplayPersonType.Player, GameplayPersonPropertyType.Stack) as GameplayPersonProperty_Stack;
        var unlocking = _unlocking ?? settings?.GetRelativeGameplayPersonProperty(GameplayPersonType.Player, GameplayPersonPropertyType.Unlocking) as GameplayPersonProperty_Unlocking;

        root.Tag = Tags.GameplayPersonPlayer;
        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = ControllerRadius;
            c.Height = ControllerHeight;
            c.Center = new Vector3(0f, ControllerHeight / 2f, 0f);
        });
        var body = root.AddComponent<Rigidbody>(b => b.IsKinematic = true);

        // Citizens and workers step round the player instead of walking through him.
        root.AddComponent<Engine.Navigation.NavMeshAvoidance>(a => a.Radius = ControllerRadius + 0.1f);

        var figure = GameplayPersonModules.AddFigure(root, Look, out var stackPivot);
        root.AddComponent<SeeThroughTarget>(t => t.Height = ControllerHeight);
        root.AddComponent<PlayerRewardFeedback>();
        var modules = GameplayPersonModules.Add(
            root,
            figure,
            stackPivot,
            new(
                new GameplayPersonModulePlayerMovement(),
                new GameplayPersonModulePlayerCollisionDetector(),
                new GameplayPersonModulePlayerStackHolder(),
                new GameplayPersonModuleCollectableHandler(),
                new GameplayPersonModulePlayerAnimationController(),
                new GameplayPersonPlayerModelHolder()),
            minMovementSpeedForAnimationSync: 1f,
            maxMovementSpeedForAnimationMultiplier: 1.4f); // steps quicken with speed upgrades, but not to a blur

        // Last, so every module is on the object when the player wakes and initializes them.
        root.AddComponent<GameplayPersonPlayer>(p =>
        {
            modules.AssignTo(p, body, movement, stack);
            p.PropertyUnlocking = unlocking;
        });
    }
}
