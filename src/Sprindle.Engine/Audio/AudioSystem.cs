namespace Sprindle.Engine;

/// <summary>
/// The run's sound: its sources, the audio clock they count on, the play log, and the way out to a device. Sources
/// keep their own time on the host's real clock, so "is playing" means the same with a device, without one, or after
/// losing one. While a device is attached the mixer runs on a thread of its own, streamed clips decode on another, and
/// the device pulls finished sound through <see cref="ReadOutput"/>. Without a device nothing is mixed: silence.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int SampleRate = AudioMixer.SampleRate;

    public const int Channels = AudioMixer.Channels;

    /// <summary>The play log keeps this many of the latest entries.</summary>
    public const int PlayLogLength = 512;

    private readonly Func<double> realSeconds;
    private readonly Func<int> step;
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioPlay> playLog = [];
    private AudioMixer? mixer;
    private AudioStreamer? streamer;
    private volatile MixerThread? device;
    private volatile AudioMixer? capture;
    private int nextGroup;
    private double pausedAt;
    private double pausedTotal;

    /// <param name="realSeconds">The host's real clock, which the audio clock follows except while the app is paused.</param>
    /// <param name="step">The current step's number, for the play log.</param>
    internal AudioSystem(Func<double> realSeconds, Func<int> step)
    {
        this.realSeconds = realSeconds;
        this.step = step;
    }

    /// <summary>True between the app's pause and its resume: every source is paused and no source's time moves.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while a device (or a capture, in tests) takes the mixer's output.</summary>
    public bool HasOutput => mixer is not null;

    /// <summary>Clips started since the run began (the latest <see cref="PlayLogLength"/>), oldest first.</summary>
    public IReadOnlyList<AudioPlay> PlayLog => playLog;

    /// <summary>Seconds on the audio clock: the host's real time, standing still while the app is paused.</summary>
    internal double Clock => (IsPaused ? pausedAt : realSeconds()) - pausedTotal;

    /// <summary>The mixer's and the decoder's threads while a device is attached.</summary>
    internal IReadOnlyList<Thread> Threads => device is { } thread && streamer is { } decoder ? [thread.Thread, decoder.Thread] : [];

    /// <summary>The mixer while output is attached, else null (then sources only keep time).</summary>
    internal AudioMixer? Mixer => mixer;

    /// <summary>
    /// Starts mixing for a device: the mixer's thread renders a little ahead for <see cref="ReadOutput"/>, and the
    /// sources that are playing are picked up where their clocks stand. Main thread. Attaching twice does nothing.
    /// </summary>
    public void AttachDevice()
    {
        if (mixer is not null)
        {
            return;
        }

        streamer = new AudioStreamer();
        mixer = new AudioMixer(streamer);
        Resume(mixer);
        device = new MixerThread(mixer);
    }

    /// <summary>
    /// Stops mixing, once the device no longer calls <see cref="ReadOutput"/> (closed or lost). Sources play on by the
    /// clock in silence, and a later <see cref="AttachDevice"/> picks them up again. Main thread.
    /// </summary>
    public void DetachDevice()
    {
        var thread = device;
        device = null;
        capture = null;
        thread?.Dispose();
        streamer?.Dispose();
        streamer = null;
        mixer?.Dispose();
        mixer = null;
    }

    /// <summary>
    /// Fills <paramref name="destination"/> with interleaved stereo float samples at <see cref="SampleRate"/>: the
    /// mixed sound, or silence for whatever is not ready. Called by the device from its own thread, one call at a
    /// time; never blocks and never allocates. Returns the frames of real sound given.
    /// </summary>
    public int ReadOutput(Span<float> destination)
    {
        if (device is { } thread)
        {
            return thread.Read(destination);
        }

        if (capture is { } direct)
        {
            direct.Render(destination);
            return destination.Length / Channels;
        }

        destination.Clear();
        return 0;
    }

    /// <summary>
    /// Output rendered on the caller of <see cref="ReadOutput"/>, with no threads and no device: for tests, checks and
    /// a recording of what a run sounds like. Attaching twice, or beside a device, does nothing.
    /// </summary>
    public void AttachCapture()
    {
        if (mixer is not null)
        {
            return;
        }

        mixer = new AudioMixer();
        Resume(mixer);
        capture = mixer;
    }

    /// <summary>Stops the mixer's and the decoder's threads; at quit and before a restart.</summary>
    public void Dispose()
    {
        DetachDevice();
        sources.Clear();
    }

    /// <summary>The app's pause and resume: every source stops and keeps its place, and no source's time moves.</summary>
    internal void SetAppPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        if (paused)
        {
            pausedAt = realSeconds();
        }
        else
        {
            pausedTotal += realSeconds() - pausedAt;
        }

        IsPaused = paused;
        mixer?.PauseAll(paused);
    }

    internal int Register(AudioSource source)
    {
        sources.Add(source);
        return ++nextGroup;
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Record(AudioClip clip, AudioSource source, float volume, bool loop, bool oneShot)
    {
        if (playLog.Count == PlayLogLength)
        {
            playLog.RemoveRange(0, PlayLogLength / 4);
        }

        playLog.Add(new AudioPlay(clip.Name, source.Entity.Name, volume, loop, oneShot, step()));
    }

    /// <summary>Gives a fresh mixer the sound of every source that is playing now.</summary>
    private void Resume(AudioMixer fresh)
    {
        if (IsPaused)
        {
            fresh.PauseAll(true);
        }

        foreach (var source in sources)
        {
            source.Resend(fresh);
        }
    }
}
