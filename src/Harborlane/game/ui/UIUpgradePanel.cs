using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Zones;

namespace Harborlane.Game.UI;

/// <summary>
/// One page of the upgrade window: the cards of one audience (the player's own, or the helpers'). While no helper
/// is hired, the helpers' page offers only the hire: their speed and capacity would buy nothing yet.
/// </summary>
public sealed class UIUpgradePanel : Component
{
    internal UpgradeWindowType _panelUpgradeType;
    internal UIUpgradeCard[] _uiUpgradeCardArray = [];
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
        foreach (var card in _uiUpgradeCardArray)
        {
            if (card.Property is { } property)
            {
                card.GameObject.SetActive(IsOffered(property, hired == 1));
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
