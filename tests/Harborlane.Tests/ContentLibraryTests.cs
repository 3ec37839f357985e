/*
 * Loads game content from JSON files, first the shipped set and then small broken sets, and checks
 * that the references are wired and that each error names the file and field at fault. The broken
 * sets are written to a temp folder that the constructor creates and Dispose deletes. xUnit makes
 * a new instance for each case, so no two cases share a folder.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Core;

namespace Harborlane.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "harborlane-content-" + Guid.NewGuid().ToString("N"));

    public ContentLibraryTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void TheShippedContentLoadsAndWiresTheConfiguration()
    {
        var content = GameContent.Load();
        var configuration = content.Get<BrightmillConfigurationSettings>(nameof(BrightmillConfigurationSettings));

        Assert.NotEmpty(configuration.GameManager.EssentialGameSettings);
        // Same, not Equal: the configuration must hold the very object the library returns by
        // name, not a second copy.
        Assert.Same(content.Get<BrightmillGameManager>(nameof(BrightmillGameManager)), configuration.GameManager);
        Assert.NotNull(configuration.GetSubGameConfig<HyperConfigurationSettings>());
    }

    /// <summary>
    /// Each row breaks one thing. The first stops after a comma, so parsing fails; the later ones
    /// are valid JSON and fail on the type, a missing or unknown field, a reference without a
    /// target, or a value of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [], ", "Manager.json: not valid JSON")]
    [InlineData("{ \"_essentialGameSettings\": [] }", "Manager.json: expected an object with a \"type\"")]
    [InlineData("{ \"type\": \"NoSuchAsset\" }", "Manager.json: unknown asset type \"NoSuchAsset\"")]
    [InlineData("{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [] }", "Manager.json: missing field \"_hyperGameSettings\"")]
    [InlineData("{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [], \"_hyperGameSettings\": [], \"_speed\": 3 }", "Manager.json: unknown field \"_speed\"")]
    [InlineData("{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [\"Missing\"], \"_hyperGameSettings\": [] }", "Manager.json: field \"_essentialGameSettings\"[0] names \"Missing\", but no asset has that name")]
    [InlineData("{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": 5, \"_hyperGameSettings\": [] }", "Manager.json: field \"_essentialGameSettings\" expects an array")]
    public void BadContentNamesTheFileAndTheField(string json, string expected)
    {
        // A subfolder is used so that the test also shows the error giving the path relative to
        // the content root.
        var folder = Path.Combine(_root, "essentials");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Manager.json"), json);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(_root));

        // The expected text begins with the file name, so Path.Combine only puts the folder and
        // the platform's separator in front of it.
        Assert.StartsWith(Path.Combine("essentials", expected), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReferenceOfTheWrongKindIsRefused()
    {
        // The asset named "App" does exist, so the load can fail only on its kind and not on a
        // missing name.
        File.WriteAllText(Path.Combine(_root, "App.json"), "{ \"type\": \"BrightmillApplicationSettings\" }");
        File.WriteAllText(Path.Combine(_root, "Manager.json"), "{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [\"App\"], \"_hyperGameSettings\": [] }");

        var error = Assert.Throws<ContentException>(() => GameContent.Load(_root));

        Assert.Contains("names \"App\", a BrightmillApplicationSettings; expected SingletonSettingsAsset", error.Message, StringComparison.Ordinal);
    }
}
