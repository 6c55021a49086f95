using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Difficulty;

/// <summary>
/// The difficulty table: a range of ball counts for each category. Part of the kit's interface; nothing in the game
/// looks a style up, so it has no effect on play. Filled on the first look-up and never changed after.
/// </summary>
public static class VixLevelsDifficultyConfig
{
    private static readonly List<DifficultyStyle> Rows = [];

    /// <summary>The rows in table order; empty until the first <see cref="GetStyle"/>.</summary>
    public static IReadOnlyList<DifficultyStyle> difficultyConfig => Rows;

    /// <summary>The row of <paramref name="category"/>; none, with an error line, for a value outside the table.</summary>
    public static DifficultyStyle? GetStyle(DifficultyCategory category)
    {
        if (Rows.Count == 0)
        {
            Initialize();
        }

        foreach (var row in Rows)
        {
            if (row.category == category)
            {
                return row;
            }
        }

        Log.Error("Cannot find category: [" + category + "]");
        return null;
    }

    internal static void Initialize()
    {
        Rows.Add(new DifficultyStyle(DifficultyCategory.VeryEasy, 8, 16, 0.01f));
        Rows.Add(new DifficultyStyle(DifficultyCategory.Easy, 5, 9, 0.013f));
        Rows.Add(new DifficultyStyle(DifficultyCategory.Medium, 0, 4, 0.015f));
        Rows.Add(new DifficultyStyle(DifficultyCategory.Hard, -4, 0, 0.013f));
        Rows.Add(new DifficultyStyle(DifficultyCategory.VeryHard, -10, -4, 0.01f));
    }
}
