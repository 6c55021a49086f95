using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Model;

/// <summary>
/// The play field of a level: every bubble resting on the board, each linked to its up to six neighbours in rows
/// that alternate between the cells and half a cell to the right. It loads the level's grid, keeps its lowest row in
/// view, resolves and lands shots, and chooses the cannon's colours.
/// </summary>
[TickOrder(TickOrders.BubbleBoard)]
public partial class BubbleBoard : IBubbleBoard
{
    /// <summary>Rows in view below the top line.</summary>
    public const int VISIBLE_ROWS = 8;

    /// <summary>Scroll a frame.</summary>
    public const float movingspeed = 0.03f;

    /// <summary>How much closer rows are than columns.</summary>
    public const float reduceY = -0.04f;

    public const int MAX_VERTICAL_THUNDER_UP = 8;

    public const int MAX_VERTICAL_THUNDER_DOWN = 0;

    public const int SNAKE_LENGTH = 10;

    /// <summary>Depth of every board bubble.</summary>
    public const float BUBBLE_DEPTH = -0.5f;

    /// <summary>
    /// The one row spacing of the grid, taken in single precision (0.38500002, not 0.385): the board, the landing, the
    /// aim line and the robot all use it, so exact halves agree.
    /// </summary>
    public static readonly float RowSpacing = Bubble.BUBBLE_RADIUS + reduceY;

    /// <summary>Ids the board knows how to play.</summary>
    public static List<int> validBallIds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 13, 14, 15, 17, 19, 20, 21, 22, 23, 24];

    /// <summary>A resolution pass is due.</summary>
    public bool needUpdateBoard = true;

    /// <summary>A scroll is due.</summary>
    public bool needUpdateMoving = true;

    /// <summary>The template of one board bubble.</summary>
    public Bubble BubblePrefab = null!;

    /// <summary>Lightning of the board boosts.</summary>
    public Entity? thunderStrike;

    /// <summary>Sparkle where a live event's item is placed.</summary>
    public Entity? effectPFX;

    /// <summary>The level's decoded grid.</summary>
    public MapData? mapData;

    /// <summary>The row <see cref="CreateBubbleRow"/> fills next.</summary>
    public int _currentRowCount;

    public int _bubbleEachRow = 10;

    /// <summary>Every grid entry has become a bubble.</summary>
    public bool didFinishLoading;

    public int bubbleCreatePerFrame = 9999;

    /// <summary>The next grid entry to make.</summary>
    public int currentLoadState;

    /// <summary>The last landing fired a neighbouring special.</summary>
    public bool hitSpecial;

    /// <summary>
    /// Every bubble resting on the board: the grid's from the top row down, landed shots in front, so the end holds
    /// what is left of the lowest rows.
    /// </summary>
    [NotInScene]
    public List<Bubble> _bubbleList = [];

    /// <summary>World height of the lowest bubble, or of the board when none is lower.</summary>
    public float lowestBubblePos;

    /// <summary>Row of the lowest bubble (0 or negative).</summary>
    public float lowestBubbleY;

    /// <summary>Bubbles to pop in the next resolution pass.</summary>
    [NotInScene]
    public List<Bubble> _nextProcessList = [];

    /// <summary>The resolution pass's working list.</summary>
    [NotInScene]
    public List<Bubble> _connectedList = [];

    /// <summary>The last landed shot, until the resolution pass takes it.</summary>
    [NotInScene]
    public Bubble? _lastFlyingBubble;

    /// <summary>Helper colours given in a row.</summary>
    public int HelpedTurns;

    /// <summary>Every colour handed to the cannon since the level loaded, oldest first.</summary>
    [NotInScene]
    public List<int> CannonBubbleOrderSaverList = [];

    /// <summary>The smallest board the player helper has seen.</summary>
    public int minBubbleCount = int.MaxValue;

    /// <summary>Colour requests since the board last reached a new smallest size.</summary>
    public int missThrowCount;

    /// <summary>The player helper's working list.</summary>
    [NotInScene]
    public List<int> bottomBubbleColors = [];

    public bool hasAnnouncedVictory;

    /// <summary>The current resolution pass drops bubbles straight down.</summary>
    public bool flatDrop;

    /// <summary>Lightning along a row.</summary>
    public Entity? thunderEffectPrefab;

    public float thunderEffectLife = 1.5f;

    /// <summary>The grid file was not there: the board stays empty and never finishes loading.</summary>
    public bool loadFailed;

    private IGameplayHost? gameplay;

    /// <summary>The level's controller; none while the board stands alone.</summary>
    public IGameplayHost? Gameplay => gameplay = GameplayHosts.Find(gameplay);

    public override bool isDoneLoading() => didFinishLoading;

    public override MapData? getMapData() => mapData;

    public override List<Bubble> getBubbleList() => _bubbleList;

    /// <summary>Makes one board bubble at a cell and links it.</summary>
    public Bubble CreateBubbleAt(int x, int y, int color)
    {
        var bubble = Entity.Instantiate(BubblePrefab, Transform.Position, BubblePrefab.Transform.Rotation, Transform);
        bubble.Transform.LocalPosition = CellPosition(x, y);
        bubble.SetBubbleColor(color);
        bubble._positionX = x;
        bubble._positionY = y;
        _bubbleList.Add(bubble);
        SetBubbleLinks(bubble);
        return bubble;
    }

    /// <summary>Where a cell sits in the board's own frame.</summary>
    public Vector3 CellPosition(int x, int y)
    {
        var shift = CheckLeftDisplacement(y) ? 0f : Bubble.BUBBLE_RADIUS / 2;
        return new Vector3((Bubble.BUBBLE_RADIUS * x) + shift, RowSpacing * y, BUBBLE_DEPTH);
    }

    /// <summary>Row y sits on the cells, not half a cell to the right.</summary>
    public bool CheckLeftDisplacement(int y) => mapData is not { } grid || !grid.IsShiftedRow(y);

    /// <summary>
    /// The cell position nearest a local position, rounding halves to even. The shift follows the signed remainder
    /// of the row, so it goes left below the top row where the grid itself would go right.
    /// </summary>
    public Vector3 FindNearestAvailableGrid(Vector3 position)
    {
        var row = (int)MathF.Round(position.Y / RowSpacing);
        var column = (int)MathF.Round(position.X / Bubble.BUBBLE_RADIUS);
        return new Vector3(
            (Bubble.BUBBLE_RADIUS * column) + (Bubble.BUBBLE_RADIUS * (row % 2) * 0.5f),
            RowSpacing * row,
            BUBBLE_DEPTH);
    }

    /// <summary>Fills row <see cref="_currentRowCount"/> with random board colours and moves on to the row below.</summary>
    public void CreateBubbleRow()
    {
        for (var x = 0; x < _bubbleEachRow; x++)
        {
            CreateBubbleAt(x, _currentRowCount, GetRandomColor());
        }

        _currentRowCount--;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        needUpdateBoard = true;
        needUpdateMoving = true;
    }
}
