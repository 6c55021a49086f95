namespace Sprindle.Engine;

/// <summary>
/// The mixer's own thread while a device is attached: it renders a little ahead into a ring that the device's
/// callback empties. Neither side locks or waits on the other; a callback that finds too little gets silence for the
/// rest, and a device that stops asking leaves the thread applying commands without rendering.
/// </summary>
internal sealed class MixerThread : IDisposable
{
    /// <summary>Ring size in frames (a power of two).</summary>
    private const int RingFrames = 8192;

    /// <summary>How far ahead of the device the thread keeps the ring: about 43 ms.</summary>
    private const int AheadFrames = 2048;

    /// <summary>The longest the thread sleeps before looking again, should the device go quiet.</summary>
    private const int IdleMilliseconds = 3;

    private readonly AudioMixer mixer;
    private readonly float[] ring = new float[RingFrames * AudioMixer.Channels];
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread thread;
    private long written;
    private long read;
    private volatile bool stopping;

    public MixerThread(AudioMixer mixer)
    {
        this.mixer = mixer;
        thread = new Thread(Run) { IsBackground = true, Name = "Audio mixer", Priority = ThreadPriority.AboveNormal };
        thread.Start();
    }

    /// <summary>The rendering thread, for checks that it has ended.</summary>
    internal Thread Thread => thread;

    /// <summary>Frames the device asked for and did not get, since the start.</summary>
    public long Shortfall { get; private set; }

    /// <summary>Copies rendered frames into <paramref name="destination"/>; any thread, one at a time.</summary>
    public int Read(Span<float> destination)
    {
        var want = destination.Length / AudioMixer.Channels;
        var start = read;
        var have = (int)Math.Min(want, Volatile.Read(ref written) - start);
        var done = 0;
        while (done < have)
        {
            var at = (int)((start + done) & (RingFrames - 1));
            var run = Math.Min(have - done, RingFrames - at);
            ring.AsSpan(at * AudioMixer.Channels, run * AudioMixer.Channels).CopyTo(destination[(done * AudioMixer.Channels)..]);
            done += run;
        }

        destination[(have * AudioMixer.Channels)..].Clear();
        Volatile.Write(ref read, start + have);
        Shortfall += want - have;
        wake.Set();
        return have;
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join();
    }

    private void Run()
    {
        while (!stopping)
        {
            var ahead = (int)(written - Volatile.Read(ref read));
            if (ahead >= AheadFrames)
            {
                mixer.ApplyCommands();
                wake.WaitOne(IdleMilliseconds);
                continue;
            }

            var at = (int)(written & (RingFrames - 1));
            var run = Math.Min(Math.Min(AheadFrames - ahead, AudioMixer.BlockFrames), RingFrames - at);
            mixer.Render(ring.AsSpan(at * AudioMixer.Channels, run * AudioMixer.Channels));
            Volatile.Write(ref written, written + run);
        }
    }
}
