using System.Numerics;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, with the world
/// pose derived and cached. Every object has exactly one.
/// </summary>
public sealed class Transform : Component
{
    private readonly LazyRemovalList<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>Set once a collider or physics body follows this transform: from then on its moves are reported to the physics.</summary>
    internal bool FollowedByPhysics;

    /// <summary>Whether a move has been reported that the physics has not yet taken up.</summary>
    internal bool MoveReported;

    /// <summary>Increases whenever the world pose changes, also through a parent.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children.Items;
    public int ChildCount => _children.Items.Count;
    public Transform GetChild(int index) => _children.Items[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Maths.Rotation.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Maths.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Maths.Rotation.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Maths.Rotation.Multiply(Quaternion.Conjugate(_parent.Rotation), value);
    }

    public Vector3 EulerAngles
    {
        get => Maths.Rotation.ToEuler(Rotation);
        set => Rotation = Maths.Rotation.FromEuler(value);
    }

    /// <summary>
    /// World scale along the object's own axes: its local scale times the stretch that the
    /// ancestors' scales give each of its axes. Exact while every ancestor's axes line up with
    /// its parent's up to quarter turns; otherwise the skew a rotated non-uniform scale makes
    /// is left out.
    /// </summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.StretchAlong(_localRotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the parent; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        bool wasRoot = _parent is null;
        _parent?._children.Items.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Maths.Rotation.Multiply(Quaternion.Conjugate(parent.Rotation), rotation);
            var stretch = parent?.StretchAlong(_localRotation) ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, stretch.X), Div(scale.Y, stretch.Y), Div(scale.Z, stretch.Z));
        }
        MarkDirty();
        GameObject.OnParentChanged(wasRoot);
    }

    public int GetSiblingIndex() => _parent?._children.Items.IndexOf(this) ?? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> (clamped) among its parent's children, or among its scene's roots.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = _parent._children.Items;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(Maths.Rotation.FromEuler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Rotate(Maths.Rotation.AngleAxis(degrees, axis), space);

    private void Rotate(Quaternion turn, Space space)
    {
        if (space == Space.Self) LocalRotation = Maths.Rotation.Multiply(_localRotation, turn);
        else Rotation = Maths.Rotation.Multiply(turn, Rotation);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Maths.Rotation.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = Maths.Rotation.Multiply(turn, Rotation);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 0) Rotation = Maths.Rotation.LookRotation(dir, worldUp);
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children.Items)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child, World.PendingRemovals);

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // How much this transform's world scale stretches each axis of a child turned by
    // childRotation: the length of the scaled axis, signed as the scale of the axis it mostly
    // lies along. In double, so that quarter turns pick one scale component exactly.
    private Vector3 StretchAlong(Quaternion childRotation)
    {
        var scale = LossyScale;
        double x = childRotation.X, y = childRotation.Y, z = childRotation.Z, w = childRotation.W;
        return new Vector3(
            Along(scale, 1 - 2 * (y * y + z * z), 2 * (x * y + w * z), 2 * (x * z - w * y)),
            Along(scale, 2 * (x * y - w * z), 1 - 2 * (x * x + z * z), 2 * (y * z + w * x)),
            Along(scale, 2 * (x * z + w * y), 2 * (y * z - w * x), 1 - 2 * (x * x + y * y)));
    }

    private static float Along(Vector3 scale, double ax, double ay, double az)
    {
        double sx = scale.X * ax, sy = scale.Y * ay, sz = scale.Z * az;
        double stretch = Math.Sqrt(sx * sx + sy * sy + sz * sz) / Math.Sqrt(ax * ax + ay * ay + az * az);
        double ux = Math.Abs(ax), uy = Math.Abs(ay), uz = Math.Abs(az);
        float main = ux >= uy && ux >= uz ? scale.X : uy >= uz ? scale.Y : scale.Z;
        return (float)(main < 0 ? -stretch : stretch);
    }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        if (FollowedByPhysics && !MoveReported)
        {
            MoveReported = true;
            GameObject.World.Physics.ReportMove(this);
        }
        foreach (var c in _children.Items) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Maths.Rotation.Multiply(_parent.Rotation, _localRotation);
        }
        _dirty = false;
    }
}
