namespace Sprindle.Playtest.Flows;

/// <summary>The art board: opened with --art-board, it shows each of its pages and finds every picture it names.</summary>
public sealed class ArtBoardTests
{
    [Fact]
    public void Each_page_shows_its_own_words_and_every_picture_it_names_is_shipped()
    {
        using var game = Playtest.Start(["--seed", "1", "--sample", "--art-board"]);
        game.Until("Page a").Expect("Level 12");
        game.Tap("Page b").Expect("Coin Shop").Expect("1,250");
        game.Tap("Page c").Expect("Level stones").Expect("49");
        game.Tap("Page d").Expect("packSprites.welcome");
        game.Tap("Page e").Expect("dragonIcon.boss");
        game.Tap("Page f").Expect("food.Desearts[0]");
        game.Tap("Grey").Tap("Page a").Expect("Level 12");

        Assert.Equal(string.Empty, game.Readout("art_missing"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
