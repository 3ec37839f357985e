namespace Harborlane.Essentials.Core;

/// <summary>The bound of every walk over the level kinds: all four kind bits set.</summary>
public static class HyperLevelTypeCount
{
    public const int Value = 15;
}
