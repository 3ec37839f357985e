using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters;

/// <summary>
/// The joystick-driven player. Entering a zone switches it to that zone's state and leaving any zone returns it
/// to walking; nothing is re-derived from the triggers still overlapped.
/// </summary>
public sealed class GameplayPersonPlayer : GameplayPerson
{
    private readonly Action _onLastEnteredFillableZoneComplete;
    private Fillable? _lastEnteredFillableZone;
    private readonly List<FillableData> _subscribedFillableData = [];
    private InteractionZoneBase? _lastEnteredInteractionZone;

    public GameplayPersonPlayer() => _onLastEnteredFillableZoneComplete = OnLastEnteredFillableZoneComplete;

    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Player;

    public GameplayPersonProperty_Unlocking? PropertyUnlocking { get; set; }

    public FillBar? FillBar { get; set; }

    public Fillable? LastEnteredFillableZone => _lastEnteredFillableZone;

    public InteractionZoneBase? LastEnteredInteractionZone => _lastEnteredInteractionZone;

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Player_WalkAround));
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        UnsubscribeFillables();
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

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => ResetComponent();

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
