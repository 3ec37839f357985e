/*
 * Copies the shipped JSON content into a temporary content folder, edits the tutorial files as
 * text, and expects loading to throw a ContentException that says what is wrong. The copy is made
 * anew for each case, so the edits do not add up and the shipped files stay untouched.
 */
using Harborlane.Engine.Content;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Tutorial;

/// <summary>The shipped tutorials load, and a mistake in where they sit stops the start with one clear message.</summary>
public sealed class TutorialContentTests : IDisposable
{
    private readonly TempContent _content = new();

    public TutorialContentTests()
    {
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            _content.Write(Path.GetRelativePath(GameContent.DefaultRoot, file), File.ReadAllText(file));
        }
    }

    /// <summary>
    /// Built with Path.Combine, so it has the platform's separator, and the error message must
    /// start with that same form.
    /// </summary>
    private static string ScenePath => Path.Combine("game", "tutorial", "TutorialScene.json");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The cases are a target id that does not exist, a target that exists but lacks the named
    /// part, and a step used by two sequences. The second case spans a line break and matches only
    /// if the file has plain \n line ends and this indentation.
    /// </summary>
    [Theory]
    [InlineData("\"_target\": \"Butcher\"", "\"_target\": \"Bucher\"", "names \"Bucher\", but the city layout has no object with that id")]
    [InlineData("\"_target\": \"Hot Dog Store\",\n      \"_part\": \"MoneyPile\"", "\"_target\": \"Storage\",\n      \"_part\": \"MoneyPile\"", "\"Storage\" is a Storage, which has no MoneyPile")]
    [InlineData("\"_step\": \"Tutorial3Step3\"", "\"_step\": \"Tutorial3Step2\"", "the step has a second sequence")]
    public void AMistakeInTheTutorialSceneNamesTheFileAndWhatIsWrong(string shipped, string broken, string expected)
    {
        var path = Path.Combine(_content.Root, ScenePath);
        var text = File.ReadAllText(path);
        // Guards the edit: if the shipped text changes, the case fails here with a clear reason,
        // before ReplaceFirst looks for text that is gone.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        File.WriteAllText(path, ReplaceFirst(text, shipped, broken));

        var error = Assert.Throws<ContentException>(() => _content.Load());

        Assert.StartsWith(ScenePath, error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AStepWithoutASequenceIsRefusedBecauseItCouldNeverComplete()
    {
        var path = Path.Combine(_content.Root, "game", "tutorial", "Tutorial2.json");
        // Adds a fourth step's name after the third by plain text replacement.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Tutorial2Step3\"", "\"Tutorial2Step3\", \"Tutorial2Step4\"", StringComparison.Ordinal));
        // The new step gets a file of its own, which leaves the sequence as the thing it lacks.
        _content.Write(Path.Combine("game", "tutorial", "Tutorial2Step4.json"), "{ \"type\": \"TutorialStepDataSO\", \"_tutorialNo\": 2, \"_tutorialStepNo\": 4 }");

        var error = Assert.Throws<ContentException>(() => _content.Load());

        Assert.Contains("has step \"Tutorial2Step4\" with no sequence", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes only the first match: "b" to "x" in "abcb" gives "axcb". The text must contain the
    /// searched part, since an index of -1 makes the slice throw.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
