namespace Harborlane.Hyper.Utilities;

/// <summary>Where a count's multiplier mark goes, and whether it is a small or a capital x.</summary>
public enum CountFormat
{
    Default = 0,
    xCount = 1,
    Countx = 2,
    XCount = 3,
    CountX = 4,
}
