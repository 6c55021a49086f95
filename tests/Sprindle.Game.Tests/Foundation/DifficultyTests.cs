/*
 * Checks the difficulty table, which turns a category and an average into a range of whole
 * numbers, and the Interval type that holds such a range. GetStyle finds the row and its GetRange
 * scales and rounds the bounds. KitHost collects the log, so a test can demand an exact error line
 * or none.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Difficulty;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class DifficultyTests
{
    /// <summary>
    /// At average 0 a row's own bounds come back. The others fit a factor of 1 + average × rate:
    /// Easy, with rate 0.013, at 100 gives 5 × 2.3 = 11.5, so 12, and 9 × 2.3 = 20.7, so 21.
    /// </summary>
    [Theory]
    [InlineData(DifficultyCategory.VeryEasy, 20, 10, 19)]
    [InlineData(DifficultyCategory.VeryHard, 20, -12, -5)]
    [InlineData(DifficultyCategory.Medium, 0, 0, 4)]
    [InlineData(DifficultyCategory.VeryEasy, 0, 8, 16)]
    [InlineData(DifficultyCategory.Easy, 0, 5, 9)]
    [InlineData(DifficultyCategory.Hard, 0, -4, 0)]
    [InlineData(DifficultyCategory.VeryHard, 0, -10, -4)]
    [InlineData(DifficultyCategory.Easy, 100, 12, 21)]
    public void AStylesRangeGrowsWithTheAverageAndRoundsEachBound(DifficultyCategory category, int average, int start, int end)
    {
        using var kit = new KitHost();
        var range = VixLevelsDifficultyConfig.GetStyle(category)!.GetRange(average);
        Assert.Equal((start, end), (range.start, range.end));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Fact]
    public void TheTableHoldsItsFiveRowsInOrderAndAValueOutsideItIsLogged()
    {
        using var kit = new KitHost();
        Assert.Null(VixLevelsDifficultyConfig.GetStyle((DifficultyCategory)7));
        Assert.Equal(["Cannot find category: [7]"], kit.Texts(LogType.Error));
        Assert.Equal(
            [DifficultyCategory.VeryEasy, DifficultyCategory.Easy, DifficultyCategory.Medium, DifficultyCategory.Hard, DifficultyCategory.VeryHard],
            VixLevelsDifficultyConfig.difficultyConfig.Select(s => s.category));
        // A newly built style must equal the table's row, so styles compare by value.
        Assert.Equal(new DifficultyStyle(DifficultyCategory.Easy, 5, 9, 0.013f), VixLevelsDifficultyConfig.GetStyle(DifficultyCategory.Easy));
    }

    [Theory]
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-2.5f, -0.5f, -2, 0)]
    [InlineData(9.6f, 19.2f, 10, 19)]
    public void FloatBoundsGoToTheNearestWholeNumberHalvesToEven(float start, float end, int expectedStart, int expectedEnd)
    {
        var interval = new Interval(start, end);
        // Size is end minus start, not the count of whole numbers held: 2 to 4 gives 2.
        Assert.Equal((expectedStart, expectedEnd, expectedEnd - expectedStart), (interval.start, interval.end, interval.Size()));
    }

    [Fact]
    public void AReversedIntervalIsLoggedKeptAndHoldsNothing()
    {
        using var kit = new KitHost();
        var interval = new Interval(5, 3);
        // The bounds are neither swapped nor refused, so callers can meet a negative size.
        Assert.Equal((5, 3, -2), (interval.start, interval.end, interval.Size()));
        Assert.Equal(["Invalid interval: (5,3)"], kit.Texts(LogType.Error));
        Assert.DoesNotContain(Enumerable.Range(0, 10), interval.Contains);

        var single = new Interval(3, 3);
        Assert.Equal((0, true, false, false), (single.Size(), single.Contains(3), single.Contains(2), single.Contains(4)));
    }

    [Fact]
    public void APickDrawsFromStartToEndBothIncluded()
    {
        using var kit = new KitHost();
        using var script = ScriptedRandom.Begin().Ints(3, 12, -4);
        Assert.Equal(3, new Interval(3, 3).PickRandom());
        Assert.Equal(12, new Interval(3, 12).PickRandom());
        Assert.Equal(-4, new Interval(-4, -1).PickRandom());
        // The draw excludes its upper bound, so the pick asks for end + 1: 3 to 12 asks for 3 to
        // 13.
        Assert.Equal([(3f, 4f), (3f, 13f), (-4f, 0f)], script.Asks.Select(a => (a.Min, a.Max)));
    }
}
