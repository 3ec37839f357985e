using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Input;

/// <summary>
/// Casts a pointer ray through the scene; the physics layer provides it as a world service. Pointer scopes find it
/// with <c>world.GetSystem&lt;IRaycaster&gt;()</c>.
/// </summary>
public interface IRaycaster : IWorldSystem
{
    /// <summary>
    /// Casts an unlimited ray from <paramref name="camera"/> through a screen point (pixels, y down), hitting only
    /// the layers in <paramref name="layerMask"/>. Returns the object of the rigid body the nearest hit collider
    /// belongs to, or null when nothing is hit or the collider has no rigid body.
    /// </summary>
    GameObject? Raycast(object camera, Vector2 screenPosition, int layerMask);
}
