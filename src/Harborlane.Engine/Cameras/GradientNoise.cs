namespace Harborlane.Engine.Cameras;

/// <summary>Smooth one-dimensional gradient noise in about -1 to 1, the same for the same input every run.</summary>
internal static class GradientNoise
{
    public static float Sample(float x, int seed)
    {
        var cell = MathF.Floor(x);
        var i = (int)cell;
        var f = x - cell;
        var a = Gradient(i, seed) * f;
        var b = Gradient(i + 1, seed) * (f - 1f);
        var fade = f * f * f * ((f * ((f * 6f) - 15f)) + 10f);
        // Two neighbouring gradients meet at most half a unit high; doubling fills the -1 to 1 range.
        return 2f * (a + ((b - a) * fade));
    }

    // A slope in -1 to 1 per whole number, from an integer hash.
    private static float Gradient(int i, int seed)
    {
        unchecked
        {
            var h = (uint)(i * 374761393) ^ (uint)(seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return ((h & 0xFFFF) / 32767.5f) - 1f;
        }
    }
}
