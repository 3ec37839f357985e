using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Animation;

public sealed class AnimatorSystemTests
{
    [Fact]
    public void AnimatorsEnabledAndDisabledOverAndOverAreSteppedOncePerFrameOnlyWhileEnabled()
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

    [Theory]
    [InlineData("behind the camera", 0f, -50f)]
    [InlineData("beside the view", 200f, 60f)]
    [InlineData("far away in view", 0f, 400f)]
    public void ACharacterNobodySeesUpCloseStillReachesItsClipEventsAtTheirMoments(string where, float x, float z)
    {
        _ = where;
        var clip = new AnimationClip("Walk", 1f, loop: true)
            .LocalPosition("Part", AnimationKey.At(0f, Vector3.Zero), AnimationKey.At(1f, new Vector3(1f, 0f, 0f)))
            .Event(0.5f, "_OnMiddle");
        var controller = new AnimatorControllerBuilder("Walker").State("Walk", clip).Build();
        using var rig = new AnimatorRig(controller);
        rig.Animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        var camera = rig.World.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        rig.Root.Transform.Position = new Vector3(x, 0f, z);
        var firedAt = new List<int>();
        for (var frame = 1; frame <= 20; frame++)
        {
            rig.Step(1, 0.1f);
            firedAt.AddRange(rig.Events.Calls.Skip(firedAt.Count).Select(_ => frame));
        }

        // Half a second into each pass, as for a character in plain view.
        Assert.Equal([6, 16], firedAt);
        var system = AnimatorSystem.For(rig.World);
        var posedOutOfView = z < 0f || x > 0f;
        if (posedOutOfView)
        {
            Assert.Equal(0, system.PosedLastFrame);
            Assert.Equal(Vector3.Zero, rig.Part.Transform.LocalPosition);
        }

        // Brought close into view, it stands in its pose of the moment in the same frame.
        rig.Step(1, 0.1f);
        rig.Root.Transform.Position = new Vector3(0f, 0f, 10f);
        rig.Step(1, 0.1f);
        Assert.Equal(1, system.PosedLastFrame);
        Assert.Equal(0.1f, rig.Part.Transform.LocalPosition.X, 3);
    }
}
