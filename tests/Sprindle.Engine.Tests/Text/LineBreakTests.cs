/*
 * Checks where TextLayout breaks lines: at spaces, zero-width spaces and new lines, between Han,
 * kana or Hangul characters, and inside a word only when the word alone is too wide. Boxes are
 * measured from a sample text with Width, so the cases don't depend on fixed pixel widths.
 * Overflow is checked beside the breaks.
 */
using SkiaSharp;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.LayoutReading;

namespace Sprindle.Engine.Tests.Text;

public sealed class LineBreakTests
{
    private const float Size = 40f;

    // The box is as wide as `fits` at the text's size; the lines are listed in stored order, trailing spaces left out.
    [Theory]
    [InlineData("one two three", "one two", new[] { "one two", "three" })]
    [InlineData("one  two", "two", new[] { "one", "two" })]
    [InlineData("one\u200Btwo\u200Bthree", "one\u200Btwo", new[] { "one\u200Btwo", "three" })]
    [InlineData("ยิงฟอง\u200Bสีเดียวกัน\u200Bสามลูก", "ยิงฟอง\u200Bสีเดียวกัน", new[] { "ยิงฟอง\u200Bสีเดียวกัน", "สามลูก" })]
    [InlineData("消除三个同色泡泡", "消除三", new[] { "消除三", "个同色", "泡泡" })]
    [InlineData("같은색버블", "같은", new[] { "같은", "색버", "블" })]
    [InlineData("第一关abc", "第一关ab", new[] { "第一关", "abc" })]
    [InlineData("同色泡泡！第一关", "同色泡泡", new[] { "同色泡", "泡！第一", "关" })]
    [InlineData("터뜨리세요!", "터뜨리세요", new[] { "터뜨리세", "요!" })]
    [InlineData("色（同）色", "色（同", new[] { "色", "（同）", "色" })]
    [InlineData("バブルーの", "バブル", new[] { "バブ", "ルーの" })]
    [InlineData("one\ntwo", "one two three", new[] { "one", "two" })]
    [InlineData("a\n\nb\n", "one two three", new[] { "a", "", "b", "" })]
    [InlineData("abcdefgh", "abcd", new[] { "abcd", "efgh" })]
    public void BreaksWhereAllowed(string text, string fits, string[] expected)
    {
        // The extra 0.5 absorbs rounding, and the height of 1000 leaves width as the only limit.
        // In "同色泡泡！第一关" four characters fit, but ！ may not start a line, so the fourth moves down
        // with it.
        using var layout = Lay(text, new TextStyle { Size = Size }, new SKSize(Width(fits, Size) + 0.5f, 1000));
        Assert.Equal(expected, LineTexts(layout));
    }

    [Fact]
    public void WithoutWrapOnlyNewLinesBreak()
    {
        using var layout = Lay("one two three\nfour", new TextStyle { Size = Size, Wrap = false }, new SKSize(10, 1000));
        Assert.Equal(["one two three", "four"], LineTexts(layout));
        // With wrapping off, a line wider than the box stays whole and is reported as overflow.
        Assert.True(layout.Overflows);
    }

    [Fact]
    public void ZeroWidthSpaceTakesNoRoomAndIsNeverMissing()
    {
        using var plain = Lay("abcd", new TextStyle { Size = Size });
        using var broken = Lay("ab\u200Bcd", new TextStyle { Size = Size });
        Assert.Equal(plain.UsedSize.Width, broken.UsedSize.Width, 3);
        Assert.False(broken.HasMissingGlyphs);
        // Equal counts in the first run show two things: the space adds no glyph, and it does not
        // split the run, which would leave only "ab" in it.
        Assert.Equal(plain.Runs[0].GlyphCount, broken.Runs[0].GlyphCount);
    }

    [Fact]
    public void AWordCutToFitIsAnOverflow()
    {
        // Both halves, "abcd" and "efgh", fit the box, so the overflow comes from the cut inside
        // the word and not from a line that is too wide.
        using var layout = Lay("abcdefgh", new TextStyle { Size = Size }, new SKSize(Width("abcd", Size) + 0.5f, 1000));
        Assert.True(layout.Overflows);
    }
}
