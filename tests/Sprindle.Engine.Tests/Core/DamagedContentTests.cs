/*
 * Fills an in-memory resource set with four damaged files beside whole ones and puts them to use
 * in a single scene. The scene is stepped onto a small bitmap surface, after which the log is
 * searched for one error per file and the pixels, label and tween are checked for the healthy
 * parts.
 */
using SkiaSharp;
using Sprindle.Engine.Tests.Art;
using Sprindle.Engine.Tests.Audio;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests;

/// <summary>
/// One damaged file of each kind in one running scene: each is a single error naming it, its user draws or plays
/// nothing, and the scene around it goes on drawing, sounding and animating.
/// </summary>
public sealed class DamagedContentTests
{
    /// <summary>
    /// Must stay the same colour as the camera background set from #204060 in the test, since the
    /// pixel checks compare against it.
    /// </summary>
    private static readonly SKColor Sky = new(0x20, 0x40, 0x60);

    [Fact]
    public void Each_damaged_file_is_one_error_naming_it_and_the_scene_goes_on()
    {
        var plip = TestClips.Committed("Effects/plip");
        var resources = Rendering.TestContent.Resources()
            .Add("Fonts/Broken.ttf", [1, 2, 3, 4])
            .Add("Art/good.svg", TestArt.Svg(40, 40))
            .Add("Art/broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"40\"><rect")
            .Add("Audio/Effects/good.ogg", plip)
            .Add("Audio/Effects/broken.ogg", plip[..(plip.Length / 2)])
            .Add("Art/Skeletons/broken.json", "{ \"bones\": [ ");
        using var s = new ScreenScene(resources);
        s.Camera.Background = Color.FromHex("#204060");

        var good = Assets.Load<Sprite>("good");
        var broken = Assets.Load<Sprite>("broken");
        s.Element("Good", null, 0, 0, 540, 400).AddComponent<Image>().Sprite = good;
        s.Element("Broken", null, 540, 0, 540, 400).AddComponent<Image>().Sprite = broken;
        new Entity("Broken in the world").AddComponent<WorldSprite>().Sprite = broken;
        var label = s.Element("Label", null, 0, 1000, 1080, 200).AddComponent<RichText>();
        label.Text = "still reads";

        var voice = new Entity("Voice").AddComponent<AudioSource>();
        voice.Clip = Assets.Load<AudioClip>("Effects/broken");
        voice.Play();
        var effect = new Entity("Effect").AddComponent<AudioSource>();
        effect.Clip = Assets.Load<AudioClip>("Effects/good");
        effect.Play();

        var rig = new Entity("Rig").AddComponent<Rig>();
        rig.Data = RigData.Load("Skeletons/broken");
        // A rig whose data could not be read refuses the clip by returning false and does not
        // throw.
        Assert.False(rig.SetClip("Idle", loop: true));
        var mover = new Entity("Mover");
        Tween.MoveLocalX(mover, 1f, 0.5f);

        using var surface = SKSurface.Create(new SKImageInfo(288, 512));
        var viewport = SKRect.Create(0, 0, 288, 512);
        s.Host.Step(surface.Canvas, viewport);
        Assert.Equal((false, true), (voice.IsPlaying, effect.IsPlaying));
        // Art is prepared outside the step, so the test waits for it before drawing the frames it
        // will judge.
        Assert.True(s.Host.Art.WaitForPending(TimeSpan.FromSeconds(30)));
        // Forty steps are about 0.67 s, enough for the 0.5 s tween to arrive.
        for (var i = 0; i < 40; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        var errors = s.Test.Lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text).ToList();
        // The broken picture has two users, an Image and a WorldSprite, yet must be reported only
        // once.
        Assert.Equal(4, errors.Count);
        foreach (var file in new[] { "Fonts/Broken.ttf", "Art/broken.svg", "Audio/Effects/broken.ogg", "Art/Skeletons/broken.json" })
        {
            Assert.Single(errors, e => e.Contains(file, StringComparison.Ordinal));
        }

        // What is whole goes on: the picture shows, the text lays out, the tween arrives.
        using var frame = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(frame);
        // The 1080-unit layout is drawn 288 pixels wide, so each 540-unit element covers 144.
        // Column 72 is the middle of the good picture and 216 the middle of the broken one, where
        // the sky must show through.
        Assert.NotEqual(Sky, pixels.GetPixel(72, 470));
        Assert.Equal(Sky, pixels.GetPixel(216, 470));
        Assert.False(label.HasMissingGlyphs);
        Assert.Equal(1f, mover.Transform.LocalPosition.X);
        s.Test.ExpectedFaults = 4;
    }
}
