/*
 * Checks an AudioSource from two sides: the state it reports (IsPlaying, Time) and the samples the
 * host's audio gives out. Each test builds a TestHost before its sources, moves the source's count
 * on with t.Steps at 60 steps a second, and pulls sound with Listen. Tests that need exact levels
 * attach a capture and read it on demand; the thread tests attach a device and poll it or look at
 * its threads. Most clips come from TestClips, whose constant levels and known amplitudes let a
 * peak or a single sample prove what was mixed.
 */
using static Sprindle.Engine.Tests.Audio.TestClips;

namespace Sprindle.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource NewSource(string name = "speaker") => new Entity(name).AddComponent<AudioSource>();

    /// <summary>
    /// Cuts the length to whole frames before multiplying by the channels, so the interleaved
    /// buffer never ends in the middle of a frame. Successive calls hear successive stretches of
    /// sound, which the pause and restart tests rely on.
    /// </summary>
    private static float[] Listen(EngineHost host, double seconds)
    {
        var output = new float[(int)(seconds * AudioSystem.SampleRate) * AudioSystem.Channels];
        host.Audio.ReadOutput(output);
        return output;
    }

    // A clip of `length` seconds at `pitch` is playing for length / pitch of the host's real clock, device or none.
    [Theory]
    [InlineData(0.5, 1f, 30, false)]
    [InlineData(0.5, 2f, 15, false)]
    [InlineData(0.5, 0.5f, 60, false)]
    [InlineData(0.5, 1f, 30, true)]
    [InlineData(0.25, 3f, 5, true)]
    public void IsPlayingLastsTheLengthOverThePitch(double length, float pitch, int steps, bool device)
    {
        using var t = new TestHost();
        if (device)
        {
            t.Host.Audio.AttachCapture();
        }

        var source = NewSource();
        source.Clip = Level(0.1f, length);
        source.Pitch = pitch;
        source.Play();
        // The row gives the step on which the clip ends, so one step less must still be playing.
        // For 0.5 s at pitch 2 that is 0.25 s, or 15 steps: after 14 the clip's time is 14 / 60 *
        // 2, about 0.467.
        t.Steps(steps - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((steps - 1) / 60.0 * pitch, source.Time, 4);
        t.Steps(1);
        Assert.False(source.IsPlaying);
        // A clip that has run out reads as time zero, not as its length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void AnAppPauseStandsTheCountStillAndTheTimeScaleDoesNotTouchIt()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Level(0.1f, 0.5);
        source.Play();
        // With the time scale at zero these 15 steps still have to count as 0.25 s of the clip.
        t.Host.Time.Scale = 0;
        t.Steps(15);
        t.Host.Pause(PauseReason.Focus);
        // Two seconds of paused steps are four times the clip's length, so any leak into the count
        // would end it. Only 15 steps before and 15 after the pause make up its 30.
        t.Steps(120);
        Assert.True(t.Host.Audio.IsPaused);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
        t.Host.Resume(PauseReason.Focus);
        t.Steps(14);
        Assert.True(source.IsPlaying);
        t.Steps(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APausedAppIsSilentAndResumesWhereItWas()
    {
        using var t = new TestHost();
        t.Host.Audio.AttachCapture();
        var source = NewSource();
        source.Clip = Sine(440, 1);
        source.Loop = true;
        source.Play();
        t.Steps(1);
        var before = Listen(t.Host, 0.05);
        t.Host.Pause(PauseReason.Minimise);
        // The first block after the pause may still hold a fade, so only its second half has to be
        // silent; the block after it has to be silent throughout.
        var fading = Listen(t.Host, 0.05);
        var paused = Listen(t.Host, 0.05);
        t.Host.Resume(PauseReason.Minimise);
        var after = Listen(t.Host, 0.05);

        // The sine has an amplitude of 0.5, so a peak of 0.45 or more means the gain is back near
        // full.
        Assert.InRange(Peak(before), 0.45f, 0.5f);
        Assert.Equal(0, Peak(fading.AsSpan(fading.Length / 2)));
        Assert.Equal(0, Peak(paused));
        Assert.InRange(Peak(after), 0.45f, 0.5f);
    }

    /// <summary>
    /// The columns are the label, the control, the steps run after it, and the expected IsPlaying
    /// and Time. Each row starts 0.1 s into a pass, since 2.1 s is four passes of 0.5 s and 0.1 s
    /// over. With the loop turned off 0.4 s remain, or 24 steps: after 23 it still plays at 0.1 +
    /// 23/60, and after 24 it has ended at zero. Sixty steps of looping are two whole passes and so
    /// come back to 0.1.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>, int, bool, float> Controls => new()
    {
        { "a loop plays on", _ => { }, 60, true, 0.1f },
        { "stopped", s => s.Stop(), 0, false, 0f },
        { "paused", s => s.Pause(), 60, false, 0.1f },
        { "paused and resumed", s => { s.Pause(); s.UnPause(); }, 6, true, 0.2f },
        { "muted", s => s.Mute = true, 6, true, 0.2f },
        { "loop turned off: the pass plays out", s => s.Loop = false, 23, true, 0.1f + (23 / 60f) },
        { "loop turned off: then it ends", s => s.Loop = false, 24, false, 0f },
        { "moved in time", s => s.Time = 0.4f, 0, true, 0.4f },
        { "object deactivated", s => s.Entity.SetActive(false), 0, false, 0f },
    };

    // A 0.5 s loop played for 2.1 s, then the control, then some steps: playing, and the clip's time.
    [Theory]
    [MemberData(nameof(Controls))]
    public void ControlsActOnTheCount(string control, Action<AudioSource> act, int stepsAfter, bool playing, float time)
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Level(0.1f, 0.5);
        source.Loop = true;
        source.Play();
        t.Steps(126);
        act(source);
        t.Steps(stepsAfter);

        // The label is passed as the message so that a failure names its row.
        Assert.True(playing == source.IsPlaying, control);
        Assert.Equal(time, source.Time, 4);
    }

    /// <summary>
    /// The last column is a sum of levels: 0.1 from the clip and 0.3 from the one-shot. A result of
    /// 0.3 means the clip fell silent and the one-shot stayed; playing again gives 0.4 because the
    /// new start replaces the old voice, where adding one would give 0.5.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>, float> Sounds => new()
    {
        { "nothing done", _ => { }, 0.4f },
        { "the clip changed: the one-shot plays on", s => s.Clip = Level(0.2f, 1), 0.3f },
        { "moved to the end of its clip", s => s.Time = (float)s.Clip!.Length, 0.3f },
        { "played again", s => s.Play(), 0.4f },
        { "stopped", s => s.Stop(), 0f },
        { "paused", s => s.Pause(), 0f },
    };

    // A clip at 0.1 with a one-shot at 0.3 laid over it; the level heard once the control has settled.
    [Theory]
    [MemberData(nameof(Sounds))]
    public void WhatASourceDoesIsWhatIsHeard(string control, Action<AudioSource> act, float heard)
    {
        using var t = new TestHost();
        t.Host.Audio.AttachCapture();
        var source = NewSource();
        source.Clip = Level(0.1f, 1);
        source.Play();
        source.PlayOneShot(Level(0.3f, 1));
        // Reads past the start first, so that the control acts on sound already under way.
        Listen(t.Host, 0.05);
        act(source);

        // Both clips are constant, so the last sample of the block shows the settled level, clear
        // of any ramp at its start.
        Assert.True(Math.Abs(Listen(t.Host, 0.05)[^1] - heard) < 1e-5f, control);
    }

    // A stream's decoder runs ahead of what is heard and may already have met the clip's end.
    [Fact]
    public void AStreamedClipTurnedToLoopNearItsEndPlaysOn()
    {
        using var t = new TestHost();
        t.Host.Audio.AttachCapture();
        var source = NewSource();
        source.Clip = AudioClip.Decode("tune", new MemoryStream(Committed("Music/Menu")), stream: true);
        source.Play();
        // Starts 0.5 s before the end. The 0.2 s read next leaves 0.3 s, so the following 1 s
        // block crosses the end and its second half lies wholly beyond it, where only a working
        // loop can be heard.
        source.Time = (float)source.Clip.Length - 0.5f;
        Listen(t.Host, 0.2);
        source.Loop = true;
        var next = Listen(t.Host, 1);

        Assert.True(Peak(next.AsSpan(next.Length / 2)) > 0.05f, "silent after the clip's end");
        Assert.True(source.IsPlaying);
    }

    // A pool copies a template source's object: the copy takes the settings, not the playing.
    // Music switched off and on again plays its tune from the start: a streamed clip restarted while it plays is
    // heard, once the old voice has faded, exactly as the same clip started afresh.
    [Fact]
    public void AStreamedClipPlayedAgainStartsOverFromItsFirstSample()
    {
        var bytes = Committed("Music/Menu");
        // Runs in a host of its own each time, so the fresh and the restarted run share nothing
        // but the encoded bytes. Both return the 0.5 s that follow their last Play.
        float[] Heard(bool restart)
        {
            using var t = new TestHost();
            t.Host.Audio.AttachCapture();
            var source = NewSource();
            source.Clip = AudioClip.Decode("tune", new MemoryStream(bytes), stream: true);
            source.Loop = true;
            source.Play();
            if (restart)
            {
                Listen(t.Host, 0.7);
                source.Play();
            }

            return Listen(t.Host, 0.5);
        }

        var fresh = Heard(restart: false);
        var again = Heard(restart: true);
        // Skips the output latency and two gain ramps, in which the old voice may still be fading
        // out. The counts are in frames, hence the factor for interleaved channels.
        var from = (AudioMixer.LatencyFrames + (2 * AudioMixer.RampFrames)) * AudioSystem.Channels;
        var worst = fresh.Skip(from).Zip(again.Skip(from), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(worst < 1e-4f, $"the restart differs from a fresh start by {worst}");
        // Two silent runs would also match each other, so the restarted one must be heard as well.
        Assert.True(Peak(again.AsSpan(from)) > 0.05f);
    }

    [Fact]
    public void ACopyTakesTheSettingsAndPlaysOnItsOwn()
    {
        using var t = new TestHost();
        var template = NewSource("template");
        template.Clip = Level(0.1f, 1);
        template.Volume = 0.3f;
        template.Pitch = 1.5f;
        template.Loop = true;
        template.Play();

        // Instantiating from a component gives back the matching component on the copied object.
        // The template is playing at this point, so the copy's false IsPlaying below shows that
        // playback is not carried over.
        var copy = Entity.Instantiate(template);
        Assert.Same(template.Clip, copy.Clip);
        Assert.Equal((0.3f, 1.5f, true, false), (copy.Volume, copy.Pitch, copy.Loop, copy.IsPlaying));
        copy.Play();
        copy.Stop();
        // Stopping the copy must not reach back to the template, although both hold the same clip
        // instance.
        Assert.True(template.IsPlaying);
    }

    [Fact]
    public void APitchChangeMidwayRescalesWhatIsLeft()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Level(0.1f, 1);
        source.Play();
        // Half of the 1 s clip is used up here. The other 0.5 s at pitch 0.5 takes a full second,
        // so the source still plays after 59 more steps and ends on the 60th.
        t.Steps(30);
        source.Pitch = 0.5f;
        t.Steps(59);
        Assert.True(source.IsPlaying);
        t.Steps(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheVoiceCapLeavesIsPlayingAlone()
    {
        using var t = new TestHost();
        t.Host.Audio.AttachCapture();
        var clip = Level(0.01f, 1);
        var sources = Enumerable.Range(0, 40).Select(i => NewSource($"s{i}")).ToList();
        foreach (var source in sources)
        {
            source.Clip = clip;
            source.Play();
        }

        Listen(t.Host, 0.05);
        t.Steps(3);

        // The cap limits how many voices sound at once, while a source's own count goes on whether
        // or not its voice is among them.
        Assert.Equal(AudioMixer.MaxVoices, t.Host.Audio.Mixer!.AudibleVoiceCount);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void FortyEffectsInOneFrameAreRecordedBelowFullScale()
    {
        using var t = new TestHost();
        t.Host.Audio.AttachCapture();
        var blip = Blip();
        var source = NewSource();
        source.Volume = 0.6f;
        for (var i = 0; i < 40; i++)
        {
            source.PlayOneShot(blip);
        }

        // Each blip peaks near 0.9 * 0.6 = 0.54, so forty starting together would add up to about
        // 21.6 unlimited. The block outlasts the 0.12 s blip, and the lower bound keeps a silent
        // or crushed mix from passing.
        var mix = Listen(t.Host, 0.3);

        Assert.InRange(Peak(mix), 0.5f, SoftLimiter.Ceiling + 1e-6f);
    }

    [Fact]
    public void ThePlayLogListsEveryStartWithItsStep()
    {
        using var t = new TestHost();
        var music = NewSource("music");
        music.Clip = Level(0.1f, 1);
        music.Volume = 0.5f;
        music.Loop = true;
        t.Steps(2);
        music.Play();
        t.Steps(1);
        // The logged volume is the source's 0.5 times the call's 0.5, giving 0.25. The entry says
        // loop=no although the source loops, because a one-shot does not take over that setting.
        music.PlayOneShot(Blip(), 0.5f);

        Assert.Equal(
            ["sound \"level\" source=\"music\" volume=0.5 loop=yes step=2", "sound \"blip\" source=\"music\" volume=0.25 loop=no one-shot step=3"],
            t.Host.Audio.PlayLog.Select(p => p.ToString()));
    }

    [Fact]
    public void SourcesOnInactiveObjectsStaySilentWithAWarning()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Level(0.1f, 1);
        source.Entity.SetActive(false);
        source.Play();
        // A null clip has to end in a warning and not an exception; with the one from Play that
        // makes the two counted below.
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Empty(t.Host.Audio.PlayLog);
        Assert.Equal(2, t.Lines.Count(l => l.Type == LogType.Warning));
    }

    // Without a device the sources keep time in silence; an attached device picks up what is playing where it stands.
    [Fact]
    public void ADeviceAttachedLatePicksUpTheLoopThatPlays()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Sine(440, 1);
        source.Loop = true;
        source.Play();
        Assert.Equal(0, Peak(Listen(t.Host, 0.05)));
        // Moves the source's count on while no device is attached, so the loop is half a second in
        // when the capture arrives.
        t.Steps(30);

        t.Host.Audio.AttachCapture();
        var heard = Listen(t.Host, 0.05);
        t.Host.Audio.DetachDevice();
        // Without a device the read must give zeros, while the source still counts as playing.
        var lost = Listen(t.Host, 0.05);

        Assert.InRange(Peak(heard), 0.45f, 0.5f);
        Assert.Equal(0, Peak(lost));
        Assert.True(source.IsPlaying);
    }

    // The device pulls from the mixer's thread; a streamed clip comes from the decoder's thread.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMixerThreadFeedsTheDeviceAndStopsWhenDetached(bool streamed)
    {
        using var t = new TestHost();
        t.Host.Audio.AttachDevice();
        var source = NewSource();
        source.Clip = streamed ? AudioClip.Decode("tune", new MemoryStream(Committed("Music/Menu"))) : Sine(440, 1);
        // Confirms that each row tests what it claims: the decoded tune streams without being
        // asked to, and the synthetic sine does not.
        Assert.Equal(streamed, source.Clip.IsStreamed);
        source.Loop = true;
        source.Play();

        var buffer = new float[512 * AudioSystem.Channels];
        var loudest = 0f;
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // The mixer's thread fills the device at its own pace, so early reads may be silent. The
        // loop polls until the sound is loud enough and gives up after five seconds instead of
        // hanging.
        while (loudest < 0.3f && DateTime.UtcNow < deadline)
        {
            t.Host.Audio.ReadOutput(buffer);
            loudest = Math.Max(loudest, Peak(buffer));
            Thread.Sleep(1);
        }

        t.Host.Audio.DetachDevice();
        t.Host.Audio.ReadOutput(buffer);

        Assert.InRange(loudest, 0.3f, 0.9f);
        // The buffer last held sound, so ReadOutput must overwrite it with zeros after the detach
        // and not leave it untouched.
        Assert.Equal(0, Peak(buffer));
    }

    // The threads must be gone before a playtest unloads the game, on the quit path and on a kill alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMixerAndDecoderThreadsEndAtQuitAndWhenTheHostIsDropped(bool quit)
    {
        // Declared outside the using block so that the threads can still be examined once the host
        // is disposed.
        IReadOnlyList<Thread> threads;
        using (var t = new TestHost())
        {
            t.Host.Audio.AttachDevice();
            var source = NewSource();
            source.Clip = AudioClip.Decode("tune", new MemoryStream(Committed("Music/Menu")));
            source.Loop = true;
            source.Play();
            threads = t.Host.Audio.Threads;
            Assert.Equal(2, threads.Count);
            Assert.All(threads, thread => Assert.True(thread.IsAlive));
            if (quit)
            {
                t.Host.RequestQuit();
                // The request only takes effect at a step, and the threads must be dead by the
                // time that step returns.
                t.Host.Step();
                Assert.True(t.Host.HasQuit);
                Assert.All(threads, thread => Assert.False(thread.IsAlive, thread.Name));
            }
        }

        // Without a quit, disposing the host is all that can have ended the threads. There is no
        // wait here, so they must be gone when Dispose returns.
        Assert.All(threads, thread => Assert.False(thread.IsAlive, thread.Name));
    }
}
