using SkiaSharp;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.LayoutReading;

namespace Sprindle.Engine.Tests.Text;

public sealed class RightToLeftTests
{
    private static readonly TextStyle RightToLeft = new() { Size = 40, RightToLeft = true };

    // What the game stores (already prepared for right-to-left display) and what the screen shows, left to right.
    [Theory]
    [InlineData("21 cba", "abc 12")]
    [InlineData(")5(", "(5)")]
    [InlineData("<size=60><color=#E52C2CFF>54</color></size>", "45")]
    [InlineData("abc", "cba")]
    [InlineData("]a[ }b{ >c<", "<c> {b} [a]")]
    public void ClustersArePlacedFromTheRight(string stored, string shown)
    {
        using var layout = Lay(stored, RightToLeft);
        Assert.Equal(shown, Visual(layout));
    }

    // Placed from the right, a stored text shows the very glyphs, at the very pen positions, of its mirror image laid
    // out left to right: ligatures and kerning join the neighbours a reader sees, not the stored ones ("fi" stored is
    // "if" on screen, never the fi ligature).
    [Theory]
    [InlineData("fi")]
    [InlineData("ifiW")]
    [InlineData("oT AV")]
    [InlineData("54 leveL")]
    public void ShapingJoinsTheNeighboursShown(string stored)
    {
        using var rtl = Lay(stored, RightToLeft);
        using var mirror = Lay(new string(stored.Reverse().ToArray()), RightToLeft with { RightToLeft = false });
        Assert.Equal(Glyphs(mirror), Glyphs(rtl));
    }

    // The lines of the game's screens in Arabic, as the game hands them over after its two preparations (the markup
    // first, then the whole line): the tags in their normal order with the number inside reversed. Shown left to right,
    // the words are mirrored and the numbers, brackets and signs read as written.
    [Theory]
    [InlineData("\uFEE3\uFEB4\uFE98\uFEEE\uFEEF <size=60><color=#ED9400FF>21</color></size> \uFEE3\uFEE4\uFE98\uFE8E\uFEAF", "\uFEAF\uFE8E\uFE98\uFEE4\uFEE3 12 \uFEEF\uFEEE\uFE98\uFEB4\uFEE3")]
    [InlineData("\uFEE3\uFEB4\uFE98\uFEEE\uFEEF 54:32:10", "01:23:45 \uFEEF\uFEEE\uFE98\uFEB4\uFEE3")]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE1 )5(", "(5) \uFEE1\uFEEE\uFEA0\uFEE7")]
    [InlineData("\uFEE3\uFEE4\uFE98\uFE8E\uFEAF %03", "30% \uFEAF\uFE8E\uFE98\uFEE4\uFEE3")]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE1 54/73", "37/45 \uFEE1\uFEEE\uFEA0\uFEE7")]
    public void TheGamesPreparedLinesReadRight(string stored, string shown)
    {
        using var layout = Lay(stored, RightToLeft);
        Assert.Equal(shown, Visual(layout));
        Assert.DoesNotContain('<', layout.VisibleChars.ToString());
        Assert.DoesNotContain('>', layout.VisibleChars.ToString());
        Assert.False(layout.HasMissingGlyphs);
    }

    [Fact]
    public void ANumberInSizeAndColourTagsIsDrawnLargeAndOrangeInsideItsLine()
    {
        using var layout = Lay("\uFEE3\uFEB4\uFE98\uFEEE\uFEEF <size=60><color=#ED9400FF>21</color></size> \uFEE3\uFEE4\uFE98\uFE8E\uFEAF", RightToLeft);
        var orange = new SKColor(0xED, 0x94, 0x00, 0xFF);
        var number = Assert.Single(layout.Runs.ToArray(), r => r.HasColor && r.Color == orange);
        Assert.Equal((60f, 2), (number.FontSize, number.GlyphCount));
        Assert.All(layout.Runs.ToArray().Where(r => r != number), r => Assert.Equal(40f, r.FontSize));
    }

    [Fact]
    public void TagsInStoredOrderAct()
    {
        using var layout = Lay("<size=60><color=#E52C2CFF>54</color></size>", RightToLeft);
        var run = Assert.Single(layout.Runs.ToArray());
        Assert.Equal((60f, new SKColor(0xE5, 0x2C, 0x2C, 0xFF)), (run.FontSize, run.Color));
        Assert.DoesNotContain('<', layout.VisibleChars.ToString());
    }

    [Fact]
    public void ArabicWordsWrapInStoredOrder()
    {
        const string first = "\uFEE3\uFEB4\uFE98\uFEEE\uFEEF", second = "\uFEE3\uFEE4\uFE98\uFE8E\uFEAF";
        using var layout = Lay(first + " " + second, RightToLeft, new SKSize(Width(first, 40) + 0.5f, 1000));
        Assert.Equal([first, second], LineTexts(layout));
        Assert.Equal((Reversed(first), Reversed(second)), (Visual(layout, 0), Visual(layout, 1)));
    }

    // A Latin or number run arrives turned (the game's preparation of a right-to-left line), so a run too long for one
    // line must start on the first line and end on the last, every line reading left to right. The Arabic around it
    // keeps its stored order, and a line break inside the run falls where the player's text had it.
    [Theory]
    [InlineData("rab oof dlrow olleH", new[] { "Hello world", "foo bar" })]
    [InlineData("owt eniL\neno eniL", new[] { "Line one", "Line two" })]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE1 rab oof dlrow olleH", new[] { "Hello world \uFEE1\uFEEE\uFEA0\uFEE7", "foo bar" })]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE1 rab oof dlrow olleH \uFEE3\uFEB4\uFE98\uFEEE\uFEEF", new[] { "Hello world \uFEE1\uFEEE\uFEA0\uFEE7", "\uFEEF\uFEEE\uFE98\uFEB4\uFEE3 foo bar" })]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE13 leveL\n", new[] { "\uFEE1\uFEEE\uFEA0\uFEE7", "Level 3" })]
    public void ATurnedRunWrapsInReadingOrder(string stored, string[] shown)
    {
        using var layout = Lay(stored, RightToLeft, new SKSize(shown.Max(line => Width(line, 40)) + 0.5f, 1000));
        Assert.Equal(shown, Enumerable.Range(0, layout.Lines.Length).Select(l => Visual(layout, l)).ToArray());
    }

    private static string Reversed(string text) => new(text.Reverse().ToArray());

    [Theory]
    [InlineData(HorizontalAlign.Left)]
    [InlineData(HorizontalAlign.Center)]
    [InlineData(HorizontalAlign.Right)]
    public void AlignmentIsKept(HorizontalAlign align)
    {
        var box = new SKSize(400, 100);
        using var ltr = Lay("abc", new TextStyle { Size = 40, Horizontal = align }, box);
        using var rtl = Lay("abc", RightToLeft with { Horizontal = align }, box);
        Assert.Equal(ltr.Lines[0].Left, rtl.Lines[0].Left, 3);
        var glyphs = rtl.GlyphPositions.ToArray();
        Assert.Equal(rtl.Lines[0].Left, glyphs.Min(p => p.X), 3);
    }

    [Fact]
    public void APlainArabicRunJoins()
    {
        // Shaped as one unit its letters take their joined forms; split by spaces each stands alone.
        using var joined = Lay("عربى", RightToLeft);
        using var apart = Lay("ع ر ب ى", RightToLeft);
        var alone = apart.GlyphIds.ToArray().Where((_, g) => apart.VisibleChars[apart.GlyphClusters[g]] != ' ');
        Assert.Equal(4, joined.GlyphIds.Length);
        Assert.NotEqual(alone.Order(), joined.GlyphIds.ToArray().Order());
        Assert.Equal("ىبرع", Visual(joined));
        Assert.Equal(Visual(apart).Replace(" ", ""), Visual(joined));

        // A mark of direction inside the word neither shows nor breaks the join.
        using var marked = Lay("عر\u200Fبى", RightToLeft);
        Assert.True(TestFonts.Shared.Find(FontRegistry.NotoSansArabic)!.Shaper.TryGetNominalGlyph(' ', out var space));
        Assert.Equal(joined.GlyphIds.ToArray(), marked.GlyphIds.ToArray().Where(id => id != space));
        Assert.False(marked.HasMissingGlyphs);
    }

    [Fact]
    public void APlainArabicRunJoinsLeftToRightToo()
    {
        using var layout = Lay("عربى", new TextStyle { Size = 40 });
        using var rtl = Lay("عربى", RightToLeft);
        Assert.Equal(rtl.GlyphIds.ToArray(), layout.GlyphIds.ToArray());
        Assert.Equal("ىبرع", Visual(layout));
    }

    private static (ushort Id, float X)[] Glyphs(TextLayout layout) =>
        [.. Enumerable.Range(0, layout.GlyphIds.Length)
            .Select(g => (layout.GlyphIds[g], MathF.Round(layout.GlyphPositions[g].X - layout.Lines[0].Left, 2)))
            .OrderBy(glyph => glyph.Item2)];

    [Fact]
    public void PresentationFormsAreDrawnAsStored()
    {
        const string stored = "ﻣﺴﺘﻮﻯ 54";
        using var layout = Lay(stored, RightToLeft);
        var arabic = TestFonts.Shared.Find(FontRegistry.NotoSansArabic)!;
        Assert.Equal(new string(stored.Reverse().ToArray()), Visual(layout));
        foreach (var run in layout.Runs.ToArray().Where(r => r.Face == arabic))
        {
            for (var g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
            {
                Assert.True(arabic.Shaper.TryGetNominalGlyph(stored[layout.GlyphClusters[g]], out var nominal));
                Assert.Equal(nominal, layout.GlyphIds[g]);
            }
        }
    }
}
