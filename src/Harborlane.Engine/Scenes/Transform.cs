using System.Numerics;

namespace Harborlane.Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    // Children keep their order; a removed child leaves an empty slot (constant time, which matters for the
    // pool manager that parks hundreds of objects), and the slots are closed up on the next ordered read.
    private readonly List<Transform?> _children = [];
    private int _childHoles;
    private int _indexInParent = -1;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World values are worked out on first read and kept until this transform or a parent changes. A dirty
    // transform's whole subtree is dirty too (a child is only cleaned after its parent), so marking stops at
    // a transform that is already dirty.
    private bool _worldDirty = true;

    // Children in the list whose world values are clean. A crowd walker's parts are mostly dirty already (nobody
    // reads them off screen), so moving it marks only what some read cleaned since, not all of its parts.
    private int _cleanChildren;
    private int _worldVersion;
    private Matrix4x4 _localToWorld;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children
    {
        get
        {
            CloseChildHoles();
            return _children!;
        }
    }

    public int ChildCount => _children.Count - _childHoles;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // The same value again (a held pose, a figure standing still) leaves the subtree's matrices clean.
            if (value == _localPosition)
            {
                return;
            }

            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation)
            {
                return;
            }

            _localRotation = rotation;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
            {
                return;
            }

            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Scale, then rotation, then translation, composed directly (the rows of the rotation, scaled).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(_localRotation);
            m.M11 *= _localScale.X;
            m.M12 *= _localScale.X;
            m.M13 *= _localScale.X;
            m.M21 *= _localScale.Y;
            m.M22 *= _localScale.Y;
            m.M23 *= _localScale.Y;
            m.M31 *= _localScale.Z;
            m.M32 *= _localScale.Z;
            m.M33 *= _localScale.Z;
            m.M41 = _localPosition.X;
            m.M42 = _localPosition.Y;
            m.M43 = _localPosition.Z;
            return m;
        }
    }

    /// <summary>Counts the times the world values were worked out anew: unchanged while nothing above or here moved.</summary>
    internal int WorldVersion
    {
        get
        {
            CleanWorld();
            return _worldVersion;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            CleanWorld();
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            CleanWorld();
            return _worldPosition;
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            CleanWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Scale in world space, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            CleanWorld();
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index)
    {
        CloseChildHoles();
        return _children[index]!;
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child is not null && child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void LookAt(Vector3 worldTarget)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        }
    }

    /// <summary>Moves this transform under a new parent (or to the scene root when null).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Parent?.RemoveChild(this);
        GameObject.DetachFromScene();
        Parent = parent;
        if (parent is null)
        {
            GameObject.AttachToScene(GameObject.World.SceneManager.ActiveSceneOrPersistent);
        }
        else
        {
            parent.AddChild(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }

        // The new parent may be dirty or somewhere else entirely: what this subtree cached no longer holds.
        MarkWorldDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }

        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>A destroyed object leaves its parent; it keeps its parent link but no longer hears it move.</summary>
    internal void DetachChildForDestroy(Transform child)
    {
        RemoveChild(child);
        child.MarkWorldDirty();
    }

    public int GetSiblingIndex()
    {
        if (Parent is null)
        {
            return -1;
        }

        Parent.CloseChildHoles();
        return _indexInParent;
    }

    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            return;
        }

        var parent = Parent;
        parent.RemoveChild(this);
        parent.AddChild(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null)
        {
            return;
        }

        var parent = Parent;
        parent.RemoveChild(this);
        parent.CloseChildHoles();
        parent._children.Insert(0, this);
        parent.Renumber(0);
        parent._cleanChildren += _worldDirty ? 0 : 1;
    }

    private void AddChild(Transform child)
    {
        child._indexInParent = _children.Count;
        _children.Add(child);
        _cleanChildren += child._worldDirty ? 0 : 1;
    }

    private void RemoveChild(Transform child)
    {
        var index = child._indexInParent;
        if (index < 0 || index >= _children.Count || !ReferenceEquals(_children[index], child))
        {
            return;
        }

        _children[index] = null;
        _childHoles++;
        child._indexInParent = -1;
        _cleanChildren -= child._worldDirty ? 0 : 1;

        // Close up now and then even when nobody reads the children, so churn does not grow the list.
        if (_childHoles > 8 && _childHoles * 2 > _children.Count)
        {
            CloseChildHoles();
        }
    }

    private void CloseChildHoles()
    {
        if (_childHoles == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _children.Count; read++)
        {
            var child = _children[read];
            if (child is null)
            {
                continue;
            }

            child._indexInParent = write;
            _children[write++] = child;
        }

        _children.RemoveRange(write, _children.Count - write);
        _childHoles = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < _children.Count; i++)
        {
            _children[i]!._indexInParent = i;
        }
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        if (Parent is { } parent && _indexInParent >= 0)
        {
            parent._cleanChildren--;
        }

        // A dirty child's whole subtree is dirty already.
        for (var i = 0; i < _children.Count && _cleanChildren > 0; i++)
        {
            _children[i]?.MarkWorldDirty();
        }
    }

    private void CleanWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = LocalMatrix;
        var parent = Parent;
        if (parent is null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            parent.CleanWorld();
            _localToWorld = local * parent._localToWorld;
            _worldPosition = Vector3.Transform(_localPosition, parent._localToWorld);
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _lossyScale = _localScale * parent._lossyScale;
        }

        // A destroyed object is cut off from its parent's changes, so it works its values out on every read.
        _worldDirty = GameObject.IsDestroyed;
        if (!_worldDirty && parent is not null && _indexInParent >= 0)
        {
            parent._cleanChildren++;
        }

        _worldVersion++;
    }
}
