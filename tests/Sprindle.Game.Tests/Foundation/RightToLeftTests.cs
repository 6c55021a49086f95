/*
 * Checks ValidateRTL, which prepares a line for right-to-left display by reversing its runs of
 * ASCII characters and leaving the Arabic letters in place. The current language, set through
 * TextStrings, decides whether it acts at all, so each test sets it after building its KitHost.
 * Test texts use the capitals A, B and C for Arabic letters, which the Arabic helper swaps in.
 */
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class RightToLeftTests
{
    // Arabic letters standing for A, B and C.
    private const char A = '\u0627';
    private const char B = '\u0628';
    private const char C = '\u062C';

    /// <summary>
    /// Blanks belong to the ASCII run. In "30% A" the run is not at the end, so its blank moves to
    /// the front; in "A  xy" the run ends the text, so its two blanks stay before "yx".
    /// </summary>
    [Theory]
    [InlineData("AB 12 C", "AB 21 C")]
    [InlineData("A  xy", "A  yx")]
    [InlineData("abc 12", "21 cba")]
    [InlineData("", "")]
    [InlineData("A  ", "A  ")]
    [InlineData("   ", "   ")]
    [InlineData("A", "A")]
    [InlineData("A12B34C", "A21B43C")]
    [InlineData("A 1 B", "A 1 B")]
    [InlineData("A <b>5</b>", "A >b/<5>b<")]
    [InlineData("30% A", " %03A")]
    public void EveryAsciiRunIsReversedAndOnlyTheLastKeepsItsLeadingBlanks(string text, string expected)
    {
        using var kit = new KitHost();
        UseRightToLeft(true);
        Assert.Equal(Arabic(expected), Arabic(text).ValidateRTL());
    }

    [Theory]
    [InlineData("abc 12")]
    [InlineData("AB 12 C")]
    [InlineData("")]
    public void ALeftToRightLanguageGetsItsTextBackUnchanged(string text)
    {
        using var kit = new KitHost();
        UseRightToLeft(false);
        var given = Arabic(text);
        // Same, not Equal: the very string passed in must come back.
        Assert.Same(given, given.ValidateRTL());
    }

    [Fact]
    public void AMarkupTemplateComesOutRightOnceTheLabelPreparesItAgain()
    {
        using var kit = new KitHost();
        UseRightToLeft(true);
        const string markup = "<size=60><color=#CE0F0FFF>$</color></size>";
        var once = markup.ValidateRTL();
        Assert.Equal(markup.Reverse(), once);

        // The screen puts the countdown in and the label prepares the whole line for display.
        var line = Arabic("AB ") + once.Replace("$", "26:03:04");
        Assert.Equal(Arabic("AB ") + "<size=60><color=#CE0F0FFF>40:30:62</color></size>", line.ValidateRTL());
    }

    [Fact]
    public void PreparingALineAllocatesItsCopyAndItsResultAlone()
    {
        using var kit = new KitHost();
        UseRightToLeft(true);
        var line = Arabic(string.Concat(Enumerable.Repeat("AB 12 <color=#FFF>x</color> C ", 20)));
        // A first call keeps one-time allocations out of the measured one.
        line.ValidateRTL();
        var before = GC.GetAllocatedBytesForCurrentThread();
        line.ValidateRTL();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two arrays of the text's UTF-16 units and their object headers.
        Assert.InRange(allocated, 4 * line.Length, (4 * line.Length) + 128);
    }

    /// <summary>
    /// Every capital A, B or C is replaced, even inside markup, so a colour such as #CE0F0FFF must
    /// be joined on afterwards.
    /// </summary>
    private static string Arabic(string text) => text.Replace('A', A).Replace('B', B).Replace('C', C);

    // The language's own switch: Arabic reads right to left, English does not.
    private static void UseRightToLeft(bool rtl) => TextStrings.Instance.Initialize(rtl ? "AR" : "EN");
}
