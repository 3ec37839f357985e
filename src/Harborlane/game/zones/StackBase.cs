using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>A grid-shaped pile next to a building that the player takes from while standing in it.</summary>
public abstract class StackBase : Component
{
    private readonly List<GameObject> _stackObjects = [];

    /// <summary>The pile, in order of arrival.</summary>
    public IReadOnlyList<GameObject> StackObjects => _stackObjects;

    /// <summary>The pile holds at least <paramref name="maxCount"/> objects.</summary>
    public bool IsStackFull(int maxCount) => _stackObjects.Count >= maxCount;
}
