namespace Sprindle.Playtest.Flows;

/// <summary>A restart is a fresh load context: nothing static of ours survives it, and the old context goes.</summary>
public sealed class RestartTests
{
    [Fact]
    public void A_killed_run_leaves_its_load_context_collectable()
    {
        using var game = Playtest.Start();
        Assert.Equal("0", game.Readout("counter"));

        game.Restart(kill: true);
        Assert.False(game.PreviousContext!.IsAlive);
        game.Restart(kill: true);
        Assert.False(game.PreviousContext!.IsAlive);
        Assert.Equal("0", game.Readout("counter"));
    }
}
