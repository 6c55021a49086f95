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
