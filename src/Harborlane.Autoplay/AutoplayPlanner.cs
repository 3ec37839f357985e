using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Autoplay;

/// <summary>
/// Plays the city the way a simple player would, through the real input only. It asks its goal sources for a goal
/// in order of worth (a tutorial step first; then the cheaper of a zone to pay and an ability to buy; a repair;
/// delivering what is carried; money; a pile to pick up; making more goods). Its <see cref="AutoplayGoalWalk"/>
/// walks there with joystick drags of the pretend finger and stands; the planner ends the goal when the source of
/// its kind says it is done, or gives it up when it stalls or takes too long. Each change of goal is one log line.
/// </summary>
/// <remarks>The host calls <see cref="Tick"/> once per frame before the world steps. Deciding allocates a little;
/// the frames between decisions allocate nothing.</remarks>
public sealed class AutoplayPlanner
{
    /// <summary>A goal not finished in this many seconds is given up.</summary>
    public const float GoalTimeout = 90f;

    /// <summary>How long a target that failed is left alone.</summary>
    public const float AvoidSeconds = 20f;

    private readonly AutoplayFinger _finger = new();
    private readonly AutoplayScreen _screen;
    private readonly AutoplayGoalWalk _walk;
    private readonly AutoplayAvoidList _avoided = new();
    private readonly AutoplayZoneMap _zones = new();
    private readonly AutoplayTutorialGoals _tutorial = new();
    private readonly AutoplayPayGoals _pay = new();
    private readonly AutoplayUpgradeGoals _upgrades = new();
    private readonly AutoplayRepairGoals _repairs = new();
    private readonly AutoplayDeliverGoals _deliveries = new();
    private readonly AutoplayMoneyGoals _money = new();
    private readonly AutoplayPickUpGoals _pickUps = new();
    private readonly AutoplayProduceGoals _production = new();

    /// <summary>The source that judges each kind of goal, by kind; none for <see cref="AutoplayGoalKind.Idle"/>.</summary>
    private readonly IAutoplayGoalSource?[] _judges;
    private object? _lastStalled;
    private AutoplayGoal? _goal;
    private double _now;
    private string? _lastLogged;

    public AutoplayPlanner()
    {
        _screen = new AutoplayScreen(_finger);
        _walk = new AutoplayGoalWalk(_finger, _zones);
        var kinds = Enum.GetValues<AutoplayGoalKind>();
        _judges = new IAutoplayGoalSource?[(int)kinds[^1] + 1];
        foreach (var source in (IAutoplayGoalSource[])[_pay, _upgrades, _repairs, _deliveries, _money, _pickUps, _production])
        {
            foreach (var kind in source.Kinds)
            {
                _judges[(int)kind] = _judges[(int)kind] is null ? source : throw new InvalidOperationException($"Two goal sources judge {kind} goals.");
            }
        }

        foreach (var kind in kinds)
        {
            // A kind nobody judges would count as done the moment it was chosen.
            if (kind != AutoplayGoalKind.Idle && _judges[(int)kind] is null)
            {
                throw new InvalidOperationException($"No goal source judges {kind} goals.");
            }
        }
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
            _walk.Resume(_goal, _now);
        }
    }

    private void Think(World world, float deltaTime)
    {
        var spots = CommonSpots.Instance;
        var player = spots?.Player;
        var joystick = world.GetOrAddSystem<JoystickControl>();
        if (_screen.TapsFirst(world, _now))
        {
            return;
        }

        if (spots is not null && _goal is { Kind: AutoplayGoalKind.BuyUpgrade } shopping && _walk.IsActing)
        {
            // At the shop the screen is what matters: the window hides the joystick while it is open.
            if (player is not null && IsFinished(shopping, player))
            {
                Choose(spots, player, player.Transform.Position with { Y = 0f });
            }
            else
            {
                _finger.Lift();
                AutoplayUpgradeGoals.Shop(world, _screen, shopping, _now);
                return;
            }
        }
        else if (_screen.ClosesStrayWindow(world, _now))
        {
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
            _walk.RestartSteering();
            return;
        }

        var position = player.Transform.Position with { Y = 0f };
        if (_goal is null || IsFinished(_goal, player))
        {
            Choose(spots, player, position);
        }

        var goal = _goal!;
        if (_walk.Step(world, spots, goal, player, position, deltaTime, joystick, _now) is { } why)
        {
            GiveUp(goal, why);
        }
    }

    private void Choose(CommonSpots spots, GameplayPersonPlayer player, Vector3 position)
    {
        _avoided.ForgetUntil(_now);
        var choice = new AutoplayChoice(spots, player, position, _avoided, _zones);
        var goal = _tutorial.Choose(choice)
            ?? CheaperOf(_pay.Choose(choice), _upgrades.Choose(choice))
            ?? _repairs.Choose(choice)
            ?? _deliveries.Choose(choice)
            ?? _money.Choose(choice)
            ?? _pickUps.Choose(choice)
            ?? _production.Choose(choice)
            ?? new AutoplayGoal(AutoplayGoalKind.Idle, "wait", position);

        _goal = goal;
        Decisions++;

        // The window already open (a goal that opened it handed over): a purchase carries on at the screen.
        var atScreen = goal.Kind == AutoplayGoalKind.BuyUpgrade && AutoplayScreen.OpenUpgradeWindow() is not null;
        _walk.Start(goal, JudgeOf(goal), spots, position, atScreen, _now);

        if (goal.Description != _lastLogged)
        {
            _lastLogged = goal.Description;
            KDLog.Info("Autoplay", "Planner", string.Create(CultureInfo.InvariantCulture, $"Goal -> {goal.Description} (at {_now:0.0} s)"));
            GoalChanged?.Invoke(goal);
        }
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

    private IAutoplayGoalSource? JudgeOf(AutoplayGoal goal) => _judges[(int)goal.Kind];

    private AutoplayGoalRules RulesOf(AutoplayGoal goal) => JudgeOf(goal)?.RulesFor(goal.Kind) ?? AutoplayGoalRules.Default;

    private bool IsFinished(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        if (_now - _walk.StartedAt > GoalTimeout)
        {
            GiveUp(goal, "it took too long");
            return true;
        }

        if (goal.IsDone?.Invoke() == true || JudgeOf(goal)?.IsDoneOrPointless(goal, player) != false)
        {
            return true;
        }

        var rules = RulesOf(goal);
        var stalled = _walk.IsActing && _now - _walk.LastProgressAt > rules.StallSeconds;
        if (stalled && rules.OnStall == AutoplayStall.Reenter && _walk.Reentries < AutoplayGoalWalk.ReentryLimit && CommonSpots.Instance is { } spots)
        {
            // Items that came onto the stack inside the zone are not in its hand-over: step out and back in.
            _walk.NoteProgress(_now);
            if (!_walk.Reenter(spots, goal, player.Transform.Position with { Y = 0f }))
            {
                GiveUp(goal, "the zone does not notice the player");
            }

            return _goal is null;
        }

        if (stalled)
        {
            // Standing there changes nothing (a zone that did not notice the entry, a stack it will not take). A
            // target that stalls again right after is given up, so no goal repeats unseen for ever.
            var again = goal.Target is not null && ReferenceEquals(goal.Target, _lastStalled);
            _lastStalled = goal.Target;
            if (again || rules.OnStall == AutoplayStall.GiveUp)
            {
                _lastStalled = null;
                GiveUp(goal, "nothing happened there");
            }

            return true;
        }

        return false;
    }

    private void GiveUp(AutoplayGoal goal, string why)
    {
        GivenUp++;
        if (goal.Target is { } target)
        {
            _avoided.Add(target, _now + AvoidSeconds);
        }

        KDLog.Info("Autoplay", "Planner", string.Create(CultureInfo.InvariantCulture, $"Gave up: {goal.Description}: {why} (at {_now:0.0} s)"));
        _lastLogged = null;
        _goal = null;
        _finger.Lift();
    }
}
