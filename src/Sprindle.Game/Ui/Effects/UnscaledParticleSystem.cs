using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Keeps its object's particles moving on real time while game time stands still (under a pause popup).</summary>
public sealed class UnscaledParticleSystem : Component
{
    [NotInScene]
    public ParticleSystem? ps;

    protected override void OnCreate()
    {
        base.OnCreate();
        ps = GetComponent<ParticleSystem>();
        if (GameTime.Scale == 0 && Live.IsAlive(ps))
        {
            ps.Simulate(0, withChildren: true, restart: true);
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (GameTime.Scale == 0 && Live.IsAlive(ps))
        {
            ps.Simulate(GameTime.UnscaledDelta, withChildren: true, restart: false);
        }
    }
}
