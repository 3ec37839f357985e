/*
 * Checks how showing and hiding the joystick through the input window affects a drag in progress.
 * Each simulated frame feeds a pointer position to the joystick and then steps the world, while
 * the start and stop events are collected in _drags. The window is reached through UISettings, but
 * the pointer and joystick are systems of the world, so the tests observe the joystick directly.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Essentials.UI;

namespace Harborlane.Tests.UI;

public sealed class InputWindowTests : IDisposable
{
    private static readonly Vector2 _screen = new(1080f, 1920f);
    private readonly World _world = new();
    private readonly UISettings _settings;
    private readonly PointerInput _pointer;
    private readonly JoystickControl _joystick;
    private readonly List<string> _drags = [];

    public InputWindowTests()
    {
        // The standard catalogue is needed because GetWindow can only create the input window if
        // its info is listed.
        _settings = new UISettings(UISettingsTests.StandardInfos()).Named<UISettings>("UISettings");
        _settings.Initialize();
        _pointer = _world.GetOrAddSystem<PointerInput>();
        _joystick = _world.GetOrAddSystem<JoystickControl>();
        _joystick.DragStarted += () => _drags.Add("start");
        _joystick.DragStopped += () => _drags.Add("stop");
    }

    public void Dispose()
    {
        _world.Quit();
        _settings.Terminate();
    }

    [Fact]
    public void HidingTheJoystickLetsGoOfAHeldStickAndShowingItAgainUnderTheStillHeldFingerDoesNotGrabIt()
    {
        Frame(500f, 1500f, down: true);
        // The first frame puts the finger down and this one moves it by 60 and -50, which is
        // enough for a drag.
        Frame(560f, 1450f, down: true);
        Assert.True(_joystick.IsDragging);

        Input().EnableJoystick(false);
        Frame(600f, 1400f, down: true);
        Assert.Equal(["start", "stop"], _drags);
        Assert.False(_joystick.IsDragging);
        Assert.Equal(Vector2.Zero, _joystick.Value);
        Assert.False(_joystick.IsVisible);

        // The finger has been down since before the stick was hidden, so showing it again must not
        // add a second start.
        Input().EnableJoystick(true);
        Frame(620f, 1380f, down: true);
        Assert.Equal(["start", "stop"], _drags);
        Assert.True(_joystick.IsVisible);
    }

    [Fact]
    public void ShowingAJoystickThatIsAlreadyShownLeavesARunningDragAlone()
    {
        Frame(500f, 1500f, down: true);
        Frame(560f, 1450f, down: true);
        var value = _joystick.Value;

        // Enabling a visible joystick must change nothing; a reset here would end the drag and
        // lose its value.
        Input().EnableJoystick(true);
        Frame(560f, 1450f, down: true);

        Assert.Equal(["start"], _drags);
        Assert.True(_joystick.IsDragging);
        Assert.Equal(value, _joystick.Value);
    }

    private static UIWindowMonoInput Input() => UISettings.Instance!.GetWindow<UIWindowMonoInput>()!;

    /// <summary>
    /// The order matters: the pointer takes this frame's position first, the joystick then reads
    /// it, and the world steps last.
    /// </summary>
    private void Frame(float x, float y, bool down)
    {
        _pointer.BeginFrame(new Vector2(x, y), down, _screen);
        _joystick.Feed(_pointer, Vector2.Zero);
        _world.Step(1f / 60f);
    }
}
