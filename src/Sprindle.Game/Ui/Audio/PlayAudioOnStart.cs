using Sprindle.Engine;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// Starts its object's own audio source a while after it is enabled, with an optional fade-in. It plays the engine
/// source directly, so the sound and music switches do not gate it.
/// </summary>
public sealed class PlayAudioOnStart : Component
{
    /// <summary>The fade-in starts from this volume.</summary>
    public const float FadeFrom = 0.2f;

    public float delay;

    /// <summary>The delay runs on real time.</summary>
    public bool useEstimatedTime = true;

    public float fadeTime;

    public AudioSource? source;

    protected override void OnCreate()
    {
        base.OnCreate();
        source ??= GetComponent<AudioSource>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Play();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Tween.CancelAll(Entity);
    }

    public void Play() => Tween.DelayedCall(Entity, delay, Start).SetRealTime(useEstimatedTime);

    public void Play(AudioClip? clip)
    {
        source ??= GetComponent<AudioSource>();
        if (source is not null)
        {
            source.Clip = clip;
        }

        Play();
    }

    /// <summary>Raises the source's volume to where it stands from <see cref="FadeFrom"/> over <see cref="fadeTime"/> of game time.</summary>
    public void FadeVol()
    {
        if (source is not { } s)
        {
            return;
        }

        var target = s.Volume;
        s.Volume = FadeFrom;
        Tween.Value(Entity, FadeFrom, target, fadeTime, v => s.Volume = v);
    }

    private void Start()
    {
        source ??= GetComponent<AudioSource>();
        if (fadeTime > 0)
        {
            FadeVol();
        }

        source?.Play();
    }
}
