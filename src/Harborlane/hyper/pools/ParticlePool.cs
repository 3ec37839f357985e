using System.Numerics;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.Pools;

/// <summary>
/// Pre-made copies of each particle effect, handed out in rotation: when every copy is in use the oldest one
/// is taken again. Effects are never released; they stay in their queue the whole time.
/// </summary>
public sealed class ParticlePool : SingletonComponent<ParticlePool>
{
    public const string EmptyPoolMessage = "<color=#8E44AD>Particle</color> pool is <color=#FF0000><b>empty!</b></color>";

    private readonly Dictionary<string, ParticlePoolElement> _particlePoolDictionary = [];

    /// <summary>The effects and how many copies of each to make; set in the scene.</summary>
    public List<ParticlePoolElement> ParticlePoolElements { get; } = [];

    public ParticleEffect? Spawn(string tag, Vector3 position, bool activate, bool shouldPlay) =>
        Spawn(tag, position, null, null, activate, shouldPlay, null);

    public ParticleEffect? Spawn(string tag, Vector3 position, Quaternion rotation, bool activate, bool shouldPlay) =>
        Spawn(tag, position, rotation, null, activate, shouldPlay, null);

    public ParticleEffect? Spawn(string tag, Vector3 position, Quaternion rotation, Vector3 scale, bool activate, bool shouldPlay) =>
        Spawn(tag, position, rotation, scale, activate, shouldPlay, null);

    /// <param name="color">Start colour as RGBA in 0..1.</param>
    public ParticleEffect? Spawn(string tag, Vector3 position, bool activate, bool shouldPlay, Vector4 color) =>
        Spawn(tag, position, null, null, activate, shouldPlay, color);

    public ParticleEffect? Spawn(string tag, Vector3 position, Quaternion rotation, bool activate, bool shouldPlay, Vector4 color) =>
        Spawn(tag, position, rotation, null, activate, shouldPlay, color);

    public ParticleEffect? Spawn(
        string tag, Vector3 position, Quaternion rotation, Vector3 scale, bool activate, bool shouldPlay, Vector4 color) =>
        Spawn(tag, position, rotation, scale, activate, shouldPlay, (Vector4?)color);

    /// <summary>Gives the effect and every effect below it the same start colour.</summary>
    public static void ChangeParticleColor(ParticleEffect effect, Vector4 color)
    {
        var effects = new List<ParticleEffect>();
        effect.GameObject.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var each in effects)
        {
            each.StartColor = color;
        }
    }

    protected override void Awake()
    {
        foreach (var element in ParticlePoolElements)
        {
            element.PooledParticles = new Queue<ParticleEffect>(Math.Max(element.PoolCount, 0));
            _particlePoolDictionary.Add(element.Tag, element);
            for (var i = 0; i < element.PoolCount; i++)
            {
                element.PooledParticles.Enqueue(CreateCopy(element));
            }
        }
    }

    private ParticleEffect? Spawn(
        string tag, Vector3 position, Quaternion? rotation, Vector3? scale, bool activate, bool shouldPlay, Vector4? color)
    {
        if (!_particlePoolDictionary.TryGetValue(tag, out var element))
        {
            throw new KeyNotFoundException($"No particle pool has the tag '{tag}'.");
        }

        var queue = element.PooledParticles;
        if (queue.Count == 0)
        {
            Log.Info(EmptyPoolMessage);
            return null;
        }

        var effect = queue.Dequeue();
        var transform = effect.Transform;
        transform.Position = position;
        if (rotation is { } r)
        {
            transform.Rotation = r;
        }

        if (scale is { } s)
        {
            transform.LocalScale = s;
        }

        effect.GameObject.SetActive(activate);
        if (color is { } c)
        {
            ChangeParticleColor(effect, c);
        }

        queue.Enqueue(effect);
        if (shouldPlay)
        {
            effect.Play();
        }

        return effect;
    }

    // Copies wait inactive at the origin so their components wake only when an effect is first shown.
    private ParticleEffect CreateCopy(ParticlePoolElement element)
    {
        using (World.DeferActivation())
        {
            var copy = World.Instantiate(element.PooledParticle, Transform);
            copy.SetActive(false);
            copy.Transform.Position = Vector3.Zero;
            copy.Transform.Rotation = Quaternion.Identity;
            return copy.GetComponent<ParticleEffect>() ?? throw new InvalidOperationException(
                $"The template '{element.PooledParticle.Name}' of the particle pool '{element.Tag}' has no {nameof(ParticleEffect)}.");
        }
    }

    /// <summary>One pooled effect: its tag, template and number of copies, and the copies in rotation order.</summary>
    public sealed class ParticlePoolElement(string tag, GameObjectTemplate pooledParticle, int poolCount)
    {
        public string Tag { get; } = tag;

        public GameObjectTemplate PooledParticle { get; } = pooledParticle;

        public int PoolCount { get; } = poolCount;

        public Queue<ParticleEffect> PooledParticles { get; internal set; } = new();
    }
}
