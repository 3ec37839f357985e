/*
 * Sets up recorders on objects with a shared log and a label, and collects the recorders found in
 * an object's hierarchy.
 */
using Harborlane.Engine.Core;
using Harborlane.TestKit.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Fixtures;

/// <summary>Object helpers for the engine tests (frame stepping is the test kit's <see cref="WorldStepping"/>).</summary>
public static class WorldExtensions
{
    public const float Fps60 = WorldStepping.Frame;

    public static Recorder AddRecorder(this GameObject gameObject, CallLog log, string label) =>
        gameObject.AddComponent<Recorder>(r =>
        {
            r.Log = log;
            r.Label = label;
        });

    public static List<Recorder> GetComponentsInChildrenList(this GameObject gameObject)
    {
        var list = new List<Recorder>();
        // Inactive objects are included, so a test can still reach the recorders on objects it has
        // switched off.
        gameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
