/*
 * The splash must stay until both its reveal has run and the platform services have answered,
 * whichever comes last. One test drives a bare splash and calls OnSDKReady itself at a chosen
 * time; the other boots a whole headless city, with services that work or fail, and uses
 * FramesUntilGone to time the splash.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.UI;
using Harborlane.Hyper.UI.LevelLoading;
using Harborlane.Platform;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Level;

public sealed class LoadingSplashTests
{
    [Theory]
    [InlineData(0.2f)] // services ready long before the reveal ends
    [InlineData(0.8f)] // services ready after the reveal has ended
    public void TheSplashGoesAtTheLaterOfTheRevealEndAndTheServicesBeingReady(float sdkReadyAt)
    {
        const float reveal = 0.5f;
        var world = new World();
        var splash = world.CreateObject("Splash").AddComponent<LoadingSplash>(s => s.RevealAnimationDuration = reveal);
        var goneAt = -1f;
        var sdkCalled = false;

        // The loop gives up after 120 frames, two seconds. A splash that never goes leaves goneAt
        // at -1, which fails the range check.
        for (var frame = 1; frame <= 120 && goneAt < 0; frame++)
        {
            var time = frame / 60f;
            if (!sdkCalled && time >= sdkReadyAt)
            {
                splash.OnSDKReady();
                sdkCalled = true;
            }

            world.Step(1f / 60f);
            if (splash.IsDestroyed)
            {
                goneAt = time;
            }
        }

        // With services at 0.2 the reveal decides and the splash goes between 0.5 and about 0.533;
        // with services at 0.8 it goes between 0.8 and about 0.833.
        Assert.InRange(goneAt, Math.Max(reveal, sdkReadyAt), Math.Max(reveal, sdkReadyAt) + (2f / 60f));
        world.Quit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the platform services fail to come up: logged, and the game goes on without them
    public void TheBootShowsTheSplashOverEverythingUntilItsRevealIsOverAndTheServicesHaveAnswered(bool servicesFail)
    {
        var city = new HeadlessCity(beforeBoot: _ => ((LoggingSocialSdk)PlatformServices.Social).FailInitialization = servicesFail); // this world's services
        var world = city.World;
        try
        {
            city.Step();

            var splash = world.FindFirstObjectByType<LoadingSplash>();
            Assert.NotNull(splash);
            var canvas = splash.GetComponent<Canvas>()!;
            Assert.True(canvas.IsActiveAndEnabled);
            // An equal sort order fails too: every other canvas has to be strictly below the
            // splash.
            Assert.All(world.FindObjectsByType<Canvas>(), c => Assert.True(c == canvas || c.SortOrder < canvas.SortOrder));
            // This holds in both cases, so a failed initialization counts as an answer.
            Assert.True(splash.IsSDKReady);

            var frames = world.FramesUntilGone(splash);
            // One frame has already been stepped before the count begins, which the three frames
            // of tolerance absorb.
            Assert.InRange(frames / 60f, LoadingSplashTemplate.RevealAnimationDuration - (3f / 60f), LoadingSplashTemplate.RevealAnimationDuration + (3f / 60f));
        }
        finally
        {
            city.Dispose();
            // The services are reached statically, so without the reset the failure flag could
            // carry over into later tests.
            PlatformServices.Reset();
        }
    }
}

internal static class SplashStepping
{
    public static int FramesUntilGone(this World world, LoadingSplash splash, int limit = 600)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            world.Step(1f / 60f);
            if (splash.IsDestroyed)
            {
                return frame;
            }
        }

        Assert.Fail("the splash never went");
        return -1;
    }
}
