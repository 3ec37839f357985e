using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Hyper.AudioPool;

/// <summary>
/// Every game sound goes through here: sounds registered by name in three kinds, each kind with its own pool
/// of sound players that grows on demand, and sound effects and music muted apart with persisted flags.
/// </summary>
public sealed class AudioPool : SingletonComponent<AudioPool>
{
    private const string Layer = "Hyper";
    private const string Component = "Packages | AudioPool";
    private const string UnknownNameMessage = "Given name does not exist in dictionary!";
    private const string NotPlayingMessage = "You have attempted to stop an audio that is not plays.";

    private AudioPoolOneTimeSound[] _oneTimeAudios = [];
    private AudioPoolPitchLoopSound[] _pitchLoopAudios = [];
    private AudioPoolContinuousSound[] _continuousAudios = [];
    private GameObjectTemplate _audioSourceFieldTemplate = new AudioSourceFieldTemplate();
    private Dictionary<AudioType, Transform> _audioSourcesParent = [];
    private Dictionary<AudioType, Queue<AudioSourceField>> _audioSourcesDictionary = [];
    private Dictionary<AudioType, Dictionary<string, AudioPoolSound>> _audiosPoolDictionary = [];

    /// <summary>Set in the scene: the authored sound lists. The pool plays run-time copies of them.</summary>
    public AudioPoolSoundsSO Sounds
    {
        set
        {
            _oneTimeAudios = [.. value.OneTimeAudios.Select(s => (AudioPoolOneTimeSound)s.CloneSound())];
            _pitchLoopAudios = [.. value.PitchLoopAudios.Select(s => (AudioPoolPitchLoopSound)s.CloneSound())];
            _continuousAudios = [.. value.ContinuousAudios.Select(s => (AudioPoolContinuousSound)s.CloneSound())];
        }
    }

    /// <summary>Set in the scene: what a new sound player is built from.</summary>
    public GameObjectTemplate AudioSourceFieldTemplate
    {
        get => _audioSourceFieldTemplate;
        set => _audioSourceFieldTemplate = value;
    }

    /// <summary>The store key of a category's mute flag.</summary>
    public static string MuteKey(AudioCategoryType category) => Keys.Hyper.IsMuted + category;

    public static bool IsMute(IKeyValueStore store, AudioCategoryType category) => store.GetInt(MuteKey(category)) == 1;

    public void Initialize()
    {
        _audioSourcesParent = [];
        _audioSourcesDictionary = [];
        _audiosPoolDictionary = [];

        foreach (var type in Enum.GetValues<AudioType>())
        {
            var parent = World.CreateObject(type.ToString(), Transform);
            _audioSourcesParent[type] = parent.Transform;
            _audioSourcesDictionary[type] = new Queue<AudioSourceField>();
            _audiosPoolDictionary[type] = new Dictionary<string, AudioPoolSound>(StringComparer.Ordinal);
        }

        Register(AudioType.OneTime, _oneTimeAudios);
        Register(AudioType.OneTimePitchLoop, _pitchLoopAudios);
        Register(AudioType.Continuous, _continuousAudios);
    }

    public void SpawnSound(string audioName, AudioType type)
    {
        if (!TryGetSound(audioName, type, out var sound))
        {
            return;
        }

        GetFreeSource(type)?.PlayAudio(sound);
    }

    public void StopSound(string audioName, AudioType type)
    {
        if (TryFindPlayingSource(audioName, type, out var source, out var sound))
        {
            source.StopAudio(sound);
        }
    }

    public void RestartSound(string audioName, AudioType type)
    {
        if (TryFindPlayingSource(audioName, type, out var source, out var sound))
        {
            source.RestartAudio(sound);
        }
    }

    /// <summary>Fades the source playing the sound to <paramref name="ratio"/> of the sound's volume.</summary>
    public void ChangeSoundVolume(string audioName, AudioType type, float ratio, float duration)
    {
        if (TryFindPlayingSource(audioName, type, out var source, out _))
        {
            source.ChangeVolume(ratio, duration);
        }
    }

    /// <summary>The registered sound (the pool's run-time copy) as T, or null.</summary>
    public T? GetSoundSettings<T>(string audioName, AudioType type)
        where T : AudioPoolSound =>
        TryGetSound(audioName, type, out var sound) ? sound as T : null;

    /// <summary>Whether a source of that kind is playing the sound (muted or not); logs nothing.</summary>
    public bool IsSoundPlaying(string audioName, AudioType type) =>
        _audiosPoolDictionary.TryGetValue(type, out var sounds)
        && sounds.TryGetValue(audioName, out var sound)
        && FindSourcePlaying(type, sound) is not null;

    /// <summary>How many sound players the kind has made so far.</summary>
    public int GetSourceCount(AudioType type) =>
        _audioSourcesDictionary.TryGetValue(type, out var queue) ? queue.Count : 0;

    public bool IsMute(AudioCategoryType category) => IsMute(World.Store, category);

    /// <summary>
    /// Mutes or unmutes what plays in the category and stores the flag. Music started while muted is already
    /// playing, silently, so unmuting makes it heard; music stopped on purpose stays stopped.
    /// </summary>
    public void SetMute(AudioCategoryType category, bool value)
    {
        foreach (var queue in _audioSourcesDictionary.Values)
        {
            foreach (var source in queue)
            {
                if (source.CurrentPlayingAudioPoolSound?.CategoryType == category)
                {
                    source.MuteAudio(value);
                }
            }
        }

        World.Store.SetInt(MuteKey(category), value ? 1 : 0);
    }

    /// <summary>Mutes both categories, or unmutes both when both are muted. Returns the new state.</summary>
    public bool ToggleAllMute()
    {
        var mute = !(IsMute(AudioCategoryType.SoundEffect) && IsMute(AudioCategoryType.Music));
        SetMute(AudioCategoryType.SoundEffect, mute);
        SetMute(AudioCategoryType.Music, mute);
        return mute;
    }

    protected override void Awake() => Initialize();

    private void Register(AudioType type, IEnumerable<AudioPoolSound> sounds)
    {
        var map = _audiosPoolDictionary[type];
        foreach (var sound in sounds)
        {
            if (!map.TryAdd(sound.AudioName, sound))
            {
                KDLog.Error(Layer, Component, $"Sound \"{sound.AudioName}\" is registered twice as {type}; the first one plays.");
            }
        }
    }

    private bool TryGetSound(string audioName, AudioType type, out AudioPoolSound sound)
    {
        if (_audiosPoolDictionary.TryGetValue(type, out var sounds) && sounds.TryGetValue(audioName, out sound!))
        {
            return true;
        }

        KDLog.Error(Layer, Component, UnknownNameMessage);
        sound = null!;
        return false;
    }

    private bool TryFindPlayingSource(string audioName, AudioType type, out AudioSourceField source, out AudioPoolSound sound)
    {
        source = null!;
        if (!TryGetSound(audioName, type, out sound))
        {
            return false;
        }

        var found = FindSourcePlaying(type, sound);
        if (found is null)
        {
            KDLog.Warning(Layer, Component, NotPlayingMessage);
            return false;
        }

        source = found;
        return true;
    }

    private AudioSourceField? FindSourcePlaying(AudioType type, AudioPoolSound sound)
    {
        foreach (var source in _audioSourcesDictionary[type])
        {
            if (ReferenceEquals(source.CurrentPlayingAudioPoolSound, sound))
            {
                return source;
            }
        }

        return null;
    }

    /// <summary>The first idle player of the kind, rotating the queue as it looks; a new one when all are busy.</summary>
    private AudioSourceField? GetFreeSource(AudioType type)
    {
        var queue = _audioSourcesDictionary[type];
        for (var i = 0; i < queue.Count; i++)
        {
            var candidate = queue.Dequeue();
            queue.Enqueue(candidate);
            if (!candidate.IsSoundPlaying)
            {
                return candidate;
            }
        }

        var created = World.Instantiate(_audioSourceFieldTemplate, _audioSourcesParent[type]);
        created.Transform.Position = Vector3.Zero;
        created.Transform.Rotation = Quaternion.Identity;
        var field = created.GetComponent<AudioSourceField>();
        if (field is null)
        {
            KDLog.Error(Layer, Component, $"The sound player template \"{_audioSourceFieldTemplate.Name}\" has no AudioSourceField.");
            World.Destroy(created);
            return null;
        }

        queue.Enqueue(field);
        return field;
    }
}
