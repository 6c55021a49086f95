/*
 * Loads three sprites, shows one, and checks that UnloadUnused frees the rasters and the loaded
 * instances of the other two.
 */
using System.Text;

namespace Sprindle.Engine.Tests.Art;

public sealed class UnusedSpritesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void SpritesNothingShowsLoseTheirRastersAndLoadsWhileShownOnesKeepThem()
    {
        var resources = new MemoryResourceSource()
            .Add("Art/Shown.svg", Encoding.UTF8.GetBytes(TestArt.Svg(20, 20)))
            .Add("Art/Closed.svg", Encoding.UTF8.GetBytes(TestArt.Svg(30, 20)))
            .Add("Art/Hidden.svg", Encoding.UTF8.GetBytes(TestArt.Svg(40, 20)));
        using var test = new TestHost(new EngineOptions { Resources = resources });
        var art = test.Host.Art;
        var shown = Assets.Load<Sprite>("Shown")!;
        var closed = Assets.Load<Sprite>("Closed")!;
        var hidden = Assets.Load<Sprite>("Hidden")!;
        new Entity("Shown").AddComponent<WorldSprite>().Sprite = shown;
        var panel = new Entity("Panel", ui: true);
        panel.AddComponent<Image>().OverrideSprite = hidden;
        // An image on an inactive panel does not count as showing its sprite, so Hidden is freed
        // along with Closed: two in all.
        panel.SetActive(false);
        art.WaitForPending(Patience);
        Assert.Equal(3, art.Cache.Count);

        Assert.Equal(2, Assets.UnloadUnused());
        Assert.Equal(1, art.Cache.Count);
        // The kept sprite is still the same instance, while the freed one is loaded anew. That new
        // Closed is the one the last call frees; Hidden was not loaded again.
        Assert.Same(shown, Assets.Load<Sprite>("Shown"));
        Assert.NotSame(closed, Assets.Load<Sprite>("Closed"));

        // Only what was loaded since is left to free.
        Assert.Equal(1, Assets.UnloadUnused());
    }
}
