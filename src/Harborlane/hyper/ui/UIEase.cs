namespace Harborlane.Hyper.UI;

/// <summary>The easing curves the window animations use (t from 0 to 1).</summary>
public static class UIEase
{
    private const float BackOvershoot = 1.70158f;

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
    }

    public static float InBack(float t) => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);

    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);

    public static float OutCubic(float t)
    {
        var u = 1f - t;
        return 1f - (u * u * u);
    }

    /// <summary>A decaying shake for punches: starts and ends at 0, swings <paramref name="vibrato"/> times.</summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var swings = Math.Max(1, vibrato);
        var decay = MathF.Pow(1f - t, 1f + (2f * (1f - Math.Clamp(elasticity, 0f, 1f))));
        return MathF.Sin(t * MathF.PI * swings) * decay;
    }
}
