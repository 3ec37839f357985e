using Harborlane.Engine.Physics;
using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters;

/// <summary>
/// Every character in the city: a state machine over itself and the owner of its modules (movement, zone
/// detection, carried stack, pick-ups, animation, model), parameterised by a movement and a stack property.
/// The scene references are set by the character's template.
/// </summary>
public abstract class GameplayPerson : StateMachine<GameplayPerson>
{
    private ItemCollector? _lastEnteredItemCollector;
    private ElectricalBox? _lastEnteredElectricalBox;
    private TrashBin? _lastEnteredTrashBin;

    static GameplayPerson() => GameplayPersonStateRows.Register();

    /// <summary>Set in the scene; NPCs may have none.</summary>
    public Rigidbody? Rigidbody { get; set; }

    public GameplayPersonModuleMovement Movement { get; set; } = null!;

    public GameplayPersonModuleAnimationController AnimationController { get; set; } = null!;

    public GameplayPersonModelHolder ModelHolder { get; set; } = null!;

    public GameplayPersonModuleCollisionDetector CollisionDetector { get; set; } = null!;

    public GameplayPersonModuleStackHolder StackHolder { get; set; } = null!;

    public GameplayPersonModuleCollectableHandler CollectableHandler { get; set; } = null!;

    public GameplayPersonProperty_Movement? PropertyMovement { get; set; }

    public GameplayPersonProperty_Stack? PropertyStack { get; set; }

    /// <summary>The last item collector entered or left; never cleared.</summary>
    public ItemCollector? LastEnteredItemCollector => _lastEnteredItemCollector;

    /// <summary>The last electrical box entered or left; never cleared.</summary>
    public ElectricalBox? LastEnteredElectricalBox => _lastEnteredElectricalBox;

    /// <summary>The last trash bin entered or left; never cleared.</summary>
    public TrashBin? LastEnteredTrashBin => _lastEnteredTrashBin;

    public abstract GameplayPersonType GameplayPersonType { get; }

    /// <summary>Initializes the modules in their fixed order: movement, detector, stack, pick-ups, animation, model.</summary>
    public virtual void Initialize()
    {
        Movement?.Initialize();
        CollisionDetector?.Initialize();
        StackHolder?.Initialize();
        CollectableHandler?.Initialize();
        AnimationController?.Initialize();
        ModelHolder?.Initialize();
    }

    /// <summary>Resets the modules in the same order.</summary>
    public virtual void ResetComponent()
    {
        Movement?.ResetComponent();
        CollisionDetector?.ResetComponent();
        StackHolder?.ResetComponent();
        CollectableHandler?.ResetComponent();
        AnimationController?.ResetComponent();
        ModelHolder?.ResetComponent();
    }

    /// <summary>Notes the collector and opens its lid.</summary>
    public virtual void EnterItemCollector(ItemCollector collector)
    {
        _lastEnteredItemCollector = collector;
        collector.OpenCollector();
    }

    /// <summary>Notes the collector and closes its lid.</summary>
    public virtual void ExitItemCollector(ItemCollector collector)
    {
        _lastEnteredItemCollector = collector;
        collector.CloseCollector();
    }

    public virtual void EnterElectricalBox(ElectricalBox box) => _lastEnteredElectricalBox = box;

    public virtual void ExitElectricalBox(ElectricalBox box) => _lastEnteredElectricalBox = box;

    public virtual void EnterTrashBin(TrashBin trashBin) => _lastEnteredTrashBin = trashBin;

    public virtual void ExitTrashBin(TrashBin trashBin) => _lastEnteredTrashBin = trashBin;

    public virtual void CollectCollectable(CollectableItem item) => CollectableHandler?.CollectItem(item);

    private Dictionary<Type, BaseState>? _ownStates;

    /// <summary>Builds this class's states as the person wakes, so a pooled one's first trip builds none.</summary>
    protected override void Awake()
    {
        base.Awake();
        _ownStates ??= StateFactory.CreateStates(GetType());
    }

    /// <summary>Builds this class's states with the state factory (once per person) and enters the first of them.</summary>
    protected void SetupOwnStates(Type firstState)
    {
        // A pooled person is initialized again each time it is taken: its states, which start afresh on every
        // enter, are built once rather than for every trip.
        var states = _ownStates ??= StateFactory.CreateStates(GetType());
        if (states is null || !states.TryGetValue(firstState, out var first))
        {
            throw new InvalidOperationException($"{GetType().Name} has no state set with {firstState.Name} in it.");
        }

        SetupStates(states, first);
    }
}
