using Harborlane.Essentials.Patterns.States;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// The player stands still in a fillable zone and pays into it frame by frame: money zones at a pace that ramps
/// up along the unlocking property's curves, each step a share of what was left on entry (at least 1); duration
/// zones by the frame time, once the player has stood still for the unlocking property's start delay (the zone's
/// dwell ring fills meanwhile). The wait is longer on a pad the guidance is not pointing at, and longer still right
/// after a pad was paid off under the player: nothing until he walks off and comes back. Walking restarts the wait and the
/// ramp. A zone that is hidden, unlocked, at its maximum or held back by its extra condition takes nothing.
/// </summary>
public sealed class State_GameplayPerson_Player_ApproachingFillableZone : BaseState<GameplayPerson>
{
    public const float UnlockSoundTimeDuration = 0.1f;

    private readonly Action _onFillableFilled;
    private Fillable? _enteredFillableZone;
    private FillableData? _subscribedData;
    private GameplayPersonProperty_Unlocking? _playerUnlockingProperty;
    private int _firstRemainingCurrencyToUnlock;
    private float _elapsedFillTime;
    private float _elapsedUnlockSoundTime;
    private float _elapsedPropertyTime;
    private float _elapsedDwellTime;
    private float _dwellDelay;
    private UnlockableStatusType _unlockableStatusType;
    private UpgradeableZoneStatusType _upgradeableZoneStatusType;
    private SimpleFillableStatusType _simpleFillableStatus;

    public State_GameplayPerson_Player_ApproachingFillableZone() => _onFillableFilled = OnFillableFilled;

    public Fillable? EnteredFillableZone => _enteredFillableZone;

    public int FirstRemainingCurrencyToUnlock => _firstRemainingCurrencyToUnlock;

    public override void OnStateEnter()
    {
        ZeroTimers();
        var player = BaseComp as GameplayPersonPlayer;
        _enteredFillableZone = player?.LastEnteredFillableZone;
        _playerUnlockingProperty = player?.PropertyUnlocking;
        ReadStatus();
        var data = _enteredFillableZone?.FillableDataSo;
        _firstRemainingCurrencyToUnlock = data is null ? 0 : (int)data.RemainingValueToFill;
        if (data is not null)
        {
            data.OnFillableComplete += _onFillableFilled;
            _subscribedData = data;
        }
    }

    public override void ExecuteState()
    {
        var zone = _enteredFillableZone;
        var data = zone?.FillableDataSo;
        if (zone is null || data is null || IsClosed(zone))
        {
            return;
        }

        if (BaseComp.Movement.IsMoving)
        {
            ZeroTimers();
            return;
        }

        // A frame in which no game time passes (a popup holds the clock still) pays nothing: the amount below is
        // at least one coin a frame whatever the time, so a paused game would go on paying.
        var frameTime = BaseComp.World.Time.DeltaTime;
        if (frameTime <= 0f)
        {
            return;
        }

        var player = BaseComp as GameplayPersonPlayer;
        if (_elapsedDwellTime <= 0f)
        {
            // Chosen as the wait begins: the guidance may have moved on while he walked.
            _dwellDelay = DwellDelay(zone, player);
        }

        if (_elapsedDwellTime < _dwellDelay)
        {
            // Crossing a pad is not paying for it: nothing goes in until the player has stood still a moment.
            _elapsedDwellTime += frameTime;
            zone.ShowDwell(_elapsedDwellTime < _dwellDelay ? _elapsedDwellTime / _dwellDelay : 0f);
            if (_elapsedDwellTime < _dwellDelay)
            {
                return;
            }
        }

        _elapsedFillTime += frameTime;
        _elapsedUnlockSoundTime += frameTime;
        float amount;
        switch (data.FillableCurrencyType)
        {
            case FillableCurrencyType.Money when _playerUnlockingProperty is { } unlocking:
                // The speed ratio goes where a time is expected, so it is divided by the zone duration once more
                // before the amount curve reads it: the pace tops out below the curve's end.
                // Whole units only: the balance is paid in whole coins, so a fraction would lower the price for free.
                _elapsedPropertyTime = unlocking.GetMoneySpendSpeedRatio(_elapsedFillTime);
                amount = MathF.Max(MathF.Floor(unlocking.GetMoneySpendAmountRatio(_elapsedPropertyTime) * _firstRemainingCurrencyToUnlock), 1f);
                break;
            case FillableCurrencyType.Duration:
                _elapsedFillTime *= 0.5f;
                amount = MathF.Min(_elapsedFillTime, data.CurrentCost);
                break;
            default:
                amount = 0f;
                break;
        }

        if (amount > 0f)
        {
            var wasHeld = player?.IsSpendingHeld ?? false;
            data.SpendValueToUnlock(amount);
            if (!wasHeld && player is { IsSpendingHeld: true })
            {
                // A level was paid off and the next one stands under his feet: it waits as a new pad would, and
                // its pace is taken from its own price.
                ZeroTimers();
                _firstRemainingCurrencyToUnlock = (int)data.RemainingValueToFill;
            }
        }
    }

    /// <summary>
    /// How long the player must stand still before this pad takes money: the start delay on the pad the guidance
    /// points at (or any pad while a tutorial step leads, or with no guidance in the scene), a longer one on other
    /// pads, and no end while spending is held (a pad was paid off under him, or he was put back onto one).
    /// </summary>
    private float DwellDelay(Fillable zone, GameplayPersonPlayer? player)
    {
        if (_playerUnlockingProperty is not { } unlocking)
        {
            return 0f;
        }

        // A pad that appeared or changed under his feet is not one he came to, however long he stands there
        // watching the level-up: it waits until he steps off and back on.
        if (player is { IsSpendingHeld: true })
        {
            return float.PositiveInfinity;
        }

        return unlocking.UnguidedSpendStartDelay <= unlocking.SpendStartDelay || IsGuided(zone)
            ? unlocking.SpendStartDelay
            : unlocking.UnguidedSpendStartDelay;
    }

    private static bool IsGuided(Fillable zone) =>
        CommonSpots.Instance is not { } spots
        || TutorialSystemSettings.CurrentStep is not null
        || ReferenceEquals(FillableNavigation.GetNextAvailableFillable(spots.Fillables), zone);

    public override void OnStateExit()
    {
        ZeroTimers();
        _enteredFillableZone?.ShowDwell(0f);
        if (_subscribedData is { } data)
        {
            data.OnFillableComplete -= _onFillableFilled;
            _subscribedData = null;
        }
    }

    private void OnFillableFilled()
    {
        ZeroTimers();
        ReadStatus();
    }

    private void ReadStatus()
    {
        switch (_enteredFillableZone?.FillableDataSo)
        {
            case UnlockableDataSO unlockable:
                _unlockableStatusType = unlockable.UnlockableStatus;
                break;
            case UpgradeableDataSO upgradeable:
                _upgradeableZoneStatusType = upgradeable.UpgradeableZoneStatus;
                break;
            case SimpleFillableDataSO simple:
                _simpleFillableStatus = simple.SimpleFillableStatus;
                break;
        }
    }

    // Hidden (0) and unlocked or at the maximum (2) take nothing; a zone of another kind is not gated. A padlocked
    // upgradeable zone takes nothing either: its level cannot be bought yet, so money paid in would be held for
    // a level-up that the zone itself refuses to show.
    private bool IsClosed(Fillable zone) => zone switch
    {
        UnlockableZone => _unlockableStatusType != UnlockableStatusType.Locked,
        UpgradeableZone upgradeable => _upgradeableZoneStatusType != UpgradeableZoneStatusType.Upgradeable || upgradeable.IsBlocked,
        SimpleFillableZone => _simpleFillableStatus != SimpleFillableStatusType.Upgradeable,
        _ => false,
    };

    private void ZeroTimers()
    {
        if (_elapsedDwellTime > 0f)
        {
            _enteredFillableZone?.ShowDwell(0f);
        }

        _elapsedDwellTime = 0f;
        _elapsedFillTime = 0f;
        _elapsedUnlockSoundTime = 0f;
        _elapsedPropertyTime = 0f;
    }
}
