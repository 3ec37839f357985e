using Harborlane.Engine.Paths;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// A decorative car: drives a random active car path and leaves the streets when it reaches a "CarReachZone"; the
/// city manager that sent it out parks it for its next trip.
/// </summary>
public sealed class Car : BaseComponent
{
    internal PathFollower? _pathFollower;

    private bool _hasReachedZone;

    public PathFollower? PathFollower => _pathFollower;

    /// <summary>The city manager that built this car, which parks it when it leaves.</summary>
    internal CityManager? Manager { get; set; }

    /// <summary>Which of the manager's templates built this car.</summary>
    internal int TemplateSlot { get; set; } = -1;

    /// <summary>Puts the car on a random active path of the scene's common spots; a parked car starts a new trip.</summary>
    public void Initialize()
    {
        _hasReachedZone = false;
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
        // The manager that sent it out counts it; a car set down by hand reports to the scene's manager.
        var cityManager = Manager is { IsDestroyed: false } ? Manager : CityManager.Instance;
        if (cityManager is null)
        {
            World.Destroy(GameObject);
            return;
        }

        cityManager.SpawnedCarCount -= 1;
        cityManager.Park(this);
    }
}
