/*
 * Writes values to a store, flushes it and opens a second store on the same profile, so that what
 * is compared comes from the file and not from memory. The theories run the same expectations
 * against the plain and the protected store. Other tests cover reads of the wrong kind, output
 * that must not depend on the culture, text that UTF-8 cannot hold and flushes with nothing to
 * write. Set and Get choose the typed store method from the runtime type of a boxed value.
 */
namespace Sprindle.Platform.Tests;

using System.Globalization;

public sealed class StoreRoundTripTests
{
    public static TheoryData<StoreKind, string, object> Values()
    {
        var data = new TheoryData<StoreKind, string, object>();
        // Boxing keeps each type apart, so 0 is stored as an int and 1L << 40 as a long. The
        // values sit at the edges of their types or are hard to write as text: the ends of the
        // ranges, negative zero, NaN, quotes, line breaks and several scripts.
        object[] values =
        [
            0, int.MinValue, int.MaxValue, 1L << 40, long.MinValue,
            0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.NegativeInfinity,
            string.Empty, "Gems \"quoted\" \\ \n tab\t", "ไทย 日本 العربية 🎈",
            true, false,
        ];
        foreach (var kind in Enum.GetValues<StoreKind>())
        {
            foreach (var value in values)
            {
                data.Add(kind, value.GetType().Name, value);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_kind_survives_flush_and_reopen(StoreKind kind, string type, object value)
    {
        using var profile = new TempProfile();
        var store = profile.Open(kind);
        Set(store, "Value", value);
        store.Flush();

        var reopened = profile.Open(kind);
        var read = Get(reopened, "Value", value);

        // Bits, not float equality: that takes -0 for 0.
        Assert.Equal(value is float f ? BitConverter.SingleToInt32Bits(f) : value, read is float g ? BitConverter.SingleToInt32Bits(g) : read);
        // Loading must not count as a change, or a store that was only read would be written again
        // at its next flush.
        Assert.False(reopened.IsChanged);
        Assert.Empty(profile.Log.Warnings);
        Assert.Empty(profile.Log.Errors);
        // The type name is just a label for the row; the discard counts as a use of the parameter.
        _ = type;
    }

    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void Removal_and_missing_keys_survive_reopen(StoreKind kind)
    {
        using var profile = new TempProfile();
        var store = profile.Open(kind);
        store.SetInt("Gems", 40);
        store.SetString("Name", "Tim");
        store.SetBool("Sound", true);
        store.DeleteKey("Name");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("Never");
        store.Flush();

        var reopened = profile.Open(kind);
        Assert.True(reopened.HasKey("Gems"));
        Assert.False(reopened.HasKey("Name"));
        Assert.Equal(7, reopened.GetInt("Never", 7));
        Assert.Equal("none", reopened.GetString("Name", "none"));

        reopened.DeleteAll();
        // Emptiness has to reach the file too: if this flush were skipped, the entries on disk
        // would come back at the next open.
        reopened.Flush();
        Assert.Equal(0, profile.Open(kind).Count);
    }

    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void An_unflushed_value_is_gone_after_reopen(StoreKind kind)
    {
        using var profile = new TempProfile();
        var store = profile.Open(kind);
        store.SetInt("Gems", 40);
        store.Flush();
        // These two changes live in the first store's memory only; neither setting them nor
        // opening a second store writes them out.
        store.SetInt("Gems", 41);
        store.SetString("Later", "x");

        var reopened = profile.Open(kind);
        Assert.Equal(40, reopened.GetInt("Gems"));
        Assert.False(reopened.HasKey("Later"));
    }

    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void A_read_of_another_kind_throws_naming_key_and_kinds(StoreKind kind)
    {
        using var profile = new TempProfile();
        var store = profile.Open(kind);
        // A text made of digits stays text. GetLong must refuse it and not parse it.
        store.SetString("Stamp", "638000000000000000");
        store.SetLong("Big", 1L << 40);
        store.SetFloat("Ratio", 0.5f);

        var text = Assert.Throws<PreferenceTypeException>(() => store.GetLong("Stamp"));
        Assert.Equal(("Stamp", PreferenceKind.Text, "long"), (text.Key, text.Stored, text.Requested));
        Assert.Contains("Stamp", text.Message);

        // The value 1L << 40 is 1,099,511,627,776, far above the int limit of 2,147,483,647. Both
        // types share the stored kind Integer, so it is the range that fails here, and the value
        // must not be cut down to fit.
        var big = Assert.Throws<PreferenceTypeException>(() => store.GetInt("Big"));
        Assert.Equal(("Big", PreferenceKind.Integer, "int"), (big.Key, big.Stored, big.Requested));
        Assert.Equal("The preference \"Big\" holds an integer outside the range of int.", big.Message);
        Assert.Equal(1L << 40, store.GetLong("Big"));

        Assert.Throws<PreferenceTypeException>(() => store.GetInt("Ratio"));
        Assert.Throws<PreferenceTypeException>(() => store.GetBool("Big"));
    }

    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void Same_content_gives_the_same_bytes_in_any_culture(StoreKind kind)
    {
        using var profile = new TempProfile();
        var previous = CultureInfo.CurrentCulture;
        var written = new List<byte[]>();
        try
        {
            foreach (var culture in (string[])["en-US", "de-DE"])
            {
                // German writes 1234.5 as 1234,5, so a store that formatted with the current
                // culture would give different bytes in the second pass.
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                var store = profile.Open(kind);
                // Emptying the store first makes the second pass write everything afresh.
                // Otherwise its sets would repeat the stored values, and the flush would have no
                // change to write.
                store.DeleteAll();
                store.Flush();

                // Keys go in out of order; the file holds them in ordinal order.
                store.SetFloat("b", 1234.5f);
                store.SetLong("a", -1234567);
                store.SetFloat("B", 0.1f);
                store.SetString("c", "1.5");
                store.Flush();
                written.Add(File.ReadAllBytes(store.FilePath));
            }
        }
        finally
        {
            // The culture belongs to the thread, which goes on to run other code, so it is put
            // back even when a check fails.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(written[0], written[1]);
        var text = System.Text.Encoding.UTF8.GetString(written[0]);
        Assert.Contains("1234.5", text);
        // In ordinal order "B" (66) comes before "a" (97); a sort by language rules would put "a"
        // first.
        Assert.True(text.IndexOf("\"B\"", StringComparison.Ordinal) < text.IndexOf("\"a\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void A_lone_surrogate_is_written_as_a_replacement_with_one_warning_naming_the_key(StoreKind kind)
    {
        using var profile = new TempProfile();
        var store = profile.Open(kind);
        // This is the first half of a surrogate pair without its second, and the next value for
        // the key is a second half without its first. UTF-8 has no form for either.
        store.SetString("Name", "Bo\uD83Db");
        store.Flush();
        store.SetString("Name", "\uDE00Bob");
        store.SetString("Emoji", "🎈");
        store.Flush();

        // Two flushes replaced a character under this key, but it is reported once. The balloon is
        // a complete pair and causes no warning.
        var warning = Assert.Single(profile.Log.Warnings);
        Assert.Contains("\"Name\"", warning);
        // The log may name the key but must not show the player's text.
        Assert.DoesNotContain("Bob", warning);
        Assert.Equal("\uFFFDBob", profile.Open(kind).GetString("Name"));
    }

    [Fact]
    public void A_flush_without_a_change_writes_nothing()
    {
        using var profile = new TempProfile();
        var store = profile.OpenPlain();
        store.SetInt("Gems", 40);
        store.Flush();
        // The first write has no earlier file to keep, so a .bak file appears only once a second
        // write takes place. That makes it the sign of a write below.
        Assert.False(File.Exists(store.FilePath + ".bak"));

        // Setting the value already held does not count as a change, so the flush leaves the files
        // alone.
        store.SetInt("Gems", 40);
        store.Flush();
        Assert.False(File.Exists(store.FilePath + ".bak"));

        store.SetInt("Gems", 41);
        store.Flush();
        Assert.True(File.Exists(store.FilePath + ".bak"));
    }

    /// <summary>
    /// A value of a type not listed here is silently not stored; the later read then returns its
    /// fallback and the comparison fails.
    /// </summary>
    private static void Set(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case long l:
                store.SetLong(key, l);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            case string s:
                store.SetString(key, s);
                break;
            case bool b:
                store.SetBool(key, b);
                break;
        }
    }

    /// <summary>
    /// Each fallback differs from every value of its type in the test data, -1 for numbers and the
    /// opposite for a bool, so a lost key cannot pass as a correct read.
    /// </summary>
    private static object Get(IPreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -1),
        long => store.GetLong(key, -1),
        float => store.GetFloat(key, -1),
        string => store.GetString(key, "missing"),
        _ => store.GetBool(key, !(bool)like),
    };
}
