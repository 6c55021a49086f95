using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Settings;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// One engine audio source bound to the player's sound switch or music switch, read at the moment of playing, so
/// turning a switch off does not stop what already plays. Stopping works whatever the switches say.
/// </summary>
public sealed class VixAudioSource : Component
{
    /// <summary>The switch a source follows.</summary>
    public enum SettingBinding
    {
        /// <summary>Never plays.</summary>
        NONE = 0,

        /// <summary>Plays only while music is on.</summary>
        MUSIC = 1,

        /// <summary>Plays only while sound is on.</summary>
        SOUND = 2,
    }

    public bool playOnStart;

    public bool playOnActivate;

    public SettingBinding binding = SettingBinding.NONE;

    /// <summary>The engine source on the same object; found at creation when empty.</summary>
    public AudioSource? source;

    public bool loop
    {
        get => source?.Loop ?? false;
        set => Source(s => s.Loop = value);
    }

    public AudioClip? clip
    {
        get => source?.Clip;
        set => Source(s => s.Clip = value);
    }

    public float volume
    {
        get => source?.Volume ?? 0f;
        set => Source(s => s.Volume = value);
    }

    public float pitch
    {
        get => source?.Pitch ?? 1f;
        set => Source(s => s.Pitch = value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Check();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (playOnActivate)
        {
            Play();
        }
    }

    /// <summary>Finds the engine source of the same object when none is set; a missing one is an error line.</summary>
    public void Check()
    {
        if (source.IsAlive())
        {
            return;
        }

        source = GetComponent<AudioSource>();
        if (source is null)
        {
            VixLog.Error(Name + " - add AudioSource");
        }
    }

    /// <summary>Whether the bound switch is on; false with no settings manager and for <see cref="SettingBinding.NONE"/>.</summary>
    public bool CanPlay()
    {
        if (!VixSetting.HasInstance || VixSetting.Instance.userSetting is not { } user)
        {
            return false;
        }

        return binding switch
        {
            SettingBinding.SOUND => user.soundOn,
            SettingBinding.MUSIC => user.musicOn,
            _ => false,
        };
    }

    /// <summary>Starts the source's own clip from its beginning while the switch is on.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        Check();
        source?.Play();
    }

    /// <summary>Gives the source the clip, volume and loop (also while the switch is off), then plays it if it may.</summary>
    public void Play(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        Check();
        if (source is not null)
        {
            source.Clip = clip;
            source.Volume = volume;
            source.Loop = loop;
        }

        Play();
    }

    public void PlayOneShot(AudioClip? clip) => PlayOneShot(clip, 1f);

    /// <summary>Plays the clip once over whatever the source plays, while the switch is on.</summary>
    public void PlayOneShot(AudioClip? clip, float vol)
    {
        if (!CanPlay())
        {
            return;
        }

        Check();
        source?.PlayOneShot(clip, vol);
    }

    public void Stop() => source?.Stop();

    private void Source(Action<AudioSource> set)
    {
        Check();
        if (source is not null)
        {
            set(source);
        }
    }
}
