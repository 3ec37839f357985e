using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>One pip of a card's level row, pooled: filled for a level reached, empty for one still to buy.</summary>
public sealed class UIUpgradeCardLevelTube : Component
{
    internal Image? _emptyImage;
    internal Image? _filledImage;

    public bool IsFilled => _filledImage?.GameObject.ActiveSelf ?? false;

    public void SetEnable(bool value)
    {
        _emptyImage?.GameObject.SetActive(!value);
        _filledImage?.GameObject.SetActive(value);
    }
}
