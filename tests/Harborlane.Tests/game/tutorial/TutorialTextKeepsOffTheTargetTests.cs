using System.Numerics;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Game.City;
using Harborlane.Tests.Autoplay;

namespace Harborlane.Tests.Tutorial;

/// <summary>
/// "Pay 10 meat to open the mill" in the shipped city, resumed after its checkpoint, the player walking from the
/// storage up to the mill's pad: the step's line never lies over the pad and the arrow above it.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TutorialTextKeepsOffTheTargetTests
{
    private const float Frame = AutoplayCity.Frame;

    // Where the top bar and the notification card end, in reference units.
    private const float HudBottom = 428f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheLineOfAStepLeadingToAPadNeverCoversThePadOnTheWayThere(int width, int height)
    {
        var store = new MemoryKeyValueStore();
        for (var step = 1; step <= 4; step++)
        {
            store.SetInt("Essentials_Save_Data_IsStepCompleted_Tutorial_Data_1_Tutorial_StepData" + step, 1);
        }

        store.SetInt("Essentials_Save_Data_Tutorial_Data_2", 1);
        store.SetInt("Essentials_Save_Data_Tutorial_Data_3", 1);
        using var city = new AutoplayCity(store, tutorials: true);
        var world = city.World;
        world.GetOrAddSystem<UISystem>().SetScreenSize(width, height);
        Step(world, 1f);
        UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        Step(world, 1f);
        Assert.Equal(5, TutorialSystemSettings.CurrentStep?.TutorialStepNo);

        var text = UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectTextScreen!;
        var pad = text.WorldTarget;
        Assert.NotNull(pad);
        var from = CommonSpots.Instance!.Storage!.Transform.Position + new Vector3(0f, 0f, -2f);
        var to = pad!.Position;
        var player = CommonSpots.Instance.Player!.Transform;
        var scale = text.ModelParent!.GetScreenRect().Width / 1000f;
        for (var i = 0; i <= 8; i++)
        {
            // Up from the storage, a little to the side, ending on the pad.
            player.Position = Vector3.Lerp(from, to, i / 8f) + new Vector3(0f, 0f, -1.5f * (1f - (i / 8f)));
            Step(world, 1.5f);
            Assert.True(text.IsShown);
            Assert.False(text.CoversWorldTarget(), $"at {i}/8 the line {text.ModelParent!.GetScreenRect()} covers the pad {text.WorldTargetScreenBox()}");
        }

        // On the pad, the follow camera has it in the middle, below the balances and the notification card.
        var box = text.WorldTargetScreenBox()!.Value;
        Assert.True(box.Y >= HudBottom * scale && box.YMax <= height && box.X >= 0f && box.XMax <= width, $"pad at {box}");
    }

    private static void Step(Harborlane.Engine.Core.World world, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            world.Step(Frame);
        }
    }
}
