/*
 * Checks how a log line is labelled, counted and delivered. Lines go to the sinks, which the tests
 * read through t.Lines, and to the handlers of Log.MessageReceived, which follow stricter rules on
 * nesting and threads. Most tests clear t.Lines after the host is built, so that only their own
 * lines are compared.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class LogTests
{
    [Fact]
    public void LinesCarryTheirOriginAndContextAndAreCountedApart()
    {
        using var t = new TestHost { ExpectedFaults = 2 };
        t.Lines.Clear();
        var e = new Entity("root");
        var child = new Entity("child", e.Transform);
        Log.Info("hello", child);
        Log.Error("game error");
        Log.EngineError("engine error");
        Log.Exception(new InvalidOperationException("thrown"));
        Log.EngineWarning("careful");

        Assert.Equal(
            [(LogType.Log, LogOrigin.Game, "root/child"), (LogType.Error, LogOrigin.Game, null), (LogType.Error, LogOrigin.Engine, null),
             (LogType.Exception, LogOrigin.Game, null), (LogType.Warning, LogOrigin.Engine, null)],
            t.Lines.Select(l => (l.Type, l.Origin, l.Context)));
        // The two faults are the engine's error and the exception. The game's own error is counted
        // apart in GameErrors, and the warning in none of the three.
        Assert.Equal((2, 1, 1), (t.Host.Log.Faults, t.Host.Log.GameErrors, t.Host.Log.Exceptions));
    }

    // Each is an error line of the engine that reports a game call's misuse, so it counts with the game's errors.
    public static TheoryData<string, Action<TestHost>> Misuses => new()
    {
        { "a routine yielding no wait", _ => new Entity("h").AddComponent<RoutineHolder>().StartRoutine(Yield(42)) },
        { "an unregistered scene", t => { Scenes.Load("Nowhere"); t.Host.Step(); } },
        { "unloading the active scene", t => { Scenes.Unload(Scenes.ActiveName); t.Host.Step(); } },
        { "moving a child to another scene", t => Scenes.MoveToScene(new Entity("c", new Entity("p").Transform), t.Host.SceneSystem.Kept) },
        { "parenting under a descendant", _ => { var p = new Entity("p"); p.Transform.SetParent(new Entity("c", p.Transform).Transform); } },
        { "invoking an unknown method", _ => new Entity("h").AddComponent<RoutineHolder>().Invoke("Nope", 1) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void TheEnginesLinesOnTheGamesMisuseCountAsGameErrors(string misuse, Action<TestHost> act)
    {
        using var t = new TestHost();
        act(t);
        Assert.True((0, 1) == (t.Host.Log.Faults, t.Host.Log.GameErrors), misuse);
        // The origin still names the engine as the writer, although the count puts the line down
        // to the game. Assert.Single also rules out a second error for the same misuse.
        Assert.Equal(LogOrigin.Engine, Assert.Single(t.Lines, l => l.Type == LogType.Error).Origin);
    }

    [Fact]
    public void ALineWrittenInAHandlerReachesTheSinksButNotTheHandlersAgain()
    {
        using var t = new TestHost();
        t.Lines.Clear();
        var heard = new List<(string Text, LogType Type)>();
        // Logs from inside the handler. If that line were handed to the handlers too, each echo
        // would cause another without end.
        Log.MessageReceived += (text, _, type) =>
        {
            heard.Add((text, type));
            Log.Info($"echo of {text}");
        };
        Log.Warning("first");
        Assert.Equal([("first", LogType.Warning)], heard);
        Assert.Equal(["first", "echo of first"], t.Lines.Select(l => l.Text));
    }

    [Fact]
    public void ALineFromAWorkerReachesTheSinksAtOnceAndTheHandlersOnTheMainThreadInTheNextStep()
    {
        using var t = new TestHost();
        t.Lines.Clear();
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<(string Text, bool OnMain, int Frame)>();
        // Records thread and frame at the moment of delivery, which is what shows that the
        // worker's lines were handed over later.
        Log.MessageReceived += (text, _, _) => heard.Add((text, Environment.CurrentManagedThreadId == main, GameTime.FrameCount));

        var worker = new Thread(() =>
        {
            Log.Info("from the facade");
            t.Host.Log.Write(LogType.Warning, LogOrigin.Engine, "from the host's log");
        });
        worker.Start();
        // After the join both lines are written but no step has run, so the sinks must have them
        // and the handlers must not.
        worker.Join();

        Assert.Equal(["from the facade", "from the host's log"], t.Lines.Select(l => l.Text));
        Assert.Empty(heard);
        t.Host.Step();
        // Both arrive during the first step, in the order they were written.
        Assert.Equal([("from the facade", true, 1), ("from the host's log", true, 1)], heard);
    }

    [Theory]
    [InlineData(StackTraceMode.None, false, false)]
    [InlineData(StackTraceMode.ScriptOnly, true, false)]
    [InlineData(StackTraceMode.Full, true, true)]
    public void TheStackTraceSettingIsPerLineType(StackTraceMode mode, bool hasCaller, bool hasEngine)
    {
        using var t = new TestHost();
        t.Lines.Clear();
        Log.SetStackTraceMode(LogType.Warning, mode);
        // The component warns from OnCreate while it is being added, so the stack holds both the
        // caller's frame and the engine's.
        new Entity("a").AddComponent<Warner>();
        Log.Info("i");
        var stack = t.Lines[0].StackTrace;
        Assert.Equal(hasCaller, stack.Contains(nameof(Warner)));
        // Looks for the full type name because the test's own namespace also begins with
        // Sprindle.Engine.
        Assert.Equal(hasEngine, stack.Contains("Sprindle.Engine.EngineHost"));
        // Only the warning type was given a mode, so the info line carries an empty trace in every
        // row.
        Assert.Equal(string.Empty, t.Lines[1].StackTrace);
        Assert.Contains(nameof(TheStackTraceSettingIsPerLineType), Log.CurrentStack());
    }

    /// <summary>
    /// Hands a routine any value, such as the 42 above, which is not a wait.
    /// </summary>
    private static System.Collections.IEnumerator Yield(object what)
    {
        yield return what;
    }

    private sealed class Warner : Component
    {
        protected internal override void OnCreate() => Log.Warning("w");
    }
}
