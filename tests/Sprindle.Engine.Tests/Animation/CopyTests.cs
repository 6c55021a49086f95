/*
 * Checks what Entity.Instantiate shares between a template and its copy, and what the copy gets
 * for itself. Both tests step the host first so that the template is already playing, then copy
 * it, move the copy ten units along x to tell the two apart, and step again. Shared objects are
 * compared by reference, and separate state by positions that differ between the two trees.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation;

public sealed class CopyTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Copies_share_clips_and_graphs_but_animate_their_own_trees_and_keep_their_physics_settings()
    {
        var rise = new KeyframeClip("Rise", 1f).Animate("Arm", ClipProperty.PositionY, Curve.Linear(0f, 0f, 1f, 1f));
        var puppet = new Puppet("template");
        var animator = puppet.Root.AddComponent<StateAnimator>();
        animator.Graph = new StateGraph("g").State("Rise", rise);
        animator.Clock = AnimationClock.Real;
        var player = puppet.Hand.AddComponent<ClipPlayer>();
        player.Clip = new KeyframeClip("Wave", 1f, loop: true).Animate("", ClipProperty.RotationZ, Curve.Linear(0f, 0f, 1f, 90f));
        var body = puppet.Root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.Mass = 3f;
        puppet.Root.AddComponent<CircleCollider>().Radius = 2f;
        // Brings the template's arm to 0.5 before the copy is made, so that a copy taking over the
        // playback time would differ from one that starts again.
        test.Steps(30);

        var copy = Entity.Instantiate(puppet.Root);
        copy.Transform.Position = new Vector3(10, 0, 0);
        // Stops scaled time. The animators still advance because their clock is Real, which shows
        // that the copy's clock setting has an effect.
        GameTime.Scale = 0f;
        test.Steps(15);

        var copied = copy.GetComponent<StateAnimator>()!;
        Assert.Same(animator.Graph, copied.Graph);
        Assert.Equal(AnimationClock.Real, copied.Clock);
        Assert.Equal(0.75f, puppet.Arm.Transform.LocalPosition.Y, 1e-3f);
        // The copy began at 0 and has played 15 steps, 0.25 s, while the template went on from 0.5
        // to 0.75.
        Assert.Equal(0.25f, copy.Transform.Find("Arm")!.LocalPosition.Y, 1e-3f);
        Assert.Same(player.Clip, copy.Transform.Find("Arm/Hand")!.Entity.GetComponent<ClipPlayer>()!.Clip);
        Assert.Equal((BodyKind.Kinematic, 3f), (copy.GetComponent<PhysicsBody>()!.Kind, copy.GetComponent<PhysicsBody>()!.Mass));
        // The point is 1.5 from the copy's centre, inside its radius of 2, and far outside the
        // template's circle around the origin.
        Assert.Same(copy.GetComponent<CircleCollider>(), test.Host.Physics.ColliderAt(new Vector2(11.5f, 0)));
    }

    [Fact]
    public void A_copied_rig_builds_bones_of_its_own_which_its_copied_follower_follows()
    {
        var template = new Entity("character");
        var rig = template.AddComponent<Rig>();
        rig.Data = Rigs.TestRigs.Read(Rigs.TestRigs.Bird);
        var follower = new Entity("hand point", template.Transform).AddComponent<BoneFollower>();
        follower.Rig = rig;
        follower.Bone = "hand";
        rig.SetClip("Idle", loop: true);
        // Lets the template build its bones first, so the copy is made from a tree that already
        // has a "Bones" child.
        test.Steps(5);

        var copy = Entity.Instantiate(template);
        copy.Transform.Position = new Vector3(10, 0, 0);
        copy.GetComponent<Rig>()!.SetClip("Hit", loop: false);
        test.Steps(30);

        // Exactly one: the copied rig must not add a second set beside bones copied from the
        // template.
        Assert.Single(Enumerable.Range(0, copy.Transform.ChildCount), i => copy.Transform.GetChild(i).Entity.Name == "Bones");
        // The copy's x of 10 plus the hand's place in "Hit", (1.5, 3). A follower still tied to
        // the template's rig would stay near the origin.
        Assert.Equal(new Vector3(11.5f, 3, 0), copy.Transform.Find("hand point")!.Position);
        Assert.Equal("Idle", rig.CurrentClip);
    }
}
