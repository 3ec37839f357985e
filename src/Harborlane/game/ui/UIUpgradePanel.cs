using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Game.UI;

/// <summary>
/// One page of the upgrade window: the cards of one audience (the player's own, or the helpers'). While no helper
/// is hired, the helpers' page offers only the hire, with a few lines on what a helper does: their speed and capacity
/// would buy nothing yet.
/// </summary>
public sealed class UIUpgradePanel : Component
{
    internal UpgradeWindowType _panelUpgradeType;
    internal UIUpgradeCard[] _uiUpgradeCardArray = [];

    // What a helper does, shown under the hire until the first one works.
    internal GameObject? _beforeFirstHire;
    private int _shownHired = -1;

    public UpgradeWindowType PanelUpgradeType => _panelUpgradeType;

    public IReadOnlyList<UIUpgradeCard> Cards => _uiUpgradeCardArray;

    public void Initialize()
    {
        foreach (var card in _uiUpgradeCardArray)
        {
            card.Initialize();
        }

        ShowCardsForTheCrew();
    }

    /// <summary>Whether a card is on the page now: a helper ability shows once a helper works.</summary>
    public static bool IsOffered(GameplayPersonProperty property, bool anyHired) =>
        anyHired || property.PersonType != GameplayPersonType.Worker || property.PropertyType == GameplayPersonPropertyType.WorkerCount;

    // Looked at every frame the page is open, so a hire made on it brings the other cards in at once.
    protected override void LateUpdate() => ShowCardsForTheCrew();

    private void ShowCardsForTheCrew()
    {
        var hired = 0;
        foreach (var card in _uiUpgradeCardArray)
        {
            if (card.Property is { PropertyType: GameplayPersonPropertyType.WorkerCount } count && count.CurrentLevel > count.StartLevel)
            {
                hired = 1;
            }
        }

        if (hired == _shownHired)
        {
            return;
        }

        _shownHired = hired;
        ShowBeforeFirstHire(hired == 0);
        foreach (var card in _uiUpgradeCardArray)
        {
            if (card.Property is { } property)
            {
                card.GameObject.SetActive(IsOffered(property, hired == 1));
            }
        }
    }

    /// <summary>What a helper does and what the first costs; written only when the page changes, not every frame.</summary>
    public static string BeforeFirstHireText(GameplayPersonProperty hire) =>
        $"For {HyperUtilities.ToSpriteString(hire.CurrencyType)} {MoneyFormatter.FormatMoney(hire.CurrentUpgradeCost).Trim()} a helper carries\n" +
        "meat and flour from the storage\nto the stores, so they go on\nselling while you work elsewhere.\n\n" +
        "Helpers' speed and strength\ncome after the first hire.";

    private void ShowBeforeFirstHire(bool shown)
    {
        if (_beforeFirstHire is null)
        {
            return;
        }

        _beforeFirstHire.SetActive(shown);
        foreach (var card in _uiUpgradeCardArray)
        {
            if (shown && card.Property is { PropertyType: GameplayPersonPropertyType.WorkerCount } hire && _beforeFirstHire.GetComponent<Label>() is { } label)
            {
                label.Text = BeforeFirstHireText(hire);
            }
        }
    }

    public void Terminate()
    {
        foreach (var card in _uiUpgradeCardArray)
        {
            card.Terminate();
        }
    }
}
