/*
 * Checks when component hooks run and in what order, by comparing the lines that probes write to
 * the shared Journal with an exact expected list. Cases feeds one theory with short scenarios, and
 * the facts cover those that need several checks, a fault count or tick orders. Journal.Take hands
 * over the lines written since the last Take, so a call whose result is dropped marks the end of
 * the setup. Every test makes its TestHost before any entity, and Host.Step runs one frame.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class HookOrderTests
{
    /// <summary>
    /// Each row holds the rule in words, the action and the exact journal it must leave. The action
    /// receives the host so that it can step frames; rows whose hooks run inside the calls
    /// themselves ignore it.
    /// </summary>
    public static TheoryData<string, Action<TestHost>, string[]> Cases => new()
    {
        {
            "add to an active entity runs OnCreate and OnActivate inside the call",
            _ => new Entity("a").AddComponent<Probe>(),
            ["a.OnCreate", "a.OnActivate"]
        },
        {
            "built inactive gets both at its first activation",
            _ =>
            {
                var e = new Entity("a");
                e.SetActive(false);
                e.AddComponent<Probe>();
                // This marker splits the journal at the activation. Hooks run early, by
                // AddComponent on the inactive entity, would be listed before it and fail the row.
                Journal.Add("activating");
                e.SetActive(true);
            },
            ["activating", "a.OnCreate", "a.OnActivate"]
        },
        {
            "a disabled component gets OnCreate, and OnActivate only when enabled",
            _ =>
            {
                var e = new Entity("a");
                e.SetActive(false);
                var p = e.AddComponent<Probe>();
                // Disabled before the first activation, so SetActive(true) owes this component
                // OnCreate alone; OnActivate waits for the change of Enabled after the marker.
                p.Enabled = false;
                e.SetActive(true);
                Journal.Add("enabling");
                p.Enabled = true;
            },
            ["a.OnCreate", "enabling", "a.OnActivate"]
        },
        {
            "deactivating an ancestor reaches the tree parents first",
            _ =>
            {
                var parent = new Entity("p");
                parent.AddComponent<Probe>();
                new Entity("c", parent.Transform).AddComponent<Probe>();
                // Drops the OnCreate and OnActivate lines of both entities, so the expected list
                // starts at the deactivation.
                Journal.Take();
                parent.SetActive(false);
                parent.SetActive(true);
            },
            ["p.OnDeactivate", "c.OnDeactivate", "p.OnActivate", "c.OnActivate"]
        },
        {
            "destroy waits for the frame's end, then deactivates the whole tree before any teardown",
            t =>
            {
                var parent = new Entity("p");
                parent.AddComponent<Probe>();
                var child = new Entity("c", parent.Transform);
                child.AddComponent<Probe>();
                // Its entity is active, so this second probe gets OnCreate, but being disabled it
                // loses its active state before the destroy. That is why the expected list has two
                // c.OnTeardown lines and a single c.OnDeactivate.
                child.AddComponent<Probe>().Enabled = false;
                t.Host.Step();
                Journal.Take();
                parent.Destroy();
                // Destroy has returned but the entity still counts as alive; it goes at the end of
                // the next Step.
                Journal.Add(parent.IsAlive() ? "alive after the call" : "gone");
                t.Host.Step();
                Journal.Add(parent.IsAlive() || child.IsAlive() ? "still alive" : "gone");
            },
            ["alive after the call", "p.OnDeactivate", "c.OnDeactivate", "p.OnTeardown", "c.OnTeardown", "c.OnTeardown", "gone"]
        },
        {
            "an entity never activated tears down with no hooks",
            t =>
            {
                var e = new Entity("a");
                e.SetActive(false);
                e.AddComponent<Probe>();
                // OnCreate has not run for this probe, so no OnTeardown is owed either, and the
                // journal stays empty.
                e.Destroy();
                t.Host.Step();
            },
            []
        },
        {
            "reparenting under an inactive parent deactivates",
            _ =>
            {
                var hidden = new Entity("hidden");
                hidden.SetActive(false);
                var e = new Entity("a");
                e.AddComponent<Probe>();
                Journal.Take();
                // The entity's own active flag is not touched here. It becomes inactive through
                // its new parent, and the hook runs inside SetParent without a step.
                e.Transform.SetParent(hidden.Transform);
            },
            ["a.OnDeactivate"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HooksRunInTheirOrder(string why, Action<TestHost> act, string[] expected)
    {
        using var t = new TestHost();
        act(t);
        // SequenceEqual inside Assert.True lets the row's rule be the failure message. Order and
        // count both matter, so an extra hook fails as surely as a missing one.
        Assert.True(expected.SequenceEqual(Journal.Take()), why);
    }

    [Fact]
    public void AHiddenObjectGetsOnFirstFrameWhenFirstShown()
    {
        using var t = new TestHost();
        var e = new Entity("a");
        e.SetActive(false);
        e.AddComponent<Probe>();
        // Frames that pass while the entity is hidden must not use up its OnFirstFrame.
        t.Steps(3);
        e.SetActive(true);
        // Shown and hidden again with no step between. OnCreate and OnActivate have run by now,
        // but OnFirstFrame belongs to a step and the entity is inactive when the next one comes.
        e.SetActive(false);
        t.Host.Step();
        Assert.DoesNotContain("a.OnFirstFrame", Journal.Take());
        e.SetActive(true);
        t.Steps(3);
        // Three steps give one OnFirstFrame, so it runs once and not each frame. OnCreate is
        // absent because it ran at the earlier activation.
        Assert.Equal(["a.OnActivate", "a.OnFirstFrame"], Journal.Take());
    }

    [Fact]
    public void HooksAddedAtRunTimeRunInCallOrder()
    {
        using var t = new TestHost();
        var e = new Entity("a");
        e.AddComponent<Probe>();
        e.AddComponent<TickProbe>();
        // AddComponent finishes both hooks before it returns, so the first component's OnActivate
        // comes before the second one's OnCreate.
        Assert.Equal(["a.OnCreate", "a.OnActivate", "a.OnCreate", "a.OnActivate"], Journal.Take());
        Assert.Equal(2, e.Components.Count);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsHook()
    {
        // Thrower fails twice in this test: in OnCreate during AddComponent, and in Tick during
        // the single step.
        using var t = new TestHost { ExpectedFaults = 2 };
        var e = new Entity("root");
        var child = new Entity("thrower", e.Transform);
        child.AddComponent<Thrower>();
        child.AddComponent<TickProbe>();
        t.Host.Step();
        // Thrower's OnCreate writes its line through the base call before it throws, and its
        // OnActivate and OnFirstFrame still follow. Its Tick throws without writing, so the one
        // thrower.Tick line comes from the TickProbe beside it, which shows that a fault does not
        // stop the next component.
        Assert.Equal(
            ["thrower.OnCreate", "thrower.OnActivate", "thrower.OnCreate", "thrower.OnActivate", "thrower.OnFirstFrame",
             "thrower.OnFirstFrame", "thrower.Tick", "thrower.LateTick"],
            Journal.Take());
        // The filter on OnCreate leaves out the fault from Tick. The line found must name the
        // entity by its path from the root, and its stack trace must name the throwing type.
        var line = Assert.Single(t.Lines, l => l.Type == LogType.Exception && l.Text.Contains(nameof(Component.OnCreate)));
        Assert.Contains("root/thrower", line.Text);
        Assert.Contains(nameof(Thrower), line.StackTrace);
    }

    [Fact]
    public void AHookMayDestroyOrDeactivateItsOwnObject()
    {
        using var t = new TestHost();
        var e = new Entity("a");
        var self = e.AddComponent<SelfDestroyer>();
        e.AddComponent<Probe>();
        Journal.Take();
        t.Host.Step();
        // Destroy inside a hook lets that hook run to its end, and the probe after it still gets
        // OnFirstFrame. The deactivation and teardown come at the end of the same step.
        // SelfDestroyer writes no hook lines of its own.
        Assert.Equal(["after destroy", "a.OnFirstFrame", "a.OnDeactivate", "a.OnTeardown"], Journal.Take());
        Assert.False(self.IsAlive());

        var f = new Entity("f");
        f.AddComponent<Probe>();
        f.AddComponent<SelfHider>();
        // The probe was added first and is already active when SelfHider hides the entity from
        // inside its own OnActivate, so the probe's OnDeactivate follows within the same
        // AddComponent call.
        Assert.Equal(["f.OnCreate", "f.OnActivate", "f.OnDeactivate"], Journal.Take());
        Assert.False(f.ActiveSelf);
        f.SetActive(true);
        // Each new activation meets SelfHider again, so the entity is hidden once more before
        // SetActive(true) returns.
        Assert.Equal(["f.OnActivate", "f.OnDeactivate"], Journal.Take());
    }

    [Fact]
    public void TicksFollowDeclaredOrdersThenCreationOrder()
    {
        using var t = new TestHost();
        new Entity("late").AddComponent<LateOrder>();
        new Entity("plain1").AddComponent<TickProbe>();
        new Entity("early").AddComponent<EarlyOrder>();
        new Entity("plain2").AddComponent<TickProbe>();
        // With time scaled to zero the step must still run both tick passes.
        GameTime.Scale = 0;
        t.Host.Step();
        // LateTick also ends in "Tick", so the filter keeps both passes in one list and drops the
        // other hooks.
        var ticks = Journal.Take().Where(l => l.EndsWith("Tick", StringComparison.Ordinal)).ToArray();
        // Components with no declared order fall between -10 and 10, and plain1 precedes plain2
        // because it was created first. The whole Tick pass ends before any LateTick starts, and
        // both passes use the same order.
        Assert.Equal(
            ["early.Tick", "plain1.Tick", "plain2.Tick", "late.Tick", "early.LateTick", "plain1.LateTick", "plain2.LateTick", "late.LateTick"],
            ticks);
    }

    [Fact]
    public void LivenessCoversDestroyedEntitiesAndTheirComponents()
    {
        using var t = new TestHost();
        var e = new Entity("a");
        var p = e.AddComponent<Probe>();
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check first.
        Assert.False(((EngineObject?)null).IsAlive());
        Assert.True(p.IsAlive());
        // DestroyNow takes effect inside the call; unlike Destroy it needs no step before the
        // entity and its component count as gone.
        e.DestroyNow();
        Assert.False(p.IsAlive());
        Assert.False(e.IsAlive());
    }

    private sealed class Thrower : Probe
    {
        protected internal override void OnCreate()
        {
            // The base call comes first so that the journal has the line before the exception
            // leaves the hook.
            base.OnCreate();
            throw new InvalidOperationException("boom");
        }

        protected internal override void Tick() => throw new InvalidOperationException("tick boom");
    }

    private sealed class SelfDestroyer : Component
    {
        protected internal override void OnFirstFrame()
        {
            Entity.Destroy();
            Journal.Add("after destroy");
        }
    }

    private sealed class SelfHider : Component
    {
        protected internal override void OnActivate() => Entity.SetActive(false);
    }

    [TickOrder(-10)]
    private sealed class EarlyOrder : TickProbe
    {
    }

    [TickOrder(10)]
    private sealed class LateOrder : TickProbe
    {
    }
}
