using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Bench.Fixtures;

/// <summary>A small per-frame behaviour, like an idle prop in the city: bobs its object up and down.</summary>
public sealed class Bobber : Component
{
    private Vector3 _rest;

    /// <summary>Spreads the bobbing so the objects do not all move in step.</summary>
    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var lift = MathF.Sin(((float)World.Time.Time * 2f) + Phase) * 0.1f;
        Transform.LocalPosition = _rest + new Vector3(0f, lift, 0f);
    }
}
