namespace Harborlane;

/// <summary>Names the game uses for itself (window title, data folder).</summary>
public static class GameInfo
{
    public const string Title = "Harborlane";
}
