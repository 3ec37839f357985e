using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;

namespace Harborlane.Game.Characters;

/// <summary>
/// Builds a pooled citizen or worker, named by its pool key: a navigation agent, a kinematic body with a trigger
/// capsule (so it meets zones without pushing anyone), the NPC modules, the figure in the kind's look, the looks
/// its model holder draws from at each initialization, and a pile pivot. The spawner initializes it after taking it
/// from the pool.
/// </summary>
public sealed class GameplayPersonNPCTemplate : GameObjectTemplate
{
    public const float AgentSpeed = 2.2f;
    public const float AgentAngularSpeed = 540f;
    public const float AgentRadius = 0.35f;

    /// <summary>
    /// The layer citizens and workers are on. They have nothing to say to each other, so the game has this layer
    /// ignore itself in trigger contacts: a crowd at a store would otherwise make most of the world's contacts.
    /// </summary>
    public const int CrowdLayer = 8;

    private readonly GameplayPersonType _personType;
    private readonly GameplayPersonGender _gender;

    public GameplayPersonNPCTemplate(GameplayPersonType personType, GameplayPersonGender gender)
    {
        if (personType == GameplayPersonType.Player)
        {
            throw new ArgumentException("The player has a template of its own.", nameof(personType));
        }

        _personType = personType;
        _gender = gender;
        Look = personType == GameplayPersonType.Worker ? GameplayPersonLook.Worker : GameplayPersonLook.Citizen;
    }

    /// <summary>The pool key of the kind, e.g. "GameplayPerson_Citizen_Female".</summary>
    public override string Name => DataSettings.GetObjectPoolKey(_personType, _gender);

    public GameplayPersonLook Look { get; init; }

    public AbstractNPCDataSO? NpcData { get; init; }

    /// <summary>Left out, the kind and gender's looks in the appearance settings, looked up when built; none keeps <see cref="Look"/>.</summary>
    public NPCAppearanceDataSO? Appearance { get; init; }

    /// <summary>Left out, the kind's movement and stack properties in the property settings, looked up when built.</summary>
    public GameplayPersonProperty_Movement? MovementProperty { get; init; }

    public GameplayPersonProperty_Stack? StackProperty { get; init; }

    public override void Build(GameObject root)
    {
        var settings = PropertySettings.Instance;
        var movement = MovementProperty ?? settings?.GetRelativeGameplayPersonProperty(_personType, GameplayPersonPropertyType.Movement) as GameplayPersonProperty_Movement;
        var stack = StackProperty ?? settings?.GetRelativeGameplayPersonProperty(_personType, GameplayPersonPropertyType.Stack) as GameplayPersonProperty_Stack;
        var appearance = Appearance ?? NPCAppearanceSettings.Instance?.GetAppearanceData(_personType, _gender);

        root.Layer = CrowdLayer;
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = AgentSpeed;
            a.AngularSpeed = AgentAngularSpeed;
        });
        var body = root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = AgentRadius;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });

        var figure = GameplayPersonModules.AddFigure(root, Look, out var stackPivot);

        // A crowd of hundreds walks the city, most of it off screen: only those in view are posed.
        figure.GetComponent<Engine.Animation.Animator>()!.CullingMode = Engine.Animation.AnimatorCullingMode.CullUpdateTransforms;
        var worker = _personType == GameplayPersonType.Worker;
        var modelHolder = new GameplayPersonModuleNPCModelHolder
        {
            SkinRenderer = figure.BodyPart(GameplayPersonBodyPart.Skin),
            HairRenderer = figure.BodyPart(GameplayPersonBodyPart.Hair),
            TopRenderer = figure.BodyPart(GameplayPersonBodyPart.Top),
            BottomRenderer = figure.BodyPart(GameplayPersonBodyPart.Bottom),
            ShoeRenderer = figure.BodyPart(GameplayPersonBodyPart.Shoes),
            NpcApperanceData = appearance,
        };
        var modules = GameplayPersonModules.Add(
            root,
            figure,
            stackPivot,
            new(
                new GameplayPersonModuleNPCMovement(),
                worker ? new GameplayPersonModuleWorkerCollisionDetector() : new GameplayPersonModuleCollisionDetector(),
                new GameplayPersonModuleNPCStackHolder(),
                new GameplayPersonModuleCollectableHandler(),
                new GameplayPersonModuleNPCAnimationController(),
                modelHolder),
            minMovementSpeedForAnimationSync: 0.8f,
            maxMovementSpeedForAnimationMultiplier: 1.2f);
        GameplayPersonModuleNPCTaskHandler taskHandler = worker
            ? root.AddComponent<GameplayPersonModuleWorkerTaskHandler>()
            : root.AddComponent<GameplayPersonModuleCitizenTaskHandler>();

        GameplayPersonNPC person = worker
            ? root.AddComponent<GameplayPersonWorker>()
            : root.AddComponent<GameplayPersonCitizen>();
        modules.AssignTo(person, body, movement, stack);
        person.TaskHandler = taskHandler;
        person.NpcDataSO = NpcData;
    }
}
