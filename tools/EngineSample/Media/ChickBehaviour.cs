using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// Drives the chick's rig: it idles in a loop, hops when asked and returns to its idle when the hop completes (the
/// idle is queued behind it). The hop's "Land" event, heard from the rig, counts the landing and kicks up dust; the
/// wing tip sparkles while the chick is in the air.
/// </summary>
public sealed class ChickBehaviour : Component
{
    public const string IdleClip = "Idle";
    public const string HopClip = "Hop";
    public const string LandEvent = "Land";

    public ParticleSystem? Dust { get; set; }

    public ParticleSystem? WingSparkles { get; set; }

    private Rig? rig;

    public string Clip => rig?.CurrentClip ?? string.Empty;

    protected override void OnCreate()
    {
        base.OnCreate();
        rig = Entity.GetComponent<Rig>();
        if (rig is not null)
        {
            rig.EventFired += OnRigEvent;
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        rig?.SetClip(IdleClip, loop: true);
    }

    /// <summary>Hops at once (from the start again if already hopping), then idles.</summary>
    public void Hop()
    {
        if (rig is null || !rig.SetClip(HopClip, loop: false))
        {
            return;
        }

        rig.QueueClip(IdleClip, loop: true, delay: 0f);
        WingSparkles?.Play();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (rig is not null)
        {
            rig.EventFired -= OnRigEvent;
        }
    }

    private void OnRigEvent(RigEvent e)
    {
        if (e.Name != LandEvent)
        {
            return;
        }

        MediaState.ChickLandings += e.Int;
        WingSparkles?.Stop();
        Dust?.Play();
    }
}
