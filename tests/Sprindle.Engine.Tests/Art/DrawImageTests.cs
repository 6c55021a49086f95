/*
 * Checks Art.DrawImage, which turns an SVG resource into an image of an exact size without a
 * scene. One test reads pixels and compares repeated output. The other feeds it unusable paths and
 * sizes and expects null with a logged reason.
 */
namespace Sprindle.Engine.Tests.Art;

public sealed class DrawImageTests
{
    private const string Halves = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
          <rect width="10" height="10" fill="#FF0000"/><rect x="10" width="10" height="10" fill="#0000FF"/>
        </svg>
        """;

    [Fact]
    public void An_svg_sprite_is_drawn_stretched_to_the_asked_size_and_gives_the_same_png_each_time()
    {
        using var test = new TestHost(new EngineOptions { Resources = new MemoryResourceSource().Add("Art/Backend/Halves.svg", Halves) });
        var image = test.Host.Art.DrawImage("Backend/Halves", 64, 128)!;
        Assert.Equal((64, 128), (image.Width, image.Height));
        // The 2:1 picture becomes 1:2, with the colours meeting at x 32. Fitted in shape it would
        // cover only y 48 to 80, so points at y 120 and 4 prove the stretch.
        Assert.Equal((1f, 0f), (image.GetPixel(8, 120).R, image.GetPixel(8, 120).B));
        Assert.Equal((0f, 1f), (image.GetPixel(56, 4).R, image.GetPixel(56, 4).B));
        // Compares encoded bytes, so a repeated draw must match in full and not just at the
        // sampled points.
        Assert.Equal(image.EncodePng(), test.Host.Art.DrawImage("Backend/Halves", 64, 128)!.EncodePng());
    }

    [Theory]
    [InlineData("Backend/Missing", 64, 64, "there is no such file")]
    [InlineData("Backend/Broken", 64, 64, "it did not parse")]
    [InlineData("Backend/Outside", 64, 64, "refers outside itself")]
    [InlineData("Backend/Halves", 0, 64, "is no image size")]
    [InlineData("Backend/Halves", 64, GameImage.MaxSide + 1, "is no image size")]
    public void A_file_that_cannot_be_drawn_gives_none_and_one_error_line(string path, int width, int height, string why)
    {
        var resources = new MemoryResourceSource()
            .Add("Art/Backend/Halves.svg", Halves)
            .Add("Art/Backend/Broken.svg", "<svg")
            .Add("Art/Backend/Outside.svg", """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="4" height="4"><image xlink:href="file:///etc/passwd" width="4" height="4"/></svg>""");
        // The host is told to expect one fault, and Assert.Single below demands exactly one error
        // line, so a failure reported twice fails as well.
        using var test = new TestHost(new EngineOptions { Resources = resources }) { ExpectedFaults = 1 };
        Assert.Null(test.Host.Art.DrawImage(path, width, height));
        Assert.Contains(why, Assert.Single(test.Lines, l => l.Type == LogType.Error).Text);
    }
}
