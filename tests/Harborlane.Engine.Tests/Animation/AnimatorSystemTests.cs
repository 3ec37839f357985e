using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Tests.Animation;

public sealed class AnimatorSystemTests
{
    [Fact]
    public void Animators_enabled_and_disabled_over_and_over_are_stepped_once_per_frame_only_while_enabled()
    {
        // Pooled characters switch their animators on and off all game long; none may be stepped twice or
        // while off, whatever the order of leaving and coming back.
        var clip = new AnimationClip("Walk", 100f, loop: true)
            .LocalPosition("Part", AnimationKey.At(0f, Vector3.Zero), AnimationKey.At(100f, new Vector3(100f, 0f, 0f)));
        var controller = new AnimatorControllerBuilder("Walker").State("Walk", clip).Build();
        var world = new World();
        var animators = new List<Animator>();
        var framesOn = new int[6];
        for (var i = 0; i < framesOn.Length; i++)
        {
            var root = world.CreateObject("Walker" + i);
            world.CreateObject("Part", root.Transform);
            animators.Add(root.AddComponent<Animator>(a =>
            {
                a.RuntimeController = controller;
                a.KeepStateOnDisable = true;
            }));
        }

        for (var frame = 0; frame < 40; frame++)
        {
            for (var i = 0; i < animators.Count; i++)
            {
                animators[i].Enabled = (frame + i) % (i + 2) != 0;
                if (animators[i].Enabled)
                {
                    framesOn[i]++;
                }
            }

            world.Step(0.25f);
        }

        for (var i = 0; i < animators.Count; i++)
        {
            // The first frame on starts the state; every later frame on moves it a quarter second.
            Assert.Equal((framesOn[i] - 1) * 0.25f / 100f, animators[i].GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        }

        Assert.Equal(animators.Count(a => a.Enabled), AnimatorSystem.For(world).Count);
        world.Quit();
    }
}
