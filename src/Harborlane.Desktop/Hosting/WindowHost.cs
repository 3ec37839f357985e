using System.Diagnostics;
using System.Globalization;
using Harborlane.Desktop.Audio;
using Harborlane.Desktop.Input;
using Harborlane.Desktop.Platform;
using Harborlane.Desktop.Rendering;
using Harborlane.Desktop.UI;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Autoplay;
using Harborlane.Engine.UI;
using Harborlane.Hyper.Recorder;
using Harborlane.Platform;
using Raylib_cs;

namespace Harborlane.Desktop.Hosting;

/// <summary>Runs the world in a resizable window, drawing every frame, until the close button, the settings panel's Quit or the run's limit.</summary>
public sealed class WindowHost : IGameHost
{
    private const int MinimumWindowSide = 160;

    /// <summary>How long the autoplay leaves the controls to a player who touched them.</summary>
    private const double TakeOverSeconds = 5;

    /// <summary>How much of the monitor a window that does not fit is shrunk to.</summary>
    private const float MonitorShare = 0.9f;

    private readonly KeyPresses _keys = new();
    private string _raylibCaptureFolder = string.Empty;
    private bool _fullscreenApplied;
    private int _raylibCaptureCount;
    private SceneRenderer? _renderer;
    private RaylibInputSource? _input;
    private bool _windowOpen;

    /// <summary>What is drawn over the game about the save (set aside at the start, not being saved), if anything.</summary>
    public SaveNotices? Notice { get; set; }

    public string Summary { get; private set; } = string.Empty;

    /// <summary>
    /// Opens the window, its renderer, input and font: the slowest part of the start, which is why it runs while the
    /// world is still being booted on another thread.
    /// </summary>
    public bool Open(LaunchOptions options)
    {
        // The font's glyphs are drawn on a worker while the window opens.
        GameFont.Prepare();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // An explicit --fps is a measurement run: the display's refresh must not cap it.
        var flags = ConfigFlags.ResizableWindow;
        if (options.Fps is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (!OpenWindow(options, flags, options.Multisampling == MultisamplingChoice.On))
        {
            return false;
        }

        // Which GPU draws is known only once a context exists: a real one gets its window again, multisampled.
        if (options.Multisampling == MultisamplingChoice.Auto)
        {
            var renderer = Multisampling.CurrentRenderer();
            var multisampled = Multisampling.Wanted(MultisamplingChoice.Auto, renderer);
            if (multisampled)
            {
                Raylib.CloseWindow();
                if (!OpenWindow(options, flags, multisampling: true))
                {
                    return false;
                }
            }

            Log.Info($"KD | Desktop | WindowHost | Message: Multisampling {(multisampled ? "on" : "off")}: the renderer is {renderer ?? "unknown"} (--msaa on or off chooses).");
        }

        _windowOpen = true;

        // Esc opens the settings panel; the window closes only by its close button or the panel's Quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        _raylibCaptureFolder = Directory.GetCurrentDirectory();
        FitToMonitor(options.WindowWidth, options.WindowHeight);
        Raylib.SetWindowMinSize(MinimumWindowSide, MinimumWindowSide);
        _renderer = new SceneRenderer();
        _input = new RaylibInputSource();
        Log.Info($"KD | Desktop | WindowHost | Message: {(_input.SeesEveryClick ? "Mouse buttons are read from the X server's raw events; quick clicks count." : "Mouse buttons are read once per frame.")}");
        GameFont.Load();
        return true;
    }

    private static bool OpenWindow(LaunchOptions options, ConfigFlags flags, bool multisampling)
    {
        Raylib.SetConfigFlags(multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("KD | Desktop | WindowHost | Message: Could not open a window (is the display usable?). Try --headless.");
            return false;
        }

        return true;
    }

    public int Run(World world, LaunchOptions options, StopSignal stop)
    {
        if (_renderer is null || _input is null)
        {
            throw new InvalidOperationException("The window host runs only after it has opened its window.");
        }

        DesktopAudio.Start(world);

        // Set here, on the window's thread: the gamepad is asked from this thread only.
        PlatformServices.Haptics = new GamepadHaptics();
        return Loop(world, options, stop, _renderer, _input);
    }

    public void Close()
    {
        DisplayCheck.Release();
        DesktopAudio.Stop();
        _input?.Dispose();
        _input = null;
        _renderer?.Dispose();
        _renderer = null;
        GameFont.Unload();
        if (_windowOpen)
        {
            _windowOpen = false;
            Raylib.CloseWindow();
        }
    }

    private int Loop(World world, LaunchOptions options, StopSignal stop, SceneRenderer renderer, RaylibInputSource input)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var appliedFrameRate = int.MinValue;
        var screenshotTaken = false;

        // Under autoplay the game plays itself, watchable; touching the mouse, the keys or the stick takes over
        // until the controls have been left alone for a few seconds.
        var autoplay = options.Autoplay ? new AutoplayPlanner() : null;
        var userUntil = double.NegativeInfinity;
        while (!Raylib.WindowShouldClose() && !stop.IsRaised && !world.QuitRequested)
        {
            var frameRate = options.Fps ?? world.Time.TargetFrameRate;
            if (frameRate != appliedFrameRate)
            {
                appliedFrameRate = frameRate;
                Raylib.SetTargetFPS(Math.Max(appliedFrameRate, 0));
            }

            // A minimized window always pauses; a window that only lost focus pauses unless the player said not to.
            var store = world.Store;
            var paused = Raylib.IsWindowMinimized() || (!Raylib.IsWindowFocused() && HostWindowOptions.GetPauseOnFocusLoss(store));
            if (paused != world.IsPausedBy(World.ApplicationFocus))
            {
                Log.Info($"KD | Desktop | WindowHost | Message: {(paused ? "Paused: the window lost focus." : "Resumed.")}");
                world.SetPaused(World.ApplicationFocus, paused);
            }

            _keys.Collect();

            // The frame counter is for whoever measures; players see the city without it.
            if (_keys.WasPressed(KeyboardKey.F3))
            {
                HostWindowOptions.SetShowFrameCounter(store, !HostWindowOptions.GetShowFrameCounter(store));
            }

            if (_keys.WasPressed(KeyboardKey.F11))
            {
                HostWindowOptions.SetFullscreen(store, !HostWindowOptions.GetFullscreen(store));
            }

            ApplyWindowOptions(world);

            var wantsScreenshot = _keys.WasPressed(KeyboardKey.F12);

            // The library takes its own capture only when its per-frame flag is set (a key held across frames).
            var libraryCaptures = Raylib.IsKeyPressed(KeyboardKey.F12);

            // A game paused by the window does not advance; the picture keeps being drawn so the window never looks
            // dead. One the game holds still itself (a popup) goes on stepping with its clock stopped, so the
            // popup can be used.
            if (!world.IsPausedBy(World.ApplicationFocus))
            {
                if (autoplay is not null && input.IsUserActive())
                {
                    if (clock.Elapsed.TotalSeconds >= userUntil)
                    {
                        autoplay.Interrupt();
                    }

                    userUntil = clock.Elapsed.TotalSeconds + TakeOverSeconds;
                }

                if (autoplay is not null && clock.Elapsed.TotalSeconds >= userUntil)
                {
                    input.Skip();
                    input.PollKeys(world);
                    autoplay.Tick(world, new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                }
                else
                {
                    input.Poll(world);
                }

                world.Step(Math.Min(Raylib.GetFrameTime(), world.Time.MaximumDeltaTime));
            }
            else
            {
                input.Skip();
            }

            Raylib.BeginDrawing();
            renderer.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UiRenderer.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            JoystickDrawer.Draw(world);
            StatusBadge.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Notice?.Current?.Draw(Raylib.GetFrameTime(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (HostWindowOptions.GetShowFrameCounter(world.Store))
            {
                Raylib.DrawFPS(8, Raylib.GetScreenHeight() - 28);
            }

            var elapsed = clock.Elapsed.TotalSeconds;
            if (options.ScreenshotPath is { } path && !screenshotTaken && elapsed >= options.ScreenshotAt)
            {
                screenshotTaken = true;
                if (!SaveScreenshot(path))
                {
                    Raylib.EndDrawing();
                    return GameRunner.FailureExitCode;
                }
            }

            if (wantsScreenshot)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"{GameInfo.Title}-{DateTime.Now:yyyyMMdd-HHmmss}.png");

                // A recording run writes its captures at the recorder's size.
                var size = BrightmillScreenRecorder.Instance?.ResolutionData is { } resolution ? (resolution.OutputWidth, resolution.OutputHeight) : ((int, int)?)null;
                SaveScreenshot(Path.Combine(UserFolders.ScreenshotFolder, name), size);
            }

            Raylib.EndDrawing();
            if (libraryCaptures)
            {
                RemoveRaylibsOwnCapture();
            }

            if (frames == 0)
            {
                LogFirstFrame();

                // The display check's connection kept the GL driver loaded for the window; closing it takes
                // milliseconds, better spent after the first picture than before it.
                DisplayCheck.Release();
            }

            frames++;
            if ((options.Frames is { } frameLimit && frames >= frameLimit) || (options.Seconds is { } seconds && elapsed >= seconds))
            {
                break;
            }
        }

        var total = clock.Elapsed.TotalSeconds;
        Summary = string.Create(CultureInfo.InvariantCulture, $"Drew {frames} frames in {total:0.###} s ({(total > 0 ? frames / total : 0):0.#} fps).");
        Log.Info("KD | Desktop | WindowHost | Message: " + Summary);

        if (options.ScreenshotPath is not null && !screenshotTaken)
        {
            Log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"KD | Desktop | WindowHost | Message: No screenshot was written: the run ended at {total:0.##} s, before --at {options.ScreenshotAt} s."));
            return GameRunner.FailureExitCode;
        }

        return 0;
    }

    /// <summary>Brings the window in line with the options the player keeps in the save (settings panel, F3, F11).</summary>
    private void ApplyWindowOptions(World world)
    {
        var fullscreen = HostWindowOptions.GetFullscreen(world.Store);
        if (fullscreen != _fullscreenApplied)
        {
            _fullscreenApplied = fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }

        world.GetOrAddSystem<UISystem>().UIScale = HostWindowOptions.GetUIScalePercent(world.Store) / 100f;
    }

    /// <summary>How long the start took, as the player waited for it: from the launch of the process.</summary>
    private static void LogFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"KD | Desktop | WindowHost | Message: First frame drawn {seconds:0.000} s after start."));
    }

    /// <summary>
    /// The native library saves its own "screenshotNNN.png" into the working folder on every F12 (it is built in);
    /// ours already went to the pictures folder, so the fresh duplicate is removed.
    /// </summary>
    private void RemoveRaylibsOwnCapture()
    {
        var path = Path.Combine(_raylibCaptureFolder, string.Create(CultureInfo.InvariantCulture, $"screenshot{_raylibCaptureCount:000}.png"));
        _raylibCaptureCount++;
        try
        {
            if (File.Exists(path) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) < TimeSpan.FromSeconds(5))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"KD | Desktop | WindowHost | Message: Could not remove the extra screenshot '{path}': {ex.Message}");
        }
    }

    /// <summary>
    /// Writes what has been drawn so far this frame to a PNG file; with a size, the picture is scaled to cover it
    /// and the overhang cropped evenly, so nothing is stretched.
    /// </summary>
    private static bool SaveScreenshot(string path, (int Width, int Height)? size = null)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"KD | Desktop | WindowHost | Message: Cannot write the screenshot '{fullPath}': {ex.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (size is { } target && image.Width > 0 && image.Height > 0)
        {
            var scale = Math.Max((float)target.Width / image.Width, (float)target.Height / image.Height);
            var coverWidth = Math.Max(target.Width, (int)MathF.Ceiling(image.Width * scale));
            var coverHeight = Math.Max(target.Height, (int)MathF.Ceiling(image.Height * scale));
            Raylib.ImageResize(ref image, coverWidth, coverHeight);
            Raylib.ImageCrop(ref image, new Rectangle((coverWidth - target.Width) / 2, (coverHeight - target.Height) / 2, target.Width, target.Height));
        }

        var written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (written)
        {
            Log.Info($"KD | Desktop | WindowHost | Message: Screenshot saved to {fullPath}");
        }
        else
        {
            Log.Error($"KD | Desktop | WindowHost | Message: Cannot write the screenshot '{fullPath}'.");
        }

        return written;
    }

    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        // A window that fits is left at the size asked for; one that does not is shrunk, keeping its shape, to
        // most of the monitor.
        if (width <= monitorWidth && height <= monitorHeight)
        {
            return;
        }

        var scale = Math.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height);

        var fitWidth = Math.Max(MinimumWindowSide, (int)(width * scale));
        var fitHeight = Math.Max(MinimumWindowSide, (int)(height * scale));
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition((monitorWidth - fitWidth) / 2, (monitorHeight - fitHeight) / 2);
    }
}
