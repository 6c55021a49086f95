using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Economy.Balance;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;

namespace Sprindle.Game.Board.Aim;

/// <summary>
/// The aim line: a chain of dots from the cannon's mouth along the aim (this object's right, turned by the
/// controller) that stops before the first board bubble or at a side wall, where a second chain, the extender,
/// carries on mirrored: one bounce at most. The dots flow outward and pulse, share one colour, and the line records
/// where a bomb would land for the blast preview.
/// </summary>
public partial class ArrowController : Component
{
    /// <summary>Spacing of the dots.</summary>
    public const float AP_DELTA = 0.2f;

    public const float AP_MIN_SCALE = 0.125f;

    public const float AP_MAX_SCALE = 0.15f;

    /// <summary>Half of the size pulse.</summary>
    public const float AP_SCALE_TIME = 0.5f;

    /// <summary>One flow cycle: the dots move one spacing.</summary>
    public const float AP_MOVE_TIME = 0.75f;

    public const float AP_MOVE_SPEED = AP_DELTA / AP_MOVE_TIME;

    /// <summary>The Arrow boost doubles the main chain (and triples the extender).</summary>
    public const int ARROW_INCREASE_FACTOR = 2;

    public const int MAX_ARROW_LENGTH = 25;

    public const int MAX_EXTENDER_LENGTH = 10;

    /// <summary>The extender grows by one more factor than the main chain.</summary>
    public const int EXTENDER_INCREASE_FACTOR = ARROW_INCREASE_FACTOR + 1;

    /// <summary>Where a dot's check stays clear of a side wall: a flying bubble's landing half-width.</summary>
    public static readonly float WallMargin = Bubble.BUBBLE_COLLIDE_RADIUS;

    public static readonly Vector3 AP_DELTA_DIR = Vector3.UnitX;

    public static readonly Vector3 AP_DELTA_VECTOR = AP_DELTA * AP_DELTA_DIR;

    /// <summary>Dots of the main chain in use.</summary>
    public int lengthNormal;

    /// <summary>Dots of the extender in use.</summary>
    public int lengthExtender;

    /// <summary>The template of one dot; its sprite uses <see cref="dotMaterial"/>.</summary>
    public Entity DotObject = null!;

    /// <summary>Colours 1 to 7, then one for the boost bubbles and unknown ids.</summary>
    public Color[] dotColors = [];

    /// <summary>Every dot's material: its colour is the dots' colour.</summary>
    public Material dotMaterial = null!;

    [NotInScene]
    public List<Entity> ArrowParts = [];

    /// <summary>Each main dot's local position when it was made.</summary>
    [NotInScene]
    public List<Vector3> arrowPartsPos = [];

    /// <summary>Holder of the extender chain, placed at the bounce point.</summary>
    public Entity extender = null!;

    [NotInScene]
    public List<Entity> extenderParts = [];

    [NotInScene]
    public List<Vector3> extenderPartsPos = [];

    /// <summary>Where the line starts: the cannon's mouth.</summary>
    public Entity startPoint = null!;

    /// <summary>Parent of the main dots, shifted along the aim to make them flow.</summary>
    public Transform arrowPartMover = null!;

    /// <summary>Parent of the extender's dots, shifted likewise.</summary>
    public Transform extenderPartMover = null!;

    /// <summary>Where a bomb shot would land, while <see cref="useBombRadius"/> is set.</summary>
    public Vector3 bombPos;

    /// <summary><see cref="bombPos"/> is valid; the blast markers read it.</summary>
    public bool useBombRadius;

    /// <summary>The lengths have been set, by level or by the Arrow boost.</summary>
    public bool ArrowLengthInited;

    /// <summary>The main chain has ended at a bubble or a wall.</summary>
    public bool stopped;

    /// <summary>The main chain ended at a wall: the extender is shown.</summary>
    public bool needExtend;

    public float bounceY;

    public float bounceX;

    /// <summary>The main chain ended at a bubble.</summary>
    public bool isTouchingDirect;

    /// <summary>The last main dot shown.</summary>
    public Vector3 tempBombPos;

    /// <summary>Time within the flow cycle.</summary>
    public float timePassed;

    /// <summary>A dot that flowed past the line's end, hidden until the next cycle.</summary>
    [NotInScene]
    public Entity? turnMeOnReset;

    /// <summary>Time within the size pulse.</summary>
    public float timePassedSize;

    /// <summary>Flow phase of the extender, 0 to one spacing, so its dots run on from the main chain's.</summary>
    public float extenderInitialOffsetX;

    /// <summary>The last main dot before the line's end.</summary>
    public int arrowLastIndex;

    /// <summary>The id the dots were last coloured for; none yet.</summary>
    [NotInScene]
    private int dotColorId = int.MinValue;

    private IGameplayHost? gameplay;

    /// <summary>The level's controller, if any.</summary>
    public IGameplayHost? Gameplay => gameplay = GameplayHosts.Find(gameplay);

    /// <summary>The scene's board, whose touch box stops the line.</summary>
    private BubbleBoard? board;

    private BubbleBoard? Board => board.IsAlive() ? board : board = Entity.FindComponent<BubbleBoard>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (startPoint.IsAlive())
        {
            Transform.Position = startPoint.Transform.Position;
        }
    }

    /// <summary>Sets the lengths by level, once, and makes the dots they need.</summary>
    public void CreateDots()
    {
        if (!ArrowLengthInited)
        {
            InitializeArrowLength();
        }

        EnsureArrowLength();
    }

    /// <summary>The lengths for the current level: shorter lines on higher levels, a long extender on the bank-shot level.</summary>
    public void InitializeArrowLength()
    {
        var level = GlobalData.GetCurrentLevel();
        lengthNormal = AppConfig.GetArrowLength(level);
        lengthExtender = AppConfig.GetArrowExtenderLength(level);
        ArrowLengthInited = true;
        EnsureArrowLength();
    }

    /// <summary>Makes the dots the lengths need; dots are never taken away.</summary>
    public void EnsureArrowLength()
    {
        while (ArrowParts.Count < lengthNormal)
        {
            var at = (ArrowParts.Count + 1) * AP_DELTA_VECTOR;
            ArrowParts.Add(MakeDot(arrowPartMover, at));
            arrowPartsPos.Add(at);
        }

        while (extenderParts.Count < lengthExtender)
        {
            // The extender's first dot sits on the bounce point.
            var at = extenderParts.Count * AP_DELTA_VECTOR;
            extenderParts.Add(MakeDot(extenderPartMover, at));
            extenderPartsPos.Add(at);
        }
    }

    private Entity MakeDot(Transform mover, Vector3 at)
    {
        var dot = Entity.Instantiate(DotObject, mover);
        dot.Transform.LocalPosition = at;
        dot.Transform.LocalRotation = Quaternion.Identity;
        dot.Transform.LocalScale = new Vector3(AP_MIN_SCALE);
        return dot;
    }

    /// <summary>The Arrow boost: the main chain doubles (at most 25), the extender triples (at most 10); again and again.</summary>
    public void IncreaseArrowLength()
    {
        lengthNormal = Math.Min(MAX_ARROW_LENGTH, ARROW_INCREASE_FACTOR * lengthNormal);
        lengthExtender = Math.Min(MAX_EXTENDER_LENGTH, EXTENDER_INCREASE_FACTOR * lengthExtender);
        EnsureArrowLength();
        ArrowLengthInited = true;
        if (Gameplay?._loadedBubble is { } loaded && loaded.IsAlive())
        {
            UpdateDotColor(loaded.ID, true);
        }
    }

    public void SetArrowLength(int normal, int extender)
    {
        lengthNormal = normal;
        lengthExtender = extender;
        EnsureArrowLength();
        ArrowLengthInited = true;
    }

    public bool CanIncreaseLength() => lengthNormal < MAX_ARROW_LENGTH || lengthExtender < MAX_EXTENDER_LENGTH;

    /// <summary>
    /// Colours every dot at once, through their shared material, after the loaded bubble's id: colours 1 to 7 their
    /// own, the boost bubbles and anything else the last entry. An unchanged id is left alone unless forced.
    /// </summary>
    public void UpdateDotColor(int id, bool forceUpdate = false)
    {
        if (id == dotColorId && !forceUpdate)
        {
            return;
        }

        dotColorId = id;
        var last = dotColors.Length - 1;
        int entry;
        if (BubbleIds.IsCannonColor(id))
        {
            entry = id - 1;
        }
        else if (id is BubbleIds.MAGIC or BubbleIds.BOMB or BubbleIds.FIREBALL or BubbleIds.SNAKE)
        {
            entry = last;
        }
        else
        {
            VixLog.Error("Unknown id in Update Dots Color for ID " + id);
            entry = last;
        }

        if (entry >= 0 && entry <= last)
        {
            dotMaterial.SetColor(Material.ColorProperty, dotColors[entry]);
        }
    }

    /// <summary>
    /// Whether a dot at <paramref name="pos"/> is shown: not where it touches the board (the line stops at a bubble),
    /// nor past a side wall (the line stops there and bounces). Even without <paramref name="canStop"/> it records
    /// what it met and the bounce point.
    /// </summary>
    public bool CheckPos(Vector3 pos, bool canStop = true)
    {
        if (Board is { } b && b.MeetAnyBubble(pos))
        {
            isTouchingDirect = true;
            if (canStop)
            {
                stopped = true;
            }

            return false;
        }

        float wall;
        if (pos.X < GameplayController.LeftWall + WallMargin)
        {
            wall = GameplayController.LeftWall + WallMargin;
        }
        else if (pos.X > GameplayController.RightWall - WallMargin)
        {
            wall = GameplayController.RightWall - WallMargin;
        }
        else
        {
            return true;
        }

        if (canStop)
        {
            stopped = true;
        }

        isTouchingDirect = false;
        needExtend = true;
        bounceX = wall;
        bounceY = GetYHit(bounceX);
        return false;
    }

    /// <summary>The height of the aim line at world x: the straight line through main dots 0 and 1. Reached only at a wall.</summary>
    public float GetYHit(float x)
    {
        var a = ArrowParts[0].Transform.Position;
        var b = ArrowParts[1].Transform.Position;
        return a.Y + ((x - a.X) * (b.Y - a.Y) / (b.X - a.X));
    }

    public float GetBallDelta() => Bubble.BUBBLE_COLLIDE_RADIUS;

    /// <summary>The first hidden dot of the list, shown; a new dot when none is hidden, which the list does not keep.</summary>
    public Entity GetDot(List<Entity> partList)
    {
        foreach (var dot in partList)
        {
            if (!dot.ActiveSelf)
            {
                dot.SetActive(true);
                return dot;
            }
        }

        return Entity.Instantiate(DotObject);
    }
}
