using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Tests.Fixtures;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

public class TweenTimingTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];
    private float _value;

    private int Frame => _world.Time.FrameCount + 1;

    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.25f, 30, 8)]
    [InlineData(0.1f, 50, 5)]
    [InlineData(0f, 60, 1)]
    public void A_tween_lands_exactly_on_its_end_value_on_the_frame_its_time_is_up(float duration, int fps, int endFrame)
    {
        var completedOn = new List<int>();
        Tween(3f, duration).SetEase(Ease.Linear).OnComplete(() => completedOn.Add(Frame));

        for (var frame = 1; frame < endFrame; frame++)
        {
            _world.Step(1f / fps);
            Assert.True(_value < 3f, $"frame {frame} already at {_value}");
        }

        _world.Step(1f / fps);
        Assert.Equal(3f, _value);
        _world.StepFrames(10, 1f / fps);
        Assert.Equal(3f, _value);
        Assert.Equal([endFrame], completedOn);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutCubic, 8.75f)]
    [InlineData(Ease.OutBack, 10.876975f)]
    public void The_ease_shapes_the_value_halfway(Ease ease, float expected)
    {
        Tween(10f, 1f).SetEase(ease);
        _world.StepFrames(30);
        Assert.Equal(expected, _value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2, 0f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 10f, 7.5f)]
    [InlineData(LoopType.Incremental, 3, 30f, 12.5f)]
    public void Loops_end_where_their_type_says(LoopType loopType, int loops, float end, float quarterIntoSecondLoop)
    {
        var steps = 0;
        var completes = 0;
        Tween(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        _world.StepFrames(60 + 15);
        Assert.Equal(quarterIntoSecondLoop, _value, 3);
        _world.StepFrames((loops * 60) - 75);

        Assert.Equal(end, _value);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        _world.StepFrames(30);
        Assert.Equal(end, _value);
    }

    [Fact]
    public void An_endless_loop_keeps_going_until_completed_which_ends_it_at_the_end_of_its_loop()
    {
        var completes = 0;
        var tween = Tween(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        _world.StepFrames(30 * 7 + 15);
        Assert.True(tween.IsActive);
        Assert.Equal(7, tween.CompletedLoops);
        Assert.Equal(5f, _value, 3);

        tween.Complete();

        Assert.Equal(0f, _value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_is_over()
    {
        Tween(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => _log.Add($"start {Frame}"))
            .OnComplete(() => _log.Add($"complete {Frame}"));

        _world.StepFrames(29);
        Assert.Equal(0f, _value);
        Assert.Empty(_log);
        _value = 4f;
        _world.StepFrames(16);
        Assert.Equal(7f, _value, 3);
        _world.StepFrames(15);

        Assert.Equal(10f, _value);
        Assert.Equal(["start 30", "complete 60"], _log);
    }

    [Fact]
    public void Callbacks_run_in_order_and_completion_fires_once()
    {
        Tween(1f, 2f / 60f).SetLoops(2)
            .OnStart(() => _log.Add("start"))
            .OnUpdate(() => _log.Add("update"))
            .OnStepComplete(() => _log.Add("step"))
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));

        _world.StepFrames(6);

        Assert.Equal(["start", "update", "update", "step", "update", "update", "step", "complete", "kill"], _log);
    }

    [Theory]
    [InlineData(true, 10f, "complete kill")]
    [InlineData(false, 2.5f, "kill")]
    public void Kill_stops_in_place_or_completes_first(bool complete, float expected, string callbacks)
    {
        var tween = Tween(10f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        _world.StepFrames(15);

        tween.Kill(complete);
        tween.Kill(complete);
        _world.StepFrames(60);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(callbacks, string.Join(' ', _log));
    }

    [Fact]
    public void Completing_without_callbacks_jumps_to_the_end_silently()
    {
        var tween = Tween(10f, 1f).OnComplete(() => _log.Add("complete"));
        tween.Complete(withCallbacks: false);

        Assert.Equal(10f, _value);
        Assert.Empty(_log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_paused_tween_holds_until_played_again()
    {
        var tween = Tween(10f, 1f).SetEase(Ease.Linear);
        _world.StepFrames(15);
        tween.Pause();
        _world.StepFrames(100);
        Assert.Equal(2.5f, _value, 4);

        tween.Play();
        _world.StepFrames(45);

        Assert.Equal(10f, _value);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped()
    {
        var scaled = 0f;
        _world.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween(1f, 0.5f).SetUpdate(unscaled: true);
        _world.Time.TimeScale = 0f;

        _world.StepFrames(30);

        Assert.Equal(1f, _value);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value()
    {
        _value = 5f;
        Tween(10f, 0.5f).SetRelative();
        _world.StepFrames(30);
        Assert.Equal(15f, _value);
    }

    [Fact]
    public void Ids_find_tweens_by_equal_value_and_kill_only_those()
    {
        var other = 0f;
        Tween(10f, 1f).SetId("money" + 7);
        _world.Tweens.To(() => other, v => other = v, 10f, 1f).SetId(42);
        _world.StepFrames(10);

        Assert.True(_world.Tweens.IsTweening("money7"));
        Assert.Equal(1, _world.Tweens.Kill("money7"));
        Assert.False(_world.Tweens.IsTweening("money7"));
        Assert.True(_world.Tweens.IsTweening(42));
        var frozen = _value;
        _world.StepFrames(10);

        Assert.Equal(frozen, _value);
        Assert.True(other > 5f);
        Assert.Equal(0, _world.Tweens.Kill("nothing"));
    }

    [Fact]
    public void A_tween_started_from_a_tween_callback_first_moves_on_the_next_frame()
    {
        var second = 0f;
        Tween(1f, 0.5f).OnComplete(() =>
            _world.Tweens.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _log.Add($"second {Frame}")));

        _world.StepFrames(30);
        Assert.Equal(0f, second);
        _world.StepFrames(30);

        Assert.Equal(["second 60"], _log);
    }

    [Fact]
    public void Integer_counters_round_each_step_and_land_on_the_end()
    {
        var shown = new List<int>();
        _world.Tweens.Counter(0, 1001, 0.5f, shown.Add).SetEase(Ease.Linear);

        _world.StepFrames(30);

        Assert.Equal(1001, shown[^1]);
        Assert.Equal(30, shown.Count);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(33, shown[0]);
    }

    [Fact]
    public void A_fade_tweens_only_the_alpha_of_a_colour()
    {
        var colour = new System.Numerics.Vector4(0.2f, 0.4f, 0.6f, 1f);
        _world.Tweens.ToAlpha(() => colour, c => colour = c, 0f, 0.5f).SetEase(Ease.Linear);

        _world.StepFrames(15);
        Assert.Equal(0.5f, colour.W, 4);
        _world.StepFrames(15);

        Assert.Equal(new System.Numerics.Vector4(0.2f, 0.4f, 0.6f, 0f), colour);
    }

    [Fact]
    public void A_delayed_call_fires_once_on_its_frame()
    {
        _world.Tweens.DelayedCall(0.5f, () => _log.Add($"called {Frame}"));
        _world.StepFrames(60);
        Assert.Equal(["called 30"], _log);
    }

    [Fact]
    public void A_running_tween_allocates_nothing_per_frame()
    {
        Tween(10f, 10f).SetLoops(-1, LoopType.Yoyo);
        _world.Tweens.Sequence().Append(Tween(1f, 1f)).Join(Tween(1f, 1f)).SetLoops(-1);
        _world.Tweens.Step(0.016f, 0.016f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            _world.Tweens.Step(0.016f, 0.016f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_the_frame_after_it_completes_since_routines_step_first()
    {
        var tween = Tween(1f, 0.5f);
        System.Collections.IEnumerator Body()
        {
            yield return tween.WaitForCompletion();
            _log.Add($"resumed {Frame}");
        }

        _world.Routines.Run(Body());
        _world.StepFrames(40);

        Assert.Equal(["resumed 31"], _log);
    }

    [Fact]
    public void With_exceptions_caught_a_failing_callback_ends_only_its_own_tween_and_is_logged()
    {
        _world.RethrowComponentExceptions = false;
        var other = 0f;
        Tween(1f, 0.1f).SetId("broken").OnComplete(() => throw new InvalidOperationException("boom"));
        _world.Tweens.To(() => other, v => other = v, 1f, 0.5f);
        using var capture = new LogCapture();

        _world.StepFrames(30);

        Assert.Equal(1f, other);
        var lines = capture.Lines.Where(l => l.Message.Contains("TweenManager") && l.Message.Contains("boom")).ToList();
        var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Equal("KD | Engine | TweenManager | Message: tween on 'broken' failed: InvalidOperationException: boom", error.Message);
        Assert.Contains(lines, l => l.Level == LogLevel.Info && l.Message.Contains(" at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_kills_every_tween_and_those_on_destroyed_objects_call_nothing()
    {
        var item = _world.CreateObject("Item").Transform;
        item.DOScale(2f, 1f).OnKill(() => _log.Add("item kill"));
        Tween(1f, 1f).OnKill(() => _log.Add("value kill"));
        _world.StepFrames(5);

        _world.Quit();

        Assert.Equal(["value kill"], _log);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    private Tweener<float> Tween(float end, float duration) => _world.Tweens.To(() => _value, v => _value = v, end, duration);
}
