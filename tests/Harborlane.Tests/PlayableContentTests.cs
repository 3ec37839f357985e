/*
 * Copies the shipped JSON files to a temporary folder, changes one field in one of them, and
 * expects loading or the playability check to refuse the result with a one-line message. xUnit
 * makes a new instance for each case, so every mistake starts from an intact copy and Dispose
 * removes the folder afterwards. The last test runs the unchanged copy through the same calls,
 * which shows that a refusal comes from the change and not from the content itself.
 */
using System.Text.Json.Nodes;
using Harborlane.Engine.Content;

namespace Harborlane.Tests.Content;

/// <summary>
/// The shipped content with one mistake put in: values that pass the loader's types but would hang, crash or flood
/// the log in play are each one message naming the file and the field.
/// </summary>
public sealed class PlayableContentTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance its own folder, so cases cannot overwrite each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "harborlane-playable-" + Guid.NewGuid().ToString("N"));

    public PlayableContentTests()
    {
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            // File.Copy does not create missing folders, so the target's folder is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // File, the change (a field path and its new JSON value), what the message must say.
    public static TheoryData<string, string, string, string> Mistakes => new()
    {
        { "essentials/ui/UISettings.json", "_uiWindowSOArray", "[]", "UISettings.json: field \"_uiWindowSOArray\" is empty" },
        { "game/settings/DataSettings.json", "_allCarriableItemDataSOList", "[]", "DataSettings.json: field \"_allCarriableItemDataSOList\" is empty" },
        { "game/settings/NPCSettings.json", "_allNPCDataSOArray", "[]", "NPCSettings.json: field \"_allNPCDataSOArray\" is empty" },
        { "hyper/audio_pool/AudioPoolSounds.json", "_pitchLoopAudios", "[]", "AudioPoolSounds.json: field \"_pitchLoopAudios\" is empty" },
        { "essentials/core/BrightmillGameManager.json", "_essentialGameSettings", "[]", "BrightmillGameManager.json: field \"_essentialGameSettings\" is empty" },
        { "game/city/TrafficRoutes.json", "_carSpawnCount", "100000", "TrafficRoutes.json: field \"_carSpawnCount\" (100000) is more than the 50 cars" },
        { "game/city/CityLayout.json", "_entries/1/_position", "[1e30, 0, 1e30]", "CityLayout.json: entry 1" },
        { "game/buildings/House2.json", "_cityType", "\"\"", "House2.json: field \"_cityType\" is empty; expected one of" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeThatWouldOnlyShowInPlayStopsTheStartWithOneMessage(string file, string field, string value, string expected)
    {
        var path = Path.Combine(_root, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var parts = field.Split('/');
        var parent = json;
        // Walks to the node that holds the field, not to the field itself, because a value is
        // replaced through its parent. For "_entries/1/_position" the loop ends at the second
        // entry and the last part names what to set there.
        foreach (var part in parts[..^1])
        {
            // A part that reads as a whole number is taken as an array index, anything else as a
            // property name.
            parent = int.TryParse(part, out var index) ? parent[index]! : parent[part]!;
        }

        parent[parts[^1]] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());

        // Load and CheckPlayable share one lambda, so the exception may come from either stage.
        var error = Assert.Throws<ContentException>(() => GameContent.CheckPlayable(GameContent.Load(_root)));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void TheShippedContentIsPlayable() => GameContent.CheckPlayable(GameContent.Load(_root));
}
