namespace Harborlane.Engine.Tweens;

/// <summary>The state of a tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T> : TweenCore
    where T : struct
{
    private TweenMath<T>? _math;
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<object, T>? _stateGetter;
    private Action<object, T>? _stateSetter;
    private object? _state;
    private T _startValue;
    private T _endValue;
    private T _change;
    private T _explicitStart;
    private bool _hasExplicitStart;

    /// <summary>The value at the start; read when the tween starts (after its delay).</summary>
    public T StartValue => _startValue;

    /// <summary>The absolute end value (a relative end becomes absolute when the tween starts).</summary>
    public T EndValue => _endValue;

    internal void Setup(TweenMath<T> math, Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _math = math;
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Reads and writes through a state object with static delegates, so no closure is allocated.</summary>
    internal void Setup(TweenMath<T> math, object state, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
    {
        _math = math;
        _state = state;
        _stateGetter = getter;
        _stateSetter = setter;
        _endValue = endValue;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Starts from this value instead of the current one; it is written when the tween starts.</summary>
    internal void StartFrom(T startValue)
    {
        _explicitStart = startValue;
        _hasExplicitStart = true;
    }

    private protected override void Capture()
    {
        _startValue = _hasExplicitStart ? _explicitStart : Read();
        if (IsRelative)
        {
            _endValue = _math!.Add(_startValue, _endValue);
        }

        _change = _math!.Difference(_startValue, _endValue);
    }

    private protected override void Apply(float eased, int loop, bool callbacks)
    {
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var offset = _math!.Repeat(_change, loop);
            Write(_math.Lerp(_math.Add(_startValue, offset), _math.Add(_endValue, offset), eased));
            return;
        }

        // Exact ends, so a finished tween holds its end value bit for bit.
        Write(eased == 1f ? _endValue : eased == 0f ? _startValue : _math!.Lerp(_startValue, _endValue, eased));
    }

    private protected override void Clear()
    {
        _math = null;
        _getter = null;
        _setter = null;
        _stateGetter = null;
        _stateSetter = null;
        _state = null;
        _startValue = default;
        _endValue = default;
        _change = default;
        _explicitStart = default;
        _hasExplicitStart = false;
    }

    private T Read() => _getter is not null ? _getter() : _stateGetter!(_state!);

    private void Write(T value)
    {
        if (_setter is not null)
        {
            _setter(value);
        }
        else
        {
            _stateSetter!(_state!, value);
        }
    }
}
