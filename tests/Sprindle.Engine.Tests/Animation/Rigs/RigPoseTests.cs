/*
 * Checks where a rig places its bones and parts and what it draws, both in the world and in a
 * canvas. Make puts the bird test rig on an entity; a test then sets a clip if it needs one, steps
 * the host, and uses Slot to reach the component that draws a named slot. Expected positions
 * follow from the bird at rest, with its body one unit up and its hand half a unit along the body.
 * The flattened-rig theory works instead with a ScreenScene and reads pixels from a captured
 * screen.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.Animation.Rigs;

public sealed class RigPoseTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Without an entity the bird stands at the origin, so its bone positions are also world
    /// positions. The data is read anew on each call and is not shared between rigs.
    /// </summary>
    private static Rig Make(Entity? e = null)
    {
        var rig = (e ?? new Entity("bird")).AddComponent<Rig>();
        rig.Data = TestRigs.Read(TestRigs.Bird);
        return rig;
    }

    /// <summary>
    /// T is WorldSprite for a rig in the world and Image for one under UI entities. A slot that
    /// does not exist fails here with a null reference.
    /// </summary>
    private static T Slot<T>(Rig rig, string name) where T : Component => rig.Transform.Find($"Slots/{name}")!.Entity.GetComponent<T>()!;

    [Fact]
    public void Slots_draw_their_parts_in_order_at_their_bones_and_swap_parts_by_clip_and_skin()
    {
        var rig = Make();
        rig.SetClip("Idle", loop: true);
        test.Steps(45);

        var slots = rig.Transform.Find("Slots")!;
        Assert.Equal(["body", "eyes", "hand"], Enumerable.Range(0, slots.ChildCount).Select(i => slots.GetChild(i).Entity.Name));
        Assert.Equal("eyes_shut", Slot<WorldSprite>(rig, "eyes").Sprite!.Name);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), Slot<WorldSprite>(rig, "hand").Color);

        // The body has turned by 90 degrees times 0.75 s over 0.91 s: the hand, half a unit along it, sits on that line.
        var angle = 90f * (45f / 60f) / 0.91f * (MathF.PI / 180f);
        // The angle is about 74.2 degrees, which puts the hand near (0.136, 1.481). The 1 added to
        // y is the height of the body, about which the hand swings.
        var hand = Slot<WorldSprite>(rig, "hand").Transform.Position;
        Assert.Equal(0.5f * MathF.Cos(angle), hand.X, Tolerance);
        Assert.Equal(1f + (0.5f * MathF.Sin(angle)), hand.Y, Tolerance);

        Assert.Equal("body", Slot<WorldSprite>(rig, "body").Sprite!.Name);
        // The slot keeps its attachment "body"; the skin decides which sprite stands for it.
        rig.Skin = "night";
        test.Steps(1);
        Assert.Equal("body_night", Slot<WorldSprite>(rig, "body").Sprite!.Name);
    }

    [Fact]
    public void A_world_rigs_sorting_reaches_its_parts_and_the_parts_of_other_data()
    {
        var rig = Make();
        rig.SortingLayerName = "Front";
        rig.SortingOrder = 7;
        // Read without a step in between: setting the sorting must reach parts that already exist
        // at once.
        Assert.Equal([("Front", 7), ("Front", 7), ("Front", 7)], new[] { "body", "eyes", "hand" }.Select(name => Sorting(Slot<WorldSprite>(rig, name))));

        rig.SortingOrder = -2;
        // New data makes new slot objects, and these must take the layer and order the rig already
        // has.
        rig.Data = TestRigs.Read(TestRigs.Chick, "chick");
        Assert.Equal(("Front", -2), Sorting(Slot<WorldSprite>(rig, "ball")));

        static (string, int) Sorting(WorldSprite part) => (part.SortingLayerName, part.SortingOrder);
    }

    [Fact]
    public void A_mirrored_rig_with_a_zero_z_scale_places_its_parts_mirrored_in_the_plane()
    {
        var e = new Entity("preview");
        e.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Scale 2 doubles the bird, the half turn about y mirrors it, and z is flattened to 0.
        e.Transform.LocalScale = new Vector3(2, 2, 0);
        var rig = Make(e);
        var eyes = Slot<WorldSprite>(rig, "eyes");
        eyes.Entity.AddComponent<CircleCollider>().Radius = 0.1f;
        test.Steps(1);

        var hand = Slot<WorldSprite>(rig, "hand").Transform.Position;
        // The hand rests at (0.5, 1): doubled and mirrored that is (-1, 2).
        Assert.Equal((-1f, 2f), (hand.X, hand.Y));
        Assert.Same(eyes.Entity, test.Host.Physics.ColliderAt(new Vector2(0, 2.6f))?.Entity);
        // With a z scale of 0 the full matrix has no inverse, so the plane version must work from
        // x and y alone to give a finite result.
        Assert.True(float.IsFinite(eyes.Transform.InverseTransformPointPlane(new Vector2(0, 2.6f)).X));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_flattened_rig_draws_its_part_on_screen_and_mirrored_draws_it_mirrored(bool inCanvas, bool mirrored)
    {
        // A part one unit right of the rig's root, red on its left half and green on its right.
        const string json = """
            { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1 } ],
              "slots": [ { "name": "arm", "bone": "arm", "attachment": "arm" } ], "clips": { "Idle": { "length": 1 } } }
            """;
        using var bitmap = new SKBitmap(100, 100);
        // The canvas covers the bitmap in red and then paints the right half, x from 50 to 100,
        // green.
        using (var canvas = new SKCanvas(bitmap))
        using (var green = new SKPaint { Color = SKColors.Lime })
        {
            canvas.Clear(SKColors.Red);
            canvas.DrawRect(50, 0, 50, 100, green);
        }

        using var s = new ScreenScene();
        var look = RigDataReader.Read("arm", json, part => new Sprite(part, SKImage.FromBitmap(bitmap)), out _);
        Entity e;
        if (inCanvas)
        {
            // A gallery preview: scale (-1, 1, 0) mirrors; 50 canvas units a unit, the root at the canvas's middle.
            e = s.Element("preview", null, 540, 960, 0, 0);
            e.Transform.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 0);
        }
        else
        {
            e = new Entity("bird");
            // The world rig is mirrored by a half turn and the canvas one by a negative x scale;
            // both are flat in z, and both must look the same.
            e.Transform.LocalScale = new Vector3(1, 1, 0);
            e.Transform.LocalEulerAngles = new Vector3(0, mirrored ? 180 : 0, 0);
        }

        // The widget's density may also be set after its data.
        var rig = e.AddComponent<Rig>();
        rig.Show(look, "Idle", loop: true);
        rig.PixelsPerUnit = 50f;
        s.Host.Step();
        var shot = s.Host.CaptureScreen();

        // The part's centre is 100 screen pixels (a world unit) or 50 canvas units from the middle of the screen.
        var offset = inCanvas ? ScreenScene.Px(50, 0).X : 100f;
        // 288 is the middle of the screen across. Mirroring moves the part to the other side of it
        // as well as swapping its halves.
        var centre = 288f + (mirrored ? -offset : offset);
        // A quarter of the offset to either side falls inside one colour. In the unmirrored world
        // case the centre is 288 + 100 = 388, with red read at 363 and green at 413; mirrored, the
        // centre is 188, with green at 163 and red at 213.
        var quarter = offset / 4;
        var (left, right) = mirrored ? (new Color(0, 1, 0), new Color(1, 0, 0)) : (new Color(1, 0, 0), new Color(0, 1, 0));
        Assert.Equal(left, shot.GetPixel((int)(centre - quarter), 512));
        Assert.Equal(right, shot.GetPixel((int)(centre + quarter), 512));
    }

    [Fact]
    public void A_bone_follower_follows_its_bone_until_switched_off_and_then_a_tween_moves_it()
    {
        var rig = Make();
        var point = new Entity("hand point");
        // The z of 3 is the point's own depth, which following must keep.
        point.Transform.Position = new Vector3(0, 0, 3);
        var follower = point.AddComponent<BoneFollower>();
        follower.Rig = rig;
        follower.Bone = "hand";
        rig.SetClip("Hit", loop: false);
        test.Steps(30);
        Assert.Equal(new Vector3(1.5f, 3f, 3f), point.Transform.Position);

        // Must come before the tween: a follower still switched on would go on placing the point
        // at the bone.
        follower.Enabled = false;
        test.Host.Tweens.Move(point, new Vector3(4, 4, 3), 0.5f);
        // The tween lasts 0.5 s, 30 steps; one more makes sure it has ended.
        test.Steps(31);

        Assert.Equal(new Vector3(4, 4, 3), point.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_follower_that_turns_with_its_bone_points_along_it_also_inside_a_mirrored_flattened_rig(bool insideRig)
    {
        var e = new Entity("bird");
        e.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        e.Transform.LocalScale = new Vector3(2, 2, 0);
        var rig = Make(e);
        // As a child of the rig the point inherits the mirroring and the zero z scale, so its
        // local rotation has to make up for them; as a root it does not.
        var point = new Entity("hand point", insideRig ? e.Transform : null);
        var follower = point.AddComponent<BoneFollower>();
        follower.Rig = rig;
        follower.Bone = "hand";
        follower.FollowRotation = true;
        rig.SetClip("Idle", loop: true);
        // After 0.5 s the body has turned about 49 degrees, a slanted direction in which a missed
        // mirroring would show.
        test.Steps(30);

        var bone = rig.FindBone("hand")!.LocalToWorld;
        var at = point.Transform.LocalToWorld;
        Assert.Equal(bone.M41, at.M41, Tolerance);
        Assert.Equal(bone.M42, at.M42, Tolerance);
        // M11 and M12 are where the local x axis points in the plane. Normalizing removes the
        // scale, which differs between the bone in the doubled rig and a point outside it.
        var along = Vector2.Normalize(new Vector2(bone.M11, bone.M12));
        var pointing = Vector2.Normalize(new Vector2(at.M11, at.M12));
        Assert.Equal(along.X, pointing.X, Tolerance);
        Assert.Equal(along.Y, pointing.Y, Tolerance);
    }

    [Fact]
    public void A_rig_in_a_canvas_draws_with_images_and_takes_other_data_playing_a_named_clip()
    {
        // A parent of its own, so that the preview can be hidden and shown later without touching
        // the rig's entity.
        var preview = new Entity("preview", ui: true);
        var widget = new Entity("gallery rig", preview.Transform, ui: true);
        var rig = widget.AddComponent<Rig>();
        rig.PixelsPerUnit = 50f;
        var bird = TestRigs.Read(TestRigs.Bird);
        rig.Show(bird, "Hit", loop: false);
        test.Steps(2);
        Assert.NotNull(Slot<Image>(rig, "body"));
        Assert.Equal(new Vector2(10, 20), Slot<Image>(rig, "body").Sprite!.PixelSize);

        rig.Show(TestRigs.Read(TestRigs.Chick, "chick"), "Fly_Down", loop: false);
        test.Steps(1);

        Assert.Equal("Fly_Down", rig.CurrentClip);
        // Showing other data must remove the old slots, so "ball" is the one child left.
        Assert.Null(rig.Transform.Find("Slots/body"));
        Assert.Equal("ball", Slot<Image>(rig, "ball").Sprite!.Name);
        Assert.Equal(1, rig.Transform.Find("Slots")!.ChildCount);

        // Back to a rig shown before, given while the preview is hidden and then shown: its clips drive the new bone
        // objects, not the ones the first showing made.
        preview.SetActive(false);
        rig.Show(bird, "Hit", loop: false);
        preview.SetActive(true);
        test.Steps(30);
        // Relative to the body, which is one unit up, so this is the same place as the world
        // position (1.5, 3) that "Hit" reaches in the follower test.
        Assert.Equal(new Vector3(1.5f, 2, 0), rig.FindBone("hand")!.LocalPosition);
    }

    [Fact]
    public void A_steady_step_of_rigs_allocates_nothing()
    {
        for (var i = 0; i < 10; i++)
        {
            var rig = Make(new Entity($"b{i}"));
            // Half the rigs play "Idle" and half "Win", so both clips are part of the measurement.
            rig.SetClip(i % 2 == 0 ? "Idle" : "Win", loop: true);
        }

        // 2.5 s of play first, to leave one-time work such as building bones out of the measured
        // steps.
        test.Steps(150);
        Assert.Equal(0, Allocations.Of(() => test.Steps(120)));
    }
}
