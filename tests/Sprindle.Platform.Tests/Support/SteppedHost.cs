namespace Sprindle.Platform.Tests;

using Sprindle.Engine;

/// <summary>
/// A host whose steps the test runs by hand: posts wait for the next step of their queue, pause reasons are counted
/// so only the first pause and the last resume make a round, and each round raises the pause signal. Real time moves
/// a step a step, paused or not, as the engine's does.
/// </summary>
public sealed class SteppedHost : IPlatformHost
{
    private readonly Lock gate = new();
    private readonly Dictionary<PauseReason, int> reasons = [];
    private List<Action> game = [];
    private List<Action> overlay = [];
    private long steps;

    public event Action? PauseRoundDone;

    public event Action? QuitDone;

    public event Action? Stepped;

    public float RealSinceStartup => steps / 60f;

    public bool IsPaused => reasons.Values.Sum() > 0;

    public List<string> Rounds { get; } = [];

    public int PendingGame
    {
        get
        {
            lock (gate)
            {
                return game.Count;
            }
        }
    }

    public void PostGame(Action action)
    {
        lock (gate)
        {
            game.Add(action);
        }
    }

    public void PostOverlay(Action action)
    {
        lock (gate)
        {
            overlay.Add(action);
        }
    }

    public void Pause(PauseReason reason)
    {
        var wasPaused = IsPaused;
        reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
        if (!wasPaused)
        {
            Rounds.Add("pause");
            PauseRoundDone?.Invoke();
        }
    }

    public void Resume(PauseReason reason)
    {
        if (reasons.GetValueOrDefault(reason) == 0)
        {
            return;
        }

        reasons[reason]--;
        if (!IsPaused)
        {
            Rounds.Add("resume");
            PauseRoundDone?.Invoke();
        }
    }

    /// <summary>One step: the overlay's posts always, the game's only when not paused.</summary>
    public void Step()
    {
        steps++;
        RunOverlay();
        if (!IsPaused)
        {
            List<Action> due;
            lock (gate)
            {
                (due, game) = (game, []);
            }

            Stepped?.Invoke();
            due.ForEach(a => a());
        }
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    public void RunOverlay()
    {
        List<Action> due;
        lock (gate)
        {
            (due, overlay) = (overlay, []);
        }

        due.ForEach(a => a());
    }

    /// <summary>Steps until <paramref name="done"/> holds, for answers that come from other threads.</summary>
    public void StepUntil(Func<bool> done, TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < end, "No answer in time.");
            Step();
            Thread.Sleep(5);
        }
    }

    public void Quit() => QuitDone?.Invoke();
}
