using Harborlane.Engine.Content;
using Harborlane.Game.Zones;

namespace Harborlane;

/// <summary>Finds and loads the game's authored content.</summary>
public static class GameContent
{
    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads every asset; a problem throws a <see cref="ContentException"/> naming file and field.</summary>
    public static ContentLibrary Load(string? root = null)
    {
        var library = ContentLibrary.Load(root ?? DefaultRoot, typeof(GameContent).Assembly);
        CheckFillableIdentifiers(library);
        return library;
    }

    /// <summary>Two fillables with one identifier would share their saved progress: refuse the second.</summary>
    private static void CheckFillableIdentifiers(ContentLibrary library)
    {
        var owners = new Dictionary<string, FillableData>(StringComparer.Ordinal);
        foreach (var fillable in library.All<FillableData>().OrderBy(f => f.SourcePath, StringComparer.Ordinal))
        {
            if (!owners.TryAdd(fillable.FillableID, fillable))
            {
                throw new ContentException(
                    $"{fillable.SourcePath}: its identifier {fillable.FillableID} (from \"_cityType\", \"_cityZoneNo\", \"_playableNo\" and its kind) " +
                    $"is already used by {owners[fillable.FillableID].SourcePath}; their saved progress would be one");
            }
        }
    }
}
