using System.Collections;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Events;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// A house's electrical box. Every so often, at odds set per house level, it fails: two spare parts jump out onto
/// the ground nearby, sparks fly and the house sends no one out until the player has brought both parts back.
/// </summary>
public sealed class ElectricalBox : Component
{
    /// <summary>Parts a failed box needs back before the power returns.</summary>
    public const int PowerItemCountToRepair = 2;

    /// <summary>Degrees a dropped part turns per second while it lies on the ground, so it reads as a thing to pick up.</summary>
    public const float LyingPartTurnSpeed = 120f;

    private const string Layer = "Gameplay";
    private const string ComponentName = "ElectricalBox";

    private static readonly Color4 _poweredLamp = Color4.FromHex("#4CD964");
    private static readonly Color4 _outageLamp = Color4.FromHex("#FF3B30");

    // Re-aimed before every wait, since the try duration is read anew each time.
    private readonly WaitForSeconds _waitForSeconds = Wait.Seconds(0f);
    private Routine? _powerOutageRoutine;
    private bool _isPowerOutageRoutineRequested;
    private bool _isPowerOutage;
    private int _currentPowerItemCount = PowerItemCountToRepair;

    // One record of each kind per box, handed out again every time: outages come and go all game long.
    private Event_Gameplay_House_OnPowerOutage? _powerOutageEvent;
    private Event_Gameplay_House_OnPowerBack? _powerBackEvent;

    // Parts already flying into the box: they count against the two it takes, so a third is never thrown.
    private int _incomingPowerItemCount;

    // The parts this outage dropped and the data each was made with: a part whose data has changed went back to its
    // pool when it was picked up.
    private readonly Items.AbstractCarriableItem?[] _droppedParts = new Items.AbstractCarriableItem?[PowerItemCountToRepair];
    private readonly Items.AbstractCarriableDataSO?[] _droppedData = new Items.AbstractCarriableDataSO?[PowerItemCountToRepair];
    private Routine? _turnRoutine;

    /// <summary>Set in the scene: the odds per house level and the two parts. Without it the box never fails.</summary>
    public ElectricalBoxDataSO? ElectricalBoxData { get; set; }

    /// <summary>Set in the scene: the area the parts land in. Only its shape is read; it takes no part in contacts.</summary>
    public BoxCollider? ResourceDropZone { get; set; }

    /// <summary>Set in the scene: where handed-over spare parts fly to.</summary>
    public Transform? ItemJumpPivot { get; set; }

    /// <summary>Set in the scene: the sparks shown during an outage.</summary>
    public ParticleEffect? PowerOutageParticle { get; set; }

    /// <summary>Set in the scene, may be empty: a lamp that shows green while powered and red while failed.</summary>
    public MeshRenderer? StatusLamp { get; set; }

    /// <summary>Set by the house: the unlockable that opens it. The box of a locked house never fails.</summary>
    public UnlockableDataSO? HouseUnlockable { get; set; }

    /// <summary>The level of the house it powers.</summary>
    public int CurrentLevel { get; set; }

    public bool IsPowerOutage => _isPowerOutage;

    /// <summary>Parts delivered since the last outage began; two while powered.</summary>
    public int CurrentPowerItemCount => _currentPowerItemCount;

    public bool IsPowerOutageRoutineRunning => _powerOutageRoutine is { IsRunning: true };

    /// <summary>Whether the house's unlockable is open (a house without one is open from the start).</summary>
    public bool IsHouseUnlocked => HouseUnlockable is null || HouseUnlockable.IsUnlocked;

    /// <summary>Whether a spare part thrown now would be taken: only during an outage, and no more than it still needs.</summary>
    public bool CanAcceptPowerItem => _isPowerOutage && _currentPowerItemCount + _incomingPowerItemCount < PowerItemCountToRepair;

    /// <summary>Draws the outage rolls and the drop points; tests pin it with a seed.</summary>
    internal Random Random { get; set; } = World.CurrentRandom;

    /// <summary>Starts the outage rolls afresh; a running routine is stopped first. The house calls it when it opens.</summary>
    public void StartPowerOutageRoutine()
    {
        StopRoutine(_powerOutageRoutine);
        _isPowerOutageRoutineRequested = true;
        _powerOutageRoutine = StartRoutine(PowerOutageRoutine());
    }

    public void StopPowerOutageRoutine()
    {
        _isPowerOutageRoutineRequested = false;
        StopRoutine(_powerOutageRoutine);
        _powerOutageRoutine = null;
    }

    /// <summary>
    /// One outage roll: a draw from 0 to 100 inclusive fails a powered box of an unlocked house when the current
    /// level's chance is at least the draw. True when the box failed.
    /// </summary>
    public bool TryPowerOutage()
    {
        var draw = Random.Next(0, 101);
        if (_isPowerOutage || !IsHouseUnlocked || ElectricalBoxData is not { } data)
        {
            return false;
        }

        if (data.GetPowerOutageChanceData(CurrentLevel).ChancePercent < draw)
        {
            return false;
        }

        SpawnPowerBatteryParts();
        return _isPowerOutage;
    }

    /// <summary>
    /// The box fails: both parts jump out to random points of the drop zone, the sparks start and the outage is
    /// announced. When a part cannot be made the box stays powered, since a failure without parts could never
    /// be repaired.
    /// </summary>
    public void SpawnPowerBatteryParts()
    {
        if (_isPowerOutage)
        {
            return;
        }

        if (ElectricalBoxData is not { FirstPowerResource: { } first, SecondPowerResource: { } second })
        {
            KDLog.Error(Layer, ComponentName, $"{Name} has no electrical box data with two spare parts, so it cannot fail!");
            return;
        }

        var firstPart = SpawnPart(first);
        var secondPart = firstPart is null ? null : SpawnPart(second);
        if (firstPart is null || secondPart is null)
        {
            if (firstPart is not null)
            {
                DataSettings.ReleaseCarriableItem(firstPart);
            }

            KDLog.Error(Layer, ComponentName, $"{Name} could not drop its spare parts, so it stays powered.");
            return;
        }

        JumpToDropZone(firstPart);
        JumpToDropZone(secondPart);
        _droppedParts[0] = firstPart;
        _droppedData[0] = first;
        _droppedParts[1] = secondPart;
        _droppedData[1] = second;
        StopRoutine(_turnRoutine);
        _turnRoutine = StartRoutine(TurnDroppedParts());

        _currentPowerItemCount = 0;
        _incomingPowerItemCount = 0;
        _isPowerOutage = true;
        PowerOutageParticle?.Play();
        UpdateStatusLamp();
        EventManager.Instance.Publish(_powerOutageEvent ??= Event_Gameplay_House_OnPowerOutage.Create(this));
    }

    /// <summary>A spare part has been thrown towards the box and will land in it; it counts against what the box still takes.</summary>
    public void ReservePowerItem()
    {
        if (CanAcceptPowerItem)
        {
            _incomingPowerItemCount++;
        }
    }

    /// <summary>
    /// A spare part has landed in the box. The second one of an outage brings the power back, announced once; a
    /// powered box has nothing to repair and keeps its count.
    /// </summary>
    public void OnElectricalItemAddedToBox()
    {
        if (!_isPowerOutage)
        {
            return;
        }

        if (_incomingPowerItemCount > 0)
        {
            _incomingPowerItemCount--;
        }

        _currentPowerItemCount++;
        if (_currentPowerItemCount < PowerItemCountToRepair)
        {
            return;
        }

        _currentPowerItemCount = PowerItemCountToRepair;
        _incomingPowerItemCount = 0;
        _isPowerOutage = false;
        PowerOutageParticle?.Stop();
        UpdateStatusLamp();
        EventManager.Instance.Publish(_powerBackEvent ??= Event_Gameplay_House_OnPowerBack.Create(this));
    }

    protected override void Awake() => UpdateStatusLamp();

    // Switching off stops our routines; the house still wants its rolls when the box is shown again.
    protected override void OnEnable()
    {
        if (_isPowerOutageRoutineRequested && !IsPowerOutageRoutineRunning)
        {
            _powerOutageRoutine = StartRoutine(PowerOutageRoutine());
        }

        if (_isPowerOutage)
        {
            PowerOutageParticle?.Play();
        }
    }

    private IEnumerator PowerOutageRoutine()
    {
        while (true)
        {
            // A box without data is one the house does without: it never fails.
            if (ElectricalBoxData is not { } data)
            {
                yield break;
            }

            yield return _waitForSeconds.Reset(data.GetPowerOutageChanceData(CurrentLevel).PowerOutageTryDuration);
            TryPowerOutage();
        }
    }

    /// <summary>
    /// Turns the dropped parts on the spot while they lie still; one picked up is set square again, so its pool hands
    /// it out as new. Ends when none is left.
    /// </summary>
    private IEnumerator TurnDroppedParts()
    {
        var angle = 0f;
        while (true)
        {
            angle = (angle + (World.Time.DeltaTime * LyingPartTurnSpeed)) % 360f;
            var turning = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
            var left = 0;
            for (var i = 0; i < _droppedParts.Length; i++)
            {
                if (_droppedParts[i] is not { } part)
                {
                    continue;
                }

                if (part.IsDestroyed || !ReferenceEquals(part.AbstractCarriableDataSO, _droppedData[i]))
                {
                    if (part.Model is { } square)
                    {
                        square.LocalRotation = Quaternion.Identity;
                    }

                    _droppedParts[i] = null;
                    _droppedData[i] = null;
                    continue;
                }

                left++;
                if (part is Items.CollectableItem { IsTriggerEnabled: true } && part.Model is { } model)
                {
                    model.LocalRotation = turning;
                }
            }

            if (left == 0)
            {
                yield break;
            }

            yield return Wait.OneFrame;
        }
    }

    private Items.AbstractCarriableItem? SpawnPart(Items.AbstractCarriableDataSO data)
    {
        var part = DataSettings.Instance?.SpawnProperCarriableItem(data, Transform.Position, Quaternion.Identity, Transform);
        part?.Initialize(data);
        return part;
    }

    private void JumpToDropZone(Items.AbstractCarriableItem part)
    {
        var target = ResourceDropZone is { } zone
            ? HyperUtilities.GetRandomPointInBox(zone.Transform, zone.Center, zone.Size, includeY: false, Random)
            : Transform.Position;
        part.JumpToSomething(target, Vector3.Zero, Vector3.One, null, null);
    }

    private void UpdateStatusLamp()
    {
        if (StatusLamp is not null)
        {
            StatusLamp.Color = _isPowerOutage ? _outageLamp : _poweredLamp;
        }
    }
}
