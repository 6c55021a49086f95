using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Foundation;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Board;

/// <summary>
/// Board tests share process statics (the grid reader's file name, the top line, the key event), so they run one
/// at a time, each on a host of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class BoardStatics
{
    public const string Name = "Board statics";
}

/// <summary>The hand-written grids, by the file numbers the tests load them as.</summary>
public static class Fixtures
{
    public const int TwoRows = 1;
    public const int EightRows = 2;
    public const int TwelveRows = 3;
    public const int EveryKind = 4;
    public const int Empty = 5;
    public const int AllRandom = 6;
    public const int RandomMixed = 7;

    private static readonly (int Number, string File)[] Files =
    [
        (TwoRows, "two_rows.txt"),
        (EightRows, "eight_rows.txt"),
        (TwelveRows, "twelve_rows.txt"),
        (EveryKind, "every_kind.txt"),
        (Empty, "empty.txt"),
        (AllRandom, "all_random.txt"),
        (RandomMixed, "random_mixed.txt"),
    ];

    public static string Text(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", file));

    /// <summary>Every fixture under its resource path, plus <paramref name="extra"/> grids by file number.</summary>
    public static MemoryResourceSource Source(IEnumerable<(int Number, string Text)>? extra = null)
    {
        var source = new MemoryResourceSource();
        foreach (var (number, file) in Files)
        {
            source.Add(MapData.PathOf(number) + ".txt", Text(file));
        }

        foreach (var (number, text) in extra ?? [])
        {
            source.Add(MapData.PathOf(number) + ".txt", text);
        }

        return source;
    }
}

/// <summary>
/// A level's stand-in controller: its switches and what the board told it. Like the real one it ticks before the
/// board: it moves the shots, then takes away what it was handed (a pop at once; a fall pays its points a second later,
/// which asks for a panel refresh), and clears the refresh at the end of its step. With <see cref="RealEndings"/> it
/// hands them to the bubbles' own pops and falls instead, as the game's controller does.
/// </summary>
[TickOrder(TickOrders.GameplayController)]
public sealed class RecordingHost : Component, IGameplayHost
{
    /// <summary>Shots still to fire; while any is left, or one flies, the level has a chance.</summary>
    public int ShotsLeft;

    public bool gameStarted { get; set; }

    public bool gameEnded { get; set; }

    public int requiredSquirrel { get; set; } = 1;

    public float lowestBubblePos { get; set; }

    public bool needUpdateArrowPosition { get; set; }

    public List<Bubble> _flyingBubbles { get; } = [];

    public int comboCount { get; set; }

    public bool needUpdateBullet { get; set; }

    public bool needUpdateHUD { get; set; }

    public bool isGameAboutToWin { get; set; }

    public bool gamePaused { get; set; }

    public bool IsGameTouchActive { get; set; } = true;

    public bool _usingArrow { get; set; }

    public bool _displayingArrow { get; set; }

    public Bubble? _loadedBubble { get; set; }

    public ArrowController? _shootArrow { get; set; }

    public TextGraphic? txtRemainingBubble { get; set; }

    /// <summary>Pops and falls run the bubbles' own routines, delays, bursts and all.</summary>
    public bool RealEndings;

    /// <summary>The points the bubbles gave.</summary>
    public int Points;

    public bool collectibleEventRunning { get; set; }

    /// <summary>Every call the board made, in order, as "Name(arguments)".</summary>
    public List<string> Calls { get; } = [];

    public List<Bubble> KillList { get; } = [];

    public List<Bubble> DropList { get; } = [];

    /// <summary>Everything handed over since the start, in order.</summary>
    public List<Bubble> Killed { get; } = [];

    public List<Bubble> Dropped { get; } = [];

    public int Squirrels => Calls.Count(c => c == "IncreaseSquirrel()");

    public void SetComboCount(int inc, int toBurst = 0)
    {
        comboCount = inc;
        Calls.Add($"SetComboCount({inc}, {toBurst})");
    }

    public void GiveComboReward() => Calls.Add("GiveComboReward()");

    public void GiveDropReward(int size = 1) => Calls.Add($"GiveDropReward({size})");

    public void IncreaseSquirrel() => Calls.Add("IncreaseSquirrel()");

    public void AddBubbleToKillList(Bubble bubble)
    {
        if (!KillList.Contains(bubble) && !DropList.Contains(bubble))
        {
            KillList.Add(bubble);
        }
    }

    public void AddBubbleToDropList(Bubble bubble)
    {
        if (!KillList.Contains(bubble) && !DropList.Contains(bubble))
        {
            DropList.Add(bubble);
        }
    }

    public bool HasAnyChance() => ShotsLeft > 0 || _flyingBubbles.Count > 0;

    public void AnnounceVictory() => Calls.Add("AnnounceVictory()");

    public void AnnounceDefeated() => Calls.Add("AnnounceDefeated()");

    public void PreLvlBoostActivated(BoostType type) => Calls.Add($"PreLvlBoostActivated({type})");

    public void GiveBubblePoint(int p = 10) => Points += p;

    public void IncreaseShootTrigger()
    {
        ShotsLeft++;
        Calls.Add("IncreaseShootTrigger()");
    }

    public void ReduceShootTrigger()
    {
        ShotsLeft = Math.Max(0, ShotsLeft - 1);
        Calls.Add("ReduceShootTrigger()");
    }

    public void SpawnLevelWinHeart(Vector3 position) => Calls.Add("SpawnLevelWinHeart()");

    public void SetCompletePlusBubbleEffect(bool value) => Calls.Add($"SetCompletePlusBubbleEffect({value})");

    protected override void Tick()
    {
        base.Tick();
        for (var i = 0; i < _flyingBubbles.Count; i++)
        {
            _flyingBubbles[i].UpdateMove();
        }

        if (RealEndings)
        {
            foreach (var bubble in KillList)
            {
                Killed.Add(bubble);
                bubble.KillMe();
            }

            foreach (var bubble in DropList)
            {
                Dropped.Add(bubble);
                bubble.DropMe();
            }

            KillList.Clear();
            DropList.Clear();
        }

        foreach (var bubble in KillList)
        {
            Killed.Add(bubble);
            bubble.markedToKill = true;
            bubble.Entity.Destroy();
        }

        foreach (var bubble in DropList)
        {
            Dropped.Add(bubble);
            bubble.markedToKill = true;
            StartRoutine(PayFall(bubble));
        }

        KillList.Clear();
        DropList.Clear();
        needUpdateHUD = false;
    }

    private IEnumerator PayFall(Bubble bubble)
    {
        yield return new WaitSeconds(1f);
        needUpdateHUD = true;
        if (bubble.IsAlive())
        {
            bubble.Entity.Destroy();
        }
    }
}

/// <summary>
/// A host with the fixture grids, a plain bubble template, a board, a level camera and a recording controller, with
/// every log line kept. Disposing fails the test on an exception it did not expect.
/// </summary>
public sealed class BoardWorld : IDisposable, ILogSink
{
    public const float HalfHeight = 4f;

    public BoardWorld(ulong seed = 1, bool withController = true, IEnumerable<(int Number, string Text)>? grids = null)
    {
        Host = new EngineHost(new EngineOptions { Seed = seed, Resources = Fixtures.Source(grids) });
        Host.Log.AddSink(this);
        UseSettings(null);
        GameplayController.topLimit = GameplayController.TOP_LIMIT;
        MyUtilities.fname = string.Empty;

        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.Transform.Position = new Vector3(0, 0, -10);
        Camera = camera;

        if (withController)
        {
            Controller = new Entity("Controller").AddComponent<RecordingHost>();
        }

        Host.Templates.Register("Test/Bubble", () =>
        {
            var e = new Entity("Bubble");
            e.AddComponent<Bubble>().KillID = 0;
            return e;
        });
        Board = new Entity("Board").AddComponent<BubbleBoard>();
        Board.BubblePrefab = Assets.Load<Entity>("Test/Bubble")!.GetComponent<Bubble>()!;
    }

    /// <summary>A world whose board holds one grid, written as <see cref="Grid"/> rows; loaded and in play.</summary>
    public static BoardWorld Playing(params string[] rowsTopFirst)
    {
        var world = new BoardWorld(grids: [(GridNumber, Grid(rowsTopFirst))]);
        world.Controller!.ShotsLeft = 10;
        world.Load(GridNumber);
        world.Play();
        world.Steps(1);
        return world;
    }

    /// <summary>The file number of the grid a test writes: below the first whose colours are shuffled.</summary>
    public const int GridNumber = 20;

    /// <summary>One resolution pass and the win and loss check, as the board's step runs them.</summary>
    public void Resolve()
    {
        Board.needUpdateBoard = false;
        Board.UpdateProcessList();
        Board.UpdateWinLose();
    }

    /// <summary>A shot of <paramref name="id"/> set down at a cell's place and landed there, as the landing check would.</summary>
    public Bubble Land(int id, int x, int y)
    {
        var world = Board.Transform.TransformPoint(Board.CellPosition(x, y));
        var shot = Shot(id, new Vector2(world.X, world.Y), new Vector2(0f, 0.16f));
        Board.AddFlyingBubble(shot);
        return shot;
    }

    public EngineHost Host { get; }

    public Camera Camera { get; }

    public RecordingHost? Controller { get; }

    public BubbleBoard Board { get; }

    public List<LogEntry> Lines { get; } = [];

    public IEnumerable<string> Texts(LogType type) => Lines.Where(l => l.Type == type && l.Origin == LogOrigin.Game).Select(l => l.Text);

    public void Write(in LogEntry entry) => Lines.Add(entry);

    /// <summary>Starts loading a fixture and runs the steps that make its bubbles.</summary>
    public BubbleBoard Load(int fileNumber, int steps = 1)
    {
        Board.InitBubbleBoard(fileNumber);
        Steps(steps);
        return Board;
    }

    /// <summary>Switches the player helper on, as a profile's settings.json does.</summary>
    public static void SwitchHelperOn() => UseSettings("""{ "remoteConfig": { "enable_player_helper": true } }""");

    /// <summary>The kit's services, with the shipped settings overridden as by a profile's settings.json.</summary>
    private static void UseSettings(string? overrides) =>
        GamePlatform.Use(
            new MemoryPreferenceStore(),
            new MemoryPreferenceStore(),
            new TestClock(),
            Settings.FromText(overrides, "settings.json", new NoPlatformLog()));

    /// <summary>The controller starts play, as it does once the board has loaded.</summary>
    public void Play() => Controller!.gameStarted = true;

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Loads a grid written as rows of cells, top row first, left to right: ids, "." for an empty cell.</summary>
    public static string Grid(params string[] rowsTopFirst)
    {
        // An empty bottom line keeps the top row shifted whatever the rows hold.
        var lines = new List<string> { string.Join(' ', Enumerable.Repeat("0", MapData.COLUMNS)) };
        for (var i = rowsTopFirst.Length - 1; i >= 0; i--)
        {
            var line = Enumerable.Repeat("0", MapData.COLUMNS).ToArray();
            var shifted = i % 2 == 0;
            var cells = rowsTopFirst[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
            {
                if (cells[x] != ".")
                {
                    line[(MapData.COLUMNS - 1) - (2 * x) - (shifted ? 1 : 0)] = cells[x];
                }
            }

            lines.Add(string.Join(' ', line));
        }

        return string.Join('\n', lines);
    }

    /// <summary>The board's bubble at a cell.</summary>
    public Bubble At(int x, int y) => Board.GetBubbleAtGrid(x, y) ?? throw new InvalidOperationException($"no bubble at ({x}, {y})");

    /// <summary>A shot of an id at a world position, moving <paramref name="velocity"/> a frame, in the controller's flying list.</summary>
    public Bubble Shot(int id, Vector2 at, Vector2 velocity)
    {
        var shot = Entity.Instantiate(Board.BubblePrefab, new Vector3(at, 0f), Quaternion.Identity);
        shot.SetBubbleColor(id);
        shot.velocity = velocity;
        shot.isMoving = true;
        shot.motionDelegate = Walls;
        Controller!._flyingBubbles.Add(shot);
        return shot;
    }

    /// <summary>The play field's answers to a shot: 1 and 2 past a side wall, 3 at the top, 4 below the bottom.</summary>
    public static int Walls(Vector3 position, Bubble bubble)
    {
        var half = Bubble.BUBBLE_RADIUS / 2;
        if (position.X <= GameplayController.LeftWall + half)
        {
            return Bubble.MOTION_LEFT_WALL;
        }

        if (position.X >= GameplayController.RightWall - half)
        {
            return Bubble.MOTION_RIGHT_WALL;
        }

        if (position.Y >= GameplayController.TopWall)
        {
            return Bubble.MOTION_TOP_WALL;
        }

        return position.Y <= GameplayController.BotWall ? Bubble.MOTION_BELOW : Bubble.MOTION_NONE;
    }

    /// <summary>Takes bubbles off the board as a pop would.</summary>
    public void Remove(Func<Bubble, bool> which)
    {
        foreach (var bubble in Board._bubbleList.Where(which).ToList())
        {
            Board._bubbleList.Remove(bubble);
            bubble.Entity.DestroyNow();
        }
    }

    public void Dispose()
    {
        var exceptions = Host.Log.Exceptions;
        Host.Dispose();
        Assert.True(exceptions == 0, string.Join('\n', Lines.Where(l => l.Type == LogType.Exception).Select(l => l.Text)));
    }
}

internal sealed class NoPlatformLog : IPlatformLog
{
    public void Info(string text) { }

    public void Warning(string text) => Assert.Fail(text);

    public void Error(string text) => Assert.Fail(text);
}
