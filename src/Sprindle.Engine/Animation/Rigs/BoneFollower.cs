using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Keeps its object on a bone of a rig after the rig has posed, at the bone's world position in the plane (its own z
/// is kept), and at the bone's turn about z when asked. Disabled, it leaves the object to others (a tween, say).
/// </summary>
public sealed class BoneFollower : Component
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    // Below this the parent has squashed the plane to a line and no turn can match.
    private const float Singular = 1e-8f;

    private Transform? bone;
    private Rig? boundRig;
    private string? boundName;

    [field: SceneData]
    public Rig? Rig { get; set; }

    [field: SceneData]
    public string Bone { get; set; } = "";

    [field: SceneData]
    public bool FollowRotation { get; set; }

    protected internal override void LateTick()
    {
        base.LateTick();
        if (!Rig.IsAlive())
        {
            return;
        }

        if (boundRig != Rig || boundName != Bone || bone is null || !bone.Entity.IsAlive())
        {
            boundRig = Rig;
            boundName = Bone;
            bone = Rig.FindBone(Bone);
        }

        if (bone is null)
        {
            return;
        }

        var world = bone.LocalToWorld;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(world.M41, world.M42, z);
        if (FollowRotation)
        {
            FaceAlong(new Vector2(world.M11, world.M12));
        }
    }

    /// <summary>
    /// Turns the object about its own z so that its x axis points along <paramref name="direction"/> in the plane,
    /// also under a mirrored or flattened parent (a rig turned by 180 degrees about y is one), whose turn a world
    /// angle would get backwards.
    /// </summary>
    private void FaceAlong(Vector2 direction)
    {
        var local = Transform.LocalEulerAngles;

        // What lies between the object's own turn about z and the world: its own tilt, then its parent's placement.
        var rest = Matrix4x4.CreateFromYawPitchRoll(local.Y / DegreesPerRadian, local.X / DegreesPerRadian, 0f);
        if (Transform.Parent is { } parent)
        {
            rest *= parent.LocalToWorld;
        }

        if (Transform.LocalScale.X < 0)
        {
            direction = -direction;
        }

        var det = (rest.M11 * rest.M22) - (rest.M12 * rest.M21);
        if (MathF.Abs(det) < Singular)
        {
            return;
        }

        var cos = ((direction.X * rest.M22) - (direction.Y * rest.M21)) / det;
        var sin = ((rest.M11 * direction.Y) - (rest.M12 * direction.X)) / det;
        local.Z = MathF.Atan2(sin, cos) * DegreesPerRadian;
        Transform.LocalEulerAngles = local;
    }
}
