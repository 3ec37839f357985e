namespace Harborlane.Engine.Audio;

/// <summary>
/// Clips by name. The host registers the clips it can play; a name it never registered resolves to a silent
/// stand-in of <see cref="DefaultSilentLength"/> seconds, so content can name clips the host lacks.
/// </summary>
public sealed class AudioClipLibrary
{
    public const float StandardSilentLength = 0.5f;

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _standIns = new(StringComparer.Ordinal);

    public float DefaultSilentLength { get; set; } = StandardSilentLength;

    public int Count => _clips.Count;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        _standIns.Remove(clip.Name);
    }

    public bool IsRegistered(string name) => _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>The registered clip, or the silent stand-in for that name (the same object on every call).</summary>
    public AudioClip Resolve(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!_standIns.TryGetValue(name, out var standIn))
        {
            standIn = AudioClip.Silent(name, DefaultSilentLength);
            _standIns.Add(name, standIn);
        }

        return standIn;
    }
}
