using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;

namespace Harborlane.Game.City;

/// <summary>What the city builder gathers while it builds: the player and the buildings, for whoever needs them next.</summary>
public sealed class CityBuildContext
{
    public CityBuildContext(World world) => World = world;

    public World World { get; }

    /// <summary>The whole layout being built, for parts that depend on their neighbours (crossings where streets meet).</summary>
    public CityLayoutSO? Layout { get; init; }

    /// <summary>The object every layout entry is built under, each as a child named by its id.</summary>
    public GameObject? City { get; set; }

    /// <summary>The player character's transform, once the player start has been built.</summary>
    public Transform? Player { get; set; }

    public List<BuildingBase> Buildings { get; } = [];
}
