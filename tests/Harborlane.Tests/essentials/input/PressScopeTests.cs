/*
 * Checks how a press travels from the pointer to the object hit by the ray and to the global press
 * events. A typical test aims the fake raycaster at a crate, completes a scene load so the default
 * scope has a camera, feeds frames and compares the logged calls. A press keeps state across
 * frames: once started it stays in handling until a release is seen, and its hold fires at most
 * once.
 */
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Input;

public class PressScopeTests
{
    // Hold duration 0.5 s at 0.125 s frames: the fourth held frame reaches it exactly, the fifth passes it.
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 1)]
    public void AHoldFiresOnceAfterTheHoldDuration(int heldFrames, int holds)
    {
        using var input = new InputFixture(PressInfo(InputScopeType.Default | InputScopeType.Global));
        using var events = new EventRecorder();
        var target = input.World.CreateObject("Crate").AddComponent<TouchRecorderMono>();
        input.Raycaster.Target = target.GameObject;
        input.CompleteSceneLoad();

        input.Frame(100, 100, down: true);
        // The frame that starts the press adds nothing to the hold time: 4 held frames make 0.5 s
        // and no hold, 5 make 0.625 s and one hold, and 12 still give one.
        input.Frames(heldFrames, 100, 100, down: true);
        input.Frame(100, 100, down: false);

        Assert.Equal(["down", .. Enumerable.Repeat("hold", holds), "up"], target.Calls);
        Assert.Equal(["PressStart", .. Enumerable.Repeat("PressHold", holds), "PressStop"], events.Events);
    }

    [Fact]
    public void ASecondPressWhileHandlingStartsNothingAndTheHoldTimeStartsAfresh()
    {
        using var input = new InputFixture(PressInfo(InputScopeType.Default));
        var target = input.World.CreateObject("Crate").AddComponent<TouchRecorderMono>();
        input.Raycaster.Target = target.GameObject;
        input.CompleteSceneLoad();

        input.Frame(100, 100, down: true);
        input.Frames(5, 100, 100, down: true);
        input.Frame(100, 100, down: false);
        input.Frame(100, 100, down: true);
        // Exactly 0.5 s is not enough on its own, so any time left over from the first press would
        // show up as a second hold.
        input.Frames(4, 100, 100, down: true);
        input.Frame(100, 100, down: false);

        Assert.Equal(["down", "hold", "up", "down", "up"], target.Calls);
    }

    [Fact]
    public void AReleaseMissedDuringALoadLeavesThePressHandledUntilTheNextReleaseAfterIt()
    {
        using var input = new InputFixture(PressInfo(InputScopeType.Default | InputScopeType.Global));
        using var events = new EventRecorder();
        var target = input.World.CreateObject("Crate").AddComponent<TouchRecorderMono>();
        input.Raycaster.Target = target.GameObject;
        input.CompleteSceneLoad();

        input.Frame(100, 100, down: true);
        EventManager.Instance.Publish(Event_Essentials_SceneStartToLoading.Create(1));
        // Casting is paused, so this release goes unseen and the press stays in handling.
        input.Frame(100, 100, down: false);
        input.CompleteSceneLoad();
        input.Frame(100, 100, down: true); // pressed while still handling: ignored, the old press goes on
        // These frames carry the resumed press past 0.5 s, so the hold arrives late but once, with
        // no second down.
        input.Frames(5, 100, 100, down: true);
        var beforeRelease = target.Calls.ToList();
        input.Frame(100, 100, down: false);

        Assert.Equal(["down", "hold"], beforeRelease);
        Assert.Equal(["down", "hold", "up"], target.Calls);
        Assert.Equal(["PressStart", "PressHold", "PressStop"], events.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnEmptyGroundStartsNothing(bool hitsAnObjectWithoutTheInterface)
    {
        using var input = new InputFixture(PressInfo(InputScopeType.Default));
        var target = input.World.CreateObject("Crate").AddComponent<TouchRecorderMono>();
        // The ray hits either an object with no pressable component or nothing; the crate exists
        // only to show that it stays untouched.
        input.Raycaster.Target = hitsAnObjectWithoutTheInterface ? input.World.CreateObject("Ground") : null;
        input.CompleteSceneLoad();

        input.Frame(100, 100, down: true);
        input.Frames(6, 100, 100, down: true);
        input.Frame(100, 100, down: false);

        // Eight frames yield one ray: it is cast on the press, not while holding or releasing.
        Assert.Equal(1, input.Raycaster.RayCount);
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void WithoutAMainCameraADefaultScopeCastsNoRay()
    {
        using var input = new InputFixture(PressInfo(InputScopeType.Default), SwipeScopeTests.SwipeInfo(InputScopeType.Default));
        var target = input.World.CreateObject("Crate").AddComponent<TouchRecorderMono>();
        input.Raycaster.Target = target.GameObject;

        // No scene load has completed yet, so there is no camera and neither handler may cast.
        input.Frame(100, 100, down: true);
        input.Frame(100, 100, down: false);
        var raysBeforeLoad = input.Raycaster.RayCount;
        input.CompleteSceneLoad();
        input.Frame(100, 100, down: true);

        Assert.Equal(0, raysBeforeLoad);
        // One ray comes from the press handler and one from the swipe handler, both on the same
        // frame.
        Assert.Equal(2, input.Raycaster.RayCount);
        Assert.Equal("main camera", input.Runtime.MainCamera);
    }

    /// <summary>
    /// The held-frame counts in the tests depend on this 0.5 s, which is four frames of the
    /// fixture; change them together.
    /// </summary>
    internal static PressInputInfo PressInfo(InputScopeType scopes) =>
        new PressInputInfo(new PressInputInfoSettings(scopes, holdDuration: 0.5f)).Named<PressInputInfo>("PressInputInfo");
}
