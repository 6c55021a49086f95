using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Ui.Motion;

/// <summary>
/// The curved flying icon: after a delay it fades in, then flies at an even speed along a curve bent out by
/// <see cref="manipulate"/> into its destination, sounds and leaves an effect there, and fades out and destroys
/// itself. The won level's heart flies to the lives counter with it. Everything follows game time.
/// </summary>
public class MoveMeManipulated : Component
{
    [CanBeEmpty]
    public Transform? destination;

    public float travelTime;

    /// <summary>Seconds before the fade-in starts.</summary>
    public float delay;

    [CanBeEmpty]
    public Entity? toSpawn;

    [NotInScene]
    public CanvasGroup? cg;

    [NotInScene]
    public AudioSource? audioSource;

    /// <summary>The curve's first control point, as an offset from the destination.</summary>
    public Vector3 manipulate;

    public float showTime = 0.4f;

    public float closeTime = 0.3f;

    public bool destroyOnReach = true;

    public bool autoShow;

    protected override void OnCreate()
    {
        base.OnCreate();
        cg = GetComponent<CanvasGroup>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (autoShow)
        {
            Show(null);
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Tween.CancelAll(Entity);
    }

    /// <summary>Fades in and flies; <paramref name="onComplete"/> runs on arrival, before the fade-out ends.</summary>
    public void Show(Action? onComplete)
    {
        Entity.SetActive(true);
        SetAlpha(0f);
        Tween.Value(Entity, 0f, 1f, showTime, SetAlpha).SetDelay(delay).OnComplete(() => Fly(onComplete));
    }

    private void Fly(Action? onComplete)
    {
        if (!FlightEnd.CanReach(destination, this))
        {
            // A flight with nowhere to go still ends: it lands where it is and calls back.
            Arrive(onComplete);
            return;
        }

        var start = Transform.Position;
        var end = destination.Position;
        var path = new BezierPath(start, end + manipulate, end, end);
        Tween.MovePath(Entity, path, travelTime).OnComplete(() => Arrive(onComplete));
    }

    private void Arrive(Action? onComplete)
    {
        PlaySound();
        FlightEnd.Spawn(toSpawn, Transform.Position);
        if (destroyOnReach)
        {
            Tween.Value(Entity, 1f, 0f, closeTime, SetAlpha).OnComplete(() =>
            {
                if (Entity.IsAlive())
                {
                    Entity.Destroy();
                }
            });
        }

        onComplete?.Invoke();
    }

    // Through the object's sound-switch wrapper when it has one, so a player who turned sound off hears nothing.
    private void PlaySound()
    {
        if (GetComponent<VixAudioSource>() is { } gated)
        {
            gated.Play();
        }
        else if (audioSource.IsAlive())
        {
            audioSource.Play();
        }
    }

    private void SetAlpha(float alpha)
    {
        if (cg.IsAlive())
        {
            cg.Alpha = alpha;
        }
    }
}
