using Sprindle.Playtest.Contracts;

namespace Sprindle.Content.Composition;

/// <summary>A started run as the playtest driver drives it: steps, pointer and back key, what is visible, shots.</summary>
internal sealed class PlaytestSession : IPlaytestGame
{
    private readonly GameRun run;
    private readonly PlaytestLogSink sink = new();
    private long steps;

    public PlaytestSession(GameRun run)
    {
        this.run = run;
        run.Host.Log.AddSink(sink);
    }

    public long Steps => steps;

    public bool IsPaused => run.Host.IsPaused;

    /// <summary>The engine log's own counts: faults apart from the game's error lines and its misuse of the engine.</summary>
    public PlaytestCounts Counts => new(run.Host.Log.Faults, run.Host.Log.GameErrors);

    public void Step()
    {
        run.Host.Step();
        steps++;
    }

    public void PointerDown(float x, float y) => throw new NotImplementedException(); // TODO(#2): input feed

    public void PointerMove(float x, float y) => throw new NotImplementedException(); // TODO(#2)

    public void PointerUp(float x, float y) => throw new NotImplementedException(); // TODO(#2)

    public void BackKey(bool down) => throw new NotImplementedException(); // TODO(#2)

    public void Pause() => run.Host.Pause(Sprindle.Engine.PauseReason.Playtest);

    public void Resume() => run.Host.Resume(Sprindle.Engine.PauseReason.Playtest);

    public PlaytestTarget Locate(string name) => throw new NotImplementedException(); // TODO(#2): hit testing

    public IReadOnlyList<VisibleItem> Visible() => throw new NotImplementedException(); // TODO(#2)

    public IReadOnlyList<KeyValuePair<string, string>> Readouts() => run.Readouts.ReadAll();

    public byte[] Shot(int width) => throw new NotImplementedException(); // TODO(#2): read-back

    public IReadOnlyList<string> TakeLogLines() => sink.Take();

    public void Quit() => run.Quit();

    public void Kill() => run.Kill();
}
