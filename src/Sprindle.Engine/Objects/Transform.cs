using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Placement of an entity in 3D: local position, rotation and scale under a parent, with sibling order. A yaw of 180
/// mirrors; greater z draws behind within one sorting order. Hit tests and conversions work in the XY plane with a 2D
/// inverse, so a zero scale on an axis never gives NaN.
/// </summary>
public partial class Transform
{
    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float Singular = 1e-12f;
    private const float GimbalLimit = 0.99999f;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => Children.Count;

    /// <summary>The top of this transform's tree.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    internal List<Transform> Children { get; } = [];

    public Transform GetChild(int index) => Children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            LocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalChanged();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z), applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles { get => ToEuler(localRotation); set => LocalRotation = FromEuler(value); }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation)));
    }

    public Vector3 EulerAngles { get => ToEuler(Rotation); set => Rotation = FromEuler(value); }

    /// <summary>The transform's up direction in world space: +y turned by its world rotation.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Local to world, cached until this transform or one above it changes.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = ComputeLocalMatrix();
                world = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }

            return world;
        }
    }

    public int SiblingIndex => Parent is not null ? Parent.Children.IndexOf(this) : RootList()?.IndexOf(Entity) ?? 0;

    /// <summary>
    /// Reparents; null is the scene root. Keeps the world placement unless told to keep the local one. An entity whose
    /// teardown has begun stays in its tree: a teardown hook cannot carry it out of the tree going down.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (Entity.IsDestroyed || Entity.IsDying || (parent is not null && !parent.Entity.IsAlive()))
        {
            return;
        }

        if (parent == Parent && (parent is not null || Entity.RootScene is not null))
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            Entity.Host.Log.WriteMisuse($"{Entity.Name} cannot be placed under its own descendant {parent.Entity.Name}.", Entity);
            return;
        }

        var scene = Entity.IsKeptAcrossLoads ? Entity.Host.SceneSystem.Kept : Entity.Scene;
        var position = keepWorld ? Position : default;
        var rotation = keepWorld ? Rotation : default;
        var scale = keepWorld ? LossyScale : default;
        Detach();
        if (parent is not null)
        {
            AttachUnder(parent);
        }
        else
        {
            scene.AddRoot(Entity);
        }

        if (keepWorld)
        {
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Concatenate(rotation, Quaternion.Inverse(parent.Rotation)));
            localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }

        MarkWorldDirty();
        OnParentChanged(keepWorld);
        Entity.Host.RefreshActivation(Entity);
    }

    /// <summary>Removes the transform from its parent's children (or the scene's roots), then inserts it at <paramref name="index"/>.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            Parent.Children.Remove(this);
            Parent.Children.Insert(Math.Clamp(index, 0, Parent.Children.Count), this);
            OnParentChanged(keptWorld: false);
        }
        else if (RootList() is { } roots)
        {
            roots.Remove(Entity);
            roots.Insert(Math.Clamp(index, 0, roots.Count), Entity);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// World to local. When the placement is singular (a zero scale on an axis) the XY plane is solved with a 2D
    /// inverse and z is carried through, so the result is never NaN.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var m = LocalToWorld;
        if (Matrix4x4.Invert(m, out var inverse))
        {
            var p = Vector3.Transform(world, inverse);
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z))
            {
                return p;
            }
        }

        var plane = InversePlane(m, new Vector2(world.X, world.Y));
        return new Vector3(plane, world.Z - m.M43);
    }

    /// <summary>World to local in the XY plane with a 2D inverse; what hit tests use. Never NaN.</summary>
    public Vector2 InverseTransformPointPlane(Vector2 world) => InversePlane(LocalToWorld, world);

    /// <summary>The descendant at a path of child names separated by '/', inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            Transform? next = null;
            foreach (var child in t.Children)
            {
                if (part.SequenceEqual(child.Entity.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>
    /// Heard after the parent or the sibling order changes; <paramref name="keptWorld"/> when the local values were
    /// just worked out to keep the world placement, otherwise the local placement is the one kept.
    /// </summary>
    internal virtual void OnParentChanged(bool keptWorld)
    {
    }

    /// <summary>Heard after the local position, rotation or scale is set.</summary>
    internal virtual void OnLocalChanged()
    {
    }

    /// <summary>The local placement as a matrix: scale, then rotation, then translation.</summary>
    internal virtual Matrix4x4 ComputeLocalMatrix() =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Marks this world matrix and every one below it stale.</summary>
    internal void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in Children)
        {
            child.MarkWorldDirty();
        }
    }

    /// <summary>Copies the placement of another transform; a rectangle transform adds its own fields.</summary>
    internal virtual void CopyPlacementFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkWorldDirty();
    }

    /// <summary>Places this transform as the last child of <paramref name="parent"/>, leaving its local values.</summary>
    internal void AttachUnder(Transform parent)
    {
        Entity.RootScene = null;
        Parent = parent;
        parent.Children.Add(this);
        MarkWorldDirty();
    }

    /// <summary>Takes the transform out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.Children.Remove(this);
            Parent = null;
        }
        else if (Entity.RootScene is { } scene)
        {
            scene.RemoveRoot(Entity);
        }

        MarkWorldDirty();
    }

    private List<Entity>? RootList() => Entity.RootScene?.Roots;

    private void LocalChanged()
    {
        MarkWorldDirty();
        OnLocalChanged();
    }

    private static Vector2 InversePlane(in Matrix4x4 m, Vector2 world)
    {
        var det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (MathF.Abs(det) < Singular || !float.IsFinite(det))
        {
            return Vector2.Zero;
        }

        var dx = world.X - m.M41;
        var dy = world.Y - m.M42;
        return new Vector2(((dx * m.M22) - (dy * m.M21)) / det, ((m.M11 * dy) - (m.M12 * dx)) / det);
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0 ? value.X : value.X / by.X,
        by.Y == 0 ? value.Y : value.Y / by.Y,
        by.Z == 0 ? value.Z : value.Z / by.Z);

    private static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / DegreesPerRadian, degrees.X / DegreesPerRadian, degrees.Z / DegreesPerRadian);

    private static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        float pitch = MathF.Asin(sinPitch), yaw, roll;
        if (MathF.Abs(sinPitch) < GimbalLimit)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            yaw = 0;
            roll = MathF.Atan2(-m.M21, m.M11);
        }

        return new Vector3(Wrap(pitch * DegreesPerRadian), Wrap(yaw * DegreesPerRadian), Wrap(roll * DegreesPerRadian));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        d = d < 0 ? d + 360f : d;
        return d >= 359.9999f ? 0f : d;
    }
}
