/*
 * Checks the text helpers of VixStringLib: number and price texts, address stamps, cutting, log
 * pieces and object paths. Most tests are tables that pass one input and compare the whole result.
 * A test opens a CultureScope where separators matter and a KitHost where the clock, the log or
 * entities do; both end with the test, so no setting reaches the next one.
 */
using Microsoft.Extensions.Time.Testing;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Text;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class StringTests
{
    /// <summary>
    /// With useK, values below 10,000 stay grouped, K runs up to 9,999,999 and M starts at
    /// 10,000,000, so 999999 is 1000K and not 1M. 11994997 gives 12M although 11.994997 rounded
    /// once to two decimals is 11.99: rounding to seven digits first gives 11.995, and that rounds
    /// to 12.
    /// </summary>
    [Theory]
    [InlineData(9999, false, "9,999")]
    [InlineData(12345678, false, "12,345,678")]
    [InlineData(9999, true, "9,999")]
    [InlineData(-5, true, "-5")]
    [InlineData(10000, true, "10K")]
    [InlineData(12345, true, "12.35K")]
    [InlineData(999999, true, "1000K")]
    [InlineData(1000000, true, "1000K")]
    [InlineData(1234567, true, "1235K")]
    [InlineData(9999999, true, "10000K")]
    [InlineData(10000000, true, "10M")]
    [InlineData(12345678, true, "12.35M")]
    [InlineData(11994997, true, "12M")]
    [InlineData(2500000000, true, "2500M")]
    public void CountersShortenInSinglePrecision(long value, bool useK, string expected)
    {
        using var culture = new CultureScope();
        Assert.Equal(expected, VixStringLib.getNumberString(value, useK));
    }

    /// <summary>
    /// The rows fit a year of 365.242 days: 1000 / 365.242 = 2.74. Below 999 years two decimals
    /// stay; 364879 days are 999.006 years and lose them, and 3652420 days are 10,000 years, which
    /// shorten to 10K.
    /// </summary>
    [Theory]
    [InlineData(0, "0d")]
    [InlineData(999, "999d")]
    [InlineData(1000, "2.74y")]
    [InlineData(364800, "998.79y")]
    [InlineData(364879, "999y")]
    [InlineData(3652420, "10Ky")]
    public void DaysBecomeYearsPast999(long days, string expected)
    {
        using var culture = new CultureScope();
        Assert.Equal(expected, VixStringLib.GetDaysString(days));
    }

    /// <summary>
    /// A trailing &amp; is not doubled, and one right after the ? is dropped. A bare trailing ?
    /// still gets an &amp;, giving ?&amp;. An empty address stays empty. The last two digits are
    /// the day divided by the days argument in whole numbers: 5 / 7 = 0 gives 00.
    /// </summary>
    [Theory]
    [InlineData("https://h/a?&", 1, "https://h/a?dtDay=20240305")]
    [InlineData("https://h/a?x=1", 1, "https://h/a?x=1&dtDay=20240305")]
    [InlineData("https://h/a?x=1&", 1, "https://h/a?x=1&dtDay=20240305")]
    [InlineData("https://h/a", 7, "https://h/a?dtDay=20240300")]
    [InlineData("a?", 1, "a?&dtDay=20240305")]
    [InlineData("", 1, "")]
    public void AddressesGainTheLocalDayStamp(string url, int days, string expected)
    {
        using var kit = new KitHost(engineClock: new FakeTimeProvider(new DateTimeOffset(2024, 3, 5, 10, 0, 0, TimeSpan.Zero)));
        Assert.Equal(expected, VixStringLib.RandomizeDays(url, days));
        // A period of one day has to give the same text as the daily helper.
        if (days == 1)
        {
            Assert.Equal(expected, VixStringLib.RandomizeDaily(url));
        }
    }

    /// <summary>
    /// The last two digits are the day of the month divided by 7 without remainder: 13 / 7 = 1 and
    /// 31 / 7 = 4, so days 28 to 31 share one stamp.
    /// </summary>
    [Theory]
    [InlineData(6, "00")]
    [InlineData(7, "01")]
    [InlineData(13, "01")]
    [InlineData(14, "02")]
    [InlineData(28, "04")]
    [InlineData(31, "04")]
    public void TheWeeklyStampStepsUpOnThe7th14th21stAnd28th(int day, string expected)
    {
        using var kit = new KitHost(engineClock: new FakeTimeProvider(new DateTimeOffset(2024, 12, day, 23, 0, 0, TimeSpan.Zero)));
        Assert.Equal("https://h/a?dtDay=202412" + expected, VixStringLib.RandomizeWeekly("https://h/a"));
    }

    /// <summary>
    /// A ? in the very first place is not a cut point, so a text that is only a query comes back
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("?a=1", "?a=1")]
    [InlineData("u?a=1", "u")]
    [InlineData("u", "u")]
    [InlineData("https://h/a?b=1?c=2", "https://h/a")]
    public void RemoveParamsCutsAtTheFirstQuery(string url, string expected) => Assert.Equal(expected, VixStringLib.RemoveParams(url));

    /// <summary>
    /// Digits are joined across whatever stands between them, so 13 and 33 read as 1333, and no
    /// digits give 0. The sum wraps at 32 bits: 4294967296 is 2^32 and gives 0.
    /// </summary>
    [Theory]
    [InlineData("9a1", 91)]
    [InlineData("API", 0)]
    [InlineData("", 0)]
    [InlineData("Android OS 13 / API-33", 1333)]
    [InlineData("\u0663\u0660 \u096A", 304)]
    [InlineData("4294967296", 0)]
    [InlineData("2147483648", int.MinValue)]
    public void GetNumberReadsDecimalDigitsOfAnyScriptAndWraps(string text, int expected) => Assert.Equal(expected, VixStringLib.GetNumber(text));

    /// <summary>
    /// The limit is 8. For "ab cd efghij" the first eight characters are "ab cd ef", and the cut
    /// falls at their last blank. With two blanks in a row only the second is cut away, so "ab "
    /// keeps one. Without a blank the cut falls at the limit itself.
    /// </summary>
    [Theory]
    [InlineData("abcdefghi", "abcdefgh")]
    [InlineData("abcdefgh xyz", "abcdefgh")]
    [InlineData(" short ", "short")]
    [InlineData("abcdefgh", "abcdefgh")]
    [InlineData("ab cd efghij", "ab cd")]
    [InlineData("ab  cdefghij", "ab ")]
    [InlineData("", "")]
    public void TruncateCutsAtTheLastBlankWithinTheLimit(string name, string expected) => Assert.Equal(expected, VixStringLib.Truncate(name, 8));

    /// <summary>
    /// Cuts are made by count before trimming: "ab  cd" at 3 splits into "ab " and " cd". A length
    /// that divides evenly leaves no trailing line break.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 4, "abcd\nefgh\nij")]
    [InlineData("abcdefghij", 5, "abcde\nfghij")]
    [InlineData("ab  cd", 3, "ab\ncd")]
    [InlineData("", 3, "")]
    public void BreakCutsIntoTrimmedLines(string value, int perLine, string expected) => Assert.Equal(expected, VixStringLib.Break(value, perLine));

    [Fact]
    public void ALongTextIsLoggedInNumberedPieces()
    {
        using var kit = new KitHost();
        var text = new string('a', 400) + new string('b', 400);
        VixStringLib.PrintBigString("Record", text);
        VixStringLib.PrintBigString("Short", "xyz");
        VixStringLib.PrintBigString("Longer", new string('c', 401));
        // Pieces hold 400 characters and the last one is marked -end, even when it is the only
        // one; 401 characters leave a second piece of one. The filter drops other lines the host
        // may have logged.
        Assert.Equal(
            ["Record[1] " + new string('a', 400), "Record[2-end] " + new string('b', 400), "Short[1-end] xyz", "Longer[1] " + new string('c', 400), "Longer[2-end] c"],
            kit.Texts(LogType.Log).Where(t => t.StartsWith("Record") || t.StartsWith("Short") || t.StartsWith("Longer")));
    }

    /// <summary>
    /// The product is rounded to a whole number and 0.01 is taken off: 1234.56 * 2 = 2469.12, then
    /// 2469, then 2468.99. Halves go to the even number, so 2.5 becomes 2 and gives 1.99 while 3.5
    /// becomes 4 and gives 3.99. A text without a number comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("en-US", "$1.99", 2f, "$3.99")]
    [InlineData("en-US", "$1.99", 3f, "$5.99")]
    [InlineData("en-US", "1.99", 2f, "3.99")]
    [InlineData("en-US", "$1,234.56", 2f, "$2,468.99")]
    [InlineData("en-US", "US$ 4.99 / month", 2f, "US$ 9.99 / month")]
    [InlineData("en-US", "¥1,200", 2f, "¥2,399.99")]
    [InlineData("en-US", "$2.25", 1f, "$1.99")]
    [InlineData("en-US", "$2.5", 1f, "$1.99")]
    [InlineData("en-US", "$3.5", 1f, "$3.99")]
    [InlineData("en-US", "free", 2f, "free")]
    [InlineData("en-US", "", 2f, "")]
    [InlineData("de-DE", "1,99 €", 2f, "3,99 €")]
    [InlineData("de-DE", "1.234,56 €", 2f, "2.468,99 €")]
    [InlineData("en-IN", "₹1,23,456.00", 1f, "₹1,23,455.99")]
    public void AFormerPriceKeepsItsCurrencyTextAndSeparators(string culture, string price, float multi, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, VixStringLib.GetNewPrice(price, multi));
    }

    /// <summary>
    /// Group separators are dropped but the culture's decimal sign stays, so the German row keeps
    /// its comma. Brackets mean a negative amount, and a text without a number gives null.
    /// </summary>
    [Theory]
    [InlineData("en-US", "$1,234.50", "1234.50")]
    [InlineData("en-US", "(2.00)", "-2.00")]
    [InlineData("en-US", "USD 3.10 incl. tax", "3.10")]
    [InlineData("en-US", "none", null)]
    [InlineData("de-DE", "1.234,50 €", "1234,50")]
    public void ACurrencyTextReadsAsADecimal(string culture, string price, string? expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, VixStringLib.getCurrencyString(price));
    }

    [Fact]
    public void FloatAndCurrencyTexts()
    {
        using var scope = new CultureScope();
        Assert.Equal(("1,234.50", "2.50", "-0.10"), (VixStringLib.getFloatString(1234.5f), VixStringLib.getFloatString(2.5f), VixStringLib.getFloatString(-0.1f)));
        Assert.Equal("1.5", VixStringLib.getCurrencyString(1.5f));
    }

    [Fact]
    public void DictionaryAndListTextsForLogLines()
    {
        using var kit = new KitHost();
        using var scope = new CultureScope();
        var dictionary = new Dictionary<string, float?> { ["a"] = 1.5f, ["b"] = null };
        // A null value leaves its place after the comma empty, and a null dictionary prints like
        // one without entries.
        Assert.Equal("Dictionary (String , Nullable`1) [ (a,1.5) (b,) ]", VixStringLib.ToDictString(dictionary));
        Assert.Equal("Dictionary (Int32 , String) [ ]", VixStringLib.ToDictString<int, string>(null));
        Assert.Equal("[1,2,3]", VixStringLib.ToListString(new[] { 1, 2, 3 }));
        Assert.True(VixStringLib.IsListNullOrEmpty<int>(null));
        Assert.True(VixStringLib.IsListNullOrEmpty(new List<int>()));
        Assert.False(VixStringLib.IsListNullOrEmpty(new List<int> { 0 }));
    }

    [Fact]
    public void APathNamesEveryObjectFromTheRootWithTheSceneInFront()
    {
        using var kit = new KitHost();
        var canvas = new Entity("Canvas");
        var label = new Entity("Label", new Entity("Panel", canvas.Transform).Transform);
        var scene = Scenes.ActiveName;
        Assert.Equal(scene + ".Canvas.", VixStringLib.GetPath(canvas, true));
        Assert.Equal("Canvas.Panel.Label.", VixStringLib.GetPath(label, false));
        Assert.Equal((string.Empty, scene + "."), (VixStringLib.GetPath(null, false), VixStringLib.GetPath(null, true)));
        // Destroying the root takes its children along, so the label no longer has a path.
        canvas.DestroyNow();
        Assert.Equal(string.Empty, VixStringLib.GetPath(label, false));
    }
}
