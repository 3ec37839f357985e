/*
 * Steps a world at 60 frames a second until the splash component is destroyed, and checks that
 * this happens only after both the reveal time has passed and OnSDKReady has been called,
 * whichever comes later.
 */
using Harborlane.Engine.Core;
using Harborlane.Hyper.UI.LevelLoading;

namespace Harborlane.Tests.Level;

public sealed class LoadingSplashTests
{
    [Theory]
    [InlineData(0.2f)] // services ready long before the reveal ends
    [InlineData(0.8f)] // services ready after the reveal has ended
    public void The_splash_goes_at_the_later_of_the_reveal_end_and_the_services_being_ready(float sdkReadyAt)
    {
        const float reveal = 0.5f;
        var world = new World();
        var splash = world.CreateObject("Splash").AddComponent<LoadingSplash>(s => s.RevealAnimationDuration = reveal);
        var goneAt = -1f;
        var sdkCalled = false;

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

        // With the services ready at 0.8 the window is 0.8 to about 0.833, two frames of slack. A
        // splash that never goes leaves goneAt at -1, which fails here too.
        Assert.InRange(goneAt, Math.Max(reveal, sdkReadyAt), Math.Max(reveal, sdkReadyAt) + (2f / 60f));
        world.Quit();
    }
}
