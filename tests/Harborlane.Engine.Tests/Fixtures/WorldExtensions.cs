using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Fixtures;

/// <summary>Frame stepping and object helpers for tests that drive a world with a fixed clock.</summary>
public static class WorldExtensions
{
    public const float Fps60 = 1f / 60f;

    public static void StepFrames(this World world, int frames, float deltaTime = Fps60)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(deltaTime);
        }
    }

    /// <summary>Steps until the condition holds and returns the number of the frame it first held after.</summary>
    public static int FramesUntil(this World world, Func<bool> condition, float deltaTime = Fps60, int limit = 1000)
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

    public static Recorder AddRecorder(this GameObject gameObject, CallLog log, string label) =>
        gameObject.AddComponent<Recorder>(r =>
        {
            r.Log = log;
            r.Label = label;
        });

    public static List<Recorder> GetComponentsInChildrenList(this GameObject gameObject)
    {
        var list = new List<Recorder>();
        gameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
