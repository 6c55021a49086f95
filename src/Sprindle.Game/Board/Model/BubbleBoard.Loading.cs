using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Shell.Map;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>The grid holds a plain colour for its random-colour cells to take.</summary>
    private bool gridHasColor;

    /// <summary>Starts loading the current level's grid, or the second attack's; the bubbles come in the next steps.</summary>
    public override void InitBubbleBoard() =>
        InitBubbleBoard(GlobalData.GetCurrentLevelMapped(LevelSelectController.IsSecondWitchAttack));

    /// <summary>Starts loading the grid of a file number.</summary>
    internal void InitBubbleBoard(int fileNumber)
    {
        didFinishLoading = false;
        mapData = new MapData();
        loadFailed = !mapData.LoadData(fileNumber);
        if (loadFailed)
        {
            // No empty board to win for free: the level's set-up sees the failure and leads out.
            return;
        }

        gridHasColor = mapData.BubbleData.Exists(entry => BubbleIds.IsColor(entry.id));
        lowestBubbleY = 1 - mapData.MapSizeY;

        // A tall board starts high with the camera raised as much; the start of play pans down to it.
        var startHeight = mapData.MapSizeY >= VISIBLE_ROWS
            ? GameplayController.topLimit + (RowSpacing * (mapData.MapSizeY - VISIBLE_ROWS))
            : GameplayController.topLimit;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X + GetMapDisplacement(), startHeight, position.Z);
        if (Camera.Main is { } camera)
        {
            var eye = camera.Transform.Position;
            camera.Transform.Position = eye with { Y = MathF.Max(startHeight - GameplayController.topLimit, 0f) };
        }

        currentLoadState = 0;
        ValidateLevel(fileNumber);
        CannonBubbleOrderSaverList = [];
    }

    /// <summary>
    /// A loading step: makes up to <see cref="bubbleCreatePerFrame"/> of the grid's bubbles, then centres the board
    /// on them. A grid with no bubbles finishes at once and leaves the board where it is.
    /// </summary>
    public void UpdateLoadingMap()
    {
        if (mapData is not { } grid || loadFailed)
        {
            return;
        }

        var entries = grid.BubbleData;
        var smallest = float.PositiveInfinity;
        var largest = float.NegativeInfinity;
        for (var made = 0; made < bubbleCreatePerFrame && currentLoadState < entries.Count; made++)
        {
            var index = currentLoadState;
            var (x, y, id) = entries[index];
            var bubble = CreateBubbleAt(x, y, id == BubbleIds.RANDOM_COLOR ? RandomGridColor() : id);
            bubble.counterID = index;
            var localX = bubble.Transform.LocalPosition.X;
            smallest = MathF.Min(smallest, localX);
            largest = MathF.Max(largest, localX);
            currentLoadState = index + 1;
        }

        if (currentLoadState >= entries.Count)
        {
            didFinishLoading = true;
        }

        if (smallest <= largest)
        {
            var position = Transform.Position;
            Transform.Position = position with { X = -(MathF.Abs(smallest) + MathF.Abs(largest)) / 2 };
        }
    }

    /// <summary>
    /// The board's first horizontal offset, before the first loading step centres it on its bubbles: half a cell
    /// either way by where the grid's edge cells lie.
    /// </summary>
    public float GetMapDisplacement()
    {
        if (mapData is not { } grid)
        {
            return 0f;
        }

        const int farCell = 10;
        var half = Bubble.BUBBLE_RADIUS / 2;
        if (!grid.isStartWithLeft)
        {
            return grid.BubbleData.Exists(entry => entry.x == 0 && CheckLeftDisplacement(entry.y)) ? half : 0f;
        }

        var displacement = -half;
        foreach (var (x, y, _) in grid.BubbleData)
        {
            var unshifted = CheckLeftDisplacement(y);
            if (x == farCell)
            {
                return unshifted ? 0f : -half;
            }

            if (x == 0 && !unshifted)
            {
                displacement = half;
            }
        }

        return displacement;
    }

    /// <summary>The grid's count of caged birds holds over the configured one, after an error line.</summary>
    public void ValidateLevel(int level)
    {
        if (mapData is null || Gameplay is not { } host)
        {
            return;
        }

        var count = CountSquirrel(mapData);
        if (count != host.requiredSquirrel)
        {
            VixLog.Error("Level: " + level + " has " + count + " birds but config has " + host.requiredSquirrel + " birds");
            host.requiredSquirrel = count;
        }
    }

    /// <summary>A random-colour cell takes the id of a random plain-colour cell of the grid, so colours keep their weight.</summary>
    private int RandomGridColor()
    {
        if (!gridHasColor)
        {
            return BubbleIds.RANDOM_COLOR;
        }

        while (true)
        {
            var entry = VixRandom.pickRandom(mapData!.BubbleData);
            if (BubbleIds.IsColor(entry.id))
            {
                return entry.id;
            }
        }
    }
}
