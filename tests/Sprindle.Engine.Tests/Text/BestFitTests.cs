using SkiaSharp;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.LayoutReading;

namespace Sprindle.Engine.Tests.Text;

public sealed class BestFitTests
{
    private static readonly TextStyle Fitted = new() { Size = 100, BestFit = true, MinSize = 10, MaxSize = 100, Wrap = false };

    [Fact]
    public void TheFittedSizeIsReadInTheSameCall()
    {
        // Three labels of a group whose boxes fit them at 40, 35 and 50: the group takes the smallest, 35. Reading
        // the size that was set (100) instead of the fitted one would make every member 100.
        var members = new[] { ("Play", 40), ("Settings", 35), ("Go", 50) };
        var fitted = new List<float>();
        foreach (var (text, size) in members)
        {
            using var layout = new TextLayout();
            layout.Update(TestFonts.Shared, text, Fitted, new SKSize(Width(text, size) + 0.5f, 1000));
            fitted.Add(layout.FontSize);
            Assert.False(layout.Overflows);
        }

        Assert.Equal([40f, 35f, 50f], fitted);
        Assert.Equal(35f, fitted.Min());
    }

    [Fact]
    public void WrappedTextFitsItsHeight()
    {
        var style = Fitted with { Wrap = true };
        var box = new SKSize(Width("bubble", 40) + 0.5f, 200);
        using var layout = Lay("bubble bubble bubble bubble", style, box);
        Assert.True(layout.UsedSize.Height <= box.Height && layout.UsedSize.Width <= box.Width);
        using var larger = Lay("bubble bubble bubble bubble", style with { BestFit = false, Size = layout.FontSize + 1 }, box);
        Assert.True(larger.Overflows);
    }

    [Fact]
    public void TooLongAtTheSmallestSizeOverflows()
    {
        using var layout = Lay("a label far too long for its little box", Fitted, new SKSize(50, 30));
        Assert.Equal((10f, true), (layout.FontSize, layout.Overflows));
    }

    // The ends of the range: nothing to fit takes the largest size; a box too small for anything takes the smallest
    // and says so; the range is read either way round, in whole sizes, never below 1.
    [Theory]
    [InlineData("", 0f, 0f, 10f, 80f, 80f, false)]
    [InlineData("", 200f, 100f, 10f, 80f, 80f, false)]
    [InlineData("Play", 0f, 0f, 10f, 80f, 10f, true)]
    [InlineData("Play", 1f, 1000f, 10f, 80f, 10f, true)]
    [InlineData("Play", 4000f, 1000f, 80f, 10f, 80f, false)]
    [InlineData("Play", 4000f, 1000f, 12.5f, 40.7f, 40f, false)]
    [InlineData("Play", 0f, 0f, 0f, 0f, 1f, true)]
    public void TheRangeIsHonouredAtItsEnds(string text, float width, float height, float min, float max, float size, bool overflows)
    {
        using var layout = Lay(text, Fitted with { MinSize = min, MaxSize = max }, new SKSize(width, height));
        Assert.Equal((size, overflows), (layout.FontSize, layout.Overflows));
    }

    [Fact]
    public void SizeTagsScaleWithTheFittedSize()
    {
        // At the style's size 100 the tag asks for twice the size; fitted down to 20 it stays twice, 40.
        var box = new SKSize((Width("a", 20) + Width("b", 40)) + 0.5f, 1000);
        using var layout = Lay("a<size=200>b</size>", Fitted, box);
        Assert.Equal([20f, 40f], layout.Runs.ToArray().Select(r => r.FontSize));
    }
}
