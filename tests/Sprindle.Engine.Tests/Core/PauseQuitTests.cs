/*
 * Checks the order of hooks, posts and events when the host pauses, resumes and quits. Probe
 * components and the tests' own callbacks write to the shared Journal, and Journal.Take returns
 * what was written and empties it. A bare Take therefore drops the setup's entries before the part
 * under test. Pauses are held per reason, and a quit request is only noted until the current step
 * or pause round is over.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class PauseQuitTests
{
    [Fact]
    public void PausesArePairedPerReasonInCreationOrderAndWaitForTheFirstStep()
    {
        using var t = new TestHost();
        var rounds = 0;
        t.Host.PauseRoundDone += () => rounds++;
        new Entity("a").AddComponent<Probe>();
        new Entity("b").AddComponent<Probe>();
        Journal.Take();

        t.Host.Pause(PauseReason.Focus);
        // A pause asked before the first step is held back until that step, so the first-frame
        // hooks come ahead of OnAppPause.
        Assert.False(t.Host.IsPaused);
        t.Host.Step();
        Assert.True(t.Host.IsPaused);
        // Repeating a reason does not stack, as the single Focus resume below clears it. Resuming
        // Sheet, which was never paused, changes nothing, and Minimise alone then keeps the host
        // paused.
        t.Host.Pause(PauseReason.Focus);
        t.Host.Pause(PauseReason.Minimise);
        t.Host.Resume(PauseReason.Sheet);
        t.Host.Resume(PauseReason.Focus);
        Assert.True(t.Host.IsPaused);
        t.Host.Resume(PauseReason.Minimise);
        Assert.False(t.Host.IsPaused);

        Assert.Equal(
            ["a.OnFirstFrame", "b.OnFirstFrame", "a.OnAppPause(True)", "b.OnAppPause(True)", "a.OnAppPause(False)", "b.OnAppPause(False)"],
            Journal.Take());
        // One round for going into the pause and one for coming out; the changes of reason in
        // between start none.
        Assert.Equal(2, rounds);
    }

    [Fact]
    public void APausedHostRunsOnlyTheOverlayAndRealTime()
    {
        using var t = new TestHost();
        new Entity("a").AddComponent<TickProbe>();
        t.Host.Step();
        t.Host.Pause(PauseReason.Playtest);
        Journal.Take();
        // The game post waits through all 30 paused steps and runs after the resume, ahead of the
        // tick, while the overlay post runs during the pause.
        t.Host.PostGame(() => Journal.Add("game post"));
        t.Host.PostOverlay(() => Journal.Add("overlay post"));
        var now = GameTime.Now;
        t.Steps(30);
        Assert.Equal(["overlay post"], Journal.Take());
        Assert.Equal(now, GameTime.Now);
        // Real time counts the one step before the pause and the 30 within it.
        Assert.Equal(31f / 60, GameTime.RealSinceStartup, 5);
        t.Host.Resume(PauseReason.Playtest);
        t.Host.Step();
        Assert.Equal(["a.OnAppPause(False)", "game post", "a.Tick", "a.LateTick"], Journal.Take());
    }

    [Fact]
    public void QuitRunsOnceAtTheStepBoundaryInReverseCreationOrderThenTeardownThenDone()
    {
        using var t = new TestHost();
        new Entity("a").AddComponent<Probe>();
        var kept = new Entity("b");
        kept.AddComponent<Probe>();
        kept.KeepAcrossLoads();
        t.Host.QuitDone += () => Journal.Add("quit done");
        t.Host.Step();
        t.Host.Pause(PauseReason.Focus);
        Journal.Take();

        // Three requests, one of them posted, must still give a single run of the quit hooks, and
        // the pause must not hold the quit back.
        t.Host.PostGame(() => t.Host.RequestQuit());
        t.Host.RequestQuit();
        t.Host.RequestQuit();
        t.Host.Step();

        Assert.True(t.Host.HasQuit);
        // The quit hooks run newest first, but the teardown takes the scene's entity before the
        // one kept across loads.
        Assert.Equal(
            ["b.OnAppQuit", "a.OnAppQuit", "a.OnDeactivate", "a.OnTeardown", "b.OnDeactivate", "b.OnTeardown", "quit done"],
            Journal.Take());
        // A host that has quit runs no more steps, however much time it is given.
        Assert.Equal(0, t.Host.Frame(1));
    }

    /// <summary>
    /// Entity b is newer and so hears the quit first. The Quitter on a writes no teardown entries,
    /// which is why only b's appear.
    /// </summary>
    private static readonly string[] QuitAfterwards = ["b.OnAppQuit", "a.OnAppQuit", "b.OnDeactivate", "b.OnTeardown", "quit done"];

    // Code after the call runs before the quit, and so does the rest of the step or pause round it was asked in.
    public static TheoryData<string, string[]> QuitsAsked => new()
    {
        { "in a tick", ["a asks", "a after the call", "b.Tick", "b.LateTick", .. QuitAfterwards] },
        { "in a pause hook", ["a asks", "a after the call", "b.OnAppPause(True)", "pause round done", .. QuitAfterwards] },
        { "between steps", ["a asks", "a after the call", .. QuitAfterwards] },
    };

    [Theory]
    [MemberData(nameof(QuitsAsked))]
    public void AQuitAskedAnywhereOnTheMainThreadWaitsForTheStepBoundary(string where, string[] expected)
    {
        using var t = new TestHost();
        var quitter = new Entity("a").AddComponent<Quitter>();
        new Entity("b").AddComponent<TickProbe>();
        t.Host.QuitDone += () => Journal.Add("quit done");
        t.Host.PauseRoundDone += () => Journal.Add("pause round done");
        t.Host.Step();
        Journal.Take();

        // Set after the first step, so that the Quitter's earlier Tick does not ask too soon.
        quitter.AskIn = where;
        switch (where)
        {
            case "in a tick":
                t.Host.Step();
                break;
            case "in a pause hook":
                // No step follows here: the quit must be carried out when the pause round ends,
                // after b's hook and PauseRoundDone.
                t.Host.Pause(PauseReason.Focus);
                break;
            default:
                quitter.Ask();
                Assert.False(t.Host.HasQuit);
                // This step starts with the quit already pending, so it quits without ticking b.
                t.Host.Step();
                break;
        }

        Assert.True(t.Host.HasQuit);
        Assert.Equal(expected, Journal.Take());
    }

    private sealed class Quitter : Component
    {
        public string AskIn = "";

        public void Ask()
        {
            Journal.Add("a asks");
            Entity.Host.RequestQuit();
            Journal.Add("a after the call");
        }

        protected internal override void Tick()
        {
            if (AskIn == "in a tick")
            {
                Ask();
            }
        }

        protected internal override void OnAppPause(bool paused)
        {
            if (AskIn == "in a pause hook")
            {
                Ask();
            }
        }

        protected internal override void OnAppQuit() => Journal.Add("a.OnAppQuit");
    }
}
