using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Navigation;

/// <summary>A 20 x 20 m patch of ground (half-metre cells, 0.4 m agents) to put walls and walkers on.</summary>
internal sealed class NavigationScene : IDisposable
{
    public NavigationScene()
    {
        World.SceneManager.AddToBuild("Ground", _ => { });
        World.SceneManager.LoadScene(0);
        Navigation = NavigationWorld.Of(World);
        Navigation.SetBounds(new Vector2(-10f, -10f), new Vector2(10f, 10f));
    }

    public World World { get; } = new();

    public NavigationWorld Navigation { get; }

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    /// <summary>A carving box standing on the ground, sized in metres along x and z.</summary>
    public NavMeshObstacle Wall(float x, float z, float sizeX, float sizeZ, float yawDegrees = 0f)
    {
        var wall = World.CreateObject("Wall");
        wall.Transform.Position = At(x, z);
        wall.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return wall.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(sizeX, 2f, sizeZ));
    }

    /// <summary>A box of ground, sized in metres along x and z, where a metre of walking costs <paramref name="cost"/>.</summary>
    public NavMeshModifier Area(float x, float z, float sizeX, float sizeZ, float cost, int priority = 0)
    {
        var area = World.CreateObject("Area");
        area.Transform.Position = At(x, z);
        return area.AddComponent<NavMeshModifier>(m =>
        {
            m.Size = new Vector3(sizeX, 0.1f, sizeZ);
            m.Cost = cost;
            m.Priority = priority;
        });
    }

    /// <summary>The dearest ground any segment of the path passes over, sampled every few centimetres.</summary>
    public float DearestCostAlong(List<Vector3> corners)
    {
        var dearest = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            var steps = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.05f));
            for (var s = 0; s <= steps; s++)
            {
                dearest = MathF.Max(dearest, Navigation.CostAt(Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps)));
            }
        }

        return dearest;
    }

    /// <summary>A closed 6 x 6 m pen of 1 m thick walls around (0, 0): nothing outside can reach its middle.</summary>
    public void Pen()
    {
        Wall(0f, 3f, 7f, 1f);
        Wall(0f, -3f, 7f, 1f);
        Wall(3f, 0f, 1f, 7f);
        Wall(-3f, 0f, 1f, 7f);
    }

    public NavMeshAgent Walker(float x, float z, Action<NavMeshAgent>? configure = null)
    {
        var walker = World.CreateObject("Walker");
        walker.Transform.Position = At(x, z);
        return walker.AddComponent(configure);
    }

    public List<Vector3> Path(Vector3 from, Vector3 to, out NavMeshPathStatus status)
    {
        var corners = new List<Vector3>();
        status = Navigation.CalculatePath(from, to, corners);
        return corners;
    }

    public static float Length(List<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>The smallest distance from any path segment to the point, on the ground plane.</summary>
    public static float Clearance(List<Vector3> corners, Vector3 point)
    {
        var best = float.MaxValue;
        for (var i = 1; i < corners.Count; i++)
        {
            var a = new Vector2(corners[i - 1].X, corners[i - 1].Z);
            var b = new Vector2(corners[i].X, corners[i].Z);
            var p = new Vector2(point.X, point.Z);
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(a + (ab * t), p));
        }

        return best;
    }

    public void Dispose() => World.Quit();
}
