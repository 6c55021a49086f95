/*
 * Checks the three singleton bases: VixSingleton finds or makes its manager and keeps it across
 * scene loads, VixSingletonSafe only finds one that was placed, and VixSingletonScene lives and
 * dies with its scene. Tests register scenes whose builders place components, load them through
 * VixSceneManager, and step the host so that loading, start-up and end-of-frame destruction
 * happen. The private managers at the end record their hook calls in Calls, which shows what a
 * pause, a resume or a quit triggers.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Scenes;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

// The three bases keep their statics per closed type, as the game's managers do; the tests' own types keep one
// test's managers apart from another's.
public sealed class SingletonTests
{
    private const string Suffix = " [Vix.Singleton]";

    [Fact]
    public void The_first_instance_makes_one_named_object_that_survives_loads_and_is_made_again_once_destroyed()
    {
        using var kit = new KitHost();
        // An empty scene, so anything alive after the load has been carried over.
        Engine.Scenes.Register(1, "Next", _ => { });
        var first = MadeManager.Instance;

        Assert.Same(first, MadeManager.Instance);
        Assert.Equal(typeof(MadeManager) + Suffix, first.Entity.Name);
        Assert.Single(kit.Texts(LogType.Log), typeof(MadeManager) + Suffix + " instance created.");
        Assert.True(MadeManager.HasInstance);

        var load = VixSceneManager.LoadSceneAsync(1);
        // The load finishes during these steps, not inside LoadSceneAsync; checking earlier would
        // look at the old scene.
        kit.Steps(2);
        Assert.True(load.IsDone);
        Assert.True(first.IsAlive());
        Assert.Same(first, MadeManager.Instance);
        Assert.Equal(1, Count<MadeManager>());

        // Destruction without a quit leaves the type usable: HasInstance turns false, and the next
        // Instance makes a new object.
        first.Entity.DestroyNow();
        Assert.False(MadeManager.HasInstance);
        var second = MadeManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
        Assert.Equal(1, Count<MadeManager>());
    }

    [Fact]
    public void A_manager_already_in_a_scene_is_found_and_no_object_is_made()
    {
        using var kit = new KitHost();
        // Placed before the first read of Instance, which must then find it and keep its name.
        var placed = new Entity("Placed").AddComponent<PlacedManager>();

        Assert.Same(placed, PlacedManager.Instance);
        Assert.Equal("Placed", placed.Entity.Name);
        Assert.DoesNotContain(kit.Texts(LogType.Log), t => t.EndsWith(" instance created.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_creation_hook_may_reach_another_manager_inside_the_first_ones_lock()
    {
        using var kit = new KitHost();
        // Reading Instance runs OuterManager.OnCreate, which reads InnerManager.Instance before
        // the outer read has returned. A lock shared in a way that blocked this nesting would hang
        // here.
        var outer = OuterManager.Instance;

        Assert.Same(InnerManager.Instance, outer.InnerSeenAtCreation);
        Assert.Equal(typeof(InnerManager) + Suffix, InnerManager.Instance.Entity.Name);
        Assert.Equal(typeof(OuterManager) + Suffix, outer.Entity.Name);
    }

    [Fact]
    public void A_scene_holding_a_second_manager_loses_that_object_at_the_frames_end()
    {
        using var kit = new KitHost();
        Engine.Scenes.Register(1, "Level", _ =>
        {
            // The whole object is destroyed, not just the extra component, so its child has to go
            // as well.
            var holder = new Entity("Second holder");
            holder.AddComponent<DoubledManager>();
            new Entity("Child", holder.Transform);
        });
        // Read before the load so that this manager is the registered one and the scene's copy is
        // the duplicate.
        var first = DoubledManager.Instance;

        VixSceneManager.LoadSceneAsync(1);
        kit.Steps(2);

        Assert.Same(first, DoubledManager.Instance);
        Assert.Equal(1, Count<DoubledManager>());
        Assert.Null(Entity.Find("Second holder"));
        Assert.Null(Entity.Find("Child"));
        Assert.Contains(typeof(DoubledManager) + Suffix + " Destroying double instance: Second holder", kit.Texts(LogType.Log));
    }

    [Fact]
    public void Pauses_save_each_time_resumes_refresh_and_the_quit_notice_counts_once()
    {
        using var kit = new KitHost();
        var manager = QuittingManager.Instance;
        // A second type that gets no quit notice, used at the end to show that the quit mark
        // belongs to one closed type.
        var bystander = BystanderManager.Instance;
        kit.Steps();

        kit.Host.Pause(PauseReason.Playtest);
        kit.Host.Resume(PauseReason.Playtest);
        kit.Host.Pause(PauseReason.Playtest);
        kit.Host.Resume(PauseReason.Playtest);
        Assert.Equal(["Save", "RefreshPause", "Save", "RefreshPause"], manager.Calls);

        // Clears the pause calls so that the next check sees only the quit.
        manager.Calls.Clear();
        // Both notices are logged, but the hooks run for the first one only, AppIsQuiting before
        // Save.
        manager.NotifyQuit();
        manager.NotifyQuit();
        Assert.Equal(["AppIsQuiting", "Save"], manager.Calls);
        Assert.Equal(2, kit.Texts(LogType.Log).Count(t => t == typeof(QuittingManager) + Suffix + " instance is OnAppQuit."));

        // After its quit notice the type gives null instead of making a new object, and logs an
        // error; HasInstance returns false with an ordinary log line. Code that runs during
        // shutdown must expect the null.
        Assert.Null(QuittingManager.Instance);
        Assert.Contains(
            typeof(QuittingManager) + Suffix + " is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor.",
            kit.Texts(LogType.Error));
        Assert.False(QuittingManager.HasInstance);
        Assert.Contains(typeof(QuittingManager) + Suffix + " is already destroyed. Returning false in hasinstance.", kit.Texts(LogType.Log));

        Assert.True(BystanderManager.HasInstance);
        Assert.Same(bystander, BystanderManager.Instance);
    }

    [Fact]
    public void A_placed_singleton_is_found_never_made_and_survives_loads_only_as_a_root()
    {
        using var kit = new KitHost();
        // With nothing placed, the result is null and one error, and the check below confirms that
        // no object was made.
        Assert.Null(MissingPanel.Instance);
        var error = Assert.Single(kit.Texts(LogType.Error));
        Assert.StartsWith("[Singleton] Please initialized the instance of " + typeof(MissingPanel), error, StringComparison.Ordinal);
        Assert.Null(Entity.Find(typeof(MissingPanel) + Suffix));

        // Build order decides which RootPanel wins: the first registers and the second is
        // destroyed. ChildPanel sits under Frame, so it is not a root and cannot outlive the
        // scene.
        Engine.Scenes.Register(1, "First", _ =>
        {
            new Entity("Root panel").AddComponent<RootPanel>();
            new Entity("Canvas", new Entity("Frame").Transform).AddComponent<ChildPanel>();
            new Entity("Second panel").AddComponent<RootPanel>();
        });
        Engine.Scenes.Register(2, "Second", _ => { });
        VixSceneManager.LoadSceneAsync(1);
        kit.Steps(2);
        var root = RootPanel.Instance!;
        Assert.Equal("Root panel", root.Entity.Name);
        Assert.Null(Entity.Find("Second panel"));
        Assert.Contains(typeof(RootPanel) + Suffix + " Destroying double instance.", kit.Texts(LogType.Warning));
        Assert.True(ChildPanel.HasInstance);

        // Registered, then switched off: still the instance.
        root.Entity.SetActive(false);
        Assert.Same(root, RootPanel.Instance);
        root.Entity.SetActive(true);

        // Only the root panel survives this load; the child's HasInstance must turn false and not
        // keep pointing at a destroyed component.
        VixSceneManager.LoadSceneAsync(2);
        kit.Steps(2);
        Assert.Same(root, RootPanel.Instance);
        Assert.True(root.IsAlive());
        Assert.False(ChildPanel.HasInstance);
    }

    [Fact]
    public void A_scene_controller_saves_on_each_pause_and_once_for_the_first_of_quit_and_teardown()
    {
        using var kit = new KitHost();
        // The scene base does not make its controller either, and the failed read is logged.
        Assert.Null(LevelController.Instance);
        Assert.StartsWith(
            "[VixSingletonScene] Please initialized the instance of " + typeof(LevelController),
            Assert.Single(kit.Texts(LogType.Error)),
            StringComparison.Ordinal);

        Engine.Scenes.Register(1, "Level", _ =>
        {
            new Entity("Controller").AddComponent<LevelController>();
            new Entity("Another controller").AddComponent<LevelController>();
        });
        Engine.Scenes.Register(2, "Map", _ => { });
        VixSceneManager.LoadSceneAsync(1);
        kit.Steps(2);
        var controller = LevelController.Instance!;
        Assert.Equal("Controller", controller.Entity.Name);
        Assert.Null(Entity.Find("Another controller"));

        // Drops whatever start-up recorded, so the final list covers only the steps below.
        controller.Calls.Clear();
        kit.Host.Pause(PauseReason.Playtest);
        kit.Host.Resume(PauseReason.Playtest);
        // Two quit notices and the unloading of the scene follow, yet together they add one Save.
        // The Save and RefreshPause before it come from the pause and resume.
        controller.NotifyQuit();
        controller.NotifyQuit();
        VixSceneManager.LoadSceneAsync(2);
        kit.Steps(2);

        Assert.False(controller.IsAlive());
        Assert.Equal(["Save", "RefreshPause", "Save"], controller.Calls);
        Assert.Contains(typeof(LevelController) + " [VixSingletonScene] instance is Save.", kit.Texts(LogType.Log));
        Assert.False(LevelController.HasInstance);
    }

    [Fact]
    public void A_second_run_in_the_same_process_finds_its_managers_afresh_after_the_first_one_quit()
    {
        MadeAgainManager first;
        using (var kit = new KitHost())
        {
            first = MadeAgainManager.Instance;
            kit.Steps(1);
            // The quit takes effect in the next step, after which this run's manager answers null.
            kit.Host.RequestQuit();
            kit.Steps(1);
            Assert.False(MadeAgainManager.HasInstance);
            Assert.Null(MadeAgainManager.Instance);
        }

        using (var kit = new KitHost())
        {
            // The quit mark must not leak into a new host. HasInstance is false because nothing
            // exists yet, and Instance then makes a manager that belongs to the new host.
            Assert.False(MadeAgainManager.HasInstance);
            var second = MadeAgainManager.Instance;
            Assert.NotSame(first, second);
            Assert.True(second.IsAlive());
            Assert.Same(kit.Host, second.Entity.Host);
        }
    }

    /// <summary>
    /// Counts the live components of a type through the engine's own search, so a leftover
    /// duplicate shows even when Instance returns the right one.
    /// </summary>
    private static int Count<T>()
        where T : class
    {
        var found = new List<T>();
        Entity.FindComponents(found);
        return found.Count;
    }

    private sealed class MadeManager : VixSingleton<MadeManager>;

    private sealed class MadeAgainManager : VixSingleton<MadeAgainManager>;

    private sealed class PlacedManager : VixSingleton<PlacedManager>;

    private sealed class DoubledManager : VixSingleton<DoubledManager>;

    private sealed class BystanderManager : VixSingleton<BystanderManager>;

    private sealed class InnerManager : VixSingleton<InnerManager>;

    private sealed class OuterManager : VixSingleton<OuterManager>
    {
        /// <summary>
        /// Holds what the creation hook saw, so the test can compare it with the later
        /// InnerManager.Instance.
        /// </summary>
        public InnerManager? InnerSeenAtCreation { get; private set; }

        protected override void OnCreate()
        {
            base.OnCreate();
            InnerSeenAtCreation = InnerManager.Instance;
        }
    }

    private sealed class QuittingManager : VixSingleton<QuittingManager>
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// OnAppQuit is protected; this lets a test send the notice, even twice, without ending the
        /// run.
        /// </summary>
        public void NotifyQuit() => OnAppQuit();

        protected override void AppIsQuiting() => Calls.Add("AppIsQuiting");

        /// <summary>
        /// Replaces the base Save without calling it, so the list holds only the hook calls.
        /// </summary>
        protected override void Save() => Calls.Add("Save");

        protected override void RefreshPause() => Calls.Add("RefreshPause");
    }

    private sealed class MissingPanel : VixSingletonSafe<MissingPanel>;

    private sealed class RootPanel : VixSingletonSafe<RootPanel>;

    private sealed class ChildPanel : VixSingletonSafe<ChildPanel>;

    private sealed class LevelController : VixSingletonScene<LevelController>
    {
        public List<string> Calls { get; } = [];

        public void NotifyQuit() => OnAppQuit();

        protected override void Save()
        {
            // The base call writes the "instance is Save." line that the controller test looks
            // for.
            base.Save();
            Calls.Add("Save");
        }

        protected override void RefreshPause() => Calls.Add("RefreshPause");
    }
}
