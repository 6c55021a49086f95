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
        Assert.DoesNotContain("overflow", texts + scripts, StringComparison.Ordinal);
        Assert.Contains("01:23:45", texts, StringComparison.Ordinal);
        Assert.Contains("37/45", texts, StringComparison.Ordinal);
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
