/*
 * Runs the thunder and board bomb boosts on small playing boards and checks two results: which
 * bubbles _bubbleList holds and which calls the controller recorded. Both tests start the boost on
 * the board and then advance the world by counted steps, because the effects arrive some frames
 * after the start.
 */
using Sprindle.Game.Board.Ids;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class BoostTests
{
    [Fact]
    public void TheThunderBoostStrikesALowBubbleASecondLaterWhichTurnsToThunderAfterTheBolt()
    {
        using var world = BoardWorld.Playing("1 2 3", "4 5 6 1");
        var host = world.Controller!;
        // Drops what the setup recorded, so the empty check after 59 steps speaks for the boost
        // alone.
        host.Calls.Clear();

        world.Board.ActiveThunderBubbleEffect();
        world.Steps(59);
        Assert.Empty(host.Calls);
        world.Steps(2);
        Assert.Equal(["PreLvlBoostActivated(ThunderBubble)"], host.Calls);
        // The report comes on step 60 or 61, while no bubble has changed yet; the change follows
        // within 27 more steps.
        Assert.DoesNotContain(world.Board._bubbleList, b => b.ID == BubbleIds.THUNDER);

        world.Steps(27);
        var thunder = Assert.Single(world.Board._bubbleList, b => b.ID == BubbleIds.THUNDER);
        Assert.NotSame(world.Board._bubbleList[0], thunder);
    }

    [Theory]
    [InlineData(true, BubbleIds.BIGBOMB, "BigBomb_Board")]
    [InlineData(false, BubbleIds.BOARDBOMB, "Bomb_Board")]
    public void TheBoardBombBoostsPlaceTheirBombAndReportEvenWithoutATarget(bool big, int id, string boost)
    {
        using (var world = BoardWorld.Playing("1 2 3", "4 5 6 1"))
        {
            world.Board.ActiveBoardBombLoadingEffect(big);
            world.Steps(62);
            Assert.Single(world.Board._bubbleList, b => b.ID == id);
            Assert.Contains($"PreLvlBoostActivated({boost})", world.Controller!.Calls);
        }

        // No cell here holds a plain colour id from 1 to 6, so the search finds no target, yet the
        // boost is still reported.
        using (var world = BoardWorld.Playing("14 101", "20 14 104"))
        {
            world.Board.ActiveBoardBombLoadingEffect(big);
            world.Steps(62);
            Assert.DoesNotContain(world.Board._bubbleList, b => b.ID == id);
            Assert.Contains($"PreLvlBoostActivated({boost})", world.Controller!.Calls);
            Assert.Contains("not found suitable place for new booster", world.Texts(Sprindle.Engine.LogType.Warning));
        }
    }
}
