/*
 * Supplies the rigs, the picture and the journal hook that rig tests work with. Read turns a JSON
 * text into RigData with blank sprites in place of artwork, and a RigRecorder on the finished rig
 * then logs what it raises. The times and offsets in the JSON are the source of the figures the
 * tests expect, so changing a length or a key moves their step numbers.
 */
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation.Rigs;

/// <summary>A small bird: three bones, three slots, a night skin and four clips whose lengths fall between steps.</summary>
internal static class TestRigs
{
    /// <summary>
    /// Win leaves out its length, and its last key at 2 s then sets it. Hit does not key the eyes
    /// before 0.3 s, which lets a test see the slot's own part first.
    /// </summary>
    public const string Bird = """
        {
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 1 },
            { "name": "hand", "parent": "body", "x": 0.5 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "eyes", "bone": "body", "attachment": "eyes_open", "y": 0.3 },
            { "name": "hand", "bone": "hand", "attachment": "hand", "color": "#FF000080" }
          ],
          "skins": { "night": { "body": "body_night" } },
          "clips": {
            "Idle": {
              "length": 0.91,
              "bones": { "body": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.91, "value": 90 } ] } },
              "slots": { "eyes": { "attachment": [ { "time": 0, "name": "eyes_open" }, { "time": 0.7, "name": "eyes_shut" } ] } },
              "events": [ { "time": 0.45, "name": "blink", "int": 2 } ]
            },
            "Hit": {
              "length": 0.41,
              "bones": { "hand": { "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "stepped" }, { "time": 0.41, "x": 1, "y": 2 } ] } },
              "slots": { "hand": { "color": [ { "time": 0, "color": "#FFFFFFFF" } ] }, "eyes": { "attachment": [ { "time": 0.3, "name": "eyes_shut" } ] } }
            },
            "Win": {
              "bones": { "root": { "scale": [ { "time": 0, "x": 1, "y": 1, "curve": [0.5, 0, 0.5, 1] }, { "time": 2, "x": 2, "y": 2 } ] } },
              "events": [ { "time": 1.01, "name": "cheer", "string": "yay" } ]
            },
            "Happy rescued": { "length": 0.29 }
          }
        }
        """;

    /// <summary>
    /// The clip has a length but no tracks, so it takes up time without moving anything.
    /// </summary>
    public const string Chick = """
        { "bones": [ { "name": "root" } ], "slots": [ { "name": "ball", "bone": "root", "attachment": "ball" } ],
          "clips": { "Fly_Down": { "length": 1 } } }
        """;

    /// <summary>The bird's picture: a group for its body and one for its hand; its eyes are not drawn yet.</summary>
    public const string BirdPicture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
          <g id="body"><rect x="10" y="10" width="60" height="60" fill="#C03020"/></g>
          <g id="hand"><circle cx="80" cy="50" r="10" fill="#2040C0"/></g>
        </svg>
        """;

    /// <summary>
    /// Gives a blank 10 x 20 sprite for whatever part is asked for, so no part is missing, and
    /// names it after the part so that tests can tell parts apart by Sprite.Name.
    /// </summary>
    public static RigData Read(string json, string name = "bird") =>
        RigDataReader.Read(name, json, part => new Sprite(part, SKImage.FromBitmap(new SKBitmap(10, 20))), out _);
}

/// <summary>Writes a rig's completions and events to the journal with the step they came in.</summary>
internal sealed class RigRecorder
{
    /// <summary>
    /// The number and the text are written without a separator, so an event with int 2 and no
    /// string reads blink(2).
    /// </summary>
    public RigRecorder(Rig rig)
    {
        rig.Completed += clip => Journal.Add($"{clip} done @{GameTime.FrameCount}");
        rig.EventFired += e => Journal.Add($"{e.Name}({e.Int}{e.Text}) in {e.Clip} @{GameTime.FrameCount}");
    }
}
