/*
 * Pins the arithmetic that turns anchors, pivot, offsets and scale into screen rectangles. The
 * first two tests call ComputeRect directly with a parent rectangle and a scale, so no canvas
 * takes part. The last two go through UISystem, where the screen size decides a canvas's
 * ScaleFactor, and that factor then sizes and places the canvas's children. Every test builds its
 * own world, so no row depends on another.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent rect is (100, 200, 1000, 2000): x grows right, y grows down.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1f, 500f, 1150f, 200f, 100f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 1f, 110f, 220f, 200f, 100f)] // top-left corner, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, 1f, 890f, 2080f, 200f, 100f)] // bottom-right corner, offset inwards
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 1f, 120f, 230f, 960f, 1940f)] // stretched with insets
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 200f, 100f, 0.5f, 550f, 220f, 100f, 50f)] // top-centre at half scale
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 0f, 0f, 0f, 100f, 1f, 100f, 1150f, 1000f, 100f)] // horizontal stretch band
    public void ComputesScreenRectFromAnchorsPivotAndOffsets(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float scale, float x, float y, float width, float height)
    {
        var world = new World();
        var rect = world.CreateObject("r").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(minX, minY);
            r.AnchorMax = new Vector2(maxX, maxY);
            r.Pivot = new Vector2(pivotX, pivotY);
            r.AnchoredPosition = new Vector2(posX, posY);
            r.SizeDelta = new Vector2(sizeX, sizeY);
        });

        // In the stretched row the size is the anchored span plus SizeDelta, 1000 - 40 = 960 by
        // 2000 - 60 = 1940, and centring that on (600, 1200) puts the corner at (120, 230). The
        // half-scale row shows that the scale applies to offset and size alike: 40 becomes 20 and
        // 200x100 becomes 100x50.
        var result = rect.ComputeRect(new UIRect(100f, 200f, 1000f, 2000f), scale);

        Assert.Equal(new UIRect(x, y, width, height), result);
    }

    [Fact]
    public void LocalScaleScalesAboutThePivot()
    {
        var world = new World();
        var rect = world.CreateObject("r").AddComponent<RectTransform>(r => r.SetAnchored(Vector2.Zero, new Vector2(100f, 100f), pivot: new Vector2(0.5f, 0.5f)));
        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The pivot lies on the parent's corner (0, 0), so the unscaled rectangle runs from -50 to
        // 50 and doubling about that point gives -100 to 100. Growing from the top-left corner
        // would leave it at -50.
        Assert.Equal(new UIRect(-100f, -100f, 200f, 200f), rect.ComputeRect(new UIRect(0f, 0f, 500f, 500f), 1f));
    }

    // Reference 1080x1920: a portrait 540x960 screen is already filled edge to edge; a landscape one has room.
    [Theory]
    [InlineData(540f, 960f, 1.5f, false, 0.5f)] // narrow: a larger UI would spill off the sides
    [InlineData(1280f, 720f, 1.5f, false, 0.5625f)] // wide: grows by the full factor
    [InlineData(1280f, 720f, 2f, false, 0.75f)]
    [InlineData(3000f, 400f, 2f, false, 0.41666666f)]
    [InlineData(1280f, 720f, 0.5f, false, 0.1875f)] // smaller is always allowed
    [InlineData(1280f, 720f, 1.5f, true, 0.375f)] // a modal canvas keeps its reference height on screen
    [InlineData(1280f, 720f, 0.5f, true, 0.1875f)]
    public void TheUIScaleGrowsCanvasesOnlyWhereTheyFit(float width, float height, float uiScale, bool keepsHeight, float expected)
    {
        var world = new World();
        var ui = world.GetOrAddSystem<UISystem>();
        ui.SetScreenSize(width, height);
        ui.UIScale = uiScale;
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>(c => c.KeepsReferenceHeightOnScreen = keepsHeight);

        // Height gives the base: 720 / 1920 = 0.375, times 1.5 is 0.5625. At 540x960 the product
        // would be 0.75, but the width only has room for 540 / 1080 = 0.5. The last argument is
        // decimal places, not a tolerance.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void CanvasScalesWithScreenHeightAndScreenPositionRoundTrips()
    {
        var world = new World();
        world.GetOrAddSystem<UISystem>().SetScreenSize(540f, 960f);
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var child = world.CreateObject("child", canvas.Transform).AddComponent<RectTransform>(r => r.SetAnchored(new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(0f, 40f)));

        Assert.Equal(0.5f, canvas.GetComponent<Canvas>()!.ScaleFactor);
        // No pivot was passed, and y = 40 * 0.5 = 20 holds only if the pivot is at the top,
        // matching the anchor.
        Assert.Equal(new UIRect(220f, 20f, 100f, 50f), child.GetScreenRect());

        child.ScreenPosition = new Vector2(100f, 300f);
        Assert.Equal(new Vector2(100f, 300f), child.ScreenPosition);
    }
}
