namespace Harborlane.Engine.Tweens;

/// <summary>A handle to a tween of one value read and written through a getter and a setter (see <see cref="Tween"/>).</summary>
public readonly struct Tweener<T> : ITweenHandle
    where T : struct
{
    private readonly ValueTween<T>? _core;
    private readonly int _version;

    internal Tweener(ValueTween<T> core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The value at the start; read when the tween starts (after its delay).</summary>
    public T StartValue => Live is { } core ? core.StartValue : default;

    /// <summary>The absolute end value (a relative end becomes absolute when the tween starts).</summary>
    public T EndValue => Live is { } core ? core.EndValue : default;

    TweenCore? ITweenHandle.Live => Live;

    private ValueTween<T>? Live => _core is not null && _core.Version == _version ? _core : null;

    private Tween Handle => _core is not null && _core.Version == _version ? new Tween(_core) : default;

    public static implicit operator Tween(Tweener<T> tweener) => tweener.Handle;

    /// <summary>Starts from this value instead of the current one; it is written when the tween starts.</summary>
    public Tweener<T> StartFrom(T startValue)
    {
        Live?.StartFrom(startValue);
        return this;
    }

    public Tween ToTween() => Handle;
}
