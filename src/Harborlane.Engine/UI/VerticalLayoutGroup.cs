namespace Harborlane.Engine.UI;

/// <summary>Lines children up top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsHorizontal => false;
}
