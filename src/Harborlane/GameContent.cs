using Harborlane.Engine.Content;

namespace Harborlane;

/// <summary>Finds and loads the game's authored content.</summary>
public static class GameContent
{
    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads every asset; a problem throws a <see cref="ContentException"/> naming file and field.</summary>
    public static ContentLibrary Load(string? root = null) =>
        ContentLibrary.Load(root ?? DefaultRoot, typeof(GameContent).Assembly);
}
