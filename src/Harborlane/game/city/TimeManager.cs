using System.Collections;
using System.Globalization;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// The city's day and night clock: advances the hour at the speed of the hour's band, tints the ambient light, fog
/// and sunlight along the day's gradients and keeps the working-hours flag. It is never saved, so every start of
/// the game begins at the start time set on the component.
/// </summary>
public sealed class TimeManager : SingletonComponent<TimeManager>
{
    internal TimeValuesSO? _timeValuesSo;

    /// <summary>Hours in [0, 24); the value set before the scene starts is the start time.</summary>
    internal float _timeOfDay;

    private bool _isDuringWorkingHours;
    private bool morningTriggered;
    private bool eveningTriggered;

    // The engine has one sun, held with the rest of the world's lighting.
    private RenderSettings? _directionalLight;

    private Routine? _timeRoutine;
    private Routine? _fastForwardingRoutine;
    private int _passedHour;
    private bool _isFastForwardingTime;

    public int Hour => (int)_timeOfDay;

    public int Minutes => (int)((_timeOfDay - MathF.Floor(_timeOfDay)) * 60f);

    public float TimeOfDay => _timeOfDay;

    /// <summary>The whole hour of the last step.</summary>
    public int PassedHour => _passedHour;

    /// <summary>The clock as "HH:MM", for example 07:05; minutes are cut, not rounded.</summary>
    public string TimeOfDayString => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", Hour, Minutes);

    public bool IsDuringWorkingHours => _isDuringWorkingHours;

    public TimeValuesSO? TimeValues => _timeValuesSo;

    public bool IsFastForwardingTime() => _isFastForwardingTime;

    /// <summary>Adds the clock to the scene, starting at <paramref name="startHour"/>.</summary>
    public static TimeManager Build(World world, TimeValuesSO values, float startHour)
    {
        var clock = world.CreateObject("TimeManager");
        return clock.AddComponent<TimeManager>(c =>
        {
            c._timeValuesSo = values;
            c._timeOfDay = Wrap(startHour);
        });
    }

    protected override void OnEnable()
    {
        _directionalLight = RenderSettings.Of(World);
        StartTimeProgression();
    }

    protected override void OnDisable()
    {
        StopRoutine(_timeRoutine);
        _timeRoutine = null;

        // Switching off stops every routine of the component; a fast-forward cut short must not leave the
        // progression waiting for it when the clock is switched on again.
        StopRoutine(_fastForwardingRoutine);
        _fastForwardingRoutine = null;
        _isFastForwardingTime = false;
    }

    /// <summary>Restarts the clock's progression from the current time.</summary>
    public void StartTimeProgression()
    {
        StopRoutine(_timeRoutine);
        _timeRoutine = StartRoutine(TimeProgression());
    }

    /// <summary>
    /// Runs the clock forwards to <paramref name="targetHour"/> over <paramref name="duration"/> real seconds, through
    /// midnight when the hour is behind the clock; the normal progression waits meanwhile. No duration jumps at once.
    /// </summary>
    public void FastForwardTime(float targetHour, float duration)
    {
        // A bad request from a caller must not stop the clock or the frame: one line, and the clock goes on as it was.
        if (!float.IsFinite(targetHour) || !float.IsFinite(duration))
        {
            KDLog.Warning("Gameplay", "TimeManager", string.Create(CultureInfo.InvariantCulture, $"Fast forward skipped: the target hour ({targetHour}) and duration ({duration}) must be finite numbers."));
            return;
        }

        StopRoutine(_fastForwardingRoutine);
        _fastForwardingRoutine = StartRoutine(FastForwarding(Wrap(targetHour), duration));
    }

    /// <summary>Game hours per real second at the current time: the first band holding the time, else the base speed.</summary>
    public float GetTimeSpeedForCurrentHour()
    {
        var values = _timeValuesSo!;
        var ranges = values.TimeRanges;
        for (var i = 0; i < ranges.Count; i++)
        {
            var range = ranges[i];
            if (range.StartHour <= _timeOfDay && _timeOfDay <= range.EndHour)
            {
                return 1f / range.SecondsPerHour;
            }
        }

        return 1f / values.BaseSecondsPerHour;
    }

    /// <summary>Tints the world's light for a point of the day, 0 to 1 being 00:00 to 24:00.</summary>
    public void UpdateLighting(float timePercent)
    {
        var values = _timeValuesSo;
        var settings = _directionalLight;
        if (values is null || settings is null)
        {
            return;
        }

        settings.AmbientColor = values.AmbientColor.Evaluate(timePercent);
        settings.FogColor = values.FogColor.Evaluate(timePercent);
        settings.LightColor = values.DirectionalColor.Evaluate(timePercent);

        // The sky is the fog's colour, so the horizon never shows a daylight sky over a night-time city.
        var camera = Camera.Main(World);
        if (camera is not null)
        {
            camera.BackgroundColor = settings.FogColor;
        }
    }

    /// <summary>Turns the working hours on once when the morning comes and off once when the evening does.</summary>
    public void CheckForTriggers()
    {
        var morning = _timeValuesSo!.MorningStartHour;
        var evening = _timeValuesSo.EveningStartHour;
        if (morning <= _timeOfDay && _timeOfDay < evening && !morningTriggered)
        {
            eveningTriggered = false;
            _isDuringWorkingHours = true;
            morningTriggered = true;
        }

        if (_timeOfDay >= evening && !eveningTriggered)
        {
            eveningTriggered = true;
            _isDuringWorkingHours = false;
            morningTriggered = false;
        }
    }

    private IEnumerator TimeProgression()
    {
        if (_timeValuesSo is null)
        {
            yield break;
        }

        while (true)
        {
            // Checked each frame rather than through a waiting condition, so a waiting clock puts nothing on the heap.
            if (!_isFastForwardingTime)
            {
                SetTime(_timeOfDay + (World.Time.DeltaTime * GetTimeSpeedForCurrentHour()));
            }

            yield return Wait.OneFrame;
        }
    }

    private IEnumerator FastForwarding(float targetHour, float duration)
    {
        _isFastForwardingTime = true;
        var start = _timeOfDay;
        var target = start > targetHour ? targetHour + 24f : targetHour;
        if (duration <= 0f)
        {
            // Dividing by no duration would make the hour NaN for good.
            SetTime(target);
        }
        else
        {
            var elapsed = 0f;
            while (elapsed <= duration)
            {
                elapsed += World.Time.DeltaTime;
                var t = Math.Clamp(elapsed / duration, 0f, 1f);
                SetTime(start + (t * (target - start)));
                yield return Wait.OneFrame;
            }
        }

        _isFastForwardingTime = false;
    }

    private void SetTime(float hours)
    {
        _timeOfDay = Wrap(hours);
        _passedHour = (int)MathF.Floor(_timeOfDay);
        if (_timeValuesSo is not null)
        {
            UpdateLighting(_timeOfDay / 24f);
            CheckForTriggers();
        }
    }

    private static float Wrap(float hours)
    {
        var wrapped = hours % 24f;
        if (wrapped < 0f)
        {
            wrapped += 24f;
        }

        // A float just under 24 can round up to it; the clock never shows 24:00.
        return wrapped >= 24f ? 0f : wrapped;
    }
}
