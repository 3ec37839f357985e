using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>
/// The world's screen UI: the live canvases, the flat draw list the host draws, hit testing, and pointer
/// dispatch. The host tells it the screen size and, once per frame before <see cref="World.Step"/>, the
/// pointer state. A canvas joins when enabled and leaves when disabled, so a hidden window neither draws nor
/// catches the pointer.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = [];
    // Room for a full screen of graphics from the start, so a flock of icons showing does not grow it mid-play.
    private readonly List<UIDrawItem> _hitItems = new(512);
    private readonly PointerEventData _pointer = new();
    private GameObject? _downObject;
    private GameObject? _upObject;
    private GameObject? _clickObject;
    private long _nextSequence;
    private float _uiScale = 1f;

    /// <summary>Screen size in pixels; phone portrait until the host says otherwise.</summary>
    public Vector2 ScreenSize { get; private set; } = Canvas.DefaultReferenceResolution;

    /// <summary>The player's UI size, 1 = as authored; kept between 0.5 and 2.</summary>
    public float UIScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>The canvases that draw now, bottom first (after the last collect).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Where the host last said the pointer is.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary pointer is held.</summary>
    public bool IsPointerHeld { get; private set; }

    /// <summary>True while the current press began over a raycast target of the UI.</summary>
    public bool IsPressOverUI { get; private set; }

    public void SetScreenSize(float width, float height)
    {
        if (width > 0f && height > 0f && float.IsFinite(width) && float.IsFinite(height))
        {
            ScreenSize = new Vector2(width, height);
        }
    }

    /// <summary>
    /// Feeds one frame of the primary pointer: a press goes to the nearest pointer-down handler above the
    /// topmost hit graphic; the release goes to the handler that took the press, and is a click when it
    /// happens over the object that was pressed.
    /// </summary>
    public void ProcessPointer(Vector2 position, bool down, bool held, bool up)
    {
        PointerPosition = position;
        _pointer.Position = position;
        if (down)
        {
            var hit = HitTest(position);
            _pointer.HitObject = hit;
            _pointer.PressPosition = position;
            _pointer.IsPressed = true;
            IsPressOverUI = hit is not null;
            _downObject = hit is null ? null : FindHandlerObject<IPointerDownHandler>(hit);
            _upObject = hit is null ? null : FindHandlerObject<IPointerUpHandler>(hit);
            _clickObject = hit is null ? null : FindHandlerObject<IPointerClickHandler>(hit);
            _pointer.PressObject = _downObject ?? _upObject ?? _clickObject;
            if (_downObject is not null)
            {
                Send<IPointerDownHandler>(_downObject, _pointer, static (h, d) => h.OnPointerDown(d));
            }
        }

        if (up)
        {
            var hit = HitTest(position);
            _pointer.HitObject = hit;
            _pointer.IsPressed = false;
            var upObject = _upObject;
            var clickObject = _clickObject;
            _downObject = null;
            _upObject = null;
            _clickObject = null;
            IsPressOverUI = false;
            if (upObject is { IsAlive: true })
            {
                Send<IPointerUpHandler>(upObject, _pointer, static (h, d) => h.OnPointerUp(d));
            }

            if (clickObject is { IsAlive: true } && hit is not null && hit.Transform.IsChildOf(clickObject.Transform))
            {
                Send<IPointerClickHandler>(clickObject, _pointer, static (h, d) => h.OnPointerClick(d));
            }

            _pointer.PressObject = null;
        }

        IsPointerHeld = up ? false : held || down;
    }

    /// <summary>
    /// Tells an object's pointer-up handlers that the pointer let go (a control being hidden mid-press), and
    /// forgets the press if the object held it.
    /// </summary>
    public void SendPointerUp(GameObject target)
    {
        _pointer.IsPressed = false;
        Send<IPointerUpHandler>(target, _pointer, static (h, d) => h.OnPointerUp(d));
        if (ReferenceEquals(_upObject, target))
        {
            _upObject = null;
            _clickObject = null;
        }
    }

    /// <summary>Whether a raycast target of a live canvas is under the screen point.</summary>
    public bool IsPointerOverUI(Vector2 position) => HitTest(position) is not null;

    /// <summary>Whether a raycast target is under the pointer's last known position.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(PointerPosition);

    /// <summary>The object of the topmost raycast target under the point, across canvases by sort order.</summary>
    public GameObject? HitTest(Vector2 position)
    {
        CollectDrawables(_hitItems);
        for (var i = _hitItems.Count - 1; i >= 0; i--)
        {
            var item = _hitItems[i];
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Rect.Contains(position) &&
                (!item.HasClip || item.Clip.Contains(position)))
            {
                return item.Graphic.GameObject;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="items"/> with every visible graphic, bottom first. Allocates nothing once warm.</summary>
    public void CollectDrawables(List<UIDrawItem> items)
    {
        items.Clear();
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.Transform, canvas.ScreenRect, canvas.ScaleFactor, 1f, true, false, default, items, isRoot: true);
            }
        }
    }

    /// <summary>The nearest canvas at or above a transform.</summary>
    public static Canvas? FindCanvas(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.Sequence < 0)
        {
            canvas.Sequence = _nextSequence++;
        }

        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases()
    {
        // Insertion sort: the list is tiny and almost always sorted already, and it allocates nothing.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var current = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(current, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = current;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);

    private static void Walk(Transform transform, UIRect parentRect, float scale, float alpha, bool blocks, bool hasClip, UIRect clip, List<UIDrawItem> items, bool isRoot)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        var rect = parentRect;
        var tint = UIColor.White;
        LayoutGroup? layout = null;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Canvas when !isRoot:
                    // A nested canvas draws as its own root, in its own sort order.
                    return;
                case RectTransform rectTransform when !isRoot:
                    rect = rectTransform.ComputeRect(parentRect, scale);
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Button button:
                    tint = button.CurrentTint;
                    break;
                case LayoutGroup group:
                    layout = group;
                    break;
                case RectMask:
                    masks = true;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            var color = graphic.Color * tint;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f && !(graphic.RaycastTarget && blocks))
            {
                continue;
            }

            var kind = graphic is Label ? UIDrawKind.Label : UIDrawKind.Image;
            items.Add(new UIDrawItem(kind, graphic, rect, color, scale, hasClip, clip, blocks));
        }

        layout?.Arrange(rect, scale);
        if (masks)
        {
            clip = hasClip ? clip.Intersect(rect) : rect;
            hasClip = true;
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], rect, scale, alpha, blocks, hasClip, clip, items, isRoot: false);
        }
    }

    private static GameObject? FindHandlerObject<T>(GameObject hit)
        where T : class
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                call(handler, data);
            }
        }
    }
}
