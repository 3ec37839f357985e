using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.City;

namespace Harborlane.Game.Buildings;

/// <summary>
/// How a field's stalks move for the eye: they lean away from the player walking through them and spring back,
/// and a harvested stalk falls over, away from him, as it is cut (the field's own shrink takes it down to its
/// stubble); a regrowing stalk rises straight again. Only the look: harvesting is the field's business.
/// </summary>
public sealed class WheatSway : Component
{
    /// <summary>How near the player a stalk starts to lean.</summary>
    public const float PushRadius = 0.9f;

    /// <summary>Lean of a stalk the player stands against, in radians.</summary>
    public const float MaxPush = 0.6f;

    /// <summary>Lean of a cut stalk as it goes down, in radians.</summary>
    public const float FallAngle = 1.35f;

    private const float FallRate = 10f;
    private const float RecoverRate = 5f;
    private const float MinChange = 0.003f;

    private float[] _tilt = [];
    private float[] _applied = [];
    private Vector2[] _direction = [];
    private bool[] _wasHarvested = [];

    /// <summary>The field whose stalks move; set in the scene.</summary>
    public Soil? Soil { get; set; }

    protected override void Start()
    {
        var count = Soil?.Wheats.Length ?? 0;
        _tilt = new float[count];
        _applied = new float[count];
        _direction = new Vector2[count];
        _wasHarvested = new bool[count];
        for (var i = 0; i < count; i++)
        {
            _direction[i] = Vector2.UnitX;
        }
    }

    protected override void LateUpdate()
    {
        var soil = Soil;
        if (soil is null || _tilt.Length != soil.Wheats.Length)
        {
            return;
        }

        var player = CommonSpots.Instance?.Player;
        var at = player is null ? Vector2.Zero : Flat(player.Transform.Position);
        var dt = World.Time.DeltaTime;
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        var wheats = soil.Wheats;
        for (var i = 0; i < wheats.Length; i++)
        {
            var stalk = wheats[i];
            var offset = Flat(stalk.Position) - at;
            var distance = offset.Length();
            var harvested = soil.IsHarvested(stalk);
            var target = 0f;
            if (harvested)
            {
                // Falls the way it was pushed when it was cut.
                if (!_wasHarvested[i] && player is not null && distance > 1e-3f)
                {
                    _direction[i] = offset / distance;
                }

                target = FallAngle;
            }
            else if (player is not null && distance < PushRadius)
            {
                if (distance > 1e-3f)
                {
                    _direction[i] = offset / distance;
                }

                target = MaxPush * (1f - (distance / PushRadius));
            }

            _wasHarvested[i] = harvested;
            var rate = target > _tilt[i] ? FallRate : RecoverRate;
            var tilt = _tilt[i] + ((target - _tilt[i]) * Math.Min(1f, dt * rate));
            if (tilt < MinChange)
            {
                tilt = 0f;
            }

            _tilt[i] = tilt;

            // Transforms are touched only when a stalk visibly moves, so a still field costs no matrix rebuilds.
            if (MathF.Abs(tilt - _applied[i]) < MinChange && (tilt != 0f || _applied[i] == 0f))
            {
                continue;
            }

            _applied[i] = _tilt[i];
            var direction = Vector3.Transform(new Vector3(_direction[i].X, 0f, _direction[i].Y), toLocal);
            var axis = Vector3.Cross(Vector3.UnitY, direction);
            stalk.LocalRotation = _tilt[i] <= 0f || axis.LengthSquared() < 1e-8f
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), _tilt[i]);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
