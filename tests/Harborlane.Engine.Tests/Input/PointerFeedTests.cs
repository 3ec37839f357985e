/*
 * Runs host pointer changes through the real feed into a world that holds both a UI button and a
 * joystick, and checks that a press reaches only one of them. The constructor wires the pointer to
 * the UI's hit test and counts clicks and drag events; each Feed call then delivers one frame's
 * input and steps the world.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Tests.Input;

public class PointerFeedTests
{
    private static readonly Vector2 _screen = new(1080f, 1920f);
    private static readonly Vector2 _onButton = new(540f, 960f);
    /// <summary>
    /// The button sits at the centre of the screen and is 120 high, so a point 740 px below the
    /// centre is well clear of it.
    /// </summary>
    private static readonly Vector2 _offButton = new(540f, 1700f);

    private readonly World _world = new();
    private readonly List<string> _notes = [];
    private int _clicks;

    public PointerFeedTests()
    {
        var ui = _world.GetOrAddSystem<UISystem>();
        // This link lets the pointer know that a press began over the UI, which is what keeps the
        // joystick from starting on the button.
        _world.GetOrAddSystem<PointerInput>().OverUITest = ui.IsPointerOverUI;
        var canvas = _world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var button = _world.CreateObject("button", canvas.Transform);
        button.AddComponent<RectTransform>(r => r.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(300f, 120f)));
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => _clicks++);

        var joystick = _world.GetOrAddSystem<JoystickControl>();
        joystick.DragStarted += () => _notes.Add("start");
        joystick.DragStopped += () => _notes.Add("stop");
    }

    [Fact]
    public void AClickBetweenTwoFramesTapsTheButtonAndNeverMovesTheJoystick()
    {
        Feed(_onButton, [true, false], isDown: false);
        // The press and release arrived together, but the pointer shows one change per frame, so a
        // second frame is needed for the release.
        Feed(_onButton, [], isDown: false);

        Assert.Equal(1, _clicks);
        Assert.Empty(_notes);
    }

    [Fact]
    public void APressAwayFromTheScreenUiDragsTheJoystickUntilItIsLetGo()
    {
        Feed(_offButton, [true], isDown: true);
        Feed(_offButton + new Vector2(0f, -80f), [], isDown: true);
        Feed(_offButton, [false], isDown: false);

        Assert.Equal(0, _clicks);
        Assert.Equal(["start", "stop"], _notes);
    }

    /// <summary>
    /// The changes are the presses (true) and releases (false) since the last frame, in order;
    /// isDown is the state they leave the pointer in.
    /// </summary>
    private void Feed(Vector2 position, bool[] changes, bool isDown)
    {
        PointerFeed.Feed(_world, position, _screen, changes, isDown, Vector2.Zero);
        _world.Step(1f / 60f);
    }
}
