/*
 * Checks that ViewFrustum keeps what the camera can see and culls what it cannot, and that
 * ShapeBounds gives spheres large enough for culling. The constructor sets up one camera above and
 * behind the origin, looking at it, and the frustum tests build a fresh frustum from it after any
 * change. Hand-picked spheres cover both projections, and random points are compared with
 * Camera.WorldToScreenPoint as an independent answer. The bounding sphere test needs no camera.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Rendering;

public sealed class ViewFrustumTests
{
    private const float Width = 540f;
    private const float Height = 960f;
    private const float Aspect = Width / Height;

    private readonly Camera _camera;

    public ViewFrustumTests()
    {
        var world = new World();
        world.SceneManager.AddToBuild("Test", _ => { });
        world.SceneManager.LoadScene(0);
        _camera = world.CreateObject("Camera").AddComponent<Camera>();
        // From here the view runs along (0, -1, 1), and the origin is about 14.1 units ahead.
        _camera.Transform.Position = new Vector3(0f, 10f, -10f);
        _camera.Transform.LookAt(Vector3.Zero);
        _camera.FarClip = 100f;
    }

    /// <summary>
    /// The point (0, -80, 80) lies on the view axis about 127 units away, so a radius of 1 cannot
    /// reach back to the far plane at 100. In the orthographic rows the half width is 10 * 540 /
    /// 960 = 5.625: a sphere at 7 with radius 0.5 starts at 6.5 and is out.
    /// </summary>
    public static TheoryData<bool, Vector3, float, bool> Spheres => new()
    {
        // Perspective: in the middle, behind, past the far plane, off to a side, and off a side but reaching in.
        { false, Vector3.Zero, 0.5f, true },
        { false, new Vector3(0f, 20f, -20f), 1f, false },
        { false, new Vector3(0f, -80f, 80f), 1f, false },
        { false, new Vector3(40f, 0f, 0f), 1f, false },
        { false, new Vector3(40f, 0f, 0f), 40f, true },
        // Orthographic (half height 10, so half width 5.6): just inside and just outside the right edge.
        { true, new Vector3(5f, 0f, 0f), 0.1f, true },
        { true, new Vector3(7f, 0f, 0f), 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void ASphereIsKeptExactlyWhenSomeOfItCanBeSeen(bool orthographic, Vector3 centre, float radius, bool kept)
    {
        _camera.Orthographic = orthographic;

        var frustum = ViewFrustum.Of(_camera, Aspect);

        Assert.Equal(kept, frustum.Intersects(centre, radius));
    }

    [Fact]
    public void PointsOnScreenAreKeptAndPointsWellOffItAreCulled()
    {
        var frustum = ViewFrustum.Of(_camera, Aspect);
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(3);
        var seen = 0;
        for (var i = 0; i < 5000; i++)
        {
            var point = new Vector3((random.NextSingle() * 80f) - 40f, (random.NextSingle() * 40f) - 20f, (random.NextSingle() * 80f) - 40f);
            var screen = _camera.WorldToScreenPoint(point, Width, Height);
            var onScreen = screen.Z > _camera.NearClip && screen.Z < _camera.FarClip &&
                           screen.X is >= 0f and <= Width && screen.Y is >= 0f and <= Height;
            if (onScreen)
            {
                // Radius 0 turns the sphere test into a point test.
                Assert.True(frustum.Intersects(point, 0f), $"{point} is on screen at {screen} but culled");
                seen++;
            }
            else
            {
                // Well outside the screen is culled (a margin keeps points on the edge out of the question).
                var far = screen.Z <= 0f || screen.X < -Width || screen.X > 2f * Width || screen.Y < -Height || screen.Y > 2f * Height || screen.Z > _camera.FarClip + 1f;
                Assert.False(far && frustum.Intersects(point, 0f), $"{point} is off screen at {screen} but kept");
            }
        }

        // Without a minimum of visible points the loop could pass having never tested the keeping
        // side.
        Assert.InRange(seen, 100, 5000);
    }

    public static TheoryData<PrimitiveShape, Vector3, Vector3> Corners => new()
    {
        // A far corner of each shape under rotation and uneven scale stays inside its bounding sphere.
        { PrimitiveShape.Box, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(1f, 3f, 0.5f) },
        { PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 1.8f, 0.4f) },
        { PrimitiveShape.Cylinder, new Vector3(0.5f, -0.5f, 0f), new Vector3(6f, 0.2f, 6f) },
        { PrimitiveShape.Cone, new Vector3(0f, 0.5f, 0.5f), new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Plane, new Vector3(0.5f, 0f, 0.5f), new Vector3(20f, 1f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void AShapesBoundingSphereHoldsItsFarCornerWhenTurnedAndStretched(PrimitiveShape shape, Vector3 corner, Vector3 scale)
    {
        // System.Numerics multiplies row vectors, so this scales, turns, moves and then scales
        // everything by 1.5, as a scaled parent would. The bounds must follow that last scale in
        // both centre and radius.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -1.1f) *
                    Matrix4x4.CreateTranslation(3f, -2f, 8f) * Matrix4x4.CreateScale(1.5f);

        var (centre, radius) = ShapeBounds.Sphere(shape, world);

        // The corner may lie exactly on the sphere, so a little rounding error is allowed.
        Assert.InRange(Vector3.Distance(Vector3.Transform(corner, world), centre), 0f, radius + 1e-4f);
    }
}
