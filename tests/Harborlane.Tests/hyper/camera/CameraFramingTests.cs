/*
 * Checks that the camera framing works for the real city content, not just for made-up points. The
 * layout test builds the shipped city, collects the four places of the first production loop,
 * moves the player among them and projects the points to screen pixels through the real camera.
 * The other test calls the distance calculation directly with several aspect ratios. StandAt must
 * run before AssertInView, because the check reads whatever pose the camera has at that moment.
 */
using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Content;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.UI;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Hyper.Camera;
using Harborlane.Tests.City;

namespace Harborlane.Tests.Camera;

/// <summary>The follow camera keeps the first production loop of the shipped city in view, in portrait and landscape.</summary>
public sealed class CameraFramingTests : IDisposable
{
    private readonly CityLayoutFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheFirstLoopStaysInViewFromItsMiddleAndEachStopSeesTheNext(int width, int height)
    {
        var city = CityBuilder.Build(_fixture.World, GameContent.Load().Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        _fixture.World.GetOrAddSystem<UISystem>().SetScreenSize(width, height);
        var butcher = city.Buildings.OfType<BuildingFactory>().Single(f => f.FactoryType == FactoryType.Butcher);
        var store = city.Buildings.OfType<BuildingStore>().Single(s => s.StoreType == StoreType.HotDog);
        // The order is the player's route from the butcher to the hot dog store. The loop below
        // depends on it, since each stop is checked against the following one.
        Vector3[] loop =
        [
            butcher.ManufactureHandler!.InteractionZone!.Transform.Position,
            butcher.ManufactureHandler.Stack!.Transform.Position,
            store.Collector!.Transform.Position,
            store.ManufactureHandler!.Stack!.Transform.Position,
        ];

        var middle = Vector3.Zero;
        foreach (var point in loop)
        {
            // Summing each point's share gives the average position of the loop.
            middle += point / loop.Length;
        }

        StandAt(city, middle);
        Assert.All(loop, point => AssertInView(point, width, height));
        // The bound ends one short of the last stop, which has no next place to look at.
        for (var i = 0; i + 1 < loop.Length; i++)
        {
            StandAt(city, loop[i]);
            AssertInView(loop[i + 1], width, height);
        }
    }

    [Fact]
    public void AWiderScreenNeverBringsTheCameraCloser()
    {
        var rotation = Engine.MathUtil.FromEulerDegrees(CameraRig.ThreeQuarterAngles);
        var portrait = CameraFraming.DistanceFor(rotation, CameraRig.DefaultFieldOfView, 9f / 16f, CityBuilder.FirstLoopFrame, new Vector2(0.92f, 0.72f), 0f);
        var square = CameraFraming.DistanceFor(rotation, CameraRig.DefaultFieldOfView, 1f, CityBuilder.FirstLoopFrame, new Vector2(0.92f, 0.72f), 0f);
        var landscape = CameraFraming.DistanceFor(rotation, CameraRig.DefaultFieldOfView, 16f / 9f, CityBuilder.FirstLoopFrame, new Vector2(0.92f, 0.72f), 0f);

        // Farther back on a narrow screen; on a wide one the depth of the patch decides, so it stops shrinking.
        Assert.True(portrait > square && square >= landscape);
        // Widening from 16:9 to 3:1 must leave the distance equal to three decimals, so the width
        // no longer counts there.
        Assert.Equal(landscape, CameraFraming.DistanceFor(rotation, CameraRig.DefaultFieldOfView, 3f, CityBuilder.FirstLoopFrame, new Vector2(0.92f, 0.72f), 0f), 3);
    }

    /// <summary>
    /// Puts the player on the ground below the point. The first step lets the city react, the snap
    /// takes the virtual camera straight to its targets without waiting for the follow motion, and
    /// the second step passes that pose on to the real camera.
    /// </summary>
    private void StandAt(CityBuildContext city, Vector3 point)
    {
        city.Player!.Position = point with { Y = 0f };
        _fixture.Step();
        CameraManager.Instance!.VirtualCameraDataList[0].VirtualCamera.SnapToTargets();
        _fixture.Step();
    }

    // Inside the screen and clear of the top and bottom bands where the HUD sits.
    private void AssertInView(Vector3 point, int width, int height)
    {
        var camera = Engine.Rendering.Camera.Main(_fixture.World)!;
        var screen = camera.WorldToScreenPoint(point, width, height);
        // A positive Z means the point is in front of the camera. On a screen 1920 pixels high, Y
        // must lie between 192 and 1728.
        Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= height * 0.1f && screen.Y <= height * 0.9f,
            $"{point} is at {screen} on a {width}x{height} screen");
    }
}
