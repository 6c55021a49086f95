using System.Text.RegularExpressions;
using SkiaSharp;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.LayoutReading;

namespace Sprindle.Engine.Tests.Text;

public sealed class SafetyTests
{
    // Texts cut by code unit, marks with no base, controls and empty text all lay out and draw without a fault; marks
    // of direction and other invisible format characters (common in names from outside) draw nothing and are never
    // missing. The cases are escaped, since a lone surrogate does not survive the test runner's own encoding.
    [Theory]
    [InlineData(@"a\uD800b", "ab", false)]
    [InlineData(@"\uDC00", "", false)]
    [InlineData(@"ab\uD83D", "ab", false)]
    [InlineData(@"\u0E48", @"\u0E48", false)]
    [InlineData(@"\n\u0301x", @"\u0301x", false)]
    [InlineData(@"a\u0000\u001Fb\r", "ab", false)]
    [InlineData("", "", false)]
    [InlineData(@"a\u200Fb\u200E", "ab", false)]
    [InlineData(@"\u202Ba\u202C\u2066b\u2069", "ab", false)]
    [InlineData(@"\u061C\u3164\u034F", "", false)]
    [InlineData(@"a\u2603b", @"a\u2603b", true)]
    public void StrangeTextsDrawSafely(string escaped, string drawn, bool missing)
    {
        using var layout = Lay(Regex.Unescape(escaped), new TextStyle { Size = 40 });
        Assert.Equal(Regex.Unescape(drawn), Visual(layout, Math.Max(0, layout.Lines.Length - 1)));
        Assert.Equal(missing, layout.HasMissingGlyphs);
        using var surface = SKSurface.Create(new SKImageInfo(200, 100));
        layout.Draw(surface.Canvas, new SKPoint(10, 10), SKColors.White, 1f, new TextOutline(SKColors.Black, 3));
    }

    /// <summary>
    /// Texts from outside, cut by code unit or made to break things: random strings of broken and nested tags, lone
    /// surrogates, long mark stacks, every script, controls and joiners, in random boxes (empty ones too), margins,
    /// alignments, sizes, best fit and direction, lay out and draw without a fault.
    /// </summary>
    [Fact]
    public void HostileTextsLayOutAndDraw()
    {
        string[] pieces =
        [
            "<size=60>", "</size>", "<color=#E52C2CFF>", "</color>", "<color=#12>", "<size=99999>", "<size=0>", "<", ">", "</",
            "<size=", "<color=#", "\uD800", "\uDC00", "\uD83D\uDE00", "\u0E48", "\u0E33", "ก", "ที่", "ع", "ربى", "\u064B", "ﻣﺴ",
            "\uFEFB", "同", "！", "（", "）", "ー", "같", " ", "\u200B", "\u200D", "\u200C", "\u200F", "\u202E", "\u00AD", "\n",
            "\r", "\t", "fi", "AV", "5", "(", ")", "\u0301", "\u2603", "ค" + new string('\u0E48', 40),
        ];
        var random = new Random(4);
        using var surface = SKSurface.Create(new SKImageInfo(300, 300));
        using var layout = new TextLayout();
        for (var round = 0; round < 1500; round++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(30)).Select(_ => pieces[random.Next(pieces.Length)]));
            var style = new TextStyle
            {
                Size = random.Next(4) == 0 ? 0 : random.Next(1, 120),
                BestFit = random.Next(2) == 0,
                MinSize = random.Next(50),
                MaxSize = random.Next(150),
                RightToLeft = random.Next(2) == 0,
                StrikeThrough = random.Next(2) == 0,
                Horizontal = (HorizontalAlign)random.Next(3),
                Vertical = (VerticalAlign)random.Next(3),
                Margins = new TextMargins(random.Next(-30, 30), random.Next(-30, 30), random.Next(-30, 30), random.Next(-30, 30)),
            };
            var box = new SKSize(random.Next(3) == 0 ? 0 : random.Next(1, 600), random.Next(3) == 0 ? 0 : random.Next(1, 400));
            layout.Update(TestFonts.Shared, text, style, box);
            Assert.All(layout.GlyphPositions.ToArray(), p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), text));
            Assert.Equal(layout.GlyphIds.Length, layout.Runs.ToArray().Sum(r => r.GlyphCount));
            layout.Draw(surface.Canvas, SKPoint.Empty, SKColors.White, 0.7f, new TextOutline(SKColors.Black, 2));
        }
    }

    [Fact]
    public void MissingGlyphsAreListedOnce()
    {
        using var layout = Lay("\u2603\u200F a \u2603 \u2602", new TextStyle());
        Assert.Equal([0x2603, 0x2602], layout.MissingCodepoints.ToArray());
    }

    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(20, 1000, true)]
    [InlineData(1000, 20, true)]
    public void OverflowIsKnownPerText(float width, float height, bool overflows)
    {
        using var layout = Lay("Pop three", new TextStyle { Size = 40 }, new SKSize(width, height));
        Assert.Equal(overflows, layout.Overflows);
    }

    [Fact]
    public void MarginsShrinkTheBox()
    {
        var box = new SKSize(Width("Pop", 40) + 0.5f, 1000);
        using var plain = Lay("Pop", new TextStyle { Size = 40 }, box);
        using var inset = Lay("Pop", new TextStyle { Size = 40, Margins = new TextMargins(5, 7, 0, 0) }, box);
        Assert.False(plain.Overflows);
        Assert.True(inset.Overflows);
        Assert.Equal((5f, 7f), (inset.Lines[0].Left, inset.Lines[0].Top));
    }
}
