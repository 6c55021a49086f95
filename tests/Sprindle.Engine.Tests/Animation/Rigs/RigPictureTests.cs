/*
 * Loads one doll, a JSON skeleton and an SVG picture held as constants, and checks both the parts
 * cut from the picture and the rig that plays them. Each test makes its own TestHost through Host
 * before calling RigData.Load, because the host supplies the files. Pixel reads back what a part
 * drew, and WaveListener notes the events the rig fires. The damaged-picture theory keeps the JSON
 * and changes the SVG alone.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation.Rigs;

/// <summary>Rig data read from Art/Skeletons: the JSON beside one SVG whose named groups are the parts.</summary>
public sealed class RigPictureTests
{
    /// <summary>
    /// Bone positions are relative to the parent, so the hand rests at (0.4, 0.2 + 1) = (0.4, 1.2).
    /// "Wave" turns the hand about its own origin, which leaves that position unchanged.
    /// </summary>
    private const string Json = """
        {
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 0.2 },
            { "name": "hand", "parent": "body", "x": 0.4, "y": 1 }
          ],
          "slots": [
            { "name": "tail", "bone": "root", "attachment": "tail" },
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "eyes", "bone": "body", "attachment": "eyes_open", "y": 1.1 },
            { "name": "hand", "bone": "hand", "attachment": "hand" }
          ],
          "clips": {
            "Wave": {
              "length": 1,
              "bones": { "hand": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 40 }, { "time": 1, "value": 0 } ] } },
              "slots": { "eyes": { "attachment": [ { "time": 0, "name": "eyes_open" }, { "time": 0.5, "name": "eyes_shut" } ] } },
              "events": [ { "time": 0.25, "name": "Waved", "int": 3 } ]
            }
          }
        }
        """;

    // The body fills with a gradient of its definitions; the hand sits in a moved group; the shut eyes are hidden in
    // the whole picture. There is no group for the tail.
    private const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:art="urn:sprindle:art" width="200" height="200" viewBox="0 0 200 200">
          <defs>
            <linearGradient id="red" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#FF4030"/><stop offset="1" stop-color="#C02010"/>
            </linearGradient>
          </defs>
          <g id="body" art:box="20 40 120 140" art:pivot="80 180"><rect x="20" y="40" width="120" height="140" fill="url(#red)"/></g>
          <g id="eyes_open" art:box="60 60 40 20"><ellipse cx="80" cy="70" rx="20" ry="10" fill="#FFFFFF"/></g>
          <g id="eyes_shut" art:box="60 60 40 20" display="none"><rect x="60" y="60" width="40" height="20" fill="#00FF00"/></g>
          <g transform="translate(100 0)">
            <g id="hand" art:box="120 60 40 40" art:pivot="120 80"><circle cx="40" cy="80" r="20" fill="#0000FF"/></g>
          </g>
        </svg>
        """;

    /// <summary>
    /// The longest the test waits for pending part images before it fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Each_part_is_its_named_group_alone_sized_by_its_box_and_hung_by_its_pivot()
    {
        using var test = Host(Svg);
        var data = RigData.Load("Skeletons/Doll");

        Assert.NotNull(data);
        var (body, hand, open, shut) = (data.Part("body", null)!, data.Part("hand", null)!, data.Part("eyes_open", null)!, data.Part("eyes_shut", null)!);
        // Boxes and pivots are in the whole picture's coordinates, and a sprite's pivot is a
        // fraction of its box measured from the left and from the bottom. Body: (80 - 20) / 120 =
        // 0.5 across, and its pivot y of 180 is the box's lower edge, 40 + 140, giving 0. Hand:
        // 120 is the left edge, giving 0, and 80 is halfway between 60 and 100, giving 0.5.
        Assert.Equal((new Vector2(120, 140), new Vector2(0.5f, 0f)), (body.PixelSize, body.Pivot));
        Assert.Equal((new Vector2(40, 40), new Vector2(0f, 0.5f)), (hand.PixelSize, hand.Pivot));
        // This group names no pivot, so it gets the centre of its box.
        Assert.Equal(new Vector2(0.5f, 0.5f), open.Pivot);
        Assert.Single(test.Lines, l => l.Type == LogType.Warning && l.Text.Contains("Art/Skeletons/Doll.svg") && l.Text.Contains("tail"));

        // Part images may still be pending when Load returns, so wait before reading pixels. Sizes
        // and pivots, checked above, are known earlier.
        Assert.True(test.Host.Art.WaitForPending(Patience));
        // Picture point (80, 110), in the middle of the gradient. Between its two stops red runs
        // from 255 to 192 and green from 64 to 32, so the limits hold wherever on the gradient the
        // point falls.
        var red = Pixel(body, 60, 70);
        Assert.True(red.Alpha == 255 && red.Red > 180 && red.Green < 80, $"the body's gradient is drawn, got {red}");
        // The circle's centre: cx 40 moved by the outer group's 100 is 140, which is 20 from the
        // box's left edge at 120. Without the outer transform the part would be empty here.
        Assert.Equal(SKColors.Blue, Pixel(hand, 20, 20));
        // The group's display="none" hides it in the whole picture but must not hide it when drawn
        // as a part.
        Assert.Equal(SKColors.Lime, Pixel(shut, 20, 10));
        Assert.Equal(SKColors.White, Pixel(open, 20, 10));

        // The open eyes' corner lies over the body in the whole picture, but a part draws its own group alone.
        Assert.Equal(0, Pixel(open, 1, 1).Alpha);
    }

    [Fact]
    public void A_rig_from_files_swaps_parts_tells_a_component_its_events_and_carries_a_bone_follower()
    {
        using var test = Host(Svg);
        var doll = new Entity("doll");
        var rig = doll.AddComponent<Rig>();
        // Added after the rig, because its OnCreate looks for the Rig on the same entity.
        var listener = doll.AddComponent<WaveListener>();
        rig.Data = RigData.Load("Skeletons/Doll");
        rig.SetClip("Wave", loop: true);
        var point = new Entity("hand point");
        // The z of 2 must survive: the follower takes x and y from the bone and leaves depth
        // alone.
        point.Transform.Position = new Vector3(0, 0, 2);
        var follower = point.AddComponent<BoneFollower>();
        follower.Rig = rig;
        follower.Bone = "hand";

        // 40 steps is 0.67 s, past the key at 0.5 s that swaps in the shut eyes.
        test.Steps(40);
        var eyes = rig.Transform.Find("Slots/eyes")!.Entity.GetComponent<WorldSprite>()!;
        Assert.Same(rig.Data!.Part("eyes_shut", null), eyes.Sprite);
        var hand = rig.FindBone("hand")!.LocalToWorld;
        // M41 and M42 hold the translation, as System.Numerics matrices keep it in the fourth row.
        Assert.Equal(new Vector3(hand.M41, hand.M42, 2), point.Transform.Position);
        Assert.Equal(new Vector3(0.4f, 1.2f, 2), point.Transform.Position);

        // 75 steps is 1.25 s, a quarter into the second loop, so the eyes are back at the key at
        // time 0.
        test.Steps(35);
        Assert.Same(rig.Data!.Part("eyes_open", null), eyes.Sprite);

        test.Steps(45);
        // The event sits at 0.25 s, 15 steps in, and is heard in frame 16, then again one loop of
        // 60 steps later. By step 120 a third is not yet due, so a repeated or lost event would
        // change the list.
        Assert.Equal(["Waved 3 @16", "Waved 3 @76"], listener.Heard);
    }

    /// <summary>
    /// Each row is the SVG text, a piece of the expected log line and the number of errors. A null
    /// SVG means no file at all, which is a warning with 0 errors; damaged content is 1 error.
    /// </summary>
    public static TheoryData<string?, string, int> BadPictures => new()
    {
        { null, "No rig picture at Art/Skeletons/Doll.svg", 0 },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\"", "Art/Skeletons/Doll.svg", 1 },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><image href=\"https://art.example/a.png\"/></svg>", "refers outside itself", 1 },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><g id=\"body\"/><g id=\"body\"/></svg>", "two groups are named body", 1 },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:art=\"urn:sprindle:art\" width=\"10\" height=\"10\"><g id=\"body\" art:box=\"0 0 5\"/></svg>", "its box is not 4 numbers", 1 },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_missing_or_damaged_picture_is_one_line_naming_it_and_the_rig_draws_no_parts(string? svg, string line, int faults)
    {
        using var test = Host(svg);
        test.ExpectedFaults = faults;

        var data = RigData.Load("Skeletons/Doll");

        // The skeleton itself is sound, so the data still loads; it just has no parts.
        Assert.NotNull(data);
        Assert.Null(data.Part("body", null));
        // Single returns the line it found and fails on a second one, so the parts missing as a
        // result must not be reported one by one.
        var written = Assert.Single(test.Lines, l => l.Type is LogType.Warning or LogType.Error);
        Assert.Equal(faults > 0 ? LogType.Error : LogType.Warning, written.Type);
        Assert.Contains(line, written.Text, StringComparison.Ordinal);
        Assert.Contains("Art/Skeletons/Doll.svg", written.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Leaves the picture out when the text is null. The caller owns the host and disposes it.
    /// </summary>
    private static TestHost Host(string? svg)
    {
        var resources = new MemoryResourceSource().Add("Art/Skeletons/Doll.json", Json);
        if (svg is not null)
        {
            resources.Add("Art/Skeletons/Doll.svg", svg);
        }

        return new TestHost(new EngineOptions { Resources = resources });
    }

    /// <summary>
    /// Coordinates count from the top left corner of the part's own box, not of the whole picture.
    /// </summary>
    private static SKColor Pixel(Sprite sprite, int x, int y)
    {
        using var bitmap = SKBitmap.FromImage(sprite.ImageFor(null, out _));
        return bitmap.GetPixel(x, y);
    }

    private sealed class WaveListener : Component
    {
        public List<string> Heard { get; } = [];

        protected internal override void OnCreate()
        {
            base.OnCreate();
            Entity.GetComponent<Rig>()!.EventFired += e => Heard.Add($"{e.Name} {e.Int} @{GameTime.FrameCount}");
        }
    }
}
