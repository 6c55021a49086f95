namespace Sprindle.Playtest.Flows;

/// <summary>The language a run starts in: asked for on the command line, or chosen once from the device's and kept.</summary>
public sealed class LanguageTests
{
    [Fact]
    public void A_language_asked_for_is_the_games_from_the_first_step()
    {
        var log = new StringWriter();
        using var game = Playtest.Start(language: "ar", log: log);

        game.Step().FlushLog();

        Assert.Contains("System = English, User Requested = AR, Game Language = AR, IsUnicode=True", log.ToString(), StringComparison.Ordinal);
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void The_devices_language_is_chosen_at_the_first_start_and_kept_by_the_next()
    {
        using var profile = new TempFolder();
        profile.Write("settings.json", """{ "locale": { "systemLanguage": "Norwegian" } }""");
        var log = new StringWriter();
        using var game = Playtest.Start(profile: profile.Path, log: log);
        game.Step().FlushLog();
        Assert.Contains("System = Norwegian, User Requested = NO, Game Language = NO, IsUnicode=False", log.ToString(), StringComparison.Ordinal);

        // A later start on a device in another language keeps the player's language.
        profile.Write("settings.json", """{ "locale": { "systemLanguage": "Japanese" } }""");
        log.GetStringBuilder().Clear();
        game.Restart().Step().FlushLog();

        Assert.Contains("System = Japanese, User Requested = NO, Game Language = NO, IsUnicode=False", log.ToString(), StringComparison.Ordinal);
    }
}
