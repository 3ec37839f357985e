using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Animation;

/// <summary>A float property of a component of type T (or of anything a resolver finds on the part).</summary>
public sealed class AnimationProperty<T> : AnimationProperty
    where T : class
{
    private readonly Func<T, float> _getter;
    private readonly Action<T, float> _setter;
    private readonly Func<GameObject, T?>? _resolver;

    /// <param name="resolver">Finds the carrier on the part; by default the part's first T component.</param>
    public AnimationProperty(string name, Func<T, float> getter, Action<T, float> setter, Func<GameObject, T?>? resolver = null)
        : base(name)
    {
        _getter = getter;
        _setter = setter;
        _resolver = resolver;
    }

    public override object? Resolve(GameObject part) => _resolver is null ? part.GetComponent<T>() : _resolver(part);

    public override float Get(object target) => _getter((T)target);

    public override void Set(object target, float value) => _setter((T)target, value);
}
