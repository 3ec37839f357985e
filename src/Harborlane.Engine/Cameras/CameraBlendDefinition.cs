namespace Harborlane.Engine.Cameras;

/// <summary>A blend style and how long it takes, in seconds; a cut or a duration of zero or less is instant.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float Duration)
{
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);

    public bool IsInstant => Style == CameraBlendStyle.Cut || !(Duration > 0f);

    /// <summary>The share of the way travelled at <paramref name="t"/> (0 to 1) of the blend's time.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            _ => t * t * (3f - (2f * t)),
        };
    }
}
