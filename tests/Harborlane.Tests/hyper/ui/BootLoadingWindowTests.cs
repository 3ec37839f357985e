/*
 * Runs the game's real start-up in a world with in-memory storage and watches the loading cover
 * frame by frame. The first test orders the cover's events against the moment the city scene
 * becomes active. The second follows the cover after the splash has gone, and the third measures
 * its panel for several window shapes. Each test quits its world in a finally block, so a failed
 * assertion does not leave it running.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.LevelLoading;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.HUD;

public sealed class BootLoadingWindowTests
{
    [Fact]
    public void TheFirstLoadShowsTheFullCoverBeforeTheCityAppearsAndHidesItAfter()
    {
        var world = new World(new MemoryKeyValueStore());
        // The recorders are listening before the game starts, since the load begins during
        // start-up and an event published earlier would be missed.
        using var displayed = new EventRecorder<Event_Hyper_LoadingWindowDisplayed>();
        using var hided = new EventRecorder<Event_Hyper_LoadingWindowHided>();
        int? displayedFrame = null, cityFrame = null, hidedFrame = null;
        var fillBeforeCity = 0f;
        var coverAlphaWhenCityAppeared = 0f;
        try
        {
            GameBootstrap.Start(world);
            // 150 frames at 60 a second are 2.5 seconds, within which the whole first load has to
            // show, switch scene and hide.
            for (var frame = 1; frame <= 150; frame++)
            {
                world.Step(1f / 60f);
                var cover = world.FindFirstObjectByType<UIWindowMonoLevelLoading>()!;
                // The first frame on which an event has been seen is kept: once a value is set,
                // ??= leaves it alone, and until then it stays null.
                displayedFrame ??= displayed.Events.Count > 0 ? frame : null;
                hidedFrame ??= hided.Events.Count > 0 ? frame : null;
                // Alpha is sampled on the first frame the city is active, the moment an incomplete
                // cover would let it show through.
                if (cityFrame is null && world.SceneManager.ActiveScene?.Name == "City")
                {
                    cityFrame = frame;
                    coverAlphaWhenCityAppeared = cover.CanvasGroup!.Alpha;
                }
                else if (cityFrame is null)
                {
                    // Overwritten on each frame without the city, so it ends as the bar's fill on
                    // the last frame before the city appeared.
                    fillBeforeCity = cover.FillerImage!.FillAmount;
                }
            }

            // A comparison with a null frame number is false, so this fails when one of the three
            // moments did not come as well as when they came in the wrong order.
            Assert.True(displayedFrame < cityFrame && cityFrame < hidedFrame, $"displayed {displayedFrame}, city {cityFrame}, hided {hidedFrame}");
            Assert.Equal(1f, coverAlphaWhenCityAppeared);
            Assert.True(fillBeforeCity > 0f, "the bar did not move before the city appeared");
            Assert.Single(displayed.Events);
            Assert.Single(hided.Events);
            Assert.False(world.FindFirstObjectByType<UIWindowMonoLevelLoading>()!.IsDisplayingLoadingScene);
        }
        finally
        {
            world.Quit();
        }
    }

    [Fact]
    public void ACoverLeftShowingWhenTheSplashGoesShowsNoBarThatFilledUnseen()
    {
        var world = new World(new MemoryKeyValueStore());
        try
        {
            GameBootstrap.Start(world);
            // Counts the frames on which the check in the loop applied. Without it the test would
            // pass if the cover and the splash always vanished together.
            var coverSeenAlone = 0;
            for (var frame = 1; frame <= 150; frame++)
            {
                world.Step(1f / 60f);
                var cover = world.FindFirstObjectByType<UIWindowMonoLevelLoading>()!;
                // The bar is judged on frames where the splash is gone and the cover is still at
                // least partly visible.
                if (world.FindFirstObjectByType<LoadingSplash>() is null && cover.CanvasGroup!.Alpha > 0f)
                {
                    coverSeenAlone++;
                    Assert.False(cover.FillerImage!.GameObject.ActiveInHierarchy, $"a full bar shows on frame {frame}");
                }
            }

            // The first load ends under the splash here; the cover still holds a moment after it, until the HUD is back.
            Assert.True(coverSeenAlone > 0, "the cover was never seen without the splash");

            // The next load is seen from its start, so its bar shows again.
            var again = world.FindFirstObjectByType<UIWindowMonoLevelLoading>()!;
            // Called straight on the window, and checked without a step in between: the bar must
            // be active again as soon as the display begins.
            again.DisplayLevelLoading();
            Assert.True(again.FillerImage!.GameObject.ActiveInHierarchy);
        }
        finally
        {
            world.Quit();
        }
    }

    // Landscape, the phone portrait the layout is drawn for, and a window taller than a phone.
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(540f, 960f)]
    [InlineData(400f, 1200f)]
    public void TheLoadingCoverFillsAWindowOfAnyShapeEdgeToEdge(float width, float height)
    {
        var world = new World(new MemoryKeyValueStore());
        try
        {
            var ui = world.GetOrAddSystem<UISystem>();
            // The size is set before the game starts, so the layout is measured for the window
            // under test.
            ui.SetScreenSize(width, height);
            GameBootstrap.Start(world);
            world.Step(1f / 60f);
            world.Step(1f / 60f);

            var cover = world.FindFirstObjectByType<UIWindowMonoLevelLoading>()!.Transform;
            var items = new List<UIDrawItem>();
            ui.CollectDrawables(items);
            foreach (var name in new[] { "Panel" })
            {
                // Looks among the drawn items rather than the objects, so the panel must really be
                // drawn. Single also fails if there are none or several of that name under the
                // cover.
                var rect = items.Single(i => i.Graphic.GameObject.Name == name && i.Graphic.Transform.IsChildOf(cover)).Rect;
                // The rectangle may reach past the left and right edges but must not stop short of
                // either.
                Assert.True(rect.X <= 0f && rect.XMax >= width, $"{name} spans {rect.X} to {rect.XMax} of {width}");
            }
        }
        finally
        {
            world.Quit();
        }
    }
}
