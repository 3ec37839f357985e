using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Core;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Settings;
using Harborlane.Game.TimeAway;
using Harborlane.Game.Tutorial;
using Harborlane.Game.Zones;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.Recorder;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;
using Harborlane.Hyper.Utilities;
using Harborlane.Hyper.UI.LevelLoading;

namespace Harborlane;

/// <summary>Registers the game's scenes with a world and loads the root scene, which boots everything else.</summary>
public static class GameBootstrap
{
    public const int RootSceneIndex = 0;
    public const int CitySceneIndex = 1;

    /// <summary>The content asset listing the game's sounds.</summary>
    public const string AudioPoolSoundsAsset = "AudioPoolSounds";

    /// <summary>Loads the content from the default folder and starts the game in the world.</summary>
    public static void Start(World world) => Start(world, GameContent.Load());

    /// <param name="recorder">A recording run: the hand shows the taps and screenshots take the capture size.</param>
    public static void Start(World world, ContentLibrary content, bool recorder = false)
    {
        var configuration = content.Get<BrightmillConfigurationSettings>(nameof(BrightmillConfigurationSettings));

        // A press that lands on a window is the window's, not the joystick's.
        world.GetOrAddSystem<PointerInput>().OverUITest = world.GetOrAddSystem<UISystem>().IsPointerOverUI;
        PhysicsWorld.Of(world).IgnoreLayerTriggers(GameplayPersonNPCTemplate.CrowdLayer, GameplayPersonNPCTemplate.CrowdLayer);
        var sounds = content.Get<AudioPoolSoundsSO>(AudioPoolSoundsAsset);
        var layout = content.Get<CityLayoutSO>(CityBuilder.LayoutAsset);
        var routes = content.Get<TrafficRoutesSO>(TrafficBuilder.RoutesAsset);
        var items = content.TryGet<DataSettings>(nameof(DataSettings));
        var npcs = content.TryGet<NPCSettings>(nameof(NPCSettings));
        var time = content.TryGet<TimeValuesSO>(CityBuilder.TimeAsset);
        var timeAway = content.TryGet<TimeAwayEarningsSO>(TimeAwayEarningsSO.AssetName);
        var resolution = recorder ? content.TryGet<ResolutionData>(RecorderTemplate.ResolutionAsset) : null;
        var recorderData = recorder ? content.TryGet<RecorderData>(RecorderTemplate.RecorderAsset) : null;
        world.SceneManager.AddToBuild("Root", scene =>
        {
            BuildRootScene(world, configuration, sounds, items, npcs);
            if (recorder)
            {
                RecorderTemplate.Build(world, resolution, recorderData);
            }
        });
        var tutorials = content.TryGet<TutorialSceneSO>(TutorialSceneBuilder.SceneAsset);
        world.SceneManager.AddToBuild("City", scene => BuildCityScene(world, layout, routes, time, tutorials, timeAway));
        CheckLevelCatalogue(configuration, world.SceneManager.SceneCountInBuildSettings);
        world.SceneManager.LoadScene(RootSceneIndex);
    }

    /// <summary>
    /// The level scene: the city, its traffic, the tracer of the level's play time, the money earned while away and,
    /// when the content places them, the tutorials.
    /// </summary>
    public static void BuildCityScene(World world, CityLayoutSO layout, TrafficRoutesSO routes, TimeValuesSO? time, TutorialSceneSO? tutorials, TimeAwayEarningsSO? timeAway = null)
    {
        var city = CityBuilder.Build(world, layout, time);
        TrafficBuilder.Build(world, routes, city);
        world.CreateObject(nameof(AnalyticsEventTracer)).AddComponent<AnalyticsEventTracer>();
        if (timeAway is not null)
        {
            using (world.DeferActivation())
            {
                TimeAwayEarningsMono.Build(world, timeAway);
            }
        }

        if (tutorials is not null)
        {
            TutorialSceneBuilder.Build(world, tutorials, city);
        }
    }

    /// <summary>A level entry pointing past the build (or at a root scene) stops the start, naming file and field.</summary>
    public static void CheckLevelCatalogue(BrightmillConfigurationSettings configuration, int sceneCountInBuild)
    {
        var problem = configuration.GetSubGameConfig<HyperConfigurationSettings>()?.FindSceneOutsideBuild(sceneCountInBuild);
        if (problem is not null)
        {
            throw new ContentException($"{configuration.SourcePath}: field \"_hyperConfiguration\": {problem}");
        }
    }

    /// <summary>
    /// The root scene. Objects are created in this order on purpose: the ticker must be listening before the
    /// boot component announces the configuration, the audio pool must be ready before the boot component starts
    /// the music, and scene activation wakes components in creation order.
    /// </summary>
    public static void BuildRootScene(World world, BrightmillConfigurationSettings configuration, AudioPoolSoundsSO? sounds = null, DataSettings? items = null, NPCSettings? npcs = null)
    {
        var ticker = world.CreateObject("GameTicker");
        ticker.AddComponent<BrightmillGameTicker>();
        ticker.AddComponent<PersistentRootMono>();

        var uiHolder = world.CreateObject("UIHolder");
        uiHolder.AddComponent<BrightmillUIHolder>();
        uiHolder.AddComponent<HyperPopupSettingsShortcut>();
        uiHolder.AddComponent<PersistentRootMono>();

        var audioPool = world.CreateObject("AudioPool");
        audioPool.AddComponent<PersistentRootMono>();
        audioPool.AddComponent<AudioPool>(pool =>
        {
            if (sounds is not null)
            {
                pool.Sounds = sounds;
            }
        });
        audioPool.AddComponent<AudioPoolMuteShortcut>();

        // The general object pool: the currency window's thrown spend icons, the upgrade cards' level tubes, every
        // carriable item, the citizens and workers, the harvested wheat and the stores' banknote bundles.
        var objectPool = world.CreateObject("ObjectPool");
        objectPool.AddComponent<PersistentRootMono>();
        objectPool.AddComponent<GenericObjectPool>(pool =>
        {
            pool.scriptPools.AddRange(UICurrencySpendIconTemplate.Pools());
            pool.scriptPools.Add(UIUpgradeCardLevelTubeTemplate.Pool());
            if (items is not null)
            {
                pool.scriptPools.AddRange(items.CreateItemPools());
            }

            if (npcs is not null)
            {
                pool.scriptPools.AddRange(npcs.CreateNPCPools());
            }

            pool.objectPools.Add(CollectedWheatTemplate.Pool());
            pool.objectPools.Add(MoneyBundleTemplate.Pool());
        });

        var initializer = world.CreateObject("GameInitializer");
        initializer.AddComponent<PersistentRootMono>();
        var boot = initializer.AddComponent<BrightmillGameInitializer>(c => c.ConfigurationSettings = configuration);

        // The splash hides the first screen until its reveal is over and the platform services have answered.
        var splash = world.Instantiate(new LoadingSplashTemplate());
        splash.AddComponent<PersistentRootMono>();
        boot.PlatformServicesReady += splash.GetComponent<LoadingSplash>()!.OnSDKReady;
    }
}
