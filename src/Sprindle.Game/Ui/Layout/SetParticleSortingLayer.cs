using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// Moves its particle system and the renderers of its hierarchy to one sorting layer and order at its first frame;
/// with <see cref="ignoreTimeScale"/> its system keeps moving on real time while the game's time is slowed or stopped.
/// </summary>
public sealed class SetParticleSortingLayer : Component
{
    public string sortingLayerName = "ParticleEffects";

    public int sortingOrder = 1;

    public bool setAllChildRenderer = true;

    public bool setAllChildPs;

    public bool ignoreTimeScale;

    [CanBeEmpty]
    public ParticleSystem? myPs;

    [NotInScene]
    private readonly List<IRenderer> renderers = [];

    [NotInScene]
    private readonly List<ParticleSystem> systems = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!Live.IsAlive(myPs))
        {
            myPs = Entity.GetComponent<ParticleSystem>() ?? Entity.GetComponentInChildren<ParticleSystem>();
        }

        if (Live.IsAlive(myPs))
        {
            Set(myPs);
        }

        if (setAllChildRenderer)
        {
            Entity.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                Set(renderer);
            }

            renderers.Clear();
        }

        if (setAllChildPs)
        {
            Entity.GetComponentsInChildren(systems);
            foreach (var system in systems)
            {
                Set(system);
            }

            systems.Clear();
        }
    }

    protected override void Tick()
    {
        base.Tick();

        // Stands in for the engine's own advance of this step, so the system never moves twice in one step.
        if (ignoreTimeScale && Live.IsAlive(myPs))
        {
            myPs.Simulate(GameTime.UnscaledDelta, withChildren: true, restart: false);
        }
    }

    public void Set(IRenderer renderer)
    {
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = sortingOrder;
    }
}
