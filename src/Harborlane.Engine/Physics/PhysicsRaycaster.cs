using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Physics;

/// <summary>
/// The pointer raycaster backed by physics: a ray from a <see cref="Camera"/> through a screen point (the screen
/// size comes from <see cref="PointerInput"/>), answered with the hit collider's rigid body object.
/// <see cref="PhysicsWorld.Of"/> adds one to a world that has no raycaster yet.
/// </summary>
public sealed class PhysicsRaycaster : IRaycaster
{
    private readonly World _world;

    public PhysicsRaycaster(World world) => _world = world;

    public GameObject? Raycast(object camera, Vector2 screenPosition, int layerMask)
    {
        if (camera is not Camera view || view.IsDestroyed)
        {
            return null;
        }

        var screen = _world.GetSystem<PointerInput>()?.ScreenSize ?? new Vector2(720f, 1280f);
        if (!TryScreenRay(view, screenPosition, screen, out var origin, out var direction))
        {
            return null;
        }

        return PhysicsWorld.Of(_world).Raycast(origin, direction, float.PositiveInfinity, layerMask, out var hit)
            ? hit.Rigidbody?.GameObject
            : null;
    }

    /// <summary>The world ray through a pixel (x from the left, y from the top) of a screen of the given size.</summary>
    public static bool TryScreenRay(Camera camera, Vector2 screenPosition, Vector2 screenSize, out Vector3 origin, out Vector3 direction)
    {
        origin = default;
        direction = default;
        if (!(screenSize.X > 0f) || !(screenSize.Y > 0f))
        {
            return false;
        }

        var viewProjection = camera.ViewMatrix * camera.GetProjectionMatrix(screenSize.X / screenSize.Y);
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
        {
            return false;
        }

        var ndcX = (screenPosition.X / screenSize.X * 2f) - 1f;
        var ndcY = 1f - (screenPosition.Y / screenSize.Y * 2f);
        var near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        var along = far - near;
        if (!(along.LengthSquared() > 1e-12f))
        {
            return false;
        }

        origin = near;
        direction = Vector3.Normalize(along);
        return true;
    }

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        var world = Vector4.Transform(clip, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
