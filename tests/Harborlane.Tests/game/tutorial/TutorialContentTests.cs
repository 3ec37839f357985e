/*
 * Loads the game's content from a temporary copy, so that a test can break or add to the JSON
 * files without touching the shipped ones. The constructor makes the copy for each test case; a
 * test then edits it and calls Load, expecting either a ContentException that points at the
 * mistake or content whose texts can be measured.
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
        // The whole tree is copied with its relative paths, not just the tutorials, because the
        // scene is checked against other content such as the city layout.
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            _content.Write(Path.GetRelativePath(GameContent.DefaultRoot, file), File.ReadAllText(file));
        }
    }

    /// <summary>
    /// Kept relative to the root, as error messages start with the path in this form.
    /// </summary>
    private static string ScenePath => Path.Combine("game", "tutorial", "TutorialScene.json");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each row swaps one fragment, matched to the letter with its line breaks and indents: an
    /// unknown id, a target lacking the part, two sequences for one step, and a wrong placeholder.
    /// </summary>
    [Theory]
    [InlineData("\"_target\": \"Butcher\"", "\"_target\": \"Bucher\"", "names \"Bucher\", but the city layout has no object with that id")]
    [InlineData("\"_target\": \"Hot Dog Store\",\n      \"_part\": \"MoneyPile\"", "\"_target\": \"Storage\",\n      \"_part\": \"MoneyPile\"", "\"Storage\" is a Storage, which has no MoneyPile")]
    [InlineData("\"_step\": \"Tutorial3Step3\"", "\"_step\": \"Tutorial3Step2\"", "the step has a second sequence")]
    [InlineData("\"_giftText\": \"A gift: {0}!\"", "\"_giftText\": \"A gift: {1}!\"", "is not a line with one \"{0}\" for the amount")]
    public void AMistakeInTheTutorialSceneNamesTheFileAndWhatIsWrong(string shipped, string broken, string expected)
    {
        var path = Path.Combine(_content.Root, ScenePath);
        var text = File.ReadAllText(path);
        // Fails clearly when a row no longer matches the shipped file; otherwise ReplaceFirst
        // would slice with an index of -1 and throw.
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
        // The new step is listed in its tutorial and given a file of its own, so the missing
        // sequence is the only mistake left to report.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Tutorial2Step3\"", "\"Tutorial2Step3\", \"Tutorial2Step4\"", StringComparison.Ordinal));
        _content.Write(Path.Combine("game", "tutorial", "Tutorial2Step4.json"), "{ \"type\": \"TutorialStepDataSO\", \"_tutorialNo\": 2, \"_tutorialStepNo\": 4 }");

        var error = Assert.Throws<ContentException>(() => _content.Load());

        Assert.Contains("has step \"Tutorial2Step4\" with no sequence", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Labels neither wrap nor shrink: a line longer than its panel runs off both ends (the hands-full words once read
    /// "ur hands are full! Drop them at the stora" on a portrait screen). Budgets in characters, measured in the
    /// window: about 37 fit the screen text's panel, about 21 the text beside a target.
    /// </summary>
    [Fact]
    public void EveryTutorialLineFitsItsPanel()
    {
        // Both budgets stay below the measured widths, by three characters here and by one for the
        // mask.
        const int screenLine = 34;
        const int maskLine = 20;
        var content = _content.Load();
        var lines = new List<(string Where, string Line, int Budget)>();
        foreach (var step in content.All<Harborlane.Essentials.Tutorial.TutorialStepDataSO>())
        {
            lines.AddRange(step.TutorialUIObjectTextScreenData.Text.Split('\n').Select(l => (step.Name, l, screenLine)));
            lines.AddRange(step.TutorialUIObjectTextMaskData.Text.Split('\n').Select(l => (step.Name, l, maskLine)));
        }

        lines.AddRange(Harborlane.Game.Tutorial.TutorialSequenceMonoStackIncrease.DefaultHandsFullText.Split('\n').Select(l => ("hands full", l, screenLine)));
        var scene = content.All<Harborlane.Game.Tutorial.TutorialSceneSO>().Single();
        // The amount is filled in before measuring: "A gift: {0}!" becomes "A gift: $9999!", 14
        // characters against 34.
        lines.AddRange(scene.Actions.Select(a => ("gift", string.Format(System.Globalization.CultureInfo.InvariantCulture, a.GiftText, "$9999"), screenLine)));

        // Assert.All passes on an empty list, so this guards against having measured nothing.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.True(l.Line.Length <= l.Budget, $"{l.Where}: \"{l.Line}\" is {l.Line.Length} characters, over {l.Budget}"));
    }

    /// <summary>
    /// Changes only the first match, so a fragment that occurs several times yields a single
    /// mistake. The text must contain it.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
