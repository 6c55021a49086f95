/*
 * Starts the game on profile folders made under a temporary folder and checks what it reports
 * through its readouts. One test compares the device identifier across a restart and across
 * separate profiles; the other sets the network state through a settings file. Profile creates
 * each folder first, so a file can be put there before the game starts.
 */
namespace Sprindle.Playtest.Flows;

/// <summary>The device's identity and the internet check as the running game sees them.</summary>
public sealed class DeviceTests
{
    [Fact]
    public void The_device_identifier_lasts_across_restarts_and_a_fresh_profile_follows_its_seed()
    {
        using var folder = new TempFolder();
        string first;
        using (var game = Playtest.Start(seed: 5, profile: Profile(folder, "first")))
        {
            first = game.Until("Count").Readout("identifier")!;
            Assert.Matches("^Device:[0-9a-f]{32}$", first);
            game.Restart();
            Assert.Equal(first, game.Until("Count").Readout("identifier"));
            Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
        }

        // A new, empty profile with the same seed: nothing carries over from the first folder, so
        // an equal identifier has to come from the seed.
        using (var same = Playtest.Start(seed: 5, profile: Profile(folder, "same")))
        {
            Assert.Equal(first, same.Until("Count").Readout("identifier"));
        }

        using var other = Playtest.Start(seed: 6, profile: Profile(folder, "other"));
        Assert.NotEqual(first, other.Until("Count").Readout("identifier"));
    }

    [Theory]
    [InlineData(null, "reachable")]
    [InlineData("""{ "network": { "offline": true } }""", "offline")]
    public void The_shipped_check_verifies_inside_the_game_unless_it_is_offline(string? settings, string internet)
    {
        using var folder = new TempFolder();
        var profile = Profile(folder, "profile");
        // With null no file is written, and that case runs on the defaults.
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(profile, "settings.json"), settings);
        }

        using var game = Playtest.Start(profile: profile);
        Assert.Equal(internet, game.Until("Count").Wait(0.5f).Readout("internet"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    private static string Profile(TempFolder folder, string name)
    {
        var path = Path.Combine(folder.Path, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
