using Harborlane.Engine.Paths;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.City;

/// <summary>
/// The scene's directory of shared places: the car paths, and the point the camera shows when it points the player
/// somewhere. Queries read the lists in their scene order.
/// </summary>
public sealed class CommonSpots : SingletonComponent<CommonSpots>
{
    internal Transform? _showSomewhereNavigationPoint;
    internal SplinePath[] _carPaths = [];

    /// <summary>Picks among the active paths; tests pin it with a seed.</summary>
    internal Random Random { get; set; } = Random.Shared;

    public Transform? ShowSomewhereNavigationPoint => _showSomewhereNavigationPoint;

    public IReadOnlyList<SplinePath> CarPaths => _carPaths;

    /// <summary>A uniformly random path among those whose object is active in the hierarchy; null when none is.</summary>
    public SplinePath? GetRandomPath()
    {
        // Counted, then walked to the chosen one, so the pick allocates no list.
        var active = 0;
        foreach (var path in _carPaths)
        {
            if (IsActive(path))
            {
                active++;
            }
        }

        if (active == 0)
        {
            return null;
        }

        var pick = Random.Next(active);
        foreach (var path in _carPaths)
        {
            if (IsActive(path) && pick-- == 0)
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Adds car paths after those already listed (a scene builder hands over the routes it made).</summary>
    internal void AddCarPaths(IReadOnlyList<SplinePath> paths)
    {
        var list = new SplinePath[_carPaths.Length + paths.Count];
        _carPaths.CopyTo(list, 0);
        for (var i = 0; i < paths.Count; i++)
        {
            list[_carPaths.Length + i] = paths[i];
        }

        _carPaths = list;
    }

    private static bool IsActive(SplinePath? path) => path is not null && !path.IsDestroyed && path.GameObject.ActiveInHierarchy;
}
