using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Buildings;

/// <summary>Hands a store's sold food to the customer at the counter.</summary>
public sealed class BuildingSellController : ComponentModule<BuildingStore>
{
}
