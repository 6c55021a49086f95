namespace Sprindle.Playtest.Flows;

/// <summary>The board view: opened with --board-view, a level's board pops, falls and flies up as fireworks, each bubble paying its points.</summary>
public sealed class BoardViewTests
{
    [Fact]
    public void The_pops_the_falls_and_the_fireworks_each_pay_their_bubbles_points()
    {
        using var game = Playtest.Start(["--seed", "3", "--sample", "--board-view"]);
        game.Wait(0.5f);
        Assert.Equal("0", game.Readout("board_points"));

        // Five popped and a bomb by 1.5 s, the lowest two rows fallen by 4.5 s, six fireworks by 7 s.
        var popped = int.Parse(game.Wait(1.5f).Readout("board_points")!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(popped, 60, 80);
        var fallen = int.Parse(game.Wait(2.5f).Readout("board_points")!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(fallen > popped + 100, $"{fallen} after the fall");
        var end = int.Parse(game.Wait(3f).Readout("board_points")!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(fallen + 60, end);
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
