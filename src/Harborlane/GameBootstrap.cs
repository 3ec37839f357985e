using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Core;
using Harborlane.Game.City;

namespace Harborlane;

/// <summary>Registers the game's scenes with a world and loads the root scene, which boots everything else.</summary>
public static class GameBootstrap
{
    public const int RootSceneIndex = 0;
    public const int CitySceneIndex = 1;

    /// <summary>Loads the content from the default folder and starts the game in the world.</summary>
    public static void Start(World world) => Start(world, GameContent.Load());

    public static void Start(World world, ContentLibrary content)
    {
        var configuration = content.Get<BrightmillConfigurationSettings>(nameof(BrightmillConfigurationSettings));
        world.SceneManager.AddToBuild("Root", scene => BuildRootScene(world, configuration));
        world.SceneManager.AddToBuild("City", scene => CityPlaceholder.Build(world, scene));
        world.SceneManager.LoadScene(RootSceneIndex);
    }

    /// <summary>
    /// The root scene. Objects are created in this order on purpose: the ticker must be listening before the
    /// boot component announces the configuration, and scene activation wakes components in creation order.
    /// </summary>
    public static void BuildRootScene(World world, BrightmillConfigurationSettings configuration)
    {
        var ticker = world.CreateObject("GameTicker");
        ticker.AddComponent<BrightmillGameTicker>();
        ticker.AddComponent<PersistentRootMono>();

        var uiHolder = world.CreateObject("UIHolder");
        uiHolder.AddComponent<BrightmillUIHolder>();
        uiHolder.AddComponent<PersistentRootMono>();

        var initializer = world.CreateObject("GameInitializer");
        initializer.AddComponent<PersistentRootMono>();
        initializer.AddComponent<BrightmillGameInitializer>(c => c.ConfigurationSettings = configuration);
    }
}
