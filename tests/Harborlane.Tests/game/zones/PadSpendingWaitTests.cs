using System.Numerics;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Zones;

/// <summary>
/// In the shipped city, money goes only into pads the player means to pay: a pause on a pad the guidance is not
/// pointing at costs nothing, and a level paid off under his feet leaves the next level alone until he walks off
/// and comes back, however long he stands there.
/// </summary>
public sealed class PadSpendingWaitTests : IDisposable
{
    private readonly List<string> _folders = [];
    private HeadlessCity? _city;

    public void Dispose()
    {
        _city?.Dispose();
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // After the level is paid he stands on for 2 s; then he either stands on for 10 s more (the cold player watched
    // the level-up and lost what he had left) or walks off and back onto the pad. With every wait at 0 the next
    // level takes money at once, as it always did.
    [Theory]
    [InlineData("stands on")]
    [InlineData("steps off and back")]
    [InlineData("no waits")]
    public void ALevelPaidOffUnderThePlayerLeavesTheNextAloneUntilHeStepsOffAndBack(string how)
    {
        var player = Boot(shippedWaits: how != "no waits");
        var zone = Zone("HotDogStoreUpgrade");
        var data = (UpgradeableDataSO)zone.FillableDataSo!;
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 5000);
        player.Transform.Position = zone.Transform.Position with { Y = 0f };
        var levelPaid = StepUntil(() => data.CurrentLevel > 0, 12f);
        var nextPrice = data.RemainingValueToFill;

        Step(2f);
        var paidWhileStanding = nextPrice - data.RemainingValueToFill;
        var unlocking = player.PropertyUnlocking!;
        if (how == "stands on")
        {
            Step(10f);
        }
        else if (how == "steps off and back")
        {
            Walk(player, zone.Transform.Position + new Vector3(0f, 0f, 4f));
            Walk(player, zone.Transform.Position);
            Step(unlocking.UnguidedSpendStartDelay + 0.3f);
        }

        Assert.True(levelPaid);
        Assert.Equal(0, data.CurrentLevel - 1);
        if (how == "no waits")
        {
            Assert.True(paidWhileStanding > 0f, "with no waits the next level goes on taking money");
            return;
        }

        Assert.True(unlocking.SpendAgainDelay > 0f);
        Assert.Equal(0f, paidWhileStanding);
        if (how == "stands on")
        {
            Assert.Equal(nextPrice, data.RemainingValueToFill);
            return;
        }

        Assert.True(data.RemainingValueToFill < nextPrice, "he stepped off and back: the next level is paid");
    }

    // The cold player's case: on his way to the pad NEXT pointed at he paused on another and it took his money.
    [Fact]
    public void APauseOnAPadTheGuidancePointsAtPaysAndTheSamePauseOnAnotherPadTakesNothing()
    {
        var player = Boot(shippedWaits: true);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 5000);
        var guided = FillableNavigation.GetNextAvailableFillable(CommonSpots.Instance!.Fillables)!;
        var other = CommonSpots.Instance.Fillables.First(z => z != guided && z.GameObject.ActiveInHierarchy
            && FillableNavigation.IsCandidate(z) && z.FillableDataSo!.FillableCurrencyType == FillableCurrencyType.Money);
        var unlocking = player.PropertyUnlocking!;
        var pause = (unlocking.SpendStartDelay + unlocking.UnguidedSpendStartDelay) / 2f;

        var paidIntoOther = PaidDuringAPause(player, other, pause);
        var paidIntoGuided = PaidDuringAPause(player, guided, pause);

        Assert.True(unlocking.UnguidedSpendStartDelay >= unlocking.SpendStartDelay + 0.5f);
        Assert.Equal(0f, paidIntoOther);
        Assert.True(paidIntoGuided > 0f);
    }

    private float PaidDuringAPause(GameplayPersonPlayer player, Fillable zone, float seconds)
    {
        var before = zone.FillableDataSo!.RemainingValueToFill;
        Walk(player, zone.Transform.Position);
        Step(seconds);
        var paid = before - zone.FillableDataSo.RemainingValueToFill;
        Walk(player, zone.Transform.Position + new Vector3(4f, 0f, 0f));
        return paid;
    }

    /// <summary>The shipped city, every tutorial done (the guidance leads, not a tutorial step), no helper hired.</summary>
    private GameplayPersonPlayer Boot(bool shippedWaits)
    {
        var store = new MemoryKeyValueStore();
        foreach (var number in Autoplay.AutoplayCity.TutorialNumbers)
        {
            store.SetInt("Essentials_Save_Data_Tutorial_Data_" + number, 1);
        }

        _city = new HeadlessCity(store, hiredWorkers: false, warmSeconds: 2f, content: shippedWaits ? null : GameContent.Load(ContentWithoutWaits()));
        return CommonSpots.Instance!.Player!;
    }

    private string ContentWithoutWaits()
    {
        var root = Path.Combine(Path.GetTempPath(), "harborlane-waits-" + Guid.NewGuid().ToString("N"));
        _folders.Add(root);
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var unlocking = Path.Combine(root, "game", "characters", "properties", "PlayerUnlocking.json");
        var json = File.ReadAllText(unlocking);
        foreach (var field in new[] { "_spendStartDelay", "_unguidedSpendStartDelay", "_spendAgainDelay" })
        {
            json = System.Text.RegularExpressions.Regex.Replace(json, $"\"{field}\": [0-9.]+", $"\"{field}\": 0");
        }

        File.WriteAllText(unlocking, json);
        return root;
    }

    private static Fillable Zone(string data) => CommonSpots.Instance!.Fillables.Single(z => z.FillableDataSo!.Name == data);

    /// <summary>Walks the player with the stick towards a ground point, then lets go and lets him stop.</summary>
    private void Walk(GameplayPersonPlayer player, Vector3 target)
    {
        var forward = Vector3.Normalize(Engine.Rendering.Camera.Main(_city!.World)!.Transform.Forward with { Y = 0f });
        var right = new Vector3(forward.Z, 0f, -forward.X);
        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StartDrag.Create());
        for (var frame = 0; frame < 600; frame++)
        {
            var to = (target - player.Transform.Position) with { Y = 0f };
            if (to.Length() <= 0.2f)
            {
                break;
            }

            var direction = Vector3.Normalize(to);
            EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_Dragging.Create(
                new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward))));
            _city!.Step();
        }

        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StopDrag.Create());
        Step(0.1f);
    }

    private bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessCity.Frame)
        {
            if (condition())
            {
                return true;
            }

            _city!.Step();
        }

        return condition();
    }

    private void Step(float seconds) => StepUntil(static () => false, seconds);
}
