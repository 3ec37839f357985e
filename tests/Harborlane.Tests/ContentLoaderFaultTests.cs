/*
 * Feeds the content loader one mistake at a time and checks the exact wording of the error, which
 * leads from the file through the outer field to the inner one. Most tests write JSON into a
 * TempContent folder, load it, and compare the message of the ContentException. Tests that need a
 * loadable set call WriteBootAssets first, since the configuration they write refers to those
 * assets by name. The level catalogue is checked in a separate step after loading, because it
 * depends on the number of scenes in the build.
 */
using System.Text;
using Harborlane.Engine.Content;
using Harborlane.Essentials.Core;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Content;

public sealed class ContentLoaderFaultTests : IDisposable
{
    /// <summary>
    /// A sound asset with two gaps, VOLUME and INTERVAL, which must both be replaced before the
    /// text is JSON. They stand without quotes so that a number, an array or a string can be put
    /// in.
    /// </summary>
    private const string Sounds = "{ \"type\": \"AudioPoolSoundsSO\", \"_oneTimeAudios\": [], \"_continuousAudios\": [], \"_pitchLoopAudios\": [ { \"_audioName\": \"Step\", \"_audioClip\": \"Step\", \"_volume\": VOLUME, \"_pitch\": 1, \"_audioCategoryType\": \"SoundEffect\", \"_pitchStepCount\": 8, \"_pitchResetDuration\": 0.5, \"_pitchStepChange\": \"Higher\", \"_pitchTargetChange\": \"Higher\", \"_pitchInterval\": INTERVAL } ] }";

    /// <summary>
    /// xUnit creates the class anew for each case, so each one starts with an empty folder.
    /// </summary>
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each row gives the file to write, its JSON and the start of the expected message. The value
    /// 1e39 is valid JSON but lies beyond the float maximum of about 3.4e38, so it is refused as
    /// not finite. "NaN" in quotes is a string, so it fails earlier, on the shape of the pair.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        // An enum given as a number must be one of its members (or, for flags, a mix of them).
        { "Zone.json", "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": 0, \"_arrangedPriceList\": [], \"_unlockableType\": 42 }", "Zone.json: field \"_unlockableType\": 42 is not a value of UnlockableType" },
        { "Zone.json", "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": -1, \"_arrangedPriceList\": [], \"_unlockableType\": 0 }", "Zone.json: field \"_fillableUsingType\": -1 is not a value of FillableUsingType" },
        { "Zone.json", "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": 1.5, \"_arrangedPriceList\": [], \"_unlockableType\": 0 }", "Zone.json: field \"_fillableUsingType\": 1.5 is not a value of FillableUsingType" },

        // Null entries and null required references are refused where they are written.
        { "Manager.json", "{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [null], \"_hyperGameSettings\": [] }", "Manager.json: field \"_essentialGameSettings\"[0] is null; every entry needs the name of a SingletonSettingsAsset" },
        { "Not.json", "{ \"type\": \"ConditionDataNotSO\", \"_conditionData\": null }", "Not.json: field \"_conditionData\" is null, but it needs the name of a ConditionDataSO" },
        { "And.json", "{ \"type\": \"ConditionDataAndSO\", \"_conditionDataArray\": [null] }", "And.json: field \"_conditionDataArray\"[0] is null" },
        { "Sounds.json", Sounds.Replace("[ { \"_audioName\"", "[ null, { \"_audioName\"", StringComparison.Ordinal).Replace("VOLUME", "1").Replace("INTERVAL", "[1, 2]"), "Sounds.json: field \"_pitchLoopAudios\"[0] is null" },

        // Colours and curves have their own shapes.
        { "Speed.json", "{ \"type\": \"GameplayPersonProperty_WorkerCount\", \"_gameplayPersonType\": \"Worker\", \"_maxLevel\": 3, \"_arrangedUpgradePriceArray\": [], \"_propertyColor\": \"blue\" }", "Speed.json: field \"_propertyColor\" expects a colour as \"#RRGGBB\" or \"#RRGGBBAA\"" },
        { "Pace.json", "{ \"type\": \"GameplayPersonProperty_Unlocking\", \"_gameplayPersonType\": \"Player\", \"_maxLevel\": 3, \"_arrangedUpgradePriceArray\": [], \"_unlockZoneDuration\": 2, \"_moneySpendSpeedCurve\": [[0, 0], [1, 1]], \"_moneySpendAmountCurve\": [[0, 0], [1]] }", "Pace.json: field \"_moneySpendAmountCurve\"[1] expects an array of 2 numbers" },

        // Numbers too large for a float are not numbers the game can use.
        { "Sounds.json", Sounds.Replace("VOLUME", "1e39").Replace("INTERVAL", "[1, 2]"), "Sounds.json: field \"_pitchLoopAudios\"[0]: field \"_volume\" is not a finite number" },
        { "Sounds.json", Sounds.Replace("VOLUME", "1").Replace("INTERVAL", "[1, -1e39]"), "Sounds.json: field \"_pitchLoopAudios\"[0]: field \"_pitchInterval\"[1] is not a finite number" },
        { "Sounds.json", Sounds.Replace("VOLUME", "1").Replace("INTERVAL", "[1, \"NaN\"]"), "Sounds.json: field \"_pitchLoopAudios\"[0]: field \"_pitchInterval\" expects an array of 2 numbers" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void EachMistakeIsOneMessageNamingTheFileAndTheField(string file, string json, string expected)
    {
        _content.Write(file, json);
        // A second asset is loaded beside the broken one, and the message must still start with
        // the broken file's name.
        _content.Write("Gate.json", "{ \"type\": \"ConditionDataAndSO\", \"_conditionDataArray\": [] }");

        var error = Assert.Throws<ContentException>(_content.Load);

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The names come out in rising order of value: 6 is 2 + 4, giving Single and Loop, and 15 is 1
    /// + 2 + 4 + 8, giving all four members.
    /// </summary>
    [Theory]
    [InlineData("6", "Single, Loop")]
    [InlineData("15", "FTUE, Single, Loop, Unique")]
    public void AFlagsEnumGivenAsANumberMayMixItsMembers(string number, string expected)
    {
        _content.Write("Config.json", "{ \"type\": \"BrightmillConfigurationSettings\", \"_returningUserSettings\": \"Users\", \"_applicationSettings\": \"App\", \"_brightmillGameManager\": \"Manager\", \"_hyperConfiguration\": { \"_levelType\": NUMBER, \"_hyperLevelInfoList\": [] } }".Replace("NUMBER", number, StringComparison.Ordinal));
        // The configuration names Users, App and Manager, so without these files the load would
        // fail on a reference before the level type could be read.
        WriteBootAssets();

        var configuration = _content.Load().Get<BrightmillConfigurationSettings>("Config");

        Assert.Equal(expected, configuration.GetSubGameConfig<HyperConfigurationSettings>()!.LevelType.ToString());
    }

    [Fact]
    public void AFlagsEnumNumberWithAnUnknownBitIsRefused()
    {
        // 16 is the first bit above the four members, which together make 15, so no mix of them
        // can produce it.
        _content.Write("Config.json", "{ \"type\": \"BrightmillConfigurationSettings\", \"_returningUserSettings\": \"Users\", \"_applicationSettings\": \"App\", \"_brightmillGameManager\": \"Manager\", \"_hyperConfiguration\": { \"_levelType\": 16, \"_hyperLevelInfoList\": [] } }");
        WriteBootAssets();

        var error = Assert.Throws<ContentException>(_content.Load);

        Assert.StartsWith("Config.json: field \"_hyperConfiguration\": field \"_levelType\": 16 is not a value of HyperLevelType", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Valid indexes run from 1 to sceneCount - 1, so two scenes allow only 1 and a single scene
    /// allows none. The first entry always has index 1: in the middle rows it passes and entry [1]
    /// is reported, while in the last row it already fails and entry [0] is named.
    /// </summary>
    [Theory]
    [InlineData(1, 2, null)]
    [InlineData(2, 2, "Config.json: field \"_hyperConfiguration\": field \"_hyperLevelInfoList\"[1]: field \"SceneArrayIndex\" is 2, but the build has level scenes 1 to 1")]
    [InlineData(0, 2, "Config.json: field \"_hyperConfiguration\": field \"_hyperLevelInfoList\"[1]: field \"SceneArrayIndex\" is 0, but the build has level scenes 1 to 1")]
    [InlineData(1, 1, "Config.json: field \"_hyperConfiguration\": field \"_hyperLevelInfoList\"[0]: field \"SceneArrayIndex\" is 1, but the build has no level scenes")]
    public void ALevelSceneIndexMustBeALevelSceneOfTheBuild(int secondIndex, int sceneCount, string? expected)
    {
        _content.Write("Config.json", "{ \"type\": \"BrightmillConfigurationSettings\", \"_returningUserSettings\": \"Users\", \"_applicationSettings\": \"App\", \"_brightmillGameManager\": \"Manager\", \"_hyperConfiguration\": { \"_levelType\": \"Loop\", \"_hyperLevelInfoList\": [ { \"hyperLevelType\": \"Loop\", \"SceneArrayIndex\": 1 }, { \"hyperLevelType\": \"Loop\", \"SceneArrayIndex\": INDEX } ] } }".Replace("INDEX", secondIndex.ToString(), StringComparison.Ordinal));
        WriteBootAssets();
        // Loading accepts an index outside the range, because only CheckLevelCatalogue is told how
        // many scenes there are.
        var configuration = _content.Load().Get<BrightmillConfigurationSettings>("Config");

        // Record.Exception returns null when nothing is thrown, which matches the null expected
        // for the valid row.
        var error = Record.Exception(() => GameBootstrap.CheckLevelCatalogue(configuration, sceneCount));

        Assert.Equal(expected, error?.Message);
    }

    /// <summary>
    /// Passes by not throwing. With 2 scenes, each level in the shipped catalogue must use scene
    /// index 1.
    /// </summary>
    [Fact]
    public void TheShippedCatalogueFitsTheBuild() =>
        GameBootstrap.CheckLevelCatalogue(GameContent.Load().Get<BrightmillConfigurationSettings>(nameof(BrightmillConfigurationSettings)), 2);

    [Fact]
    public void AMissingAssetIsNamedWithWhoAskedForIt()
    {
        WriteBootAssets();
        // The load succeeds because nothing in the folder refers to Config; the error comes only
        // when Get asks for it.
        var library = _content.Load();

        // Without askedBy, the message takes the name of the calling source file and method, so
        // renaming this class's file or this test changes the text expected below.
        var byCaller = Assert.Throws<ContentException>(() => library.Get<BrightmillConfigurationSettings>("Config"));
        var byField = Assert.Throws<ContentException>(() => library.Get<BrightmillConfigurationSettings>("Config", askedBy: "GameBootstrap.Start"));

        Assert.Contains("No BrightmillConfigurationSettings named \"Config\" (a file Config.json)", byCaller.Message, StringComparison.Ordinal);
        Assert.EndsWith("asked for by ContentLoaderFaultTests.cs (AMissingAssetIsNamedWithWhoAskedForIt)", byCaller.Message, StringComparison.Ordinal);
        Assert.EndsWith("asked for by GameBootstrap.Start", byField.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatIsNotUtf8IsRefusedByName()
    {
        WriteBootAssets();
        var path = Path.Combine(_content.Root, "ui", "Broken.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // In UTF-8, 0xC3 opens a two-byte character and needs a second byte from 0x80 to 0xBF;
        // 0x28 is outside that range. The bytes are written directly because TempContent.Write
        // takes only a string.
        File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("{ \"type\": \"BrightmillApplicationSettings\", \"x\": \""), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\" }")]);

        var error = Assert.Throws<ContentException>(_content.Load);

        Assert.Equal(Path.Combine("ui", "Broken.json") + ": not valid UTF-8 text", error.Message);
    }

    [Fact]
    public void AFileThatCannotBeReadIsRefusedByName()
    {
        WriteBootAssets();
        // The link points into a folder that does not exist, so the file is listed under its name
        // but cannot be opened. The system and account running the test must allow symbolic links.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "Gone.json"), Path.Combine(_content.Root, "nowhere", "Gone.json"));

        var error = Assert.Throws<ContentException>(_content.Load);

        // The reason inside the brackets is left unchecked; only the file name and the fixed
        // wording count.
        Assert.StartsWith("Gone.json: cannot be read (", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoFillablesWithOneIdentifierAreRefused()
    {
        // Both files get the same text, so they produce the same identifier, in which the 2 is the
        // city zone number. The differing file names do not keep them apart.
        const string zone = "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": \"SingleTime\", \"_arrangedPriceList\": [10], \"_unlockableType\": \"PizzaStore\", \"_cityZoneNo\": 2 }";
        _content.Write("zones/PizzaA.json", zone).Write("zones/PizzaB.json", zone);

        var error = Assert.Throws<ContentException>(_content.Load);

        // PizzaB is the one refused and PizzaA the one named as the earlier user, so the test also
        // relies on PizzaA being registered first.
        Assert.StartsWith(Path.Combine("zones", "PizzaB.json") + ": its identifier Millbrook_2_Fillable_0_Unlockable_Pizza", error.Message, StringComparison.Ordinal);
        Assert.Contains("already used by " + Path.Combine("zones", "PizzaA.json"), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the three assets that the test configurations refer to. The file names must match
    /// those references, and the empty arrays keep the assets from needing any others.
    /// </summary>
    private void WriteBootAssets() =>
        _content.Write("Users.json", "{ \"type\": \"BrightmillReturningUserSettings\", \"_returningUserTransitionDataSOArray\": [] }")
            .Write("App.json", "{ \"type\": \"BrightmillApplicationSettings\" }")
            .Write("Manager.json", "{ \"type\": \"BrightmillGameManager\", \"_essentialGameSettings\": [], \"_hyperGameSettings\": [] }");
}
