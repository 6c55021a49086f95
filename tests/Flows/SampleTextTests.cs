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
}
