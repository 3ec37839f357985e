using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Harborlane.Desktop.Tests;

/// <summary>
/// The one window the in-process window tests share, on one thread of its own. It opens on first use and stays
/// open until the process ends: a window opened in this process after an earlier one had closed sometimes crashed
/// the test host inside GL start-up (a call into the driver the first window's close had unloaded). The game opens
/// one window per process and never meets this. The window's GL context belongs to its thread, so every action
/// runs there; what the action throws (a failed assertion, a skip) is thrown again in the test.
/// </summary>
internal static class TestWindow
{
    private static readonly BlockingCollection<Action> _work = [];
    private static readonly Lazy<Thread> _thread = new(StartThread);
    private static TestDisplay? _display;
    private static bool _isOpen;
    private static bool _tried;

    /// <summary>The X display the window is on, once it is open.</summary>
    public static string? DisplayName => _display?.Name;

    /// <summary>Runs the action in the window at this size and title; skips when no window can be opened here.</summary>
    public static T Use<T>(int width, int height, string title, Func<T> action)
    {
        _ = _thread.Value;
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                result = Run(width, height, title, action);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    private static T Run<T>(int width, int height, string title, Func<T> action)
    {
        if (!_tried)
        {
            _tried = true;
            _display = TestDisplay.Open(endWithLastClient: true);
            _isOpen = _display?.With(() =>
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.InitWindow(width, height, title);
                return Raylib.IsWindowReady();
            }) ?? false;
        }

        Skip.If(_display is null, "No display and no Xvfb: a window needs one of them.");
        Skip.IfNot(_isOpen, "The display would not open a window.");
        Raylib.SetWindowTitle(title);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            Raylib.SetWindowSize(width, height);
            // A few frames, so the new size reaches the frame buffer before the action draws.
            for (var i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            }
        }

        return action();
    }

    private static Thread StartThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable())
            {
                work();
            }
        })
        { IsBackground = true, Name = "Test window" };
        thread.Start();
        return thread;
    }
}
