using System.Numerics;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Animation;

/// <summary>Keyframes for one value of one part, the part named by a path relative to the animator's object.</summary>
public sealed class AnimationTrack
{
    private readonly AnimationKey[] _keys;

    internal AnimationTrack(string path, AnimationTrackKind kind, AnimationProperty? property, AnimationKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Track '{path}' ({kind}) needs at least one key.", nameof(keys));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Keys of track '{path}' ({kind}) must be in time order.", nameof(keys));
            }
        }

        Path = path;
        Kind = kind;
        Property = property;
        _keys = keys;
    }

    /// <summary>Child names separated by '/', empty for the animator's own object.</summary>
    public string Path { get; }

    public AnimationTrackKind Kind { get; }

    /// <summary>The driven float, for <see cref="AnimationTrackKind.Float"/> tracks.</summary>
    public AnimationProperty? Property { get; }

    public IReadOnlyList<AnimationKey> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    /// <summary>The value at a clip time: the first key's before it, the last key's after it.</summary>
    public Vector3 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            ref readonly var to = ref keys[i];
            if (time >= to.Time)
            {
                continue;
            }

            ref readonly var from = ref keys[i - 1];
            if (to.IsStep)
            {
                return from.Value;
            }

            var span = to.Time - from.Time;
            var t = span <= 0f ? 1f : (time - from.Time) / span;
            return Vector3.Lerp(from.Value, to.Value, EaseFunctions.Evaluate(to.Ease, t));
        }

        return keys[^1].Value;
    }
}
