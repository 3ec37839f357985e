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

    /// <summary>The effects and how many copies of each to make; set in the scene.</summary>
    public readonly List<ParticlePoolElement> particlePool = [];

    /// <summary>The elements of <see cref="particlePool"/> by tag, filled when the component is created.</summary>
    internal readonly Dictionary<string, ParticlePoolElement> particlePoolDictionary = [];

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
        foreach (var element in particlePool)
        {
            element.pooledParticles = new Queue<ParticleEffect>(Math.Max(element.poolCount, 0));
            particlePoolDictionary.Add(element.tag, element);
            for (var i = 0; i < element.poolCount; i++)
            {
                element.pooledParticles.Enqueue(CreateCopy(element));
            }
        }
    }

    private ParticleEffect? Spawn(
        string tag, Vector3 position, Quaternion? rotation, Vector3? scale, bool activate, bool shouldPlay, Vector4? color)
    {
        if (!particlePoolDictionary.TryGetValue(tag, out var element))
        {
            throw new KeyNotFoundException($"No particle pool has the tag '{tag}'.");
        }

        var queue = element.pooledParticles;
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
            var copy = World.Instantiate(element.pooledParticle, Transform);
            copy.SetActive(false);
            copy.Transform.Position = Vector3.Zero;
            copy.Transform.Rotation = Quaternion.Identity;
            return copy.GetComponent<ParticleEffect>() ?? throw new InvalidOperationException(
                $"The template '{element.pooledParticle.Name}' of the particle pool '{element.tag}' has no {nameof(ParticleEffect)}.");
        }
    }

    /// <summary>One pooled effect: its tag, template and number of copies, and the copies in rotation order.</summary>
    public sealed class ParticlePoolElement(string tag, GameObjectTemplate pooledParticle, int poolCount)
    {
        public readonly string tag = tag;

        /// <summary>The effect template the copies are made from.</summary>
        public readonly GameObjectTemplate pooledParticle = pooledParticle;

        /// <summary>Copies to make when the pool is created.</summary>
        public readonly int poolCount = poolCount;

        /// <summary>The copies, oldest handed out first.</summary>
        public Queue<ParticleEffect> pooledParticles = new();
    }
}
