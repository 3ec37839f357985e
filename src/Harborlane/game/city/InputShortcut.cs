using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.City;

/// <summary>A marker on scene objects; it has no fields and no behaviour.</summary>
public sealed class InputShortcut : BaseComponent
{
}
