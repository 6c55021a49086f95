/*
 * Checks the two static preference facades, VixPlainPrefs and VixProtectedPrefs, against the
 * stores that KitHost puts behind them. Tests write through a facade and inspect the store, or
 * plant a raw value in the store and read it through the facade, so both the stored form and the
 * reading rules are pinned. A KitHost must exist before a facade is used, and its captured log
 * shows whether a failed read was silent or reported.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class PrefsTests
{
    private const string Key = "Some.Key";

    /// <summary>
    /// The 123 milliseconds and the Utc kind are there to be lost: a store that kept whole seconds
    /// would fail on ticks, and one that kept the kind would fail on Unspecified.
    /// </summary>
    private static readonly DateTime Moment = new(2024, 3, 5, 10, 0, 0, 123, DateTimeKind.Utc);

    [Fact]
    public void Dates_come_back_with_their_ticks_and_no_kind_from_either_store()
    {
        using var kit = new KitHost();
        VixPlainPrefs.SetDate(Key, Moment);
        VixProtectedPrefs.SetDate(Key, Moment);

        // The plain store holds the ticks as culture-independent decimal text, while the protected
        // store holds them as a long. Changing either form would make saved dates unreadable.
        Assert.Equal(Moment.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), kit.Plain.GetString(Key));
        Assert.Equal(Moment.Ticks, kit.Protected.GetLong(Key));
        foreach (var read in new[] { VixPlainPrefs.GetDate(Key), VixProtectedPrefs.GetDate(Key) })
        {
            // Only ticks survive, so a caller who saved a UTC time has to remember that it was
            // UTC.
            Assert.Equal(Moment.Ticks, read.Ticks);
            Assert.Equal(DateTimeKind.Unspecified, read.Kind);
        }

        Assert.Empty(kit.Lines);
    }

    /// <summary>
    /// The last two numbers test different limits: 3155378976000000000 fits a long but is one tick
    /// past DateTime.MaxValue, and 99999999999999999999 does not fit a long at all. An empty text
    /// and -1 also fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("letters")]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("3155378976000000000")]
    [InlineData("99999999999999999999")]
    public void A_plain_date_that_is_no_tick_count_reads_as_the_default_silently(string stored)
    {
        using var kit = new KitHost();
        kit.Plain.SetString(Key, stored);

        Assert.Equal(Moment, VixPlainPrefs.GetDate(Key, Moment));
        Assert.Empty(kit.Lines);
    }

    [Fact]
    public void A_missing_date_reads_as_the_earliest_date_in_either_store_silently()
    {
        using var kit = new KitHost();
        Assert.Equal(DateTime.MinValue, VixPlainPrefs.GetDate(Key));
        Assert.Equal(DateTime.MinValue, VixProtectedPrefs.GetDate(Key));
        Assert.Equal(Moment, VixProtectedPrefs.GetDate(Key, Moment));
        Assert.Empty(kit.Lines);
    }

    [Fact]
    public void A_protected_date_that_cannot_be_read_names_its_key_and_gives_the_default()
    {
        using var kit = new KitHost();
        // This text is a usable tick count, but it is stored as a string where the protected date
        // read expects a long. The next entry has the right kind and an impossible value, so both
        // ways of failing are covered.
        kit.Protected.SetString("AsText", "638450000000000000");
        kit.Protected.SetLong("Negative", -1);

        Assert.Equal(Moment, VixProtectedPrefs.GetDate("AsText", Moment));
        Assert.Equal(Moment, VixProtectedPrefs.GetDate("Negative", Moment));

        // Unlike the plain store, the protected one reports each bad date, in the order of the
        // reads.
        var errors = kit.Texts(LogType.Error);
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Invalid datetime key: [AsText]: ", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("Invalid datetime key: [Negative]: ", errors[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Where the text is readable, the default is set to the opposite of the expected result, so
    /// the default cannot pass for a real read. Blanks around the word are ignored; "1", "yes" and
    /// the empty text are not bools and give the default.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData("true", false, true)]
    [InlineData("  TRUE ", false, true)]
    [InlineData("False", true, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", true, true)]
    [InlineData("", true, true)]
    public void Plain_bools_are_their_texts_read_in_any_case(string stored, bool defaultValue, bool expected)
    {
        using var kit = new KitHost();
        kit.Plain.SetString(Key, stored);

        Assert.Equal(expected, VixPlainPrefs.GetBool(Key, defaultValue));
        Assert.Empty(kit.Lines);
    }

    [Fact]
    public void Plain_bools_are_written_as_texts_and_protected_ones_as_the_stores_own_kind()
    {
        using var kit = new KitHost();
        VixPlainPrefs.SetBool("On", true);
        VixPlainPrefs.SetBool("Off", false);
        VixProtectedPrefs.SetBool("On", true);

        // Plain bools take the capitalised form of bool.ToString, and the protected store uses its
        // own bool kind.
        Assert.Equal("True", kit.Plain.GetString("On"));
        Assert.Equal("False", kit.Plain.GetString("Off"));
        Assert.True(kit.Protected.GetBool("On"));
        Assert.True(VixPlainPrefs.GetBool("On") && VixProtectedPrefs.GetBool("On") && !VixPlainPrefs.GetBool("Off"));
        Assert.False(VixPlainPrefs.GetBool("Missing"));
    }

    /// <summary>
    /// Each read is wrapped in a delegate because the table is built before the test has a KitHost.
    /// The defaults of 7, "seven" and true differ from the planted 1, so a converted value would be
    /// noticed.
    /// </summary>
    public static TheoryData<string, Func<object>, object> MismatchedReads => new()
    {
        { "plain int", () => VixPlainPrefs.GetInt(Key, 7), 7 },
        { "plain long", () => VixPlainPrefs.GetLong(Key, 7L), 7L },
        { "plain float", () => VixPlainPrefs.GetFloat(Key, 7f), 7f },
        { "plain string", () => VixPlainPrefs.GetString(Key, "seven"), "seven" },
        { "plain bool", () => VixPlainPrefs.GetBool(Key, true), true },
        { "protected int", () => VixProtectedPrefs.GetInt(Key, 7), 7 },
        { "protected long", () => VixProtectedPrefs.GetLong(Key, 7L), 7L },
        { "protected float", () => VixProtectedPrefs.GetFloat(Key, 7f), 7f },
        { "protected string", () => VixProtectedPrefs.GetString(Key, "seven"), "seven" },
        { "protected bool", () => VixProtectedPrefs.GetBool(Key, true), true },
    };

    [Theory]
    [MemberData(nameof(MismatchedReads))]
    public void A_typed_read_that_meets_another_kind_writes_one_line_naming_the_key_and_gives_the_default(string read, Func<object> get, object expected)
    {
        using var kit = new KitHost();
        // A read of text (plain bools are texts) meets an integer; every other read meets a text.
        var readsText = read.EndsWith("string", StringComparison.Ordinal) || read == "plain bool";
        // The cast gives the conditional a delegate type, which the two lambdas alone would not
        // supply to var.
        var stored = readsText ? (Action<Platform.IPreferenceStore>)(s => s.SetInt(Key, 1)) : s => s.SetString(Key, "1");
        // Both stores get the wrong kind, but get reads just one of them, so exactly one error
        // line is expected.
        stored(kit.Plain);
        stored(kit.Protected);

        Assert.Equal(expected, get());
        Assert.Contains($"\"{Key}\"", Assert.Single(kit.Texts(LogType.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void Both_facades_reach_their_own_store_with_the_same_names()
    {
        using var kit = new KitHost();
        VixPlainPrefs.SetInt("Gems", 5);
        VixProtectedPrefs.SetInt("Gems", 40);
        // 1L << 40 is 1,099,511,627,776, too large for an int, so a store that narrowed longs
        // would be caught.
        VixProtectedPrefs.SetLong("Big", 1L << 40);
        VixProtectedPrefs.SetFloat("Volume", 0.25f);
        VixProtectedPrefs.SetString("Name", "Tove");
        VixPlainPrefs.Flush();
        VixProtectedPrefs.Flush();

        Assert.Equal((5, 40), (VixPlainPrefs.GetInt("Gems"), VixProtectedPrefs.GetInt("Gems")));
        Assert.Equal((1L << 40, 0.25f, "Tove"), (VixProtectedPrefs.GetLong("Big"), VixProtectedPrefs.GetFloat("Volume"), VixProtectedPrefs.GetString("Name")));
        // Flush has to clear the changed mark on both stores, as each facade flushes its own.
        Assert.False(kit.Plain.IsChanged || kit.Protected.IsChanged);
        // Without a given default, a missing key reads as zero or as an empty string, not null.
        Assert.Equal((0, 0L, 0f, string.Empty), (VixPlainPrefs.GetInt("None"), VixPlainPrefs.GetLong("None"), VixPlainPrefs.GetFloat("None"), VixPlainPrefs.GetString("None")));

        VixProtectedPrefs.DeleteKey("Gems");
        Assert.False(VixProtectedPrefs.HasKey("Gems"));
        Assert.True(VixPlainPrefs.HasKey("Gems"));
        VixPlainPrefs.DeleteAll();
        Assert.Equal(0, kit.Plain.Count);
        // Big, Volume and Name remain: Gems was deleted singly, and DeleteAll on the plain side
        // does not reach the protected store.
        Assert.Equal(3, kit.Protected.Count);
    }
}
