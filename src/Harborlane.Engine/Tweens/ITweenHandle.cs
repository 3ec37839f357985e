namespace Harborlane.Engine.Tweens;

/// <summary>What the fluent setup calls need of a tween handle: the tween it still reaches, if any.</summary>
public interface ITweenHandle
{
    internal TweenCore? Live { get; }
}
