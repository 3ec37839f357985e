using Harborlane.Engine.Core;

namespace Harborlane;

/// <summary>Registers the game's scenes with a world and loads the root scene, which boots everything else.</summary>
public static class GameBootstrap
{
    public static void Start(World world)
    {
        world.SceneManager.AddToBuild("Root", _ => { });
        world.SceneManager.LoadScene(0);
    }
}
