using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Keeps its object on a bone of a rig after the rig has posed, at the bone's world position in the plane (its own z
/// is kept), and at the bone's turn about z when asked. Disabled, it leaves the object to others (a tween, say).
/// </summary>
public sealed class BoneFollower : Component
{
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
            var angles = Transform.EulerAngles;
            angles.Z = MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);
            Transform.EulerAngles = angles;
        }
    }
}
