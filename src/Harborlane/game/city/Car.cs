using System.Numerics;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// A decorative car: drives a random active car path and leaves the streets when it reaches a "CarReachZone"; the
/// city manager that sent it out parks it for its next trip. It brakes for the player standing or walking in its
/// lane ahead, stops short of him and drives on once he is out of the way.
/// </summary>
public sealed class Car : BaseComponent
{
    internal PathFollower? _pathFollower;

    /// <summary>The braking, in metres per second squared, a car plans to stop for the player with.</summary>
    public const float GentleBraking = 6f;

    /// <summary>The gap, in metres, a stopped car leaves between its bonnet and the player.</summary>
    public const float StoppingGap = 1.2f;

    /// <summary>Half the width, in metres, of the strip ahead of the car that counts as its lane.</summary>
    public const float LaneHalfWidth = 1.6f;

    /// <summary>The most the car changes speed by, in metres per second squared (a sudden stop when he steps out).</summary>
    public const float Braking = 12f;

    private bool _hasReachedZone;
    private float _speed = -1f;

    /// <summary>The speed it drives at on a clear road; its path follower's speed when never set.</summary>
    public float CruiseSpeed { get; set; }

    /// <summary>Bumper to bumper, in metres.</summary>
    public float Length { get; set; } = 4f;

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

    /// <summary>
    /// The speed a car driving at <paramref name="cruiseSpeed"/> wants with the player <paramref name="toPlayer"/> away
    /// (ground plane, the car's forward given): as fast as it can still stop at its gap from him at a gentle braking,
    /// so it comes to a standstill in front of him; cruising when he is behind it, out of its lane or far ahead.
    /// </summary>
    public static float YieldSpeed(Vector3 forward, Vector3 toPlayer, float length, float cruiseSpeed)
    {
        var flatForward = new Vector2(forward.X, forward.Z);
        if (flatForward.LengthSquared() < 1e-6f)
        {
            return cruiseSpeed;
        }

        flatForward = Vector2.Normalize(flatForward);
        var offset = new Vector2(toPlayer.X, toPlayer.Z);
        var ahead = Vector2.Dot(offset, flatForward);
        var across = MathF.Abs((offset.X * flatForward.Y) - (offset.Y * flatForward.X));
        if (ahead <= 0f || across > LaneHalfWidth)
        {
            return cruiseSpeed;
        }

        var room = ahead - ((length / 2f) + StoppingGap);
        return room <= 0f ? 0f : MathF.Min(cruiseSpeed, MathF.Sqrt(2f * GentleBraking * room));
    }

    protected override void Update()
    {
        if (_pathFollower is not { } follower)
        {
            return;
        }

        if (_speed < 0f)
        {
            CruiseSpeed = CruiseSpeed > 0f ? CruiseSpeed : follower.Speed;
            _speed = CruiseSpeed;
        }

        var wanted = CommonSpots.Instance?.Player is { } player && player.IsActiveAndEnabled
            ? YieldSpeed(Transform.Forward, player.Transform.Position - Transform.Position, Length, CruiseSpeed)
            : CruiseSpeed;
        var step = Braking * World.Time.DeltaTime;
        _speed = MathF.Abs(wanted - _speed) <= step ? wanted : _speed + (MathF.Sign(wanted - _speed) * step);
        follower.Speed = _speed;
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
