using System.Globalization;

namespace Sprindle.Playtest.Flows;

/// <summary>
/// The kit's strip and decorations pages through the real pointer and the wheel: the strip's camera follows a drag
/// at 0.01 unit a pixel at any screen size, coasts, stops, bounces at its end and stands still under its settings
/// panel; the wheel scrolls the sample's list; sparkles under a pause keep moving.
/// </summary>
public sealed class DecorPageTests
{
    // The sample list's row, an item and the gap below it, in canvas units: one wheel notch.
    private const float Row = 110;

    [Theory]
    [InlineData("576x1024", 5.12f)]
    [InlineData("1080x1920", 9.6f)]
    public void The_strip_follows_a_drag_coasts_stops_bounces_and_stands_still_under_a_panel(string size, float bottom)
    {
        using var game = Playtest.Start(size: size);
        game.Until("Kit").Tap("Kit").Until("Strip").Tap("Strip").Until("Settings");
        Assert.Equal(bottom, CameraY(game), 2);

        // Past the bottom: held there while the finger moves, flown back up after the release.
        game.Drag(288, 200, 288, 800, 0.1f);
        Assert.Equal(bottom, CameraY(game), 2);
        game.Wait(0.5f);
        Assert.True(CameraY(game) > bottom + 1);
        game.Wait(5);

        // Six units while the finger moves 600 pixels, on as it coasts, still within the coast's five seconds.
        var before = CameraY(game);
        game.Drag(288, 800, 288, 200, 0.1f);
        Assert.Equal(before + 6, CameraY(game), 2);
        var released = CameraY(game);
        game.Wait(0.1f);
        Assert.True(CameraY(game) > released);
        game.Wait(5);
        var stopped = CameraY(game);
        game.Wait(1);
        Assert.Equal(stopped, CameraY(game));

        // A tap in the coast stops it.
        game.Drag(288, 800, 288, 200, 0.1f).Wait(0.1f).Tap(288, 500);
        var tapped = CameraY(game);
        game.Wait(1);
        Assert.Equal(tapped, CameraY(game));

        game.Tap("Settings").Until("Done");
        Assert.Equal("off", game.Readout("strip_scrolling"));
        game.Drag(288, 800, 288, 200, 0.1f).Wait(1);
        Assert.Equal(tapped, CameraY(game));
        game.Tap("Done").Wait(0.2f);
        Assert.Equal("on", game.Readout("strip_scrolling"));
        game.Drag(288, 800, 288, 500, 0.1f);
        Assert.Equal(tapped + 3, CameraY(game), 2);

        // A wheel notch up is a short fling: about 1.2 units, still in a second, the list beneath untouched.
        game.Wait(3);
        var list = game.Readout("list_y");
        var flung = CameraY(game);
        game.Wheel(288, 320, 1).Wait(2);
        Assert.InRange(CameraY(game) - flung, 1, 1.4f);
        Assert.Equal(list, game.Readout("list_y"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it_a_row_a_notch_and_nothing_elsewhere()
    {
        using var game = Playtest.Start();
        game.Until("Item 1");
        var top = ListY(game);
        game.Wheel(288, 320, -3);
        Assert.Equal(top + (3 * Row), ListY(game));
        game.Wheel(288, 320, 1);
        Assert.Equal(top + (2 * Row), ListY(game));
        game.Wheel(288, 900, -3);
        Assert.Equal(top + (2 * Row), ListY(game));
        game.Wheel(288, 320, 50);
        Assert.Equal(top, ListY(game));
    }

    [Fact]
    public void Sparkles_keep_moving_while_pause_holds_game_time_still()
    {
        using var game = Playtest.Start();
        game.Until("Kit").Tap("Kit").Until("Decor").Tap("Decor").Until("Pause").Wait(1).Tap("Pause");
        Assert.Equal("0", game.Readout("decor_time_scale"));
        var first = game.Shot();
        var clock = Sparks(game);
        game.Wait(1);
        Assert.Equal(clock + 1, Sparks(game), 1);
        Assert.NotEqual(first, game.Shot());
        game.Tap("Pause");
        Assert.Equal("1", game.Readout("decor_time_scale"));
        game.Tap("Close decorations");
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    private static float CameraY(Playtest game) => float.Parse(game.Readout("strip_camera_y")!, CultureInfo.InvariantCulture);

    private static float ListY(Playtest game) => float.Parse(game.Readout("list_y")!, CultureInfo.InvariantCulture);

    private static float Sparks(Playtest game) => float.Parse(game.Readout("decor_sparks_time")!, CultureInfo.InvariantCulture);
}
