using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is, where it went down and what it hit.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's screen position in pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when the event was raised, if any.</summary>
    public GameObject? HitObject { get; internal set; }

    /// <summary>The object that took the press (receives the matching release).</summary>
    public GameObject? PressObject { get; internal set; }

    /// <summary>True from the press until the release.</summary>
    public bool IsPressed { get; internal set; }
}
