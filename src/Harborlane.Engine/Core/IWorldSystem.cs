namespace Harborlane.Engine.Core;

/// <summary>A world-wide service stepped with the frame (physics, navigation, animation, cameras).</summary>
public interface IWorldSystem
{
    /// <summary>Once per physics step, after the components' FixedUpdate.</summary>
    void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Once per frame, after the components' Update.</summary>
    void Update(float deltaTime)
    {
    }

    /// <summary>Once per frame, after the components' LateUpdate.</summary>
    void LateUpdate(float deltaTime)
    {
    }

    /// <summary>The application paused (true) or resumed (false), after every component heard it.</summary>
    void ApplicationPause(bool paused)
    {
    }
}
