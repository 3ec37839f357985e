/*
 * Checks the trigger reset against a real animator stepped by a world. A trigger set before the
 * reset must not drive a transition, while one set after it must, and bool and float parameters
 * must keep their values.
 */
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class EssentialsUtilitiesTests
{
    [Fact]
    public void ResetAllTriggersClearsEveryTriggerSoOnlyTheNextOneSetIsTaken()
    {
        var controller = new AnimatorControllerBuilder("Zone")
            .Trigger("trigger_reveal_hidden").Trigger("trigger_reveal_levelUp").Bool("bool_hidden", defaultValue: true).Float("float_speed", 2f)
            .State("Hidden", null).State("Revealed", null).State("LevelUp", null)
            .AnyStateTransition("Revealed", AnimatorCondition.If("trigger_reveal_hidden"))
            .AnyStateTransition("LevelUp", AnimatorCondition.If("trigger_reveal_levelUp"))
            .Build();
        var world = new World();
        var animator = world.CreateObject("Zone").AddComponent<Animator>(a => a.RuntimeController = controller);
        // Left set, this trigger would also satisfy its any-state transition in the step below and
        // compete with the LevelUp one.
        animator.SetTrigger("trigger_reveal_hidden");

        EssentialsUtilities.ResetAllTriggers(animator);
        animator.SetTrigger("trigger_reveal_levelUp");
        world.Step(1f / 60f);

        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("LevelUp"));
        Assert.False(animator.GetBool("trigger_reveal_hidden"));
        Assert.True(animator.GetBool("bool_hidden"));
        Assert.Equal(2f, animator.GetFloat("float_speed"));
        // A null animator must be accepted without an exception.
        EssentialsUtilities.ResetAllTriggers(null);
        world.Quit();
    }
}
