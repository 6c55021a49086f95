using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Emits, moves and draws particles from its object: bursts and a steady rate over passes of <see cref="Duration"/>,
/// once or looping; each particle born in the emitter's shape with a lifetime, speed, size, rotation and colour of
/// its own, then pulled by gravity, pushed by a velocity over its life, and coloured and sized by its age. It is
/// simulated in the step on a random stream of its own, taken from the host's seed in creation order, so a run plays
/// the same whether it is drawn or not; it draws all its particles in one atlas call, one sprite each.
/// Play, stop, clear, advance and the alive test reach the systems below it in the hierarchy too, unless told not to.
/// </summary>
public sealed partial class ParticleSystem : Component, IRenderer
{
    public const int DefaultMaxParticles = 1000;

    private const float DegreesToRadians = MathF.PI / 180f;

    private Particle[] particles = [];
    private int count;
    private RandomSource? random;
    private ParticleWorld? world;

    /// <summary>Seconds in one pass of emission.</summary>
    [field: SceneData]
    public float Duration { get; set; } = 5f;

    /// <summary>Passes follow one another until stopped; otherwise emission ends after one.</summary>
    [field: SceneData]
    public bool Looping { get; set; } = true;

    /// <summary>Plays each time its object becomes active.</summary>
    [field: SceneData]
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    [field: SceneData]
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Units a second along the direction the shape gives it.</summary>
    [field: SceneData]
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>A particle's width in units (its sprite keeps its shape).</summary>
    [field: SceneData]
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Degrees anticlockwise.</summary>
    [field: SceneData]
    public ParticleRange StartRotation { get; set; }

    [field: SceneData]
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>How much of the physics world's gravity pulls the particles.</summary>
    [field: SceneData]
    public float GravityModifier { get; set; }

    [field: SceneData]
    public ParticleSpace SimulationSpace { get; set; }

    /// <summary>Runs on real time, on through a time scale of 0; game time otherwise.</summary>
    [field: SceneData]
    public bool UseRealTime { get; set; }

    /// <summary>Particles alive at once; emission waits while the system is full.</summary>
    [field: SceneData]
    public int MaxParticles { get; set; } = DefaultMaxParticles;

    [field: SceneData]
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    [field: SceneData]
    public float RateOverTime { get; set; } = 10f;

    [field: SceneData]
    public ParticleBurst[] Bursts { get; set; } = [];

    [field: SceneData]
    public EmitterShape Shape { get; set; } = EmitterShape.Cone(25f);

    /// <summary>Multiplies the start colour over a particle's age from 0 to 1; none leaves it.</summary>
    [field: SceneData]
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over a particle's age from 0 to 1; none leaves it.</summary>
    [field: SceneData]
    public Curve? SizeOverLifetime { get; set; }

    [field: SceneData]
    public VelocityOverLifetime? VelocityOverLifetime { get; set; }

    /// <summary>The picture each particle shows; with none, nothing is drawn.</summary>
    [field: SceneData]
    public Sprite? Sprite { get; set; }

    [field: SceneData]
    public ParticleBlend Blend { get; set; }

    /// <summary>A look shared with other systems: its tint multiplies every particle's colour, its main texture replaces <see cref="Sprite"/>.</summary>
    [field: SceneData]
    public Material? Material { get; set; }

    [SceneData]
    private SortingPlace sorting = new();

    /// <summary>May change while particles show; the next frame sorts by it.</summary>
    public string SortingLayerName { get => sorting.LayerName; set => sorting.LayerName = value; }

    public int SortingOrder { get => sorting.Order; set => sorting.Order = value; }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>True while a pass emits: from a play until a stop or the end of a pass that does not loop.</summary>
    public bool IsPlaying => emitting;

    /// <summary>Seconds into the current pass.</summary>
    public float Time => (float)passTime;

    /// <summary>The live particles, in the simulation's space.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    private ParticleWorld World => world ??= Entity.Host.Particles;

    /// <summary>Starts emitting from the beginning of a pass; one that emits already goes on.</summary>
    public void Play(bool withChildren = true)
    {
        var list = Gather(withChildren);
        foreach (var system in list)
        {
            system.PlaySelf();
        }

        ListPool<ParticleSystem>.Return(list);
    }

    /// <summary>Stops emitting; the particles live out their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var list = Gather(withChildren);
        foreach (var system in list)
        {
            system.emitting = false;
            if (clear)
            {
                system.count = 0;
            }
        }

        ListPool<ParticleSystem>.Return(list);
    }

    /// <summary>Removes every particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        var list = Gather(withChildren);
        foreach (var system in list)
        {
            system.count = 0;
        }

        ListPool<ParticleSystem>.Return(list);
    }

    /// <summary>True while it emits or holds a particle.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        var list = Gather(withChildren);
        var alive = false;
        foreach (var system in list)
        {
            alive |= system.emitting || system.count > 0;
        }

        ListPool<ParticleSystem>.Return(list);
        return alive;
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> now, whatever the clocks say: from the beginning of a fresh pass with no
    /// particles when <paramref name="restart"/>, otherwise from where it stands (a stopped system only ages its
    /// particles). It stands in for the clock's own advance of the step it is made in (of the next step when made
    /// between steps), so a system advanced by hand every step runs once, on the time it is given. Stop actions that
    /// come due run before it returns.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        var clock = Entity.Host.Time;
        var standsFor = Entity.Host.IsInStep ? clock.FrameCount : clock.FrameCount + 1;
        var list = Gather(withChildren);
        foreach (var system in list)
        {
            system.advancedByHand = standsFor;
            if (restart)
            {
                system.Restart();
            }

            system.Advance(seconds);
        }

        foreach (var system in list)
        {
            system.CheckFinished();
        }

        ListPool<ParticleSystem>.Return(list);
        World.RunStopActions();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        random ??= Entity.Host.CreateRandomStream();
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        World.Add(this);
        Entity.Host.Ui.Add(this);
        if (PlayOnActivate)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        World.Remove(this);
        Entity.Host.Ui.Remove(this);
        emitting = false;
        started = false;
        count = 0;
    }

    protected internal override void OnTeardown()
    {
        base.OnTeardown();
        paint?.Dispose();
        paint = null;
    }

    /// <summary>This system and, when asked, every active one below it, in hierarchy order; return the list to the pool.</summary>
    private List<ParticleSystem> Gather(bool withChildren)
    {
        var list = ListPool<ParticleSystem>.Rent();
        if (withChildren && Entity.ActiveInHierarchy)
        {
            Entity.GetComponentsInChildren(list);
        }

        if (!list.Contains(this))
        {
            list.Insert(0, this);
        }

        return list;
    }

    private void PlaySelf()
    {
        if (emitting)
        {
            return;
        }

        random ??= Entity.Host.CreateRandomStream();
        BeginPass();
        emitting = true;
        started = true;
        emitterPlaced = false;
    }

    private void Restart()
    {
        count = 0;
        emitting = false;
        PlaySelf();
    }
}
