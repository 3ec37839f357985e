/*
 * Boots the city on a save that opens a chosen tutorial step, fills the player's hands with the
 * wrong goods and checks where the guides lead before and after the goods are dropped. The save
 * has to be written before the city is built on it, and the shared instances are read only after
 * that. Each change is followed by some stepped time, so that the tutorial and its arrows can
 * react before they are checked.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Game.Tutorial;
using Harborlane.Tests.Autoplay;

namespace Harborlane.Tests.Tutorial;

/// <summary>
/// A pick-up step reached with full hands of other goods, in the shipped city: the words say to drop them at the
/// storage, and the feet arrow, the top arrow and the line's keep-off spot all lead there until there is room again.
/// </summary>
public sealed class TutorialFullHandsTests
{
    /// <summary>
    /// The same frame length as the autoplay city's, so time advances here as it does there.
    /// </summary>
    private const float Frame = AutoplayCity.Frame;

    [Fact]
    public void PickUpTheMeatWithHandsFullOfFlourLeadsToTheStorageUntilTheyAreDropped()
    {
        var store = new MemoryKeyValueStore();
        // Marks steps 1 to 9 of the first tutorial as done, and below it the second and third
        // tutorials as a whole, so play resumes at step 10, just before the pick-up under test.
        for (var step = 1; step <= 9; step++)
        {
            store.SetInt("Essentials_Save_Data_IsStepCompleted_Tutorial_Data_1_Tutorial_StepData" + step, 1);
        }

        store.SetInt("Essentials_Save_Data_Tutorial_Data_2", 1);
        store.SetInt("Essentials_Save_Data_Tutorial_Data_3", 1);
        using var city = new AutoplayCity(store, tutorials: true);
        Step(city, 1f);
        UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        Step(city, 1f);
        Assert.Equal(10, TutorialSystemSettings.CurrentStep?.TutorialStepNo);

        var pile = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectTopArrow!.TargetPivot;
        // The hands are filled while step 10 is still open, so the pick-up step starts without any
        // room.
        StandAwayAndFill("Flour");
        // Step 10 is completed by a direct call, as the player stands away from everything and
        // would not finish it by playing.
        TutorialSystemSettings.Instance!.CompleteTutorialStep(TutorialSystemSettings.CurrentStep!);
        Step(city, 0.5f);
        Assert.Equal(11, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        // The hands are already full here, so this arrow may lead to the storage by now; the check
        // shows only that it has left the target of step 10.
        var butcherPile = TutorialSystemWorldHandler.Instance.TutorialWorldObjectTopArrow!.TargetPivot;
        Assert.NotSame(pile, butcherPile);

        AssertLeadsToTheStorage();

        // At the storage the flour goes in; with room again the guides lead back to the meat.
        CommonSpots.Instance!.Player!.Transform.Position = CommonSpots.Instance.Storage!.Collector!.Transform.Position;
        // Four seconds beside the collector give the flour time to leave the hands.
        Step(city, 4f);
        Assert.False(CommonSpots.Instance.Player.StackHolder.IsStackFull);
        // Dropping the flour must not count as the pick-up: the step stays open and only its
        // guides change.
        Assert.Equal(11, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        var handler = TutorialSystemWorldHandler.Instance;
        Assert.NotSame(StorageCollector(), handler.TutorialWorldObjectDirectionArrow!.TargetPivot);
        Assert.NotSame(StorageCollector(), handler.TutorialWorldObjectTopArrow!.TargetPivot);
        Assert.Equal("Pick up the meat", ScreenText().TutorialText!.Text);
    }

    [Fact]
    public void PickUpTheSparePartsWithHandsFullOfMeatLeadsToTheStorageThenToAPart()
    {
        var store = new MemoryKeyValueStore();
        // Here the first and third tutorials are done, which leaves the second as the only one
        // that can start.
        store.SetInt("Essentials_Save_Data_Tutorial_Data_1", 1);
        store.SetInt("Essentials_Save_Data_Tutorial_Data_3", 1);
        using var city = new AutoplayCity(store, tutorials: true);
        Step(city, 1f);
        UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        Step(city, 1f);
        StandAwayAndFill("Meat");

        // The box has to belong to an unlocked house. The hands are filled before its parts
        // appear, so the pick-up step meets them full.
        var box = CommonSpots.Instance!.Houses.Select(h => h.ElectricalBox!).First(b => b.IsHouseUnlocked);
        box.SpawnPowerBatteryParts();
        // A longer wait than elsewhere, as the second tutorial has to start and reach its second
        // step in this time.
        Step(city, 8f);
        Assert.Equal(2, TutorialSystemSettings.Instance!.CurrentTutorialDataSO?.TutorialNo);
        Assert.Equal(2, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        AssertLeadsToTheStorage();

        CommonSpots.Instance.Player!.Transform.Position = CommonSpots.Instance.Storage!.Collector!.Transform.Position;
        Step(city, 4f);
        Assert.False(CommonSpots.Instance.Player.StackHolder.IsStackFull);
        // The part is made during play, so the target is recognised by its CollectableItem
        // component and not by comparing it with a known object. A missing target gives null and
        // fails as well.
        var pointedAt = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectDirectionArrow!.TargetPivot;
        Assert.NotNull(pointedAt?.GameObject.GetComponent<CollectableItem>());
        Assert.Equal("Pick up the spare parts", ScreenText().TutorialText!.Text);
    }

    /// <summary>
    /// Shared by both tests, and valid only while the hands are full and a step is open.
    /// </summary>
    private static void AssertLeadsToTheStorage()
    {
        var handler = TutorialSystemWorldHandler.Instance!;
        var storage = StorageCollector();
        Assert.Equal(TutorialSequenceMonoStackIncrease.DefaultHandsFullText, ScreenText().TutorialText!.Text);
        Assert.Same(storage, handler.TutorialWorldObjectDirectionArrow!.TargetPivot);
        // Not every step uses the top arrow, so its target is checked only where the step asks for
        // one.
        if (TutorialSystemSettings.CurrentStep!.IsWorldObjectTopArrowFlagSet)
        {
            Assert.Same(storage, handler.TutorialWorldObjectTopArrow!.TargetPivot);
        }

        Assert.Same(storage, ScreenText().WorldTarget);
    }

    // Out of every pick-up and drop spot's reach, hands filled to the limit with one kind of goods.
    private static void StandAwayAndFill(string goods)
    {
        var player = CommonSpots.Instance!.Player!;
        player.Transform.Position = CommonSpots.Instance.Storage!.Transform.Position + new Vector3(0f, 0f, -6f);
        var data = DataSettings.Instance!.AllCarriableItemDataSOList.First(i => i.Name == goods);
        // Fills up to whatever the player's limit is. The items are pushed straight onto the
        // stack, so no pick-up spot takes part.
        while (!player.StackHolder.IsStackFull)
        {
            var item = DataSettings.Instance.SpawnProperCarriableItem(data, player.Transform.Position, Quaternion.Identity, null)!;
            item.Initialize(data);
            player.StackHolder.Push(item);
        }
    }

    /// <summary>
    /// Looked up again on each call, so it belongs to the city now running and not to an earlier
    /// test's.
    /// </summary>
    private static Transform StorageCollector() => CommonSpots.Instance!.Storage!.Collector!.Transform;

    private static TutorialUIObject_Text_Screen ScreenText() =>
        UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectTextScreen!;

    /// <summary>
    /// Advances in whole frames, rounding up: with a frame of 0.25 s, 1 s takes four steps and 1.1
    /// s takes five. The small margin keeps a rounding error in the sum from adding one frame too
    /// many.
    /// </summary>
    private static void Step(AutoplayCity city, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            city.World.Step(Frame);
        }
    }
}
