/*
 * Opens the gallery through --gallery and judges it by its text dumps. One test walks three pages
 * in three languages, looking for missing glyphs and overflowing text; the other changes the
 * language through the chooser and follows the choice through the log and a restart. Buttons
 * reduces a dump to the language names it holds, which are compared with the Languages table.
 */
namespace Sprindle.Playtest.Flows;

/// <summary>The kit gallery: opened with --gallery, its pages draw every text with a shipped face.</summary>
public sealed class GalleryTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("AR")]
    [InlineData("JA")]
    public void Every_page_draws_each_character_with_a_shipped_face(string language)
    {
        using var game = Playtest.Start(["--seed", "1", "--sample", "--gallery", "--language", language]);
        game.Until("Labels").Expect("Level 40");
        var labels = game.Dump();
        var texts = game.Tap("Texts").Wait(0.2f).Dump();
        var scripts = game.Tap("Scripts").Wait(0.2f).Dump();

        Assert.DoesNotContain("missing-glyphs", labels + texts + scripts, StringComparison.Ordinal);
        // The Labels page is left out here: it is searched for missing glyphs only.
        Assert.DoesNotContain("overflow", texts + scripts, StringComparison.Ordinal);
        Assert.Contains("01:23:45", texts, StringComparison.Ordinal);
        Assert.Contains("37/45", texts, StringComparison.Ordinal);
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void The_chooser_lists_every_language_applies_the_one_tapped_and_keeps_it_after_a_restart()
    {
        var log = new StringWriter();
        using var game = Playtest.Start(["--seed", "1", "--sample", "--gallery"], log);
        game.Until("Texts").Tap("Texts").Expect("English").Tap("Language").Wait(0.6f);
        var list = game.Dump();

        // Order and repeats count: Buttons keeps the dump's order and drops only names outside the
        // table, so a missing, doubled or misplaced language fails.
        Assert.Equal(Languages, Buttons(list));
        // Needs its own check, because Buttons would silently filter out a button with this name.
        Assert.DoesNotContain("\"Language button\"", list, StringComparison.Ordinal);

        game.Tap("Deutsch").Wait(0.6f).Expect("Deutsch");
        // The log is read only after this flush, so that the language line has reached the writer.
        game.FlushLog();
        Assert.DoesNotContain("\"Backdrop\"", game.Dump(), StringComparison.Ordinal);
        Assert.Contains("Game Language = DE", log.ToString(), StringComparison.Ordinal);

        // Opened again: the same list, built once.
        game.Tap("Language").Wait(0.6f);
        Assert.Equal(Languages, Buttons(game.Dump()));
        // No --language was given at the start, so "Deutsch" after the restart can only come from
        // what the game kept.
        game.Restart().Until("Texts").Tap("Texts").Expect("Deutsch");
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    /// <summary>The table's own names of its languages, in column order.</summary>
    private static readonly string[] Languages =
    [
        "English", "Français", "Deutsch", "Italiano", "Español", "Português", "Pусский", "Tiếng Việt", "Indonesia", "عربى", "ไทย",
        "čeština", "中國傳統的", "简体中文", "한국어", "日本語", "Türk", "Nederlands", "Dansk", "Svenska", "Norsk", "Suomen",
    ];

    /// <summary>
    /// A line starting with control "Deutsch" splits at its quotes into the word control, the name
    /// and the rest, so index 1 is the name.
    /// </summary>
    private static string[] Buttons(string dump) => [.. dump.Split('\n')
        .Where(line => line.StartsWith("control \"", StringComparison.Ordinal))
        .Select(line => line.Split('"')[1])
        .Where(Languages.Contains)];
}
