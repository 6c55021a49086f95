/*
 * Checks the markers that show which bubbles a bomb would take, both as a preview while aiming and
 * as the list read after a landing. AimRig builds the aim line and a ghost carrying one marker per
 * Pattern offset, and Fly shoots a real bomb into a cell of row 0. Landing raises
 * EnableCheckingForNormalBomb; GetNormalBombList then collects the bubbles under the markers,
 * lowers the flag and puts the markers back on the ghost. The class joins the BoardStatics
 * collection, so xUnit does not run it in parallel with the other classes there.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;

namespace Sprindle.Game.Tests.Board.Aim;

/// <summary>The blast markers over a fixture board, previewing an aim and reading a real landing.</summary>
[Collection(BoardStatics.Name)]
public class BombMarkerTests
{
    /// <summary>
    /// Used as the full distance between neighbouring cells of a row, so one Cell to the side is
    /// the next bubble's centre.
    /// </summary>
    private static readonly float Cell = Bubble.BUBBLE_RADIUS;
    private static readonly float Row = BubbleBoard.RowSpacing;

    /// <summary>The centre, its right and left neighbours, two ring cells beyond them, and one cell below.</summary>
    private static readonly Vector2[] Pattern =
        [Vector2.Zero, new(Cell, 0), new(-Cell, 0), new(2 * Cell, 0), new(-2 * Cell, 0), new(Cell / 2, -Row)];

    [Fact]
    public void ALandedBombTellsTheBoardTheBubblesUnderItsMarkersInMarkerOrderAndBothFlagsGoOff()
    {
        // Row 0: bubbles at 2, 3 and 5; the bomb lands in the empty cell 4, between them.
        using var world = BoardWorld.Playing(". . 1 2 . 3 . . . .");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), 90f);
        var radius = AimRig.Markers(new Vector3(0, -2, 0), Pattern);
        world.Steps(1);
        // Taken before the shot, so that the list is compared with these very bubbles.
        var (left, right, farLeft) = (world.At(3, 0), world.At(5, 0), world.At(2, 0));

        var bomb = Fly(world, BubbleIds.BOMB, 4);
        Assert.True(radius.EnableCheckingForNormalBomb);
        Assert.All(radius.radiiList, m => Assert.False(m.spriteRenderer!.Enabled));

        // Centre is the bomb in cell 4, right is cell 5, left is cell 3 and two left is cell 2.
        // Two right is cell 6, which is empty like the cell below, so neither adds an entry.
        Assert.Equal([bomb, right, left, farLeft], radius.GetNormalBombList());
        Assert.False(radius.EnableCheckingForNormalBomb);
        Assert.False(arrow.useBombRadius);
    }

    /// <summary>
    /// Here the board reads the list itself in the steps after the landing. The markers reach from
    /// cell 2 to cell 6, so the bubble in cell 7 must survive; the bomb goes with the bubbles it
    /// covers. Sets are compared, so the order of the kills is left open.
    /// </summary>
    [Fact]
    public void TheBoardsNextPassPopsWhatTheMarkersCovered()
    {
        using var world = BoardWorld.Playing(". . 1 2 . 3 . 4 . .");
        AimRig.AimLine(world, new Vector3(0, -3, 0), 90f);
        var radius = AimRig.Markers(new Vector3(0, -2, 0), Pattern);
        world.Steps(1);
        var covered = new[] { world.At(2, 0), world.At(3, 0), world.At(5, 0) };
        var untouched = world.At(7, 0);

        var bomb = Fly(world, BubbleIds.BOMB, 4);
        world.Steps(2);

        Assert.Equal(covered.Append(bomb).ToHashSet(), world.Controller!.Killed.ToHashSet());
        Assert.DoesNotContain(untouched, world.Controller.Killed);
        Assert.False(radius.EnableCheckingForNormalBomb);
    }

    [Fact]
    public void ThePreviewShowsThickRingsOnBubblesThinOnesOnEmptyCellsAndNoneBeyondTheWall()
    {
        using var world = BoardWorld.Playing("1 . 2 3 4 5 6 7 1 2");
        var host = world.Controller!;
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), 90f);
        // The ghost stands exactly on empty cell 1, which lines the offsets up with cells 2, 0, 3
        // and -1.
        var empty = world.Board.Transform.TransformPoint(world.Board.CellPosition(1, 0));
        var radius = AimRig.Markers(empty, Pattern);
        world.Steps(1);
        var markers = radius.radiiList;
        Assert.Equal(Pattern.Length, markers.Length);
        Assert.All(markers, m => Assert.False(m.Transform.GetChild(0).Entity.ActiveSelf));

        // Nothing shows until the controller is aiming with a bomb.
        arrow.useBombRadius = true;
        world.Steps(1);
        Assert.All(markers, m => Assert.False(m.Transform.GetChild(0).Entity.ActiveSelf));

        // useBombRadius alone showed nothing; the arrow must also be in use and displayed, with a
        // bomb loaded.
        host._usingArrow = host._displayingArrow = true;
        host._loadedBubble = AimRig.LoadedBomb(world);
        world.Steps(1);

        // Centre: empty; right: bubble 2; left: bubble 1; two right: bubble 3; two left lies past the left wall.
        Assert.Equal([false, true, true, true, false, false], markers.Select(m => m.isOverLappingBubble));
        Assert.Equal([AimRig.Thin, AimRig.Thick, AimRig.Thick], markers.Take(3).Select(m => m.spriteRenderer!.Sprite));
        Assert.Equal([AimRig.Rest, AimRig.Shine, AimRig.Shine], markers.Take(3).Select(m => m.spriteRenderer!.Color));
        // A marker past the wall is held back by its own flag, and its overlay entity stays
        // inactive, unlike an empty cell's marker, which shows the thin ring.
        Assert.False(markers[4].canEnableRenderer);
        Assert.False(markers[4].Transform.GetChild(0).Entity.ActiveSelf);
        Assert.All(markers.Where(m => m != markers[4]), m => Assert.True(m.Transform.GetChild(0).Entity.ActiveSelf && m.spriteRenderer!.Enabled));

        // The aim leaves the bomb point: the markers switch off.
        arrow.useBombRadius = false;
        world.Steps(1);
        // Switching off goes through the renderer's Enabled flag, so that is what is checked here
        // and not the overlay's active state.
        Assert.All(markers, m => Assert.False(m.spriteRenderer!.Enabled));

        // A paused level leaves them as they are.
        arrow.useBombRadius = true;
        // The aim is back on a bomb point, which would switch the markers on again if the level
        // were running.
        host.gamePaused = true;
        world.Steps(1);
        Assert.All(markers, m => Assert.False(m.spriteRenderer!.Enabled));
    }

    [Fact]
    public void AfterALandingTheMarkersGoBackOntoTheGhost()
    {
        using var world = BoardWorld.Playing(". . 1 2 . 3 . . . .");
        AimRig.AimLine(world, new Vector3(0, -3, 0), 90f);
        // Away from the origin on both axes, so a reset to zero would not pass for a return to the
        // ghost.
        var ghostAt = new Vector3(0.3f, -2, 0);
        var radius = AimRig.Markers(ghostAt, Pattern);
        world.Steps(1);

        Fly(world, BubbleIds.BOMB, 4);
        Assert.NotEqual(ghostAt, radius.Transform.Position);
        radius.GetNormalBombList();
        // Only X and Y are compared; depth is left out.
        Assert.Equal(AimRig.Plane(ghostAt), AimRig.Plane(radius.Transform.Position));
    }

    [Fact]
    public void TheKeptListAddsOnceRemovesAndClears()
    {
        using var world = BoardWorld.Playing("1 2");
        var radius = AimRig.Markers(Vector3.Zero, Pattern);
        var (a, b) = (world.At(0, 0), world.At(1, 0));
        radius.AddBubbleToNormalbomblist(a);
        radius.AddBubbleToNormalbomblist(a);
        // The toggle with Add must do the same as the direct call, appending b after a.
        radius.NormalBombToggle(NormalBubbleListActions.Add, b);
        Assert.Equal([a, b], radius.NormalBombList);
        radius.RemoveBubbleFromNormalbomblist(a);
        Assert.Equal([b], radius.NormalBombList);
        radius.ClearNormalBombList();
        Assert.Empty(radius.NormalBombList);
    }

    /// <summary>Fires a shot straight up under a cell of row 0 and steps until it has landed there.</summary>
    private static Bubble Fly(BoardWorld world, int id, int x)
    {
        // The shot starts 3 below the cell with no sideways speed, so the cell must be empty and
        // the way up to it clear.
        var target = world.Board.Transform.TransformPoint(world.Board.CellPosition(x, 0));
        var shot = world.Shot(id, new Vector2(target.X, target.Y - 3f), new Vector2(0f, 0.16f));
        // The cap of 100 steps ends the loop for a shot that never lands; the position check below
        // then reports it, as it does a landing in another cell.
        for (var i = 0; i < 100 && shot.isMoving; i++)
        {
            world.Steps(1);
        }

        Assert.Equal((x, 0), (shot._positionX, shot._positionY));
        return shot;
    }
}
