using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Input;

/// <summary>What the pointer scopes read each tick: the pointer, the frame time, and the pointer ray.</summary>
internal static class PointerScopeInput
{
    private const float MinimumDirectionLength = 0.00001f;

    public static PointerInput? Pointer => World.Current?.GetOrAddSystem<PointerInput>();

    public static float DeltaTime => World.Current?.Time.DeltaTime ?? 0f;

    /// <summary>
    /// Casts the pointer ray and returns the hit rigid body's component of type T. Without a main camera (before
    /// the first completed scene load) no ray is cast at all.
    /// </summary>
    public static T? Raycast<T>(PointerInput pointer, int layerMask, out GameObject? hit)
        where T : class
    {
        hit = null;
        var camera = InputSettings.Instance?.MainCamera;
        var raycaster = World.Current?.GetSystem<IRaycaster>();
        if (camera is null || raycaster is null)
        {
            return null;
        }

        hit = raycaster.Raycast(camera, pointer.Position, layerMask);
        return hit?.GetComponent<T>();
    }

    /// <summary>The screen direction of a vector; one too short to have a direction counts as zero (Up).</summary>
    public static Direction DirectionOf(Vector2 vector) =>
        InputUtilities.GetDirection(vector.Length() > MinimumDirectionLength ? Vector2.Normalize(vector) : Vector2.Zero);
}
