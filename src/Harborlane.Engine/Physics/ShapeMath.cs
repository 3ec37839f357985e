/*
 * Treats each world shape as one of two kinds: a box turned by a rotation, or a round shape, which
 * is a segment A..B thickened by a radius (a sphere when both ends coincide). Round pairs reduce
 * to the distance between two segments, box pairs to a separating-axis test, and mixed pairs to a
 * segment against a box. Box work other than the pair test first moves points into the box's own
 * frame, where clamping to the half extents gives the nearest point. The class holds no state, so
 * calls need no order, but box rotations and ray directions must have unit length.
 */
using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>Overlap, distance and ray tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 1e-4 counts as a point
    /// and is not divided by.
    /// </summary>
    private const float Epsilon = 1e-8f;

    public static bool Overlaps(in WorldShape x, in WorldShape y)
    {
        // The bounds check spares distant pairs the costlier tests below.
        if (!x.Bounds.Intersects(y.Bounds))
        {
            return false;
        }

        if (!x.IsBox && !y.IsBox)
        {
            // Comparing squares avoids a square root: radii 0.5 and 0.3 give a limit of 0.8, and
            // segments 0.7 apart overlap because 0.49 <= 0.64.
            var limit = x.Radius + y.Radius;
            return SegmentSegmentSquared(x.A, x.B, y.A, y.B, out _, out _) <= limit * limit;
        }

        if (x.IsBox && y.IsBox)
        {
            return BoxesOverlap(x, y);
        }

        // Exactly one of the two is a box here, so the order of the arguments does not matter. The
        // refs pick a side without copying either struct.
        ref readonly var round = ref x.IsBox ? ref y : ref x;
        ref readonly var box = ref x.IsBox ? ref x : ref y;
        // The distance is zero when the segment enters the box, so a round shape wholly inside
        // still counts as overlapping.
        return SegmentBoxDistance(round.A, round.B, box, out _, out _) <= round.Radius;
    }

    /// <summary>
    /// Signed distance from the segment a..b to the surface of <paramref name="other"/>, and the unit normal that
    /// points from the shape towards the segment. Negative when the segment runs inside a box.
    /// </summary>
    public static float SegmentSeparation(Vector3 a, Vector3 b, in WorldShape other, out Vector3 normal) =>
        SegmentSeparation(a, b, other, out normal, out _);

    /// <summary>As above, also giving the point of the segment nearest to the shape.</summary>
    public static float SegmentSeparation(Vector3 a, Vector3 b, in WorldShape other, out Vector3 normal, out Vector3 segmentPoint)
    {
        if (!other.IsBox)
        {
            SegmentSegmentSquared(a, b, other.A, other.B, out segmentPoint, out var onOther);
            var delta = segmentPoint - onOther;
            var length = delta.Length();
            // Segments that cross leave no direction to normalise, so up is used instead of
            // dividing by zero; the result is then minus the radius.
            normal = length > 1e-6f ? delta / length : Vector3.UnitY;
            return length - other.Radius;
        }

        // Only the bare segment is measured. A caller that moves a thick shape must take that
        // shape's own radius off the result.
        var distance = SegmentBoxDistance(a, b, other, out segmentPoint, out var boxPoint);
        if (distance > 1e-6f)
        {
            normal = (segmentPoint - boxPoint) / distance;
            return distance;
        }

        // At zero distance the two closest points coincide and give no normal, so the exit depth
        // supplies both the sign and the direction.
        return SegmentBoxDepth(a, b, other, out normal);
    }

    /// <summary>The squared distance between two segments and their closest points.</summary>
    public static float SegmentSegmentSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            // Both segments are points, so their starts are the closest points.
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            // The first segment is a point; projecting it on the second gives f / e, clamped to
            // the ends.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                // Close to zero when the segments are parallel. Any s then serves as a start, so 0
                // is taken and t is worked out to match.
                var denominator = (a * e) - (b * b);
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                // The best t for the chosen s. If it falls outside 0..1 it is pinned to that end
                // and s is solved again for that end point. Example: (0,0,0)-(2,0,0) against
                // (3,1,0)-(3,3,0) gives s = 1.5, clamped to 1, then t = -0.5, pinned to 0; s stays
                // 1 and the squared distance is 2.
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Projects the point on the line and clamps to the ends; a segment too short to divide by
    /// yields its start.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Epsilon)
        {
            return a;
        }

        return a + (ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f));
    }

    /// <summary>The point of an oriented box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 point)
    {
        // In the box's frame the faces line up with the axes, so clamping each coordinate by
        // itself gives the nearest point.
        var local = ToLocal(box, point);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(clamped, box.Rotation);
    }

    /// <summary>
    /// Distance between a segment and an oriented box, with the closest points. The distance to a convex box along
    /// a line is convex, so a golden-section search over the segment finds the minimum.
    /// </summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in WorldShape box, out Vector3 segmentPoint, out Vector3 boxPoint)
    {
        // Moving into the box's frame only shifts and rotates, so distances found there hold in
        // the world too.
        var la = ToLocal(box, a);
        var lb = ToLocal(box, b);
        var h = box.HalfExtents;
        float best;
        Vector3 bestPoint;
        if (Vector3.DistanceSquared(la, lb) <= Epsilon)
        {
            bestPoint = la;
            best = LocalDistance(la, h);
        }
        else
        {
            // The golden ratio's inverse: its square equals one minus itself, so after each cut
            // one of the two probes lands where the next round needs it and only one new distance
            // is computed.
            const float Golden = 0.618034f;
            float lo = 0f;
            float hi = 1f;
            var x1 = hi - (Golden * (hi - lo));
            var x2 = lo + (Golden * (hi - lo));
            var f1 = LocalDistance(Vector3.Lerp(la, lb, x1), h);
            var f2 = LocalDistance(Vector3.Lerp(la, lb, x2), h);
            // Each round keeps about 62% of the interval, so some 29 rounds reach 1e-6; the cap of
            // 40 bounds the loop regardless.
            for (var i = 0; i < 40 && hi - lo > 1e-6f; i++)
            {
                // Convexity puts a minimum at or below x2 when f1 is no larger, so the part above
                // x2 can go. The other branch mirrors this.
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - (Golden * (hi - lo));
                    f1 = LocalDistance(Vector3.Lerp(la, lb, x1), h);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + (Golden * (hi - lo));
                    f2 = LocalDistance(Vector3.Lerp(la, lb, x2), h);
                }
            }

            var t = (lo + hi) * 0.5f;
            bestPoint = Vector3.Lerp(la, lb, t);
            best = LocalDistance(bestPoint, h);

            // The ends are often the answer (a capsule standing on a box); the search only comes close to them.
            var fa = LocalDistance(la, h);
            if (fa < best)
            {
                best = fa;
                bestPoint = la;
            }

            var fb = LocalDistance(lb, h);
            if (fb < best)
            {
                best = fb;
                bestPoint = lb;
            }
        }

        // A point inside the box is unchanged by the clamp, so both outputs are then the same
        // point and the distance is zero.
        segmentPoint = box.Center + Vector3.Transform(bestPoint, box.Rotation);
        boxPoint = box.Center + Vector3.Transform(Vector3.Clamp(bestPoint, -h, h), box.Rotation);
        return best;
    }

    /// <summary>
    /// For a segment that touches or runs inside a box: how far it must move out along the box face that frees it
    /// soonest (returned negative, as a depth), and that face's outward normal.
    /// </summary>
    private static float SegmentBoxDepth(Vector3 a, Vector3 b, in WorldShape box, out Vector3 normal)
    {
        var la = ToLocal(box, a);
        var lb = ToLocal(box, b);
        var min = Vector3.Min(la, lb);
        var max = Vector3.Max(la, lb);
        var h = box.HalfExtents;
        var best = float.MaxValue;
        var bestNormal = Vector3.UnitY;
        for (var axis = 0; axis < 3; axis++)
        {
            // How far the segment's lowest point must travel to pass the positive face; the next
            // line does the same for the negative face. With a half extent of 1 and a segment
            // spanning 0.2 to 0.6, these are 0.8 and 1.6, so the positive face wins and the result
            // is -0.8.
            var outPositive = h[axis] - min[axis];
            var outNegative = max[axis] + h[axis];
            // Strict comparison settles ties: X before Y before Z, and the positive face before
            // the negative.
            if (outPositive < best)
            {
                best = outPositive;
                bestNormal = Axis(axis);
            }

            if (outNegative < best)
            {
                best = outNegative;
                bestNormal = -Axis(axis);
            }
        }

        normal = Vector3.Transform(bestNormal, box.Rotation);
        return -best;
    }

    /// <summary>Separating-axis test of two oriented boxes (the three axes of each and their nine cross products).</summary>
    public static bool BoxesOverlap(in WorldShape x, in WorldShape y)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        for (var i = 0; i < 3; i++)
        {
            ax[i] = Vector3.Transform(Axis(i), x.Rotation);
            bx[i] = Vector3.Transform(Axis(i), y.Rotation);
        }

        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Rows are x's axes and columns are y's, each entry the cosine between the two.
                // The index arithmetic in the three tests below relies on this layout.
                r[(i * 3) + j] = Vector3.Dot(ax[i], bx[j]);
                // The small term keeps near-parallel edges from producing a false separating axis.
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + 1e-6f;
            }
        }

        var d = y.Center - x.Center;
        // The offset between the centres, expressed along x's axes.
        Span<float> t = [Vector3.Dot(d, ax[0]), Vector3.Dot(d, ax[1]), Vector3.Dot(d, ax[2])];
        var ea = x.HalfExtents;
        var eb = y.HalfExtents;

        for (var i = 0; i < 3; i++)
        {
            // On x's own axes its reach is just its half extent, while y's is the sum of its
            // extents projected there. For aligned boxes of half extent 1, an offset of 2.5
            // exceeds 2 and separates them; exactly touching boxes do not separate.
            var ra = ea[i];
            var rb = (eb.X * absR[(i * 3) + 0]) + (eb.Y * absR[(i * 3) + 1]) + (eb.Z * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ra + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            // The same test on y's axes, so the matrix is read down its columns and the offset is
            // projected through it.
            var ra = (ea.X * absR[j]) + (ea.Y * absR[3 + j]) + (ea.Z * absR[6 + j]);
            var rb = eb[j];
            if (MathF.Abs((t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j])) > ra + rb)
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // For the cross product of x's axis i and y's axis j, the extents along i and j
                // contribute nothing, which leaves two terms per box. The axis is not normalised,
                // since its length scales both sides of the comparison equally.
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var distance = MathF.Abs((t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]));
                if (distance > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The nearest hit of a ray (unit direction) on a shape within <paramref name="maxDistance"/>. A ray that starts
    /// inside a shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.IsBox
            ? RaycastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RaycastRound(shape, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool RaycastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The direction is rotated but not shifted, and keeps its length, so values of t are world
        // distances.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.HalfExtents;
        // Intersects the ranges of t in which the ray lies between each pair of opposite faces.
        // Starting from minus infinity lets an entry behind the origin show up as a negative tMin.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            // A ray parallel to these faces never crosses them: it misses if it starts outside
            // them, otherwise this axis sets no limit. This also avoids dividing by almost zero.
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (o[axis] < -h[axis] || o[axis] > h[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h[axis] - o[axis]) / d[axis];
            var t2 = (h[axis] - o[axis]) / d[axis];
            // Tells which face is entered first. With half extent 1, a ray from -3 going +1 has t1
            // = 2 and t2 = 4 and enters the negative face; from 3 going -1 the values come out as
            // 4 and 2, so they swap and the sign flips.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // A negative tMin covers both a start inside the box and a box behind the ray. No entry
        // axis means the direction was practically zero.
        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance)
        {
            return false;
        }

        distance = tMin;
        normal = Vector3.Transform(Axis(enterAxis) * enterSign, box.Rotation);
        return true;
    }

    private static bool RaycastRound(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r2 = shape.Radius * shape.Radius;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(shape.A, shape.B, origin)) < r2)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        // Whole end spheres are tested without checking which half was hit: the origin is outside
        // the shape, so a hit on a buried part comes later than the true entry and loses to it.
        RaySphere(origin, direction, shape.A, r2, ref best);
        var axis = shape.B - shape.A;
        var dd = axis.LengthSquared();
        if (dd > Epsilon)
        {
            RaySphere(origin, direction, shape.B, r2, ref best);

            // The side of the cylinder between the two end spheres.
            var m = origin - shape.A;
            var md = Vector3.Dot(m, axis);
            var nd = Vector3.Dot(direction, axis);
            // The axis is left unnormalised, so all terms carry a factor dd. This one nears zero
            // when the ray runs along the axis, where the end spheres alone decide.
            var a = dd - (nd * nd);
            if (a > Epsilon)
            {
                var b = (dd * Vector3.Dot(m, direction)) - (nd * md);
                var c = (dd * (m.LengthSquared() - r2)) - (md * md);
                var discriminant = (b * b) - (a * c);
                if (discriminant >= 0f)
                {
                    // Example: A (0,0,0), B (0,2,0), radius 0.5, ray from (-3,1,0) along +X. Then
                    // a = 4, b = -12, c = 35, the discriminant is 4 and t = 2.5. The position
                    // along the axis is 2, within 0..4, so the side is hit.
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    var along = md + (t * nd);
                    if (t >= 0f && along >= 0f && along <= dd && t < best)
                    {
                        best = t;
                    }
                }
            }
        }

        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = origin + (direction * best);
        var n = point - ClosestPointOnSegment(shape.A, shape.B, point);
        // The normal points from the nearest axis point to the hit. With a radius near zero those
        // coincide, so the normal faces back along the ray.
        normal = n.LengthSquared() > Epsilon ? Vector3.Normalize(n) : -direction;
        return true;
    }

    /// <summary>
    /// Lowers best when the ray enters this sphere sooner, and otherwise leaves it alone, so calls
    /// can be chained. The unit direction makes the quadratic's leading term 1.
    /// </summary>
    private static void RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radiusSquared, ref float best)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radiusSquared;
        // Starting outside and heading away can never hit, so the root is skipped.
        if (c > 0f && b > 0f)
        {
            return;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return;
        }

        // The smaller root is the entry point. From 3 units before the centre of a unit sphere, b
        // = -3 and c = 8, giving t = 3 - 1 = 2.
        var t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < best)
        {
            best = t;
        }
    }

    /// <summary>
    /// The centre must come off before rotating, since the box turns about it. The conjugate undoes
    /// the rotation only for a unit quaternion.
    /// </summary>
    private static Vector3 ToLocal(in WorldShape box, Vector3 point) =>
        Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));

    /// <summary>
    /// Zero for a point inside or on the box, because clamping leaves it in place.
    /// </summary>
    private static float LocalDistance(Vector3 local, Vector3 halfExtents) =>
        Vector3.Distance(local, Vector3.Clamp(local, -halfExtents, halfExtents));

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
