using System.Globalization;
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>Page (c): every map theme's stone in each state, numbered as the map numbers them.</summary>
internal static class StonesPage
{
    private static readonly string[] Themes = ["Blue", "Red", "Pink", "Cyan", "Green", "Purple", "Yellow"];
    private static readonly string[] States = ["Locked", "Unlocked", "Stars0", "Stars1", "Stars2", "Stars3", "Current"];

    /// <summary>The stones are drawn a little under their map size, so a theme's seven states fit across.</summary>
    private const float Scale = 0.74f;

    public static Entity Build(Entity root)
    {
        var page = Board.Layer(root, "Page c");
        var meadow = Board.Picture(page, "Sample/background", Vector2.Zero, Vector2.Zero);
        meadow.Entity.Rect!.AnchorMin = Vector2.Zero;
        meadow.Entity.Rect.AnchorMax = Vector2.One;
        Board.Outlined(page, "Title", "Level stones", new Vector2(0, 860), Board.TitleSize, title: true);

        var size = (Board.Load("Map/LevelButtons/Blue/Locked")?.PixelSize ?? Vector2.One) * Scale;
        var pivot = Board.Load("Map/LevelButtons/Blue/Locked")?.Pivot ?? new Vector2(0.5f, 0.5f);
        var level = 1;
        for (var row = 0; row < Themes.Length; row++)
        {
            for (var col = 0; col < States.Length; col++)
            {
                var at = new Vector2(-450 + (col * 150), 640 - (row * 212));
                var stone = Board.Picture(page, $"Map/LevelButtons/{Themes[row]}/{States[col]}", at, size);
                // The number sits on the stone's face, where the pivot is.
                var face = new Vector2(0, (pivot.Y - 0.5f) * size.Y);
                Board.Outlined(stone.Entity, "Level " + level.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture), face + new Vector2(0, 2), 44, new Vector2(110, 60));
                level++;
            }
        }

        return page;
    }
}
