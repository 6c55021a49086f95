using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Aim;

/// <summary>
/// One blast marker, on one cell of the bomb's pattern around the centre: a thin ring over an empty cell, a thick,
/// shining one over a board bubble. It ticks after the board, so it sees a landed bomb before the board's next pass.
/// </summary>
[TickOrder(TickOrders.BombMarkers)]
public class BombRadii : Component
{
    /// <summary>How far from the centre, in cells (times two), a bubble can lie under a marker.</summary>
    public const int RADIUS_LIMIT = 4;

    /// <summary>A marker and a bubble closer than this are on one cell.</summary>
    public const float SAME_CELL = 0.01f;

    public static readonly float SearchRange = 2 * RADIUS_LIMIT * Bubble.BUBBLE_RADIUS;

    /// <summary>The renderer of the marker's first child.</summary>
    [NotInScene]
    public WorldSprite? spriteRenderer;

    /// <summary>Not used by the marker.</summary>
    public Material? BubbleShine;

    [NotInScene]
    public Material? defaultMaterioal;

    /// <summary>Tint of a marker over a bubble.</summary>
    public Color BubbleShineColor = Color.White;

    [NotInScene]
    public Color defaultColor = Color.White;

    /// <summary>Over an empty cell.</summary>
    public Sprite ThinOverlay = null!;

    /// <summary>Over a bubble.</summary>
    public Sprite ThickOverlay = null!;

    [NotInScene]
    public BombRadius? bombRadius;

    /// <summary>The board bubble under the marker, or none.</summary>
    [NotInScene]
    public Bubble? overLappedBubble;

    public bool isOverLappingBubble { get; private set; }

    [NotInScene]
    public BubbleBoard? bubbleBoard;

    /// <summary>The marker lies between the side walls.</summary>
    public bool canEnableRenderer;

    private IGameplayHost? gameplay;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Transform.ChildCount > 0)
        {
            var overlay = Transform.GetChild(0).Entity;
            spriteRenderer = overlay.GetComponent<WorldSprite>();
            defaultMaterioal = spriteRenderer?.Material;
            defaultColor = spriteRenderer?.Color ?? Color.White;
            overlay.SetActive(false);
        }

        bombRadius = Entity.GetComponentInParent<BombRadius>(includeInactive: true);
        bubbleBoard = Entity.FindComponent<BubbleBoard>();
    }

    protected override void Tick()
    {
        base.Tick();
        gameplay = GameplayHosts.Find(gameplay);
        if (gameplay is not { gameEnded: false, gamePaused: false, IsGameTouchActive: true } host
            || host._shootArrow is not { } arrow || !arrow.IsAlive())
        {
            return;
        }

        if (arrow.useBombRadius && host._usingArrow && host._displayingArrow
            && host._loadedBubble is { } loaded && loaded.IsAlive() && loaded.ID == BubbleIds.BOMB)
        {
            CheckWalls();
            if (spriteRenderer is { Enabled: false } off && canEnableRenderer)
            {
                off.Enabled = true;
            }

            FindBubbleUnder();
        }
        else if (!arrow.useBombRadius && spriteRenderer is { Enabled: true } on)
        {
            on.Enabled = false;
        }

        if (bombRadius.IsAlive() && bombRadius.EnableCheckingForNormalBomb)
        {
            CheckWalls();
            arrow.useBombRadius = false;
            if (spriteRenderer is { } renderer)
            {
                renderer.Enabled = false;
            }

            FindBubbleUnder();
        }
    }

    /// <summary>Shows the marker only between the side walls.</summary>
    private void CheckWalls()
    {
        var x = Transform.Position.X;
        canEnableRenderer = x >= GameplayController.LeftWall && x <= GameplayController.RightWall;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Entity.SetActive(canEnableRenderer);
        }
    }

    /// <summary>
    /// Looks for the board bubble on the marker's cell, from the lowest listed up, among those near the centre. A
    /// marker with no bubble near the centre keeps what it showed.
    /// </summary>
    private void FindBubbleUnder()
    {
        if (!bubbleBoard.IsAlive() || !bombRadius.IsAlive())
        {
            return;
        }

        var centre = bombRadius.Transform.Position;
        var at = Transform.Position;
        var bubbles = bubbleBoard._bubbleList;
        for (var i = bubbles.Count - 1; i >= 0; i--)
        {
            var bubble = bubbles[i];
            if (!bubble.IsAlive())
            {
                continue;
            }

            var place = bubble.Transform.Position;
            if (BoardRules.Distance2D(place, centre) > SearchRange)
            {
                continue;
            }

            if (BoardRules.Distance2D(place, at) < SAME_CELL)
            {
                Show(ThickOverlay, BubbleShineColor, bubble);
                return;
            }

            Show(ThinOverlay, defaultColor, null);
        }
    }

    private void Show(Sprite overlay, Color tint, Bubble? under)
    {
        if (spriteRenderer is { } renderer)
        {
            renderer.Sprite = overlay;
            renderer.Color = tint;
        }

        overLappedBubble = under;
        isOverLappingBubble = under is not null;
    }
}
