using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>
/// Keeps a screen UI object over a point of the world as the main camera sees it (a button standing over a spot
/// in the city). While the point is behind the camera or off the screen the object is hidden and takes no
/// presses, through a canvas group on its own object. It never stands over a figure that must stay in sight (the
/// player, a <see cref="SeeThroughTarget"/>): over one it moves up, just clear of the figure's head.
/// </summary>
public sealed class WorldAnchoredRect : Component
{
    internal int SystemSlot = -1;
    private RectTransform? _rect;
    private CanvasGroup? _group;
    private float _lift;

    /// <summary>The world object to stand over; the object's own transform when unset.</summary>
    public Transform? Target { get; set; }

    /// <summary>World-space offset from the target, e.g. to float above a pad.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>How far outside the screen edges, in pixels, the point may go before the object hides.</summary>
    public float ScreenMargin { get; set; } = 40f;

    /// <summary>Whether the point was in view at the last placement.</summary>
    public bool IsOnScreen { get; private set; }

    /// <summary>Kept out of sight even in view, e.g. while a veil that takes every touch lies over the screen.</summary>
    public bool IsHeldHidden { get; set; }

    /// <summary>Moves the object's pivot onto the point's screen position, or hides it.</summary>
    public void Place()
    {
        _rect ??= GetComponent<RectTransform>();
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var camera = Camera.Main(World);
        var screen = World.GetOrAddSystem<UISystem>().ScreenSize;
        var visible = false;
        if (camera is not null && _rect is not null)
        {
            var point = camera.WorldToScreenPoint((Target ?? Transform).Position + WorldOffset, screen.X, screen.Y);
            visible = point.Z > camera.NearClip && float.IsFinite(point.X) && float.IsFinite(point.Y)
                && point.X > -ScreenMargin && point.X < screen.X + ScreenMargin
                && point.Y > -ScreenMargin && point.Y < screen.Y + ScreenMargin;
            if (visible)
            {
                _rect.ScreenPosition = new Vector2(point.X, point.Y);
                KeepClearOfTargets(camera, screen);
            }
        }

        IsOnScreen = visible;
        visible &= !IsHeldHidden;
        _group.Alpha = visible ? 1f : 0f;
        _group.BlocksRaycasts = visible;
        _group.Interactable = visible;
    }

    /// <summary>Pixels left between the object and the head of a figure it moved off.</summary>
    public float KeepClearGap { get; set; } = 6f;

    /// <summary>How fast, in screen heights a second, the object slides up off a figure and back down.</summary>
    public float KeepClearSpeed { get; set; } = 2f;

    private void KeepClearOfTargets(Camera camera, Vector2 screen)
    {
        var rect = _rect!.GetScreenRect();
        var box = new ScreenBox(rect.X, rect.Y, rect.Width, rect.Height);
        var wanted = 0f;
        var targets = RenderRegistry.Of(World).SeeThroughTargets;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].TryGetScreenBox(camera, screen.X, screen.Y, out var figure)
                && box.X < figure.X + figure.Width && figure.X < box.X + box.Width && box.Y < figure.Y + figure.Height + KeepClearGap)
            {
                // Anywhere above the figure's feet counts: the object slides up over his head, never down past it.
                wanted = MathF.Max(wanted, box.Y + box.Height - figure.Y + KeepClearGap);
            }
        }

        // Slides rather than jumps, so it stays easy to tap while the player walks up to it.
        var step = KeepClearSpeed * screen.Y * World.Time.UnscaledDeltaTime;
        _lift = MathUtil.MoveTowards(_lift, wanted, step);
        if (_lift > 0f)
        {
            _rect.ScreenPosition -= new Vector2(0f, _lift);
        }
    }

    protected override void OnEnable()
    {
        // The cameras must be placed first each frame, so their system is made before ours if it is not there yet.
        CameraSystem.For(World);
        World.GetOrAddSystem<WorldAnchoredRectSystem>().Add(this);
        Place();
    }

    protected override void OnDisable() => World.GetOrAddSystem<WorldAnchoredRectSystem>().Remove(this);
}
