/*
 * Checks how ResourceLoader fetches and keeps sprites, objects and clips, and how the image
 * components use sprites. Tests that load pictures pass an in-memory source to the KitHost, then
 * ask the shared loader by path with the memory flag on or off and inspect its dictionaries. The
 * component tests activate entities and read back the sprite, the enabled flags and the logged
 * errors.
 */
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Resources;

namespace Sprindle.Game.Tests.Ui;

public sealed class ResourceLoaderTests
{
    /// <summary>
    /// Names are given as callers request them. The source stores them under the Art folder with a
    /// png extension, so "Fx/Star" becomes "Art/Fx/Star.png".
    /// </summary>
    private static MemoryResourceSource Pictures(params string[] names)
    {
        var source = new MemoryResourceSource();
        foreach (var name in names)
        {
            source.Add($"Art/{name}.png", TestPictures.Png(4, 4));
        }

        return source;
    }

    [Fact]
    public void AKeptValueWinsWhateverMemorySaysAndLoadsWithoutMemoryKeepNothing()
    {
        using var kit = new KitHost(resources: Pictures("Fx/Star", "Fx/Puff"));
        var loader = ResourceLoader.Instance;
        Assert.NotNull(loader.GetSprite("Fx/Puff", false));
        Assert.NotNull(loader.GetSprite("Fx/Puff", false));
        // Two successful loads with the memory flag off must leave the dictionary empty; only a
        // load with the flag on adds an entry.
        Assert.Empty(loader.loadedSprites);

        var kept = loader.GetSprite("Fx/Star", true);
        Assert.Same(kept, loader.loadedSprites["Fx/Star"]);

        // A held value is what comes back, not what the resources hold now.
        var other = loader.GetSprite("Fx/Puff", false);
        loader.loadedSprites["Fx/Star"] = other;
        Assert.Same(other, loader.GetSprite("Fx/Star", false));
        Assert.Same(other, loader.GetSprite("Fx/Star", true));
    }

    [Fact]
    public void AFailedLoadWithMemoryIsKeptAsEmptyAndPathsAreExact()
    {
        using var kit = new KitHost(resources: Pictures("Fx/Star"));
        var loader = ResourceLoader.Instance;
        // The path differs from the stored one only in case and is still not found. The failure is
        // kept as a null value, which is why the next check looks for the key and not the value.
        Assert.Null(loader.GetSprite("fx/star", true));
        Assert.True(loader.loadedSprites.ContainsKey("fx/star"));
        // This repeats a path already known to be missing, so it must add no further warning to
        // the count at the end.
        Assert.Null(loader.GetSprite("fx/star", false));
        Assert.Null(loader.GetObj("Nowhere", true));
        Assert.Null(loader.GetAudio("Music/None", true));
        Assert.Equal([true, true], [loader.loadedGameObjs.ContainsKey("Nowhere"), loader.loadedClips.ContainsKey("Music/None")]);

        // One engine warning per missing path, however often it is asked for.
        Assert.Equal(3, kit.Texts(LogType.Warning).Count);
    }

    /// <summary>
    /// Ordinal order compares character codes, so the capital C (67) comes before a (97). The
    /// picture in the Deeper subfolder and the one beside the folder are left out.
    /// </summary>
    [Fact]
    public void AFolderOfSpritesLoadsInOrdinalOrderOfName()
    {
        using var kit = new KitHost(resources: Pictures("Fx/Blink/b", "Fx/Blink/a", "Fx/Blink/C", "Fx/Blink/Deeper/z", "Fx/Other"));
        var sprites = new List<Sprite>();
        Assets.LoadAll("Fx/Blink", sprites);
        Assert.Equal(["Fx/Blink/C", "Fx/Blink/a", "Fx/Blink/b"], sprites.Select(s => s.Name));
    }

    [Fact]
    public void AResourceImageShowsItsSpriteOnBothTargetsOnlyWhileActive()
    {
        using var kit = new KitHost(resources: Pictures("Icons/Gem"));
        var coin = new Entity("Coin", ui: true);
        // The entity stays inactive until the path is set, so activation finds it and fills both
        // the UI image and the world sprite. Deactivation clears both again.
        coin.SetActive(false);
        var (image, sprite) = (coin.AddComponent<Image>(), coin.AddComponent<WorldSprite>());
        var shown = coin.AddComponent<ResourceImage>();
        shown.path = "Icons/Gem";
        coin.SetActive(true);
        Assert.Equal(("Icons/Gem", "Icons/Gem", "Icons/Gem"), (image.Sprite?.Name, sprite.Sprite?.Name, shown.Get()?.Name));
        coin.SetActive(false);
        Assert.Equal((null, null), (image.Sprite, sprite.Sprite));
    }

    [Fact]
    public void ImageComponentsWithNothingToDriveSayWhereAndSwitchOffAndAnEmptyPathIsSaidOnce()
    {
        // These components are added to active entities, so their checks run without a step.
        // Lacking a target switches a component off, while an empty path is only reported and
        // leaves it enabled.
        using var kit = new KitHost();
        var bare = new Entity("Bare");
        var plain = bare.AddComponent<VixImage>();
        var random = bare.AddComponent<RandomImage>();
        var empty = new Entity("Empty", ui: true);
        empty.AddComponent<Image>();
        var resource = empty.AddComponent<ResourceImage>();
        Assert.Equal((false, false, true), (plain.Enabled, random.Enabled, resource.Enabled));
        Assert.Equal(["Bare  must have image or sprite", Sprindle.Game.Foundation.Text.VixStringLib.GetPath(bare, true) + " RandomImage must have image or sprite", "Empty ResourceImage must have valid path"],
            kit.Texts(LogType.Error));
    }

    [Fact]
    public void ARandomImagePicksFromItsListOnEveryActivationAndAMirrorCopiesItsRenderer()
    {
        using var kit = new KitHost();
        Sprite[] faces = [new("One", SkiaSharp.SKImage.FromBitmap(new SkiaSharp.SKBitmap(2, 2))), new("Two", SkiaSharp.SKImage.FromBitmap(new SkiaSharp.SKBitmap(2, 2)))];
        var avatar = new Entity("Avatar", ui: true);
        avatar.SetActive(false);
        var image = avatar.AddComponent<Image>();
        avatar.AddComponent<RandomImage>().images = faces;
        // The scripted integers replace the random picks: the first activation draws index 1 and
        // the second index 0, which shows that a new pick is made each time.
        using (ScriptedRandom.Begin(kit.Host).Ints(1, 0))
        {
            avatar.SetActive(true);
            Assert.Same(faces[1], image.Sprite);
            avatar.SetActive(false);
            avatar.SetActive(true);
            Assert.Same(faces[0], image.Sprite);
        }

        var mirror = new Entity("Mirror", ui: true);
        var shown = mirror.AddComponent<Image>();
        var animated = mirror.AddComponent<WorldSprite>();
        mirror.AddComponent<LegacyImageToSprite>();
        kit.Steps(2);
        // With no sprite to copy yet, the image is hidden. The world sprite is switched off too,
        // so only the image will show the picture once one is assigned.
        Assert.Equal((false, false), (animated.Enabled, shown.Enabled));
        animated.Sprite = faces[1];
        kit.Steps();
        Assert.Equal((true, faces[1]), (shown.Enabled, shown.Sprite));
    }

    [Fact]
    public void TemplatesAreFoundByTheirRegisteredPath()
    {
        using var kit = new KitHost();
        kit.Host.Templates.Register("Effects/Spark", () => new Entity("Spark"));
        var spark = ResourceLoader.Instance.GetObj("Effects/Spark", true);
        Assert.Equal("Spark", spark!.Name);
        // The registered factory makes a new entity on each run, so getting the same instance back
        // shows that the first result was reused.
        Assert.Same(spark, ResourceLoader.Instance.GetObj("Effects/Spark", false));
    }
}
