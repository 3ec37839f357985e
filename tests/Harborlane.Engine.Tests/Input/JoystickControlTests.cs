/*
 * Drives a joystick with scripted pointer and virtual stick input and checks its value, its
 * geometry and the events it raises. Each call to the Feed helper is one input frame, and the
 * handlers attached in the constructor write every event into one list, so tests can compare the
 * exact order of starts, values and stops.
 */
using System.Numerics;
using Harborlane.Engine.Input;

namespace Harborlane.Engine.Tests.Input;

public class JoystickControlTests
{
    /// <summary>
    /// The height sets the joystick's radius: 1000 px times the fraction 0.1 gives 100 px.
    /// </summary>
    private static readonly Vector2 _screen = new(800, 1000);

    private readonly PointerInput _pointer = new();
    private readonly JoystickControl _joystick = new() { RadiusFraction = 0.1f }; // 100 px on this screen
    private readonly List<string> _notes = [];

    public JoystickControlTests()
    {
        _joystick.DragStarted += () => _notes.Add("start");
        _joystick.DragValueChanged += v => _notes.Add($"value {v.X:0.##},{v.Y:0.##}");
        _joystick.DragStopped += () => _notes.Add("stop");
    }

    /// <summary>
    /// In the last case the drag (-300, 400) is 500 px long, five times the radius. Scaled back to
    /// length 1 it is (-0.6, 0.8), and y changes sign because screen y grows downwards, which gives
    /// (-0.6, -0.8).
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0.5, 0)] // half the radius to the right
    [InlineData(0, -100, 0, 1)] // up the screen is +y
    [InlineData(300, 0, 1, 0)] // beyond the radius clamps
    [InlineData(-300, 400, -0.6, -0.8)] // clamps along the push, keeping its direction
    public void DeflectionIsNormalizedToTheBaseRadiusAndClamped(float dx, float dy, float x, float y)
    {
        var start = new Vector2(400, 600);
        // The first feed begins the press and fixes the base there; the second moves the held
        // pointer, which may shift the knob but not the base.
        Feed(start, down: true);
        Feed(start + new Vector2(dx, dy), down: true);

        Assert.Equal(x, _joystick.Value.X, 4);
        Assert.Equal(y, _joystick.Value.Y, 4);
        Assert.True(Vector2.Distance(_joystick.KnobPosition, _joystick.BasePosition) <= _joystick.Radius + 1e-3f);
        Assert.Equal(start, _joystick.BasePosition);
    }

    [Fact]
    public void RadiusFollowsTheScreenHeight()
    {
        Feed(Vector2.Zero, down: false);
        var small = _joystick.Radius;
        // The Feed helper always passes the 1000 px screen, so the pointer is fed by hand here.
        // Twice the height must give twice the radius, 200 px instead of 100.
        _pointer.BeginFrame(Vector2.Zero, false, new Vector2(800, 2000));
        _joystick.Feed(_pointer, Vector2.Zero);

        Assert.Equal(2 * small, _joystick.Radius, 3);
    }

    [Fact]
    public void APointerDragStartsWhereThePressBeganAndStopsOnRelease()
    {
        Feed(new Vector2(400, 600), down: true);
        Feed(new Vector2(450, 600), down: true);
        // The pointer has not moved since the last feed, so no second "value 0.5,0" may be noted.
        Feed(new Vector2(450, 600), down: true);
        Feed(new Vector2(450, 600), down: false);

        Assert.Equal(["start", "value 0,0", "value 0.5,0", "stop"], _notes);
        Assert.Equal(Vector2.Zero, _joystick.Value);
    }

    [Fact]
    public void APressThatBeginsOverUIDoesNotStartTheJoystick()
    {
        _pointer.OverUITest = p => p.Y > 900;
        Feed(new Vector2(400, 950), down: true);
        // This point is clear of the UI, but the press began at y = 950, over it, and that decides
        // for as long as the press is held.
        Feed(new Vector2(400, 500), down: true);

        Assert.Empty(_notes);
        Assert.False(_joystick.IsDragging);
    }

    [Fact]
    public void TheVirtualStickStartsWhenItLeavesZeroAndStopsWhenItReturns()
    {
        Feed(Vector2.Zero, down: false, stick: Vector2.Zero);
        // A push of (1, 1) is about 1.41 long and is clamped to length 1, hence 0.71 on each axis.
        Feed(Vector2.Zero, down: false, stick: new Vector2(1, 1));
        var basePosition = _joystick.BasePosition;
        var knob = _joystick.KnobPosition;
        Feed(Vector2.Zero, down: false, stick: new Vector2(1, 1));
        Feed(Vector2.Zero, down: false, stick: Vector2.Zero);

        Assert.Equal(["start", "value 0,0", "value 0.71,0.71", "stop"], _notes);
        Assert.Equal(_joystick.VirtualStickAnchor * _screen, basePosition);
        Assert.True(knob.Y < basePosition.Y); // pushed up: the knob is drawn above the base
    }

    [Fact]
    public void TheSourceThatStartedADragOwnsItUntilItStops()
    {
        Feed(Vector2.Zero, down: false, stick: new Vector2(0, 1));
        // The pointer's press and its 50 px drag would make the value (0.5, 0) if it could take
        // over from the stick.
        Feed(new Vector2(100, 100), down: true, stick: new Vector2(0, 1));
        Feed(new Vector2(150, 100), down: true, stick: new Vector2(0, 1));

        Assert.True(_joystick.IsDrivenByVirtualStick);
        Assert.Equal(new Vector2(0, 1), _joystick.Value);
    }

    [Fact]
    public void HidingStopsARunningDragAndAHiddenStickTakesNoInput()
    {
        Feed(new Vector2(400, 600), down: true);
        // Hiding raises the stop by itself; the release, the new press and the stick push after it
        // must add no notes.
        _joystick.Hide();
        Feed(new Vector2(400, 600), down: false);
        Feed(new Vector2(400, 600), down: true);
        Feed(Vector2.Zero, down: false, stick: new Vector2(1, 0));

        Assert.Equal(["start", "value 0,0", "stop"], _notes);
    }

    private void Feed(Vector2 position, bool down, Vector2 stick = default)
    {
        // The pointer takes its new state first, because the joystick reads the pointer when it is
        // fed.
        _pointer.BeginFrame(position, down, _screen);
        _joystick.Feed(_pointer, stick);
    }
}
