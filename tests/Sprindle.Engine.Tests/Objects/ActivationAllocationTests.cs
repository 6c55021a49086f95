/*
 * Measures the memory allocated by switching a small tree of entities off and on, once with world
 * components and once with UI ones under a canvas. The tree is built and stepped, toggled once to
 * warm up, and only then measured through Allocations.Of.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Objects;

/// <summary>Pooled objects are switched off and on all through play; doing so allocates nothing once warm.</summary>
public sealed class ActivationAllocationTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private sealed class Counter : Component
    {
        public int Activations { get; private set; }

        protected internal override void OnActivate()
        {
            base.OnActivate();
            Activations++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_tree_off_and_on_allocates_nothing(bool ui)
    {
        Transform? parent = null;
        if (ui)
        {
            var canvas = new Entity("canvas", ui: true);
            canvas.AddComponent<Canvas>();
            parent = canvas.Transform;
        }

        var root = new Entity("pooled", parent, ui);
        var counter = root.AddComponent<Counter>();
        var child = new Entity("child", root.Transform, ui);
        child.AddComponent<Counter>();
        if (ui)
        {
            child.AddComponent<Image>();
            child.AddComponent<Button>();
        }
        else
        {
            child.AddComponent<WorldSprite>();
        }

        test.Steps(2);

        void Toggle()
        {
            root.SetActive(false);
            root.SetActive(true);
        }

        // The first toggle may allocate, for buffers that grow or code that runs for the first
        // time, so it is kept out of the measurement.
        Toggle();
        test.Steps(1);
        var bytes = Allocations.Of(Toggle);

        Assert.Equal(0, bytes);
        // Creation and the warm-up account for two activations; a third shows that the measured
        // toggle really switched the component on again.
        Assert.True(counter.Activations > 2);
    }
}
