using System.Numerics;

namespace Sprindle.Desktop.Tests;

public class LetterboxTests
{
    // Window pixels and points, the viewport expected, and a window point with the game-screen pixel it must reach.
    // Window pixels and points; the viewport expected (left, top, width, height); a window point and the game-screen
    // pixel it must reach.
    public static TheoryData<int, int, int, Vector4, Vector2, Vector2> Shapes => new()
    {
        // Exactly the screen's shape: no bars; the top-left window corner is the screen's upper left.
        { 576, 1024, 576, new(0, 0, 576, 1024), new(0, 0), new(0, 1024) },
        // Wide: half scale, bars left and right of 356 pixels.
        { 1000, 512, 1000, new(356, 0, 288, 512), new(406, 412), new(100, 200) },
        // Tall: full scale, bars above and below of 288 pixels.
        { 576, 1600, 576, new(0, 288, 576, 1024), new(100, 1112), new(100, 200) },
        // High density: 2 pixels a point, so the window point (203, 206) is pixel (406, 412).
        { 1000, 512, 500, new(356, 0, 288, 512), new(203, 206), new(100, 200) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fits_the_screen_with_bars_and_maps_points_to_screen_pixels(
        int pixelWidth, int pixelHeight, int pointWidth, Vector4 viewport, Vector2 point, Vector2 screen)
    {
        var box = Letterbox.For(576, 1024, pixelWidth, pixelHeight, pointWidth);

        var v = box.Viewport;
        Assert.Equal(viewport, new Vector4(v.Left, v.Top, v.Width, v.Height));
        Assert.Equal(screen, box.ToScreen(point.X, point.Y));
    }

    [Fact]
    public void A_point_on_a_bar_is_off_the_screen()
    {
        var box = Letterbox.For(576, 1024, 1000, 512, 1000);

        Assert.False(box.OnScreen(box.ToScreen(100, 256)));
        Assert.False(box.OnScreen(box.ToScreen(900, 256)));
        Assert.True(box.OnScreen(box.ToScreen(500, 256)));
    }

    [Fact]
    public void A_zero_sized_window_still_gives_a_finite_mapping()
    {
        var box = Letterbox.For(576, 1024, 0, 0, 0);

        var p = box.ToScreen(0, 0);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
