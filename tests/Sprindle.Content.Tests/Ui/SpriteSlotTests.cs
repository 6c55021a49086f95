/*
 * Checks the table that fills the sprite registry, the registry and world views built from it, and
 * the loaders placed in all templates. Two helpers do most of the work: Collect walks the registry
 * by reflection to find empty slots, and LoaderProblems walks an entity tree to find names that do
 * not resolve. Both return plain text findings, so a failing test can name the slot or template at
 * fault. Several tests also feed a helper known bad input, to prove that an empty result means
 * something. Each test has its own host with the catalogs registered.
 */
using System.Reflection;
using Sprindle.Content.Composition;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game.Ui.Resources;
using Sprindle.Game.Ui.Sprites;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Ui;

/// <summary>The registry's slot table and the world views as shipped: every row lands in a slot and names a picture.</summary>
public sealed class SpriteSlotTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Resources = FileResourceSource.BesideProgram() });

    public SpriteSlotTests() => ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryRowNamesAShippedPictureOrTemplate()
    {
        Assert.Empty(Missing(SpriteSlotTable.Rows));
        // One good row and one bad one go in, and only the bad one comes back, as its slot, a
        // space and its name.
        Assert.Equal(["levelSprites[0].lockedLevel Map/LevelButtons/Blue/locked"],
            Missing([new("emptyStar", "Map/Stars/Empty"), new("levelSprites[0].lockedLevel", "Map/LevelButtons/Blue/locked")]));
    }

    /// <summary>
    /// The picture is the same valid one each time, so only the slot can be at fault. The cases
    /// cover an unknown member of a group, of a list element, and of a list used without an index.
    /// The last, levelSprites[1].theme, does exist but holds a LevelButtonTheme and not a picture.
    /// </summary>
    [Theory]
    [InlineData("boostIcon.bomb", "boostIcon.bomb")]
    [InlineData("questBoostIcon.pluballs", "questBoostIcon.pluballs")]
    [InlineData("levelSprites[1].fourStar", "levelSprites[1].fourStar")]
    [InlineData("food.Desearts.first", "food.Desearts.first")]
    [InlineData("levelSprites[1].theme", "levelSprites[1].theme")]
    public void ARowNamingASlotTheRegistryLacksStopsTheBuildWithTheSlotsName(string slot, string named)
    {
        var loader = new SpriteLoader();
        // The message must contain the slot's name, so that a bad row can be found in the table.
        var e = Assert.Throws<InvalidOperationException>(() => SpriteSlots.Fill(loader, [new(slot, "Icons/Lock")]));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EverySpriteSlotThatCodeReadsIsFilledAndTheListsHoldWhatTheLookupsIndex()
    {
        var loader = Build<SpriteLoader>(RegistryCatalog.SpriteLoaderPath);
        var empty = new List<string>();
        foreach (var field in typeof(SpriteLoader).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Each top-level field starts a walk under its own name, and Collect extends that name
            // on the way down, as in "levelSprites[0].lockedLevel".
            Collect(field.GetValue(loader), field, field.Name, empty);
        }

        // The match must be exact and in order: an unexpected empty slot fails, and so does
        // filling one that ReadByNothing lists. The order is that in which reflection yields the
        // fields.
        Assert.True(empty.SequenceEqual(ReadByNothing), "empty: " + string.Join(", ", empty));
        // Collect finds nothing to report in a list of length zero, so the lengths that lookups
        // depend on are asserted separately.
        Assert.True(loader.itemSprites.levelUp.Length >= 3);
        Assert.Equal(6, loader.food.Desearts.Length);
        Assert.True(loader.goal.Goals.Length >= 2);
        // Sets are looked up by casting the theme to an index, as just below for Cyan_Button, so
        // there must be one set for each theme, in the order of the enum's values.
        Assert.Equal(Enum.GetValues<LevelButtonTheme>(), loader.levelSprites.Select(s => s.theme));

        // The stones of a set are its own theme's.
        Assert.Equal("Map/LevelButtons/Cyan/Stars3", loader.levelSprites[(int)LevelButtonTheme.Cyan_Button].threeStar!.Name);
        Assert.Equal(0, host.Log.Faults);
    }

    [Fact]
    public void TheTwelveWorldsLoopWithWorldOneOnTheFallbackNames()
    {
        var views = Build<ViewManager>(RegistryCatalog.ViewManagerPath).gameViewsLoop;
        Assert.Equal(12, views.Length);
        // The first and last worlds are compared in full; the distinct counts below catch a
        // background or tune repeated anywhere between them.
        Assert.Equal(("Shipwreck Beach", LevelButtonTheme.Cyan_Button, "upper-beach", "Farm12"),
            (views[0].name, views[0].levelButton, views[0].bgSprite, views[0].bgMusic));
        Assert.Equal(("White Sands", LevelButtonTheme.Pink_Button, "world12", "World12"),
            (views[11].name, views[11].levelButton, views[11].bgSprite, views[11].bgMusic));
        Assert.Equal(12, views.Select(v => v.bgSprite).Distinct().Count());
        Assert.Equal(12, views.Select(v => v.bgMusic).Distinct().Count());
    }

    [Fact]
    public void EveryPlacedLoaderNamesWhatIsShippedAndEveryRandomChoiceHasSomethingToChooseFrom()
    {
        var problems = new List<string>();
        foreach (var path in host.Templates.Paths)
        {
            if (host.Templates.Get(path) is not { } prototype)
            {
                // A path that yields no template has nothing to inspect.
                continue;
            }

            problems.AddRange(LoaderProblems(prototype).Select(p => $"{path}: {p}"));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));

        // The check itself catches each kind of fault.
        var bad = new Entity("Bad");
        // Switched off before the loaders are added; they are still found because LoaderProblems
        // includes inactive objects.
        bad.SetActive(false);
        bad.AddComponent<Image>();
        // Resource names are matched by case: "Icons/lock" is reported here, while "Lock" in the
        // animated list below passes and "heart" does not.
        bad.AddComponent<ResourceImage>().path = "Icons/lock";
        bad.AddComponent<RandomImage>();
        bad.AddComponent<TemplateSpawner>().spawnType = TemplateSpawner.SpawnType.ANY;
        var animated = bad.AddComponent<AnimatedResourceImages>();
        (animated.resourcePath, animated.fileNames) = ("Icons/", ["Lock", "Heart", "heart"]);
        bad.AddComponent<SpawnResourceUI>().resourcePath = "Screens/Nowhere";
        // Findings come in the order in which the components were added. The plain Image matches
        // no case of the switch and adds none.
        Assert.Equal(
            ["sprite Icons/lock", "no images to choose from", "no templates to choose from", "sprite Icons/heart", "template Screens/Nowhere"],
            LoaderProblems(bad));
        // Looking up names that do not exist must not log a fault either.
        Assert.Equal(0, host.Log.Faults);
    }

    private IEnumerable<string> LoaderProblems(Entity root)
    {
        var components = new List<Component>();
        // The root's own components are included: the handmade object above has no children, yet
        // its loaders are found.
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var c in components)
        {
            // The conditions are part of the cases, so a loader in good order matches none of them
            // and yields nothing. A new kind of loader needs its own case here, or it passes
            // unchecked.
            switch (c)
            {
                case ResourceImage image when !host.Assets.Exists<Sprite>(image.path):
                    yield return "sprite " + image.path;
                    break;
                case RandomImage { images.Length: 0 }:
                    yield return "no images to choose from";
                    break;
                // Only a spawner set to ANY is held to this rule; an empty list under another
                // spawn type is not reported.
                case TemplateSpawner { spawnType: TemplateSpawner.SpawnType.ANY, templateToSpawn.Length: 0 }:
                    yield return "no templates to choose from";
                    break;
                case AnimatedResourceImages animated:
                    // Folder and file name are joined as they stand, so resourcePath must end in
                    // its own slash: "Icons/" and "heart" give "Icons/heart".
                    foreach (var name in animated.fileNames.Where(n => !host.Assets.Exists<Sprite>(animated.resourcePath + n)))
                    {
                        yield return "sprite " + animated.resourcePath + name;
                    }

                    break;
                // Unlike the sprite paths above, this path is looked up among the templates.
                case SpawnResourceUI button when !host.Templates.Contains(button.resourcePath):
                    yield return "template " + button.resourcePath;
                    break;
            }
        }
    }

    /// <summary>The second set of bubble pictures holds the special kinds only.</summary>
    private static readonly string[] ReadByNothing =
    [
        "specialbubbleSprites.blackStone", "specialbubbleSprites.frostBubble", "specialbubbleSprites.stoneBubble", "specialbubbleSprites.mushroom",
    ];

    /// <summary>
    /// A template that is not registered, or lacks the component, ends the test with a null
    /// reference.
    /// </summary>
    private T Build<T>(string path) where T : class =>
        host.Templates.Get(path)!.GetComponent<T>()!;

    /// <summary>Rows whose resource is not shipped, case-sensitively, as "slot name".</summary>
    private List<string> Missing(IEnumerable<SlotRow> rows) =>
        rows.Where(r => !host.Assets.Exists<Sprite>(r.Name) && !host.Templates.Contains(r.Name)).Select(r => $"{r.Slot} {r.Name}").ToList();

    /// <summary>Every empty sprite slot under a field, skipping the templates (they come with the map) and the lists read by nothing.</summary>
    private static void Collect(object? value, FieldInfo field, string name, List<string> empty)
    {
        // Judged by the declared type of the field and not by the value, because an empty slot is
        // null and cannot tell its own type.
        if (field.FieldType == typeof(Entity) || field.GetCustomAttribute<CanBeEmptyAttribute>() is not null)
        {
            return;
        }

        switch (value)
        {
            // Null counts as an empty slot only where the field is declared as a Sprite.
            case null when field.FieldType == typeof(Sprite):
                empty.Add(name);
                break;
            case Sprite:
                break;
            case Array list:
                for (var i = 0; i < list.Length; i++)
                {
                    // An element that is itself a set of slots is walked field by field, as for
                    // levelSprites. A sprite needs nothing more, and a null element is reported by
                    // its index, such as "food.Desearts[2]".
                    if (list.GetValue(i) is { } item and not Sprite)
                    {
                        foreach (var member in item.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                        {
                            Collect(member.GetValue(item), member, $"{name}[{i}].{member.Name}", empty);
                        }
                    }
                    else if (list.GetValue(i) is null)
                    {
                        empty.Add($"{name}[{i}]");
                    }
                }

                break;
            // Only types declared inside another type are walked as groups. This ends the
            // recursion at numbers, strings and other plain values, which hold no slots. A group
            // type moved out to the top level would no longer be checked.
            case { } group when group.GetType().IsNested:
                foreach (var member in group.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    Collect(member.GetValue(group), member, $"{name}.{member.Name}", empty);
                }

                break;
        }
    }
}
