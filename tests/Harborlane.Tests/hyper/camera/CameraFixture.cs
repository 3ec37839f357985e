using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Scene;
using Harborlane.Hyper.Camera;
using Harborlane.Tests.Input;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;

namespace Harborlane.Tests.Camera;

/// <summary>
/// A city scene with a player, a far-off spot and the real camera rig, the input settings with a joystick
/// handler and the scene settings, stepped at 60 frames a second.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int CitySceneIndex = 1;
    public static readonly Vector3 Spot = new(30f, 0f, 40f);

    private readonly InputSettings _input;
    private readonly SceneManagementSettings _scenes;

    public CameraFixture()
    {
        World = new World(new MemoryKeyValueStore());
        World.SceneManager.AddToBuild("Root", _ => { });
        World.SceneManager.AddToBuild("City", _ => BuildCity());
        World.SceneManager.LoadScene(0);
        _input = new InputSettings(JoystickScopeTests.JoystickInfo()).Named<InputSettings>(nameof(InputSettings));
        _input.Initialize();
        _scenes = new SceneManagementSettings(false).Named<SceneManagementSettings>(nameof(SceneManagementSettings));
        _scenes.Initialize();
        World.SceneManager.LoadScene(CitySceneIndex);
        Step();
    }

    public World World { get; }

    public CameraManager Manager { get; private set; } = null!;

    public Transform Player { get; private set; } = null!;

    public Transform Target { get; private set; } = null!;

    public CameraBrain Brain => Manager.CameraBlendController!;

    public Engine.Rendering.Camera Camera => Manager.Camera!;

    public VirtualCamera Main => Manager.GetCam(CameraNames.Main)!;

    public VirtualCamera Navigation => Manager.GetCam(CameraNames.Navigation)!;

    public JoystickInputHandler Joystick => InputSettings.Instance!.GetRelatedInputHandler<JoystickInputHandler>()!;

    /// <summary>Where the camera stands when it looks at <paramref name="point"/> from the rig's usual angle.</summary>
    public Vector3 ViewOf(Vector3 point) => point + Main.FollowOffset;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Loads the city again through the scene settings, as a restart does, and steps until it is in.</summary>
    public void ReloadCity()
    {
        SceneManagementSettings.Instance!.LoadScene(CitySceneIndex);
        for (var i = 0; i < 600 && SceneManagementSettings.Instance!.IsLoadingScene; i++)
        {
            Step();
        }

        Assert.False(SceneManagementSettings.Instance!.IsLoadingScene);
    }

    public void Dispose()
    {
        _scenes.Terminate();
        _input.Terminate();
        World.Quit();
    }

    private void BuildCity()
    {
        Player = World.CreateObject("Player").Transform;
        Player.Position = new Vector3(2f, 0f, -3f);
        Target = World.CreateObject("Far Zone").Transform;
        Target.Position = Spot;
        Manager = CameraRig.Build(World, Player);
    }
}
