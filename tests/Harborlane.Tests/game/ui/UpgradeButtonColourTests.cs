using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.UI.Upgrade;

/// <summary>The buy button's colour frame by frame, in the shipped game: green only while the balance pays.</summary>
public sealed class UpgradeButtonColourTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessCity _city = new(warmSeconds: 2f);
    private readonly World _world;

    public UpgradeButtonColourTests() => _world = _city.World;

    public void Dispose() => _city.Dispose();

    [Fact]
    public void NoFrameShowsAGreenButtonAtABalanceThatCannotPayOnOpeningOrAfterAPurchase()
    {
        var window = UISettings.Instance!.GetWindow<UIWindowMonoUpgrade>()!;
        var card = window.GetRelativePanel(UpgradeWindowType.PlayerUpgradeWindow)!.Cards[1];
        var property = card.Property!;
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, property.CurrentUpgradeCost - 1);
        window.EnableWindow(UpgradeWindowType.PlayerUpgradeWindow);
        var image = card.UpgradeButton!.GetComponent<Image>()!;
        var wrong = new List<string>();
        Watch("opened short", 30);

        // Enough for this level but not the next: the punch plays, and the button is grey all through it.
        HyperGameEconomy.AddCurrency(HyperCurrencyType.Soft, 2);
        Watch("affordable", 30, green: true);
        card.OnClickUpgradeButton();
        Watch("bought", 40);

        Assert.Empty(wrong);

        void Watch(string when, int frames, bool green = false)
        {
            for (var i = 0; i < frames; i++)
            {
                _world.Step(Frame);
                // Turning green blends in over a few frames; turning grey must be at once.
                var isGreen = image.Color == UIUpgradeCardController.ButtonColor(UIUpgradeCardState.AvailableToUpgrade);
                if (green ? i == frames - 1 && !isGreen : isGreen)
                {
                    wrong.Add($"{when}, frame {i}: {image.Color} at {HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft)} for {property.CurrentUpgradeCost}");
                }
            }
        }
    }
}
