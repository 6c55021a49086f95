namespace Sprindle.Engine;

/// <summary>
/// Plays clips from an object: one clip of its own, started, paused and stopped, with any number of one-shots laid
/// over it. Whether it is playing, and where in its clip it is, follow the clip's length over its pitch on the host's
/// real clock, with or without a device; an app pause stops that count, and the game's time scale never touches it.
/// Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    [SceneData]
    private AudioClip? clip;

    [SceneData]
    private float volume = 1f;

    [SceneData]
    private float pitch = 1f;

    [SceneData]
    private bool loop;

    [SceneData]
    private bool mute;

    private AudioSystem? system;
    private int group;
    private int voice;
    private State state;

    // Seconds into the clip (counting on past its length when looping) at the audio clock's reading "anchor".
    private double position;
    private double anchor;

    private enum State : byte
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The source's own clip. Changing it stops the old clip; one-shots play on unless the source is paused.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            if (state == State.Paused)
            {
                Stop();
            }
            else if (state == State.Playing)
            {
                // Only the clip's own voice: one-shots over the source play on, as they do through Play.
                Mixer?.Stop(voice);
                state = State.Stopped;
                position = 0;
                voice = 0;
            }

            clip = value;
        }
    }

    /// <summary>0 to 1; also scales the one-shots.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SendVolume();
        }
    }

    /// <summary>Speed and pitch together, 0 to <see cref="AudioMixer.MaxPitch"/>; a clip lasts its length over its pitch.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var next = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, AudioMixer.MaxPitch);
            Settle();
            Fold();
            pitch = next;
            if (group != 0)
            {
                Mixer?.SetGroupPitch(group, pitch);
            }
        }
    }

    /// <summary>A looping clip plays until stopped; turned off while playing, it ends at the end of the pass it is in.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            Settle();
            if (loop && !value && state != State.Stopped && clip is { Length: > 0 })
            {
                Fold();
                position %= clip.Length;
            }

            var resume = value && !loop && state != State.Stopped && clip is { IsStreamed: true };
            loop = value;
            if (resume)
            {
                // A stream's decoder may have reached the end already: the clip starts again where it stands.
                Restart();
            }
            else if (voice != 0)
            {
                Mixer?.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Silences the source without stopping it: its time runs on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            SendVolume();
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip's length over its pitch has passed (never, for a loop), a
    /// <see cref="Stop"/>, or a <see cref="Pause"/>. One-shots do not count.</summary>
    public bool IsPlaying
    {
        get
        {
            Settle();
            return state == State.Playing;
        }
    }

    /// <summary>Seconds into the clip. Setting it moves a playing or paused source there.</summary>
    public float Time
    {
        get
        {
            Settle();
            if (state == State.Stopped || clip is null)
            {
                return 0f;
            }

            var at = Current();
            return (float)(loop && clip.Length > 0 ? at % clip.Length : Math.Min(at, clip.Length));
        }
        set
        {
            Settle();
            if (state == State.Stopped || clip is null || float.IsNaN(value))
            {
                return;
            }

            position = Math.Clamp(value, 0, clip.Length);
            anchor = Audio.Clock;
            Restart();
        }
    }

    private AudioSystem Audio
    {
        get
        {
            if (system is null)
            {
                system = Entity.Host.Audio;
                group = system.Register(this);
            }

            return system;
        }
    }

    private AudioMixer? Mixer => system?.Mixer;

    private float Heard => mute ? 0f : volume;

    /// <summary>Plays the clip from its start, replacing what the source played (its one-shots play on).</summary>
    public void Play()
    {
        if (clip is null || !CanSound("Play"))
        {
            return;
        }

        var audio = Audio;
        var mixer = audio.Mixer;
        if (mixer is not null)
        {
            mixer.Stop(voice);
            if (state == State.Paused)
            {
                mixer.PauseGroup(group, false);
            }
        }

        state = State.Playing;
        position = 0;
        anchor = audio.Clock;
        voice = mixer?.Play(clip, group, Heard, 1f, pitch, loop) ?? 0;
        audio.Record(clip, this, volume, loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at the source's volume times
    /// <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.EngineWarning($"{Name}: a one-shot was asked for without a clip.", this);
            return;
        }

        if (!CanSound("PlayOneShot"))
        {
            return;
        }

        var audio = Audio;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        audio.Mixer?.Play(oneShot, group, Heard, scale, pitch, loop: false);
        audio.Record(oneShot, this, volume * scale, loop: false, oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot of the source.</summary>
    public void Stop()
    {
        state = State.Stopped;
        position = 0;
        voice = 0;
        if (group != 0)
        {
            Mixer?.StopGroup(group);
        }
    }

    /// <summary>Holds the clip and its one-shots where they are; <see cref="IsPlaying"/> is false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        Settle();
        if (state != State.Playing)
        {
            return;
        }

        Fold();
        state = State.Paused;
        Mixer?.PauseGroup(group, true);
    }

    public void UnPause()
    {
        if (state != State.Paused)
        {
            return;
        }

        state = State.Playing;
        anchor = Audio.Clock;
        Mixer?.PauseGroup(group, false);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Stop();
    }

    protected internal override void OnTeardown()
    {
        base.OnTeardown();
        Stop();
        system?.Unregister(this);
    }

    /// <summary>Gives a freshly attached mixer this source's clip where its clock stands. One-shots in flight are not resent.</summary>
    internal void Resend(AudioMixer mixer)
    {
        Settle();
        voice = 0;
        if (state == State.Stopped || clip is null)
        {
            return;
        }

        var at = Current();
        voice = mixer.Play(clip, group, Heard, 1f, pitch, loop, loop && clip.Length > 0 ? at % clip.Length : at);
        if (state == State.Paused)
        {
            mixer.PauseGroup(group, true);
        }
    }

    /// <summary>Starts the clip's voice again at the count's place (after a move in time or a change of loop).</summary>
    private void Restart()
    {
        if (Mixer is not { } mixer || clip is null)
        {
            return;
        }

        var at = Current();
        mixer.Stop(voice);
        voice = mixer.Play(clip, group, Heard, 1f, pitch, loop, loop && clip.Length > 0 ? at % clip.Length : at);
        if (state == State.Paused)
        {
            mixer.PauseGroup(group, true);
        }
    }

    private bool CanSound(string call)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.EngineWarning($"{Name}: {call} on an audio source whose object is inactive or which is disabled plays nothing.", this);
        return false;
    }

    /// <summary>Seconds into the clip now, counting on past its length for a loop.</summary>
    private double Current() => state == State.Playing ? position + ((Audio.Clock - anchor) * pitch) : position;

    /// <summary>Moves the running count into <see cref="position"/>, so pitch and loop can change from now on.</summary>
    private void Fold()
    {
        if (state == State.Playing)
        {
            position = Current();
            anchor = Audio.Clock;
        }
    }

    /// <summary>A clip that has run its length has stopped.</summary>
    private void Settle()
    {
        if (state == State.Playing && !loop && (clip is null || Current() >= clip.Length))
        {
            state = State.Stopped;
            position = 0;
            voice = 0;
        }
    }

    private void SendVolume()
    {
        if (group != 0)
        {
            Mixer?.SetGroupVolume(group, Heard);
        }
    }
}
