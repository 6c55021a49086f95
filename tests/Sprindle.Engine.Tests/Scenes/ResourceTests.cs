/*
 * Covers the two ways content is found by path: text files from an in-memory source, and templates
 * built by registered functions. The text tests share one set of files and check exact lookup,
 * caching, misses and folder listing. The template tests check that a prototype is built once,
 * stays dormant until it is instantiated, and that a builder which throws is cleaned up after.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class ResourceTests
{
    /// <summary>
    /// Each file sets up one case: a byte order mark before "v1", the same name as .txt and .csv, a
    /// file in a subfolder, and one that is no text.
    /// </summary>
    private static TestHost WithFiles() => new(new EngineOptions
    {
        Resources = new MemoryResourceSource()
            .Add("MapData/Levels/config_level_data_5.txt", "grid")
            .Add("MapData/GameLevelsConfig.csv", "\uFEFFv1")
            .Add("Blinkers/b_10.txt", "10")
            .Add("Blinkers/b_2.txt", "2")
            .Add("Blinkers/b_2.csv", "2 as a table")
            .Add("Blinkers/sub/b_3.txt", "3")
            .Add("Blinkers/notes.png", [1, 2]),
    });

    [Fact]
    public void TextsResolveByExactPathWithATextExtension()
    {
        using var t = WithFiles();
        Assert.Equal("grid", Assets.Load<TextAsset>("MapData/Levels/config_level_data_5")!.Text);
        var csv = Assets.Load<TextAsset>("MapData/GameLevelsConfig")!;
        // The leading byte order mark is gone from the text, and the name is the last part of the
        // path without its extension.
        Assert.Equal(("v1", "GameLevelsConfig"), (csv.Text, csv.Name));
        Assert.Same(csv, Assets.Load<TextAsset>("MapData/GameLevelsConfig"));
    }

    [Fact]
    public void AMissIsNullWithOneWarningPerPathAndCaseMatters()
    {
        using var t = WithFiles();
        Assert.Null(Assets.Load<TextAsset>("mapdata/GameLevelsConfig"));
        Assert.Null(Assets.Load<TextAsset>("mapdata/GameLevelsConfig"));
        Assert.Null(Assets.Load<TextAsset>("Missing"));
        // Three misses give two warnings, since the path asked for twice warns once.
        Assert.Equal(2, t.Lines.Count(l => l.Type == LogType.Warning));
    }

    [Fact]
    public void AFolderListsItsOwnResourcesOfTheKindInOrdinalOrder()
    {
        using var t = WithFiles();
        var found = new List<TextAsset>();
        // Ordinal order puts b_10 before b_2, as '1' sorts before '2'. The file under sub and the
        // .png are left out.
        Assets.LoadAll("Blinkers", found);

        // A name with two extensions is listed once, as the kind's first extension (.txt before .csv) loads it.
        Assert.Equal([("b_10", "10"), ("b_2", "2")], found.Select(f => (f.Name, f.Text)));
    }

    [Fact]
    public void TemplatesAreBuiltOnceIntoAnInactivePrototype()
    {
        using var t = new TestHost();
        var builds = 0;
        t.Host.Templates.Register("Players/PlrCharacter_1", () =>
        {
            builds++;
            var e = new Entity("PlrCharacter_1");
            e.AddComponent<Probe>();
            return e;
        });

        var prototype = Assets.Load<Entity>("Players/PlrCharacter_1")!;
        Assert.Same(prototype, t.Host.Templates.Get("Players/PlrCharacter_1"));
        Assert.Equal(1, builds);
        // The prototype's own flag stays on while something above it is inactive. That keeps its
        // hooks from running and hides it from Entity.Find, yet the copy made from it comes up
        // active.
        Assert.True(prototype.ActiveSelf && !prototype.ActiveInHierarchy);
        Assert.Null(Entity.Find("PlrCharacter_1"));
        Assert.Empty(Journal.Take());

        var player = Entity.Instantiate(prototype);
        Assert.Equal(["PlrCharacter_1.OnCreate", "PlrCharacter_1.OnActivate"], Journal.Take());
        Assert.Same(player, Entity.Find("PlrCharacter_1"));
        var list = new List<string>();
        t.Host.Templates.List("Players", list);
        Assert.Equal(["Players/PlrCharacter_1"], list);
    }

    [Fact]
    public void AThrowingTemplateBuilderLeavesNothingHalfMadeAndKeepsTheTemplatesItUsed()
    {
        using var t = new TestHost { ExpectedFaults = 1 };
        Entity? half = null;
        t.Host.Templates.Register("Good", () => new Entity("good"));
        t.Host.Templates.Register("Broken", () =>
        {
            half = new Entity("half");
            half.AddComponent<Probe>();
            // Builds another template in the middle of this failing one; the cleanup must take
            // "half" and leave "Good".
            Assets.Load<Entity>("Good");
            throw new InvalidOperationException("bad template");
        });

        Assert.Null(t.Host.Templates.Get("Broken"));

        Assert.False(half.IsAlive());
        var good = Assets.Load<Entity>("Good");
        Assert.True(good.IsAlive());
        // The store's only root is the finished template, so nothing of the failed build is left
        // there.
        Assert.Equal([good], t.Host.SceneSystem.TemplateStore.Roots);
        Assert.Empty(Journal.Take());
    }
}
