/*
 * Builds a small world around the input settings so tests can drive touches, sticks and scene
 * loads one fixed frame at a time. The constructor registers the pointer, joystick and fake
 * raycaster, initializes the settings, adds the ticker and then announces the game configuration.
 * After that each frame steps the world, and rays from the default scopes go through FakeRaycaster
 * to a TouchRecorderMono that logs the calls. Default scopes cast no ray until CompleteSceneLoad
 * has supplied a camera.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Input;

/// <summary>A world with the real ticker and input settings, fed a frame at a time as the desktop host does.</summary>
internal sealed class InputFixture : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so four frames sum to exactly 0.5
    /// with no rounding.
    /// </summary>
    public const float FrameTime = 0.125f;
    public static readonly Vector2 Screen = new(800, 1000);

    public InputFixture(params InputInfo[] infos)
    {
        World = new World(new MemoryKeyValueStore());
        Pointer = World.GetOrAddSystem<PointerInput>();
        Joystick = World.GetOrAddSystem<JoystickControl>();
        Raycaster = new FakeRaycaster();
        World.AddSystem(Raycaster);
        Settings = new InputSettings(infos).Named<InputSettings>("InputSettings");
        Settings.Initialize();
        World.CreateObject("GameTicker").AddComponent<BrightmillGameTicker>();
        EventManager.Instance.Publish(Event_Essentials_GameConfigInitialized.Create("v1.0.0"));
    }

    public World World { get; }

    public PointerInput Pointer { get; }

    public JoystickControl Joystick { get; }

    public FakeRaycaster Raycaster { get; }

    public InputSettings Settings { get; }

    /// <summary>
    /// The live handlers sit on this run-time instance, a different object from Settings; once the
    /// fixture is disposed it is null.
    /// </summary>
    public InputSettings Runtime => InputSettings.Instance!;

    /// <summary>Gives pointer rays a camera, as a completed scene load does.</summary>
    public void CompleteSceneLoad(object? camera = null)
    {
        // The locator is set before the event is published, so a listener that looks for the
        // camera during the event finds it.
        Pointer.MainCameraLocator = () => camera ?? "main camera";
        EventManager.Instance.Publish(Event_Essentials_SceneCompleteLoading.Create(1));
    }

    public void Frame(float x, float y, bool down, Vector2 stick = default)
    {
        // Pointer state comes first because the joystick is fed from it, and the step last so that
        // handlers see both.
        Pointer.BeginFrame(new Vector2(x, y), down, Screen);
        Joystick.Feed(Pointer, stick);
        World.Step(FrameTime);
    }

    public void Frames(int count, float x, float y, bool down)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(x, y, down);
        }
    }

    public void Dispose()
    {
        Settings.Terminate();
        World.Quit();
    }
}

/// <summary>Hits whatever the test says, and counts the rays cast.</summary>
internal sealed class FakeRaycaster : IRaycaster
{
    public GameObject? Target { get; set; }

    public int RayCount { get; private set; }

    public GameObject? Raycast(object camera, Vector2 screenPosition, int layerMask)
    {
        // Counted even when Target is null, so a miss still shows as a ray cast.
        RayCount++;
        return Target;
    }
}

/// <summary>An object under the pointer that writes down what the scopes tell it.</summary>
internal sealed class TouchRecorderMono : Component, IPressable, ISwipeable
{
    public List<string> Calls { get; } = [];

    public void OnPressDown() => Calls.Add("down");

    public void OnPressHold() => Calls.Add("hold");

    public void OnPressUp() => Calls.Add("up");

    public void OnDrag(Vector2 distance) => Calls.Add($"drag {distance.X},{distance.Y}");

    public void OnSwipe(Direction direction) => Calls.Add($"swipe {direction}");
}
