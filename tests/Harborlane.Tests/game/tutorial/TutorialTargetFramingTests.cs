/*
 * Boots the shipped city from saved tutorial progress and checks how the camera and the tutorial
 * mask treat a button that starts out of view. The shared setup fills a store, builds the city on
 * it, moves the player away and returns the city with the start panel still untapped. A test then
 * clicks the start panel to begin the step and advances the world by hand, since time passes in
 * Step alone. UI and tutorial state is read through static instances, so a city has to exist
 * before they are used.
 */
using System.Numerics;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Camera;
using Harborlane.Tests.Autoplay;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;

namespace Harborlane.Tests.Tutorial;

/// <summary>
/// "Tap UPGRADES" in the shipped city, resumed after its last checkpoint with the player far from the button, on
/// screens of several shapes: the camera brings the button into full view, clear of the HUD, before the mask dims
/// around it, and gives the camera back once it is tapped.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TutorialTargetFramingTests
{
    private const float Frame = AutoplayCity.Frame;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void AStepAimedAtAButtonOverTheCityFramesItFullyInViewAndGivesTheCameraBackOnceTapped(int width, int height)
    {
        // The city comes back with the level not started, so the state before the tutorial step
        // begins can still be checked.
        using var city = TapUpgradesFarFromTheButton(width, height, out var opener, out var anchor);
        var world = city.World;
        // Guards the setup: were the button already in view here, the later in-view check would
        // pass without any camera move.
        Assert.False(TutorialTargetFraming.IsInView(anchor));

        UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        Assert.Equal(14, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        var mask = UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectMask!;
        // Two seconds of frames let the camera arrive and the mask settle before anything is
        // measured.
        Step(world, 2f);

        var box = anchor.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(TutorialTargetFraming.IsInView(anchor), $"button at {box} on {width}x{height}");
        Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= width && box.YMax <= height);
        Assert.True(mask.IsShown && mask.IsTargetOnScreen);
        // An exact comparison works because no frame runs between reading the button's rect and
        // reading the hole; a step in between could move either.
        Assert.Equal(box.Center, mask.Hole.Center);

        opener.GetComponent<Harborlane.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(15, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        // The wait is tied to the blend's own length plus 0.2 seconds, so a longer blend does not
        // break the test.
        Step(world, TutorialTargetFraming.BlendDuration + 0.2f);
        Assert.Equal(CameraNames.Main, CameraManager.Instance!.CurrentCamTag);
        Assert.False(TutorialSystemWorldHandler.Instance!.TutorialTargetFraming!.IsHolding);
    }

    /// <summary>
    /// Step 15 stays current throughout: closing the window changes what the mask points at, not
    /// the progress.
    /// </summary>
    [Fact]
    public void ClosingTheUpgradeWindowBeforeBuyingPointsTheGuidesBackAtTheButtonInTheCity()
    {
        using var city = TapUpgradesFarFromTheButton(540, 960, out var opener, out var anchor);
        var windows = UISettings.Instance!;
        windows.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        Step(city.World, 2f);
        opener.GetComponent<Harborlane.Engine.UI.Button>()!.OnClick.Invoke();
        Step(city.World, 2f);
        var mask = windows.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectMask!;
        Assert.Equal(15, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        Assert.True(mask.IsShown);
        // With the window open the mask has left the city button, which makes its return after the
        // close a real change of target.
        Assert.NotSame(opener.GetComponent<Graphic>(), mask.TargetGraphic);

        windows.CloseWindow<Harborlane.Game.UI.UIWindowMonoUpgrade>();
        Step(city.World, 2f);

        Assert.Equal(15, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        Assert.Same(opener.GetComponent<Graphic>(), mask.TargetGraphic);
        Assert.True(mask.IsShown && mask.IsTargetOnScreen);
        Assert.True(TutorialTargetFraming.IsInView(anchor));
    }

    /// <summary>
    /// Frames are measured one at a time, so a failure names the frames that allocated and how many
    /// bytes each took.
    /// </summary>
    [Fact]
    public void HoldingTheCameraOverTheButtonAllocatesNothingOnceWarm()
    {
        using var city = TapUpgradesFarFromTheButton(540, 960, out _, out _);
        UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        // Runs the blend and first-use work before measuring, so their allocations are not counted
        // against the steady hold.
        Step(city.World, 3f);
        Assert.True(TutorialSystemWorldHandler.Instance!.TutorialTargetFraming!.IsHolding);

        var allocating = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            // The counter covers the current thread alone, so work done on other threads would not
            // show up here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            city.World.Step(Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0)
            {
                // Building this text allocates too, but after the difference is taken and before
                // the next frame's reading, so it does not count.
                allocating.Add($"frame {frame}: {allocated} bytes");
            }
        }

        Assert.Empty(allocating);
    }

    /// <summary>Tutorial 1 resumed after checkpoint 13 ("Tap UPGRADES" next), the player by the storage, the level not yet started.</summary>
    private static AutoplayCity TapUpgradesFarFromTheButton(int width, int height, out UpgradeWindowTriggerButton opener, out WorldAnchoredRect anchor)
    {
        var store = new MemoryKeyValueStore();
        // Marks steps 1 to 13 as completed, which leaves 14 as the step that becomes current once
        // the level starts.
        for (var step = 1; step <= 13; step++)
        {
            store.SetInt("Essentials_Save_Data_IsStepCompleted_Tutorial_Data_1_Tutorial_StepData" + step, 1);
        }

        store.SetInt("Essentials_Save_Data_Tutorial_Data_2", 1);
        store.SetInt("Essentials_Save_Data_Tutorial_Data_3", 1);
        // The store is filled before the city is built on it, so the saved progress is there from
        // the start.
        var city = new AutoplayCity(store, tutorials: true);
        var world = city.World;
        // Set before the first step, so the layout and the camera framing run at the tested size
        // from the first frame.
        world.GetOrAddSystem<UISystem>().SetScreenSize(width, height);
        Step(world, 1f);

        // Across the city from the button, so the camera that follows him leaves it out of view.
        CommonSpots.Instance!.Player!.Transform.Position = CommonSpots.Instance.Storage!.Transform.Position + new Vector3(0f, 0f, -4f);
        // Gives the follow camera a second to reach the player's new place; without it the button
        // could still be in view.
        Step(world, 1f);
        // Selected by window type because the city has a helpers' button as well. First throws if
        // there is no match, so a missing button fails in the setup.
        opener = world.FindObjectsByType<UpgradeWindowTriggerButton>().First(b => b.UpgradeWindowType == UpgradeWindowType.PlayerUpgradeWindow);
        anchor = opener.GetComponent<WorldAnchoredRect>()!;
        return city;
    }

    private static void Step(Harborlane.Engine.Core.World world, float seconds)
    {
        // The tolerance absorbs rounding in the summed time: for one second, a sum of 0.99999 ends
        // the loop instead of running an extra frame. Zero seconds runs no frame.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            world.Step(Frame);
        }
    }
}
