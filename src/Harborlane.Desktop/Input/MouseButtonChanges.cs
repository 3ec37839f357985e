using Raylib_cs;

namespace Harborlane.Desktop.Input;

/// <summary>
/// The primary mouse button's presses and releases since the last frame, in order. On X11 they come from the
/// server's raw events, so a click inside one frame is kept; elsewhere from the graphics library's per-frame
/// pressed and released flags. Either way the result agrees with the library's button state within two frames.
/// </summary>
internal sealed class MouseButtonChanges : IDisposable
{
    /// <summary>Frames the raw events may disagree with the library's state before the state wins (a lost event).</summary>
    private const int DisagreementFrames = 2;

    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    private readonly List<bool> _rawChanges = [];
    private bool _down;
    private int _disagreeing;

    /// <summary>The button's state after the last <see cref="Collect"/>.</summary>
    public bool IsDown => _down;

    /// <summary>Whether quick clicks are seen (the raw source is open).</summary>
    public bool SeesEveryClick => _raw is not null;

    /// <summary>Fills <paramref name="changes"/> (true = press, false = release) for this frame.</summary>
    public void Collect(List<bool> changes)
    {
        changes.Clear();
        var libraryDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_raw is null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                changes.Add(true);
            }
            else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                changes.Add(false);
            }

            _down = libraryDown;
            return;
        }

        _rawChanges.Clear();
        _raw.Drain(_rawChanges);

        // A press counts only over our focused window (raw events come from the whole screen); a release always
        // ends a press we began, even outside.
        var ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        foreach (var press in _rawChanges)
        {
            if (press != _down && (!press || ours))
            {
                changes.Add(press);
                _down = press;
            }
        }

        // The raw stream and the library's poll can be a frame apart; a longer disagreement means an event was
        // missed (or taken elsewhere), and the library's state is the truth.
        if (changes.Count == 0 && libraryDown != _down)
        {
            if (++_disagreeing >= DisagreementFrames)
            {
                changes.Add(libraryDown);
                _down = libraryDown;
                _disagreeing = 0;
            }
        }
        else
        {
            _disagreeing = 0;
        }
    }

    /// <summary>Forgets what happened while the game was paused (clicks in other windows while ours had no focus).</summary>
    public void Discard()
    {
        _rawChanges.Clear();
        _raw?.Drain(_rawChanges);
        _rawChanges.Clear();
    }

    public void Dispose() => _raw?.Dispose();
}
