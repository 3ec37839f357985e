using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Game.Characters;
using Harborlane.Game.City;

namespace Harborlane.Autoplay;

/// <summary>
/// Carries out the planner's current goal on foot: steps out of a zone that must be entered afresh, walks to the
/// goal with joystick drags, then stands there watching for progress and for an entry the zone did not notice.
/// Whether the goal is done, stalled or given up is the planner's call.
/// </summary>
public sealed class AutoplayGoalWalk
{
    /// <summary>Times the walk may stall before the goal is given up.</summary>
    public const int StuckLimit = 5;

    /// <summary>Entries the walk makes again into a zone that did not notice the player before it gives up.</summary>
    public const int ReentryLimit = 3;

    private readonly AutoplayFinger _finger;
    private readonly AutoplayZoneMap _zones;
    private readonly AutoplaySteering _steering = new();
    private IAutoplayGoalSource? _judge;
    private Phase _phase;
    private double _started;
    private double _lastProgress;
    private double _wrongStateSince = double.NaN;
    private int _reentries;
    private int _countMark;
    private float _valueMark;

    public AutoplayGoalWalk(AutoplayFinger finger, AutoplayZoneMap zones)
    {
        _finger = finger;
        _zones = zones;
    }

    private enum Phase
    {
        Leave,
        Travel,
        Act,
    }

    /// <summary>True while the player stands at the goal (or, buying, at the screen).</summary>
    public bool IsActing => _phase == Phase.Act;

    /// <summary>Game time the goal was started or walked to afresh.</summary>
    public double StartedAt => _started;

    /// <summary>Game time something last moved at the goal (or the player arrived).</summary>
    public double LastProgressAt => _lastProgress;

    /// <summary>Entries made again into the goal's zone so far.</summary>
    public int Reentries => _reentries;

    /// <summary>
    /// Sets out for a new goal: out of its zone first when it acts on entry and the player stands inside, or
    /// straight at the screen when <paramref name="atScreen"/> (a window the goal needs is already open).
    /// </summary>
    public void Start(AutoplayGoal goal, IAutoplayGoalSource? judge, CommonSpots spots, Vector3 position, bool atScreen, double now)
    {
        _judge = judge;
        _started = now;
        _lastProgress = now;
        _reentries = 0;
        _wrongStateSince = double.NaN;
        _steering.SetDestination(goal.Destination);
        _phase = goal.NeedsEntry && goal.Trigger is not null && AutoplayGeometry.IsInside(goal.Trigger, position, 0f) ? Phase.Leave : Phase.Travel;
        if (atScreen)
        {
            _phase = Phase.Act;
        }
        if (_phase == Phase.Leave)
        {
            _steering.SetDestination(_zones.ExitPoint(spots, goal.Trigger!, position));
        }
    }

    /// <summary>Walks to the goal afresh from wherever the player was left (after the player held the controls).</summary>
    public void Resume(AutoplayGoal goal, double now)
    {
        _phase = Phase.Travel;
        _steering.SetDestination(goal.Destination);
        _started = now;
        _lastProgress = now;
    }

    /// <summary>A drag that never began (the press landed on the screen UI): the walk starts its stall count afresh.</summary>
    public void RestartSteering() => _steering.Restart();

    /// <summary>Counts the stall since now as none (a re-entry is on its way).</summary>
    public void NoteProgress(double now) => _lastProgress = now;

    /// <summary>One frame towards or at the goal; the reason to give the goal up, or null.</summary>
    public string? Step(World world, CommonSpots spots, AutoplayGoal goal, GameplayPersonPlayer player, Vector3 position, float deltaTime, JoystickControl joystick, double now)
    {
        switch (_phase)
        {
            case Phase.Leave:
                if (goal.Trigger is null || !AutoplayGeometry.IsInside(goal.Trigger, position, 0f))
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
                if (AutoplayGeometry.HasArrived(goal, position))
                {
                    _finger.Lift();
                    _phase = Phase.Act;
                    _lastProgress = now;
                    MarkProgress(goal, player);
                }
                else if (!Walk(world, player, position, goal.ArriveRadius, deltaTime, joystick))
                {
                    return "the way there is blocked";
                }

                break;
            case Phase.Act:
                _finger.Lift();
                if (!AutoplayGeometry.IsStillThere(goal, position))
                {
                    // Pushed off the spot (a crowd at a counter): walk back.
                    _phase = Phase.Travel;
                    _steering.SetDestination(goal.Destination);
                }
                else if (TrackProgress(goal, player))
                {
                    _lastProgress = now;
                }
                else if (IsInWrongState(goal, player, now) && !Reenter(spots, goal, position))
                {
                    return "the zone does not notice the player";
                }

                break;
        }

        return null;
    }

    /// <summary>Steps out on a side clear of other zones and walks back in; false after a few tries (give the goal up).</summary>
    public bool Reenter(CommonSpots spots, AutoplayGoal goal, Vector3 position)
    {
        _wrongStateSince = double.NaN;
        if (goal.Trigger is null || ++_reentries > ReentryLimit)
        {
            return false;
        }

        _phase = Phase.Leave;
        _steering.SetDestination(_zones.ExitPoint(spots, goal.Trigger, position));
        return true;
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

        _finger.Drag(AutoplayGeometry.StickFor(player, direction), joystick.Radius);
        return true;
    }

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

    private int ProgressCount(AutoplayGoal goal, GameplayPersonPlayer player) =>
        _judge?.ProgressCount(goal, player) ?? player.StackHolder.StackCount;

    /// <summary>
    /// Standing in a zone that acts on entry while the player is not in its state: the entry went unnoticed, or
    /// leaving a neighbouring zone on the way in sent the player back to walking. Judged after a short grace.
    /// </summary>
    private bool IsInWrongState(AutoplayGoal goal, GameplayPersonPlayer player, double now)
    {
        var expected = (_judge?.RulesFor(goal.Kind) ?? AutoplayGoalRules.Default).ExpectedState;
        if (expected is null || player.CurrentState?.GetType() == expected)
        {
            _wrongStateSince = double.NaN;
            return false;
        }

        if (double.IsNaN(_wrongStateSince))
        {
            _wrongStateSince = now;
        }

        return now - _wrongStateSince > 0.5;
    }
}
