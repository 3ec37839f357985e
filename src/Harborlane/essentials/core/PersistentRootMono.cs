using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Core;

/// <summary>Keeps its object alive across level loads (a level load replaces every loaded scene).</summary>
public sealed class PersistentRootMono : Component
{
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);
}
