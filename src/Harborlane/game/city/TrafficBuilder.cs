using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City;

/// <summary>
/// Puts the city's traffic into the active scene from its routes asset: one car path per route with a
/// "CarReachZone" trigger at its end, the city manager with a car template per look, and the paths handed to the
/// scene's common spots (made here when the scene has none yet), with what the city builder made when it is given.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>The content asset holding the routes.</summary>
    public const string RoutesAsset = "TrafficRoutes";

    public static CityManager Build(World world, TrafficRoutesSO routes, CityBuildContext? city = null)
    {
        using (world.DeferActivation())
        {
            var root = world.CreateObject("Traffic");
            var spots = world.FindFirstObjectByType<CommonSpots>() ?? root.AddComponent<CommonSpots>();
            if (city is not null)
            {
                spots.Gather(city);
            }

            var pathsRoot = world.CreateObject("Car Paths", root.Transform);
            var paths = new SplinePath[routes.Routes.Count];
            for (var i = 0; i < paths.Length; i++)
            {
                paths[i] = BuildRoute(world, pathsRoot.Transform, routes.Routes[i]);
            }

            spots.AddCarPaths(paths);

            var managerObject = world.CreateObject("City Manager", root.Transform);
            managerObject.Transform.Position = routes.ManagerPosition;
            var templates = new CarTemplate[routes.CarLooks.Count];
            for (var i = 0; i < templates.Length; i++)
            {
                templates[i] = new CarTemplate(routes.CarLooks[i], routes.CarSpeed, routes.CarLookAhead);
            }

            return managerObject.AddComponent<CityManager>(m =>
            {
                m._cars = templates;
                m._carSpawnCount = routes.CarSpawnCount;
                m._carSpawnDelay = routes.CarSpawnDelay;
            });
        }
    }

    private static SplinePath BuildRoute(World world, Transform parent, TrafficRoute route)
    {
        // The route object stays at the origin, so its local points are the authored world points.
        var routeObject = world.CreateObject("Route " + route.Name, parent);
        var points = route.Points;
        var path = routeObject.AddComponent<SplinePath>();
        path.SetPoints([.. points]);

        // The zone is turned with the last stretch, so its size reads across, up and along the street.
        var end = points[^1];
        var along = end - points[^2];
        along.Y = 0f;
        var zone = world.CreateObject("Reach Zone", routeObject.Transform);
        zone.Tag = Keys.Hyper.Gameplay.Tags.CarReachZone;
        zone.Transform.Position = end;
        zone.Transform.Rotation = MathUtil.LookRotation(along.LengthSquared() > 1e-8f ? along : Vector3.UnitZ, Vector3.UnitY);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = route.ReachZoneSize;
            c.Center = new Vector3(0f, route.ReachZoneSize.Y / 2f, 0f);
        });

        if (!route.Active)
        {
            routeObject.SetActive(false);
        }
        else if (route.Unlockable is { } unlockable)
        {
            // The gate stays active and listening; the route shows (and takes cars) once its street is paid.
            var gate = world.CreateObject("Gate " + route.Name, parent);
            routeObject.Transform.SetParent(gate.Transform);
            gate.AddComponent<UnlockableHideCheckerObject>(c =>
            {
                c.UnlockableDataSOArray = [unlockable];
                c.UnlockableHideCheckerType = UnlockableHideCheckerType.ShowIfUnlocked;
                c.ShouldEffectAttachedObject = false;
                c.ToBeEffectedObjects = [routeObject];
            });
        }

        return path;
    }
}
