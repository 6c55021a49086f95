namespace Sprindle.Playtest.Flows;

/// <summary>
/// The player's choice of character and enemy over the sample's theme page: a fresh profile leaves both to chance
/// and stores only the character; a chosen enemy survives a restart; every choice is announced once.
/// </summary>
public sealed class ThemeChoiceTests
{
    [Fact]
    public void A_chosen_enemy_survives_a_restart_and_leaving_the_character_to_chance_stores_one_hundred()
    {
        using var game = Playtest.Start();
        game.Until("Themes");
        Assert.Equal("Random/Random", game.Readout("themes"));
        Assert.Equal("CharacterTheme=100 DragonTheme=none", game.Readout("theme_keys"));
        Assert.Equal("1", game.Readout("theme_changes"));

        game.Tap("Themes").Until("Second minion").Tap("Second minion");
        Assert.Equal("Random/Minion_Second", game.Readout("themes"));
        Assert.Equal("CharacterTheme=100 DragonTheme=2", game.Readout("theme_keys"));
        Assert.Equal("2", game.Readout("theme_changes"));

        game.Restart();
        game.Until("Themes");
        Assert.Equal("Random/Minion_Second", game.Readout("themes"));
        Assert.Equal("1", game.Readout("theme_changes"));

        game.Tap("Themes").Until("Any character").Tap("Any character").Wait(1f).Tap("Any character");
        Assert.Equal("Random/Minion_Second", game.Readout("themes"));
        Assert.Equal("CharacterTheme=100 DragonTheme=2", game.Readout("theme_keys"));
        Assert.Equal("3", game.Readout("theme_changes"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
