using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>Stand-in city for the level scene until the authored city layout exists.</summary>
public static class CityPlaceholder
{
    public static void Build(World world, Scene scene)
    {
    }
}
