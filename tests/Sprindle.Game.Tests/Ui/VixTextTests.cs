/*
 * Checks VixText, the label component that passes its text to whichever text kind sits on the same
 * entity, RichText or UiText. TextKit.Start picks the language, and Set then decides whether the
 * line reads right to left. For the rich kind the drawn string is put in drawing order, while the
 * given one stays readable through Get. The tests compare both strings, and also cover inactive
 * objects, missing kinds, best fit and fonts.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Tests.Ui;

public sealed class VixTextTests
{
    /// <summary>
    /// In Arabic the whole line is turned character by character, tags included, so "abc 12" is
    /// drawn as "21 cba". In English a forced line is flagged right to left, yet its characters
    /// keep their order.
    /// </summary>
    [Theory]
    [InlineData("AR", "abc 12", false, true, "21 cba")]
    [InlineData("AR", "<size=60>12</size>", false, true, ">ezis/<21>06=ezis<")]
    [InlineData("EN", "abc 12", true, true, "abc 12")]
    [InlineData("EN", "abc 12", false, false, "abc 12")]
    public void TheRichKindGetsTheTextInDrawingOrderAndReadsBackTheGivenOne(string language, string given, bool forced, bool rtl, string drawn)
    {
        using var kit = TextKit.Start(language);
        var rich = TextKit.TextObject<RichText>();
        var text = rich.AddComponent<VixText>();

        text.Set(given, forced);

        var kind = rich.GetComponent<RichText>()!;
        Assert.Equal((rtl, drawn, given), (kind.RightToLeft, kind.Text, kind.LogicalText));
        Assert.Equal(rtl, text.GetRTL());
        Assert.Equal(given, text.Get());
    }

    // A screen builds its Arabic line from a table cell, markup it prepared first and a value; what the label hands
    // the text engine then has its tags in normal order and only the number reversed (the engine's tests read these
    // very strings back on screen).
    [Theory]
    [InlineData("\uFEE3\uFEB4\uFE98\uFEEE\uFEEF {0} \uFEE3\uFEE4\uFE98\uFE8E\uFEAF", "<size=60><color=#ED9400FF>$</color></size>", "12", "\uFEE3\uFEB4\uFE98\uFEEE\uFEEF <size=60><color=#ED9400FF>21</color></size> \uFEE3\uFEE4\uFE98\uFE8E\uFEAF")]
    [InlineData("\uFEE3\uFEB4\uFE98\uFEEE\uFEEF {0}", "$", "01:23:45", "\uFEE3\uFEB4\uFE98\uFEEE\uFEEF 54:32:10")]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE1 {0}", "$", "(5)", "\uFEE7\uFEA0\uFEEE\uFEE1 )5(")]
    [InlineData("\uFEE7\uFEA0\uFEEE\uFEE1 {0}", "$", "37/45", "\uFEE7\uFEA0\uFEEE\uFEE1 54/73")]
    public void ALineWithMarkupReachesTheEngineWithItsTagsInOrder(string cell, string markup, string value, string handedOver)
    {
        using var kit = TextKit.Start("AR");
        var text = TextKit.TextObject<RichText>().AddComponent<VixText>();
        // The markup is prepared while it still holds the $ placeholder, and the value goes in
        // afterwards. The value is thus turned once, by Set: "12" reaches the engine as "21",
        // while the tags come out readable.
        var prepared = markup.ValidateRTL().Replace("$", value, StringComparison.Ordinal);

        text.Set(string.Format(System.Globalization.CultureInfo.InvariantCulture, cell, prepared));

        Assert.Equal(handedOver, text.textPro!.Text);
    }

    /// <summary>
    /// With allowRTL off, the language alone no longer turns a line, but the forced flag still
    /// wins.
    /// </summary>
    [Fact]
    public void WithoutAllowRtlOnlyAForcedLineReadsRightToLeft()
    {
        using var kit = TextKit.Start("AR");
        var text = TextKit.TextObject<RichText>().AddComponent<VixText>();
        text.allowRTL = false;

        text.Set("Français");
        Assert.Equal((false, "Français"), (text.GetRTL(), text.textPro!.Text));

        text.Set("abc 12", forcedRTL: true);
        Assert.Equal((true, "21 cba"), (text.GetRTL(), text.textPro.Text));
    }

    /// <summary>
    /// The plain kind ignores both the Arabic language and the forced flag: the text is stored as
    /// given.
    /// </summary>
    [Fact]
    public void ThePlainKindNeverReadsRightToLeft()
    {
        using var kit = TextKit.Start("AR");
        var entity = TextKit.TextObject<UiText>();
        var text = entity.AddComponent<VixText>();

        text.Set("abc 12", forcedRTL: true);

        Assert.Equal("abc 12", entity.GetComponent<UiText>()!.Text);
        Assert.False(text.GetRTL());
        Assert.Equal("abc 12", text.Get());
    }

    /// <summary>
    /// The calls come before the object has ever been active, so the label has to look up its kind
    /// on demand and not on activation.
    /// </summary>
    [Fact]
    public void ATextOnAnObjectNeverActiveFindsItsKindAtTheFirstCall()
    {
        using var kit = TextKit.Start("AR");
        var entity = TextKit.TextObject<RichText>(active: false);
        var text = entity.AddComponent<VixText>();
        var changes = 0;
        text.OnTextChanged += () => changes++;

        Assert.False(text.GetRTL());
        text.Set("abc");
        text.SetColor(Color.Black);
        text.SetFontSize(50);

        var kind = entity.GetComponent<RichText>()!;
        // One change is expected: Set raises the event, while setting the colour and the size does
        // not.
        Assert.Equal(("cba", Color.Black, 50f, 1), (kind.Text, kind.Color, kind.FontSize, changes));
        Assert.Equal("abc", text.Get());
    }

    [Fact]
    public void WithNeitherKindNothingIsKeptAndTheEventStillFires()
    {
        using var kit = TextKit.Start();
        var text = new Entity("Bare", ui: true).AddComponent<VixText>();
        var changes = 0;
        text.OnTextChanged += () => changes++;

        text.Set("abc");

        // Without a kind there is nowhere to keep the text, so the getters fall back to empty, 0
        // and false, but listeners are still told.
        Assert.Equal((string.Empty, 0, false, 1), (text.Get(), text.GetBestFitFontSize(), text.GetBestFit(), changes));
    }

    [Fact]
    public void BestFitSizeIsMeasuredWithBestFitOnAndTheFlagIsPutBack()
    {
        using var kit = TextKit.Start();
        var text = TextKit.TextObject<RichText>(width: 300, height: 200).AddComponent<VixText>();
        text.Set("Sprindle Sprindle");
        // Size 100 is too large for the text in a 300 by 200 box, so the fitted size must come out
        // smaller.
        text.SetFontSize(100);

        var fitted = text.GetBestFitFontSize();

        Assert.InRange(fitted, 10, 99);
        // Measuring turns best fit on for a moment; afterwards both the flag and the size set
        // above must be as before.
        Assert.False(text.GetBestFit());
        Assert.Equal(100f, text.textPro!.FontSize);
    }

    [Fact]
    public void SettingFontsLeavesAKindWhoseFaceIsMissingAlone()
    {
        using var kit = TextKit.Start();
        var entity = TextKit.TextObject<RichText>();
        entity.AddComponent<UiText>();
        var text = entity.AddComponent<VixText>();
        var face = kit.Host.Fonts.Find(Sprindle.Engine.Text.FontRegistry.NotoSansThai);

        // Both kinds are on the entity. The null face skips the plain one, which still has no
        // font, and the rich one takes the face given.
        text.SetFont(null, face);

        Assert.Equal((null, face), (text.GetFont(), text.GetFontPro()));
    }
}
