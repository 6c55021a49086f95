/*
 * Checks that keyframe clips move, colour, hide and swap the parts of a small entity tree as their
 * curves and keys say. The sampling tests build a Puppet, give its root a ClipPlayer with a clip
 * whose paths start at that root, call Play, and then let time pass by stepping the TestHost.
 * Sixty steps make one second, so the expected values follow from step counts. The last test steps
 * many players and state animators together and measures memory instead of poses.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation;

public sealed class ClipSamplingTests : IDisposable
{
    /// <summary>
    /// Counted in steps: 30 steps at 60 a second.
    /// </summary>
    private const int HalfSecond = 30;
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a fresh host
    /// and disposes it afterwards.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    public static TheoryData<ClipProperty, string, string> CurveCases => new()
    {
        // The property, the path it drives and what to read there; every curve ramps 0.2 to 0.6 over 1 s, read at 0.5 s.
        { ClipProperty.PositionX, "", "root x" },
        { ClipProperty.PositionY, "Arm", "arm y" },
        { ClipProperty.PositionZ, "Arm/Hand", "hand z" },
        { ClipProperty.ScaleX, "Arm/Hand", "hand scale x" },
        { ClipProperty.RotationZ, "Arm", "arm roll" },
        { ClipProperty.ColorG, "Arm", "renderer green" },
        { ClipProperty.Alpha, "Panel", "image alpha" },
        { ClipProperty.ColorB, "Panel", "image blue" },
        { ClipProperty.RotationX, "Arm", "arm pitch" },
        { ClipProperty.RotationY, "Arm/Hand", "hand yaw" },
        { ClipProperty.ScaleY, "Arm", "arm scale y" },
        { ClipProperty.ScaleZ, "", "root scale z" },
        { ClipProperty.ColorR, "Arm", "renderer red" },
        { ClipProperty.Alpha, "Arm", "renderer alpha" },
        { ClipProperty.Alpha, "Group", "group alpha" },
    };

    [Theory]
    [MemberData(nameof(CurveCases))]
    public void Each_property_kind_follows_its_curve(ClipProperty property, string path, string read)
    {
        var puppet = new Puppet();
        // Puppet has no "Group" child, so it is added here, before Play, for the "Group" row's
        // path to lead somewhere.
        var group = new Entity("Group", puppet.Root.Transform, ui: true).AddComponent<CanvasGroup>();
        var player = puppet.Root.AddComponent<ClipPlayer>();
        player.Clip = new KeyframeClip("ramp", 1f).Animate(path, property, Puppet.Ramp());
        player.Play();

        test.Steps(HalfSecond);

        // Alpha is read from three places because the path decides which component takes it: the
        // arm's sprite renderer, the panel's image or the group. The last arm takes whatever
        // string is not listed above it, so a new row needs an arm of its own.
        var value = read switch
        {
            "root x" => puppet.Root.Transform.LocalPosition.X,
            "arm y" => puppet.Arm.Transform.LocalPosition.Y,
            "hand z" => puppet.Hand.Transform.LocalPosition.Z,
            "hand scale x" => puppet.Hand.Transform.LocalScale.X,
            "arm roll" => puppet.Arm.Transform.LocalEulerAngles.Z,
            "renderer green" => puppet.Renderer.Color.G,
            "image alpha" => puppet.Image.Color.A,
            "image blue" => puppet.Image.Color.B,
            "arm pitch" => puppet.Arm.Transform.LocalEulerAngles.X,
            "hand yaw" => puppet.Hand.Transform.LocalEulerAngles.Y,
            "arm scale y" => puppet.Arm.Transform.LocalScale.Y,
            "root scale z" => puppet.Root.Transform.LocalScale.Z,
            "renderer red" => puppet.Renderer.Color.R,
            "renderer alpha" => puppet.Renderer.Color.A,
            _ => group.Alpha,
        };
        // Halfway up the ramp: 0.2 + (0.6 - 0.2) * 0.5 = 0.4. For the rotation rows that is 0.4
        // degrees.
        Assert.Equal(0.4f, value, Tolerance);
    }

    [Fact]
    public void A_one_shot_holds_its_last_pose_and_other_axes_keep_their_values()
    {
        var puppet = new Puppet();
        // These values are set before Play on axes the clip has no curve for: y and z of the
        // position, and the turn about y. Sampling must write x and roll without resetting them.
        puppet.Arm.Transform.LocalPosition = new Vector3(5, 6, 7);
        puppet.Arm.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var player = puppet.Root.AddComponent<ClipPlayer>();
        player.Clip = new KeyframeClip("swing", 1f)
            .Animate("Arm", ClipProperty.PositionX, Puppet.Ramp())
            .Animate("Arm", ClipProperty.RotationZ, Curve.Linear(0f, 0f, 1f, 90f));
        player.Play();

        // 1.5 s, half a second past the end of the clip, so the player has stopped by itself.
        test.Steps(90);

        Assert.False(player.IsPlaying);
        // X is the ramp's end value, while 6 and 7 are the values set above. Rounding to three
        // decimals allows an exact comparison.
        Assert.Equal(new Vector3(0.6f, 6, 7), Puppet.Round(puppet.Arm.Transform.LocalPosition));
        var mirrored = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, MathF.PI / 2);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // passes. Euler angles are not compared because one rotation can be written as several
        // sets of them.
        Assert.True(Quaternion.Dot(mirrored, puppet.Arm.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void A_rotation_curve_keeps_the_other_axes_that_code_turns_while_it_plays()
    {
        var puppet = new Puppet();
        var player = puppet.Root.AddComponent<ClipPlayer>();
        player.Clip = new KeyframeClip("roll", 1f, loop: true).Animate("Arm", ClipProperty.RotationZ, Curve.Linear(0f, 0f, 1f, 90f));
        player.Play();
        test.Steps(15);

        // A mirror turns the arm about y while it rolls.
        var arm = puppet.Arm.Transform;
        // Changes y alone, a quarter of a second in, when the roll has reached 22.5 degrees. The
        // next samples must keep this new y and not bring back the one from when the clip started.
        arm.LocalEulerAngles = arm.LocalEulerAngles with { Y = 180 };
        test.Steps(15);

        // 30 steps in total is 0.5 s, so the roll is 45 degrees on top of the 180 degree turn.
        var expected = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, MathF.PI / 4);
        Assert.True(Quaternion.Dot(expected, arm.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Active_and_sprite_keys_step_and_a_missing_path_is_left_alone()
    {
        var puppet = new Puppet();
        var open = Puppet.MakeSprite("eye-open");
        var shut = Puppet.MakeSprite("eye-shut");
        var player = puppet.Root.AddComponent<ClipPlayer>();
        // Two keys at 0.5 s make the active curve drop from 1 to 0 at once instead of sloping. The
        // panel's first key comes at 0.25 s, to show what happens before a first key. No child is
        // called "Nowhere", and the other tracks must still play.
        player.Clip = new KeyframeClip("blink", 1f)
            .Animate("Arm/Hand", ClipProperty.Active, new Curve(new CurveKey(0f, 1f), new CurveKey(0.5f, 1f), new CurveKey(0.5f, 0f)))
            .Animate("Arm", new SpriteKey(0f, open), new SpriteKey(0.25f, shut), new SpriteKey(0.75f, open))
            .Animate("Panel", new SpriteKey(0.25f, shut))
            .Animate("Nowhere", ClipProperty.PositionX, Puppet.Ramp());
        player.Play();

        test.Steps(6);
        Assert.Same(open, puppet.Renderer.Sprite);
        // At 0.1 s the panel's first key is still ahead, yet its sprite already shows: the first
        // key also holds for the time before it.
        Assert.Same(shut, puppet.Image.Sprite);
        Assert.True(puppet.Hand.ActiveSelf);

        // Brings the total to 31 steps, one past the double key at 0.5 s, so the check does not
        // rest on which of the two keys counts at that exact time.
        test.Steps(HalfSecond - 6 + 1);
        Assert.Same(shut, puppet.Renderer.Sprite);
        Assert.False(puppet.Hand.ActiveSelf);

        // 61 steps are just over the clip's 1 s, so this reads the held last pose, with the sprite
        // from the 0.75 s key.
        test.Steps(HalfSecond);
        Assert.Same(open, puppet.Renderer.Sprite);
    }

    [Fact]
    public void A_steady_step_of_animations_allocates_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var puppet = new Puppet($"p{i}");
            var clip = new KeyframeClip("idle", 0.5f, loop: true)
                .Animate("Arm", ClipProperty.RotationZ, Puppet.Ramp())
                .Animate("Arm", ClipProperty.ColorR, Puppet.Ramp())
                .Animate("Panel", ClipProperty.Alpha, Puppet.Ramp())
                .Animate("Arm", new SpriteKey(0f, null), new SpriteKey(0.25f, null));
            // Half the puppets play the clip through a ClipPlayer and half through a
            // StateAnimator, so one measurement covers both ways. "Go" is not triggered in this
            // test.
            if (i % 2 == 0)
            {
                var player = puppet.Root.AddComponent<ClipPlayer>();
                player.Clip = clip;
                player.Play();
            }
            else
            {
                puppet.Root.AddComponent<StateAnimator>().Graph = new StateGraph("g").Trigger("Go").State("Idle", clip).FromAny("Idle", Condition.If("Go"));
            }
        }

        // Two full loops of the 0.5 s clip come first, so that one-time costs such as compiling
        // methods and building buffers fall outside the measurement.
        test.Steps(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Four more loops, so wrapping round to the start is measured too. The counter covers the
        // current thread alone.
        test.Steps(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
