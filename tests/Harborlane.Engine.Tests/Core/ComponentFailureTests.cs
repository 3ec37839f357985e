/*
 * Checks that a component hook that throws is logged and contained when the world does not
 * rethrow. A Thrower on a trigger zone fails in the hook named by the test case, a mover is then
 * brought into the zone, and the captured log and the scene's record of trigger messages are read.
 */
using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Physics;

namespace Harborlane.Engine.Tests.Core;

public sealed class ComponentFailureTests
{
    // A hook without an argument (Update) and one with (a trigger message) are guarded alike.
    [Theory]
    [InlineData("Update")]
    [InlineData("OnTriggerEnter")]
    public void WithExceptionsCaughtAFailingHookIsOneErrorLineItsStackGoesToTheFileLogAndPlayGoesOn(string hook)
    {
        using var scene = new PhysicsScene();
        // Must be off before the first step, or the exception would come out of the step and end
        // the test.
        scene.World.RethrowComponentExceptions = false;
        var zone = scene.Zone("FailingZone", Vector3.Zero, new Vector3(2f), skipStays: true);
        zone.GameObject.AddComponent<Thrower>(t => t.Hook = hook);
        var mover = scene.Mover("walker", new Vector3(5f, 0f, 0f), skipStays: true);
        using var log = new LogCapture();

        scene.Steps();
        // The walker starts at x = 5, outside the zone, and is moved in only after a first round
        // of steps, so that entering is a change the physics step can report.
        mover.Transform.Parent!.Position = Vector3.Zero;
        scene.Steps(2);

        var lines = log.Lines.Where(l => l.Message.Contains("'FailingZone'", StringComparison.Ordinal)).ToList();
        // Update throws again in every frame, so Distinct keeps the check independent of how often
        // the same error was logged.
        var errors = lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).Distinct();
        Assert.Equal([$"KD | Engine | Thrower | Message: {hook} failed on 'FailingZone': InvalidOperationException: boom"], errors);
        Assert.Contains(lines, l => l.Level == LogLevel.Info && l.Message.Contains(nameof(Thrower), StringComparison.Ordinal) && l.Message.Contains(" at ", StringComparison.Ordinal));
        // The zone's own recording of the entry must still arrive, although the Thrower on the
        // same object failed.
        Assert.Contains("FailingZone.Enter(walker.shape)", scene.Log.Take());
    }

    private sealed class Thrower : Component
    {
        public string Hook { get; set; } = string.Empty;

        protected override void Update()
        {
            // Both hooks are overridden in either case, but only the one named by Hook throws; the
            // empty default makes neither fail.
            if (Hook == "Update")
            {
                throw new InvalidOperationException("boom");
            }
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (Hook == "OnTriggerEnter")
            {
                throw new InvalidOperationException("boom");
            }
        }
    }
}
