/*
 * Checks the text components that follow the game's language, from single, formatted and joined
 * rows to visibility, margins and font faces. TextKit.Start supplies a host with its strings, in
 * English unless told otherwise, and a test changes language by initialising TextStrings again.
 * Labels are expected to follow that call at once, with no step in between. The helpers at the end
 * build a label while its entity is inactive, because the row key has to be known when the label
 * is created.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Text;
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Tests.Ui;

public sealed class LocalizedTextTests
{
    [Fact]
    public void ALabelFollowsTheLanguageUnlessCodeTookItOver()
    {
        using var kit = TextKit.Start();
        var follows = Localized("ID_LANGUAGE", prepend: "[", append: "]");
        var kept = Localized("ID_LANGUAGE");
        // Clearing the flag hands the label to code. Without it the language change below would
        // write the row over "Mine".
        kept.autoSetText = false;
        kept.Set("Mine");

        TextStrings.Instance.Initialize("DE");

        // The expected text is read after the switch, so it is the German row, and the prefix and
        // suffix must be put around it again.
        Assert.Equal("[" + TextStrings.Get(rowIds.ID_LANGUAGE) + "]", follows.Get());
        Assert.Equal("Mine", kept.Get());
    }

    [Fact]
    public void AnUnknownKeyShowsTheLanguageCode()
    {
        using var kit = TextKit.Start();
        // The key lacks its last letter on purpose. The lookup fails, and the label falls back to
        // the language code instead of going blank or throwing.
        Assert.Equal("EN", Localized("ID_LANGUAG").Get());
    }

    [Fact]
    public void AFormattedRowTakesItsParameterAndAMisspeltKeyNamesTheObject()
    {
        using var kit = TextKit.Start();
        // No parameter is given here, so the 5 in the expected text is the one the component holds
        // by itself.
        var coins = Fmt("ID_ADDED_GOLD");
        var wrong = Fmt("ID_ADDED_GOLDS");

        Assert.Equal("Added 5 Coins", coins.Get());
        Assert.Equal("EN", wrong.Get());
        var errors = kit.Texts(LogType.Error);
        // The order of the two errors matters: first the bad key with the object that carries it,
        // then the invalid HEADER_CODE row. The object is recognisable because Fmt puts the key
        // into its name.
        Assert.StartsWith("Invalid text Row Id :ID_ADDED_GOLDS on ", errors[0], StringComparison.Ordinal);
        Assert.Contains(".Fmt ID_ADDED_GOLDS", errors[0], StringComparison.Ordinal);
        Assert.Equal("TextString Id is invalid: HEADER_CODE", errors[1]);
    }

    [Fact]
    public void ATextSetBeforeCreationSurvivesItButNotALanguageChange()
    {
        using var kit = TextKit.Start();
        var entity = TextKit.TextObject<RichText>(active: false);
        var fmt = entity.AddComponent<FmtLocalizedText>();
        fmt.rowId = "ID_ADDED_GOLD";
        // Set runs while the entity is still inactive, so the component's own first fill on
        // activation must notice the text and leave it.
        fmt.Set("By code");
        entity.SetActive(true);
        Assert.Equal("By code", fmt.Get());

        // Initialising with the same language still counts as a change: the row is written again
        // and the text from code is lost.
        TextStrings.Instance.Initialize("EN");
        Assert.Equal("Added 5 Coins", fmt.Get());
    }

    /// <summary>
    /// Between two rows the line break comes first and the colon with its space second, so both
    /// together give "Yes", a break, then ": No". A single row gets no separator whatever the flags
    /// say.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ID_YES", "ID_NO" }, true, true, "Yes\n: No")]
    [InlineData(new[] { "ID_YES", "ID_NO" }, true, false, "Yes\nNo")]
    [InlineData(new[] { "ID_YES", "ID_NO" }, false, true, "Yes: No")]
    [InlineData(new[] { "ID_YES" }, true, true, "Yes")]
    public void SeveralRowsAreJoinedByTheSeparatorsAskedFor(string[] keys, bool newLine, bool colon, string shown)
    {
        using var kit = TextKit.Start();
        var entity = TextKit.TextObject<RichText>(active: false);
        var multi = entity.AddComponent<MultiTagLocalizedText>();
        multi.rowIds = keys;
        multi.addNewLine = newLine;
        multi.semiColon = colon;
        entity.SetActive(true);

        Assert.Equal(shown, multi.Get());
    }

    [Fact]
    public void EnglishOnlyHidesInGermanAndComesBackInEnglish()
    {
        using var kit = TextKit.Start();
        var english = new Entity("English only", ui: true);
        english.AddComponent<EnglishOnly>();
        var other = new Entity("Other languages", ui: true);
        other.AddComponent<NonEnglishOnly>();
        // Each component settles its visibility as soon as it is added. The second one is now
        // switched off and must still hear the next language change, or it could never come back.
        Assert.Equal((true, false), (english.ActiveSelf, other.ActiveSelf));

        TextStrings.Instance.Initialize("DE");
        Assert.Equal((false, true), (english.ActiveSelf, other.ActiveSelf));

        TextStrings.Instance.Initialize("EN");
        Assert.Equal((true, false), (english.ActiveSelf, other.ActiveSelf));
    }

    /// <summary>
    /// Only Arabic gets the negative top margin that raises the text; Japanese is there to show
    /// that not every non-Latin script is lifted.
    /// </summary>
    [Theory]
    [InlineData("AR", -28f)]
    [InlineData("EN", 0f)]
    [InlineData("JA", 0f)]
    public void ArabicTextsAreLiftedAfterEverySet(string language, float top)
    {
        using var kit = TextKit.Start(language);
        var entity = TextKit.TextObject<RichText>();
        var text = entity.AddComponent<VixText>();
        entity.AddComponent<TextPositionControl>();
        var rich = entity.GetComponent<RichText>()!;
        // Margins of 5 on each side make the reset visible: after the set, the other three are 0
        // as well.
        rich.Margins = new Sprindle.Engine.Text.TextMargins(5, 5, 5, 5);

        text.Set("abc");

        Assert.Equal(new Sprindle.Engine.Text.TextMargins(0, top, 0, 0), rich.Margins);
    }

    [Fact]
    public void TheCurrentLanguageShowsItsOwnName()
    {
        using var kit = TextKit.Start("AR");
        var name = TextKit.TextObject<RichText>().AddComponent<CurrentLanguage>();
        // The name needs a step to appear the first time, whereas the later switch to German shows
        // at once.
        kit.Steps();
        Assert.Equal(("عربى", true), (name.Get(), name.GetRTL()));

        TextStrings.Instance.Initialize("DE");
        Assert.Equal("Deutsch", name.Get());
    }

    [Fact]
    public void TheWideScriptFaceIsTakenOnceAndTheOwnFaceRestored()
    {
        using var kit = TextKit.Start("JA");
        var own = kit.Host.Fonts.Find(Sprindle.Engine.Text.FontRegistry.NunitoBlack);
        var wide = kit.Host.Fonts.Find(Sprindle.Engine.Text.FontRegistry.NotoSansCjkJapanese);
        TextStrings.Instance.unicodeFontPro = wide;
        var entity = TextKit.TextObject<RichText>();
        // The own face is assigned before the component is added, so that there is a known face to
        // restore.
        entity.GetComponent<RichText>()!.Font = own;
        var manual = entity.AddComponent<UnicodeManualText>();

        manual.SetUnicode("日本語");
        Assert.Equal((true, wide), (manual.isUnicode, manual.GetFontPro()));
        // Plain text such as a clock goes back to the own face while the language is still
        // Japanese.
        manual.SetPlain("12:30");
        Assert.Equal((false, own, "12:30"), (manual.isUnicode, manual.GetFontPro(), manual.Get()));

        TextStrings.Instance.Initialize("EN");
        // In English the same call keeps the own face, so callers need not check the language
        // first.
        manual.SetUnicode("Play");
        Assert.Equal((false, own), (manual.isUnicode, manual.GetFontPro()));
    }

    /// <summary>
    /// Each CJK language gets its own regional face. Arabic has none of its own here and shares the
    /// Simplified Chinese one.
    /// </summary>
    [Theory]
    [InlineData("JA", Sprindle.Engine.Text.FontRegistry.NotoSansCjkJapanese)]
    [InlineData("KO", Sprindle.Engine.Text.FontRegistry.NotoSansCjkKorean)]
    [InlineData("ZH-TW", Sprindle.Engine.Text.FontRegistry.NotoSansCjkTraditional)]
    [InlineData("ZH-CN", Sprindle.Engine.Text.FontRegistry.NotoSansCjkSimplified)]
    [InlineData("AR", Sprindle.Engine.Text.FontRegistry.NotoSansCjkSimplified)]
    public void TheWideScriptFacesFollowTheLanguagesOwnCjkFace(string language, string face)
    {
        using var kit = TextKit.Start();
        // Added before the language is initialised, since that call is what makes it choose the
        // faces.
        TextStrings.Instance.Entity.AddComponent<WideScriptFaces>();

        TextStrings.Instance.Initialize(language);

        var strings = TextStrings.Instance;
        Assert.Equal((face, face), (strings.unicodeFont?.Name, strings.unicodeFontPro?.Name));
        Assert.Equal(language, kit.Host.Fonts.Language);
        Assert.DoesNotContain(kit.Texts(LogType.Error), line => line.Contains("Tahoma", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills in the key and the affixes before activation, since the label composes its text at
    /// that moment.
    /// </summary>
    private static LocalizedText Localized(string key, string prepend = "", string append = "")
    {
        var entity = TextKit.TextObject<RichText>(active: false);
        var text = entity.AddComponent<LocalizedText>();
        text.rowId = key;
        text.prepend = prepend;
        text.append = append;
        entity.SetActive(true);
        return text;
    }

    private static FmtLocalizedText Fmt(string key)
    {
        var entity = TextKit.TextObject<RichText>("Fmt " + key, active: false);
        var text = entity.AddComponent<FmtLocalizedText>();
        text.rowId = key;
        entity.SetActive(true);
        return text;
    }
}
