/*
 * Checks which face draws each piece of a text: FontRegistry holds the faces and a language, and
 * TextLayout splits the text into runs, each with one face, and lists the code points it found no
 * glyph for. The tests cover the choice by script and language, the style's own face, clusters
 * that must stay whole, and system fonts as the last resort. The others follow the faces through a
 * host: how they are found as resources, freed with it, and left out when their data is damaged.
 */
using SkiaSharp;
using Sprindle.Engine.Tests.Ui;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.LayoutReading;

namespace Sprindle.Engine.Tests.Text;

public sealed class FallbackTests
{
    [Theory]
    [InlineData("Pop the bubbles!", "", FontRegistry.NunitoBlack)]
    [InlineData("Tuyệt vời", "", FontRegistry.NunitoBlack)]
    [InlineData("Отлично", "", FontRegistry.NunitoBlack)]
    [InlineData("สนุก", "", FontRegistry.NotoSansThai)]
    [InlineData("عربى", "AR", FontRegistry.NotoSansArabic)]
    [InlineData("ﻣﺴﺘﻮﻯ", "AR", FontRegistry.NotoSansArabic)]
    [InlineData("同色", "", FontRegistry.NotoSansCjkSimplified)]
    [InlineData("同色", "ZH-CN", FontRegistry.NotoSansCjkSimplified)]
    [InlineData("同色", "ZH-TW", FontRegistry.NotoSansCjkTraditional)]
    [InlineData("同色", "JA", FontRegistry.NotoSansCjkJapanese)]
    [InlineData("同色", "KO", FontRegistry.NotoSansCjkKorean)]
    public void EachScriptFindsItsFace(string text, string language, string face)
    {
        // Each case builds its own registry, because the language belongs to the registry and
        // decides which face draws Han characters: 同色 goes to the Traditional face under ZH-TW and
        // to the Japanese one under JA.
        using var fonts = TestFonts.Create(language);
        using var layout = Lay(text, new TextStyle(), fonts: fonts);
        // Distinct must leave exactly one name, so a single run in another face fails the case.
        Assert.Equal([face], layout.Runs.ToArray().Select(r => r.Face.Name).Distinct());
        Assert.False(layout.HasMissingGlyphs);
    }

    [Fact]
    public void TheCutFacesDrawEverySampleText()
    {
        foreach (var text in TestFonts.SampleTexts())
        {
            using var layout = Lay(text, new TextStyle { RightToLeft = true });
            Assert.True(!layout.HasMissingGlyphs, $"{text}: {string.Join(' ', layout.MissingCodepoints.ToArray().Select(c => $"U+{c:X4}"))}");
        }
    }

    [Fact]
    public void MixedTextSplitsIntoOneRunPerFace()
    {
        // The spaces belong to Nunito, so each one between two other scripts is a run of its own.
        // That gives eight runs: "Level 5: ", the Thai word, a space, 同, a space, the first Arabic
        // word, a space and the second.
        using var layout = Lay("Level 5: สนุก 同 عربى ﻣﺴﺘﻮﻯ", new TextStyle());
        Assert.Equal(
            [FontRegistry.NunitoBlack, FontRegistry.NotoSansThai, FontRegistry.NunitoBlack, FontRegistry.NotoSansCjkSimplified,
             FontRegistry.NunitoBlack, FontRegistry.NotoSansArabic, FontRegistry.NunitoBlack, FontRegistry.NotoSansArabic],
            layout.Runs.ToArray().Select(r => r.Face.Name));
        Assert.False(layout.HasMissingGlyphs);
    }

    [Fact]
    public void TheTextsOwnFaceComesFirst()
    {
        // Without a font in the style, "abc " would go to Nunito. With the Japanese face set, that
        // face draws the Latin letters as well as 同, which leaves one distinct name.
        var japanese = TestFonts.Shared.Find(FontRegistry.NotoSansCjkJapanese)!;
        using var layout = Lay("abc 同", new TextStyle { Font = japanese });
        Assert.Equal([FontRegistry.NotoSansCjkJapanese], layout.Runs.ToArray().Select(r => r.Face.Name).Distinct());
    }

    [Fact]
    public void ALanguageChangeLaysTheTextOutAgain()
    {
        using var fonts = TestFonts.Create("ZH-CN");
        using var layout = new TextLayout();
        layout.Update(fonts, "同", new TextStyle(), Wide);
        // The unchanged call returns false first, which shows that the true further down comes
        // from the language alone.
        Assert.False(layout.Update(fonts, "同", new TextStyle(), Wide));
        fonts.Language = "JA";
        Assert.True(layout.Update(fonts, "同", new TextStyle(), Wide));
        Assert.Equal(FontRegistry.NotoSansCjkJapanese, layout.Runs[0].Face.Name);
    }

    [Fact]
    public void TheGamesLanguageChoosesAFacesLocalForms()
    {
        // The Simplified face draws 除 one way for Chinese and another for Japanese; the machine's locale has no say.
        static ushort Glyph(string language)
        {
            using var fonts = TestFonts.Create(language);
            // The face is fixed through the style, since glyph ids can only be compared within one
            // face and the language would otherwise pick a different one.
            using var layout = Lay("除", new TextStyle { Font = fonts.Find(FontRegistry.NotoSansCjkSimplified) }, fonts: fonts);
            return layout.GlyphIds[0];
        }

        Assert.Equal(Glyph(""), Glyph("ZH-CN"));
        Assert.NotEqual(Glyph("ZH-CN"), Glyph("JA"));
    }

    // A base with its marks (and SARA AM, which the shaper splits around a tone mark) is one cluster in one face.
    [Theory]
    [InlineData("ที่", 3)]
    [InlineData("น้ำ", 4)]
    [InlineData("ยิ", 2)]
    public void AThaiMarkStaysWithItsBase(string cluster, int glyphs)
    {
        using var layout = Lay(cluster, new TextStyle());
        Assert.Equal(FontRegistry.NotoSansThai, Assert.Single(layout.Runs.ToArray()).Face.Name);
        // Every glyph points back to character 0, the base. The glyph count can exceed the
        // character count: น้ำ has three characters but four glyphs, as its last vowel becomes
        // two.
        Assert.All(layout.GlyphClusters.ToArray(), start => Assert.Equal(0, start));
        Assert.Equal(glyphs, layout.GlyphIds.Length);
        Assert.False(layout.HasMissingGlyphs);
    }

    [Fact]
    public void AMarkAnEarlierFaceHasStillFollowsItsBase()
    {
        // Nunito draws the combining acute, the Thai face does not: choosing per code point would split the cluster.
        var nunito = TestFonts.Shared.Find(FontRegistry.NunitoBlack)!;
        var thai = TestFonts.Shared.Find(FontRegistry.NotoSansThai)!;
        // Guards the premise: if the Thai face gained the acute or Nunito lost it, the assertions
        // below would no longer test the conflict between the two.
        Assert.True(nunito.HasGlyph(0x0301) && !thai.HasGlyph(0x0301));
        using var layout = Lay("ก\u0301", new TextStyle());
        Assert.Equal(FontRegistry.NotoSansThai, Assert.Single(layout.Runs.ToArray()).Face.Name);
        // The mark is reported missing although Nunito has it, because the base decides the face
        // for the whole cluster.
        Assert.Equal([0x0301], layout.MissingCodepoints.ToArray());
    }

    [Fact]
    public void FacesAreListedByNameInLoadOrder()
    {
        Assert.Equal(
            [FontRegistry.NotoSansArabic, FontRegistry.NotoSansCjkJapanese, FontRegistry.NotoSansCjkKorean, FontRegistry.NotoSansCjkSimplified,
             FontRegistry.NotoSansCjkTraditional, FontRegistry.NotoSansThai, FontRegistry.NunitoBlack],
            TestFonts.Shared.Names);
    }

    [Fact]
    public void FacesAreResourcesByName()
    {
        // Scene data names a face by reference and the content check resolves it; the font check lists them all.
        using var s = new ScreenScene(TestFonts.Source);
        // Assert.Same demands the very object the host's registry holds, not a second face loaded
        // under the same name.
        Assert.Same(s.Host.Fonts.Find(FontRegistry.NotoSansThai), Assets.Load<FontFace>(FontRegistry.NotoSansThai));
        Assert.True(new AssetRef<FontFace>(FontRegistry.NunitoBlack).Resolves(s.Host));
        Assert.False(s.Host.Assets.Exists<FontFace>("Tahoma"));
        var listed = new List<FontFace>();
        Assets.LoadAll("", listed);
        Assert.Equal(s.Host.Fonts.Names, listed.Select(face => face.Name));
    }

    [Fact]
    public void AHostFreesItsFacesWhenItEnds()
    {
        var s = new ScreenScene(TestFonts.Source);
        // The registry is kept in a local so it can be inspected after the scene is disposed. It
        // must hold faces beforehand, or the empty list at the end would prove nothing.
        var fonts = s.Host.Fonts;
        Assert.NotEmpty(fonts.Faces);
        s.Dispose();
        Assert.Empty(fonts.Faces);
    }

    [Fact]
    public void ADamagedFontIsReportedOnceAndLeftOut()
    {
        var errors = new List<string>();
        // The constructor takes a callback for errors and does not throw on the bad file, so the
        // good face beside it stays usable.
        using var fonts = new FontRegistry(WithBrokenFace(), systemFonts: false, errors.Add);
        Assert.Equal([FontRegistry.NunitoBlack], fonts.Names);
        Assert.Contains("Fonts/Broken.ttf", Assert.Single(errors));
        using var layout = Lay("ok", new TextStyle(), fonts: fonts);
        Assert.False(layout.HasMissingGlyphs);
    }

    [Fact]
    public void TheHostLogsADamagedFontAndDrawsWithTheRest()
    {
        using var s = new ScreenScene(WithBrokenFace());
        var label = TextComponentTests.Plain(s, "Label", 600, 100, "ok");
        Assert.Equal((1, false), (label.Layout()!.Runs.Length, label.HasMissingGlyphs));
        s.Host.Step();
        var error = Assert.Single(s.Test.Lines, line => line.Type == LogType.Error);
        Assert.Contains("Fonts/Broken.ttf", error.Text);
        // The scene is told of the one error asserted above before it is disposed.
        s.Test.ExpectedFaults = 1;
    }

    /// <summary>
    /// Four bytes that form no font sit beside one real face copied from the test source, so a
    /// registry built on this has exactly one usable face.
    /// </summary>
    private static MemoryResourceSource WithBrokenFace() => new MemoryResourceSource()
        .Add("Fonts/Broken.ttf", [1, 2, 3, 4])
        .Add("Fonts/Nunito_900Black.ttf", TestFonts.Source.Open("Fonts/Nunito_900Black.ttf")!.ReadAllBytes())
        .Add("Fonts/Nunito-OFL.txt", "licence");

    /// <summary>
    /// The margin of 1 keeps rounding in the measured widths from passing as kerning.
    /// </summary>
    [Fact]
    public void PairsAreKerned() => Assert.True(LayoutReading.Width("AV", 40) < LayoutReading.Width("A", 40) + LayoutReading.Width("V", 40) - 1f);

    [Fact]
    public void SystemFontsCloseTheChainWhenAllowed()
    {
        // What this registry finds depends on the fonts installed on the machine, so either a
        // missing glyph or a system face passes. The shared registry must report the snowman as
        // missing everywhere.
        using var withSystem = new FontRegistry(TestFonts.Source, systemFonts: true);
        using var layout = Lay("\u2603", new TextStyle(), fonts: withSystem);
        Assert.True(layout.HasMissingGlyphs || layout.Runs[0].Face.IsSystem);
        using var without = Lay("\u2603", new TextStyle());
        Assert.True(without.HasMissingGlyphs);
    }
}
