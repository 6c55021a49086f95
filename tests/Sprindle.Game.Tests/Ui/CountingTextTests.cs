/*
 * Checks two self-moving texts by stepping a test host and reading the text after each stretch of
 * time. TweenNumber reads the number already in its RichText and counts up to it from zero, while
 * AnimateLocalizedTexts types each localized row, holds it, wipes it and goes on to the next.
 * Counter and Animated build them on an inactive entity and activate it last, because activation
 * is what starts the movement. Tween.IsTweening on the entity tells whether something is still
 * running.
 */
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Text;
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Tests.Ui;

/// <summary>The texts that move by themselves: a number counting up, rows typed in and wiped out in turn.</summary>
public sealed class CountingTextTests
{
    /// <summary>
    /// Turns seconds into steps: the host moves on by 1/60 s at a time.
    /// </summary>
    private const int StepsPerSecond = 60;

    [Theory]
    [InlineData("7000", 2f)]
    [InlineData("14000", 2f)]
    [InlineData("21000", 3f)]
    [InlineData("35000", 4f)]
    public void ANumberCountsUpFromZeroInTwoToFourSeconds(string number, float seconds)
    {
        using var kit = TextKit.Start();
        var counter = Counter(number);
        var target = int.Parse(number, System.Globalization.CultureInfo.InvariantCulture);

        kit.Steps((int)(seconds * StepsPerSecond / 2));
        var halfway = int.Parse(counter.Get(), System.Globalization.CultureInfo.InvariantCulture);
        // Half the time should give about half the number. For 21000 that means between 9450 and
        // 11550 after 90 steps, so a count that jumps or bunches at one end fails.
        Assert.InRange(halfway, target * 0.45, target * 0.55);

        // One step more than the second half, so rounding cannot leave the count just short of its
        // end.
        kit.Steps((int)(seconds * StepsPerSecond / 2) + 1);
        Assert.Equal(number, counter.Get());
        Assert.False(Tween.IsTweening(counter.Entity));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("")]
    public void AnythingButAPositiveNumberStaysAsItIs(string text)
    {
        using var kit = TextKit.Start();
        var counter = Counter(text);
        kit.Steps(StepsPerSecond);

        Assert.Equal(text, counter.Get());
        // The text alone would not tell an idle counter from one that runs without a change, so
        // the tween is checked too.
        Assert.False(Tween.IsTweening(counter.Entity));
    }

    [Fact]
    public void RowsAreTypedInHeldWipedAndCycled()
    {
        using var kit = TextKit.Start();
        var rows = new[] { rowIds.ID_YES, rowIds.ID_NO, rowIds.ID_PLAY };
        var texts = rows.Select(TextStrings.Get).ToArray();
        var animated = Animated(rows);
        Assert.Equal(string.Empty, animated.Get());

        var shown = new List<string>();
        // Seven seconds a row, 1260 steps in all. A row takes at most about 5.25 s (0.25 wait, 2
        // typing, 2.5 hold, 0.5 wipe), which leaves time for the first row to come round again.
        for (var step = 0; step < 3 * 7 * StepsPerSecond; step++)
        {
            kit.Steps();
            // Keeps a text only when it differs from the last one kept, so a row held for many
            // steps is listed once.
            if (shown.Count == 0 || shown[^1] != animated.Get())
            {
                shown.Add(animated.Get());
            }
        }

        // Each row grows to its whole text, shrinks to nothing, and the next follows; after the last, the first again.
        var whole = shown.Where(texts.Contains).ToList();
        Assert.Equal([texts[0], texts[1], texts[2], texts[0]], whole.Take(4));
        Assert.All(shown, s => Assert.True(s.Length == 0 || texts.Any(t => t.StartsWith(s, StringComparison.Ordinal)), s));
    }

    [Fact]
    public void ARowIsHeldTwoAndAHalfSecondsAndWipedInHalfASecond()
    {
        using var kit = TextKit.Start();
        var animated = Animated([rowIds.ID_YES, rowIds.ID_NO]);
        var yes = TextStrings.Get(rowIds.ID_YES);
        // A tenth of a second per character, capped at 1.5 s, plus half a second. Three characters
        // take 0.3 + 0.5 = 0.8 s.
        var typing = Math.Min(1.5f, yes.Length / 10f) + 0.5f;

        kit.Steps((int)((0.25f + typing) * StepsPerSecond) + 2);
        Assert.Equal(yes, animated.Get());
        // Stops about two steps before the hold ends: two steps were already spent after typing
        // and four are taken off here. The next stretch adds six, which carries it past the wipe.
        kit.Steps((int)(2.5f * StepsPerSecond) - 4);
        Assert.Equal(yes, animated.Get());
        kit.Steps((int)(0.5f * StepsPerSecond) + 6);
        Assert.DoesNotContain(yes, animated.Get(), StringComparison.Ordinal);
    }

    [Fact]
    public void WithNoRowsNothingIsShownAndNoCycleStarts()
    {
        using var kit = TextKit.Start();
        var animated = Animated([]);
        kit.Steps(StepsPerSecond);

        Assert.Equal(string.Empty, animated.Get());
        Assert.False(Tween.IsTweening(animated.Entity));
    }

    [Fact]
    public void DisablingStopsTheCycle()
    {
        using var kit = TextKit.Start();
        var animated = Animated([rowIds.ID_YES, rowIds.ID_NO]);
        kit.Steps(StepsPerSecond);
        animated.Entity.SetActive(false);

        Assert.False(Tween.IsTweening(animated.Entity));
    }

    private static TweenNumber Counter(string text)
    {
        var entity = TextKit.TextObject<RichText>(active: false);
        // The number must be in the text before activation, since that is when the counter takes
        // its target from it.
        entity.GetComponent<RichText>()!.Text = text;
        var counter = entity.AddComponent<TweenNumber>();
        entity.SetActive(true);
        return counter;
    }

    private static AnimateLocalizedTexts Animated(rowIds[] rows)
    {
        var entity = TextKit.TextObject<RichText>(active: false);
        var animated = entity.AddComponent<AnimateLocalizedTexts>();
        animated.rowIds = rows;
        entity.SetActive(true);
        return animated;
    }
}
