namespace Harborlane.Engine.Animation;

/// <summary>
/// A value over time drawn through keys (time, value) with straight lines between them; before the first key and
/// after the last the curve holds their values. Authored as <c>[[time, value], ...]</c>.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <param name="keys">Keys in any order; they are sorted by time.</param>
    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
    }

    public int Length => _times.Length;

    public (float Time, float Value) this[int index] => (_times[index], _values[index]);

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new((timeStart, valueStart), (timeEnd, valueEnd));

    public static AnimationCurve Constant(float value) => new((0f, value), (1f, value));

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var count = _times.Length;
        if (count == 0)
        {
            return 0f;
        }

        if (!(time > _times[0]))
        {
            return _values[0];
        }

        if (time >= _times[count - 1])
        {
            return _values[count - 1];
        }

        var upper = 1;
        while (_times[upper] < time)
        {
            upper++;
        }

        var lower = upper - 1;
        var span = _times[upper] - _times[lower];
        var t = span > 0f ? (time - _times[lower]) / span : 1f;
        return _values[lower] + ((_values[upper] - _values[lower]) * t);
    }
}
