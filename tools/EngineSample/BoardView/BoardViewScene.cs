using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Composition;
using Sprindle.Content.Ui.Audio;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;

namespace Sprindle.EngineSample.BoardView;

/// <summary>
/// A level's board in its frame, until the game scene places one: every kind of bubble on its lower rows, then in
/// turn a group that pops outward, a bomb that blasts, what hangs below falling, and the leftover shots flying up as
/// fireworks. Opened with --board-view.
/// </summary>
public static class BoardViewScene
{
    public const string SceneName = "BoardView";

    /// <summary>A plain level with caged chicks, stones, thunder and changing bubbles of its own.</summary>
    public const int Level = 39;

    public const float CameraHalfHeight = 4f;

    public static readonly Color Sky = Color.FromHex("#7CC4EA");

    /// <summary>The points the bubbles have paid, read out as "board_points".</summary>
    public static int Points => host is { } h && h.IsAlive() ? h.Points : 0;

    private static BoardViewHost? host;

    public static void Start(GameRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        SampleKit.Start(run);
        run.Readouts.Register("board_points", () => Points.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Scenes.Register(SceneName, Build);
        Scenes.Load(SceneName);
    }

    public static void Build(Scene scene)
    {
        BaseManagerTemplate.Place();
        Entity.Instantiate(Assets.Load<Entity>(RegistryCatalog.SpriteLoaderPath)!);
        var cameraEntity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.Background = Sky;
        cameraEntity.Transform.LocalPosition = new Vector3(0, 0, -10);

        Frame();
        Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.HolderPath)!);
        Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.SpawnerPath)!);
        host = new Entity("Controller").AddComponent<BoardViewHost>();
        GameplayController.topLimit = GameplayController.TOP_LIMIT;
        GlobalData.Level = Level;
        var board = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BoardPath)!).GetComponent<BubbleBoard>()!;
        host.Board = board;
        board.InitBubbleBoard();

        // The beam hangs just above the top row and scrolls with the board.
        var ceiling = Picture(BoardArt.Frame.Ceiling, Vector2.Zero, 8).Entity.Transform;
        ceiling.SetParent(board.Transform, keepWorld: false);
        ceiling.LocalPosition = new Vector3(0, board.CellPosition(0, 0).Y + CeilingGap, 0);
        Entity.Instantiate(Assets.Load<Entity>(Content.Board.Aim.AimCatalog.CannonPath)!, new Vector3(0, CannonY, 0), Quaternion.Identity);
    }

    /// <summary>The beam's place above the top row's centres, and the cannon's pivot.</summary>
    public const float CeilingGap = 0.24f;

    public const float CannonY = -3.2f;

    private static void Frame()
    {
        Picture("Sample/background", Vector2.Zero, -30, cover: true);
        Picture(BoardArt.Frame.Shade, new Vector2(0, 0.6f), -20);
        Picture(BoardArt.Frame.Rail, new Vector2(GameplayController.LeftWall, 0), 9);
        Picture(BoardArt.Frame.Rail, new Vector2(GameplayController.RightWall, 0), 9).Entity.Transform.LocalScale = new Vector3(-1, 1, 1);
        Picture(BoardArt.Frame.Deck, new Vector2(0, -3.55f), 10);
    }

    private static WorldSprite Picture(string name, Vector2 at, int order, bool cover = false)
    {
        var entity = new Entity(name);
        entity.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = entity.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(name);
        sprite.SortingOrder = order;
        if (cover && sprite.Sprite is { } picture)
        {
            var scale = MathF.Max(4.5f / picture.WorldSize.X, 2 * CameraHalfHeight / picture.WorldSize.Y);
            entity.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        return sprite;
    }
}

/// <summary>
/// The board view's stand-in controller: it hands what it is given to the bubbles' own pops and falls at once, counts
/// their points, and plays the view's turns on game time once the board has loaded.
/// </summary>
[TickOrder(TickOrders.GameplayController)]
public sealed class BoardViewHost : Component, IGameplayHost
{
    /// <summary>When each turn comes, in game seconds after the board has loaded.</summary>
    public const float PopAt = 1f;

    public const float FallAt = 2.5f;

    public const float FireworksAt = 5f;

    /// <summary>The kinds put on the lower rows, one a cell from the left.</summary>
    private static readonly int[] Kinds =
    [
        13, 14, 15, 16, 17, 19, 20, 21, 23, 24, 27, 28, 102, 203, 304, 405, 506, 607, 201, 3004, 7, 611,
    ];

    private readonly List<Bubble> kills = [];
    private readonly List<Bubble> drops = [];
    private float loadedAt = -1f;
    private int turn;

    public BubbleBoard? Board;

    public int Points;

    public bool gameStarted => true;

    public bool gameEnded => false;

    public int requiredSquirrel { get; set; }

    public float lowestBubblePos { get; set; }

    public bool needUpdateArrowPosition { get; set; }

    public List<Bubble> _flyingBubbles { get; } = [];

    public int comboCount => 0;

    public bool needUpdateBullet { get; set; }

    public bool needUpdateHUD => false;

    public bool isGameAboutToWin => false;

    public bool gamePaused => false;

    public bool IsGameTouchActive => false;

    public bool _usingArrow => false;

    public bool _displayingArrow => false;

    public Bubble? _loadedBubble => null;

    public Game.Board.Aim.ArrowController? _shootArrow => null;

    public TextGraphic? txtRemainingBubble => null;

    public bool collectibleEventRunning { get; set; }

    public void SetComboCount(int inc, int toBurst = 0) { }

    public void GiveComboReward() { }

    public void GiveDropReward(int size = 1) { }

    public void IncreaseSquirrel() { }

    public void AddBubbleToKillList(Bubble bubble) => kills.Add(bubble);

    public void AddBubbleToDropList(Bubble bubble) => drops.Add(bubble);

    public bool HasAnyChance() => true;

    public void AnnounceVictory() { }

    public void AnnounceDefeated() { }

    public void PreLvlBoostActivated(Game.Play.Boosts.BoostType type) { }

    public void GiveBubblePoint(int p = 10) => Points += p;

    public void IncreaseShootTrigger() { }

    public void ReduceShootTrigger() { }

    public void SpawnLevelWinHeart(Vector3 position) { }

    public void SetCompletePlusBubbleEffect(bool value) { }

    protected override void Tick()
    {
        base.Tick();
        foreach (var bubble in kills)
        {
            bubble.KillMe();
        }

        foreach (var bubble in drops)
        {
            bubble.DropMe();
        }

        kills.Clear();
        drops.Clear();
        if (Board is null || !Board.isDoneLoading())
        {
            return;
        }

        if (loadedAt < 0f)
        {
            loadedAt = GameTime.Now;
            DressLowerRows(Board._bubbleList);
        }

        var since = GameTime.Now - loadedAt;
        if (turn == 0 && since >= PopAt)
        {
            turn++;
            Pop(Board._bubbleList);
        }
        else if (turn == 1 && since >= FallAt)
        {
            turn++;
            Fall(Board._bubbleList);
        }
        else if (turn == 2 && since >= FireworksAt)
        {
            turn++;
            Fireworks();
        }
    }

    /// <summary>Every kind of bubble on the lowest cells, left to right.</summary>
    private static void DressLowerRows(List<Bubble> bubbles)
    {
        var lowest = bubbles.OrderBy(b => b._positionY).ThenBy(b => b._positionX).Take(Kinds.Length).ToList();
        for (var i = 0; i < lowest.Count; i++)
        {
            lowest[i].SetBubbleColor(Kinds[i]);
        }
    }

    /// <summary>A group above the dressed rows pops outward from its first bubble, and the bombs blast.</summary>
    private void Pop(List<Bubble> bubbles)
    {
        var row = bubbles.Min(b => b._positionY) + 3;
        var group = bubbles.Where(b => b._positionY == row).OrderBy(b => b._positionX).Take(5).ToList();
        for (var i = 0; i < group.Count; i++)
        {
            Take(bubbles, group[i]).dieDelayCount = i;
            AddBubbleToKillList(group[i]);
        }

        foreach (var bomb in bubbles.Where(b => b.ID is BubbleIds.BOMB or BubbleIds.BOARDBOMB).ToList())
        {
            AddBubbleToKillList(Take(bubbles, bomb));
        }
    }

    /// <summary>The lowest two rows let go, one after another from the left.</summary>
    private void Fall(List<Bubble> bubbles)
    {
        var low = bubbles.Min(b => b._positionY);
        var fallers = bubbles.Where(b => b._positionY <= low + 1).OrderBy(b => b._positionX).ToList();
        for (var i = 0; i < fallers.Count; i++)
        {
            Take(bubbles, fallers[i]).delayedDrop = 0.03f * i;
            AddBubbleToDropList(fallers[i]);
        }
    }

    /// <summary>Six leftover shots fly up from the cannon, a heart among them.</summary>
    private void Fireworks()
    {
        var template = Assets.Load<Entity>(BoardCatalog.BubblePath)!;
        for (var i = 0; i < 6; i++)
        {
            var shot = Entity.Instantiate(template, new Vector3(0, BoardViewScene.CannonY, 0), Quaternion.Identity).GetComponent<Bubble>()!;
            shot.SetBubbleColor(i == 2 ? 305 : i + 1);
            var side = (i - 2.5f) / 2.5f;
            StartRoutine(shot.shootUp(Vector2.Normalize(new Vector2(side * 0.4f, 1)), new Vector2(side * 60, 200 + (i * 15))));
        }
    }

    private static Bubble Take(List<Bubble> bubbles, Bubble bubble)
    {
        bubbles.Remove(bubble);
        bubble.DisconnectBubble(true);
        return bubble;
    }
}
