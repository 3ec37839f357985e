/*
 * Checks how a camera maps world points to screen points and depths. xUnit builds a new instance
 * for each test case, so a case can alter the camera from the constructor without affecting the
 * next. The camera stands at (0, 10, -10) looking at the origin, and screen Y grows downwards.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Width = 540f;
    private const float Height = 960f;

    private readonly Camera _camera;

    public CameraTests()
    {
        var world = new World();
        world.SceneManager.AddToBuild("Test", _ => { });
        world.SceneManager.LoadScene(0);
        _camera = world.CreateObject("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 10f, -10f);
        _camera.Transform.LookAt(Vector3.Zero);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePointLookedAtLandsInTheMiddleOfTheScreen(bool orthographic)
    {
        _camera.Orthographic = orthographic;

        var point = _camera.WorldToScreenPoint(Vector3.Zero, Width, Height);

        Assert.Equal(Width / 2f, point.X, 0.01f);
        Assert.Equal(Height / 2f, point.Y, 0.01f);
        // Z is the distance in front of the camera: sqrt(100 + 100) = 14.14, the same in both
        // projections.
        Assert.Equal(MathF.Sqrt(200f), point.Z, 0.001f);
    }

    [Fact]
    public void TheCamerasRightIsTheScreensRightAndUpIsUp()
    {
        var right = _camera.WorldToScreenPoint(_camera.Transform.Right, Width, Height);
        var above = _camera.WorldToScreenPoint(Vector3.UnitY, Width, Height);

        Assert.True(right.X > Width / 2f);
        Assert.True(above.Y < Height / 2f);
    }

    [Fact]
    public void APointBehindTheCameraIsReportedBehind()
    {
        // This point continues the line from the origin through the camera and lies 14.14 behind
        // it.
        var point = _camera.WorldToScreenPoint(new Vector3(0f, 20f, -20f), Width, Height);

        Assert.True(point.Z < 0f);
    }

    [Theory]
    [InlineData(0.3f, 500f)]
    [InlineData(1f, 50f)]
    public void NearAndFarPlanesMapToTheEndsOfTheDepthRange(float near, float far)
    {
        _camera.NearClip = near;
        _camera.FarClip = far;
        var projection = _camera.GetProjectionMatrix(Width / Height);

        Assert.Equal(-1f, Depth(projection, near), 0.001f);
        Assert.Equal(1f, Depth(projection, far), 0.001f);
    }

    private static float Depth(Matrix4x4 projection, float distance)
    {
        // The camera looks along -Z in view space, hence the negated distance. Dividing by W gives
        // a depth from -1 at the near plane to 1 at the far one.
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), projection);
        return clip.Z / clip.W;
    }
}
