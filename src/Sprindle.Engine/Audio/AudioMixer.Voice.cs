namespace Sprindle.Engine;

public sealed partial class AudioMixer
{
    private const double FixedOne = 4294967296.0;
    private const float FixedToFloat = 1f / 4294967296f;

    private enum VoiceState : byte
    {
        Free,

        /// <summary>Mixed into the output.</summary>
        Playing,

        /// <summary>Pushed out by the cap: fading, then <see cref="Unheard"/>.</summary>
        Leaving,

        /// <summary>Pushed out by the cap: its place in the clip moves on, and it comes back when there is room.</summary>
        Unheard,
    }

    /// <summary>One playing clip. The position is fixed point (whole frames and a 32-bit fraction) so it never drifts.</summary>
    private sealed class Voice
    {
        public VoiceState State;
        public int Id;
        public int Group;
        public long Order;
        public float[]? Data;
        public StreamFeed? Feed;
        public int ClipChannels;
        public long Frames;
        public long EndIndex;

        /// <summary>For a stream, the clip frame it began at: its passes end at the clip's end and every length after.</summary>
        public long StreamStart;
        public bool Loop;
        public float GroupVolume;
        public float Scale;
        public bool Paused;
        public bool Stopping;
        public long Index;
        public uint Frac;
        public long Step;
        public float StepFloat;
        public double RateRatio;
        public float Gain;
        public float Target;
        public float Delta;
        public int RampLeft;

        public float Loudness => GroupVolume * Scale;

        public void Begin(in MixerCommand command, long order, VoiceState state)
        {
            var clip = command.Clip!;
            State = state;
            Id = command.Voice;
            Group = command.Group;
            Order = order;
            ClipChannels = clip.Channels;
            Frames = clip.Frames;
            Loop = command.Loop;
            GroupVolume = command.Volume;
            Scale = command.Scale;
            Paused = false;
            Stopping = false;
            Frac = 0;
            Gain = 0;
            Target = 0;
            RampLeft = 0;
            RateRatio = (double)clip.SampleRate / SampleRate;
            if (command.Feed is { } feed)
            {
                Feed = feed;
                Index = 0;
                StreamStart = command.StartFrame;
                EndIndex = Loop ? long.MaxValue : clip.Frames - command.StartFrame;
            }
            else
            {
                Data = clip.Samples;
                Index = command.StartFrame;
                EndIndex = clip.Frames;
            }

            SetPitch(command.Pitch);
        }

        public void SetPitch(float pitch)
        {
            Step = (long)Math.Round(pitch * RateRatio * FixedOne);
            StepFloat = (float)(Step / FixedOne);
        }

        public void SetLoop(bool loop)
        {
            Loop = loop;
            if (Feed is { } feed)
            {
                // The decoder may already have wrapped into the next pass: the stream ends where the pass it plays ends.
                feed.Loop = loop;
                var firstEnd = Frames - StreamStart;
                EndIndex = loop || Frames <= 0 ? long.MaxValue
                    : Index < firstEnd ? firstEnd
                    : firstEnd + ((((Index - firstEnd) / Frames) + 1) * Frames);
            }
        }

        public void RampTo(float target)
        {
            if (target == Target && (RampLeft > 0 || Gain == target))
            {
                return;
            }

            Target = target;
            RampLeft = RampFrames;
            Delta = (target - Gain) / RampFrames;
        }

        public void Clear()
        {
            State = VoiceState.Free;
            Data = null;
            Feed = null;
            Id = 0;
        }
    }

    private void MixVoice(Voice voice, Span<float> block, int frames)
    {
        var feed = voice.Feed;
        var available = long.MaxValue;
        if (feed is not null)
        {
            if (streamer is null && feed.WantsData)
            {
                feed.Fill();
            }

            if (feed.EndFrame != long.MaxValue)
            {
                voice.EndIndex = Math.Min(voice.EndIndex, feed.EndFrame);
            }

            available = feed.IsReady ? feed.Written : 0;
        }

        if (voice.State == VoiceState.Unheard || (voice.Target == 0 && voice.Gain == 0 && voice.RampLeft == 0))
        {
            Silent(voice, frames, available);
            return;
        }

        if (feed is not null && feed.EndFrame == long.MaxValue && available < voice.Index + (long)Math.Ceiling(frames * voice.StepFloat) + 3)
        {
            // The decoder is behind (or has not begun): hold, and fade in again once frames arrive.
            voice.Gain = 0;
            voice.RampLeft = 0;
            voice.Target = -1;
            Retarget(voice);
            return;
        }

        var fadeFrom = voice.Loop ? long.MaxValue : voice.EndIndex - (long)Math.Ceiling(RampFrames * voice.StepFloat) - 1;
        var stereo = voice.ClipChannels == 2;
        for (var f = 0; f < frames; f++)
        {
            var t = voice.Frac * FixedToFloat;
            var gain = voice.Gain;
            if (voice.Index >= fadeFrom && voice.StepFloat > 0)
            {
                var remaining = (voice.EndIndex - voice.Index - t) / voice.StepFloat;
                gain *= Math.Clamp(remaining / RampFrames, 0f, 1f);
            }

            if (stereo)
            {
                Fetch(voice, 0, available, out var lm1, out var l0, out var l1, out var l2);
                Fetch(voice, 1, available, out var rm1, out var r0, out var r1, out var r2);
                block[2 * f] += Hermite(t, lm1, l0, l1, l2) * gain;
                block[(2 * f) + 1] += Hermite(t, rm1, r0, r1, r2) * gain;
            }
            else
            {
                Fetch(voice, 0, available, out var m1, out var s0, out var s1, out var s2);
                var sample = Hermite(t, m1, s0, s1, s2) * gain;
                block[2 * f] += sample;
                block[(2 * f) + 1] += sample;
            }

            if (!Advance(voice, 1))
            {
                return;
            }

            if (voice.RampLeft > 0)
            {
                voice.Gain += voice.Delta;
                if (--voice.RampLeft == 0)
                {
                    voice.Gain = voice.Target;
                    if (voice.Target == 0 && !WhenFadedOut(voice))
                    {
                        return;
                    }
                }
            }
        }

        feed?.Release(voice.Index - 1);
    }

    /// <summary>A voice that is not heard this block: a paused one holds, the others move on through their clip.</summary>
    private void Silent(Voice voice, int frames, long available)
    {
        if ((voice.State is VoiceState.Playing or VoiceState.Leaving) && !WhenFadedOut(voice))
        {
            return;
        }

        if (voice.State != VoiceState.Free && !voice.Paused && !allPaused)
        {
            var before = voice.Index;
            if (Advance(voice, frames) && voice.Feed is { } feed)
            {
                // An unheard stream moves no further than its decoder has reached.
                voice.Index = Math.Max(before, Math.Min(voice.Index, available - 2));
                feed.Release(voice.Index - 1);
            }
        }
    }

    /// <summary>What a voice does once its fade has reached silence. False when it is done for this block.</summary>
    private bool WhenFadedOut(Voice voice)
    {
        if (voice.Stopping)
        {
            Free(voice);
            return false;
        }

        if (voice.State == VoiceState.Leaving)
        {
            voice.State = VoiceState.Unheard;
            return false;
        }

        // Paused voices hold their place; one at volume zero plays on unheard.
        return !(voice.Paused || allPaused);
    }

    /// <summary>Moves a voice on by output frames; false when its clip has ended and the voice is freed.</summary>
    private bool Advance(Voice voice, int frames)
    {
        var step = voice.Step * frames;
        var frac = (ulong)voice.Frac + (ulong)(step & 0xFFFFFFFF);
        voice.Index += (step >> 32) + (long)(frac >> 32);
        voice.Frac = (uint)frac;
        if (voice.Index < voice.EndIndex)
        {
            return true;
        }

        if (voice.Loop && voice.Data is not null && voice.Frames > 0)
        {
            voice.Index %= voice.Frames;
            return true;
        }

        Free(voice);
        return false;
    }

    private static void Fetch(Voice voice, int channel, long available, out float xm1, out float x0, out float x1, out float x2)
    {
        var i = voice.Index;
        if (voice.Data is { } data && i >= 1 && i + 2 < voice.Frames)
        {
            var n = voice.ClipChannels;
            var at = (int)(i * n) + channel;
            xm1 = data[at - n];
            x0 = data[at];
            x1 = data[at + n];
            x2 = data[at + (2 * n)];
            return;
        }

        xm1 = At(voice, i - 1, channel, available);
        x0 = At(voice, i, channel, available);
        x1 = At(voice, i + 1, channel, available);
        x2 = At(voice, i + 2, channel, available);
    }

    /// <summary>A sample near an edge: a loop reads across its seam, a one-shot reads silence past its ends.</summary>
    private static float At(Voice voice, long i, int channel, long available)
    {
        if (voice.Feed is { } feed)
        {
            return i >= 0 && i < available && i < voice.EndIndex ? feed.Sample(i, channel) : 0f;
        }

        var frames = voice.Frames;
        if (i < 0 || i >= frames)
        {
            if (!voice.Loop || frames == 0)
            {
                return 0f;
            }

            i %= frames;
            if (i < 0)
            {
                i += frames;
            }
        }

        return voice.Data![(i * voice.ClipChannels) + channel];
    }

    /// <summary>Four-point cubic (Catmull-Rom) interpolation between x0 and x1; exact at t = 0.</summary>
    private static float Hermite(float t, float xm1, float x0, float x1, float x2)
    {
        var c1 = 0.5f * (x1 - xm1);
        var c2 = xm1 - (2.5f * x0) + (2f * x1) - (0.5f * x2);
        var c3 = (0.5f * (x2 - xm1)) + (1.5f * (x0 - x1));
        return (((((c3 * t) + c2) * t) + c1) * t) + x0;
    }
}
