/*
 * Guards cases where one bubble is reached by two effects, or where the board's contents leave an
 * effect little to work with. The tests land a shot or start an event, let the board queue and
 * resolve what was hit, and then check the controller's kill lists and counters. A bubble must be
 * counted and popped once, and an event item must get a colour its kind can have.
 */
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;

namespace Sprindle.Game.Tests.Board;

/// <summary>Faults a shot could cause, each kept from coming back.</summary>
[Collection(BoardStatics.Name)]
public class MendTests
{
    [Fact]
    public void AThunderRowHoldingASandBubbleEmptiesTheRowAndALevelLeftWithOnlyThatRowIsWon()
    {
        using var world = BoardWorld.Playing("14 404 2 3");
        var host = world.Controller!;
        // With no shots left, the victory has to come from the emptied board.
        host.ShotsLeft = 0;
        var sand = world.At(1, 0);
        Assert.True(sand.isFreezed);

        world.Land(5, 0, -1);
        world.Steps(4);

        Assert.Contains(sand, host.Killed);
        Assert.Empty(world.Board._bubbleList);
        Assert.Single(host.Calls, "AnnounceVictory()");
    }

    [Theory]
    [InlineData(6, 0, ". 28")] // a thunder row and a board bomb's burst
    [InlineData(BubbleIds.SNAKE, 1, ". .")] // a thunder row and the vine's path
    public void ABirdInsideTwoSpecialsAreasIsCountedAndPoppedOnce(int shot, int x, string below)
    {
        using var world = BoardWorld.Playing("1 14 101 3 4", below);
        var host = world.Controller!;
        var bird = world.At(2, 0);

        var landed = world.Land(shot, x, -1);
        Assert.Single(world.Board._nextProcessList, bird);
        if (shot == BubbleIds.SNAKE)
        {
            Assert.Same(world.At(0, 0), landed.FirstTouched);
        }

        world.Steps(3);

        // The caged bird 101 is counted under Squirrels, once, though both specials cover its
        // cell.
        Assert.Equal(1, host.Squirrels);
        Assert.Single(host.Killed, bird);
    }

    [Fact]
    public void ABubbleWhosePopOrFallHasBegunIsNotCountedAgain()
    {
        using var world = BoardWorld.Playing("1 101 1 2");
        var host = world.Controller!;
        var bird = world.At(1, 0);
        // Set by hand to stand for a pop already under way; QueueBubble must then leave the bird
        // out of both the count and the kill list.
        bird.markedToKill = true;

        world.Board.QueueBubble(bird);
        world.Resolve();

        Assert.Equal(0, host.Squirrels);
        Assert.Empty(host.KillList);
    }

    /// <summary>
    /// The one colour besides 7 in the sweet's rows is 5, so a sweet, which cannot be teal, has to
    /// take 5, while a key keeps the 7 of its target.
    /// </summary>
    [Theory]
    [InlineData(BubbleSpecialIds.FOOD, "7 7 5 7 7", 5)] // a sweet on a teal target takes the board's red
    [InlineData(BubbleSpecialIds.KEY, "7 7 7 7 7", 7)] // a key may be teal
    public void AnEventItemTakesAColourItHas(int kind, string row, int color)
    {
        using var world = BoardWorld.Playing(row, row + " 7");
        world.Steps(62);
        world.Board.AddEventItemToBoard(kind);
        world.Steps(62);

        var item = Assert.Single(world.Board._bubbleList, b => b.special == kind);
        Assert.Equal(color, item.ID);
        Assert.Equal(color * BubbleIds.SPECIAL_FACTOR + kind, item.originalId);
    }

    [Fact]
    public void AnEventItemFindsNoPlaceOnABoardWithoutColours()
    {
        // Iron gives no colour to take over, so the item is dropped with a warning and the board
        // stays as it was.
        using var world = BoardWorld.Playing("13 13 13", "13 13 13 13");
        world.Board.AddEventItemToBoard(BubbleSpecialIds.FOOD);
        world.Steps(62);

        Assert.All(world.Board._bubbleList, b => Assert.Equal(BubbleIds.IRON, b.ID));
        Assert.Contains("not found suitable place for new event", world.Texts(LogType.Warning));
    }
}
