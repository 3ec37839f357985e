using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Game.Settings;
using Harborlane.Game.TimeAway;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.Autoplay;

/// <summary>
/// Plays the city the way a simple player would, through the real input only: it reads the city to decide (where
/// the goods, the money and the zones are, what the collectors need, what the balances allow) and then walks
/// there with joystick drags of its pretend finger. One goal at a time: pay into the cheapest zone it can afford,
/// deliver what it carries to whoever needs it, collect money, pick up a pile, or make more goods; a new goal is
/// chosen when the current one is done or turns out pointless. Each change of goal is one log line.
/// </summary>
/// <remarks>The host calls <see cref="Tick"/> once per frame before the world steps. Deciding allocates a little;
/// the frames between decisions allocate nothing.</remarks>
public sealed class AutoplayPlanner
{
    /// <summary>A goal not finished in this many seconds is given up.</summary>
    public const float GoalTimeout = 90f;

    /// <summary>Times the walk may stall before the goal is given up.</summary>
    public const int StuckLimit = 5;

    /// <summary>How long a target that failed is left alone.</summary>
    public const float AvoidSeconds = 20f;

    /// <summary>Seconds between taps, long enough for a window or a card to answer the last one.</summary>
    public const float TapInterval = 0.4f;

    /// <summary>Bundles on a money pile that make it worth collecting when no zone waits for them.</summary>
    public const int MoneyBundlesWorthTheWalk = 3;

    /// <summary>A store holding fewer of an input than this is stocked before nearer ones.</summary>
    public const int StoreRunningDry = 3;

    /// <summary>Worker loads of each good the storage is kept stocked with, per hired worker.</summary>
    public const int StorageLoadsPerWorker = 3;

    /// <summary>How far inside a trigger's edge standing counts as being in it.</summary>
    public const float TriggerMargin = 0.3f;

    private readonly AutoplayFinger _finger = new();
    private readonly AutoplaySteering _steering = new();
    private readonly List<(object Target, double Until)> _avoided = new(16);
    private readonly List<Collider> _zoneTriggers = new(64);
    private CommonSpots? _triggersOf;
    private int _reentries;
    private object? _lastStalled;
    private readonly List<UpgradeWindowTriggerButton> _upgradeButtons = new(4);
    private readonly List<Button> _windowButtons = new(32);
    private UIWindowMonoUpgrade? _buttonsOf;
    private double _nextTap;
    private double _wrongStateSince = double.NaN;
    private AutoplayGoal? _goal;
    private Phase _phase;
    private double _now;
    private double _goalStart;
    private double _lastProgress;
    private int _countMark;
    private float _valueMark;
    private string? _lastLogged;

    private enum Phase
    {
        Leave,
        Travel,
        Act,
    }

    /// <summary>What the planner is doing now; null before the city is up.</summary>
    public AutoplayGoal? CurrentGoal => _goal;

    /// <summary>Goals chosen so far.</summary>
    public int Decisions { get; private set; }

    /// <summary>Goals given up (stuck, stalled or too slow).</summary>
    public int GivenUp { get; private set; }

    /// <summary>The pretend finger, for a host that draws it.</summary>
    public AutoplayFinger Finger => _finger;

    /// <summary>Heard on every change of goal, after its log line.</summary>
    public event Action<AutoplayGoal>? GoalChanged;

    /// <summary>Decides and feeds this frame's input; call once per frame before the world steps.</summary>
    public void Tick(World world, Vector2 screenSize = default)
    {
        _now = world.Time.Time;
        Think(world, world.Time.DeltaTime);
        _finger.Feed(world, screenSize);
    }

    /// <summary>
    /// The player took the controls for a while (the desktop's mouse or keys fed the input instead): the finger
    /// is forgotten and the current goal walked to afresh from wherever the player was left.
    /// </summary>
    public void Interrupt()
    {
        _finger.Reset();
        if (_goal is not null)
        {
            _phase = Phase.Travel;
            _steering.SetDestination(_goal.Destination);
            _goalStart = _now;
            _lastProgress = _now;
        }
    }

    private void Think(World world, float deltaTime)
    {
        var spots = CommonSpots.Instance;
        var player = spots?.Player;
        var joystick = world.GetOrAddSystem<JoystickControl>();
        if (ArmedStartPanel() is { } startPanel && !_finger.IsDown && TapIfShown(world, startPanel))
        {
            // Until the level has its first tap, the veil over the city takes every touch (its buttons' too): tap
            // to start first, as a player would. A drag already held goes on; the tap follows when it ends.
            return;
        }

        if (WelcomeBackPanel() is { } welcome && !_finger.IsDown)
        {
            // Back from time away: collect what the city earned, as a player would, before anything else.
            TapIfShown(world, welcome.CollectButton);
            return;
        }

        if (spots is not null && _goal is { Kind: AutoplayGoalKind.BuyUpgrade } shopping && _phase == Phase.Act)
        {
            // At the shop the screen is what matters: the window hides the joystick while it is open.
            if (player is not null && IsFinished(shopping, player))
            {
                Choose(spots, player, player.Transform.Position with { Y = 0f });
            }
            else
            {
                _finger.Lift();
                Shop(world, shopping);
                return;
            }
        }
        else if (OpenUpgradeWindow() is { } stray)
        {
            // A window left open (a goal given up mid-purchase) would keep the joystick hidden: close it.
            _finger.Lift();
            TapIfShown(world, CloseButtonOf(stray));
            return;
        }

        if (spots is null || player is null || player.IsDestroyed || !player.GameObject.ActiveInHierarchy || !joystick.IsVisible)
        {
            // Nothing to steer yet (still loading), or the game has the joystick hidden while it shows something.
            _finger.Lift();
            return;
        }

        if (_finger.IsDragging && _finger.IsDown && !joystick.IsDragging)
        {
            // The press landed on the screen UI (a splash, a window), so no drag began: let go and try again later.
            _finger.Lift();
            _steering.Restart();
            return;
        }

        var position = player.Transform.Position with { Y = 0f };
        if (_goal is null || IsFinished(_goal, player))
        {
            Choose(spots, player, position);
        }

        var goal = _goal!;
        switch (_phase)
        {
            case Phase.Leave:
                if (goal.Trigger is null || !IsInside(goal.Trigger, position, 0f))
                {
                    _phase = Phase.Travel;
                    _steering.SetDestination(goal.Destination);
                }
                else
                {
                    Walk(world, player, position, 0.2f, deltaTime, joystick);
                }

                break;
            case Phase.Travel:
                if (HasArrived(goal, position))
                {
                    _finger.Lift();
                    _phase = Phase.Act;
                    _lastProgress = _now;
                    MarkProgress(goal, player);
                }
                else if (!Walk(world, player, position, goal.ArriveRadius, deltaTime, joystick))
                {
                    GiveUp(goal, "the way there is blocked");
                }

                break;
            case Phase.Act:
                _finger.Lift();
                if (!IsStillThere(goal, position))
                {
                    // Pushed off the spot (a crowd at a counter): walk back.
                    _phase = Phase.Travel;
                    _steering.SetDestination(goal.Destination);
                }
                else if (TrackProgress(goal, player))
                {
                    _lastProgress = _now;
                }
                else if (IsInWrongState(goal, player))
                {
                    ReenterWhenIgnored(spots, goal, position);
                }

                break;
        }
    }

    /// <summary>One frame of walking; false once the walk has stalled too often.</summary>
    private bool Walk(World world, GameplayPersonPlayer player, Vector3 position, float arriveRadius, float deltaTime, JoystickControl joystick)
    {
        var direction = _steering.Step(world, position, arriveRadius, deltaTime);
        if (_steering.StuckCount >= StuckLimit)
        {
            _finger.Lift();
            return false;
        }

        if (direction == Vector3.Zero)
        {
            _finger.Lift();
            return true;
        }

        _finger.Drag(StickFor(player, direction), joystick.Radius);
        return true;
    }

    /// <summary>The stick value that walks the player along a ground direction, as the camera sees the ground.</summary>
    public static Vector2 StickFor(GameplayPerson player, Vector3 direction)
    {
        var forward = player.Movement.GetDirectionRelativeToCamera(Vector2.UnitY);
        var right = player.Movement.GetDirectionRelativeToCamera(Vector2.UnitX);
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        var wanted = new Vector2(direction.X, direction.Z).Length();
        var length = stick.Length();
        return length > 1e-5f ? stick * (MathF.Min(1f, wanted) / length) : Vector2.Zero;
    }

    private void Choose(CommonSpots spots, GameplayPersonPlayer player, Vector3 position)
    {
        ForgetOldFailures();
        var goal = AutoplayTutorialGoals.Choose(spots, player, position, IsAvoided)
            ?? CheaperOf(PayGoal(spots, position), UpgradeGoal(spots))
            ?? RepairGoal(spots, player, position)
            ?? DeliverGoal(spots, player, position)
            ?? MoneyGoal(spots, position)
            ?? PickUpGoal(spots, player, position)
            ?? ProduceGoal(spots, player, position)
            ?? new AutoplayGoal(AutoplayGoalKind.Idle, "wait", position);

        _goal = goal;
        _goalStart = _now;
        _lastProgress = _now;
        _reentries = 0;
        _wrongStateSince = double.NaN;
        Decisions++;
        _steering.SetDestination(goal.Destination);
        _phase = goal.NeedsEntry && goal.Trigger is not null && IsInside(goal.Trigger, position, 0f) ? Phase.Leave : Phase.Travel;
        if (goal.Kind == AutoplayGoalKind.BuyUpgrade && OpenUpgradeWindow() is not null)
        {
            // The window is already open (a goal that opened it handed over): carry on at the screen.
            _phase = Phase.Act;
        }
        if (_phase == Phase.Leave)
        {
            _steering.SetDestination(ExitPoint(spots, goal.Trigger!, position));
        }

        if (goal.Description != _lastLogged)
        {
            _lastLogged = goal.Description;
            KDLog.Info("Autoplay", "Planner", string.Create(CultureInfo.InvariantCulture, $"Goal -> {goal.Description} (at {_now:0.0} s)"));
            GoalChanged?.Invoke(goal);
        }
    }

    private bool IsFinished(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        if (_now - _goalStart > GoalTimeout)
        {
            GiveUp(goal, "it took too long");
            return true;
        }

        if (IsDoneOrPointless(goal, player))
        {
            return true;
        }

        if (_phase == Phase.Act && _now - _lastProgress > StallSeconds(goal.Kind)
            && goal.Kind is AutoplayGoalKind.Deliver or AutoplayGoalKind.Repair && _reentries < 3 && CommonSpots.Instance is { } spots)
        {
            // Items that came onto the stack inside the zone are not in its hand-over: step out and back in.
            _lastProgress = _now;
            ReenterWhenIgnored(spots, goal, player.Transform.Position with { Y = 0f });
            return _goal is null;
        }

        if (_phase == Phase.Act && _now - _lastProgress > StallSeconds(goal.Kind))
        {
            // Standing there changes nothing (a zone that did not notice the entry, a stack it will not take). A
            // target that stalls again right after is given up, so no goal repeats unseen for ever.
            var again = goal.Target is not null && ReferenceEquals(goal.Target, _lastStalled);
            _lastStalled = goal.Target;
            if (again || goal.Kind is AutoplayGoalKind.Pay or AutoplayGoalKind.Work or AutoplayGoalKind.Harvest or AutoplayGoalKind.Trash or AutoplayGoalKind.FetchPart or AutoplayGoalKind.BuyUpgrade)
            {
                _lastStalled = null;
                GiveUp(goal, "nothing happened there");
            }

            return true;
        }

        return false;
    }

    private static bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        if (goal.IsDone?.Invoke() == true)
        {
            return true;
        }

        var stack = player.StackHolder;
        switch (goal.Kind)
        {
            case AutoplayGoalKind.Idle:
                return true;
            case AutoplayGoalKind.Work:
            case AutoplayGoalKind.Harvest:
                return goal.Factory is not { } factory || !IsOpen(factory) || goal.Pile is not { } made
                    || stack.IsStackFull || made.Count >= Math.Max(1, FreeRoom(player)) || made.IsStackFull(factory.CurrenctMaxStackLimit);
            case AutoplayGoalKind.PickUp:
                return stack.IsStackFull || goal.Pile is not { } pile || pile.Count == 0 || !pile.GameObject.ActiveInHierarchy;
            case AutoplayGoalKind.Deliver:
                return stack.IsStackEmpty || goal.Collector is not { } collector || !Accepts(collector, TopItem(player));
            case AutoplayGoalKind.CollectMoney:
                return goal.Pile is not { } money || money.Count == 0 || !money.GameObject.ActiveInHierarchy;
            case AutoplayGoalKind.Pay:
                return goal.Zone is not { } zone || !FillableNavigation.IsCandidate(zone) || !CanAfford(zone.FillableDataSo!);
            case AutoplayGoalKind.Trash:
                return stack.IsStackEmpty;
            case AutoplayGoalKind.FetchPart:
                return stack.IsStackFull || goal.Part is not { } part || !IsLoose(part) || goal.Box is not { IsPowerOutage: true };
            case AutoplayGoalKind.Repair:
                return goal.Box is not { IsPowerOutage: true } || !stack.HasTargetCarriableItem<ElectricalItem>();
            case AutoplayGoalKind.BuyUpgrade:
                // Bought (or no longer affordable), and the window closed again.
                return goal.Property is not { } property || (OpenUpgradeWindow() is null
                    && (property.CurrentLevel > goal.PropertyLevelAtStart || (!CanAfford(property) && !goal.IgnoresPrice)));
            default:
                return true;
        }
    }

    private static float StallSeconds(AutoplayGoalKind kind) => kind switch
    {
        AutoplayGoalKind.Work or AutoplayGoalKind.Harvest => 8f,
        AutoplayGoalKind.Deliver or AutoplayGoalKind.Trash or AutoplayGoalKind.Repair => 2.5f,
        AutoplayGoalKind.FetchPart => 1.5f,
        AutoplayGoalKind.BuyUpgrade => 8f,
        _ => 3f,
    };

    private void MarkProgress(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        _countMark = ProgressCount(goal, player);
        _valueMark = goal.Zone?.FillableDataSo?.RemainingValueToFill ?? 0f;
    }

    /// <summary>True when something moved since the last look: items, banknotes or money paid.</summary>
    private bool TrackProgress(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        var count = ProgressCount(goal, player);
        var value = goal.Zone?.FillableDataSo?.RemainingValueToFill ?? 0f;
        if (count == _countMark && value == _valueMark)
        {
            return false;
        }

        _countMark = count;
        _valueMark = value;
        return true;
    }

    private static int ProgressCount(AutoplayGoal goal, GameplayPersonPlayer player) => goal.Kind switch
    {
        AutoplayGoalKind.Work or AutoplayGoalKind.Harvest or AutoplayGoalKind.CollectMoney => goal.Pile?.Count ?? 0,
        AutoplayGoalKind.BuyUpgrade => ((goal.Property?.CurrentLevel ?? 0) * 2) + (OpenUpgradeWindow() is null ? 0 : 1),
        _ => player.StackHolder.StackCount,
    };

    private void GiveUp(AutoplayGoal goal, string why)
    {
        GivenUp++;
        if (goal.Target is { } target)
        {
            _avoided.Add((target, _now + AvoidSeconds));
        }

        KDLog.Info("Autoplay", "Planner", string.Create(CultureInfo.InvariantCulture, $"Gave up: {goal.Description}: {why} (at {_now:0.0} s)"));
        _lastLogged = null;
        _goal = null;
        _finger.Lift();
    }

    private bool IsAvoided(object target)
    {
        foreach (var (avoided, _) in _avoided)
        {
            if (ReferenceEquals(avoided, target))
            {
                return true;
            }
        }

        return false;
    }

    private void ForgetOldFailures() => _avoided.RemoveAll(a => a.Until <= _now);

    // ---- Choosing -------------------------------------------------------------------------------------------

    /// <summary>The cheapest zone the balance pays off in full; standing-time zones cost nothing to try.</summary>
    private AutoplayGoal? PayGoal(CommonSpots spots, Vector3 position)
    {
        Fillable? best = null;
        var bestCost = float.PositiveInfinity;
        foreach (var zone in spots.Fillables)
        {
            if (!FillableNavigation.IsCandidate(zone) || IsAvoided(zone) || !CanAfford(zone.FillableDataSo!))
            {
                continue;
            }

            var data = zone.FillableDataSo!;
            var cost = data.FillableCurrencyType == FillableCurrencyType.Duration ? 0f : data.RemainingValueToFill;
            if (cost < bestCost || (cost == bestCost && data.Priority < best!.FillableDataSo!.Priority))
            {
                best = zone;
                bestCost = cost;
            }
        }

        if (best is null)
        {
            return null;
        }

        var paid = best.FillableDataSo!;
        var price = paid.FillableCurrencyType == FillableCurrencyType.Duration
            ? $"{Fillable.RoundedPrice(paid.RemainingValueToFill)} s"
            : $"{Fillable.RoundedPrice(paid.RemainingValueToFill)} {paid.CurrencyType}";
        return new AutoplayGoal(AutoplayGoalKind.Pay, $"pay {price} into {paid.Name}", best.Transform.Position)
        {
            Trigger = TriggerOf(best.GameObject),
            NeedsEntry = true,
            Target = best,
            Zone = best,
        };
    }

    /// <summary>The cheaper of a zone to pay and an ability to buy (zones win a tie); either may be missing.</summary>
    private static AutoplayGoal? CheaperOf(AutoplayGoal? pay, AutoplayGoal? upgrade)
    {
        if (pay is null || upgrade is null)
        {
            return pay ?? upgrade;
        }

        // The first worker is hired as soon as it can be: from then on goods reach the stores without the player.
        if (upgrade.Property is { PropertyType: GameplayPersonPropertyType.WorkerCount, CurrentLevel: 0 })
        {
            return upgrade;
        }

        var zoneCost = pay.Zone?.FillableDataSo is { FillableCurrencyType: FillableCurrencyType.Money } data ? data.RemainingValueToFill : 0f;
        return upgrade.Property!.CurrentUpgradeCost < zoneCost ? upgrade : pay;
    }

    /// <summary>The cheapest ability the balance buys whose page a button in the city opens.</summary>
    private AutoplayGoal? UpgradeGoal(CommonSpots spots)
    {
        if (PropertySettings.Instance is not { } settings)
        {
            return null;
        }

        GatherZoneTriggers(spots);
        GameplayPersonProperty? best = null;
        UpgradeWindowTriggerButton? bestButton = null;
        var anyHired = false;
        foreach (var property in settings.AllGameplayPersonPropertyList)
        {
            anyHired |= property is { PropertyType: GameplayPersonPropertyType.WorkerCount } count && count.CurrentLevel > count.StartLevel;
        }

        foreach (var property in settings.AllGameplayPersonPropertyList)
        {
            var firstWorker = property is { PropertyType: GameplayPersonPropertyType.WorkerCount, CurrentLevel: 0 };

            // The helpers' page shows their speed and capacity only once one works, as a player sees it.
            if (!property.IsUpgradeable || property.IsMaxLevel || !CanAfford(property) || IsAvoided(property) || !UIUpgradePanel.IsOffered(property, anyHired)
                || (best is not null && !firstWorker && property.CurrentUpgradeCost >= best.CurrentUpgradeCost))
            {
                continue;
            }

            var page = property.PersonType == GameplayPersonType.Player ? UpgradeWindowType.PlayerUpgradeWindow : UpgradeWindowType.HelperUpgradeWindow;
            foreach (var button in _upgradeButtons)
            {
                if (!button.IsDestroyed && button.UpgradeWindowType == page)
                {
                    best = property;
                    bestButton = button;
                    break;
                }
            }
        }

        if (best is null || bestButton is null)
        {
            return null;
        }

        // The button stands over its spot in the city while the spot is in view: walk there first.
        var spot = bestButton.GetComponent<WorldAnchoredRect>()?.Target?.Position ?? spots.Player!.Transform.Position;
        return new AutoplayGoal(AutoplayGoalKind.BuyUpgrade, $"buy {best.PersonType} {best.PropertyTitle} level {best.CurrentLevel + 1} for {best.CurrentUpgradeCost} {best.CurrencyType}", spot)
        {
            ArriveRadius = 0.6f,
            Target = best,
            Property = best,
            PropertyLevelAtStart = best.CurrentLevel,
            UpgradeButton = bestButton,
        };
    }

    /// <summary>One look at the screen while shopping: open the page, tap the card once it can be bought, close.</summary>
    private void Shop(World world, AutoplayGoal goal)
    {
        if (_now < _nextTap || goal.Property is not { } property)
        {
            return;
        }

        var window = OpenUpgradeWindow();
        if (window is null)
        {
            if (property.CurrentLevel == goal.PropertyLevelAtStart && goal.UpgradeButton is { } opener)
            {
                TapIfShown(world, opener.GetComponent<Button>());
            }

            return;
        }

        if (property.CurrentLevel > goal.PropertyLevelAtStart || (!CanAfford(property) && !goal.IgnoresPrice))
        {
            TapIfShown(world, CloseButtonOf(window));
            return;
        }

        if (window.LastRevealedUIUpgradeablePanel is not { } panel)
        {
            return;
        }

        foreach (var card in panel.Cards)
        {
            if (ReferenceEquals(card.Property, property) && card.CurrentState == UIUpgradeCardState.AvailableToUpgrade)
            {
                TapIfShown(world, card.UpgradeButton);
                return;
            }
        }
    }

    /// <summary>
    /// Taps the middle of a button (or any screen element that takes touches) when the screen shows it there: not
    /// hidden, not covered, not mid-reveal. True when it is shown, tapped now or waiting for the finger.
    /// </summary>
    private bool TapIfShown(World world, Component? target)
    {
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy || target.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var center = rect.GetScreenRect().Center;
        var hit = world.GetOrAddSystem<UISystem>().HitTest(center);
        if (hit is null || !hit.Transform.IsChildOf(target.Transform))
        {
            return false;
        }

        if (_now >= _nextTap && _finger.Tap(center))
        {
            _nextTap = _now + TapInterval;
        }

        return true;
    }

    /// <summary>The level's tap-to-start veil while it waits for its first touch; null once the level has started.</summary>
    private static UIPanelInGameLevelStart? ArmedStartPanel() =>
        UISettings.Instance is { } windows && windows.IsWindowExist<UIWindowMonoInGame>()
        && windows.GetWindow<UIWindowMonoInGame>()?.LevelStartPanel is { IsPanelAvailable: true } panel ? panel : null;

    private static UIPopupPanelTimeAway? WelcomeBackPanel() =>
        UISettings.Instance is { } windows && windows.IsWindowExist<UIWindowMonoPopup>()
        && windows.GetWindow<UIWindowMonoPopup>()?.CurrentPopupPanel is UIPopupPanelTimeAway { IsClosing: false } panel ? panel : null;

    internal static UIWindowMonoUpgrade? OpenUpgradeWindow() =>
        UISettings.Instance is { } windows && windows.IsWindowExist<UIWindowMonoUpgrade>() ? windows.GetWindow<UIWindowMonoUpgrade>() : null;

    /// <summary>The window's close button (its buttons are looked up once per window).</summary>
    private Button? CloseButtonOf(UIWindowMonoUpgrade window)
    {
        if (!ReferenceEquals(_buttonsOf, window))
        {
            _buttonsOf = window;
            _windowButtons.Clear();
            window.GameObject.GetComponentsInChildren(_windowButtons, includeInactive: true);
        }

        foreach (var button in _windowButtons)
        {
            if (button.GameObject.Name == UIWindowMonoUpgradeTemplate.CloseButtonName)
            {
                return button;
            }
        }

        return null;
    }

    private static bool CanAfford(GameplayPersonProperty property) => HyperGameEconomy.HasEnoughCurrency(property.CurrencyType, property.CurrentUpgradeCost);

    /// <summary>
    /// A failed box of an open house: carried spare parts go into it; otherwise the parts it dropped are fetched
    /// (the houses send no citizens while their power is out, so this comes before the goods).
    /// </summary>
    private AutoplayGoal? RepairGoal(CommonSpots spots, GameplayPersonPlayer player, Vector3 position)
    {
        var carrying = player.StackHolder.HasTargetCarriableItem<ElectricalItem>();
        ElectricalBox? chosen = null;
        BuildingHouse? chosenHouse = null;
        var best = float.PositiveInfinity;
        foreach (var house in spots.Houses)
        {
            // A box counts only on an open house that stands in the city (a closed house's box is hidden with it).
            if (house is null || !IsOpen(house) || house.UnlockableDataSo is { IsUnlocked: false }
                || house.ElectricalBox is not { IsPowerOutage: true, IsHouseUnlocked: true } box || !box.GameObject.ActiveInHierarchy
                || IsAvoided(box) || (carrying && !box.CanAcceptPowerItem))
            {
                continue;
            }

            var distance = Vector3.Distance(box.Transform.Position with { Y = 0f }, position);
            if (distance < best)
            {
                best = distance;
                chosen = box;
                chosenHouse = house;
            }
        }

        if (chosen is null)
        {
            return null;
        }

        // Both parts in one walk: a part still lying about is fetched first while there is room, so the box is
        // entered once with all it needs (a part picked up inside its zone would wait for the next entry).
        var loose = FreeRoom(player) > 0 && CarriedParts(player) < ElectricalBox.PowerItemCountToRepair - chosen.CurrentPowerItemCount
            ? FindPart(chosen, position)
            : null;
        if (carrying && loose is null)
        {
            return new AutoplayGoal(AutoplayGoalKind.Repair, $"repair the power of {NameOf(chosenHouse)}", chosen.Transform.Position)
            {
                Trigger = TriggerOf(chosen.GameObject),
                NeedsEntry = true,
                Target = chosen,
                Box = chosen,
            };
        }

        if (loose is not { } part)
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.FetchPart, $"fetch a spare part for {NameOf(chosenHouse)}", part.Transform.Position)
        {
            ArriveRadius = 0.15f,
            Target = part,
            Part = part,
            Box = chosen,
        };
    }

    private static int CarriedParts(GameplayPersonPlayer player)
    {
        var count = 0;
        foreach (var item in player.StackHolder.StackedCarriableItemList)
        {
            if (item is ElectricalItem)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The nearest spare part lying loose around the box (parts on the stack or still flying do not count).</summary>
    private CollectableItem? FindPart(ElectricalBox box, Vector3 position)
    {
        var around = box.ResourceDropZone?.Bounds ?? new Bounds(box.Transform.Position, new Vector3(3f, 2f, 3f));
        CollectableItem? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var item in box.World.FindObjectsByType<CollectableItem>())
        {
            if (item.CurrentAbstractCollectableDataSO is not CollectableElectricalItemSO || !IsLoose(item) || IsAvoided(item))
            {
                continue;
            }

            var at = item.Transform.Position;
            if (at.X < around.Min.X - 1f || at.X > around.Max.X + 1f || at.Z < around.Min.Z - 1f || at.Z > around.Max.Z + 1f)
            {
                continue;
            }

            var distance = Vector3.Distance(at with { Y = 0f }, position);
            if (distance < bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static bool AnyBoxOut(CommonSpots spots)
    {
        foreach (var house in spots.Houses)
        {
            if (house is not null && IsOpen(house) && house.ElectricalBox is { IsPowerOutage: true, IsHouseUnlocked: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLoose(CollectableItem item) =>
        !item.IsDestroyed && item.GameObject.ActiveInHierarchy && item.IsTriggerEnabled && !item.IsJumping && item.Transform.Parent is null;

    /// <summary>What is carried goes where it is needed: the storage when it is saving up that stock, else a store.</summary>
    private AutoplayGoal? DeliverGoal(CommonSpots spots, GameplayPersonPlayer player, Vector3 position)
    {
        var item = TopItem(player);
        if (item is null)
        {
            return null;
        }

        var storage = spots.Storage?.Collector;
        var savingFor = SavingCurrency(spots);
        ItemCollector? chosen = null;
        if (storage is not null && Accepts(storage, item) && !IsAvoided(storage)
            && ((savingFor is { } currency && CurrencyOf(item) == currency) || IsStorageShortFor(spots, storage, item)))
        {
            chosen = storage;
        }

        if (chosen is null)
        {
            // A store about to run dry comes first (its queue stands still without stock), then the nearest.
            var best = float.PositiveInfinity;
            foreach (var store in spots.Stores)
            {
                if (store?.Collector is not { } collector || !IsOpen(store) || !Accepts(collector, item) || IsAvoided(collector))
                {
                    continue;
                }

                var distance = Vector3.Distance(collector.Transform.Position with { Y = 0f }, position);
                if (collector.GetResourceCount(item) < StoreRunningDry)
                {
                    distance -= 1000f;
                }

                if (distance < best)
                {
                    best = distance;
                    chosen = collector;
                }
            }
        }

        if (chosen is null && storage is not null && Accepts(storage, item) && !IsAvoided(storage))
        {
            chosen = storage;
        }

        if (chosen is not null)
        {
            return new AutoplayGoal(AutoplayGoalKind.Deliver, $"deliver {item.Name} to {NameOf(chosen.Owner)}", chosen.Transform.Position)
            {
                Trigger = TriggerOf(chosen.GameObject),
                NeedsEntry = true,
                Target = chosen,
                Collector = chosen,
                Item = item,
            };
        }

        // Nobody wants it: the bin; but never a spare part a dark house still waits for.
        if (item is ElectricalItemSO && AnyBoxOut(spots))
        {
            return null;
        }

        var bin = spots.GetAvailableClosestTrashBin(position);
        if (bin is null || IsAvoided(bin))
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.Trash, $"throw {item.Name} away", bin.Transform.Position)
        {
            Trigger = TriggerOf(bin.GameObject),
            NeedsEntry = true,
            Target = bin,
            Item = item,
        };
    }

    /// <summary>
    /// With workers hired the storage is their source: it is kept stocked with a few loads per worker of each good
    /// the open stores use, so they carry while the player makes more.
    /// </summary>
    private static bool IsStorageShortFor(CommonSpots spots, ItemCollector storage, AbstractCarriableDataSO item)
    {
        var workers = spots.Storage?.SpawnedWorkerCount ?? 0;
        if (workers <= 0 || !OpenStoresUse(spots, item))
        {
            return false;
        }

        var carried = PropertySettings.Instance?.GetRelativeGameplayPersonProperty<GameplayPersonProperty_Stack>(GameplayPersonType.Worker)?.StackCarryLimit ?? 2;
        return storage.GetResourceCount(item) < StorageLoadsPerWorker * carried * workers;
    }

    private static bool OpenStoresUse(CommonSpots spots, AbstractCarriableDataSO item)
    {
        foreach (var store in spots.Stores)
        {
            if (store?.Collector is { } collector && IsOpen(store))
            {
                foreach (var input in collector.CollectItemFilters)
                {
                    if (ReferenceEquals(input, item))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A money pile worth the walk: a few bundles, or enough to pay for the zone being saved for. Single bundles are
    /// left to grow while there is other work.
    /// </summary>
    private AutoplayGoal? MoneyGoal(CommonSpots spots, Vector3 position)
    {
        var next = FillableNavigation.GetNextAvailableFillable(spots.Fillables)?.FillableDataSo;
        var missing = next is { CurrencyType: HyperCurrencyType.Soft } ? MathF.Ceiling(next.RemainingValueToFill) - HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft) : float.PositiveInfinity;
        BuildingStore? chosen = null;
        StackBase? chosenPile = null;
        var best = float.PositiveInfinity;
        foreach (var store in spots.Stores)
        {
            if (store?.ManufactureHandler?.Stack is not MoneyStack pile || !IsOpen(store) || pile.Count == 0 || IsAvoided(pile))
            {
                continue;
            }

            if (pile.Count < MoneyBundlesWorthTheWalk && pile.TotalStackCurrency < missing)
            {
                continue;
            }

            var distance = Vector3.Distance(pile.Transform.Position with { Y = 0f }, position);
            if (distance < best)
            {
                best = distance;
                chosen = store;
                chosenPile = pile;
            }
        }

        if (chosen is null || chosenPile is null)
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.CollectMoney, $"collect money at {NameOf(chosen)}", chosenPile.Transform.Position)
        {
            Trigger = TriggerOf(chosenPile.GameObject),
            Target = chosenPile,
            Pile = chosenPile,
        };
    }

    /// <summary>A factory pile holding a stackful (or as much as it ever holds), the wanted goods first.</summary>
    private AutoplayGoal? PickUpGoal(CommonSpots spots, GameplayPersonPlayer player, Vector3 position)
    {
        var room = FreeRoom(player);
        if (room <= 0)
        {
            return null;
        }

        var wanted = WantedFactory(spots);
        BuildingFactory? chosen = null;
        foreach (var factory in spots.Factories)
        {
            if (factory?.ManufactureHandler?.Stack is not ItemStack pile || !IsOpen(factory) || pile.Count == 0 || IsAvoided(pile))
            {
                continue;
            }

            var enough = pile.Count >= Math.Min(room, Math.Max(1, factory.CurrenctMaxStackLimit));
            if (enough && (chosen is null || factory == wanted))
            {
                chosen = factory;
            }
        }

        if (chosen?.ManufactureHandler?.Stack is not ItemStack chosenPile)
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.PickUp, $"pick up {ProductName(chosen)} from the {NameOf(chosen)} pile", chosenPile.Transform.Position)
        {
            Trigger = TriggerOf(chosenPile.GameObject),
            Target = chosenPile,
            Pile = chosenPile,
            Factory = chosen,
        };
    }

    /// <summary>Work where the wanted goods are made: the butcher's mat, or a stalk of the mill's field.</summary>
    private AutoplayGoal? ProduceGoal(CommonSpots spots, GameplayPersonPlayer player, Vector3 position)
    {
        if (FreeRoom(player) <= 0)
        {
            return null;
        }

        var factory = WantedFactory(spots);
        if (factory?.ManufactureHandler is not { } handler || handler.Stack is not ItemStack pile)
        {
            return null;
        }

        if (handler is BuildingFlourFactoryManufactureHandler { Soil: { } soil } && soil.Wheats.Length > 0)
        {
            var stalk = NearestStalk(soil, position);
            return new AutoplayGoal(AutoplayGoalKind.Harvest, $"harvest wheat for the {NameOf(factory)}", stalk.Position)
            {
                ArriveRadius = 0.15f,
                Target = factory,
                Pile = pile,
                Factory = factory,
            };
        }

        if (handler.InteractionZone is not { } mat || IsAvoided(factory))
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.Work, $"work at the {NameOf(factory)}", mat.Transform.Position)
        {
            Trigger = TriggerOf(mat.GameObject),
            NeedsEntry = true,
            Target = factory,
            Pile = pile,
            Factory = factory,
        };
    }

    /// <summary>
    /// Which factory to work at: the one whose goods the next zone is priced in, else the one whose goods the open
    /// stores lack most, else the one whose stock in the storage is lower.
    /// </summary>
    private BuildingFactory? WantedFactory(CommonSpots spots)
    {
        var butcher = NearestUsable(FactoryType.Butcher);
        var mill = NearestUsable(FactoryType.Flour);
        if (mill is null || butcher is null)
        {
            return butcher ?? mill;
        }

        switch (SavingCurrency(spots))
        {
            case HyperCurrencyType.Meat:
                return butcher;
            case HyperCurrencyType.Flour:
                return mill;
        }

        var meatShort = 0;
        var flourShort = 0;
        foreach (var store in spots.Stores)
        {
            if (store?.Collector is not { } collector || !IsOpen(store))
            {
                continue;
            }

            foreach (var input in collector.CollectItemFilters)
            {
                var level = store.CurrentLevel;
                var data = store.ManufacturerData;
                if (data is null || data.GetResourceHasLimit(input, level))
                {
                    continue;
                }

                // A store out of an input holds its whole line up, so its lack counts double.
                var max = data.GetMaxValueOfResource(input, level);
                var count = collector.GetResourceCount(input);
                var missing = Math.Max(0, max - count) + (count < StoreRunningDry ? max : 0);
                switch (CurrencyOf(input))
                {
                    case HyperCurrencyType.Meat:
                        meatShort += missing;
                        break;
                    case HyperCurrencyType.Flour:
                        flourShort += missing;
                        break;
                }
            }
        }

        if (spots.Storage is { SpawnedWorkerCount: > 0 })
        {
            // The workers carry what the storage holds; only the rest is short.
            meatShort -= HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat);
            flourShort -= HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour);
        }

        if (meatShort != flourShort)
        {
            return flourShort > meatShort ? mill : butcher;
        }

        return HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour) < HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat) ? mill : butcher;

        // A second district brings a second mill: the nearer open one of a kind is worked.
        BuildingFactory? NearestUsable(FactoryType type)
        {
            var at = spots.Player?.Transform.Position ?? Vector3.Zero;
            BuildingFactory? nearest = null;
            var best = float.PositiveInfinity;
            foreach (var factory in spots.Factories)
            {
                if (factory is null || factory.FactoryType != type || !IsOpen(factory) || IsAvoided(factory))
                {
                    continue;
                }

                var distance = Vector3.DistanceSquared(factory.Transform.Position, at);
                if (distance < best)
                {
                    best = distance;
                    nearest = factory;
                }
            }

            return nearest;
        }
    }

    /// <summary>The currency of the zone the navigation hint points at, when the balance does not pay it yet.</summary>
    private static HyperCurrencyType? SavingCurrency(CommonSpots spots)
    {
        var next = FillableNavigation.GetNextAvailableFillable(spots.Fillables);
        if (next?.FillableDataSo is not { } data || data.FillableCurrencyType != FillableCurrencyType.Money || CanAfford(data))
        {
            return null;
        }

        return data.CurrencyType;
    }

    // ---- Reading the city -----------------------------------------------------------------------------------

    internal static bool CanAfford(FillableData data)
    {
        if (data.FillableCurrencyType == FillableCurrencyType.Duration)
        {
            return true;
        }

        var remaining = data.RemainingValueToFill;
        return remaining > 0f && HyperGameEconomy.GetCurrency(data.CurrencyType) >= MathF.Ceiling(remaining);
    }

    /// <summary>Whether a collector takes one more of the item now (the hand-over only looks at the top item).</summary>
    internal static bool Accepts(ItemCollector collector, AbstractCarriableDataSO? item)
    {
        if (item is null || collector.IsDestroyed || !collector.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var filters = collector.CollectItemFilters;
        for (var i = 0; i < filters.Count; i++)
        {
            if (ReferenceEquals(filters[i], item))
            {
                return collector.IsResourceLowerThanMax(item);
            }
        }

        return false;
    }

    internal static AbstractCarriableDataSO? TopItem(GameplayPersonPlayer player)
    {
        var items = player.StackHolder.StackedCarriableItemList;
        return items.Count == 0 ? null : items[^1].AbstractCarriableDataSO;
    }

    internal static int FreeRoom(GameplayPersonPlayer player) =>
        (player.StackHolder.StackProperty?.StackCarryLimit ?? 0) - player.StackHolder.StackCount;

    private static HyperCurrencyType? CurrencyOf(AbstractCarriableDataSO? item) => (item as FoodItemSO)?.FoodItemType switch
    {
        FoodItemType.Meat => HyperCurrencyType.Meat,
        FoodItemType.Flour => HyperCurrencyType.Flour,
        _ => null,
    };

    private static bool IsOpen(BuildingBase building) => !building.IsDestroyed && building.GameObject.ActiveInHierarchy;

    internal static string NameOf(BuildingBase? building) => building switch
    {
        BuildingStore store => $"{store.StoreType} store",
        BuildingFactory factory => $"{factory.FactoryType} factory",
        BuildingStorage => "storage",
        // Houses are told apart by the city's name for them ("House 2"), on the object they stand under.
        BuildingHouse house => house.Transform.Parent?.GameObject.Name ?? house.GameObject.Name,
        null => "nowhere",
        _ => building.GameObject.Name,
    };

    private static string ProductName(BuildingFactory factory) =>
        (factory.ManufactureHandler?.Stack as ItemStack)?.CollectableObjectData?.GetConvertedData()?.Name ?? factory.FactoryType.ToString();

    internal static Transform NearestStalk(Soil soil, Vector3 position)
    {
        var best = soil.Wheats[0];
        var bestDistance = float.PositiveInfinity;
        foreach (var stalk in soil.Wheats)
        {
            var distance = Vector3.DistanceSquared(stalk.Position with { Y = 0f }, position);
            if (distance < bestDistance)
            {
                best = stalk;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The trigger the zone's object (or the first of its children) carries; null without one.</summary>
    internal static Collider? TriggerOf(GameObject zone)
    {
        var collider = zone.GetComponent<Collider>();
        if (collider is { IsTrigger: true })
        {
            return collider;
        }

        collider = zone.GetComponentInChildren<Collider>();
        return collider is { IsTrigger: true } ? collider : null;
    }

    private static bool HasArrived(AutoplayGoal goal, Vector3 position) =>
        (goal.Trigger is { } trigger && IsInside(trigger, position, TriggerMargin))
        || Vector3.Distance(goal.Destination, position) <= goal.ArriveRadius;

    // Standing is checked more loosely than arriving, so a nudge at the edge does not start a walk back.
    private static bool IsStillThere(AutoplayGoal goal, Vector3 position) =>
        (goal.Trigger is { } trigger && IsInside(trigger, position, 0.05f))
        || Vector3.Distance(goal.Destination, position) <= goal.ArriveRadius * 2.5f;

    /// <summary>Inside the trigger's ground rectangle, at least <paramref name="margin"/> from its edge (less for a small one).</summary>
    private static bool IsInside(Collider trigger, Vector3 position, float margin)
    {
        var bounds = trigger.Bounds;
        var marginX = MathF.Min(margin, bounds.Extents.X * 0.5f);
        var marginZ = MathF.Min(margin, bounds.Extents.Z * 0.5f);
        return position.X >= bounds.Min.X + marginX && position.X <= bounds.Max.X - marginX
            && position.Z >= bounds.Min.Z + marginZ && position.Z <= bounds.Max.Z - marginZ;
    }

    /// <summary>
    /// Standing in a zone that acts on entry while the player is not in its state: the entry went unnoticed, or
    /// leaving a neighbouring zone on the way in sent the player back to walking. Judged after a short grace.
    /// </summary>
    private bool IsInWrongState(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        var expected = goal.Kind switch
        {
            AutoplayGoalKind.Deliver => typeof(State_GameplayPerson_Player_ApproachingItemCollector),
            AutoplayGoalKind.Repair => typeof(State_GameplayPerson_Player_ApproachingElectricalBox),
            AutoplayGoalKind.Trash => typeof(State_GameplayPerson_Player_ApproachingTrashBin),
            AutoplayGoalKind.Pay => typeof(State_GameplayPerson_Player_ApproachingFillableZone),
            AutoplayGoalKind.Work or AutoplayGoalKind.Harvest => typeof(State_GameplayPerson_Player_ApproachingInteractionZone),
            _ => null,
        };

        if (expected is null || player.CurrentState?.GetType() == expected)
        {
            _wrongStateSince = double.NaN;
            return false;
        }

        if (double.IsNaN(_wrongStateSince))
        {
            _wrongStateSince = _now;
        }

        return _now - _wrongStateSince > 0.5;
    }

    /// <summary>Steps out on a side clear of other zones and walks back in; gives the goal up after a few tries.</summary>
    private void ReenterWhenIgnored(CommonSpots spots, AutoplayGoal goal, Vector3 position)
    {
        _wrongStateSince = double.NaN;
        if (goal.Trigger is null || ++_reentries > 3)
        {
            GiveUp(goal, "the zone does not notice the player");
            return;
        }

        _phase = Phase.Leave;
        _steering.SetDestination(ExitPoint(spots, goal.Trigger, position));
    }

    /// <summary>
    /// A point just outside the trigger from which walking straight back in crosses no other zone (leaving one on
    /// the way in would undo the entry); the player's own side is tried first.
    /// </summary>
    private Vector3 ExitPoint(CommonSpots spots, Collider trigger, Vector3 position)
    {
        var bounds = trigger.Bounds;
        var center = bounds.Center with { Y = 0f };
        var away = position - center;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
        var reach = MathF.Max(bounds.Extents.X, bounds.Extents.Z) + 1f;
        var navigation = NavigationWorld.Of(spots.World);
        GatherZoneTriggers(spots);
        for (var turn = 0; turn < 8; turn++)
        {
            var angle = (turn % 2 == 0 ? 1 : -1) * ((turn + 1) / 2) * (MathF.PI / 4f);
            var direction = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            var exit = center + (direction * reach);
            if (navigation.IsWalkable(exit) && IsClearOfOtherZones(trigger, exit, center))
            {
                return exit;
            }
        }

        return center + (away * reach);
    }

    private bool IsClearOfOtherZones(Collider own, Vector3 from, Vector3 to)
    {
        foreach (var other in _zoneTriggers)
        {
            if (ReferenceEquals(other, own) || other.IsDestroyed || !other.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var bounds = other.Bounds;
            if (SegmentTouches(from, to, bounds.Min.X - 0.35f, bounds.Max.X + 0.35f, bounds.Min.Z - 0.35f, bounds.Max.Z + 0.35f))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the ground segment passes through the rectangle (a slab test on x and z).</summary>
    private static bool SegmentTouches(Vector3 from, Vector3 to, float minX, float maxX, float minZ, float maxZ)
    {
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, to.X - from.X, minX, maxX, ref enter, ref leave) && Slab(from.Z, to.Z - from.Z, minZ, maxZ, ref enter, ref leave);

        static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
        {
            if (MathF.Abs(delta) < 1e-6f)
            {
                return start >= min && start <= max;
            }

            var a = (min - start) / delta;
            var b = (max - start) / delta;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
            return enter <= leave;
        }
    }

    /// <summary>The triggers of the city's zones (pads, collectors, piles, bins, boxes, mats), gathered once per city.</summary>
    private void GatherZoneTriggers(CommonSpots spots)
    {
        if (ReferenceEquals(_triggersOf, spots))
        {
            return;
        }

        _triggersOf = spots;
        _zoneTriggers.Clear();
        _upgradeButtons.Clear();
        _upgradeButtons.AddRange(spots.World.FindObjectsByType<UpgradeWindowTriggerButton>(includeInactive: true));
        foreach (var collider in spots.World.FindObjectsByType<Collider>(includeInactive: true))
        {
            if (collider.IsTrigger && collider.GameObject.GetComponentInParent<GameplayPerson>() is null
                && !collider.GameObject.CompareTag(Keys.Hyper.Gameplay.Tags.Collectable)
                && collider.GameObject.GetComponentInParent<Soil>() is null
                && collider.GameObject.GetComponent<InteractionZoneBase>() is not { InteractionZoneType: InteractionZoneType.WheatCollecting })
            {
                _zoneTriggers.Add(collider);
            }
        }
    }
}
