using System.Numerics;
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Rendering;

/// <summary>The world's lighting: ambient light, one directional light, distance fog and the fallback clear colour.</summary>
public sealed class RenderSettings : IWorldSystem
{
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.55f, -1f, 0.35f));

    /// <summary>Light every face gets, whichever way it points.</summary>
    public Color4 AmbientColor { get; set; } = new(0.34f, 0.37f, 0.45f);

    /// <summary>The way the sunlight travels (pointing from the sun into the scene); kept normalized.</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f && float.IsFinite(value.LengthSquared())
            ? Vector3.Normalize(value)
            : _lightDirection;
    }

    public Color4 LightColor { get; set; } = new(0.8f, 0.74f, 0.62f);

    public Color4 FogColor { get; set; } = new(0.75f, 0.86f, 0.95f);

    /// <summary>Fog thickness per world unit; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.008f;

    /// <summary>Height of the plane blob shadows lie on: just over the pavements, mats and pads, so they do not hide them.</summary>
    public float ShadowPlaneHeight { get; set; } = 0.19f;

    /// <summary>Opacity of what stands between the camera and a <see cref="SeeThroughTarget"/>.</summary>
    public float OccluderAlpha { get; set; } = 0.3f;

    /// <summary>What the screen is cleared to when no camera is live.</summary>
    public Color4 ClearColor { get; set; } = Color4.SkyBlue;

    /// <summary>The world's settings, created with the defaults on first use.</summary>
    public static RenderSettings Of(World world)
    {
        var settings = world.GetSystem<RenderSettings>();
        if (settings is null)
        {
            settings = new RenderSettings();
            world.AddSystem(settings);
        }

        return settings;
    }
}
