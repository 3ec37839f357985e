namespace Harborlane.Engine.Core;

/// <summary>The clock of one world: scaled and unscaled frame time, the fixed physics step and the time scale.</summary>
public sealed class GameTime
{
    /// <summary>A long stall (a breakpoint, a dragged window) never becomes one giant frame.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds since the world started; kept in double so long sessions stay exact.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time at the current physics step (advances in fixed steps).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames completed so far; the frame being stepped has this number.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Wanted frames per second; -1 means as fast as the host can. The host reads it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
