using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Foundation;
using Sprindle.Game.Play;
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

/// <summary>A level's stand-in controller: its switches and what the board told it.</summary>
[TickOrder(TickOrders.GameplayController)]
public sealed class RecordingHost : Component, IGameplayHost
{
    public bool gameStarted { get; set; }

    public bool gameEnded { get; set; }

    public int requiredSquirrel { get; set; } = 1;

    public float lowestBubblePos { get; set; }

    public bool needUpdateArrowPosition { get; set; }

    public List<Bubble> _flyingBubbles { get; } = [];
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
