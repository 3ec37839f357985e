/*
 * Checks how a hyper level catalogue counts, lists and looks up its scenes by level kind, and how
 * the enclosing configuration hands it out by type. Each test builds its own catalogue through one
 * factory method, so no state passes between them.
 */
using Harborlane.Essentials.Core;

namespace Harborlane.Tests.Core;

public sealed class HyperConfigurationSettingsTests
{
    private static HyperConfigurationSettings Catalogue() => new(
        HyperLevelType.Loop | HyperLevelType.FTUE,
        [new(HyperLevelType.FTUE, 1), new(HyperLevelType.Loop, 2), new(HyperLevelType.Loop, 3)]);

    [Fact]
    public void CountsAndListsFollowTheAuthoredOrderPerKind()
    {
        var catalogue = Catalogue();

        // The total is 4 with three authored entries, so it does not simply count the list.
        Assert.Equal(4, catalogue.TotalLevelCount);
        Assert.Equal(2, catalogue.GetSceneCount(HyperLevelType.Loop));
        Assert.Equal([2, 3], catalogue.GetSceneInfoList(HyperLevelType.Loop).Select(i => i.SceneArrayIndex));
        Assert.Equal(0, catalogue.GetSceneCount(HyperLevelType.Unique));
    }

    /// <summary>
    /// Kind and index must match on the same entry: index 1 exists, but under FTUE, so Loop with 1
    /// yields None and -1.
    /// </summary>
    [Theory]
    [InlineData(HyperLevelType.Loop, 3, HyperLevelType.Loop, 3)]
    [InlineData(HyperLevelType.Loop, 1, HyperLevelType.None, -1)]
    [InlineData(HyperLevelType.Single, 2, HyperLevelType.None, -1)]
    public void GetSceneIndexFindsTheExactEntryOrANoneRecord(HyperLevelType kind, int index, HyperLevelType expectedKind, int expectedIndex)
    {
        var info = Catalogue().GetSceneIndex(kind, index);

        Assert.Equal(expectedKind, info.hyperLevelType);
        Assert.Equal(expectedIndex, info.SceneArrayIndex);
    }

    [Fact]
    public void SubConfigurationIsHandedOutOnlyForItsExactType()
    {
        var configuration = new BrightmillConfigurationSettings(null!, null!, null!, Catalogue());

        Assert.NotNull(configuration.GetSubGameConfig<HyperConfigurationSettings>());
        Assert.Null(configuration.GetSubGameConfig<OtherConfig>());
    }

    /// <summary>
    /// Reports the Hyper type as well, so a lookup by ConfigurationType instead of by class would
    /// find a false match.
    /// </summary>
    private sealed class OtherConfig : ISubGameConfig
    {
        public BrightmillConfigurationType ConfigurationType => BrightmillConfigurationType.Hyper;
    }
}
