using Harborlane.Engine.Paths;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>A decorative car: drives a random active car path and is removed when it reaches a "CarReachZone".</summary>
public sealed class Car : BaseComponent
{
    internal PathFollower? _pathFollower;

    private bool _hasReachedZone;

    public PathFollower? PathFollower => _pathFollower;

    /// <summary>Puts the car on a random active path of the scene's common spots.</summary>
    public void Initialize()
    {
        if (_pathFollower is null)
        {
            KDLog.Error("Gameplay", nameof(Car), $"'{Name}' has no path follower, so it cannot drive!");
            return;
        }

        var path = CommonSpots.Instance?.GetRandomPath();
        if (path is null)
        {
            KDLog.Warning("Gameplay", nameof(Car), $"No car path is active, so '{Name}' stays where it was made.");
            return;
        }

        _pathFollower.Path = path;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Two reach zones overlapping at a street end must not count one car twice.
        if (_hasReachedZone || !other.GameObject.CompareTag(Keys.Hyper.Gameplay.Tags.CarReachZone))
        {
            return;
        }

        _hasReachedZone = true;
        var cityManager = CityManager.Instance;
        if (cityManager is not null)
        {
            cityManager.SpawnedCarCount -= 1;
        }

        World.Destroy(GameObject);
    }
}
