using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.UI;

namespace Harborlane.Autoplay;

/// <summary>
/// A pretend mouse for the autoplay: it presses, drags and lets go through the same engine input a real mouse
/// feeds (the screen UI first, then the pointer queue, then the on-screen joystick), so the game cannot tell it
/// from a player. A drag is a press at a fixed spot and a knob pushed toward the wanted stick value; a click is
/// a press on one frame and a release on the next.
/// </summary>
public sealed class AutoplayFinger
{
    /// <summary>Where drags begin, as a share of the screen (y down): low in the middle, clear of the HUD's buttons.</summary>
    public static readonly Vector2 DragAnchor = new(0.5f, 0.72f);

    // Other places to begin a drag when something on the screen (a button standing over its spot in the city)
    // covers the first: a press there would tap it instead.
    private static readonly Vector2[] _spareAnchors = [new(0.5f, 0.86f), new(0.25f, 0.8f), new(0.75f, 0.8f), new(0.5f, 0.6f), new(0.2f, 0.6f), new(0.8f, 0.6f)];

    private UISystem? _ui;

    private Vector2 _position;
    private Vector2 _screen = new(720f, 1280f);
    private bool _isDown;
    private bool _pressQueued;
    private bool _releaseQueued;
    private bool _dragging;
    private Vector2 _dragBase;

    /// <summary>True from the press until the release has been fed.</summary>
    public bool IsDown => _isDown;

    /// <summary>True while a joystick drag is held (the release may still be waiting for its frame).</summary>
    public bool IsDragging => _dragging;

    /// <summary>Where the finger is, in screen pixels (y down).</summary>
    public Vector2 Position => _position;

    /// <summary>
    /// Holds the joystick at <paramref name="stick"/> (x right, y up, length at most 1), pressing first when the
    /// finger is up. The knob moves on the frame after the press, as it does under a real finger.
    /// </summary>
    public void Drag(Vector2 stick, float radius)
    {
        if (!_dragging)
        {
            if (_isDown || _releaseQueued)
            {
                return;
            }

            _dragBase = FreeAnchor();
            _position = _dragBase;
            _pressQueued = true;
            _dragging = true;
            return;
        }

        if (stick.LengthSquared() > 1f)
        {
            stick = Vector2.Normalize(stick);
        }

        _position = _dragBase + (new Vector2(stick.X, -stick.Y) * radius);
    }

    /// <summary>The first drag anchor that no screen element covers (the usual one when all are covered).</summary>
    private Vector2 FreeAnchor()
    {
        var anchor = DragAnchor * _screen;
        if (_ui is null || !_ui.IsPointerOverUI(anchor))
        {
            return anchor;
        }

        foreach (var spare in _spareAnchors)
        {
            if (!_ui.IsPointerOverUI(spare * _screen))
            {
                return spare * _screen;
            }
        }

        return anchor;
    }

    /// <summary>Lets the joystick go; the player stops on the frame the release is fed.</summary>
    public void Lift()
    {
        if (_dragging)
        {
            _dragging = false;
            _releaseQueued = true;
        }
    }

    /// <summary>Presses at a screen point now and lets go on a later frame: a tap on whatever is there.</summary>
    public bool Tap(Vector2 screenPoint)
    {
        if (_isDown || _dragging || _pressQueued || _releaseQueued)
        {
            return false;
        }

        _position = screenPoint;
        _pressQueued = true;
        return true;
    }

    /// <summary>
    /// Forgets the finger without feeding a release: someone else (the player's own mouse) fed the pointer
    /// meanwhile and has let go already.
    /// </summary>
    public void Reset()
    {
        _isDown = false;
        _pressQueued = false;
        _releaseQueued = false;
        _dragging = false;
    }

    /// <summary>
    /// Feeds this frame's pointer into the world, before it steps: at most one press or release per frame, through
    /// <see cref="PointerFeed"/> as the desktop's mouse is.
    /// </summary>
    public void Feed(World world, Vector2 screenSize)
    {
        if (screenSize.X > 0f && screenSize.Y > 0f)
        {
            _screen = screenSize;
        }

        _ui = world.GetOrAddSystem<UISystem>();
        var changes = ReadOnlySpan<bool>.Empty;
        if (_pressQueued)
        {
            _pressQueued = false;
            _isDown = true;
            changes = PointerFeed.Change(press: true);
        }
        else if (_releaseQueued || (_isDown && !_dragging))
        {
            // A tap lets go on the frame after its press.
            _releaseQueued = false;
            _isDown = false;
            changes = PointerFeed.Change(press: false);
        }

        PointerFeed.Feed(world, _position, _screen, changes, _isDown, Vector2.Zero);
    }
}
