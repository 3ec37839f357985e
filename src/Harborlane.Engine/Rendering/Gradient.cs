namespace Harborlane.Engine.Rendering;

/// <summary>
/// A colour over 0 to 1 drawn through keys (time, colour) with straight blends between them; before the first key
/// and after the last the gradient holds their colours. Authored as <c>[[time, "#RRGGBB"], ...]</c>.
/// </summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color4[] _colors;

    /// <param name="keys">Keys in any order; they are sorted by time.</param>
    public Gradient(params (float Time, Color4 Color)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _colors = sorted.Select(k => k.Color).ToArray();
    }

    public int Length => _times.Length;

    public (float Time, Color4 Color) this[int index] => (_times[index], _colors[index]);

    /// <summary>One colour everywhere.</summary>
    public static Gradient Constant(Color4 color) => new((0f, color), (1f, color));

    /// <summary>The colour at <paramref name="time"/>; white for a gradient without keys.</summary>
    public Color4 Evaluate(float time)
    {
        var count = _times.Length;
        if (count == 0)
        {
            return Color4.White;
        }

        if (!(time > _times[0]))
        {
            return _colors[0];
        }

        if (time >= _times[count - 1])
        {
            return _colors[count - 1];
        }

        var upper = 1;
        while (_times[upper] < time)
        {
            upper++;
        }

        var lower = upper - 1;
        var span = _times[upper] - _times[lower];
        return Color4.Lerp(_colors[lower], _colors[upper], span > 0f ? (time - _times[lower]) / span : 1f);
    }
}
