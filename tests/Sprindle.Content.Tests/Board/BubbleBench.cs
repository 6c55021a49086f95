/*
 * Builds a small running scene for bubble tests and records what happens in it. The constructor
 * resets the platform, creates the host, registers the catalogs and instantiates the shared
 * objects, in that order, because loading by path needs the catalogs. A test then makes bubbles
 * with Bubble, moves time on with Steps or Until, and reads the results from Controller and Lines.
 * Dispose ends the host and fails the test if an exception was logged. The level and platform are
 * static, so tests using a bench must not run side by side.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Effects;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Foundation;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Levels;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Board;

/// <summary>
/// The shipped bubble template with its looks, the sprite tables and registry, the burst pool and a recording controller, on a
/// level of the test's choice, at 1080x1920 for shots. Every log line is kept.
/// </summary>
internal sealed class BubbleBench : IDisposable, ILogSink
{
    public const float HalfHeight = 4f;

    public BubbleBench(int level = 1, ulong seed = 1, Color? background = null)
    {
        FreshKit();
        Host = new EngineHost(new EngineOptions
        {
            Seed = seed,
            Resources = FileResourceSource.BesideProgram(),
            ScreenWidth = BoardStage.Width,
            ScreenHeight = BoardStage.Height,
            SystemFonts = false,
        });
        // Added before the catalogs register, so lines logged while they do so are kept too.
        Host.Log.AddSink(this);
        new BoardCatalog().Register(Host);
        new RegistryCatalog().Register(Host);
        // Set before the holder and spawner exist, so they cannot start on a level left by an
        // earlier test.
        GlobalData.Level = level;

        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.Background = background ?? Color.FromHex("#6EC6F5");
        camera.Transform.Position = new Vector3(0, 0, -10);

        // The sprite registry's heart, key and sweets, which the heart, key and food looks take.
        Entity.Instantiate(Assets.Load<Entity>(RegistryCatalog.SpriteLoaderPath)!);
        Holder = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.HolderPath)!).GetComponent<BubbleHolder>()!;
        Spawner = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.SpawnerPath)!).GetComponent<BubblePfxSpawner>()!;
        Controller = new Entity("Controller").AddComponent<BenchHost>();
        // Gives the new scene objects one step before the test adds its own.
        Host.Step();
    }

    public EngineHost Host { get; }

    /// <summary>The scene singletons of an earlier test's host are forgotten, as at the start of a run.</summary>
    public static void FreshKit() => GamePlatform.Use(new MemoryPreferenceStore(), new MemoryPreferenceStore(), new BenchClock(), null);

    public BubbleHolder Holder { get; }

    public BubblePfxSpawner Spawner { get; }

    public BenchHost Controller { get; }

    public List<LogEntry> Lines { get; } = [];

    public void Write(in LogEntry entry) => Lines.Add(entry);

    /// <summary>
    /// Evaluated when enumerated, so a result kept across steps also shows lines logged later.
    /// </summary>
    public IEnumerable<string> Texts(LogType type) => Lines.Where(l => l.Type == type).Select(l => l.Text);

    /// <summary>A board bubble of <paramref name="id"/> at a world point, its look set.</summary>
    public Bubble Bubble(int id, Vector2 at = default)
    {
        // The template is placed first and given its look second, since SetBubbleColor works on
        // the live instance.
        var bubble = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BubblePath)!, new Vector3(at, 0), Quaternion.Identity)
            .GetComponent<Bubble>()!;
        bubble.SetBubbleColor(id);
        return bubble;
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, and answers the game time it first held at.</summary>
    public float Until(Func<bool> done, float limit = 10f)
    {
        // The answer is the time elapsed since this call, not the clock itself. If the condition
        // already holds, no step is taken and it is 0.
        var start = GameTime.Now;
        while (!done())
        {
            // Fails the test once the limit in game seconds has passed, so a condition that is
            // never met cannot hang the run.
            Assert.True(GameTime.Now - start < limit, "it never happened");
            Host.Step();
        }

        return GameTime.Now - start;
    }

    /// <summary>
    /// The count is read while the host is still alive, and the check comes after disposal, so a
    /// failing test does not leave its host behind. The logged texts become the failure message.
    /// </summary>
    public void Dispose()
    {
        var exceptions = Host.Log.Exceptions;
        Host.Dispose();
        Assert.True(exceptions == 0, string.Join('\n', Lines.Where(l => l.Type == LogType.Exception).Select(l => l.Text)));
    }
}

internal sealed class BenchClock : ITamperResistantClock
{
    /// <summary>
    /// A fixed instant, the same for local time, so results do not vary with the machine's clock or
    /// time zone.
    /// </summary>
    public DateTime UtcNow => new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    public DateTime LocalNow => UtcNow;

    public void Initialize()
    {
    }
}

/// <summary>What the bubbles told the level's controller.</summary>
internal sealed class BenchHost : Component, IGameplayHost
{
    public int Points;

    public int ShotsAdded;

    public int ShotsTaken;

    public List<Vector3> Hearts { get; } = [];

    public List<bool> PlusEffectCompletes { get; } = [];

    /// <summary>
    /// The fixed answers from here on describe a level in play: started, not ended, not paused and
    /// open to touch, so bubbles are not held back by game state.
    /// </summary>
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

    public bool IsGameTouchActive => true;

    public bool _usingArrow => false;

    public bool _displayingArrow => false;

    public Bubble? _loadedBubble => null;

    public ArrowController? _shootArrow => null;

    public TextGraphic? txtRemainingBubble => null;

    public bool collectibleEventRunning { get; set; }

    /// <summary>
    /// Calls with an empty body are accepted and leave no trace, so a test cannot tell whether they
    /// were made.
    /// </summary>
    public void SetComboCount(int inc, int toBurst = 0) { }

    public void GiveComboReward() { }

    public void GiveDropReward(int size = 1) { }

    public void IncreaseSquirrel() { }

    /// <summary>
    /// Bubbles are killed or dropped within the call, with no list kept, so the effect does not
    /// wait for a later step.
    /// </summary>
    public void AddBubbleToKillList(Bubble bubble) => bubble.KillMe();

    public void AddBubbleToDropList(Bubble bubble) => bubble.DropMe();

    public bool HasAnyChance() => true;

    public void AnnounceVictory() { }

    public void AnnounceDefeated() { }

    public void PreLvlBoostActivated(BoostType type) { }

    /// <summary>
    /// Adds up the points, so one call of 10 and two of 5 look alike.
    /// </summary>
    public void GiveBubblePoint(int p = 10) => Points += p;

    public void IncreaseShootTrigger() => ShotsAdded++;

    public void ReduceShootTrigger() => ShotsTaken++;

    public void SpawnLevelWinHeart(Vector3 position) => Hearts.Add(position);

    /// <summary>
    /// Keeps each value in order, so a test can check how often the call came as well as what it
    /// said: a list of one true means exactly one completion.
    /// </summary>
    public void SetCompletePlusBubbleEffect(bool value) => PlusEffectCompletes.Add(value);
}
