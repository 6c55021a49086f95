/*
 * Steps a ScreenScene and checks what was drawn: outline colours, the strike-through band, the
 * order of world texts among sprites and the place of a world text on the screen. The pixel tests
 * render an image of a fixed width and then count or compare colours, so a changed property needs
 * a step before the next image is read. The order test follows the host's frame lists instead, and
 * the strike height test needs only a layout. The last test draws unchanged texts again and again
 * and expects no allocation.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Tests.Ui;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.TextComponentTests;

namespace Sprindle.Engine.Tests.Text;

/// <summary>What the text components put on the screen: outlines, strike-through, world texts among sprites.</summary>
public sealed class TextDrawingTests
{
    /// <summary>
    /// Fill and outlines use one pure channel each, so that a pixel's channels tell which of them
    /// painted it.
    /// </summary>
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void EachTextDrawsItsOwnOutlineUntilItIsSwitchedOff()
    {
        using var s = new ScreenScene(TestFonts.Source);
        s.Camera.Background = Color.Black;
        // The two boxes stand side by side, 540 units each, which is the width of the strip that
        // CountIn reads from the same x.
        var left = Outlined(s, "Left", 0);
        var right = Outlined(s, "Right", 540);
        left.OutlineEnabled = true;
        s.Host.Step();
        // The outlined side must show a solid number of red pixels, while on the other side a
        // single one is a failure.
        Assert.Equal((true, false), (RedIn(s, 0) > 100, RedIn(s, 540) > 0));

        left.OutlineEnabled = false;
        right.OutlineEnabled = true;
        s.Host.Step();
        Assert.Equal((false, true), (RedIn(s, 0) > 0, RedIn(s, 540) > 100));

        // Colour and width are each text's own: a look shared through the face would paint both alike.
        left.OutlineEnabled = true;
        (right.OutlineColor, right.OutlineWidth) = (Blue, 2);
        s.Host.Step();
        Assert.Equal((false, false), (BlueIn(s, 0) > 0, RedIn(s, 540) > 0));
        // Widths of 6 and 2 should give roughly three times the pixels. Only twice is asked for,
        // which leaves room for blended edge pixels that the colour thresholds drop.
        Assert.True(RedIn(s, 0) > BlueIn(s, 540) * 2 && BlueIn(s, 540) > 100);
    }

    [Fact]
    public void StrikeThroughDrawsOneBandAcrossTheLine()
    {
        using var s = new ScreenScene(TestFonts.Source);
        var price = Rich(s, "Old price", 1000, 200, "$ 9.99 now");
        price.FontSize = 100;
        s.Host.Step();
        // Two images of the same scene differ only by the strike, so comparing them isolates the
        // band from the glyphs.
        var plain = Pixels(s);
        price.StrikeThrough = true;
        s.Host.Step();
        var struck = Pixels(s);

        // The bounds start inside out. If no pixel differs, maxX - minX is -1 - int.MaxValue,
        // which is int.MinValue, and the range check below fails as it should.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (var i = 0; i < plain.Length; i++)
        {
            if (plain[i] != struck[i])
            {
                var (x, y) = (i % Width, i / Width);
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        }

        // Across the whole line, gaps between words included, and a thin band in height.
        var ink = price.Layout()!.UsedSize;
        // UsedSize is in canvas units and the bounds are in pixels, hence the factor; five percent
        // either way allows for rounding and soft edges.
        Assert.InRange(maxX - minX, ink.Width * ScreenScene.PixelsPerUnit * 0.95f, ink.Width * ScreenScene.PixelsPerUnit * 1.05f);
        Assert.InRange(maxY - minY, 1, 100 * ScreenScene.PixelsPerUnit * 0.2f);
    }

    // The band crosses the middle of the small letters at the line's largest size: not the baseline, not the top.
    [Theory]
    [InlineData("$ 9.99 now", 100f)]
    [InlineData("a<size=200>b</size>", 200f)]
    public void TheStrikeCrossesTheMiddleOfTheLetters(string text, float largest)
    {
        using var layout = LayoutReading.Lay(text, new TextStyle { Size = 100, StrikeThrough = true });
        // Measures the face at the line's largest size. In the second case the style says 100 but
        // the tag says 200, so a strike placed by the style's size would sit too low.
        using var font = new SKFont(TestFonts.Shared.Default!.Typeface, largest);
        font.GetFontMetrics(out var metrics);
        var line = layout.Lines[0];
        // Layout y grows downward, so baseline minus strike is the height of the band above the
        // baseline.
        Assert.InRange(line.Baseline - line.StrikeY, metrics.XHeight * 0.3f, metrics.XHeight * 0.8f);
    }

    /// <summary>Sprites and world texts given as "name:kind:order", made in this order; the back-to-front order.</summary>
    [Theory]
    [InlineData("a:sprite:0 t:text:1 b:sprite:2", "a t b")]
    [InlineData("t:text:5 a:sprite:0", "a t")]
    [InlineData("a:sprite:0 t:text:0 b:sprite:0", "a t b")]
    public void WorldTextsSortAmongSprites(string entries, string expected)
    {
        using var s = new ScreenScene(TestFonts.Source);
        var dot = new Sprite("dot", SKImage.Create(new SKImageInfo(4, 4)));
        foreach (var entry in entries.Split(' '))
        {
            var parts = entry.Split(':');
            var e = new Entity(parts[0]);
            if (parts[1] == "sprite")
            {
                var sprite = e.AddComponent<WorldSprite>();
                (sprite.Sprite, sprite.SortingOrder) = (dot, int.Parse(parts[2]));
            }
            else
            {
                var text = e.AddComponent<WorldText>();
                (text.Text, text.SortingOrder) = ("+50", int.Parse(parts[2]));
            }
        }

        // In the third case all orders are equal, and the entities must keep the order they were
        // made in; in the second, the orders 5 and 0 overrule it.
        s.Host.Step();
        var frame = s.Host.Ui.Frame;
        var pass = frame.Passes.Single();
        // PassItems holds indices into Items, and a pass owns the run of them that begins at
        // ItemStart. Walking that run gives the drawing order.
        var names = Enumerable.Range(0, pass.ItemCount).Select(i => frame.Items[frame.PassItems[pass.ItemStart + i]].Hierarchy.Entity.Name);
        // The scene's own canvas is drawn in the same pass, so it is taken out by name.
        Assert.Equal(expected, string.Join(' ', names.Where(n => n != "Canvas")));
    }

    [Fact]
    public void AWorldTextIsDrawnUprightInItsBoxAroundItsPivot()
    {
        using var s = new ScreenScene(TestFonts.Source);
        s.Camera.Background = Color.Black;
        var gate = new Entity("Gate");
        gate.Transform.Position = new Vector3(1, 2, 0);
        var text = gate.AddComponent<WorldText>();
        (text.Text, text.Color, text.Size, text.FontSize) = ("T", Green, new Vector2(2, 1), 90);
        s.Host.Step();

        // 100 screen pixels a world unit, the camera's centre at the screen's.
        var listed = new List<UiElementInfo>();
        s.Host.Ui.ListVisible(listed);
        // The box's centre is at x 288 + 1 × 100 = 388 and y 512 + 2 × 100 = 712. Taking off half
        // of 200 by 100 gives the corner (288, 662).
        Assert.Equal((new RectF(288, 662, 200, 100), "T"), listed.Where(e => e.Name == "Gate").Select(e => (e.ScreenRect, e.Text)).Single());

        // A T is widest at its top: the row with the most ink lies in the upper half of the box.
        var image = s.Host.RenderImage(Width);
        var rows = Enumerable.Range(662, 100).Select(y => (Y: y, Ink: Enumerable.Range(288, 200).Count(x => image.GetPixel(x, y).G > 0.5f)));
        // Image rows count upward here, as the world does, so 712 to 762 is the upper half of the
        // box; a T drawn upside down would have its bar below 712.
        Assert.InRange(rows.MaxBy(r => r.Ink).Y, 712, 762);
    }

    [Fact]
    public void SteadyTextsOfEveryKindAllocateNothingWhileDrawn()
    {
        using var s = new ScreenScene(TestFonts.Source);
        // Between them the texts switch on fitting, right-to-left, outline and strike-through and
        // mix scripts, so that an allocation in one of these paths shows up.
        for (var i = 0; i < 4; i++)
        {
            var plain = s.Element($"Plain{i}", null, 0, i * 120, 1000, 110).AddComponent<UiText>();
            (plain.Text, plain.BestFit) = ($"Level {i + 1} ยิงฟอง", true);
            var rich = s.Element($"Rich{i}", null, 0, 600 + (i * 120), 1000, 110).AddComponent<RichText>();
            (rich.Text, rich.AutoSize, rich.RightToLeft, rich.OutlineEnabled, rich.OutlineWidth) = ("ﻣﺴﺘﻮﻯ <color=#E52C2CFF>54</color>", true, true, true, 4);
            var pop = new Entity($"Pop{i}").AddComponent<WorldText>();
            (pop.Text, pop.StrikeThrough) = ($"+{i}0", true);
        }

        using var surface = SKSurface.Create(new SKImageInfo(288, 512));
        var viewport = SKRect.Create(0, 0, 288, 512);
        // Warm-up frames: work done once, such as the first layout and the filling of caches, must
        // be over before the counting starts.
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                s.Host.Step(surface.Canvas, viewport);
            }
        }));
    }

    /// <summary>
    /// Pixels and the strike test also use this as the row length when they turn an index into x
    /// and y. CountIn scales by ScreenScene.PixelsPerUnit, so the two have to agree.
    /// </summary>
    private const int Width = 576;

    /// <summary>
    /// Leaves the outline's switch alone; the caller turns it on, so colour and width can be set
    /// beforehand without showing.
    /// </summary>
    private static RichText Outlined(ScreenScene s, string name, float x)
    {
        var text = s.Element(name, null, x, 800, 540, 200).AddComponent<RichText>();
        (text.Text, text.FontSize, text.Color, text.OutlineColor, text.OutlineWidth) = ("Wow", 90, Green, Red, 6);
        return text;
    }

    /// <summary>
    /// The limits reject the green fill, the black background and strongly blended edge pixels.
    /// </summary>
    private static int RedIn(ScreenScene s, float x) => CountIn(s, x, c => c.R > 0.8f && c.G < 0.2f);

    private static int BlueIn(ScreenScene s, float x) => CountIn(s, x, c => c.B > 0.8f && c.G < 0.2f);

    /// <summary>Pixels of a wanted colour within the canvas columns from <paramref name="x"/>, 540 units wide.</summary>
    private static int CountIn(ScreenScene s, float x, Func<Color, bool> wanted)
    {
        var image = s.Host.RenderImage(Width);
        var count = 0;
        // Both ends are cut to whole pixels in the same way, so the strips from 0 and from 540
        // share no column.
        for (var px = (int)(x * ScreenScene.PixelsPerUnit); px < (int)((x + 540) * ScreenScene.PixelsPerUnit); px++)
        {
            for (var py = 0; py < image.Height; py++)
            {
                var c = image.GetPixel(px, py);
                count += wanted(c) ? 1 : 0;
            }
        }

        return count;
    }

    private static Color[] Pixels(ScreenScene s)
    {
        var image = s.Host.RenderImage(Width);
        var pixels = new Color[Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = image.GetPixel(i % Width, i / Width);
        }

        return pixels;
    }
}
