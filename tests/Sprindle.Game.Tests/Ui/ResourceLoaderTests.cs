using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Resources;

namespace Sprindle.Game.Tests.Ui;

public sealed class ResourceLoaderTests
{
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
        Assert.Null(loader.GetSprite("fx/star", true));
        Assert.True(loader.loadedSprites.ContainsKey("fx/star"));
        Assert.Null(loader.GetSprite("fx/star", false));
        Assert.Null(loader.GetObj("Nowhere", true));
        Assert.Null(loader.GetAudio("Music/None", true));
        Assert.Equal([true, true], [loader.loadedGameObjs.ContainsKey("Nowhere"), loader.loadedClips.ContainsKey("Music/None")]);

        // One engine warning per missing path, however often it is asked for.
        Assert.Equal(3, kit.Texts(LogType.Warning).Count);
    }

    [Fact]
    public void TemplatesAreFoundByTheirRegisteredPath()
    {
        using var kit = new KitHost();
        kit.Host.Templates.Register("Effects/Spark", () => new Entity("Spark"));
        var spark = ResourceLoader.Instance.GetObj("Effects/Spark", true);
        Assert.Equal("Spark", spark!.Name);
        Assert.Same(spark, ResourceLoader.Instance.GetObj("Effects/Spark", false));
    }
}
