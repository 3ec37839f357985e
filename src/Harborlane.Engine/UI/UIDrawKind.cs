namespace Harborlane.Engine.UI;

/// <summary>What a draw item is.</summary>
public enum UIDrawKind
{
    Image = 0,
    Label = 1,
}
