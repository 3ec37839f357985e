/*
 * Tests a UI rectangle that is pinned to a point in the 3D world, using a real camera rig and
 * whole world steps. The constructor builds the canvas and the anchored button first, and the
 * tests add the cameras afterwards through FollowingCamera, so creation order cannot hide a
 * one-frame lag. Tests then move the walker, the spot or a figure, step the world and compare the
 * rectangle with the camera's own projection of the point. Screen y grows downwards, so a smaller
 * y is higher up.
 */
using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Tests.UI;

public sealed class WorldAnchoredRectTests
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new();
    private readonly Transform _spot;
    private readonly WorldAnchoredRect _anchored;
    private readonly Image _image;

    public WorldAnchoredRectTests()
    {
        _world.SceneManager.AddToBuild("Test", _ => { });
        _world.SceneManager.LoadScene(0);
        _world.Step(Frame);
        _world.GetOrAddSystem<UISystem>().SetScreenSize(1080f, 1920f);
        _spot = _world.CreateObject("Spot").Transform;

        // Made before any camera, so nothing but the rect's own care puts it after the cameras each frame.
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = _world.CreateObject("Button", canvas.Transform);
        // A pivot at the bottom centre makes the button stand on its point, which is why the tests
        // compare Center.X and YMax with the projection.
        button.AddComponent<RectTransform>(r => r.SetAnchored(Vector2.Zero, new Vector2(200f, 100f), pivot: new Vector2(0.5f, 1f)));
        _image = button.AddComponent<Image>();
        _anchored = button.AddComponent<WorldAnchoredRect>(a =>
        {
            a.Target = _spot;
            a.WorldOffset = new Vector3(0f, 2f, 0f);
        });
    }

    [Fact]
    public void TheRectStandsOverThePointAsThisFramesCameraSeesItWhileTheCameraMoves()
    {
        var (camera, walker) = FollowingCamera();

        for (var frame = 0; frame < 30; frame++)
        {
            // The walker moves before the step, so the camera moves during it. A rectangle placed
            // before the camera update would show last frame's view and drift from the expected
            // point.
            walker.Position += new Vector3(0.08f, 0f, 0.04f);
            _world.Step(Frame);

            var expected = camera.WorldToScreenPoint(_spot.Position + _anchored.WorldOffset, 1080f, 1920f);
            var rect = _image.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(_anchored.IsOnScreen, $"frame {frame}: the spot is in view");
            // The third argument is a tolerance of half a pixel.
            Assert.Equal(expected.X, rect.Center.X, 0.5f);
            Assert.Equal(expected.Y, rect.YMax, 0.5f);
        }

        Assert.True(_anchored.IsOnScreen);
        Assert.Same(_image.GameObject, _world.GetOrAddSystem<UISystem>().HitTest(_image.GetComponent<RectTransform>()!.GetScreenRect().Center));
    }

    [Theory]
    [InlineData(0f, 0f, -40f)]
    [InlineData(400f, 0f, 0f)]
    public void APointBehindTheCameraOrFarOffScreenHidesTheRectAndItTakesNoPress(float x, float y, float z)
    {
        var (_, _) = FollowingCamera();
        _world.Step(Frame);
        // Taken while the button is still visible, so the old place can be probed after it hides
        // as well as the new one.
        var shownAt = _image.GetComponent<RectTransform>()!.GetScreenRect().Center;

        // With the walker at the origin the camera sits at (0, 12, -12) looking forward and down,
        // so z = -40 is behind it and x = 400 is far to the side.
        _spot.Position = new Vector3(x, y, z);
        _world.Step(Frame);

        Assert.False(_anchored.IsOnScreen);
        // The test adds no CanvasGroup itself; hiding relies on one being present on the button.
        Assert.Equal(0f, _image.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Null(_world.GetOrAddSystem<UISystem>().HitTest(shownAt));
        Assert.Null(_world.GetOrAddSystem<UISystem>().HitTest(_image.GetComponent<RectTransform>()!.GetScreenRect().Center));
    }

    // The player stands just beyond the button's spot, his head behind it: it slides up over his head and stays there while he stands; once he has
    // walked away it slides back down onto its spot.
    [Fact]
    public void TheRectSlidesUpOffAFigureThatMustStayInSightAndBackOnceItHasGone()
    {
        var (camera, walker) = FollowingCamera();
        var figure = _world.CreateObject("Player").AddComponent<SeeThroughTarget>(t => t.Height = 1.8f);
        figure.Transform.Position = _spot.Position + new Vector3(0f, 0f, 1f);
        // A single step catches the slide at its start: the button has left its spot but has not
        // yet cleared the head.
        _world.Step(Frame);
        var rect = _image.GetComponent<RectTransform>()!;
        var firstFrame = rect.GetScreenRect();

        Steps(30);
        // The head box has to be read before the figure walks off, because overHim is compared
        // with where he stood.
        Assert.True(figure.TryGetScreenBox(camera, 1080f, 1920f, out var head));
        var overHim = rect.GetScreenRect();
        figure.Transform.Position = _spot.Position + new Vector3(6f, 0f, 0f);
        Steps(30);
        var backHome = rect.GetScreenRect();
        // The walker stands still in this test, so this projection also serves for the first
        // frame.
        var spot = camera.WorldToScreenPoint(_spot.Position + _anchored.WorldOffset, 1080f, 1920f);

        Assert.True(firstFrame.YMax > head.Y, "without the lift the button would cover his head");
        Assert.True(firstFrame.YMax < spot.Y, "it slides rather than jumps");
        // The bottom edge must end above the head, by no more than KeepClearGap plus one pixel.
        Assert.InRange(overHim.YMax, head.Y - _anchored.KeepClearGap - 1f, head.Y);
        Assert.Equal(spot.Y, backHome.YMax, 0.5f);
        Assert.True(_anchored.IsOnScreen);
        _ = walker;
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }

    /// <summary>A main camera driven by a virtual camera that follows a walker from behind and above, looking at it.</summary>
    private (Camera Camera, Transform Walker) FollowingCamera()
    {
        var walker = _world.CreateObject("Walker").Transform;
        var main = _world.CreateObject("Main Camera");
        // The tag marks this as the main camera, which is how it can be found without a direct
        // reference.
        main.Tag = RenderRegistry.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var rig = _world.CreateObject("Follow").AddComponent<VirtualCamera>();
        rig.Follow = walker;
        rig.FollowOffset = new Vector3(0f, 12f, -12f);
        rig.LookAt = walker;
        return (camera, walker);
    }
}
