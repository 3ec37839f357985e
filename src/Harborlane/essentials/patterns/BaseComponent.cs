using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Patterns;

/// <summary>Common base of the game's scene components (state machines, buildings, singletons).</summary>
public abstract class BaseComponent : Component
{
}
