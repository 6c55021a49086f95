/*
 * Exercises `TextStrings`, the component that holds the current language and hands out texts in
 * it. `Start` builds a kit, sets the device's language and may store an earlier choice; this has
 * to happen before `TextStrings.Instance` is first read, because that read creates the manager and
 * picks the language. Tests then switch with `Initialize`, look texts up with `Get` and `GetFmt`,
 * and compare the stored code and the log lines. The direction flag and the `LanguageChanged`
 * event are static, so one test checks that a new run starts without the old ones.
 */
using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Tests;

public sealed class TextStringsTests
{
    private const string Key = TextStrings.PP_KEY;

    /// <summary>
    /// Device names match without regard to case, as "english" and "FINNISH" show, but plain
    /// "Chinese" is recognised only in that spelling: "chinese" ends in English. A language without
    /// a column also ends in English, and that "EN" is stored like a real choice.
    /// </summary>
    [Theory]
    [InlineData("Norwegian", "NO", "Norsk")]
    [InlineData("ChineseTraditional", "ZH-TW", "中國傳統的")]
    [InlineData("ChineseSimplified", "ZH-CN", "简体中文")]
    [InlineData("Chinese", "ZH-CN", "简体中文")]
    [InlineData("english", "EN", "English")]
    [InlineData("FINNISH", "FI", "Suomen")]
    [InlineData("chinese", "EN", "English")]
    [InlineData("Polish", "EN", "English")]
    [InlineData("Unknown", "EN", "English")]
    public void TheFirstStartTakesTheDevicesLanguageAndStoresIt(string device, string code, string name)
    {
        using var kit = Start(device);

        // This first read does the work under test; the lines below only look at its results.
        var strings = TextStrings.Instance;

        Assert.Equal(code, strings.LanguageCode);
        Assert.Equal(name, strings.LanguageValue);
        Assert.Equal(code, kit.Plain.GetString(Key));
        Assert.Equal(
            $"System = {device}, User Requested = {code}, Game Language = {code}, IsUnicode={(code.StartsWith("ZH", StringComparison.Ordinal) ? "True" : "False")}",
            Assert.Single(kit.Texts(LogType.Warning)));
    }

    /// <summary>
    /// `SetLanguage` returns false and stores nothing for a name it doesn't know, so the "EN"
    /// stored for a Polish device at first start doesn't come from this call.
    /// </summary>
    [Theory]
    [InlineData("Polish", false)]
    [InlineData("chinese", false)]
    [InlineData("Norwegian", true)]
    [InlineData("Chinese (Macau)", true)]
    public void TheFirstStartsChoiceStoresOnlyALanguageItKnows(string device, bool chosen)
    {
        using var kit = Start("English");
        var strings = TextStrings.Instance;
        // The start has already stored "EN"; without this the key would exist in each case.
        kit.Plain.DeleteKey(Key);

        Assert.Equal(chosen, strings.SetLanguage(device));
        Assert.Equal(chosen, kit.Plain.HasKey(Key));
    }

    /// <summary>
    /// The stored code outranks the device: a Norwegian device with "DE" stored stays German, and
    /// the log line shows both.
    /// </summary>
    [Fact]
    public void ALaterStartKeepsTheStoredLanguageAndNeverChoosesAgain()
    {
        using var kit = Start("Norwegian", stored: "DE");

        var strings = TextStrings.Instance;

        Assert.Equal("DE", strings.LanguageCode);
        Assert.Equal("Deutsch", strings.LanguageValue);
        Assert.Equal("System = Norwegian, User Requested = DE, Game Language = DE, IsUnicode=False", Assert.Single(kit.Texts(LogType.Warning)));
    }

    /// <summary>
    /// Codes are case-sensitive, so "de" finds no column. The game runs in English, but the stored
    /// "de" is left as it was, and the log line shows it as requested.
    /// </summary>
    [Fact]
    public void AStoredCodeThatIsNoColumnLeavesTheGameInEnglish()
    {
        using var kit = Start("German", stored: "de");

        var strings = TextStrings.Instance;

        Assert.Equal("EN", strings.LanguageCode);
        Assert.Equal("de", kit.Plain.GetString(Key));
        Assert.Equal("System = German, User Requested = de, Game Language = EN, IsUnicode=False", Assert.Single(kit.Texts(LogType.Warning)));
    }

    /// <summary>
    /// The two flags are independent: Arabic sets both, Japanese, Korean and Chinese only
    /// `IsUnicode`, and Thai neither.
    /// </summary>
    [Theory]
    [InlineData("AR", true, true, "عربى")]
    [InlineData("JA", true, false, "日本語")]
    [InlineData("KO", true, false, "한국어")]
    [InlineData("ZH-TW", true, false, "中國傳統的")]
    [InlineData("TH", false, false, "ไทย")]
    [InlineData("EN", false, false, "English")]
    public void ALanguageBringsItsScriptsFacts(string code, bool unicode, bool rtl, string name)
    {
        using var kit = Start("English");
        var strings = TextStrings.Instance;

        strings.Initialize(code);

        Assert.Equal((code, name, unicode, rtl), (strings.LanguageCode, strings.LanguageValue, strings.IsUnicode, TextStrings.IsRTL));
        // The engine's fonts must be told the same code as the manager.
        Assert.Equal(code, kit.Host.Fonts.Language);
    }

    [Fact]
    public void EachAcceptedLanguageIsStoredAndAnnouncedOnceAndAnUnknownCodeChangesNothing()
    {
        using var kit = Start("English");
        var strings = TextStrings.Instance;
        var heard = 0;
        // A named function, so that the same listener can be removed in `finally`. The event is
        // static and would otherwise keep it after a failed assertion.
        void Count() => heard++;
        TextStrings.LanguageChanged += Count;
        try
        {
            strings.Initialize("DE");
            Assert.Equal((1, "DE"), (heard, kit.Plain.GetString(Key)));

            // Choosing the current language again is still announced, so the count rises from 1 to
            // 2.
            strings.Initialize("DE");
            Assert.Equal(2, heard);

            // Only this call is accepted. The three after it fail on case, on an incomplete code
            // and on null, so the count stops at 3 and Arabic stays.
            strings.Initialize("AR");
            strings.Initialize("ar");
            strings.Initialize("ZH");
            strings.Initialize(null);
            Assert.Equal((3, "AR", "AR", true), (heard, strings.LanguageCode, kit.Plain.GetString(Key), TextStrings.IsRTL));
            // Rejected calls write a warning line too. The last three lines belong to "ar", "ZH"
            // and null, so the third from the end is the one for "ar".
            Assert.Equal("System = English, User Requested = ar, Game Language = AR, IsUnicode=True", kit.Texts(LogType.Warning)[^3]);
        }
        finally
        {
            TextStrings.LanguageChanged -= Count;
        }
    }

    /// <summary>
    /// The first run leaves right-to-left on and a listener attached on purpose. The second must
    /// start left-to-right, and its switch to Arabic must not reach the old listener.
    /// </summary>
    [Fact]
    public void ANewRunForgetsThePreviousRunsDirectionAndListeners()
    {
        var heard = 0;
        // The block disposes the first kit before the second starts.
        using (var first = Start("Arabic"))
        {
            _ = TextStrings.Instance;
            TextStrings.LanguageChanged += () => heard++;
            Assert.True(TextStrings.IsRTL);
        }

        using var second = Start("English");
        Assert.False(TextStrings.IsRTL);
        TextStrings.Instance.Initialize("AR");

        Assert.Equal(0, heard);
    }

    [Fact]
    public void ATextComesInTheCurrentLanguageWithItsValues()
    {
        var culture = CultureInfo.CurrentCulture;
        // German culture groups digits with a dot, so a text that followed it with grouping would
        // show 12.345 where 12345 is expected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var kit = Start("English");
            _ = TextStrings.Instance;

            Assert.Equal("Play", TextStrings.Get(rowIds.ID_PLAY));
            Assert.Equal("Play", TextStrings.Get("ID_PLAY"));
            Assert.Equal("Added 3 5 Plus Bubbles Boost", TextStrings.GetFmt(rowIds.ID_ADDED_PLUS_BALLS, 3, 5));
            Assert.Equal("Added 50 Coins", TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 50));
            Assert.Equal("Added 12345 Coins", TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 12345));
            Assert.Equal("Added -2 Coins", TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, -2));
            Assert.Equal("Lives increase from 5 to 7", TextStrings.GetFmt(rowIds.ID_WELCOME_PACK_LIVES, "5", "7"));
            // Surplus values are ignored, while too few throw: the row below has two placeholders
            // and gets one value.
            Assert.Equal("Play", TextStrings.GetFmt(rowIds.ID_PLAY, "unused"));
            Assert.Throws<FormatException>(() => TextStrings.GetFmt(rowIds.ID_ADDED_PLUS_BALLS, "3"));

            TextStrings.Instance.Initialize("FI");
            kit.Lines.Clear();
            // The header row answers with the current code, here "FI", but asking for it is still
            // logged as an error.
            Assert.Equal("FI", TextStrings.Get(rowIds.HEADER_CODE));
            Assert.Equal(["TextString Id is invalid: HEADER_CODE"], kit.Texts(LogType.Error));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// An unknown name falls back to the header row, which explains both the result "EN" and the
    /// second error line. For null the first line ends after the colon and space.
    /// </summary>
    [Theory]
    [InlineData("ID_play")]
    [InlineData("5")]
    [InlineData("")]
    [InlineData(null)]
    public void ANameThatIsNoRowShowsTheLanguageCodeWithTwoErrorLines(string? name)
    {
        using var kit = Start("English");
        _ = TextStrings.Instance;
        kit.Lines.Clear();

        Assert.Equal("EN", TextStrings.Get(name));
        Assert.Equal([$"TextString Id is invalid: {name}", "TextString Id is invalid: HEADER_CODE"], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// Unlike an unknown name, a number past the last row doesn't fall back to the language code:
    /// the result is empty and the single error line is the table's own.
    /// </summary>
    [Fact]
    public void ARowOutsideTheTableGivesNothingWithTheTablesErrorLine()
    {
        using var kit = Start("English");
        _ = TextStrings.Instance;
        kit.Lines.Clear();

        Assert.Equal(string.Empty, TextStrings.Get((rowIds)529));
        Assert.StartsWith("529 not found: ", Assert.Single(kit.Texts(LogType.Error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads no `Instance` beforehand, on purpose. Lookups must not create the manager, because
    /// that would choose and store a language as a side effect; the last assertion checks that the
    /// store is still empty.
    /// </summary>
    [Fact]
    public void BeforeTheManagerExistsALookupGivesNothingAndMakesNothing()
    {
        using var kit = Start("Norwegian");

        Assert.Equal(string.Empty, TextStrings.Get(rowIds.ID_PLAY));
        Assert.Equal(string.Empty, TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 5));
        Assert.Equal(string.Empty, TextStrings.Get(rowIds.HEADER_CODE));

        Assert.False(TextStrings.HasInstance);
        Assert.False(TextStrings.IsRTL);
        Assert.Equal(["TextString Id is invalid: HEADER_CODE"], kit.Texts(LogType.Error));
        Assert.False(kit.Plain.HasKey(Key));
    }

    [Fact]
    public void ASecondCarrierLeavesTheFirstInCharge()
    {
        using var kit = Start("English", stored: "DE");
        var first = new Entity("TextStrings").AddComponent<TextStrings>();
        // Changed after the first component has read "DE". If the second one read the store, it
        // would show "FR".
        kit.Plain.SetString(Key, "FR");

        var second = new Entity("TextStrings").AddComponent<TextStrings>();
        // The engine has to step before the check that the second component is gone.
        kit.Steps();

        Assert.Same(first, TextStrings.Instance);
        Assert.False(second.IsAlive());
        // The second component still has its default "EN", and the single warning line below shows
        // that just one of the two chose a language.
        Assert.Equal(("DE", "EN", "FR"), (first.LanguageCode, second.LanguageCode, kit.Plain.GetString(Key)));
        Assert.Single(kit.Texts(LogType.Warning));
    }

    /// <summary>
    /// Tahoma is preferred even when another face is listed before it, and using it writes an error
    /// line. Without Tahoma another available face is taken silently, and with no fonts the field
    /// stays null without an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Fonts/Aardvark.ttf", "Fonts/Tahoma.ttf" }, "Tahoma", 1)]
    [InlineData(new[] { "Fonts/Aardvark.ttf", "Fonts/Zebra.ttf" }, "Aardvark", 0)]
    [InlineData(new string[0], null, 0)]
    public void AWideScriptFindsAFaceWhenTheSceneGaveNone(string[] fonts, string? face, int errors)
    {
        var resources = new MemoryResourceSource();
        foreach (var path in fonts)
        {
            // Each path gets the same font bytes, so the faces can be told apart only by name.
            resources.Add(path, NunitoBlack.Value);
        }

        using var kit = Start("English", resources: resources);
        var strings = TextStrings.Instance;

        strings.Initialize("KO");

        Assert.Equal(face, strings.unicodeFont?.Name);
        Assert.Equal(errors, kit.Texts(LogType.Error).Count(t => t == "Tahoma font is used"));
    }

    [Fact]
    public void AFaceTheSceneGaveIsKept()
    {
        var resources = new MemoryResourceSource().Add("Fonts/Tahoma.ttf", NunitoBlack.Value).Add("Fonts/Zebra.ttf", NunitoBlack.Value);
        using var kit = Start("English", resources: resources);
        var strings = TextStrings.Instance;
        var given = kit.Host.Fonts.Find("Zebra");
        // Set before the switch to Japanese. Tahoma is available as well, so replacing the given
        // face would show.
        strings.unicodeFont = given;

        strings.Initialize("JA");

        Assert.Same(given, strings.unicodeFont);
        Assert.Empty(kit.Texts(LogType.Error));
    }

    /// <summary>A kit whose device speaks <paramref name="device"/>, with a language already stored or none.</summary>
    private static KitHost Start(string device, string? stored = null, IResourceSource? resources = null)
    {
        var kit = new KitHost(resources: resources);
        // Keeps the kit's own stores and clock and swaps in a locale with the wanted device
        // language. It comes after the kit is built and before a test first reads
        // `TextStrings.Instance`.
        GamePlatform.Use(kit.Plain, kit.Protected, kit.Clock, null, new LocalLocale(device, new LocaleSettings()));
        if (stored is not null)
        {
            kit.Plain.SetString(Key, stored);
        }

        return kit;
    }

    /// <summary>The shipped Nunito Black, read once, standing in for any face the test names.</summary>
    private static class NunitoBlack
    {
        /// <summary>
        /// A failed search surfaces as a `TypeInitializationException` wrapping the
        /// `FileNotFoundException`, because it runs in a static initializer.
        /// </summary>
        public static readonly byte[] Value = File.ReadAllBytes(Find());

        private static string Find()
        {
            // Climbs from the test's output folder towards the root until the font's path exists
            // below a folder, so the depth of the build output doesn't matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var path = Path.Combine(dir.FullName, "src", "Sprindle.Content", "Resources", "Fonts", "Nunito_900Black.ttf");
                if (File.Exists(path))
                {
                    return path;
                }
            }

            throw new FileNotFoundException("No Nunito_900Black.ttf above the test assembly.");
        }
    }
}
