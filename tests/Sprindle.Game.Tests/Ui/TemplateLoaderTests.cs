/*
 * Checks the components that load pictures or make objects from templates: blinking images, timed
 * effect spawners, layer-aware initializers and buttons that open screens. Time moves only through
 * kit.Steps, at 60 steps to the second, so lifetimes are tested by counting steps just before and
 * just after the limit. Components that read their fields at start-up are set up while their
 * entity is inactive. A step after Destroy lets the removal take effect before the next check.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Layout;
using Sprindle.Game.Ui.Resources;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Tests.Ui;

public sealed class TemplateLoaderTests
{
    private const int StepsPerSecond = 60;

    [Fact]
    public void TwoNamesShowTheFirstThenTheSecondHalfASecondLaterThenTheFirstAndAStallAdvancesOneStep()
    {
        // The component asks for "Fx/Blink/A"; the "Art/" folder and the ".png" ending belong only
        // to the stored path.
        var source = new MemoryResourceSource()
            .Add("Art/Fx/Blink/A.png", TestPictures.Png(4, 4))
            .Add("Art/Fx/Blink/B.png", TestPictures.Png(4, 4));
        using var kit = new KitHost(resources: source);
        var blink = new Entity("Blink", ui: true);
        var image = blink.AddComponent<Image>();
        var animated = blink.AddComponent<AnimatedResourceImages>();
        (animated.resourcePath, animated.fileNames) = ("Fx/Blink/", ["A", "B"]);
        // The component was added to an active entity before its path and names were set.
        // Switching the entity off and on starts it again with them.
        blink.SetActive(false);
        blink.SetActive(true);
        var shown = new List<string?>();
        // Each sample is taken before its step, so the 61 samples cover steps 0 to 60, one second.
        // That has room for one full half second of B, 30 samples, with A on both sides.
        for (var i = 0; i < 61; i++)
        {
            shown.Add(image.OverrideSprite?.Name);
            kit.Steps();
        }

        Assert.Equal(["Fx/Blink/A", "Fx/Blink/B", "Fx/Blink/A"], Runs(shown));
        Assert.Equal(30, shown.Count(n => n == "Fx/Blink/B"));

        // Two seconds paused: real time runs on, the routine does not; the next frame takes one step only.
        var before = image.OverrideSprite!.Name;
        kit.Host.Pause(PauseReason.Focus);
        kit.Steps(2 * StepsPerSecond);
        kit.Host.Resume(PauseReason.Focus);
        // The half-second wait ran out during the pause, so the picture changes within two steps.
        // The 25 steps after that stay below the next 30, so it must still be the same picture;
        // catching up on the whole pause would show as further changes.
        kit.Steps(2);
        Assert.NotEqual(before, image.OverrideSprite!.Name);
        kit.Steps(25);
        Assert.NotEqual(before, image.OverrideSprite!.Name);
        Assert.True(ResourceLoader.Instance.loadedSprites.ContainsKey("Fx/Blink/A"));
    }

    [Fact]
    public void TwoTemplatesAtThreePlacesMakeSixTemplateMajorOnTheEffectsLayerGoneAfterTheirLife()
    {
        using var kit = new KitHost();
        var spawner = Spawner(SelfDestroy.KillType.DESTROY, out var places, "Spark", "Puff");
        spawner.Spawn();
        var objs = spawner.myObjs!;
        // The order is by template first, then by place: the object at index 4 is Puff at place 1.
        // The clone suffix is cut from the name before comparing.
        Assert.Equal(["Spark@0", "Spark@1", "Spark@2", "Puff@0", "Puff@1", "Puff@2"],
            objs.Select(o => $"{o.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)}@{Array.IndexOf(places, o.Transform.Parent)}"));
        // Each object sits exactly on its place, since its own offset from the parent is zero.
        Assert.All(objs, o => Assert.Equal(System.Numerics.Vector3.Zero, o.Transform.LocalPosition));

        kit.Steps();
        Assert.All(objs, o => Assert.Equal(("ParticleEffects", 1), (o.GetComponent<WorldSprite>()!.SortingLayerName, o.GetComponent<WorldSprite>()!.SortingOrder)));

        // A DESTROY spawner makes a fresh set each time; the earlier one ends on its own.
        kit.Steps(StepsPerSecond);
        spawner.Spawn();
        Assert.NotSame(objs[0], spawner.myObjs![0]);
        // The first set is now 1 + 60 + 119 = 180 steps old, past its life of 120. The second is
        // 119 steps old, one short of its end, so it must still be alive.
        kit.Steps((2 * StepsPerSecond) - 1);
        Assert.All(objs, o => Assert.False(o.IsAlive()));
        Assert.All(spawner.myObjs!, o => Assert.True(o.IsAlive()));
    }

    [Fact]
    public void ADeactivatingSpawnerBringsTheSameObjectsBackWithAFreshLifeAndStartsAfreshWhenOneWasLost()
    {
        using var kit = new KitHost();
        var spawner = Spawner(SelfDestroy.KillType.DEACTIVATE, out _, "Spark");
        spawner.Spawn();
        var first = spawner.myObjs!;
        // One step more than the life of two seconds, so the objects have been switched off but
        // not destroyed.
        kit.Steps((2 * StepsPerSecond) + 1);
        Assert.All(first, o => Assert.False(o.ActiveSelf));

        // Changed before the second spawn, to show that reused objects take the spawner's current
        // life and not the one they were first given.
        spawner.maxLife = 1;
        spawner.Spawn();
        Assert.Equal(first, spawner.myObjs);
        Assert.All(first, o => Assert.True(o.ActiveSelf));
        // At 58 steps the one-second life isn't over; three more make 61, which is past it.
        kit.Steps(StepsPerSecond - 2);
        Assert.All(first, o => Assert.True(o.ActiveSelf));
        kit.Steps(3);
        Assert.All(first, o => Assert.False(o.ActiveSelf));

        // Stop keeps the list; a lost object makes the next spawn clear the rest and make a new set.
        first[1].Destroy();
        kit.Steps();
        spawner.Spawn();
        // Lets the removal of the old remaining objects finish before they are checked.
        kit.Steps();
        Assert.False(first[0].IsAlive());
        Assert.All(spawner.myObjs!, o => Assert.True(o.IsAlive() && o.ActiveSelf));
        spawner.Stop();
        // One template at three places makes three objects, and Stop switches them off without
        // emptying the list.
        Assert.Equal(3, spawner.myObjs!.Length);
        Assert.All(spawner.myObjs!, o => Assert.False(o.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASpawnerMarkedToFollowTheSettingGoesWhenAnimationsAreOff(bool animationOn, bool stays)
    {
        using var kit = new KitHost();
        // The user settings must be loaded before the flag below can be written.
        VixSetting.Instance.Initialize();
        VixSetting.Instance.userSetting!.animationOn = animationOn;
        var holder = new Entity("Holder");
        holder.SetActive(false);
        holder.AddComponent<TemplateSpawner>().destroyFromSetting = true;
        holder.SetActive(true);
        kit.Steps();
        Assert.Equal(stays, holder.IsAlive());
    }

    [Fact]
    public void AnInitializerPlacesItsTemplatesOnItsLayerAndReportsAMissingOne()
    {
        using var kit = new KitHost();
        // Gives the template one active and one inactive child, to show how far the layer change
        // reaches.
        kit.Host.Templates.Register("Glow", () =>
        {
            var glow = new Entity("Glow");
            _ = new Entity("Inner", glow.Transform);
            new Entity("Asleep", glow.Transform).SetActive(false);
            return glow;
        });
        var template = Assets.Load<Entity>("Glow")!;

        var parent = new Entity("Panel") { Layer = 5 };
        var holder = new Entity("Holder", parent.Transform) { Layer = 5 };
        holder.SetActive(false);
        holder.AddComponent<TemplateInitializer>().templatesToInit = [template, null];
        holder.SetActive(true);

        var made = holder.Transform.GetChild(0).Entity;
        // The new object and its active child take the holder's layer 5, while the inactive child
        // keeps layer 0.
        Assert.Equal((5, 5, 0), (made.Layer, made.Transform.GetChild(0).Entity.Layer, made.Transform.GetChild(1).Entity.Layer));
        // The single null entry is reported twice, once without and once with the names of the
        // holder and its parent.
        Assert.Equal([" Spawning null", "Holder : Panel Spawning null"], kit.Texts(LogType.Error));
    }

    [Fact]
    public void AScreenButtonShowsAHiddenScreenAgainAndMakesADestroyedOneAfresh()
    {
        using var kit = new KitHost();
        kit.Host.Templates.Register("Screens/Settings", () => new Entity("Settings"));
        var parent = new Entity("Popups").Transform;
        var holder = new Entity("Settings button", ui: true);
        holder.SetActive(false);
        holder.AddComponent<Button>();
        var button = holder.AddComponent<SpawnResourceUI>();
        (button.parent, button.resourcePath) = (parent, "Screens/Settings");
        holder.SetActive(true);

        button.FireClick();
        var screen = button.spawnedObj!;
        Assert.Same(parent, screen.Transform.Parent);
        screen.SetActive(false);
        // The screen is only hidden, so the second click must show the same object again and not
        // make another.
        button.FireClick();
        Assert.Same(screen, button.spawnedObj);
        Assert.True(screen.ActiveSelf);

        screen.Destroy();
        kit.Steps();
        button.FireClick();
        Assert.NotSame(screen, button.spawnedObj);
        Assert.True(button.spawnedObj.IsAlive());

        // A path that names no template opens nothing, and the button goes on working.
        button.spawnedObj!.Destroy();
        kit.Steps();
        button.resourcePath = "Screens/Missing";
        button.FireClick();
        button.FireClick();
        Assert.False(button.spawnedObj.IsAlive());
        // Each of the two clicks tries the path again and logs its own error.
        Assert.Equal(2, kit.Texts(LogType.Error).Count);
    }

    /// <summary>
    /// Builds a spawner with one template per name, three places and a life of two seconds. The
    /// templates are inactive, so the tests see that spawned copies are switched on, and they carry
    /// a WorldSprite whose sorting layer and order can be checked.
    /// </summary>
    private static TemplateSpawner Spawner(SelfDestroy.KillType kill, out Transform[] places, params string[] names)
    {
        var templates = names.Select(n =>
        {
            var t = new Entity(n);
            t.AddComponent<WorldSprite>();
            t.SetActive(false);
            return t;
        }).ToArray();
        places = [.. Enumerable.Range(0, 3).Select(i => new Entity("Place " + i).Transform)];
        foreach (var (place, i) in places.Select((p, i) => (p, i)))
        {
            // The places lie apart, at (0, 0), (1, 2) and (2, 4), so a wrong parent also means a
            // wrong position.
            place.LocalPosition = new System.Numerics.Vector3(i, 2 * i, 0);
        }

        var spawner = new Entity("Spawner").AddComponent<TemplateSpawner>();
        (spawner.templateToSpawn, spawner.spawnPositions, spawner.killType, spawner.maxLife) = (templates, places, kill, 2f);
        return spawner;
    }

    /// <summary>Each run of one value once, in order.</summary>
    private static List<string?> Runs(List<string?> values) =>
        values.Where((v, i) => i == 0 || values[i - 1] != v).ToList();
}
