/*
 * Checks VixRandom's draws, picks and range lookups by replacing chance with a script.
 * ScriptedRandom.Begin queues the answers that later draws take in order, and Asks records the
 * kind and bounds of each request, so a test can pin both the result and the question asked. The
 * script is disposed with each test so that its answers do not reach another one. Where no draw
 * should happen, the script is left empty or is not begun.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Collections;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class RandomTests
{
    /// <summary>
    /// 0.49999997 is the nearest float below a half, so these cases fix the boundary itself: 0.5 is
    /// already heads.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 1)]
    [InlineData(0.49999997f, false, -1)]
    [InlineData(1f, true, 1)]
    [InlineData(0f, false, -1)]
    public void ACoinFlipIsHeadsFromAHalfUp(float draw, bool heads, int sign)
    {
        using var kit = new KitHost();
        // The draw is queued twice because the bool and the sign each take one.
        using var script = ScriptedRandom.Begin().Values(draw, draw);
        Assert.Equal((heads, sign), (VixRandom.getRandomBool(), VixRandom.getRandomSign()));
    }

    /// <summary>
    /// The draw is compared with percent / 100, the limit included. So 50 percent accepts 0.5 but
    /// not the next float up, and 0 percent still accepts a draw of exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.0000001f, false)]
    [InlineData(50f, 0.5f, true)]
    [InlineData(50f, 0.50000006f, false)]
    [InlineData(30f, 0.3f, true)]
    [InlineData(100f, 1f, true)]
    public void AWeightedDrawIsTrueUpToItsShare(float percent, float draw, bool expected)
    {
        using var kit = new KitHost();
        using var script = ScriptedRandom.Begin().Values(draw);
        Assert.Equal(expected, VixRandom.getRandomWeightageBool(percent));
    }

    /// <summary>
    /// For -10 with a deviation of 0.1 the spread is 1, giving -11 to -9. Taking value * 0.9 as the
    /// lower end would ask for -9 first on negative values.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0.1f, -11f, -9f)]
    [InlineData(10f, 0.1f, 9f, 11f)]
    [InlineData(0f, 0.5f, 0f, 0f)]
    public void ADeviationAsksForTheRangeLowerEndFirst(float value, float deviation, float low, float high)
    {
        using var kit = new KitHost();
        using var script = ScriptedRandom.Begin().Floats(low);
        Assert.Equal(low, VixRandom.getRandomDeviation(value, deviation));
        Assert.Equal(new RandomAsk(RandomAskKind.FloatRange, low, high), script.Asks.Single());
    }

    /// <summary>
    /// The change is a share of the absolute value: 10 percent on -2 gives -2.2, and -50 percent on
    /// 4 gives 2. Zero percent returns the value as it was.
    /// </summary>
    [Theory]
    [InlineData(10, -2f, -2.2f)]
    [InlineData(-50, 4f, 2f)]
    [InlineData(0, 7f, 7f)]
    [InlineData(100, 3f, 6f)]
    public void APercentGrowsTheMagnitudeAndKeepsTheSign(int percent, float value, float expected) =>
        Assert.Equal(expected, VixRandom.AddPercent(percent, value), 5);

    [Fact]
    public void OfNValuesADrawOfZeroPicksTheLastAndKTheKth()
    {
        using var kit = new KitHost();
        // Two values are chosen by a float draw, three to six by an integer one. With three, 0
        // gives "c", 1 gives "a" and 2 gives "b"; reordering the picks would change the result of
        // every scripted draw.
        using var script = ScriptedRandom.Begin().Values(0.5f, 0.2f).Ints(0, 1, 2, 0, 3, 0, 4, 0, 5);
        Assert.Equal(("a", "b"), (VixRandom.pickRandom("a", "b"), VixRandom.pickRandom("a", "b")));
        Assert.Equal("c", VixRandom.pickRandom("a", "b", "c"));
        Assert.Equal("a", VixRandom.pickRandom("a", "b", "c"));
        Assert.Equal("b", VixRandom.pickRandom("a", "b", "c"));
        Assert.Equal(("d", "c"), (VixRandom.pickRandom("a", "b", "c", "d"), VixRandom.pickRandom("a", "b", "c", "d")));
        Assert.Equal(("e", "d"), (VixRandom.pickRandom("a", "b", "c", "d", "e"), VixRandom.pickRandom("a", "b", "c", "d", "e")));
        Assert.Equal(("f", "e"), (VixRandom.pickRandom("a", "b", "c", "d", "e", "f"), VixRandom.pickRandom("a", "b", "c", "d", "e", "f")));
        Assert.Equal([3, 3, 3, 4, 4, 5, 5, 6, 6], script.Asks.Where(a => a.Kind == RandomAskKind.IntRange).Select(a => (int)a.Max));
    }

    [Fact]
    public void ListAndArrayPicksDrawAnIndexAmongTheFirstMaxRange()
    {
        using var kit = new KitHost();
        var list = new List<string> { "x", "y", "z" };
        var array = new[] { 7, 8, 9 };
        // The third answer belongs to the pick with a maxRange of 100, which is cut to the list's
        // 3 entries, as the recorded upper bounds show.
        using var script = ScriptedRandom.Begin().Ints(2, 0, 1, 0, 2, 2);
        Assert.Equal("z", VixRandom.pickRandom(list));
        Assert.Equal("x", VixRandom.pickRandom(list, 1));
        Assert.Equal("y", VixRandom.pickRandom(list, 100));
        Assert.Equal(7, VixRandom.pickRandom(array, 2));
        Assert.Equal(9, VixRandom.pickRandom(array));
        Assert.Equal(2, VixRandom.getRandomIndex(array));
        Assert.Equal([3, 1, 3, 2, 3, 3], script.Asks.Select(a => (int)a.Max));
        Assert.All(script.Asks, a => Assert.Equal(0, a.Min));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Fact]
    public void AnEmptyOrAbsentListLogsAndGivesTheEmptyValueWithoutDrawing()
    {
        using var kit = new KitHost();
        using var script = ScriptedRandom.Begin();
        Assert.Equal(0, VixRandom.pickRandom(new List<int>()));
        Assert.Null(VixRandom.pickRandom((List<string>?)null));
        Assert.Null(VixRandom.pickRandom(new List<string>(), 5));
        // The message says null for an empty list too, so the text does not tell the two cases
        // apart.
        Assert.Equal(["pickRandom: passed null", "pickRandom: passed null", "pickRandom: passed null"], kit.Texts(LogType.Error));
        Assert.Empty(script.Asks);
    }

    /// <summary>
    /// Both bounds are inclusive, so 4 is still "a" and 9 still "b". 5 lies in both "b" and "c",
    /// and the earlier entry wins; 0 and 10 lie in none and give the default without an error.
    /// </summary>
    [Theory]
    [InlineData(5, "b")]
    [InlineData(4, "a")]
    [InlineData(1, "a")]
    [InlineData(9, "b")]
    [InlineData(10, "d")]
    [InlineData(0, "d")]
    public void GetBetweenGivesTheFirstEntryWhoseBoundsHoldTheValue(int value, string expected)
    {
        using var kit = new KitHost();
        VixBetween<int, string>[] table = [new("a", 1, 4), new("b", 5, 9), new("c", 5, 7)];
        Assert.Equal(expected, VixRandom.GetBetween(value, table, "d"));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Fact]
    public void GetBetweenOfNoTableLogsAndGivesTheDefault()
    {
        using var kit = new KitHost();
        Assert.Equal("d", VixRandom.GetBetween(5, Array.Empty<VixBetween<int, string>>(), "d"));
        Assert.Equal(2.5f, VixRandom.GetBetween<float, float>(1f, null, 2.5f));
        Assert.Equal(["Empty array", "Empty array"], kit.Texts(LogType.Error));
    }
}
