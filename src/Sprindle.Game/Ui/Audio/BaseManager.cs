using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// The sound-effect manager placed in the first scene: the game's clip groups and a pool of audio sources cloned from
/// its template source, which plays any clip on a free source while the player's sound is on. The pool is 25
/// sources from the first frame and grows whenever every source is busy; it never shrinks.
/// </summary>
public sealed partial class BaseManager : VixSingletonSafe<BaseManager>
{
    /// <summary>The sources the pool starts with at the first frame.</summary>
    public const int StartingSources = 25;

    /// <summary>The popup sounds' volumes.</summary>
    public const float OpenVolume = 0.9f;

    public const float CloseVolume = 1f;

    /// <summary>The template source, bound to the sound switch: the pool clones its object, and the popup sounds play on it.</summary>
    public VixAudioSource mySource = null!;

    public SFXUI sfxUI = new();

    public SFXPBoosts sfxBoosts = new();

    public SFXInGameEffect ingameEffect = new();

    public SFXReward sfxReward = new();

    public SFXRescueBirds sfxRescueBirds = new();

    public SFXCharacter sfxCharacter = new();

    public SFXEnemy sfxBoss = new();

    public SFXEnemy sfxMiniBoss = new();

    public SFXEnemy sfxMinions = new();

    public SFXOther sfxOther = new();

    /// <summary>The pool, in creation order.</summary>
    public readonly List<AudioSource> audioSources = [];

    public static BaseManager GetInstance() => Instance;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        for (var i = 0; i < StartingSources; i++)
        {
            NewSource();
        }
    }

    /// <summary>Whether effects may sound: the manager, its template source and the settings exist, and sound is on.</summary>
    public bool CanPlaySound() =>
        this.IsAlive() && mySource.IsAlive() && VixSetting.HasInstance && VixSetting.Instance.userSetting is { soundOn: true };

    public void CreatePlayAudioObject(AudioClip? aClip, float vol = 1f, bool loop = false)
    {
        if (!CanPlaySound())
        {
            return;
        }

        if (aClip is null)
        {
            VixLog.Error("Clip is null");
            return;
        }

        var source = GetSource();
        source.Clip = aClip;
        source.Volume = vol;
        source.Loop = loop;
        source.Play();
    }

    /// <summary>The same; the name is not used.</summary>
    public void CreatePlayAudioObject(AudioClip? aClip, float vol, string? objName, bool loop = false) =>
        CreatePlayAudioObject(aClip, vol, loop);

    /// <summary>The popup open sound on the template source, which applies its own binding as well.</summary>
    public void PlaneOpen()
    {
        if (CanPlaySound())
        {
            mySource.PlayOneShot(sfxUI.open, OpenVolume);
        }
    }

    /// <summary>The open sound after <paramref name="delay"/> seconds of game time.</summary>
    public void PlaneOpenD(float delay = 0.2f) => Tween.DelayedCall(Entity, delay, PlaneOpen);

    public void PlaneClose()
    {
        if (CanPlaySound())
        {
            mySource.PlayOneShot(sfxUI.close, CloseVolume);
        }
    }

    /// <summary>The first pooled source that is not playing, else a new one.</summary>
    public AudioSource GetSource()
    {
        foreach (var source in audioSources)
        {
            if (source.IsAlive() && !source.IsPlaying)
            {
                return source;
            }
        }

        return NewSource();
    }

    /// <summary>Grows the pool by a copy of the template source's object under the manager.</summary>
    public AudioSource NewSource()
    {
        var copy = Entity.Instantiate(mySource.Entity, Transform, keepWorld: false);
        var source = copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
        audioSources.Add(source);
        return source;
    }

    public void Tap()
    {
    }
}
