/*
 * Checks how entities and components are destroyed and which of them the find methods return.
 * Probe components write their hook calls to the static Journal; a test empties it with Take after
 * the setup, acts, and compares what was written since. DestroyNow works at once, while Destroy
 * waits for the host's next step, so those tests call Step before they look for the result. The
 * private components at the end of the class run a search, a destruction or a change of parent
 * from inside a hook.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class DestroyAndFindTests
{
    [Fact]
    public void DestroyNowDetachesAtOnceAndHidesFromFinds()
    {
        using var t = new TestHost();
        var parent = new Entity("p");
        var part = new Entity("part", parent.Transform);
        part.AddComponent<Probe>();
        part.Tag = "bubble";
        // Throws away the lines written by the setup, so the next Take holds only the hooks of the
        // destruction.
        Journal.Take();

        part.DestroyNow();

        Assert.Equal(["part.OnDeactivate", "part.OnTeardown"], Journal.Take());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(Entity.FindWithTag("bubble"));
        Assert.Null(Entity.Find("part"));
    }

    [Fact]
    public void RemovingAComponentIsDeferredAndLeavesTheEntity()
    {
        using var t = new TestHost();
        var e = new Entity("a");
        var first = e.AddComponent<Probe>();
        var second = e.AddComponent<TickProbe>();
        t.Host.Step();
        Journal.Take();

        first.Destroy();
        // Until the step runs, a component marked for removal is still alive and can still be
        // found.
        Assert.True(first.IsAlive());
        Assert.Same(first, e.GetComponent<Probe>());
        t.Host.Step();

        // The removal comes after Tick and LateTick, at the end of the step, so code running in
        // that step still has the component.
        Assert.Equal(["a.Tick", "a.LateTick", "a.OnDeactivate", "a.OnTeardown"], Journal.Take());
        Assert.False(first.IsAlive());
        Assert.True(e.IsAlive() && second.IsAlive());
        // TickProbe is a Probe, so the search for the base type now goes on to the second
        // component.
        Assert.Same(second, e.GetComponent<Probe>());
    }

    [Fact]
    public void FindsSeeActiveLoadedObjectsInCreationOrder()
    {
        using var t = new TestHost();
        var hidden = new Entity("hidden");
        hidden.SetActive(false);
        // This one has the same name and tag as the entity made below and is older, so a find that
        // ignored the inactive parent would return it first.
        var inHidden = new Entity("x", hidden.Transform);
        inHidden.AddComponent<Probe>();
        inHidden.Tag = "bubble";
        var a = new Entity("x") { Tag = "bubble" };
        var pa = a.AddComponent<Probe>();
        var b = new Entity("y", a.Transform) { Tag = "bubble" };
        var pb = b.AddComponent<TickProbe>();
        var off = b.AddComponent<Probe>();
        off.Enabled = false;

        Assert.Same(a, Entity.Find("x"));
        Assert.Same(a, Entity.FindWithTag("bubble"));
        var tagged = new List<Entity>();
        Entity.FindAllWithTag("bubble", tagged);
        Assert.Equal([a, b], tagged);
        var probes = new List<Probe>();
        Entity.FindComponents(probes);
        // The disabled probe is left out here, but the search through children further down
        // includes it: that one skips inactive entities, not disabled components.
        Assert.Equal([pa, pb], probes);
        Assert.Same(pb, a.GetComponentInChildren<TickProbe>());
        var holder = a.AddComponent<RoutineHolder>();
        Assert.Same(holder, b.GetComponentInParent<RoutineHolder>());
        // The root of the search counts too: it is inactive itself, so nothing is found below it
        // unless inactive objects are asked for.
        Assert.Null(hidden.GetComponentInChildren<Probe>());
        Assert.NotNull(hidden.GetComponentInChildren<Probe>(includeInactive: true));
        var all = new List<Probe>();
        a.GetComponentsInChildren(all);
        Assert.Equal([pa, pb, off], all);
    }

    [Fact]
    public void FindsInTheFirstHookOfALoadSeeTheWholeScene()
    {
        using var t = new TestHost();
        // A and its hook come first, yet the hook must see B, which is built later. Hooks
        // therefore have to wait until this whole callback has returned. The two probes counted
        // are the one on A's child and B's TickProbe.
        t.Host.SceneSystem.Register(3, "Menu", _ =>
        {
            var a = new Entity("A");
            a.AddComponent<Seeker>();
            new Entity("A child", a.Transform).AddComponent<Probe>();
            new Entity("B").AddComponent<TickProbe>();
            var hidden = new Entity("C");
            hidden.AddComponent<RoutineHolder>();
            hidden.SetActive(false);
        });
        Scenes.Load(3);
        t.Host.Step();

        Assert.Equal("A sees B: True, child probe: True, B's probe: True, probes: 2, inactive C: False", Journal.Take()[0]);
    }

    [Fact]
    public void TeardownHooksMayDestroyMoreInTheSameFrame()
    {
        using var t = new TestHost();
        var other = new Entity("other");
        other.AddComponent<Probe>();
        var e = new Entity("a");
        e.AddComponent<Chain>().Next = other;
        Journal.Take();
        e.Destroy();
        // The teardown of the first entity asks for the second's destruction while this step is
        // already destroying, and a single step must finish both.
        t.Host.Step();
        Assert.False(other.IsAlive());
        Assert.Contains("other.OnTeardown", Journal.Take());
    }

    /// <summary>
    /// The hook on the root moves the child to the top of the scene or under a living entity while
    /// the root is being torn down. The child must die all the same and must not stay behind in the
    /// list of its new place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATeardownHookCannotCarryAnEntityOutOfTheTreeGoingDown(bool toTheRoot)
    {
        using var t = new TestHost();
        var live = new Entity("live");
        var root = new Entity("root");
        var child = new Entity("child", root.Transform);
        child.AddComponent<Probe>();
        root.AddComponent<Rescuer>().Rescue = () => child.Transform.SetParent(toTheRoot ? null : live.Transform);
        t.Host.Step();
        root.Destroy();
        t.Host.Step();

        Assert.False(child.IsAlive());
        Assert.Empty(live.Transform.Children);
        Assert.DoesNotContain(child, RootsOf(live.Scene));
    }

    private static List<Entity> RootsOf(Scene scene)
    {
        var roots = new List<Entity>();
        scene.GetRootEntities(roots);
        return roots;
    }

    [Fact]
    public void ObjectLayersAreZeroTo31()
    {
        using var t = new TestHost();
        // 31 is the highest layer accepted; 32 must throw instead of being cut to fit.
        var e = new Entity("a") { Layer = 31 };
        Assert.Equal(31, e.Layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Layer = 32);
    }

    private sealed class Seeker : Component
    {
        /// <summary>
        /// Puts all the answers into one line, since they have to be gathered during the hook,
        /// before later hooks or steps can change them.
        /// </summary>
        protected internal override void OnCreate()
        {
            var probes = new List<Probe>();
            Entity.FindComponents(probes);
            Journal.Add($"A sees B: {Entity.Find("B") is not null}, child probe: {Entity.FindComponent<Probe>()?.Name == "A child"}, "
                + $"B's probe: {Entity.FindComponent<TickProbe>() is not null}, probes: {probes.Count}, inactive C: {Entity.FindComponent<RoutineHolder>() is not null}");
        }
    }

    private sealed class Chain : Component
    {
        public Entity? Next { get; set; }

        protected internal override void OnTeardown() => Next?.Destroy();
    }

    private sealed class Rescuer : Component
    {
        public Action? Rescue;

        protected internal override void OnTeardown() => Rescue?.Invoke();
    }
}
