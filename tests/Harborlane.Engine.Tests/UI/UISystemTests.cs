/*
 * Exercises UISystem from the outside: which graphic a screen point hits, how a press and release
 * become clicks and pointer events, and what ends up in the draw list. The tests build small
 * canvas trees with the Canvas, Panel and MakeButton helpers, then query HitTest or feed
 * ProcessPointer by hand without stepping the world. A press has to be fed before its release,
 * since the system carries the pressed object from one call to the next. xUnit creates a new
 * instance for each test, so the shared world starts empty.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Tests.UI;

public class UISystemTests
{
    private readonly World _world = new();
    private readonly UISystem _ui;

    public UISystemTests()
    {
        _ui = _world.GetOrAddSystem<UISystem>();
        // This equals the canvas reference size, so the scale is 1 and the sizes and positions in
        // the tests can be read as pixels.
        _ui.SetScreenSize(1080f, 1920f);
    }

    [Fact]
    public void TopmostRaycastTargetWinsAcrossCanvasesBySortOrder()
    {
        var high = Panel(Canvas("high", 5), "highPanel", new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        var low = Panel(Canvas("low", 0), "lowPanel", new Vector2(0.5f, 0.5f), new Vector2(800f, 800f));
        var lowOnTop = Panel(low.Transform.Parent!.GameObject, "lowSibling", new Vector2(0.5f, 0.5f), new Vector2(600f, 600f));

        // Around the centre x = 540 the panels span 340 to 740 (high), 240 to 840 (lowOnTop) and
        // 140 to 940 (low). The probes at 540, 790 and 890 therefore peel off one layer at a time.
        Assert.Same(high, _ui.HitTest(new Vector2(540f, 960f)));
        // Outside the high canvas's panel, the later sibling of the low canvas is on top.
        Assert.Same(lowOnTop, _ui.HitTest(new Vector2(540f + 250f, 960f)));
        Assert.Same(low, _ui.HitTest(new Vector2(540f + 350f, 960f)));
        Assert.Null(_ui.HitTest(new Vector2(10f, 10f)));
    }

    [Fact]
    public void NonTargetsHiddenCanvasesAndNonBlockingGroupsAreNotOverUI()
    {
        var canvas = Canvas("c", 0);
        var panel = Panel(canvas, "p", new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        var centre = new Vector2(540f, 960f);
        Assert.True(_ui.IsPointerOverUI(centre));

        panel.GetComponent<Image>()!.RaycastTarget = false;
        Assert.False(_ui.IsPointerOverUI(centre));

        // Each switch is put back before the next is thrown, so a false result can come only from
        // the one under test.
        panel.GetComponent<Image>()!.RaycastTarget = true;
        canvas.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Assert.False(_ui.IsPointerOverUI(centre));

        canvas.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.False(_ui.IsPointerOverUI(centre));

        canvas.GetComponent<Canvas>()!.Enabled = true;
        Assert.True(_ui.IsPointerOverUI(centre));
    }

    [Theory]
    [InlineData(540f, 960f, true)] // released over the button
    [InlineData(10f, 10f, false)] // dragged off before release
    public void ButtonClicksOnlyWhenReleasedOverIt(float upX, float upY, bool clicked)
    {
        var button = MakeButton(out var label);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button has to be pressed first in both rows; only the release point differs, and
        // that alone decides whether the click fires.
        _ui.ProcessPointer(new Vector2(540f, 960f), down: true, held: true, up: false);
        Assert.True(button.IsPressed);
        Assert.True(_ui.IsPressOverUI);
        _ui.ProcessPointer(new Vector2(upX, upY), down: false, held: false, up: true);

        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.False(button.IsPressed);
        // The label stretches over the whole button, so as a raycast target it would be hit in
        // place of the button's own image.
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void ClickOnAChildGraphicReachesTheButtonAndNonInteractableButtonsStaySilent()
    {
        var button = MakeButton(out _);
        var child = Panel(button.GameObject, "badge", new Vector2(0.5f, 0.5f), new Vector2(50f, 50f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Click(new Vector2(540f, 960f));
        // The badge is the object hit, yet the click was counted, so a click must climb from the
        // hit graphic to the button above it.
        Assert.Same(child, _ui.HitTest(new Vector2(540f, 960f)));
        Assert.Equal(1, clicks);

        // The group sits on the canvas, the button's parent, which shows that Interactable is
        // inherited. The count staying at 1 means the second click was swallowed.
        button.GameObject.Transform.Parent!.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        Click(new Vector2(540f, 960f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerReceiverHearsPressAndReleaseWithPointerData()
    {
        var panel = Panel(Canvas("c", 0), "p", new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        var receiver = panel.AddComponent<PointerReceiver>();
        var seen = new List<string>();
        receiver.PointerDown += d => seen.Add($"down {d.Position} hit {d.HitObject?.Name}");
        receiver.PointerUp += d => seen.Add($"up {d.Position} from {d.PressPosition}");

        _ui.ProcessPointer(new Vector2(540f, 960f), true, true, false);
        // The release is far outside the panel, but the receiver that took the press still hears
        // it, with PressPosition holding the point where the press began.
        _ui.ProcessPointer(new Vector2(5f, 5f), false, false, true);

        Assert.Equal(["down <540, 960> hit p", "up <5, 5> from <540, 960>"], seen);
    }

    [Fact]
    public void DrawListIsInDrawOrderWithGroupAlphaAndLayout()
    {
        var canvas = Canvas("c", 0);
        canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var row = Panel(canvas, "row", new Vector2(0f, 0f), new Vector2(500f, 100f));
        // The row only carries the layout; its fully transparent image is expected to be missing
        // from the draw list.
        row.GetComponent<Image>()!.Color = UIColor.Clear;
        row.GetComponent<Image>()!.RaycastTarget = false;
        row.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 10f;
            l.Padding = new UIPadding(20f, 0f, 0f, 0f);
            l.ChildAlignment = TextAnchor.MiddleLeft;
        });
        Panel(row, "a", Vector2.Zero, new Vector2(100f, 50f));
        Panel(row, "b", Vector2.Zero, new Vector2(100f, 50f));

        var items = new List<UIDrawItem>();
        _ui.CollectDrawables(items);

        Assert.Equal(["a", "b"], items.Select(i => i.Graphic.Name));
        // Left padding puts a at x = 20, and b follows at 20 + 100 + 10 = 130. Middle alignment
        // gives y = (100 - 50) / 2 = 25. These replace the zero anchors the panels were created
        // with.
        Assert.Equal(new UIRect(20f, 25f, 100f, 50f), items[0].Rect);
        Assert.Equal(new UIRect(130f, 25f, 100f, 50f), items[1].Rect);
        Assert.Equal(0.5f, items[0].Color.A);
    }

    private GameObject Canvas(string name, int sortOrder)
    {
        var canvas = _world.CreateObject(name);
        canvas.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return canvas;
    }

    /// <summary>
    /// Creation order matters: a panel made later under the same parent is drawn, and hit, on top
    /// of its earlier siblings.
    /// </summary>
    private GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var panel = _world.CreateObject(name, parent.Transform);
        panel.AddComponent<RectTransform>(r => r.SetAnchored(anchor, size));
        panel.AddComponent<Image>();
        return panel;
    }

    private Button MakeButton(out Label label)
    {
        var buttonObject = Panel(Canvas("c", 0), "button", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var button = buttonObject.AddComponent<Button>();
        var text = _world.CreateObject("label", buttonObject.Transform);
        text.AddComponent<RectTransform>(r => r.SetStretch());
        label = text.AddComponent<Label>(l => l.Text = "OK");
        return button;
    }

    private void Click(Vector2 at)
    {
        // Two calls stand for two frames; the press must be registered before the release can
        // complete a click.
        _ui.ProcessPointer(at, true, true, false);
        _ui.ProcessPointer(at, false, false, true);
    }
}
