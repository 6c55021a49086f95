namespace Sprindle.Platform.Tests;

/// <summary>A backend process killed at any moment keeps every score it confirmed with a 200, and no file is damaged.</summary>
public sealed class BackendKillTests
{
    private const int Kills = 12;
    private const int MaxKillDelayMs = 150;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_kill_right_after_an_answer_keeps_what_it_confirmed()
    {
        using var profile = new TempProfile();
        var random = new Random(56);
        var kept = 0L;
        for (var kill = 0; kill < Kills; kill++)
        {
            string id;
            long confirmed;
            using (var child = new Child("backend", profile.Root))
            {
                Assert.True(child.WaitReady(Limit), string.Join("\n", child.Errors));
                Thread.Sleep(random.Next(MaxKillDelayMs));
                child.Kill();
                var lines = child.Lines;
                id = lines.Single(l => l.StartsWith("identity ", StringComparison.Ordinal))["identity ".Length..];
                confirmed = lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => long.Parse(l["saved ".Length..])).DefaultIfEmpty(0).Max();
                Assert.Empty(child.Errors);
            }

            var state = BackendState.Open(profile.Folder, profile.Clock, profile.Log);
            var stored = (long?)state.ScoreRecords[id]?["1"]?["ScoreValue"] ?? 0;

            // The one write the kill may have cut short was never confirmed: what is stored is that or the last confirmed.
            Assert.InRange(stored, confirmed, confirmed + 1);
            kept += confirmed > 0 ? 1 : 0;
        }

        Assert.Empty(profile.Log.Warnings);
        Assert.Empty(profile.Log.Errors);
        Assert.Empty(profile.DamagedFiles());
        Assert.True(kept > 0, "No kill came after a confirmed save.");
    }
}
