using Harborlane.Engine.Core;

namespace Harborlane.TestKit.Core;

/// <summary>Frame stepping for tests that drive a world with a fixed clock (1/60 s unless a test says otherwise).</summary>
public static class WorldStepping
{
    public const float Frame = 1f / 60f;

    public static void StepFrames(this World world, int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(deltaTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public static void StepSeconds(this World world, float seconds, float deltaTime = Frame) =>
        world.StepFrames((int)MathF.Ceiling((seconds / deltaTime) - 1e-4f), deltaTime);

    /// <summary>Steps until the condition holds and returns the number of the frame it first held after; -1 if it never did.</summary>
    public static int FramesUntil(this World world, Func<bool> condition, float deltaTime = Frame, int limit = 1000)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            world.Step(deltaTime);
            if (condition())
            {
                return frame;
            }
        }

        return -1;
    }
}
