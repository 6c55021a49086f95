/*
 * Checks that five different kinds of drawn component can be gathered through IRenderer from an
 * effect and its children, and be given a sorting layer and order without knowing their types.
 */
namespace Sprindle.Engine.Tests.Rendering;

public sealed class RendererTests
{
    [Fact]
    public void EveryWorldRendererOfASpawnedEffectIsFoundAsOneKindAndTakesItsLayer()
    {
        using var test = new TestHost();
        // Declares the layer before any renderer is given its name.
        test.Host.SortingLayers.Declare(SortingLayers.DefaultLayer, "ParticleEffects");
        var effect = new Entity("effect");
        Component[] drawn =
        [
            effect.AddComponent<WorldSprite>(),
            new Entity("sparks", effect.Transform).AddComponent<ParticleSystem>(),
            new Entity("streak", effect.Transform).AddComponent<Trail>(),
            new Entity("label", effect.Transform).AddComponent<WorldText>(),
            new Entity("figure", effect.Transform).AddComponent<Rig>(),
        ];

        // What a spawner does to each renderer of what it made, switching one off on the way.
        var renderers = new List<IRenderer>();
        effect.GetComponentsInChildren(renderers);
        // Both sides are sorted by type name, so the order of the search is not tested here.
        Assert.Equal(drawn.Select(c => c.GetType().Name).Order(), renderers.Select(r => r.GetType().Name).Order());
        foreach (var renderer in renderers)
        {
            (renderer.SortingLayerName, renderer.SortingOrder) = ("ParticleEffects", 1);
        }

        renderers[0].Enabled = false;
        test.Steps(1);
        Assert.All(drawn.Cast<IRenderer>(), r => Assert.Equal(("ParticleEffects", 1), (r.SortingLayerName, r.SortingOrder)));
        // The first renderer found was the one switched off, so this expects the effect's own
        // component to come before its children's.
        Assert.False(drawn[0].Enabled);
    }
}
