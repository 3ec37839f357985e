using Harborlane.Engine.Scenes;
using Harborlane.Game.Zones;

namespace Harborlane.Hyper.UI;

/// <summary>One page of the upgrade window: the cards of one audience (the player's own, or the helpers').</summary>
public sealed class UIUpgradePanel : Component
{
    internal UpgradeWindowType _panelUpgradeType;
    internal UIUpgradeCard[] _uiUpgradeCardArray = [];

    public UpgradeWindowType PanelUpgradeType => _panelUpgradeType;

    public IReadOnlyList<UIUpgradeCard> Cards => _uiUpgradeCardArray;

    public void Initialize()
    {
        foreach (var card in _uiUpgradeCardArray)
        {
            card.Initialize();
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
