using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>A progress bar shown by zones and by a store while it sells.</summary>
public sealed class FillBar : Component
{
}
