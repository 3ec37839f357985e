using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>Marks a currency icon image.</summary>
public sealed class UICurrencyIcon : Component
{
    internal Image? image;

    public Image? Image => image;
}
