/*
 * Boots the game on an in-memory store and checks what starts, in which order, and what is left
 * after quitting. Starting initializes the settings assets and then announces the configuration;
 * the first world step starts the platform services, and later steps drive the ticker. Settings
 * instances, event lists and platform services are static and outlive a world, so the tests reset,
 * unsubscribe or terminate what they touch. A log capture and the store's save count show effects
 * that have no other visible result.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Platform;

namespace Harborlane.Tests.Core;

public sealed class BootTests : IDisposable
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly World _world;
    private readonly LogCapture _log = new();

    public BootTests()
    {
        // Services set by an earlier test would otherwise still be in place for this boot.
        PlatformServices.Reset();
        _world = new World(_store);
    }

    public void Dispose()
    {
        // Some tests have already quit the world themselves, so this relies on a second quit doing
        // no harm.
        _world.Quit();
        _log.Dispose();
    }

    [Fact]
    public void BootInitializesEverySettingsAssetInOrderThenAnnouncesTheConfigurationOnce()
    {
        var settingsInitialized = 0;
        string? version = null;
        void OnSettings(Event_Essentials_GameSettingsInitialized e) => settingsInitialized++;
        void OnConfig(Event_Essentials_GameConfigInitialized e) => version = e.GameVersion;
        // Subscribed before the start, because both events are published while it runs.
        EventManager.Instance.Subscribe<Event_Essentials_GameSettingsInitialized>(OnSettings);
        EventManager.Instance.Subscribe<Event_Essentials_GameConfigInitialized>(OnConfig);
        try
        {
            GameBootstrap.Start(_world);
        }
        finally
        {
            // The event manager is shared, so a handler left behind would hear later boots and
            // upset the tests that expect empty subscriber lists.
            EventManager.Instance.Unsubscribe<Event_Essentials_GameSettingsInitialized>(OnSettings);
            EventManager.Instance.Unsubscribe<Event_Essentials_GameConfigInitialized>(OnConfig);
        }

        var manager = BrightmillConfigurationSettings.Instance!.GameManager;
        // The expected lines come from the manager's own lists, essential settings before hyper
        // ones, so a newly added asset needs no change here. Comparing whole sequences also
        // catches a line that is missing, repeated or out of place.
        var expected = manager.EssentialGameSettings.Concat(manager.HyperGameSettings)
            .Select(s => KDLog.Format("Essentials", "GameManager", $"Settings initialized: {s.Name}"))
            .Append(KDLog.Format("Essentials", "GameManager", "Game settings initialized published."))
            .Append(KDLog.Format("Essentials", "GameInitializer", "Game config initialized published: v1.0.0"));
        // Keeps the lines of GameManager and GameInitializer that mention an initialization;
        // whatever else the boot logs is ignored.
        Assert.Equal(expected, _log.Messages.Where(m => m.Contains("initialized", StringComparison.Ordinal) && m.Contains("| Game", StringComparison.Ordinal)));
        Assert.Equal(1, settingsInitialized);
        Assert.Equal("v1.0.0", version);
        Assert.Equal(60, _world.Time.TargetFrameRate);
        Assert.Equal("v1.0.0", _store.GetString(Keys.Essentials.LastSavedOpenedVersion));
    }

    [Fact]
    public void TheTickerDrivesInputOnlyAfterTheConfigurationIsUpAndTheRootSurvivesTheLevelLoad()
    {
        GameBootstrap.Start(_world);
        for (var i = 0; i < 60; i++)
        {
            _world.Step(1f / 60f);
        }

        // One tick per step, the very first included, since the configuration was already
        // announced during the start.
        Assert.Equal(60, InputSettings.Instance!.TickCount);
        // The City scene was loaded during these frames, so an instance still present here has
        // outlived the load.
        Assert.NotNull(BrightmillGameInitializer.Instance);
        Assert.Contains(_world.SceneManager.LoadedScenes, s => s.Name == "City");
        Assert.True(BrightmillUIHolder.Instance!.HasOpenedStartWindows);
    }

    [Fact]
    public void TheTickerTicksNothingBeforeTheConfigurationIsAnnouncedAndStopsListeningWhenDestroyed()
    {
        // Set up by hand instead of booting, so that the input settings exist while the
        // configuration has not been announced.
        var input = new InputSettings().Named<InputSettings>("InputSettings");
        input.Initialize();
        try
        {
            var ticker = _world.CreateObject("GameTicker").AddComponent<BrightmillGameTicker>();
            _world.Step(1f / 60f);
            _world.Step(1f / 60f);
            Assert.Equal(0, InputSettings.Instance!.TickCount);

            // Plays the part of the boot: this event alone is what sets the ticker going.
            EventManager.Instance.Publish(Event_Essentials_GameConfigInitialized.Create(Keys.Versions.Current));
            _world.Step(1f / 60f);
            Assert.Equal(1, InputSettings.Instance.TickCount);

            _world.DestroyImmediate(ticker.GameObject);
            // The ticker must drop its own subscription, or the static list would keep a handler
            // to a destroyed component.
            Assert.Equal(0, EventList<Event_Essentials_GameConfigInitialized>.Instance.Count);
        }
        finally
        {
            // No boot owns this asset, so nothing else would clear its static instance for the
            // next test.
            input.Terminate();
        }
    }

    [Fact]
    public void FirstFrameStartsTheServicesAndASocialFailureIsLoggedNotFatal()
    {
        var social = new LoggingSocialSdk { FailInitialization = true };
        var analytics = new LoggingAnalyticsSdk();
        // Services go in after the constructor's reset and before the first step, which is when
        // they are started.
        PlatformServices.Social = social;
        PlatformServices.Analytics = analytics;
        GameBootstrap.Start(_world);

        _world.Step(1f / 60f);

        // Analytics is initialized even though the social SDK failed, and the failed SDK is never
        // told to activate the app.
        Assert.Equal(1, analytics.InitializeCount);
        Assert.Equal(0, social.ActivateAppCount);
        Assert.Contains("KD | Essentials | GameInitializer | Message: Failed to initialize the social SDK!", _log.Messages);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, false)]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.IPhone, true)]
    public void AnalyticsStartsOnTheFirstFrameAfterATrackingRequestOnlyOnTheIPhone(RuntimePlatform platform, bool asksForTracking)
    {
        var analytics = new AskingAnalytics();
        PlatformServices.Analytics = analytics;
        _world.Platform = platform;
        GameBootstrap.Start(_world);
        // The start alone must not touch analytics; that waits for the first frame.
        Assert.Equal(0, analytics.Initializations);

        _world.Step(1f / 60f);

        Assert.Equal(asksForTracking, analytics.AskedForTracking);
        // The fake answers the tracking request at once, so even on the iPhone the initialization
        // falls within the same frame.
        Assert.Equal(1, analytics.Initializations);
    }

    [Fact]
    public void PauseWritesTheQuitTimeOnceResumeWritesNothingAndQuitWritesAgain()
    {
        GameBootstrap.Start(_world);
        _world.Step(1f / 60f);
        // Taken after the boot and first frame, so saves made there do not count.
        var savesBefore = _store.SaveCount;
        // With no earlier quit in the store, the time away is zero.
        Assert.Equal(0, BrightmillApplicationSettings.GetApplicationLastElapsedQuitTimeInSeconds);

        _world.SetPaused(true);
        var first = _store.GetString(Keys.Essentials.LastElapsedQuitTime);
        _world.SetPaused(false);
        Assert.Equal(savesBefore + 1, _store.SaveCount);
        // ToBinary marks a local date with the top bit, which makes the number negative; a UTC
        // date would come out positive.
        Assert.True(long.Parse(first, System.Globalization.CultureInfo.InvariantCulture) < 0, "the packed local date has its top bit set");

        _world.Quit();
        // One save for the pause, none for the resume and one for the quit.
        Assert.Equal(savesBefore + 2, _store.SaveCount);
    }

    [Fact]
    public void QuittingTerminatesEverySettingsAssetAndLeavesNoSubscriberBehind()
    {
        GameBootstrap.Start(_world);
        _world.Step(1f / 60f);

        _world.Quit();

        Assert.Null(BrightmillConfigurationSettings.Instance);
        Assert.Null(InputSettings.Instance);
        // These lists are static per event type, so a count above zero would mean a handler of the
        // finished run still listens.
        Assert.Equal(0, EventList<Event_Essentials_Application_Pause>.Instance.Count);
        Assert.Equal(0, EventList<Event_Essentials_Application_Quit>.Instance.Count);
        Assert.Equal(0, EventList<Event_Essentials_GameConfigInitialized>.Instance.Count);
        Assert.Equal(0, EventList<Event_Essentials_GameSettingsInitialized>.Instance.Count);
    }

    [Fact]
    public void ASecondBootComponentInTheSameRunSkipsTheConfigurationButAnnouncesAgain()
    {
        GameBootstrap.Start(_world);
        var configuration = BrightmillConfigurationSettings.Instance!;
        var settingsInitialized = 0;
        var configInitialized = 0;
        void OnSettings(Event_Essentials_GameSettingsInitialized e) => settingsInitialized++;
        void OnConfig(Event_Essentials_GameConfigInitialized e) => configInitialized++;
        // Subscribed after the first boot, so the counters see only the repeated call.
        EventManager.Instance.Subscribe<Event_Essentials_GameSettingsInitialized>(OnSettings);
        EventManager.Instance.Subscribe<Event_Essentials_GameConfigInitialized>(OnConfig);
        var input = InputSettings.Instance;

        BrightmillGameInitializer.Instance!.InitializeGameConfig();

        // Removed before the assertions, so a failing one leaves no handler behind.
        EventManager.Instance.Unsubscribe<Event_Essentials_GameSettingsInitialized>(OnSettings);
        EventManager.Instance.Unsubscribe<Event_Essentials_GameConfigInitialized>(OnConfig);
        Assert.Equal(0, settingsInitialized);
        Assert.Equal(1, configInitialized);
        // The same instances as before show that the settings were not built a second time.
        Assert.Same(input, InputSettings.Instance);
        Assert.Same(configuration, BrightmillConfigurationSettings.Instance);
    }

    /// <summary>Answers a tracking request as a player who allows it.</summary>
    private sealed class AskingAnalytics : IKDAnalyticsSdk
    {
        public bool AskedForTracking { get; private set; }

        public int Initializations { get; private set; }

        public void Initialize() => Initializations++;

        public void RequestTrackingAuthorization(IKDTrackingAuthorizationListener listener)
        {
            AskedForTracking = true;
            // Answers within the call itself, so no further frame is needed before analytics can
            // start.
            listener.OnTrackingAuthorized();
        }
    }
}
