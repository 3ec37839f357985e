namespace Harborlane.Engine.Tweens;

/// <summary>A tween with no value and no length: its completion is the callback (delayed calls, sequence callbacks).</summary>
internal sealed class CallbackTween : TweenCore
{
    internal void Setup(Action callback, float delay)
    {
        CompleteCallback = callback;
        Delay = Math.Max(0f, delay);
    }

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased, int loop, bool callbacks)
    {
    }

    private protected override void Clear()
    {
    }
}
