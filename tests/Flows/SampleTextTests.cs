namespace Sprindle.Playtest.Flows;

/// <summary>The sample's line in each script: every glyph found, every line fitting, the logical text readable.</summary>
public sealed class SampleTextTests
{
    [Fact]
    public void Every_script_line_is_listed_with_no_missing_glyph_and_no_overflow()
    {
        using var game = Playtest.Start();
        game.Until("Count");
        var dump = game.Dump();
        foreach (var name in new[] { "Latin", "Vietnamese", "Cyrillic", "Thai", "Arabic", "Arabic name", "Chinese", "Japanese", "Korean", "Title" })
        {
            Assert.Contains($"text \"{name}\" ", dump, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("missing-glyphs:", dump, StringComparison.Ordinal);
        Assert.DoesNotContain("overflow", dump, StringComparison.Ordinal);

        // The Arabic line draws its level markup and reads as the level it names.
        game.Expect("ﻣﺴﺘﻮﻯ 45");
    }

    [Fact]
    public void In_a_right_to_left_language_a_countdown_and_a_level_label_show_above_the_title_and_fit()
    {
        using (var english = Playtest.Start())
        {
            english.Until("Count");
            Assert.DoesNotContain("Level label", english.Dump(), StringComparison.Ordinal);
        }

        using var game = Playtest.Start(language: "ar");
        game.Until("Level label");

        // The fast clock starts at 09:00 UTC, local time here: fifteen hours to midnight. The level label is the
        // Arabic column's word for a level, stored shaped, and the number after it.
        game.Expect("15:00:00").Expect("ﺍﻟﻤﺮﺣﻠﺔ 45");
        var lines = game.Dump().Split('\n').Where(l => l.Contains("\"Countdown\"", StringComparison.Ordinal) || l.Contains("\"Level label\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.DoesNotContain("overflow", l, StringComparison.Ordinal));
    }
}
