/*
 * Checks when a returning-user transition runs its action as the settings initialize. Each test
 * builds settings around one transition (from-versions, to-versions, action) and calls Initialize
 * once for each simulated app start. All of them work on one in-memory store, so a second
 * Initialize sees whatever the first one saved.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.ReturningUser;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Tests.ReturningUser;

public sealed class ReturningUserTests
{
    private readonly MemoryKeyValueStore _store = new();

    /// <summary>
    /// The world is built only for its effect: the settings are never handed a store, so they reach
    /// this one through the world.
    /// </summary>
    public ReturningUserTests() => _ = new World(_store);

    [Fact]
    public void ATransitionRunsOncePerDeviceWhenTheLastOpenedVersionMatches()
    {
        var action = new CountingAction();
        var settings = new BrightmillReturningUserSettings(new BrightmillReturningUserTransitionDataSO(["v1.0.0"], ["v1.0.0"], action));

        settings.Initialize();
        settings.Initialize();

        Assert.Equal(1, action.Runs);
        Assert.Equal("v1.0.0", _store.GetString(Keys.Essentials.LastSavedOpenedVersion));
    }

    [Fact]
    public void ATransitionFromAnotherVersionNeverRuns()
    {
        var action = new CountingAction();
        var settings = new BrightmillReturningUserSettings(new BrightmillReturningUserTransitionDataSO(["v0.9"], ["v1.0.0"], action));

        settings.Initialize();

        Assert.Equal(0, action.Runs);
    }

    /// <summary>
    /// Each list is joined with underscores, so two from-versions become v0.9_v1.0.0 inside the
    /// key. A device's done flag is found by this exact spelling.
    /// </summary>
    [Fact]
    public void TheDoneFlagKeyJoinsBothVersionLists() =>
        Assert.Equal(
            "ReturningUserAction_FromVersion_v0.9_v1.0.0_ToVersion_v1.0.0_HasMade",
            new BrightmillReturningUserTransitionDataSO(["v0.9", "v1.0.0"], ["v1.0.0"]).HasActionMadeKey);

    /// <summary>
    /// The action deletes progress, yet the second start must still know that it ran. The 500 goes
    /// at the first start, and the 80 written between the starts has to stay.
    /// </summary>
    [Fact]
    public void AWipeRunsOnceAndThenProgressSurvivesLaterStarts()
    {
        _store.SetInt("KD_Brightmill_Hyper_Economy_Currency_Soft", 500);
        var settings = new BrightmillReturningUserSettings(
            new BrightmillReturningUserTransitionDataSO(["v1.0.0"], ["v1.0.0"], new BrightmillReturningUserActionDeleteAllProgress()));

        settings.Initialize();
        Assert.False(_store.HasKey("KD_Brightmill_Hyper_Economy_Currency_Soft"));

        _store.SetInt("KD_Brightmill_Hyper_Economy_Currency_Soft", 80);
        settings.Initialize();
        Assert.Equal(80, _store.GetInt("KD_Brightmill_Hyper_Economy_Currency_Soft"));
    }

    private sealed class CountingAction : AbstractBrightmillReturningUserActionSO
    {
        public int Runs { get; private set; }

        public override void DoReturningUserAction() => Runs++;
    }
}
