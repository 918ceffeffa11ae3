/*
 * Keeps a tree of poses and converts between parent-relative and world space. The local values are
 * what is stored; a world position or rotation that is set is first converted into the parent's
 * space and then goes through the local setter. Setters push staleness down to the descendants,
 * and a read of LocalToWorld pulls fresh matrices from the ancestors, so a run of changes costs
 * one rebuild at the next read. World rotation and scale are not cached but multiplied up the
 * parent chain on each read. SetParent relinks the tree and can re-express the pose under the new
 * parent.
 */
using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// Position, rotation and scale relative to the parent. Rotations are Euler degrees applied
/// z first, then x, then y. The world matrix is cached and marked stale on any change here
/// or above in the hierarchy.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Must agree with the parent's children list; SetParent changes both together.
    /// </summary>
    internal Transform? parent;
    internal readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Kept beside the quaternion so that angles read back as they were set: 370 stays 370.
    /// </summary>
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldStale = true;

    internal Transform(GameObject owner) { GameObject = owner; }

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkStale(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkStale(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // The angles are derived again here, so they may differ from a triple set earlier that
        // gives the same rotation.
        set { _localRotation = Quaternion.Normalize(value); _localEuler = EulerMath.ToEuler(_localRotation); MarkStale(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = EulerMath.FromEuler(value); MarkStale(); }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldStale)
            {
                // Vectors are rows in System.Numerics, so the leftmost matrix applies first:
                // scale, rotate, move, then the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _world = parent is null ? local : local * parent.LocalToWorld;
                _worldStale = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Needs a non-zero scale on every axis up the chain, as a flattened matrix has no
            // inverse.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            // Under an unrotated parent at x = 10 with scale 2, world x = 14 is stored as (14 -
            // 10) / 2 = 2.
            LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first: own rotation, then the parent's. The setter
        // undoes the parent's, so world 120 degrees about y under a parent at 90 stores 30.
        get => parent is null ? _localRotation : parent.Rotation * _localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale, assuming no shear (true for everything the game builds).</summary>
    public Vector3 LossyScale => parent is null ? _localScale : parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// The position is in world space, but the angles are relative to the parent.
    /// </summary>
    public void SetPositionAndEuler(Vector3 position, Vector3 euler)
    {
        LocalEulerAngles = euler;
        Position = position;
    }

    /// <summary>
    /// Moves this transform under a new parent (null for the scene root). With
    /// keepWorldPosition the object stays where it is on screen: position, rotation and
    /// scale are recomputed relative to the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent) return;
        // A loop in the tree would make the recursive world reads endless. The walk starts at
        // newParent itself, so passing this transform is refused too.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException("a transform can't be parented under itself");
        }
        // Read before relinking, because all three depend on the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition)
        {
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
            _localEuler = EulerMath.ToEuler(_localRotation);
            var ps = newParent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes 3.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _worldStale = true;
            _localPosition = newParent is null ? worldPos : Vector3.Transform(worldPos, newParent.WorldToLocal);
        }
        // Needed even when the local pose is kept: reading Position above refreshed the cache
        // under the old parent, and the descendants' matrices depend on it as well.
        MarkStale();
    }

    /// <summary>
    /// A zero parent scale can't be divided out, so the world value is kept instead of becoming
    /// infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void MarkStale()
    {
        // Stops early only at a childless node; a stale node with children is still walked, since
        // CopyPoseFrom can mark a parent without its children.
        if (_worldStale && children.Count == 0) return;
        _worldStale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    internal void ForceStale()
    {
        _worldStale = true;
        for (int i = 0; i < children.Count; i++) children[i].ForceStale();
    }

    /// <summary>Copies the local pose of another transform (used when cloning).</summary>
    internal void CopyPoseFrom(Transform other)
    {
        // Fields are written directly, so the angles are copied as they stand instead of being
        // derived from the quaternion. Parent and children stay as they are.
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        _worldStale = true;
    }
}
