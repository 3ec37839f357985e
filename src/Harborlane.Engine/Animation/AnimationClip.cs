using System.Numerics;

namespace Harborlane.Engine.Animation;

/// <summary>
/// Keyframed motion of an object's parts (local position, scale, Euler rotation, any published float) and the
/// events it calls at authored moments. Built once in code and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly float? _explicitLength;
    private float _length;

    /// <param name="length">Seconds; by default the time of the last key or event.</param>
    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        if (length is < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip cannot be shorter than zero seconds.");
        }

        Name = name;
        Loop = loop;
        _explicitLength = length;
        _length = length ?? 0f;
    }

    public string Name { get; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Length => _length;

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip LocalPosition(string path, params AnimationKey[] keys) => AddTrack(path, AnimationTrackKind.LocalPosition, null, keys);

    public AnimationClip LocalScale(string path, params AnimationKey[] keys) => AddTrack(path, AnimationTrackKind.LocalScale, null, keys);

    public AnimationClip LocalEulerAngles(string path, params AnimationKey[] keys) => AddTrack(path, AnimationTrackKind.LocalEulerAngles, null, keys);

    public AnimationClip Float(string path, AnimationProperty property, params AnimationKey[] keys) => AddTrack(path, AnimationTrackKind.Float, property, keys);

    /// <summary>A float held at one value for the whole clip (a pose the state keeps).</summary>
    public AnimationClip Constant(string path, AnimationProperty property, float value) => Float(path, property, AnimationKey.At(0f, value));

    public AnimationClip Constant(string path, AnimationTrackKind kind, Vector3 value) => AddTrack(path, kind, null, [AnimationKey.At(0f, value)]);

    public AnimationClip Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.None, 0f, 0, null));

    public AnimationClip Event(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.Float, argument, 0, null));

    public AnimationClip Event(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.Int, 0f, argument, null));

    public AnimationClip Event(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.String, 0f, 0, argument));

    public override string ToString() => Name;

    private AnimationClip AddTrack(string path, AnimationTrackKind kind, AnimationProperty? property, AnimationKey[] keys)
    {
        if (kind == AnimationTrackKind.Float && property is null)
        {
            throw new ArgumentNullException(nameof(property), $"Float track '{path}' of clip '{Name}' needs a property.");
        }

        var track = new AnimationTrack(path, kind, property, keys);
        _tracks.Add(track);
        Grow(track.EndTime);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Time < 0f || string.IsNullOrEmpty(animationEvent.FunctionName))
        {
            throw new ArgumentException($"An event of clip '{Name}' needs a time of zero or more and a function name.");
        }

        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        _events.Insert(index, animationEvent);
        Grow(animationEvent.Time);
        return this;
    }

    private void Grow(float time)
    {
        if (_explicitLength is null)
        {
            _length = MathF.Max(_length, time);
        }
    }
}
