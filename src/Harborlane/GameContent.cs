using Harborlane.Engine.Content;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.UI;
using Harborlane.Game.Zones;

namespace Harborlane;

/// <summary>Finds and loads the game's authored content.</summary>
public static class GameContent
{
    // The framework's catalogues know only the framework's templates until the game names its own assembly.
    static GameContent() => TemplateAssemblies.Add(typeof(GameContent).Assembly);

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads every asset; a problem throws a <see cref="ContentException"/> naming file and field.</summary>
    public static ContentLibrary Load(string? root = null)
    {
        var library = ContentLibrary.Load(root ?? DefaultRoot, typeof(BrightmillGameManager).Assembly, typeof(GameContent).Assembly);
        CheckFillableIdentifiers(library);
        return library;
    }

    /// <summary>
    /// Lists the game cannot play without, checked before a real run starts: empty, each would start anyway and
    /// flood the log with one complaint per frame or per object (or play an empty world and call it a success).
    /// Throws a <see cref="ContentException"/> naming the file and the field.
    /// </summary>
    public static void CheckPlayable(ContentLibrary library)
    {
        foreach (var manager in library.All<Essentials.Core.BrightmillGameManager>())
        {
            Refuse(manager, "_essentialGameSettings", manager.EssentialGameSettings.Count, "the framework's settings (input, windows, scenes, tutorial)");
            Refuse(manager, "_hyperGameSettings", manager.HyperGameSettings.Count, "the game's settings (level, items, NPCs, properties)");
        }

        foreach (var ui in library.All<Essentials.UI.UISettings>())
        {
            Refuse(ui, "_uiWindowSOArray", ui.WindowInfos.Count, "the windows the game opens (in-game, currency, loading, input)");
        }

        foreach (var data in library.All<Game.Settings.DataSettings>())
        {
            Refuse(data, "_allCarriableItemDataSOList", data.AllCarriableItemDataSOList.Count, "every good, banknote and part the game carries");
        }

        foreach (var npcs in library.All<Game.Settings.NPCSettings>())
        {
            Refuse(npcs, "_allNPCDataSOArray", npcs.AllNPCDataSOArray.Count, "the citizens and workers");
        }

        foreach (var sounds in library.All<Hyper.AudioPool.AudioPoolSoundsSO>())
        {
            Refuse(sounds, "_oneTimeAudios", sounds.OneTimeAudios.Count, "the one-time sounds");
            Refuse(sounds, "_pitchLoopAudios", sounds.PitchLoopAudios.Count, "the stacking sound");
            Refuse(sounds, "_continuousAudios", sounds.ContinuousAudios.Count, "the music");
        }

        static void Refuse(DataAsset asset, string field, int count, string what)
        {
            if (count == 0)
            {
                throw new ContentException($"{asset.SourcePath}: field \"{field}\" is empty; it must list {what}");
            }
        }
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
