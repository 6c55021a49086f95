using static Sprindle.Engine.Tests.Audio.TestClips;

namespace Sprindle.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = AudioMixer.SampleRate;

    // Past the start ramp, the output must be the clip's sine at the voice's gain and at its frequency times pitch.
    [Theory]
    [InlineData(1f, 1f, Rate, 1, 1e-7)]
    [InlineData(0.5f, 1f, Rate, 2, 1e-7)]
    [InlineData(1f, 0.5f, Rate, 1, 2e-4)]
    [InlineData(0.7f, 2f, Rate, 1, 2e-4)]
    [InlineData(1f, 1f, 44100, 2, 2e-4)]
    [InlineData(0.8f, 1.5f, 22050, 1, 2e-3)]
    public void GainAndPitchGiveTheScaledSine(float gain, float pitch, int clipRate, int channels, double tolerance)
    {
        const double hertz = 1000;
        var mixer = new AudioMixer();
        mixer.Play(Sine(hertz, 1, 0.5f, clipRate, channels), group: 1, groupVolume: gain, scale: 1, pitch, loop: false);
        var output = Render(mixer, 0.2);

        var worst = 0.0;
        for (var n = (AudioMixer.RampFrames * 2) + AudioMixer.LatencyFrames; n < output.Length / 2; n++)
        {
            var expected = gain * 0.5 * Math.Sin(2 * Math.PI * hertz * pitch * (n - AudioMixer.LatencyFrames) / Rate);
            worst = Math.Max(worst, Math.Abs(output[2 * n] - expected));
            var right = channels == 2 ? -expected : expected;
            worst = Math.Max(worst, Math.Abs(output[(2 * n) + 1] - right));
        }

        Assert.True(worst <= tolerance, $"worst error {worst:E2}");
        Assert.Equal(1f, mixer.LimiterGain);
    }

    // A loop read across its seam at a fractional position must still be the unbroken sine.
    [Theory]
    [InlineData(1f, 1e-6)]
    [InlineData(0.75f, 2e-4)]
    [InlineData(1.3f, 2e-4)]
    public void LoopsReadAcrossTheSeamWithoutABreak(float pitch, double tolerance)
    {
        var mixer = new AudioMixer();
        var tenCycles = Sine(1000, 0.01);
        Assert.Equal(480, tenCycles.Frames);
        mixer.Play(tenCycles, 1, 1, 1, pitch, loop: true);
        var left = Channel(Render(mixer, 0.1), 0);

        var worst = 0.0;
        for (var n = AudioMixer.RampFrames + AudioMixer.LatencyFrames; n < left.Length; n++)
        {
            worst = Math.Max(worst, Math.Abs(left[n] - (0.5 * Math.Sin(2 * Math.PI * 1000 * pitch * (n - AudioMixer.LatencyFrames) / Rate))));
        }

        Assert.True(worst <= tolerance, $"worst error {worst:E2}");
    }

    public static TheoryData<string, Action<AudioMixer, int>, float> GainChanges => new()
    {
        { "start", (_, _) => { }, 0.5f },
        { "stop", (m, v) => m.Stop(v), 0f },
        { "stop the source", (m, _) => m.StopGroup(1), 0f },
        { "pause the source", (m, _) => m.PauseGroup(1, true), 0f },
        { "pause everything", (m, _) => m.PauseAll(true), 0f },
        { "volume down", (m, _) => m.SetGroupVolume(1, 0.2f), 0.1f },
        { "pitch up", (m, _) => m.SetGroupPitch(1, 2f), 0.5f },
    };

    // A constant level shows every change of gain as a step between samples: none may be steeper than the ramp.
    [Theory]
    [MemberData(nameof(GainChanges))]
    public void EveryChangeOfGainIsRamped(string change, Action<AudioMixer, int> act, float levelAfter)
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Level(0.5f, 2), 1, 1, 1, 1, loop: false);
        var before = Render(mixer, 0.05);
        act(mixer, voice);
        var after = Render(mixer, 0.05);

        var maxRampStep = 0.5f / AudioMixer.RampFrames * 1.01f;
        Assert.Equal(0f, before[0]);
        Assert.True(MaxStep(Channel(before, 0)) <= maxRampStep, change);
        Assert.True(MaxStep([before[^2], .. Channel(after, 0)]) <= maxRampStep, change);
        Assert.Equal(levelAfter, after[^2], 5);
    }

    // The loop is turned off 0.4 s before the seam, when a stream's decoder has already wrapped into the next pass.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoopTurnedOffEndsWithThePassItIsIn(bool streamed)
    {
        var tune = AudioClip.Decode("tune", new MemoryStream(Committed("Music/Menu")), streamed);
        using var mixer = new AudioMixer();
        var voice = mixer.Play(tune, 1, 1, 1, 1, loop: true, startSeconds: tune.Length - 0.6);
        Render(mixer, 0.2);
        mixer.SetLoop(voice, false);
        var after = Render(mixer, 1);

        var seam = (int)(0.4 * Rate) + AudioMixer.LatencyFrames;
        Assert.True(Peak(after.AsSpan(0, seam * 2)) > 0.05f, "the pass in progress was cut short");
        Assert.Equal(0f, Peak(after.AsSpan((seam + 1) * 2)));
        Assert.False(mixer.IsTracked(voice));
    }

    // The device's thread renders: with a decoder feeding a stream, past the cap, and every kind of command between
    // blocks, it allocates nothing (what the game side allocates to send a command is not counted).
    [Fact]
    public void RenderingAllocatesNothing()
    {
        var tune = AudioClip.Decode("tune", new MemoryStream(Committed("Music/Menu")), stream: true);
        var blip = Blip();
        var tone = Sine(440, 1);
        using var streamer = new AudioStreamer();
        using var mixer = new AudioMixer(streamer);
        var output = new float[AudioMixer.BlockFrames * 4 * AudioMixer.Channels];
        long allocated = 0;
        void Blocks(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                mixer.Render(output);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        // The first round warms every path; the second is counted.
        for (var round = 0; round < 2; round++)
        {
            allocated = 0;
            var music = mixer.Play(tune, 1, 0.5f, 1, 1, loop: true);
            for (var i = 0; i < 40; i++)
            {
                mixer.Play(i % 2 == 0 ? blip : tone, i + 2, 0.6f, 1, 1 + (0.01f * i), loop: i % 2 == 1);
            }

            Thread.Sleep(50);
            Blocks(20);
            mixer.SetGroupVolume(1, 0.2f);
            mixer.SetGroupPitch(3, 1.5f);
            mixer.PauseGroup(5, true);
            mixer.SetLoop(music, false);
            mixer.PauseAll(true);
            Blocks(5);
            mixer.PauseAll(false);
            mixer.Stop(music);
            mixer.StopGroup(4);
            Blocks(20);
            for (var group = 1; group < 45; group++)
            {
                mixer.StopGroup(group);
            }

            Blocks(5);
        }

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PausedVoicesHoldTheirPlaceAndResumeWithRamps()
    {
        var mixer = new AudioMixer();
        mixer.Play(Sine(100, 1), 1, 1, 1, 1, loop: false);
        Render(mixer, 0.05);
        mixer.PauseAll(true);
        var paused = Render(mixer, 0.05);
        mixer.PauseAll(false);
        var resumed = Channel(Render(mixer, 0.05), 0);

        // 2400 frames played, plus the fade-out's 240 before it held.
        var held = 2400 + AudioMixer.RampFrames;
        Assert.Equal(0f, Peak(paused.AsSpan(paused.Length / 2)));
        var expected = 0.5 * Math.Sin(2 * Math.PI * 100 * (held + AudioMixer.RampFrames + 10) / Rate);
        Assert.Equal(expected, resumed[AudioMixer.RampFrames + 10 + AudioMixer.LatencyFrames], 5);
    }

    [Fact]
    public void AOneShotFadesOutAtItsEndAndFrees()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Level(0.5f, 0.03), 1, 1, 1, 1, loop: false);
        var left = Channel(Render(mixer, 0.05), 0);

        Assert.True(MaxStep(left) <= 0.5f / AudioMixer.RampFrames * 1.05f);
        Assert.Equal(0f, left[1440 + AudioMixer.LatencyFrames]);
        Assert.False(mixer.IsTracked(voice));
    }

    [Fact]
    public void FortyBlipsAtSixTenthsInOneFrameNeverClip()
    {
        var mixer = new AudioMixer();
        var blip = Blip();
        for (var i = 0; i < 40; i++)
        {
            mixer.Play(blip, i + 1, 0.6f, 1, 1, loop: false);
        }

        var first = Render(mixer, 0.01);
        Assert.Equal(AudioMixer.MaxVoices, mixer.AudibleVoiceCount);
        var output = (float[])[.. first, .. Render(mixer, 0.2)];

        Assert.True(Peak(output) <= SoftLimiter.Ceiling, $"peak {Peak(output)}");
        Assert.True(Peak(output) > 0.8f);
        Assert.True(FlatTop(output) <= 1, $"{FlatTop(output)} samples in a row at the ceiling");
    }

    // A limiter that only clamps meets the ceiling too, by cutting each crest flat and letting the gain pump between
    // crests. Held loud, the gain must settle and stay put, so the wave keeps its shape at the ceiling.
    [Theory]
    [InlineData(1000, 4.0)]
    [InlineData(3000, 2.0)]
    [InlineData(220, 1.2)]
    [InlineData(50, 3.0)]
    public void ALoudToneComesOutAtTheCeilingWithItsShapeKept(double hertz, double overCeiling)
    {
        var limiter = new SoftLimiter(Rate);
        var amplitude = SoftLimiter.Ceiling * overCeiling;
        var input = new float[Rate / 5];
        for (var n = 0; n < input.Length; n++)
        {
            // Full level from the first sample, with no ramp to soften it.
            input[n] = (float)(amplitude * Math.Cos(2 * Math.PI * hertz * n / Rate));
        }

        var stereo = new float[input.Length * 2];
        for (var n = 0; n < input.Length; n++)
        {
            stereo[2 * n] = stereo[(2 * n) + 1] = input[n];
        }

        limiter.Process(stereo);

        Assert.True(Peak(stereo) <= SoftLimiter.Ceiling, $"peak {Peak(stereo)}");
        Assert.True(Peak(stereo) > SoftLimiter.Ceiling * 0.98f, $"peak {Peak(stereo)}");
        double lowest = double.MaxValue, highest = 0;
        for (var n = Rate / 20; n < input.Length; n++)
        {
            var source = input[n - SoftLimiter.LatencyFrames];
            if (Math.Abs(source) > amplitude / 2)
            {
                var applied = stereo[2 * n] / source;
                lowest = Math.Min(lowest, applied);
                highest = Math.Max(highest, applied);
            }
        }

        Assert.True(highest - lowest < 1e-4 * highest, $"the gain moves between {lowest:0.00000} and {highest:0.00000}");
    }

    /// <summary>The longest run of interleaved samples (both channels counted) at the ceiling.</summary>
    private static int FlatTop(float[] samples)
    {
        int run = 0, longest = 0;
        foreach (var s in samples)
        {
            run = Math.Abs(s) >= SoftLimiter.Ceiling * 0.9999f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest / 2;
    }

    // Voices 0..31 play at the given volumes; one more then starts. Expected: the voice no longer heard (-1: the newcomer).
    [Theory]
    [InlineData("all equal: the oldest goes", 0.5f, new[] { -1, 0 }, 0)]
    [InlineData("one quieter: it goes", 0.5f, new[] { 5, 5 }, 5)]
    [InlineData("two quietest: the older goes", 0.5f, new[] { 7, 3 }, 3)]
    [InlineData("the newcomer is quietest", 0.1f, new[] { -1, 0 }, -1)]
    public void TheVoiceCapSilencesTheQuietestOldest(string why, float newcomerVolume, int[] quiet, int expectedOut)
    {
        var mixer = new AudioMixer();
        var clip = Level(0.01f, 1);
        var ids = new int[AudioMixer.MaxVoices + 1];
        for (var i = 0; i < AudioMixer.MaxVoices; i++)
        {
            ids[i] = mixer.Play(clip, i + 1, quiet.Contains(i) ? 0.2f : 0.5f, 1, 1, loop: false);
        }

        Render(mixer, 0.01);
        ids[^1] = mixer.Play(clip, 99, newcomerVolume, 1, 1, loop: false);
        Render(mixer, 0.01);

        var silenced = ids.Select((id, i) => (id, i)).Where(v => !mixer.IsAudible(v.id)).Select(v => v.i == AudioMixer.MaxVoices ? -1 : v.i);
        Assert.Equal([expectedOut], silenced);
        Assert.True(ids.All(mixer.IsTracked), why);
        Assert.Equal(AudioMixer.MaxVoices, mixer.AudibleVoiceCount);

        // A stopped voice makes room, and the silenced one is heard again.
        mixer.Stop(ids[expectedOut == 10 ? 11 : 10]);
        Render(mixer, 0.02);
        Assert.True(mixer.IsAudible(ids[expectedOut < 0 ? ^1 : expectedOut]), why);
    }

    // Music fading in while the cap is full: it starts at volume 0, so it starts unheard, and is heard once it is
    // louder than the quietest heard voice; turned down again below every other voice, it gives way to a louder one.
    [Fact]
    public void AVolumeChangeMovesAVoiceAcrossTheCap()
    {
        var mixer = new AudioMixer();
        var clip = Level(0.01f, 2);
        var ids = new int[AudioMixer.MaxVoices];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = mixer.Play(clip, i + 1, i == 0 ? 0.2f : 0.5f, 1, 1, loop: true);
        }

        Render(mixer, 0.01);
        var music = mixer.Play(clip, 99, 0f, 1, 1, loop: true);
        Render(mixer, 0.01);
        Assert.False(mixer.IsAudible(music));

        mixer.SetGroupVolume(99, 0.1f);
        Render(mixer, 0.01);
        Assert.False(mixer.IsAudible(music));

        mixer.SetGroupVolume(99, 0.3f);
        Render(mixer, 0.02);
        Assert.True(mixer.IsAudible(music));
        Assert.False(mixer.IsAudible(ids[0]));
        Assert.Equal(AudioMixer.MaxVoices, mixer.AudibleVoiceCount);

        mixer.SetGroupVolume(99, 0f);
        Render(mixer, 0.02);
        Assert.False(mixer.IsAudible(music));
        Assert.True(mixer.IsAudible(ids[0]));
        Assert.True(mixer.IsTracked(music));
    }
}
