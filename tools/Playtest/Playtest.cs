using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest;

/// <summary>
/// Drives the real game with no window: real scenes, pointer input through hit testing, and a fast fixed clock. Each
/// start, the first and every <see cref="Restart"/>, runs in a fresh collectible load context, so no static state of
/// ours survives it. Steps are methods that return the playtest, so a flow reads like a player; a step that cannot
/// be carried out throws <see cref="PlaytestStepException"/>.
/// </summary>
public sealed class Playtest : IDisposable
{
    /// <summary>The assembly whose entry starts the game (the engine sample brings the rest with it).</summary>
    public const string EntryAssembly = "Sprindle.EngineSample";

    /// <summary>Shots are this wide whatever the screen size.</summary>
    public const int ShotWidth = 1080;

    /// <summary>The game's load context goes within this many full collections after a run ends, or it leaked.</summary>
    private const int UnloadCollections = 40;

    private const int StepsPerSecond = 60;

    /// <summary>The most steps <see cref="Until"/> runs for each second it waits: four times the game at full speed.</summary>
    private const int UntilStepsPerSecond = 4 * StepsPerSecond;

    private static readonly CultureInfo PinnedCulture = CultureInfo.GetCultureInfo("en-US");

    private readonly List<string> arguments;
    private readonly bool ownsProfile;
    private readonly TextWriter log;
    private IPlaytestGame? game;
    private readonly MixRecorder? mix;
    private GameLoadContext? context;
    private int errors;
    private int gameErrors;

    private Playtest(IReadOnlyList<string> gameArguments, TextWriter? log, string? mixPath)
    {
        this.log = log ?? TextWriter.Null;
        mix = mixPath is null ? null : new MixRecorder(mixPath);
        arguments = [.. gameArguments];
        var profile = ProfileArgument(arguments);
        if (profile is null)
        {
            profile = Path.Combine(Path.GetTempPath(), "sprindle-playtest-" + Guid.NewGuid().ToString("N")[..12]);
            Directory.CreateDirectory(profile);
            // First, so an option left without its value at the end does not take this folder for one.
            arguments.InsertRange(0, ["--profile", profile]);
            ownsProfile = true;
        }

        ProfileFolder = Path.GetFullPath(profile);
    }

    /// <summary>The folder beside the driver that holds the game's assemblies and resources.</summary>
    public static string GameFolder => Path.Combine(AppContext.BaseDirectory, "game");

    /// <summary>The profile folder, kept across restarts; a fresh temporary one unless <c>--profile</c> gave one.</summary>
    public string ProfileFolder { get; }

    /// <summary>The time every start sees; it runs on across restarts.</summary>
    public FastClock Time { get; } = new();

    /// <summary>Steps run over all starts.</summary>
    public long StepCount => Time.Steps;

    /// <summary>Errors over all starts so far, the current one included.</summary>
    public PlaytestCounts Counts
    {
        get
        {
            var now = game?.Counts ?? default;
            return new PlaytestCounts(errors + now.Errors, gameErrors + now.GameErrors);
        }
    }

    /// <summary>The load context of the run before the last restart, to see that it was collected.</summary>
    public WeakReference? PreviousContext { get; private set; }

    private IPlaytestGame Game => game ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>Starts the game on the engine sample with the options a command line would give.</summary>
    public static Playtest Start(
        ulong seed = 1,
        string? size = null,
        string? language = null,
        string? profile = null,
        TextWriter? log = null,
        int? level = null)
    {
        // A level is entered as the map's Play would; otherwise the engine sample starts.
        var args = new List<string> { "--seed", seed.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(level is { } n ? ["--level", n.ToString(CultureInfo.InvariantCulture)] : ["--sample"]);
        if (size is not null)
        {
            args.AddRange(["--size", size]);
        }

        if (language is not null)
        {
            args.AddRange(["--language", language]);
        }

        if (profile is not null)
        {
            args.AddRange(["--profile", profile]);
        }

        return Start(args, log);
    }

    /// <summary>
    /// Starts the game with launch options as given on a command line; throws <see cref="PlaytestStartException"/>
    /// on a bad one. With <paramref name="mixPath"/>, what the run sounds like is written there as a WAV file.
    /// </summary>
    public static Playtest Start(IReadOnlyList<string> gameArguments, TextWriter? log = null, string? mixPath = null)
    {
        PinCulture();
        var playtest = new Playtest(gameArguments, log, mixPath);
        try
        {
            playtest.Launch();
        }
        catch
        {
            playtest.DeleteOwnedProfile();
            throw;
        }

        return playtest;
    }

    /// <summary>Culture en-US everywhere, so numbers and dates read the same on every machine.</summary>
    public static void PinCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = PinnedCulture;
        CultureInfo.DefaultThreadCurrentUICulture = PinnedCulture;
        CultureInfo.CurrentCulture = PinnedCulture;
        CultureInfo.CurrentUICulture = PinnedCulture;
    }

    /// <summary>Raised after every engine step any verb runs, so a test can look between them (take a shot, say).</summary>
    public event Action? Stepped;

    /// <summary>One fixed step, paused or not; the clock moves 1/60 s with it.</summary>
    public Playtest Step()
    {
        Game.Step();
        Time.Advance();
        mix?.Record(Game);
        Stepped?.Invoke();
        return this;
    }

    public Playtest Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }

        return this;
    }

    /// <summary>
    /// A tap at the centre of the visible control or text so named; fails when something covers it, or when it is
    /// the game's while the game is paused.
    /// </summary>
    public Playtest Tap(string name)
    {
        var target = Reach(name);
        Game.PointerDown(target.X, target.Y);
        Step();
        Game.PointerUp(target.X, target.Y);
        return Step();
    }

    /// <summary>A tap at a point of the game screen, in pixels from the lower left.</summary>
    public Playtest Tap(float x, float y)
    {
        Game.PointerDown(x, y);
        Step();
        Game.PointerUp(x, y);
        return Step();
    }

    /// <summary>Presses at one point, moves in a straight line over <paramref name="seconds"/>, releases at the other.</summary>
    public Playtest Drag(float fromX, float fromY, float toX, float toY, float seconds = ScriptParser.DefaultDragSeconds) =>
        Aim(fromX, fromY, toX, toY, seconds).Release(toX, toY);

    /// <summary>Presses at one point and moves in a straight line to the other over <paramref name="seconds"/>, still held.</summary>
    public Playtest Aim(float fromX, float fromY, float toX, float toY, float seconds = ScriptParser.DefaultDragSeconds)
    {
        var moves = Math.Max(1, StepsFor(seconds));
        Game.PointerDown(fromX, fromY);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            var t = (float)i / moves;
            Game.PointerMove(fromX + ((toX - fromX) * t), fromY + ((toY - fromY) * t));
            Step();
        }

        return this;
    }

    /// <summary>Lets go of a held press at a point, then steps once.</summary>
    public Playtest Release(float x, float y)
    {
        Game.PointerUp(x, y);
        return Step();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> with the pointer at a point, then steps once so the game takes it.</summary>
    public Playtest Wheel(float x, float y, float notches)
    {
        Game.Wheel(x, y, notches);
        return Step();
    }

    /// <summary>Presses the named control at its centre for <paramref name="seconds"/>.</summary>
    public Playtest Hold(string name, float seconds)
    {
        var target = Reach(name);
        Game.PointerDown(target.X, target.Y);
        Steps(Math.Max(1, StepsFor(seconds)));
        Game.PointerUp(target.X, target.Y);
        return Step();
    }

    /// <summary>One press of the back key.</summary>
    public Playtest Back()
    {
        Game.BackKey(true);
        Step();
        Game.BackKey(false);
        return Step();
    }

    /// <summary>
    /// Types <paramref name="text"/> into the developer text field that has the focus, then steps once so the field
    /// takes it; fails when no field has the focus, or while the game is paused (its panel does not step).
    /// </summary>
    public Playtest Type(string text)
    {
        if (Game.IsPaused)
        {
            throw new PlaytestStepException($"cannot type \"{text}\": the game is paused");
        }

        if (!Game.TypeText(text))
        {
            throw new PlaytestStepException($"cannot type \"{text}\": no developer text field has the focus (tap one first)");
        }

        return Step();
    }

    /// <summary>Steps for <paramref name="seconds"/>; while paused the clocks and the overlay run, not the game.</summary>
    public Playtest Wait(float seconds) => Steps(StepsFor(seconds));

    /// <summary>
    /// Steps until the named control or text is visible, for at most <paramref name="seconds"/> of game time. A game
    /// whose time runs slow or stands still (paused, or at time scale 0) gives up after
    /// <see cref="UntilStepsPerSecond"/> steps a second.
    /// </summary>
    public Playtest Until(string name, float seconds = ScriptParser.DefaultUntilSeconds)
    {
        var start = Game.GameSeconds;
        var cap = Math.Max(1, (int)Math.Ceiling(seconds * UntilStepsPerSecond));
        for (var steps = 0; ; steps++)
        {
            var target = Game.Locate(name);
            if (target.Found)
            {
                return this;
            }

            var moved = Game.GameSeconds - start;
            var shown = seconds.ToString(CultureInfo.InvariantCulture);
            // Game time is read in 32-bit floats: half a step of slack keeps their rounding from costing a step.
            if (moved + (0.5 / StepsPerSecond) >= seconds)
            {
                throw new PlaytestStepException($"\"{name}\" did not appear within {shown} s of game time; visible: {Names(target.VisibleNames)}");
            }

            if (steps == cap)
            {
                throw new PlaytestStepException(
                    $"\"{name}\" did not appear: game time moved {moved.ToString("0.##", CultureInfo.InvariantCulture)} s of {shown} s in {steps} steps; visible: {Names(target.VisibleNames)}");
            }

            Step();
        }
    }

    /// <summary>A visible text reads exactly <paramref name="text"/>, or, for <c>NAME=VALUE</c>, the read-out NAME has that value.</summary>
    public Playtest Expect(string text)
    {
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals > 0)
        {
            var name = text[..equals];
            var expected = text[(equals + 1)..];
            if (Readout(name) is { } actual)
            {
                return actual == expected
                    ? this
                    : throw new PlaytestStepException($"read-out {name} is \"{actual}\", expected \"{expected}\"");
            }
        }

        var visible = Game.Visible();
        foreach (var item in visible)
        {
            if (item.Text == text)
            {
                return this;
            }
        }

        var texts = new List<string>();
        foreach (var item in visible)
        {
            if (item.Text is { } t)
            {
                texts.Add(t);
            }
        }

        throw new PlaytestStepException($"no visible text \"{text}\"; visible texts: {Names(texts)}");
    }

    /// <summary>The screen and the overlay as PNG bytes, <see cref="ShotWidth"/> pixels wide; changes no state.</summary>
    public byte[] Shot() => Shot(ShotWidth);

    /// <summary>The screen and the overlay as PNG bytes, <paramref name="width"/> pixels wide; changes no state.</summary>
    public byte[] Shot(int width) => Game.Shot(width);

    /// <summary>Saves <see cref="Shot()"/> to <paramref name="file"/>.</summary>
    public Playtest Shot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Shot());
        return this;
    }

    /// <summary>
    /// Visible controls and texts (rectangles in game-screen pixels, flags, logical text), the sounds started (the
    /// audio play log, oldest first), then the read-outs.
    /// </summary>
    public string Dump()
    {
        var text = new StringBuilder();
        foreach (var item in Game.Visible())
        {
            DumpFormat.Append(text, item);
        }

        foreach (var line in Game.PlayLog())
        {
            text.Append(line).Append('\n');
        }

        foreach (var (name, value) in Game.Readouts())
        {
            text.Append("readout ").Append(name).Append('=').Append(value).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Moves UTC, local time and timestamps forward; the engine's real time since start-up stays.</summary>
    public Playtest Clock(double hours)
    {
        Time.Jump(TimeSpan.FromHours(hours));
        return this;
    }

    public Playtest Pause()
    {
        Game.Pause();
        return this;
    }

    public Playtest Resume()
    {
        Game.Resume();
        return this;
    }

    /// <summary>
    /// Ends the run (the quit path, or as a killed process with <paramref name="kill"/>), checks that its load
    /// context was collected, and starts again on the same profile and clock.
    /// </summary>
    public Playtest Restart(bool kill = false)
    {
        End(kill);
        Unload();
        Launch();
        if (PreviousContext is { IsAlive: true })
        {
            throw new PlaytestStepException("the previous run's load context was not collected: something still holds the game's types");
        }

        return this;
    }

    /// <summary>Sets the gem balance, as the game saves any change of it, then steps once.</summary>
    public Playtest Gems(int gems) => Act("gems", gems.ToString(CultureInfo.InvariantCulture));

    /// <summary>Runs a set-up the game offers, then steps once; one it does not offer, or cannot do, fails the step.</summary>
    public Playtest Act(string name, params string[] arguments)
    {
        try
        {
            if (!Game.RunAction(name, arguments))
            {
                throw new PlaytestStepException($"{name}: the game offers no such set-up; it offers: {string.Join(", ", Game.ActionNames())}");
            }
        }
        catch (ArgumentException e)
        {
            throw new PlaytestStepException($"{name}: {e.Message}");
        }

        return Step();
    }

    /// <summary>The named read-out's value, or null when the game registered none so named.</summary>
    public string? Readout(string name)
    {
        foreach (var (key, value) in Game.Readouts())
        {
            if (key == name)
            {
                return value;
            }
        }

        return null;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Readouts() => Game.Readouts();

    /// <summary>Ends the run by the quit path and removes the profile when it was a temporary one.</summary>
    public void Dispose()
    {
        mix?.Dispose();
        if (game is not null)
        {
            try
            {
                End(kill: false);
            }
            finally
            {
                Unload();
                DeleteOwnedProfile();
            }
        }
        else
        {
            DeleteOwnedProfile();
        }
    }

    /// <summary>Shows the log lines the game wrote since the last call.</summary>
    public void FlushLog()
    {
        if (game is null)
        {
            return;
        }

        foreach (var line in game.TakeLogLines())
        {
            log.WriteLine(line);
        }
    }

    private static int StepsFor(float seconds) => (int)Math.Round(seconds * StepsPerSecond, MidpointRounding.AwayFromZero);

    private static string Names(IReadOnlyList<string> names) => names.Count == 0 ? "(none)" : string.Join(", ", names.Select(n => $"\"{n}\""));

    private static string? ProfileArgument(List<string> args)
    {
        var i = args.LastIndexOf("--profile");
        return i >= 0 && i + 1 < args.Count ? args[i + 1] : null;
    }

    private PlaytestTarget Reach(string name)
    {
        var target = Game.Locate(name);
        if (!target.Found)
        {
            throw new PlaytestStepException($"no visible control or text \"{name}\"; visible: {Names(target.VisibleNames)}");
        }

        if (target.CoveredBy is { } cover)
        {
            throw new PlaytestStepException($"\"{name}\" is covered by \"{cover}\"");
        }

        if (Game.IsPaused && !target.AboveGame)
        {
            throw new PlaytestStepException($"\"{name}\" is in the paused game, which takes no pointer until a resume");
        }

        return target;
    }

    // Kept out of line so no frame of the driver holds the game's objects once the run has ended.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Launch()
    {
        var folder = GameFolder;
        var loaded = new GameLoadContext(folder);
        try
        {
            var assembly = loaded.LoadFromAssemblyName(new AssemblyName(EntryAssembly));
            var entryType = assembly.GetCustomAttribute<PlaytestEntryAttribute>()?.EntryType
                ?? throw new InvalidOperationException($"{EntryAssembly} names no playtest entry.");
            var entry = (IPlaytestEntry)Activator.CreateInstance(entryType)!;
            game = entry.Start(new PlaytestStart
            {
                GameFolder = folder,
                Arguments = arguments,
                Clock = Time,
            });
            context = loaded;
            if (mix is not null)
            {
                game.StartSoundCapture();
            }
        }
        catch
        {
            loaded.Unload();
            throw;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void End(bool kill)
    {
        var ending = Game;
        try
        {
            if (kill)
            {
                ending.Kill();
            }
            else
            {
                ending.Quit();
            }
        }
        finally
        {
            FlushLog();
            var counts = ending.Counts;
            errors += counts.Errors;
            gameErrors += counts.GameErrors;
            game = null;
        }
    }

    /// <summary>Unloads the ended run's context and waits for it to go; called once the frame that ended the run has returned.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Unload()
    {
        if (context is null)
        {
            return;
        }

        var unloading = context;
        context = null;
        PreviousContext = new WeakReference(unloading);
        unloading.Unload();
        unloading = null;
        for (var i = 0; i < UnloadCollections && PreviousContext.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    private void DeleteOwnedProfile()
    {
        if (ownsProfile && Directory.Exists(ProfileFolder))
        {
            try
            {
                Directory.Delete(ProfileFolder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind harms nothing.
            }
        }
    }
}
