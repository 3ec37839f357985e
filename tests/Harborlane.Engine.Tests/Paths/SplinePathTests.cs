/*
 * Checks SplinePath as a curve measured in metres: its length, the position and tangent at a
 * distance, when it is baked again, and how child transforms serve as points. The tests build
 * paths through the Path helper, except the child-transform one, which leaves out SetPoints so
 * that the children shape the curve. Expected values come from shapes that can be worked out by
 * hand, mainly a 4 m square and a circle. Circle and AssertNear are internal because
 * PathFollowerTests uses them too.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;

namespace Harborlane.Engine.Tests.Paths;

public sealed class SplinePathTests : IDisposable
{
    /// <summary>
    /// Sides of 4 m put the corners at distances 0, 4, 8 and 12; closing the path adds the side
    /// back to the start, for 16 in all.
    /// </summary>
    private static readonly Vector3[] _square = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)];

    private readonly World _world = new();

    public void Dispose() => _world.Quit();

    /// <summary>
    /// The columns are a name for the failure message, the points, closed or not, the
    /// interpolation, the expected length and the tolerance. Repeated points give a segment of no
    /// length, which must add nothing and must not turn the result into NaN. The circle has the
    /// widest tolerance because a curve through 12 points only approximates 2πr, about 31.416.
    /// Paths with one point or none must have a length of exactly zero.
    /// </summary>
    public static TheoryData<string, Vector3[], bool, SplineInterpolation, float, float> Lengths => new()
    {
        { "two points", [new(0, 0, 0), new(10, 0, 0)], false, SplineInterpolation.CatmullRom, 10f, 1e-4f },
        { "unevenly spaced points on a line", [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(10, 0, 0)], false, SplineInterpolation.CatmullRom, 10f, 1e-3f },
        { "a repeated point", [new(0, 0, 0), new(5, 0, 0), new(5, 0, 0), new(10, 0, 0)], false, SplineInterpolation.CatmullRom, 10f, 1e-3f },
        { "open square", _square, false, SplineInterpolation.Linear, 12f, 1e-4f },
        { "closed square", _square, true, SplineInterpolation.Linear, 16f, 1e-4f },
        { "closed square repeating its first point", [.. _square, _square[0]], true, SplineInterpolation.Linear, 16f, 1e-4f },
        { "circle of radius 5", Circle(5f, 12), true, SplineInterpolation.CatmullRom, 2f * MathF.PI * 5f, 0.05f },
        { "one point", [new(3, 0, 3)], false, SplineInterpolation.CatmullRom, 0f, 0f },
        { "no points", [], true, SplineInterpolation.CatmullRom, 0f, 0f },
    };

    /// <summary>
    /// Open paths clamp: -3 gives the first point and 20 the last. Closed ones wrap at 16: 17
    /// becomes 1, -1 becomes 15, and 14 lies on the closing side, 2 m short of the start.
    /// </summary>
    public static TheoryData<bool, float, Vector3> PositionsOnTheSquare => new()
    {
        { false, 2f, new(2, 0, 0) },
        { false, 6f, new(4, 0, 2) },
        { false, 12f, new(0, 0, 4) },
        { false, -3f, new(0, 0, 0) },
        { false, 20f, new(0, 0, 4) },
        { true, 14f, new(0, 0, 2) },
        { true, 17f, new(1, 0, 0) },
        { true, -1f, new(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void LengthIsTheDistanceAlongTheCurve(string shape, Vector3[] points, bool closed, SplineInterpolation interpolation, float expected, float tolerance)
    {
        var path = Path(points, closed, interpolation);

        // A NaN length fails as well, because a comparison with NaN is false.
        Assert.True(MathF.Abs(path.Length - expected) <= tolerance, $"{shape}: length {path.Length}, expected {expected}");
    }

    [Theory]
    [MemberData(nameof(PositionsOnTheSquare))]
    public void APositionIsFoundByDistanceClampedWhenOpenAndWrappedWhenClosed(bool closed, float distance, Vector3 expected)
    {
        var path = Path(_square, closed, SplineInterpolation.Linear);

        AssertNear(expected, path.EvaluatePosition(distance));
    }

    [Fact]
    public void EqualStepsOfDistanceAreEqualStepsAlongACurve()
    {
        // Points bunched on one side: a curve measured by its own parameter would rush through the long gaps.
        var path = Path([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(10, 0, 6), new(20, 0, 6)], closed: false, SplineInterpolation.CatmullRom);

        // The bound keeps the whole half metre on the path; past the end of an open path positions
        // are clamped and the distance travelled would come out short.
        for (var d = 0f; d + 0.5f <= path.Length; d += 0.5f)
        {
            // The way actually travelled between d and d + 0.5, walked in small steps.
            var travelled = 0f;
            for (var k = 1; k <= 50; k++)
            {
                // Fifty chords of 0.01 m add up to nearly the true arc, even where the curve
                // bends, so the sum should be 0.5 within 0.4 percent.
                travelled += Vector3.Distance(path.EvaluatePosition(d + ((k - 1) * 0.01f)), path.EvaluatePosition(d + (k * 0.01f)));
            }

            Assert.InRange(travelled, 0.498f, 0.502f);
        }
    }

    [Fact]
    public void TheTangentPointsTheWayOfTravel()
    {
        // Counter-clockwise seen from above: the way round is up x radius, at every point of the circle.
        var path = Path(Circle(5f, 12), closed: true, SplineInterpolation.CatmullRom);
        // The circle's points are about 2.6 m apart, so steps of 1.3 m sample the curve both near
        // the points and between them.
        for (var d = 0f; d < path.Length; d += 1.3f)
        {
            path.Evaluate(d, out var position, out var tangent);
            // At (5, 0, 0) this gives Y x X = -Z, the way Circle sets out from +X.
            var expected = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(position)));

            Assert.Equal(1f, tangent.Length(), 3);
            // A dot product of 0.995 allows about 6 degrees of error, as the curve is not a true
            // circle.
            Assert.True(Vector3.Dot(tangent, expected) > 0.995f, $"at {d}: tangent {tangent}, expected {expected}");
        }

        var square = Path(_square, closed: false, SplineInterpolation.Linear);
        AssertNear(Vector3.UnitX, square.EvaluateTangent(1f));
        AssertNear(Vector3.UnitZ, square.EvaluateTangent(5f));
        // Beyond the end of an open path the tangent stays that of the last side, from (4, 0, 4)
        // to (0, 0, 4).
        AssertNear(-Vector3.UnitX, square.EvaluateTangent(99f));
    }

    [Fact]
    public void ThePathIsBakedOnceAndAgainOnlyWhenAPointChanges()
    {
        var path = Path(_square, closed: false, SplineInterpolation.Linear);
        for (var i = 0; i < 5; i++)
        {
            _ = path.EvaluatePosition(i);
            _world.Step(1f / 60f);
        }

        // Five queries with world steps between them share a single bake.
        Assert.Equal(1, path.BakeCount);

        path.SetPoints([new(0, 0, 0), new(10, 0, 0)]);
        Assert.Equal(10f, path.Length, 4);
        Assert.Equal(2, path.BakeCount);

        // Points given through SetPoints are local to the path's object, so moving it shifts the
        // result and costs a bake.
        path.Transform.Position = new Vector3(0, 0, 5);
        AssertNear(new Vector3(3, 0, 5), path.EvaluatePosition(3f));
        Assert.Equal(3, path.BakeCount);

        path.Closed = true;
        // Closing a two-point path adds the way back: 10 m out and 10 m home.
        Assert.Equal(20f, path.Length, 4);
        Assert.Equal(4, path.BakeCount);
    }

    [Fact]
    public void ChildTransformsAreThePointsAndMovingOneReshapesThePath()
    {
        var root = _world.CreateObject("Route");
        root.Transform.Position = new Vector3(100, 0, 0);
        var path = root.AddComponent<SplinePath>(p => p.Interpolation = SplineInterpolation.Linear);
        var first = _world.CreateObject("A", root.Transform);
        var second = _world.CreateObject("B", root.Transform);
        second.Transform.LocalPosition = new Vector3(0, 0, 8);

        Assert.Equal(8f, path.Length, 4);
        AssertNear(new Vector3(100, 0, 4), path.EvaluatePosition(4f));

        // The segment now runs from (0, 0, 0) to (6, 0, 8) in local space, so its length is √(36 +
        // 64) = 10.
        second.Transform.LocalPosition = new Vector3(6, 0, 8);
        Assert.Equal(10f, path.Length, 4);

        var third = _world.CreateObject("C", root.Transform);
        third.Transform.LocalPosition = new Vector3(6, 0, 0);
        Assert.Equal(18f, path.Length, 4);

        // The first point is now 6 m from the second, and the third is still 8 m beyond that,
        // which makes 14.
        first.Transform.LocalPosition = new Vector3(0, 0, 8);
        Assert.Equal(14f, path.Length, 4);
        // Adding C and then placing it are two changes but cost one bake, because the path was not
        // queried in between.
        Assert.Equal(4, path.BakeCount);

        // Moving, turning or changing a parent moves the whole path with it.
        var street = _world.CreateObject("Street");
        // With worldPositionStays false the root keeps its local position, and the new street
        // stands at the origin, so the path stays where it was; the change of parent still counts
        // as a bake below.
        root.Transform.SetParent(street.Transform, worldPositionStays: false);
        AssertNear(new Vector3(100, 0, 8), path.EvaluatePosition(0f));
        street.Transform.Position = new Vector3(0, 0, 50);
        AssertNear(new Vector3(100, 0, 58), path.EvaluatePosition(0f));
        street.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The expected point is the first child's place in the street's space, (100, 0, 8), put
        // through the street's own transform, so the test need not assume which way a 90 degree
        // turn goes.
        AssertNear(street.Transform.TransformPoint(new Vector3(100, 0, 8)), path.EvaluatePosition(0f));
        Assert.Equal(7, path.BakeCount);
        // Moving and turning are rigid, so the length is still 14 after the three further bakes.
        Assert.Equal(14f, path.Length, 4);
    }

    [Fact]
    public void QueriesAllocateNothingOnceBaked()
    {
        var path = Path(Circle(5f, 12), closed: true, SplineInterpolation.CatmullRom);
        // This query does the bake, so its allocations fall before the first reading.
        var sum = path.EvaluatePosition(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100 m is more than three times round the circle, so wrapped distances are measured too.
        for (var d = 0f; d < 100f; d += 0.25f)
        {
            path.Evaluate(d, out var position, out var tangent);
            sum += position + tangent;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(float.IsFinite(sum.X));
    }

    private SplinePath Path(Vector3[] points, bool closed, SplineInterpolation interpolation)
    {
        var path = _world.CreateObject("Path").AddComponent<SplinePath>(p =>
        {
            p.Closed = closed;
            p.Interpolation = interpolation;
        });
        path.SetPoints(points);
        return path;
    }

    /// <summary>
    /// The first point is not repeated at the end, so the ring closes only on a path with Closed
    /// set. With 12 points, i = 3 gives 90 degrees and the point (0, 0, -radius).
    /// </summary>
    internal static Vector3[] Circle(float radius, int count)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // Counter-clockwise seen from above (+Y): from +X towards -Z.
            var angle = 2f * MathF.PI * i / count;
            points[i] = new Vector3(radius * MathF.Cos(angle), 0f, -radius * MathF.Sin(angle));
        }

        return points;
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
