using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Paths;

/// <summary>
/// A curve through control points, measured by distance along it in world metres. The points are positions in the
/// path object's space: a list set with <see cref="SetPoints"/>, or else the object's direct children in order.
/// The curve and its distance table are baked on the first query and again only when a point, the path object's
/// placement or a setting changes; queries allocate nothing.
/// </summary>
public sealed class SplinePath : Component
{
    private const float CoincidentSquared = 1e-8f;

    private readonly List<Vector3> _localPoints = [];
    private bool _usesPointList;
    private bool _closed;
    private SplineInterpolation _interpolation;
    private int _samplesPerSegment = 16;
    private bool _dirty = true;

    // What the bake was made from, to notice changes without a callback from every transform: the local
    // placement of the path object and of each parent up to the root, and the points.
    private Placement[] _bakedChain = [];
    private int _bakedChainCount;
    private Vector3[] _bakedLocal = [];
    private int _bakedLocalCount;

    // The baked curve: world control points (coincident neighbours merged), one cubic per segment, and the
    // distance along the curve at every sample (SamplesPerSegment per segment, plus the end).
    private Vector3[] _points = [];
    private int _pointCount;
    private Segment[] _segments = [];
    private int _segmentCount;
    private float[] _sampleDistances = [];
    private int _sampleCount;
    private float _length;

    /// <summary>A closed path runs on from its last point back to its first.</summary>
    public bool Closed
    {
        get => _closed;
        set => Set(ref _closed, value);
    }

    public SplineInterpolation Interpolation
    {
        get => _interpolation;
        set => Set(ref _interpolation, value);
    }

    /// <summary>Straight pieces each segment is measured in; more is closer to the true length (at least 1).</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set => Set(ref _samplesPerSegment, Math.Max(1, value));
    }

    /// <summary>True when the points are the list given to <see cref="SetPoints"/> rather than the children.</summary>
    public bool UsesPointList => _usesPointList;

    /// <summary>Control points as authored (list entries or children).</summary>
    public int PointCount => _usesPointList ? _localPoints.Count : Transform.ChildCount;

    /// <summary>Length of the whole path in world metres (a closed path includes the way back to the start).</summary>
    public float Length
    {
        get
        {
            EnsureBaked();
            return _length;
        }
    }

    /// <summary>How many times the curve has been baked; it grows only when something it depends on changed.</summary>
    public int BakeCount { get; private set; }

    /// <summary>Uses these positions (in the path object's space) as the control points, in place of the children.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> localPoints)
    {
        _localPoints.Clear();
        foreach (var point in localPoints)
        {
            _localPoints.Add(point);
        }

        _usesPointList = true;
        _dirty = true;
    }

    /// <summary>Goes back to taking the object's direct children, in order, as the control points.</summary>
    public void UseChildTransforms()
    {
        _localPoints.Clear();
        _usesPointList = false;
        _dirty = true;
    }

    /// <summary>The world position <paramref name="distance"/> metres along the path.</summary>
    public Vector3 EvaluatePosition(float distance)
    {
        Evaluate(distance, out var position, out _);
        return position;
    }

    /// <summary>The unit direction of travel <paramref name="distance"/> metres along the path.</summary>
    public Vector3 EvaluateTangent(float distance)
    {
        Evaluate(distance, out _, out var tangent);
        return tangent;
    }

    /// <summary>
    /// Position and unit direction of travel at a distance along the path. An open path holds its ends for distances
    /// outside [0, Length]; a closed one wraps around. A path without segments gives its one point (or the path
    /// object's position) and the object's forward.
    /// </summary>
    public void Evaluate(float distance, out Vector3 position, out Vector3 tangent)
    {
        EnsureBaked();
        EvaluateBaked(distance, out position, out tangent);
    }

    /// <summary>A distance brought into the path's range: wrapped on a closed path, clamped on an open one.</summary>
    public float WrapOrClamp(float distance)
    {
        EnsureBaked();
        return WrapOrClampBaked(distance);
    }

    /// <summary>
    /// Brings the bake up to date and returns the length; callers that ask several things in a row (a follower
    /// every frame) then use the Baked queries, which skip the change check.
    /// </summary>
    internal float Refresh()
    {
        EnsureBaked();
        return _length;
    }

    internal Vector3 EvaluatePositionBaked(float distance)
    {
        EvaluateBaked(distance, out var position, out _);
        return position;
    }

    internal void EvaluateBaked(float distance, out Vector3 position, out Vector3 tangent)
    {
        if (_segmentCount == 0)
        {
            position = _pointCount > 0 ? _points[0] : Transform.Position;
            tangent = Transform.Forward;
            return;
        }

        var d = WrapOrClampBaked(distance);

        // The last sample at or before d; samples are cumulative, so they are sorted.
        int low = 0, high = _sampleCount - 2;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (_sampleDistances[mid] <= d)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        var span = _sampleDistances[low + 1] - _sampleDistances[low];
        var fraction = span > 0f ? Math.Clamp((d - _sampleDistances[low]) / span, 0f, 1f) : 0f;
        var segmentIndex = Math.Min(low / _samplesPerSegment, _segmentCount - 1);
        var step = 1f / _samplesPerSegment;
        var sampleU = (low - (segmentIndex * _samplesPerSegment)) * step;
        ref readonly var segment = ref _segments[segmentIndex];

        // The curve's speed changes within a sample, so a straight share of the sample's u lands a little off;
        // one Newton step on the way from the sample start puts the point at the asked distance.
        var u = sampleU + (fraction * step);
        var derivative = segment.Derivative(u);
        var speed = derivative.Length();
        if (speed > 1e-6f)
        {
            var travelled = Vector3.Distance(segment.Position(sampleU), segment.Position(u));
            u = Math.Clamp(u + ((d - _sampleDistances[low] - travelled) / speed), sampleU, sampleU + step);
            derivative = segment.Derivative(u);
        }

        position = segment.Position(u);
        if (derivative.LengthSquared() < 1e-12f)
        {
            derivative = segment.A + segment.B + segment.C;
        }

        tangent = derivative.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(derivative);
    }

    private float WrapOrClampBaked(float distance)
    {
        if (_length <= 0f || float.IsNaN(distance))
        {
            return 0f;
        }

        if (!_closed)
        {
            return Math.Clamp(distance, 0f, _length);
        }

        var wrapped = distance % _length;
        return wrapped < 0f ? wrapped + _length : wrapped;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    private void EnsureBaked()
    {
        var count = PointCount;
        if (!_dirty && count == _bakedLocalCount && SameChain() && SamePoints(count))
        {
            return;
        }

        Bake(count);
    }

    /// <summary>Whether the path object and its parents stand as they did at the bake (cheaper than their matrices).</summary>
    private bool SameChain()
    {
        var i = 0;
        for (var t = Transform; t is not null; t = t.Parent, i++)
        {
            if (i >= _bakedChainCount || !_bakedChain[i].Matches(t))
            {
                return false;
            }
        }

        return i == _bakedChainCount;
    }

    private void RememberChain()
    {
        _bakedChainCount = 0;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            Grow(ref _bakedChain, _bakedChainCount + 1);
            _bakedChain[_bakedChainCount++] = new Placement(t);
        }
    }

    private bool SamePoints(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (LocalPoint(i) != _bakedLocal[i])
            {
                return false;
            }
        }

        return true;
    }

    private Vector3 LocalPoint(int index) => _usesPointList ? _localPoints[index] : Transform.GetChild(index).LocalPosition;

    private void Bake(int count)
    {
        _dirty = false;
        RememberChain();
        var matrix = Transform.LocalToWorldMatrix;
        _bakedLocalCount = count;
        Grow(ref _bakedLocal, count);
        Grow(ref _points, count);

        _pointCount = 0;
        for (var i = 0; i < count; i++)
        {
            var local = LocalPoint(i);
            _bakedLocal[i] = local;
            var world = Vector3.Transform(local, matrix);
            // A point on top of the one before adds no way to go and would make a zero-length segment.
            if (_pointCount == 0 || Vector3.DistanceSquared(world, _points[_pointCount - 1]) > CoincidentSquared)
            {
                _points[_pointCount++] = world;
            }
        }

        if (_closed && _pointCount > 2 && Vector3.DistanceSquared(_points[0], _points[_pointCount - 1]) <= CoincidentSquared)
        {
            _pointCount--;
        }

        _segmentCount = _pointCount < 2 ? 0 : _closed ? _pointCount : _pointCount - 1;
        Grow(ref _segments, _segmentCount);
        for (var i = 0; i < _segmentCount; i++)
        {
            _segments[i] = _interpolation == SplineInterpolation.Linear ? Segment.Line(_points[i], _points[(i + 1) % _pointCount])
                : Segment.CatmullRom(Neighbour(i - 1), _points[i], _points[(i + 1) % _pointCount], Neighbour(i + 2));
        }

        _sampleCount = _segmentCount == 0 ? 0 : (_segmentCount * _samplesPerSegment) + 1;
        Grow(ref _sampleDistances, _sampleCount);
        _length = 0f;
        if (_sampleCount > 0)
        {
            _sampleDistances[0] = 0f;
            var previous = _segments[0].D;
            var sample = 1;
            for (var s = 0; s < _segmentCount; s++)
            {
                for (var k = 1; k <= _samplesPerSegment; k++)
                {
                    var point = _segments[s].Position((float)k / _samplesPerSegment);
                    _length += Vector3.Distance(previous, point);
                    _sampleDistances[sample++] = _length;
                    previous = point;
                }
            }
        }

        BakeCount++;
    }

    /// <summary>The control point at an index that may run past either end: wrapped when closed, mirrored when open.</summary>
    private Vector3 Neighbour(int index)
    {
        if (_closed)
        {
            return _points[((index % _pointCount) + _pointCount) % _pointCount];
        }

        if (index < 0)
        {
            return (2f * _points[0]) - _points[1];
        }

        if (index >= _pointCount)
        {
            return (2f * _points[_pointCount - 1]) - _points[_pointCount - 2];
        }

        return _points[index];
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            array = new T[Math.Max(size, array.Length * 2)];
        }
    }

    /// <summary>One transform of the chain from the path object to its root, as it stood at the bake.</summary>
    private readonly struct Placement(Transform transform)
    {
        private readonly Transform _transform = transform;
        private readonly Vector3 _position = transform.LocalPosition;
        private readonly Quaternion _rotation = transform.LocalRotation;
        private readonly Vector3 _scale = transform.LocalScale;

        public bool Matches(Transform transform) =>
            ReferenceEquals(transform, _transform) && transform.LocalPosition == _position &&
            transform.LocalRotation == _rotation && transform.LocalScale == _scale;
    }

    /// <summary>One piece of the curve as a cubic in u from 0 to 1: A u^3 + B u^2 + C u + D.</summary>
    private readonly struct Segment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        public readonly Vector3 A = a;
        public readonly Vector3 B = b;
        public readonly Vector3 C = c;
        public readonly Vector3 D = d;

        public static Segment Line(Vector3 from, Vector3 to) => new(Vector3.Zero, Vector3.Zero, to - from, from);

        /// <summary>
        /// The centripetal curve from p1 to p2 (knots spaced by the square root of the distances), written as a
        /// Hermite cubic with the tangents that spacing gives.
        /// </summary>
        public static Segment CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            var dt1 = MathF.Sqrt(Vector3.Distance(p1, p2));
            var dt0 = MathF.Sqrt(Vector3.Distance(p0, p1));
            var dt2 = MathF.Sqrt(Vector3.Distance(p2, p3));
            // A neighbour on top of its point (a closed path of two) borrows the middle spacing.
            if (dt0 < 1e-4f)
            {
                dt0 = dt1;
            }

            if (dt2 < 1e-4f)
            {
                dt2 = dt1;
            }

            var m1 = (((p1 - p0) / dt0) - ((p2 - p0) / (dt0 + dt1)) + ((p2 - p1) / dt1)) * dt1;
            var m2 = (((p2 - p1) / dt1) - ((p3 - p1) / (dt1 + dt2)) + ((p3 - p2) / dt2)) * dt1;
            return new Segment((2f * p1) - (2f * p2) + m1 + m2, (-3f * p1) + (3f * p2) - (2f * m1) - m2, m1, p1);
        }

        public Vector3 Position(float u) => (((((A * u) + B) * u) + C) * u) + D;

        public Vector3 Derivative(float u) => (((3f * A * u) + (2f * B)) * u) + C;
    }
}
