/*
 * Runs the autoplay's finger against the engine's pointer input, UI system and joystick in a bare
 * world. Each frame goes through one helper: the test gives the finger an order, the finger feeds
 * the input, and the world steps so the systems react. The joystick's start and stop events are
 * collected in order, which lets a test prove that a drag happened once or not at all.
 */
using System.Numerics;
using Harborlane.Autoplay;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.UI;

namespace Harborlane.Tests.Autoplay;

/// <summary>The pretend finger feeds the engine's input as a mouse would: drags move the joystick, taps press buttons.</summary>
public sealed class AutoplayFingerTests
{
    private static readonly Vector2 _screen = new(720f, 1280f);

    private readonly World _world = new();
    private readonly AutoplayFinger _finger = new();
    private readonly JoystickControl _joystick;
    private readonly List<string> _heard = [];

    public AutoplayFingerTests()
    {
        _joystick = _world.GetOrAddSystem<JoystickControl>();
        _joystick.DragStarted += () => _heard.Add("start");
        _joystick.DragStopped += () => _heard.Add("stop");
        // Gives the pointer input a way to tell a press on a screen element from one on open
        // ground; the tap test needs it to see a click without a drag.
        _world.GetOrAddSystem<PointerInput>().OverUITest = _world.GetOrAddSystem<UISystem>().IsPointerOverUI;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(0.2f, 0.1f)]
    public void ADragHoldsTheJoystickAtTheStickValueFromTheFrameAfterThePressAndLiftingStopsIt(float x, float y)
    {
        var stick = new Vector2(x, y);

        Frame(() => _finger.Drag(stick, _joystick.Radius));
        // The press only sets the joystick's base, so the value is still zero here; it follows the
        // stick from the second frame.
        var onPress = _joystick.Value;
        Frame(() => _finger.Drag(stick, _joystick.Radius));
        Frame(() => _finger.Drag(stick, _joystick.Radius));
        var held = _joystick.Value;
        Frame(_finger.Lift);

        Assert.Equal(Vector2.Zero, onPress);
        // The stick (0.2, 0.1) must come back as it is, so a short deflection may not be stretched
        // to full length.
        Assert.Equal(stick.X, held.X, 3);
        Assert.Equal(stick.Y, held.Y, 3);
        Assert.False(_joystick.IsDragging);
        Assert.Equal(["start", "stop"], _heard);
    }

    [Fact]
    public void ATapOnAButtonClicksItOnceAndStartsNoDrag()
    {
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = _world.CreateObject("Button", canvas.Transform);
        buttonObject.AddComponent<RectTransform>(r => r.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(300f, 120f)));
        buttonObject.AddComponent<Image>();
        var clicks = 0;
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _world.GetOrAddSystem<UISystem>().SetScreenSize(_screen.X, _screen.Y);
        // Read after the screen size is set, because the anchored button's place on screen depends
        // on it.
        var centre = buttonObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

        Frame(() => Assert.True(_finger.Tap(centre)));
        // The finger is still down from the first tap, so this one is refused; the empty frame
        // after it leaves time for the release.
        Frame(() => Assert.False(_finger.Tap(centre), "a tap waits for its release"));
        Frame(() => { });

        Assert.Equal(1, clicks);
        Assert.Empty(_heard);
        Assert.False(_finger.IsDown);
    }

    [Fact]
    public void ADragBeginsBesideAScreenElementThatCoversTheUsualSpotSoItTapsNothing()
    {
        _world.GetOrAddSystem<UISystem>().SetScreenSize(_screen.X, _screen.Y);
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var cover = _world.CreateObject("Cover", canvas.Transform);
        var usual = AutoplayFinger.DragAnchor * _screen;
        cover.AddComponent<RectTransform>(r => r.SetAnchored(AutoplayFinger.DragAnchor, new Vector2(200f, 200f)));
        cover.AddComponent<Image>();
        Frame(() => { });
        // Checks the fixture itself: if the usual spot were free, the test would pass without
        // trying the detour.
        Assert.True(_world.GetOrAddSystem<UISystem>().IsPointerOverUI(usual), "the fixture covers the usual spot");

        Frame(() => _finger.Drag(Vector2.UnitX, _joystick.Radius));
        Frame(() => _finger.Drag(Vector2.UnitX, _joystick.Radius));

        Assert.True(_joystick.IsDragging);
        Assert.NotEqual(usual, _joystick.BasePosition);
        Assert.Equal(1f, _joystick.Value.X, 3);
    }

    private void Frame(Action act)
    {
        // The order matters: an order given after the feed would reach the world one frame late.
        act();
        _finger.Feed(_world, _screen);
        _world.Step(1f / 60f);
    }
}
