/*
 * Checks the order and the outcome of scene loads, unloads and moves. A load only makes a request:
 * the handle stays unfinished until a step builds the new scene, tears the old one down and
 * activates the new one. Most tests register small scenes whose builders and probes write to the
 * Journal, so its lines give the order of events. Others watch handles, events or logs, and two
 * component types let a test act from inside a hook.
 */
using System.Collections;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void ASingleLoadBuildsTearsTheOldDownThenActivatesAndKeepsMarkedObjects()
    {
        using var t = new TestHost();
        Register(t, 3, "Menu");
        Register(t, 4, "Map");
        var events = new List<string>();
        t.Host.SceneSystem.ActiveChanged += (old, now) => events.Add($"active {old.Name}->{now.Name}");
        t.Host.SceneSystem.Loaded += (scene, mode) => events.Add($"loaded {scene.Name} {mode}");
        Load(t, 3);
        // The routine needs 1000 resumes to end, far more than the test steps, so it can be over
        // early only if the load ended it.
        var keeper = new Entity("keeper").AddComponent<RoutineHolder>();
        keeper.Entity.KeepAcrossLoads();
        var routine = keeper.StartRoutine(RoutineHolder.Steps(1000));
        // Lets half a second pass in Menu, so that the 0 read after the load shows the level clock
        // was reset.
        t.Steps(30);
        Journal.Take();

        var handle = Scenes.Load(4);
        Assert.False(handle.IsDone);
        Assert.Equal(0f, handle.Progress);
        t.Host.Step();

        Assert.True(handle.IsDone && !handle.Failed);
        Assert.Equal(1f, handle.Progress);
        // Map is built while Menu is still whole, but its OnCreate waits until Menu has been torn
        // down.
        Assert.Equal(["build Map", "Menu.OnDeactivate", "Menu.OnTeardown", "Map.OnCreate", "Map.OnActivate", "Map.OnFirstFrame"], Journal.Take());
        Assert.Equal(("Map", 4), (Scenes.ActiveName, Scenes.ActiveIndex));
        Assert.Equal(["active ->Menu", "loaded Menu Single", "active Menu->Map", "loaded Map Single"], events);
        Assert.True(keeper.IsAlive() && !routine!.IsDone);
        Assert.Equal(0f, GameTime.SinceLevelLoad);
        t.Steps(60);
        Assert.Equal(1f, GameTime.SinceLevelLoad);
    }

    [Fact]
    public void AChildMarkedToStayLeavesItsRootInTheSceneAndStaysOnceItIsARoot()
    {
        using var t = new TestHost();
        Register(t, 3, "Menu");
        Register(t, 4, "Map");
        Load(t, 3);
        var canvas = new Entity("canvas");
        var child = new Entity("child", canvas.Transform);
        var overlay = new Entity("overlay", canvas.Transform).AddComponent<RoutineHolder>();
        child.KeepAcrossLoads();
        overlay.Entity.KeepAcrossLoads();
        var routine = overlay.StartRoutine(RoutineHolder.Steps(1000));

        Assert.Equal("Menu", canvas.Scene.Name);
        // The mark given to a child takes effect only here, when it becomes a root and moves to
        // the kept scene. The other child is still under canvas and goes with it, without a
        // warning.
        overlay.Transform.SetParent(null);
        Assert.Equal(SceneSystem.KeptSceneName, overlay.Entity.Scene.Name);
        Load(t, 4);

        Assert.False(canvas.IsAlive() || child.IsAlive());
        Assert.True(overlay.IsAlive() && !routine!.IsDone);
        Assert.DoesNotContain(t.Lines, l => l.Type == LogType.Warning);
    }

    [Theory]
    [InlineData("single load", false)]
    [InlineData("single load", true)]
    [InlineData("quit", false)]
    [InlineData("quit", true)]
    public void WhatATeardownHookMakesInTheGoingSceneNeverRunsAndGoesToo(string how, bool underItself)
    {
        using var t = new TestHost();
        Register(t, 4, "Map");
        // The list is static, so entries from an earlier case on the same thread would upset the
        // Assert.Single below.
        Spawner.Made.Clear();
        var spawner = new Entity("spawner").AddComponent<Spawner>();
        spawner.UnderItself = underItself;
        if (how == "quit")
        {
            // Carried over the load, the spawner is torn down only by the quit, in the step that
            // follows.
            spawner.Entity.KeepAcrossLoads();
            Scenes.Load(4);
            t.Host.Step();
            t.Host.RequestQuit();
        }
        else
        {
            Scenes.Load(4);
        }

        Journal.Take();
        t.Host.Step();

        // Single also proves that the teardown hook ran, and ran once; without it the checks on
        // "late" would mean nothing.
        var late = Assert.Single(Spawner.Made);
        Assert.False(late.IsAlive());
        Assert.DoesNotContain(Journal.Take(), line => line.StartsWith("late.", StringComparison.Ordinal));
    }

    [Fact]
    public void ProgressMovesThroughBuildingTeardownAndActivation()
    {
        using var t = new TestHost();
        LoadHandle? handle = null;
        var seen = new List<string>();
        void See(string stage) => seen.Add($"{stage} {handle!.Progress}");
        // Menu's OnCreate callback stays unset, because its load runs while handle is still null
        // and See would fail on it.
        t.Host.SceneSystem.Register(3, "Menu", _ => new Entity("menu").AddComponent<Hooked>().OnTeardownDo = () => See("teardown"));
        t.Host.SceneSystem.Register(4, "Map", _ =>
        {
            See("build");
            // The callback is set after AddComponent returns and is still in time, as hooks wait
            // until the builder has finished.
            new Entity("map").AddComponent<Hooked>().OnCreateDo = () => See("create");
        });
        Load(t, 3);
        // Subscribed only after Menu has loaded, for the same reason: See needs the handle of the
        // second load.
        Scenes.Loaded += (_, _) => See("loaded");

        handle = Scenes.Load(4);
        t.Host.Step();

        // Progress is 0 while building, 0.5 during teardown and 0.9 from activation on. It reaches
        // 1 only after the Loaded event.
        Assert.Equal(["build 0", "teardown 0.5", "create 0.9", "loaded 0.9"], seen);
        Assert.Equal(1f, handle.Progress);
    }

    [Fact]
    public void AReloadTearsDownBeforeTheNewOnCreate()
    {
        using var t = new TestHost();
        Register(t, 5, "Game");
        Load(t, 5);
        Journal.Take();
        Load(t, 5);
        // Even when a scene replaces itself, the old copy's teardown comes before the new copy's
        // OnCreate, so the two are not live together.
        Assert.Equal(["build Game", "Game.OnDeactivate", "Game.OnTeardown", "Game.OnCreate", "Game.OnActivate", "Game.OnFirstFrame"], Journal.Take());
    }

    [Fact]
    public void AdditiveScenesRaiseLoadedNeverBecomeActiveAndUnload()
    {
        using var t = new TestHost();
        Register(t, 4, "Map");
        t.Host.SceneSystem.Register("MapWorld001", _ => new Entity("World1").AddComponent<Probe>());
        Load(t, 4);
        var modes = new List<LoadMode>();
        Scenes.Loaded += (_, mode) => modes.Add(mode);
        var handle = Scenes.Load("MapWorld001", LoadMode.Additive);
        t.Host.Step();
        Assert.Equal([LoadMode.Additive], modes);
        Assert.Equal("Map", Scenes.ActiveName);
        var world = Scenes.GetLoaded("MapWorld001")!;
        Assert.Same(world, handle.Scene);
        new Entity("made later");
        // New entities go to the active scene, which an additive load leaves as Map.
        Assert.Equal("Map", Entity.Find("made later")!.Scene.Name);

        var mover = new Entity("mover");
        Scenes.MoveToScene(mover, world);
        Assert.Same(world, mover.Scene);

        Journal.Take();
        var unload = Scenes.Unload("MapWorld001");
        t.Host.Step();
        Assert.True(unload.IsDone && !unload.Failed);
        Assert.Equal(["World1.OnDeactivate", "World1.OnTeardown"], Journal.Take());
        // The mover belongs to the additive scene since MoveToScene, so unloading that scene takes
        // it along.
        Assert.False(mover.IsAlive());
        Assert.Null(Scenes.GetLoaded("MapWorld001"));
    }

    [Fact]
    public void AMoveIntoASceneNoLongerLoadedIsRefusedSoTheNextLoadStillTearsTheEntityDown()
    {
        using var t = new TestHost();
        Register(t, 4, "Map");
        t.Host.SceneSystem.Register("MapWorld001", _ => { });
        var world = Scenes.Load("MapWorld001", LoadMode.Additive);
        t.Host.Step();
        Scenes.Unload("MapWorld001");
        t.Host.Step();
        var mover = new Entity("mover");
        var active = mover.Scene;

        // The handle still gives out the Scene object after the unload. An entity moved into it
        // would belong to no loaded scene, and later loads would pass it by.
        Scenes.MoveToScene(mover, world.Scene!);
        Assert.Same(active, mover.Scene);
        Assert.Contains("not loaded", Assert.Single(t.Lines, l => l.Type == LogType.Error).Text);
        Load(t, 4);
        Assert.False(mover.IsAlive());
    }

    [Theory]
    [InlineData("Map")]
    [InlineData("no such scene")]
    public void ALoadAskedByAPostedActionCompletesInTheNextStep(string name)
    {
        using var t = new TestHost();
        Register(t, 4, "Map");
        LoadHandle? handle = null;
        // The action runs inside the first step, and a request made there waits for the second,
        // whether or not the name is registered.
        t.Host.PostGame(() => handle = Scenes.Load(name));
        t.Host.Step();
        Assert.False(handle!.IsDone);
        Assert.Equal(0f, handle.Progress);
        Assert.Empty(Journal.Take());
        t.Host.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(name != "Map", handle.Failed);
    }

    [Fact]
    public void AnUnregisteredSceneIsOneErrorAFailedHandleAndNothingTornDown()
    {
        using var t = new TestHost();
        var e = new Entity("stays");
        var handle = Scenes.Load("mapworld001");
        var completed = 0;
        handle.Completed += _ => completed++;
        // A bad name is not reported through the handle at once: it fails in the next step, so a
        // Completed handler added after the call is still told.
        Assert.False(handle.IsDone);
        t.Host.Step();
        Assert.True(handle.IsDone && handle.Failed);
        Assert.Equal(1, completed);
        Assert.True(e.IsAlive());
        Assert.Contains("mapworld001", Assert.Single(t.Lines, l => l.Type == LogType.Error).Text);
    }

    [Fact]
    public void AThrowingBuilderLeavesTheOldSceneAndItsHalfBuiltTreeRunsNoHook()
    {
        using var t = new TestHost { ExpectedFaults = 1 };
        Register(t, 3, "Menu");
        t.Host.SceneSystem.Register(4, "Broken", _ =>
        {
            new Entity("half").AddComponent<Probe>();
            throw new InvalidOperationException("bad scene");
        });
        Load(t, 3);
        Journal.Take();
        var handle = Scenes.Load(4);
        t.Host.Step();
        Assert.True(handle.Failed);
        Assert.Equal("Menu", Scenes.ActiveName);
        // No line for Menu means its teardown never began. The builder runs first, so its failure
        // stops the load while the old scene is untouched.
        Assert.Empty(Journal.Take());
        Assert.Contains("bad scene", Assert.Single(t.Lines, l => l.Type == LogType.Exception).Text);
    }

    [Fact]
    public async Task LoadHandlesCanBeYieldedAndAwaited()
    {
        using var t = new TestHost();
        Register(t, 1, "Ui");
        var holder = new Entity("h").AddComponent<RoutineHolder>();
        // Without this the load would tear the holder down and end the very routine that waits for
        // it.
        holder.Entity.KeepAcrossLoads();
        var handle = Scenes.Load(1);
        var resumedAt = 0;
        holder.StartRoutine(WaitFor(handle, () => resumedAt = GameTime.FrameCount));
        var awaited = Awaits(handle);
        t.Host.Step();
        Assert.Equal(1, resumedAt);
        // Checked before the await: the continuation must already have run within the step, on
        // which the routine resumed as well.
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.Equal("Ui", await awaited);
    }

    /// <summary>
    /// Lets a test run its own code inside a hook; a callback left null does nothing.
    /// </summary>
    private sealed class Hooked : Component
    {
        public Action? OnCreateDo;
        public Action? OnTeardownDo;

        protected internal override void OnCreate() => OnCreateDo?.Invoke();

        protected internal override void OnTeardown() => OnTeardownDo?.Invoke();
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Gives each thread its own list. A field initializer would fill it on one thread only, so
        /// Made creates it on first use.
        /// </summary>
        [ThreadStatic]
        private static List<Entity>? made;

        public bool UnderItself;

        public static List<Entity> Made => made ??= [];

        /// <summary>
        /// Creates an entity while its own scene is being taken down, either as a child of the
        /// dying entity or as a root.
        /// </summary>
        protected internal override void OnTeardown()
        {
            var late = new Entity("late", UnderItself ? Transform : null);
            late.AddComponent<TickProbe>();
            Made.Add(late);
        }
    }

    private static async Task<string> Awaits(LoadHandle handle) => (await handle)!.Name;

    private static IEnumerator WaitFor(LoadHandle handle, Action then)
    {
        yield return handle;
        then();
    }

    /// <summary>
    /// The builder's Journal line marks when building happens, and a probe named after the scene
    /// records its hooks.
    /// </summary>
    private static void Register(TestHost t, int index, string name) =>
        t.Host.SceneSystem.Register(index, name, scene =>
        {
            Journal.Add($"build {scene.Name}");
            new Entity(name).AddComponent<Probe>();
        });

    /// <summary>
    /// One step completes the request, so on return the scene is active, provided its builder did
    /// not throw.
    /// </summary>
    private static void Load(TestHost t, int index)
    {
        Scenes.Load(index);
        t.Host.Step();
    }
}
