/*
 * Pins how a Bubble's state follows from the ids it is given, and how that state starts, resets
 * and ends. Most checks use a bare bubble on a new entity, so what they read comes from
 * SetBubbleColor alone; the others take a bubble from a loaded board, where it already has a cell
 * and links. A BoardWorld is created first in each test, and its recorded log texts show which
 * inputs were refused or answered with a fallback.
 */
using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Foundation.Updates;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class BubbleStateTests
{
    private static Bubble Fresh() => new Entity("Bubble").AddComponent<Bubble>();

    /// <summary>
    /// Gathers the seven fields into one tuple, so a single comparison also catches a flag that
    /// changed when it should not have.
    /// </summary>
    private static (int ID, int special, int originalId, bool isSpecial, bool isStarBubble, bool isFreezed, bool isMarkedOnFire) State(Bubble b) =>
        (b.ID, b.special, b.originalId, b.isSpecial, b.isStarBubble, b.isFreezed, b.isMarkedOnFire);

    /// <summary>
    /// 305 splits into colour 3 and kind 5, and 1001 into 10 and 1, by dividing by 100. The 3000
    /// range is turned round: 3005 gives ID 5 and special 30. An id of 100 stays whole, as does any
    /// id below it in this table.
    /// </summary>
    public static TheoryData<int[], int, int, int, bool, bool, bool, bool> Ids => new()
    {
        // ids given in turn; then ID, special, originalId, isSpecial, isStarBubble, isFreezed, isMarkedOnFire
        { [3003], 3, 30, 3003, false, true, false, false },
        { [3003, 3005], 5, 30, 3005, false, true, false, false },
        { [305], 3, 5, 305, true, false, false, false },
        { [304], 3, 4, 304, true, false, true, false },
        { [304, 28], 28, 0, 28, true, false, false, false },
        { [304, 20], 20, 0, 20, true, false, false, false },
        { [304, 7], 7, 0, 7, true, false, true, false },
        { [304, 307], 3, 7, 307, true, false, false, false },
        { [23], 23, 0, 23, false, false, false, true },
        { [101], 1, 1, 101, true, false, false, false },
        { [1001], 10, 1, 1001, true, false, false, false },
        { [100], 100, 0, 100, false, false, false, false },
        { [5, -1], 5, 0, 5, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void AnIdSplitsIntoColourAndKind(int[] ids, int id, int special, int original, bool isSpecial, bool isStar, bool frozen, bool onFire)
    {
        using var world = new BoardWorld();
        var bubble = Fresh();

        // The same bubble takes the ids in turn, so the rows with two ids show what outlives a
        // change. After 304, a 7 keeps both isSpecial and isFreezed, while 28, 20 and 307 end the
        // freeze but leave isSpecial set.
        foreach (var given in ids)
        {
            bubble.SetBubbleColor(given);
        }

        Assert.Equal((id, special, original, isSpecial, isStar, frozen, onFire), State(bubble));
    }

    [Fact]
    public void MinusOneChangesNothingAndSaysSo()
    {
        using var world = new BoardWorld();
        var bubble = Fresh();
        bubble.SetBubbleColor(-1);

        Assert.Equal((0, 0, 0, false, false, false, false), State(bubble));
        Assert.Equal(["Ignoring Id -1"], world.Texts(LogType.Log));
    }

    [Fact]
    public void ASweetTakesItsThemeFromItsColour()
    {
        using var world = new BoardWorld();
        var bubble = Fresh();
        // Pink is the theme before any id is given, so the Red that 506 brings must come from its
        // colour 5 and not from the default.
        Assert.Equal(FoodTheme.Pink, bubble.FoodTheme);

        bubble.SetBubbleColor(506);

        Assert.Equal((5, 6, FoodTheme.Red), (bubble.ID, bubble.special, bubble.FoodTheme));
    }

    [Fact]
    public void ANewBubbleIsOffTheGridAndUnmarked()
    {
        using var world = new BoardWorld();
        var bubble = Fresh();

        // Row -1 is a real row on a loaded board, so a _positionY of -1 does not by itself mean
        // that a bubble is off the grid.
        Assert.Equal((-1, -1, -1), (bubble._positionX, bubble._positionY, bubble.KillID));
        Assert.Equal((Vector2.Zero, Vector2.Zero, true), (bubble.velocity, bubble.TouchPoint, bubble.isSnakeInactive));
        Assert.Empty(bubble.TouchedBubbles);
        Assert.Null(bubble.ShowingPart);
    }

    [Fact]
    public void ABoardBubbleCarriesItsTemplatesKillMark()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwoRows);

        // A loaded bubble has KillID 0, whereas one made by AddComponent starts at -1.
        Assert.All(board._bubbleList, b => Assert.Equal(0, b.KillID));
    }

    [Fact]
    public void ResettingForgetsTheCellAndTheLinks()
    {
        using var world = new BoardWorld();
        var bubble = world.Load(Fixtures.TwoRows)._bubbleList[3];
        bubble.markedToKill = true;
        // 304 freezes the bubble, so the reset has a freeze to clear as well as a cell, links and
        // a kill mark.
        bubble.SetBubbleColor(304);

        bubble.ResetBubbleProperties();

        // KillID goes back to the -1 of a new bubble, not to the 0 the bubble had when the board
        // was loaded.
        Assert.Equal((0, 0, 0, -1, -1, -1), (bubble.ID, bubble.special, bubble.counterID, bubble._positionX, bubble._positionY, bubble.KillID));
        Assert.Equal((false, false), (bubble.isFreezed, bubble.markedToKill));
        Assert.Empty(bubble.linkedBubbles);
    }

    [Theory]
    [InlineData(1, RescueBirdTheme.FlyAway_Bird_Yellow)]
    [InlineData(2, RescueBirdTheme.FlyAway_Bird_Pink)]
    [InlineData(3, RescueBirdTheme.FlyAway_Bird_Green)]
    [InlineData(4, RescueBirdTheme.FlyAway_Bird_Blue)]
    [InlineData(5, RescueBirdTheme.FlyAway_Bird_Red)]
    [InlineData(6, RescueBirdTheme.FlyAway_Bird_Purple)]
    public void ACagedBirdsThemeFollowsItsColour(int color, RescueBirdTheme theme)
    {
        using var world = new BoardWorld();
        var bubble = Fresh();
        // Builds a caged bird's id from its colour: 3 gives 301, which splits into ID 3 and
        // special 1.
        bubble.SetBubbleColor((color * 100) + 1);

        Assert.Equal(theme, bubble.GetTheme());
    }

    [Fact]
    public void AColourWithoutABirdGivesPinkWithAnError()
    {
        using var world = new BoardWorld();
        var bubble = Fresh();
        // 7 is accepted as a colour, but no bird theme belongs to it, so GetTheme logs an error
        // and falls back to pink instead of throwing.
        bubble.SetBubbleColor(7);

        Assert.Equal(RescueBirdTheme.FlyAway_Bird_Pink, bubble.GetTheme());
        Assert.Equal(["Asking RescueBirdTheme for invalid bubble id: 7"], world.Texts(LogType.Error));
    }

    [Fact]
    public void TheIdTextNamesTheCell()
    {
        using var world = new BoardWorld();
        var bubble = world.Load(Fixtures.TwoRows).GetBubbleAtGrid(2, -1)!;

        Assert.Equal("(2,-1): 1", bubble.ToIdString());
    }

    [Fact]
    public void ASwitchedOffBubbleLeavesItsSeatAndEndsItsTimedRoutines()
    {
        using var world = new BoardWorld();
        VixUpdateManager.Instance.Initialize();
        var bubble = world.Load(Fixtures.TwoRows)._bubbleList[0];
        var frames = 0;
        bubble.StartRoutine(CountFrames());

        bubble.Enabled = false;
        // Read after the switch-off, so the check holds however many times the routine ran when it
        // was started.
        var counted = frames;
        world.Steps(3);

        Assert.Null(bubble.updaterId);
        Assert.Equal(counted, frames);

        // Never finishes by itself, so a count that stands still over three steps proves the
        // routine was stopped.
        IEnumerator CountFrames()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }
    }
}
