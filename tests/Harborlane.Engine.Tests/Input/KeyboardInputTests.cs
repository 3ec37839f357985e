using Harborlane.Engine.Core;
using Harborlane.Engine.Input;

namespace Harborlane.Engine.Tests.Input;

public sealed class KeyboardInputTests
{
    public static TheoryData<bool?[], string> Presses => new()
    {
        // what the host reports each frame (null: no report before that frame), what the game reads in it
        { [true, true, false], "held+down held released" },
        { [true, null, null], "held+down held held" },
        { [false, true, null, false], "- held+down held released" },
        { [true, false, true], "held+down released held+down" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_key_is_pressed_and_released_on_one_frame_only_and_held_in_between(bool?[] reports, string expected)
    {
        var world = new World();
        var keyboard = world.GetOrAddSystem<KeyboardInput>();
        var seen = new List<string>();
        foreach (var report in reports)
        {
            if (report is { } down)
            {
                keyboard.SetKey(KeyCode.J, down);
            }

            var parts = new List<string>();
            if (keyboard.GetKey(KeyCode.J))
            {
                parts.Add("held");
            }

            if (keyboard.GetKeyDown(KeyCode.J))
            {
                parts.Add("down");
            }

            if (keyboard.GetKeyUp(KeyCode.J))
            {
                parts.Add("released");
            }

            seen.Add(parts.Count == 0 ? "-" : string.Join('+', parts));
            world.Step(1f / 60f);
        }

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.False(keyboard.GetKey(KeyCode.K));
        Assert.False(keyboard.GetKeyDown(KeyCode.None));
        world.Quit();
    }
}
