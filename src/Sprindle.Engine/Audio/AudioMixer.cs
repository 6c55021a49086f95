namespace Sprindle.Engine;

/// <summary>
/// The engine's mixer: voices with their own gain and pitch (resampled here), seamless loops, short ramps at every
/// start and stop, a voice cap and a look-ahead limiter on the bus. It renders interleaved stereo floats at
/// <see cref="SampleRate"/> into whatever buffer it is given: the device's ring on the mixer thread, or plain memory
/// in tests and tools. The game side sends commands from one thread; the rendering side applies them at the start of
/// each block, so neither waits for the other and rendering allocates nothing.
/// </summary>
public sealed partial class AudioMixer : IDisposable
{
    public const int SampleRate = 48000;

    public const int Channels = 2;

    /// <summary>Voices heard at once. Past it, the quietest, oldest voice goes silent and plays on unheard.</summary>
    public const int MaxVoices = 32;

    /// <summary>Every voice the mixer tracks, heard or not; past it the quietest, oldest unheard voice ends.</summary>
    internal const int SlotCount = 128;

    /// <summary>Fade at every start, stop, pause, end and volume change, so nothing clicks.</summary>
    public const double RampSeconds = 0.005;

    public const float MaxPitch = 3f;

    internal const int RampFrames = (int)(RampSeconds * SampleRate);

    /// <summary>Frames the output lags behind the voices: the limiter's look-ahead.</summary>
    public const int LatencyFrames = SoftLimiter.LatencyFrames;

    /// <summary>Frames rendered between two looks at the command queue.</summary>
    internal const int BlockFrames = 256;

    private const int CommandCapacity = 4096;

    private readonly Voice[] voices = new Voice[SlotCount];
    private readonly float[] bus = new float[BlockFrames * Channels];
    private readonly MixerCommandQueue commands = new(CommandCapacity);
    private readonly SoftLimiter limiter = new(SampleRate);
    private readonly AudioStreamer? streamer;
    private int nextVoiceId;
    private long startOrder;
    private bool allPaused;

    /// <summary>
    /// A mixer whose streamed clips are decoded by <paramref name="streamer"/>'s thread, or, with none, inside
    /// <see cref="Render"/> itself (for rendering into memory, where timing does not matter).
    /// </summary>
    public AudioMixer(AudioStreamer? streamer = null)
    {
        this.streamer = streamer;
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }
    }

    /// <summary>The limiter's gain after the last block, 1 when it is idle.</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>
    /// Starts <paramref name="clip"/> as a new voice of <paramref name="group"/> (a source) and returns its id.
    /// The voice is heard at <paramref name="groupVolume"/> × <paramref name="scale"/>; the group's volume and pitch
    /// can change later for all its voices. <paramref name="startSeconds"/> starts part way into the clip; a clip that
    /// does not loop, started at or past its end, plays nothing.
    /// </summary>
    public int Play(AudioClip clip, int group, float groupVolume, float scale, float pitch, bool loop, double startSeconds = 0)
    {
        var id = ++nextVoiceId;
        var frame = (long)(Math.Max(0, startSeconds) * clip.SampleRate);
        if (!loop && frame >= clip.Frames)
        {
            // Nothing is left of a one-pass clip started at its end.
            return id;
        }

        var startFrame = clip.Frames > 0 ? frame % clip.Frames : 0;
        StreamFeed? feed = null;
        if (clip.IsStreamed)
        {
            feed = new StreamFeed(clip, loop, startFrame);
        }

        var sent = Send(new MixerCommand
        {
            Kind = MixerCommandKind.Play,
            Voice = id,
            Group = group,
            Clip = clip,
            Feed = feed,
            Volume = Clamp01(groupVolume),
            Scale = Clamp01(scale),
            Pitch = ClampPitch(pitch),
            Loop = loop,
            StartFrame = startFrame,
        });
        if (sent && feed is not null)
        {
            streamer?.Add(feed);
        }

        return id;
    }

    public void Stop(int voice) => Send(new MixerCommand { Kind = MixerCommandKind.Stop, Voice = voice });

    /// <summary>Stops every voice of a source.</summary>
    public void StopGroup(int group) => Send(new MixerCommand { Kind = MixerCommandKind.StopGroup, Group = group });

    public void PauseGroup(int group, bool paused) => Send(new MixerCommand { Kind = MixerCommandKind.PauseGroup, Group = group, Flag = paused });

    public void SetGroupVolume(int group, float volume) =>
        Send(new MixerCommand { Kind = MixerCommandKind.SetGroupVolume, Group = group, Volume = Clamp01(volume) });

    public void SetGroupPitch(int group, float pitch) =>
        Send(new MixerCommand { Kind = MixerCommandKind.SetGroupPitch, Group = group, Pitch = ClampPitch(pitch) });

    /// <summary>Turns a voice's looping on or off; turned off, a loop ends at the end of the pass it is in.</summary>
    public void SetLoop(int voice, bool loop) => Send(new MixerCommand { Kind = MixerCommandKind.SetLoop, Voice = voice, Loop = loop });

    /// <summary>The app's pause: every voice fades out and holds its place until resumed.</summary>
    public void PauseAll(bool paused) => Send(new MixerCommand { Kind = MixerCommandKind.PauseAll, Flag = paused });

    /// <summary>
    /// Renders interleaved stereo frames into <paramref name="output"/>, applying pending commands before each block.
    /// Rendering side only.
    /// </summary>
    public void Render(Span<float> output)
    {
        while (output.Length >= Channels)
        {
            var frames = Math.Min(BlockFrames, output.Length / Channels);
            ApplyCommands();
            var block = bus.AsSpan(0, frames * Channels);
            block.Clear();
            foreach (var voice in voices)
            {
                if (voice.State != VoiceState.Free)
                {
                    MixVoice(voice, block, frames);
                }
            }

            ReviveVoices();
            limiter.Process(block);
            block.CopyTo(output);
            output = output[block.Length..];
        }
    }

    /// <summary>Applies pending commands without rendering (while nothing reads the output). Rendering side only.</summary>
    public void ApplyCommands()
    {
        while (commands.TryDequeue(out var command))
        {
            Apply(in command);
        }
    }

    /// <summary>Voices heard now. Rendering side only.</summary>
    internal int AudibleVoiceCount
    {
        get
        {
            var count = 0;
            foreach (var voice in voices)
            {
                count += voice.State == VoiceState.Playing ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>True while the voice is mixed into the output (not ended, not pushed out by the cap). Rendering side only.</summary>
    internal bool IsAudible(int voice) => Find(voice) is { State: VoiceState.Playing };

    /// <summary>True while the mixer still tracks the voice, heard or not. Rendering side only.</summary>
    internal bool IsTracked(int voice) => Find(voice) is not null;

    /// <summary>Ends every voice and lets go of the decoders. Rendering side, once it has stopped rendering.</summary>
    public void Dispose()
    {
        while (commands.TryDequeue(out var command))
        {
            command.Feed?.Retire();
        }

        foreach (var voice in voices)
        {
            if (voice.State != VoiceState.Free)
            {
                Free(voice);
            }
        }
    }

    private bool Send(in MixerCommand command) => commands.TryEnqueue(command);

    private static float Clamp01(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);

    private static float ClampPitch(float value) => float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, MaxPitch);

    private Voice? Find(int id)
    {
        foreach (var voice in voices)
        {
            if (voice.State != VoiceState.Free && voice.Id == id)
            {
                return voice;
            }
        }

        return null;
    }

    private void Apply(in MixerCommand command)
    {
        switch (command.Kind)
        {
            case MixerCommandKind.Play:
                Start(in command);
                break;
            case MixerCommandKind.Stop:
                if (Find(command.Voice) is { } stopped)
                {
                    StopVoice(stopped);
                }

                break;
            case MixerCommandKind.SetLoop:
                Find(command.Voice)?.SetLoop(command.Loop);
                break;
            case MixerCommandKind.PauseAll:
                allPaused = command.Flag;
                foreach (var voice in voices)
                {
                    Retarget(voice);
                }

                break;
            default:
                foreach (var voice in voices)
                {
                    if (voice.State != VoiceState.Free && voice.Group == command.Group)
                    {
                        ApplyToGroupVoice(voice, in command);
                    }
                }

                if (command.Kind == MixerCommandKind.SetGroupVolume)
                {
                    Rebalance();
                }

                break;
        }
    }

    /// <summary>
    /// After a change of volume the cap still holds the loudest voices: an unheard voice now louder than the quietest
    /// heard one (music fading in, say) takes its place, and a voice turned down makes room for a louder one.
    /// </summary>
    private void Rebalance()
    {
        while (true)
        {
            Voice? loudestUnheard = null;
            foreach (var voice in voices)
            {
                if (voice.State == VoiceState.Unheard &&
                    (loudestUnheard is null || voice.Loudness > loudestUnheard.Loudness ||
                     (voice.Loudness == loudestUnheard.Loudness && voice.Order > loudestUnheard.Order)))
                {
                    loudestUnheard = voice;
                }
            }

            if (loudestUnheard is null || AudibleVoiceCount < MaxVoices ||
                QuietestOldest(VoiceState.Playing) is not { } quietest || quietest.Loudness >= loudestUnheard.Loudness)
            {
                return;
            }

            quietest.State = VoiceState.Leaving;
            Retarget(quietest);
            loudestUnheard.State = VoiceState.Playing;
            loudestUnheard.Gain = 0;
            Retarget(loudestUnheard);
        }
    }

    private void ApplyToGroupVoice(Voice voice, in MixerCommand command)
    {
        switch (command.Kind)
        {
            case MixerCommandKind.StopGroup:
                StopVoice(voice);
                break;
            case MixerCommandKind.PauseGroup:
                voice.Paused = command.Flag;
                Retarget(voice);
                break;
            case MixerCommandKind.SetGroupVolume:
                voice.GroupVolume = command.Volume;
                Retarget(voice);
                break;
            case MixerCommandKind.SetGroupPitch:
                voice.SetPitch(command.Pitch);
                break;
        }
    }

    private void Start(in MixerCommand command)
    {
        var loudness = command.Volume * command.Scale;
        var state = VoiceState.Playing;
        if (AudibleVoiceCount >= MaxVoices)
        {
            var quietest = QuietestOldest(VoiceState.Playing);
            if (quietest is null || quietest.Loudness > loudness)
            {
                // The newcomer is the quietest of all: it plays on unheard, to be heard when room comes.
                state = VoiceState.Unheard;
            }
            else
            {
                quietest.State = VoiceState.Leaving;
                Retarget(quietest);
            }
        }

        var slot = FreeSlot();
        slot.Begin(in command, ++startOrder, state);
        Retarget(slot);
    }

    private Voice FreeSlot()
    {
        foreach (var voice in voices)
        {
            if (voice.State == VoiceState.Free)
            {
                return voice;
            }
        }

        // Every slot is taken: the quietest, oldest voice that is not heard ends for good.
        var victim = QuietestOldest(VoiceState.Unheard) ?? QuietestOldest(VoiceState.Leaving) ?? QuietestOldest(VoiceState.Playing)!;
        Free(victim);
        return victim;
    }

    private Voice? QuietestOldest(VoiceState state)
    {
        Voice? best = null;
        foreach (var voice in voices)
        {
            if (voice.State == state &&
                (best is null || voice.Loudness < best.Loudness || (voice.Loudness == best.Loudness && voice.Order < best.Order)))
            {
                best = voice;
            }
        }

        return best;
    }

    /// <summary>Brings unheard voices back, loudest and newest first, while the cap has room.</summary>
    private void ReviveVoices()
    {
        var audible = AudibleVoiceCount;
        while (audible < MaxVoices)
        {
            Voice? best = null;
            foreach (var voice in voices)
            {
                if (voice.State == VoiceState.Unheard &&
                    (best is null || voice.Loudness > best.Loudness || (voice.Loudness == best.Loudness && voice.Order > best.Order)))
                {
                    best = voice;
                }
            }

            if (best is null)
            {
                return;
            }

            best.State = VoiceState.Playing;
            best.Gain = 0;
            Retarget(best);
            audible++;
        }
    }

    private void StopVoice(Voice voice)
    {
        if (voice.State == VoiceState.Unheard || voice.Gain == 0)
        {
            Free(voice);
            return;
        }

        voice.Stopping = true;
        Retarget(voice);
    }

    private void Retarget(Voice voice)
    {
        if (voice.State == VoiceState.Free)
        {
            return;
        }

        var target = voice.Stopping || voice.Paused || allPaused || voice.State != VoiceState.Playing ? 0f : voice.Loudness;
        voice.RampTo(target);
    }

    private void Free(Voice voice)
    {
        if (voice.Feed is { } feed)
        {
            feed.Retire();
            if (streamer is null)
            {
                feed.Close();
            }
        }

        voice.Clear();
    }
}
