using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>Clips everything below it to its rect, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
}
