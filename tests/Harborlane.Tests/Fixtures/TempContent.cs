using Harborlane.Engine.Content;

namespace Harborlane.Tests.Fixtures;

/// <summary>A content folder in the temp directory: write a few asset files, load them, delete it all after.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "harborlane-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes an asset file; <paramref name="relativePath"/> may name folders ("game/zones/Pizza.json").</summary>
    public TempContent Write(string relativePath, string json)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public ContentLibrary Load() => GameContent.Load(Root);

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
