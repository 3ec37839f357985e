using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.TestKit.Input;

namespace Harborlane.Engine.Tests.Input;

public sealed class KeyboardInputTests
{
    public static TheoryData<string, string> Presses => new()
    {
        // what the host reports each frame (d down, u up, t a tap that went down and up since the last report,
        // r released and pressed again while it looked held, - no report), what the game reads in that frame
        { "d d u", "held+down held released" },
        { "d - -", "held+down held held" },
        { "u d - u", "- held+down held released" },
        { "d u d", "held+down released held+down" },
        { "u t u", "- down+released -" },
        { "t - -", "down+released - -" },
        { "d t d", "held+down down+released held+down" },
        { "d r u", "held+down held+down released" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AKeyIsPressedAndReleasedOnOneFrameOnlyAndHeldInBetween(string reports, string expected)
    {
        var world = new World();
        var keyboard = world.GetOrAddSystem<KeyboardInput>();
        var seen = new List<string>();
        foreach (var report in reports.Split(' '))
        {
            switch (report)
            {
                case "d":
                    keyboard.SetKey(KeyCode.J, isDown: true);
                    break;
                case "u":
                    keyboard.SetKey(KeyCode.J, isDown: false);
                    break;
                case "t":
                    keyboard.SetKey(KeyCode.J, isDown: false, wasPressed: true);
                    break;
                case "r":
                    keyboard.SetKey(KeyCode.J, isDown: true, wasPressed: true);
                    break;
            }

            seen.Add(KeyReadout.Of(keyboard, KeyCode.J));
            world.Step(1f / 60f);
        }

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.False(keyboard.GetKey(KeyCode.K));
        Assert.False(keyboard.GetKeyDown(KeyCode.None));
        world.Quit();
    }
}
