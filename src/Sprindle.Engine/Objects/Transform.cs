using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Placement of an entity in 3D: local position, rotation and scale under a parent, with sibling order. A yaw of 180
/// mirrors; greater z draws behind within one sorting order. Hit tests and conversions work in the XY plane with a 2D
/// inverse, so a zero scale on an axis never gives NaN.
/// </summary>
public partial class Transform
{
    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }

    public Transform? Parent => throw new NotImplementedException(); // TODO(#2)

    public int ChildCount => throw new NotImplementedException(); // TODO(#2)

    public Transform GetChild(int index) => throw new NotImplementedException(); // TODO(#2)

    public Vector3 LocalPosition { get; set; } // TODO(#2): dirty flags, world cache

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalEulerAngles { get => throw new NotImplementedException(); set => throw new NotImplementedException(); } // TODO(#2)

    public Vector3 Position { get => throw new NotImplementedException(); set => throw new NotImplementedException(); } // TODO(#2)

    public Quaternion Rotation { get => throw new NotImplementedException(); set => throw new NotImplementedException(); } // TODO(#2)

    public Vector3 EulerAngles { get => throw new NotImplementedException(); set => throw new NotImplementedException(); } // TODO(#2)

    /// <summary>Product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => throw new NotImplementedException(); // TODO(#2)

    public Matrix4x4 LocalToWorld => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Reparents; null is the scene root. Keeps the world placement unless told to keep the local one.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true) => throw new NotImplementedException(); // TODO(#2)

    public int SiblingIndex => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Removes the transform from its parent's children, then inserts it at <paramref name="index"/>.</summary>
    public void SetSiblingIndex(int index) => throw new NotImplementedException(); // TODO(#2)

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => throw new NotImplementedException(); // TODO(#2)

    public Vector3 TransformPoint(Vector3 local) => throw new NotImplementedException(); // TODO(#2)

    /// <summary>World to local in the XY plane with a 2D inverse; z is carried through.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => throw new NotImplementedException(); // TODO(#2)

    public Transform? Find(string path) => throw new NotImplementedException(); // TODO(#2)
}
