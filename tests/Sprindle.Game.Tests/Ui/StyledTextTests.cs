/*
 * Checks the helper components that sit beside a text or image and push values into it, cut it,
 * style it or choose by language. Each test starts TextKit, builds an inactive object, adds and
 * sets up the component, and only then activates it, so that start-up sees the finished settings.
 * Effects that come with a frame are read after kit.Steps.
 */
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Tests.Ui;

/// <summary>The small companions of the text component: pushed values, cut names, styled plain texts, colours and pictures by language.</summary>
public sealed class StyledTextTests
{
    [Fact]
    public void ASetterPushesEachNewValueOnceAndNothingBeforeItChanges()
    {
        using var kit = TextKit.Start();
        var entity = TextKit.TextObject<RichText>(active: false);
        var text = entity.AddComponent<VixText>();
        text.Set("Start");
        var changes = 0;
        // Subscribed after the first Set, so "Start" isn't counted and the counter shows only what
        // the setter causes.
        text.OnTextChanged += () => changes++;
        var setter = entity.AddComponent<VixTextSetter>();
        entity.SetActive(true);
        kit.Steps(3);
        Assert.Equal(("Start", 0), (setter.text, changes));

        setter.text = "Next";
        kit.Steps(3);

        // Three frames passed but only one change was raised, so the setter pushes when its value
        // differs and not on every frame.
        Assert.Equal(("Next", 1), (text.Get(), changes));
    }

    /// <summary>
    /// The limit is eight characters. Outer spaces go first; "Ann Bell" just fits; "Anna Maria"
    /// would be ten, so only "Anna" stays; "Bartholomew" has no space to cut at and is cut after
    /// eight letters.
    /// </summary>
    [Theory]
    [InlineData("  Sam  ", "Sam")]
    [InlineData("Anna Maria Lopez", "Anna")]
    [InlineData("Bartholomew", "Bartholo")]
    [InlineData("Ann Bell", "Ann Bell")]
    public void ANameIsCutAtAWordWhenShownAndWhenSet(string name, string shown)
    {
        using var kit = TextKit.Start();
        var entity = TextKit.TextObject<RichText>(active: false);
        entity.GetComponent<RichText>()!.Text = name;
        var truncate = entity.AddComponent<TruncateName>();
        entity.SetActive(true);
        Assert.Equal(shown, truncate.Get());

        // The doubled name is longer than the limit in each row, so SetText has to cut it too, but
        // never to nothing.
        truncate.SetText(name + name);
        Assert.InRange(truncate.Get().Length, 1, TruncateName.MAX_WIDTH);
    }

    /// <summary>
    /// Billing gets its own colour even with the theme flag off, while NormalText turns dark only
    /// with it on. PageTitle and NumberText stay white despite the flag.
    /// </summary>
    [Theory]
    [InlineData(SetFont.FontClass.Billing, false, Alignment.MiddleCenter, 10, 14, 104)]
    [InlineData(SetFont.FontClass.ButtonText, true, Alignment.MiddleCenter, 20, 20, 20)]
    [InlineData(SetFont.FontClass.NormalText, true, Alignment.UpperLeft, 20, 20, 20)]
    [InlineData(SetFont.FontClass.NormalText, false, Alignment.UpperLeft, 255, 255, 255)]
    [InlineData(SetFont.FontClass.HighlightedText, true, Alignment.UpperLeft, 0, 0, 0)]
    [InlineData(SetFont.FontClass.PageTitle, true, Alignment.UpperLeft, 255, 255, 255)]
    [InlineData(SetFont.FontClass.NumberText, true, Alignment.UpperLeft, 255, 255, 255)]
    public void APlainTextIsStyledByItsClassAtItsFirstFrame(SetFont.FontClass fontClass, bool themeColor, Alignment alignment, int r, int g, int b)
    {
        using var kit = TextKit.Start();
        var entity = TextKit.TextObject<UiText>(active: false);
        // These starting values are what rows with UpperLeft or 255 expect to find again
        // afterwards.
        var plain = entity.GetComponent<UiText>()!;
        (plain.Alignment, plain.Color, plain.BestFit) = (Alignment.UpperLeft, Color.White, false);
        var style = entity.AddComponent<SetFont>();
        (style.fontClass, style.SetThemeColor) = (fontClass, themeColor);
        entity.SetActive(true);
        kit.Steps();

        Assert.Equal(alignment, plain.Alignment);
        // Colour parts run from 0 to 1, so the rows' byte values are divided by 255.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f), plain.Color);
        Assert.Equal((true, 100, Sprindle.Engine.Text.FontRegistry.NunitoBlack), (plain.BestFit, plain.MaxSize, plain.Font?.Name));
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("JA", true)]
    [InlineData("AR", true)]
    public void TheWideScriptColourAndTheOtherLanguagesPictureAreChosenAtTheFirstFrame(string language, bool wide)
    {
        using var kit = TextKit.Start(language);
        var entity = TextKit.TextObject<RichText>(active: false);
        var colours = entity.AddComponent<UnicodeFontColorController>();
        (colours.normalColor, colours.unicodeColor) = (Color.Black, Color.White);
        entity.AddComponent<Image>();
        using var bitmap = new SkiaSharp.SKBitmap(1, 1);
        var sprite = new Sprite("Other languages", SkiaSharp.SKImage.FromBitmap(bitmap));
        entity.AddComponent<ImageLocalization>().nonEnglish = sprite;
        entity.SetActive(true);
        kit.Steps();

        Assert.Equal(wide ? Color.White : Color.Black, entity.GetComponent<RichText>()!.Color);
        // In English the image keeps no sprite, as none was set before.
        Assert.Equal(language == "EN" ? null : sprite, entity.GetComponent<Image>()!.Sprite);
    }
}
