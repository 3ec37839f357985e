namespace Harborlane.Engine.UI;

/// <summary>Inner margins of a layout group, in reference units.</summary>
public readonly record struct UIPadding(float Left, float Top, float Right, float Bottom)
{
    public static UIPadding All(float value) => new(value, value, value, value);
}
