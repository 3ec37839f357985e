namespace Harborlane.Engine.Scenes;

/// <summary>
/// What an editor would call a prefab: code that builds an object tree (components, child points, triggers)
/// onto a fresh root. <see cref="Core.World.Instantiate"/> wakes the tree only after Build returns.
/// </summary>
public abstract class GameObjectTemplate
{
    public abstract string Name { get; }

    public abstract void Build(GameObject root);
}
