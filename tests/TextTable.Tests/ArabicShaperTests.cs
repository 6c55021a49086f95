using System.Text;

namespace Sprindle.TextTable.Tests;

public class ArabicShaperTests
{
    /// <summary>Every letter of the joining table, tatweel left out.</summary>
    private const string Letters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىي";

    private const string Beh = "ب";

    [Fact]
    public void AWordOfEachKindTakesTheFormsItsNeighboursGiveIt()
    {
        // سلام: initial seen, the final lam-alef ligature, an isolated meem after the alef.
        // الأمل: isolated alef, the isolated lam-alef (nothing joins it from before), initial meem, final lam.
        // بـيت: initial beh joined through the tatweel to a medial yeh, then a final teh. و stands alone.
        var shaped = ArabicShaper.Shape("سلام {0}، الأمل 30% بـيت و؟", []);

        Assert.Equal(
            "\uFEB3\uFEFC\uFEE1 {0}\u060C \uFE8D\uFEF7\uFEE3\uFEDE 30% \uFE91\u0640\uFEF4\uFE96 \uFEED\u061F",
            shaped);
    }

    [Fact]
    public void EveryLetterInEveryPlaceShapesToAFormThatReadsBackAsTheLetter()
    {
        foreach (var letter in Letters)
        {
            var places = letter == 'ى'
                ? new[] { $"{letter}", $"{Beh}{letter}" }
                : [$"{letter}", $"{Beh}{letter}", $"{letter}{Beh}", $"{Beh}{letter}{Beh}", $"{letter}ـ{letter}"];
            foreach (var source in places)
            {
                var shaped = ArabicShaper.Shape(source, []);

                Assert.NotNull(shaped);
                Assert.All(shaped, c => Assert.True(c is >= ArabicShaper.FirstForm and <= ArabicShaper.LastForm or ArabicShaper.Tatweel, $"U+{(int)c:X4} in {source}"));
                Assert.Equal(source, shaped.Normalize(NormalizationForm.FormKC));
                Assert.False(ArabicShaper.HasPlainArabic(shaped));
            }
        }
    }

    [Fact]
    public void ADualJoiningLetterTakesItsFourFormsInOrder()
    {
        Assert.Equal("\uFEE9", ArabicShaper.Shape("ه", []));
        Assert.Equal("\uFE91\uFEEA", ArabicShaper.Shape("به", []));
        Assert.Equal("\uFEEB\uFE90", ArabicShaper.Shape("هب", []));
        Assert.Equal("\uFE91\uFEEC\uFE90", ArabicShaper.Shape("بهب", []));
    }

    [Theory]
    [InlineData("الْعب", "U+0652 is a harakah")]
    [InlineData("العب ٣", "U+0663 is an Arabic-Indic digit")]
    [InlineData("العب۳", "U+06F3 is an Arabic-Indic digit")]
    [InlineData("العب؛ الآن", "U+061B, the Arabic semicolon")]
    [InlineData("خصم ٪30", "U+066A, the Arabic percent sign")]
    [InlineData("پ", "U+067E (OtherLetter) is no letter of the joining table")]
    [InlineData("ىب", "alef maksura (U+0649) inside a word")]
    [InlineData("\uFEFB", "U+FEFB is already a presentation form")]
    [InlineData("العب\u200B", "U+200B cannot stand in an Arabic text")]
    public void WhatHasNoSureShapeIsRefused(string source, string reason)
    {
        var problems = new List<string>();

        Assert.Null(ArabicShaper.Shape(source, problems));
        Assert.StartsWith(reason, Assert.Single(problems), StringComparison.Ordinal);
    }
}
