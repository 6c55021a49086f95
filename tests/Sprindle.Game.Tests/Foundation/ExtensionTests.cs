/*
 * Checks the small extension methods on time spans, popup pivots, numbers, strings, dates,
 * vectors, lists and enums. Most tests only compare a call with its expected value. KitHost is
 * opened where a test reads the log or needs the engine's clock, and CultureScope where formatted
 * text must not depend on the machine's culture. The shuffle test repeats the algorithm by hand
 * with a generator of its own, so it pins the exact order of draws and exchanges.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Foundation.Difficulty;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Text;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class ExtensionTests
{
    /// <summary>
    /// From four days up only whole days show, rounded down, so 9.99 days is 9. Below that the
    /// hours run past 24: 3 days and 23 hours is 3 × 24 + 23 = 95. Under an hour the hours go, and
    /// part seconds are dropped rather than rounded. A negative span carries the sign in both
    /// fields, so -90 seconds is -01:-30.
    /// </summary>
    public static TheoryData<TimeSpan, string> Countdowns => new()
    {
        { TimeSpan.FromDays(4), "4 days" },
        { TimeSpan.FromHours(100), "4 days" },
        { TimeSpan.FromDays(9.99), "9 days" },
        { new TimeSpan(3, 23, 59, 59), "95:59:59" },
        { new TimeSpan(1, 2, 3, 4), "26:03:04" },
        { TimeSpan.FromHours(1), "01:00:00" },
        { new TimeSpan(0, 0, 59, 59, 900), "59:59" },
        { TimeSpan.FromSeconds(5), "00:05" },
        { TimeSpan.Zero, "00:00" },
        { TimeSpan.FromSeconds(-90), "-01:-30" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void ACountdownShowsDaysFromFourHoursFromOneElseMinutes(TimeSpan span, string expected)
    {
        using var kit = new KitHost();
        using var culture = new CultureScope();
        // The word "days" comes from the loaded strings, so the language has to be set before
        // formatting.
        TextStrings.Instance.Initialize("EN");
        Assert.Equal(expected, span.ToVixString());
        Assert.Equal(expected, VixStringLib.GetTimeString(span));
    }

    /// <summary>
    /// ToVector2 lies outside the plain corner by 0.2 across and 0.25 up or down, while
    /// ToVector2Orig gives the corner itself. An undefined value falls back to the centre like
    /// Middle, but still logs.
    /// </summary>
    [Theory]
    [InlineData(VixPivot.None, 0.5f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData(VixPivot.TopLeft, -0.2f, 1.25f, 0f, 1f, true)]
    [InlineData(VixPivot.TopCenter, 0.5f, 1.25f, 0.5f, 1f, true)]
    [InlineData(VixPivot.TopRight, 1.2f, 1.25f, 1f, 1f, true)]
    [InlineData(VixPivot.BottomLeft, -0.2f, -0.25f, 0f, 0f, true)]
    [InlineData(VixPivot.BottomCenter, 0.5f, -0.25f, 0.5f, 0f, true)]
    [InlineData(VixPivot.BottomRight, 1.2f, -0.25f, 1f, 0f, true)]
    [InlineData(VixPivot.Middle, 0.5f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData((VixPivot)9, 0.5f, 0.5f, 0.5f, 0.5f, true)]
    public void APopupGrowsFromItsPivotAndEveryCornerWritesAnErrorLine(VixPivot pivot, float x, float y, float origX, float origY, bool logs)
    {
        using var kit = new KitHost();
        Assert.Equal(new Vector2(x, y), pivot.ToVector2());
        // The repeated call is deliberate: two log lines are expected, so the message is written
        // on each call, and ToVector2Orig must add none.
        Assert.Equal(new Vector2(x, y), pivot.ToVector2());
        Assert.Equal(new Vector2(origX, origY), pivot.ToVector2Orig());
        string[] lines = logs ? ["Opening popup from corner: " + pivot, "Opening popup from corner: " + pivot] : [];
        Assert.Equal(lines, kit.Texts(LogType.Error));
        Assert.Equal(pivot == VixPivot.None, pivot.IsNone());
    }

    [Fact]
    public void ACornersErrorLineNamesTheMemberOrTheNumber()
    {
        using var kit = new KitHost();
        VixPivot.TopLeft.ToVector2();
        ((VixPivot)9).ToVector2();
        Assert.Equal(["Opening popup from corner: TopLeft", "Opening popup from corner: 9"], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// The minus sign doesn't count towards the width, and a number longer than the width is kept
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(7, "0007", "007")]
    [InlineData(-7, "-0007", "-007")]
    [InlineData(12345, "12345", "12345")]
    [InlineData(0, "0000", "000")]
    public void PaddedNumbers(int value, string level, string balls)
    {
        using var culture = new CultureScope();
        Assert.Equal((level, balls), (value.ToLevelString(), value.ToBallsString()));
    }

    [Theory]
    [InlineData(1500000L, 1.5f)]
    [InlineData(990000L, 0.99f)]
    [InlineData(0L, 0f)]
    [InlineData(-2250000L, -2.25f)]
    public void MicrosBecomeUnits(long micros, float expected) => Assert.Equal(expected, micros.FromMicro());

    [Fact]
    public void TextsReverseAndTruncate()
    {
        Assert.Equal(("cba", string.Empty), ("abc".Reverse(), string.Empty.Reverse()));
        var text = "abcdef";
        // Text that already fits comes back as the same object, not a copy.
        Assert.Same(text, text.TruncateMaxLength(6));
        Assert.Same(text, text.TruncateMaxLength(10));
        Assert.Equal("abcd", text.TruncateMaxLength(4));

        var units = "abcdef".ToCharArray();
        // Swap turns round the whole stretch between the two indexes, both included, not just its
        // ends: bcde becomes edcb, where exchanging the ends alone would give aecdbf.
        units.Swap(1, 4);
        Assert.Equal("aedcbf", new string(units));
        units.Swap(3, 3);
        // A start past the end leaves the array as it was; it does not turn the stretch the other
        // way.
        units.Swap(4, 2);
        Assert.Equal("aedcbf", new string(units));
        Assert.True('~'.IsASCII() && !'\u0600'.IsASCII() && ' '.IsNeutralASCII() && !'\u00A0'.IsNeutralASCII() && !'1'.IsNeutralASCII());
    }

    [Fact]
    public void DatesPrintTheirOwnClockFields()
    {
        var local = new DateTime(2019, 3, 5, 14, 7, 9, 500, DateTimeKind.Local);
        // The Z is only appended: the local hour 14 stays 14 with no conversion to UTC, and the
        // half second is dropped.
        Assert.Equal(("2019-03-05T14:07:09", "2019-03-05 14:07:09Z"), (local.ToVixString(), local.ToVixUtcString()));
        // This culture's default calendar is not the Gregorian one, so a culture-bound format
        // would print another year than 2019.
        using var culture = new CultureScope("ar-SA");
        Assert.Equal("2019-03-05T14:07:09", new DateTime(2019, 3, 5, 14, 7, 9, DateTimeKind.Utc).ToVixString());
        // Only the earliest moment is invalid, whatever its kind; a single tick later passes.
        Assert.False(default(DateTime).IsValidDate());
        Assert.False(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc).IsValidDate());
        Assert.True(DateTime.MinValue.AddTicks(1).IsValidDate());
    }

    /// <summary>
    /// The result is the point's place along the line from 0 to 10, so 15 gives 1.5 and -5 gives
    /// -0.5. The offset across the line, y = 3, has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 0.5f)]
    [InlineData(15f, 0f, 1.5f)]
    [InlineData(-5f, 3f, -0.5f)]
    public void InverseLerpProjectsUnclamped(float x, float y, float expected)
    {
        Assert.Equal(expected, new Vector2(x, y).InverseLerp(Vector2.Zero, new Vector2(10, 0)));
        Assert.Equal(expected, new Vector3(x, y, 7).InverseLerp(Vector3.Zero, new Vector3(10, 0, 0)));
        // Equal ends make the line's length zero, and the division yields NaN rather than an
        // exception.
        Assert.True(float.IsNaN(Vector2.Zero.InverseLerp(Vector2.One, Vector2.One)));
    }

    [Fact]
    public void ListsAndEnumsForLogLines()
    {
        using var kit = new KitHost();
        Assert.Equal("[3:12]", new Interval(3, 12).ToVixString());
        Assert.Equal("[-1:-1]", new Interval(-1, -1).ToVixString());
        Assert.Equal("[1,2]", new List<int> { 1, 2 }.ToVixString());
        // Strings are quoted and numbers are not, so "3" and 3 stay apart in a log line.
        Assert.Equal("[\"a\",3]", new HashSet<object> { "a", 3 }.ToVixString());
        Assert.Equal("[]", Array.Empty<VixPivot>().ToVixString());

        // Names match without regard to case and digits are taken as the value; an unknown name
        // throws instead of falling back to None.
        Assert.Equal(VixPivot.TopLeft, "topleft".ToEnum<VixPivot>());
        Assert.Equal(VixPivot.Middle, "7".ToEnum<VixPivot>());
        Assert.Throws<ArgumentException>(() => "Sideways".ToEnum<VixPivot>());
    }

    [Fact]
    public void AddNAndCloneKeepOrder()
    {
        var list = new List<string> { "a" };
        list.AddN("b", 3);
        list.AddN("c", 0);
        list.AddN("c", -2);
        Assert.Equal(["a", "b", "b", "b"], list);

        var boards = new List<Board> { new("x"), new(null), new("y") };
        var copies = boards.VixClone();
        // An item whose clone is null keeps its slot, so positions in the copy still match the
        // source.
        Assert.Equal(["x", null, "y"], copies.Select(b => b?.Name));
        Assert.NotSame(boards[0], copies[0]);
    }

    [Fact]
    public void AShuffleIsTheExchangeOrderOfAGeneratorSeededByTheLocalMillisecond()
    {
        // The 123 milliseconds are the seed for the hand-made generator below. The clock stands
        // still until Advance, so the list and the array get the same order.
        var clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 5, 10, 0, 0, 123, TimeSpan.Zero));
        using var kit = new KitHost(engineClock: clock);
        var list = Enumerable.Range(0, 10).ToList();
        var array = Enumerable.Range(0, 10).ToArray();
        list.Shuffle();
        array.Shuffle();

        // The same exchanges by hand: draw k in [0, n), take one off n, swap k and n.
        var expected = Enumerable.Range(0, 10).ToArray();
        var generator = new RandomSource(123);
        for (var n = expected.Length; n > 1;)
        {
            // The draw comes before n is lowered, so k may equal the last index and leave that
            // item in place. Lowering n first would change the sequence.
            var k = generator.Range(0, n);
            n--;
            (expected[k], expected[n]) = (expected[n], expected[k]);
        }

        Assert.Equal(expected, list);
        Assert.Equal(expected, array);
        Assert.NotEqual(Enumerable.Range(0, 10), list);

        // One millisecond later the seed is 124, which gives another order.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        var later = Enumerable.Range(0, 10).ToList();
        later.Shuffle();
        Assert.NotEqual(expected, later);

        var none = new List<int>();
        var one = new List<int> { 4 };
        none.Shuffle();
        one.Shuffle();
        Assert.Equal((0, 4), (none.Count, one.Single()));
    }

    private sealed class Board(string? name) : ICloneable
    {
        public string? Name { get; } = name;

        // A board with no name copies to nothing.
        public object Clone() => Name is null ? null! : new Board(Name);
    }
}
