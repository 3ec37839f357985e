using System.Numerics;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Characters.States;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters;

/// <summary>
/// The joystick-driven player. Entering a zone switches it to that zone's state and leaving any zone returns it
/// to walking; nothing is re-derived from the triggers still overlapped. A pad paid off under his feet holds back
/// further spending (on the next level, or on a pad that appears there) until he walks somewhere off a pad or
/// is a pad's width away, however long he stands: what is left of his money was not meant for it.
/// </summary>
public sealed class GameplayPersonPlayer : GameplayPerson
{
    /// <summary>Metres from where a pad was paid off beyond which he is somewhere else, whatever state he is in.</summary>
    public const float HoldReach = 3f;

    private readonly Action _onLastEnteredFillableZoneComplete;
    private Fillable? _lastEnteredFillableZone;
    private readonly List<FillableData> _subscribedFillableData = [];
    private readonly CustomEventAction<Event_Gameplay_Fillable_Filled> _onAnyFillableFilled;
    private InteractionZoneBase? _lastEnteredInteractionZone;
    private bool _isSubscribedToFills;
    private bool _isSpendingHeld;
    private bool _isHeldUntilMoved;
    private Vector3 _heldAt;

    public GameplayPersonPlayer()
    {
        _onLastEnteredFillableZoneComplete = OnLastEnteredFillableZoneComplete;
        _onAnyFillableFilled = OnAnyFillableFilled;
    }

    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Player;

    public GameplayPersonProperty_Unlocking? PropertyUnlocking { get; set; }

    public FillBar? FillBar { get; set; }

    public Fillable? LastEnteredFillableZone => _lastEnteredFillableZone;

    public InteractionZoneBase? LastEnteredInteractionZone => _lastEnteredInteractionZone;

    /// <summary>True from a pad paid off under the player until he walks while on no pad or goes a pad's width away.</summary>
    public bool IsSpendingHeld => _isSpendingHeld;

    /// <summary>True while the hold lasts until his first step, however long he stands (he was put back onto a pad).</summary>
    public bool IsSpendingHeldUntilMoved => _isSpendingHeld && _isHeldUntilMoved;

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Player_WalkAround));
        if (!_isSubscribedToFills)
        {
            EventManager.Instance.Subscribe(_onAnyFillableFilled);
            _isSubscribedToFills = true;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        UnsubscribeFillables();
        if (_isSubscribedToFills)
        {
            EventManager.Instance.Unsubscribe(_onAnyFillableFilled);
            _isSubscribedToFills = false;
        }

        _isSpendingHeld = false;
        _isHeldUntilMoved = false;
    }

    /// <summary>Holds spending back where he stands, as after a pad paid off under him (when the property asks for it).</summary>
    public void HoldSpending()
    {
        if (PropertyUnlocking is { SpendAgainDelay: > 0f } && !_isSpendingHeld)
        {
            _isSpendingHeld = true;
            _isHeldUntilMoved = false;
            _heldAt = Transform.Position;
        }
    }

    /// <summary>
    /// Holds spending back until his first step, however long he stands: he was put where he stood when the game
    /// quit, and a pad under him there is not one he has come to (a start shows "Tap to start" and may take a while).
    /// </summary>
    public void HoldSpendingUntilMoved()
    {
        _isSpendingHeld = true;
        _isHeldUntilMoved = true;
        _heldAt = Transform.Position;
    }

    public void EnterFillableZone(Fillable zone)
    {
        _lastEnteredFillableZone = zone;
        if (zone.FillableDataSo is { } data && !_subscribedFillableData.Contains(data))
        {
            data.OnFillableComplete += _onLastEnteredFillableZoneComplete;
            _subscribedFillableData.Add(data);
        }

        SwitchState(typeof(State_GameplayPerson_Player_ApproachingFillableZone));
    }

    public void ExitFillableZone(Fillable zone)
    {
        _lastEnteredFillableZone = zone;
        if (zone.FillableDataSo is { } data && _subscribedFillableData.Remove(data))
        {
            data.OnFillableComplete -= _onLastEnteredFillableZoneComplete;
        }

        SwitchState(typeof(State_GameplayPerson_Player_WalkAround));
    }

    /// <summary>A zone paid off under the player's feet sends the player back to walking at once.</summary>
    public void OnLastEnteredFillableZoneComplete()
    {
        if (_lastEnteredFillableZone is { } zone)
        {
            ExitFillableZone(zone);
        }
    }

    public override void EnterItemCollector(ItemCollector collector)
    {
        base.EnterItemCollector(collector);
        SwitchState(typeof(State_GameplayPerson_Player_ApproachingItemCollector));
    }

    public override void ExitItemCollector(ItemCollector collector)
    {
        base.ExitItemCollector(collector);
        SwitchState(typeof(State_GameplayPerson_Player_WalkAround));
    }

    public override void EnterElectricalBox(ElectricalBox box)
    {
        base.EnterElectricalBox(box);
        SwitchState(typeof(State_GameplayPerson_Player_ApproachingElectricalBox));
    }

    public override void ExitElectricalBox(ElectricalBox box)
    {
        base.ExitElectricalBox(box);
        SwitchState(typeof(State_GameplayPerson_Player_WalkAround));
    }

    public override void EnterTrashBin(TrashBin trashBin)
    {
        base.EnterTrashBin(trashBin);
        SwitchState(typeof(State_GameplayPerson_Player_ApproachingTrashBin));
    }

    public override void ExitTrashBin(TrashBin trashBin)
    {
        base.ExitTrashBin(trashBin);
        SwitchState(typeof(State_GameplayPerson_Player_WalkAround));
    }

    public void EnterInteractionZone(InteractionZoneBase zone)
    {
        _lastEnteredInteractionZone = zone;
        SwitchState(typeof(State_GameplayPerson_Player_ApproachingInteractionZone));
    }

    public void ExitInteractionZone(InteractionZoneBase zone)
    {
        _lastEnteredInteractionZone = zone;
        SwitchState(typeof(State_GameplayPerson_Player_WalkAround));
    }

    protected override void Update()
    {
        // Walking while on no pad is stepping off, and so is being a pad's width away: the next pad he stops on
        // is one he came to. Looked at before the state runs, so a pad he has just come to waits as usual.
        if (_isSpendingHeld
            && ((Movement.IsMoving && (_isHeldUntilMoved || CurrentState is not State_GameplayPerson_Player_ApproachingFillableZone))
                || Vector3.DistanceSquared(Transform.Position, _heldAt) > HoldReach * HoldReach))
        {
            _isSpendingHeld = false;
            _isHeldUntilMoved = false;
        }

        base.Update();
    }

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => ResetComponent();

    // The fill event comes after the zone's own completion handlers, so an unlocked pad has already sent him back
    // to walking; a level-up leaves him on the pad, which now asks the next level's price.
    private void OnAnyFillableFilled(Event_Gameplay_Fillable_Filled filled)
    {
        if (!Movement.IsMoving
            && _lastEnteredFillableZone?.FillableDataSo is { } data
            && data.FillableID == filled.FillableID)
        {
            HoldSpending();
        }
    }

    // Zone data outlives the player: a player that goes away leaves no handler behind on any zone it stood in.
    private void UnsubscribeFillables()
    {
        foreach (var data in _subscribedFillableData)
        {
            data.OnFillableComplete -= _onLastEnteredFillableZoneComplete;
        }

        _subscribedFillableData.Clear();
    }
}
