/*
 * Sets up the world that the camera tests share: one loaded scene and a real camera with its
 * brain. A test adds cameras with Virtual and then calls Step, since the brain moves the real
 * camera only as the world is stepped.
 */
using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Cameras;

/// <summary>A loaded scene with a real camera and a brain on it, plus helpers to place virtual cameras.</summary>
internal sealed class CameraRigFixture
{
    public const float Frame = 1f / 60f;

    public CameraRigFixture()
    {
        World = new World();
        // The scene builder creates nothing, so a test's virtual cameras compete only with each
        // other.
        World.SceneManager.AddToBuild("Test", _ => { });
        World.SceneManager.LoadScene(0);
        var main = World.CreateObject("Main Camera");
        // The tag marks this object's camera as the one Camera.Main is expected to return.
        main.Tag = RenderRegistry.MainCameraTag;
        Camera = main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
    }

    public World World { get; }

    public Camera Camera { get; }

    public CameraBrain Brain { get; }

    public VirtualCamera Virtual(string name, Vector3 position, int priority = 0, float fieldOfView = 40f, Quaternion? rotation = null)
    {
        var camera = World.CreateObject(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = position;
        // The default of a Quaternion is all zeros and no valid rotation, so the parameter is
        // nullable and null becomes Identity here.
        camera.Transform.Rotation = rotation ?? Quaternion.Identity;
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }
}
