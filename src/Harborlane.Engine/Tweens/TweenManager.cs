using Harborlane.Engine.Core;

namespace Harborlane.Engine.Tweens;

/// <summary>Steps every live tween once per frame, after the routines.</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal World World => _world;

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
    }

    public void KillAll()
    {
    }
}
