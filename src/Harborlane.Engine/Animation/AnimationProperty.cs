using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Animation;

/// <summary>
/// A float a clip can drive on a part (a component's alpha, a fill amount, the object's active flag). The
/// animation layer knows nothing of the types behind it; whoever owns a type publishes its properties.
/// </summary>
public abstract class AnimationProperty
{
    /// <summary>The object's own active flag: at or above 0.5 the part is active. Use step keys.</summary>
    public static readonly AnimationProperty Active = new AnimationProperty<GameObject>(
        "active",
        static g => g.ActiveSelf ? 1f : 0f,
        static (g, v) => g.SetActive(v >= 0.5f),
        static g => g);

    protected AnimationProperty(string name) => Name = name;

    /// <summary>Names the property in logs.</summary>
    public string Name { get; }

    /// <summary>What carries the property on the part, or null when the part has none.</summary>
    public abstract object? Resolve(GameObject part);

    public abstract float Get(object target);

    public abstract void Set(object target, float value);

    public override string ToString() => Name;
}
