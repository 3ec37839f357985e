namespace Harborlane.Desktop.Hosting;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record LaunchOptions
{
    /// <summary>Used when --window is not given: a phone-shaped portrait window.</summary>
    public const int DefaultWindowWidth = 540;

    public const int DefaultWindowHeight = 960;

    /// <summary>The frame rate a window keeps when --fps is not given (the game asks for it too).</summary>
    public const int DefaultFps = 60;

    /// <summary>When --screenshot is given without --at.</summary>
    public const double DefaultScreenshotAt = 1.0;

    public bool Headless { get; init; }

    /// <summary>End after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>End after this many seconds (wall clock in a window, simulated at 60 frames a second headless).</summary>
    public double? Seconds { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Save file to use instead of the one in the data folder.</summary>
    public string? SavePath { get; init; }

    /// <summary>Delete every saved key before the game starts.</summary>
    public bool NewGame { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds after the start at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; } = DefaultScreenshotAt;

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>Target frame rate from --fps, 0 for uncapped; null leaves it to the game (60, in step with the display).</summary>
    public int? Fps { get; init; }

    /// <summary>The window's multisampling from --msaa: by the GPU unless forced.</summary>
    public MultisamplingChoice Multisampling { get; init; } = MultisamplingChoice.Auto;

    /// <summary>A recording run (--recorder): the tap hand shows and screenshots take the capture size.</summary>
    public bool Recorder { get; init; }

    /// <summary>Seed of the world's random source from --seed; null draws a fresh one.</summary>
    public int? Seed { get; init; }
}
