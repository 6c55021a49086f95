using NVorbis;

namespace Sprindle.Engine;

/// <summary>
/// The decoded frames of one playing streamed clip, in a ring between the decoder (the producer, on the streaming
/// thread) and the mixer (the consumer). The decoder wraps a looping clip itself, so the ring holds one unbroken run of
/// frames and the mixer never sees the seam. Indices count frames since the feed began, across loops.
/// </summary>
internal sealed class StreamFeed
{
    /// <summary>Ring size in frames, a power of two: about two thirds of a second at 48 kHz.</summary>
    internal const int CapacityFrames = 32768;

    /// <summary>The decoder tops the ring up once less than this is left to play.</summary>
    internal const int RefillBelowFrames = CapacityFrames / 2;

    private const int Mask = CapacityFrames - 1;

    private readonly long startFrame;
    private float[] ring = [];
    private VorbisReader? reader;
    private long written;

    /// <summary>Where the decoder stands in the clip, so it stops at the clip's length.</summary>
    private long clipFrame;
    private long released;
    private long endFrame = long.MaxValue;
    private bool ready;
    private bool retired;

    private volatile bool loop;

    public StreamFeed(AudioClip clip, bool loop, long startFrame)
    {
        Clip = clip;
        this.loop = loop;
        Channels = clip.Channels;
        this.startFrame = clip.Frames > 0 ? startFrame % clip.Frames : 0;
    }

    public AudioClip Clip { get; }

    /// <summary>Read by the decoder each time it reaches the clip's end; the mixer may change it.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public int Channels { get; }

    /// <summary>The ring is allocated and the decoder open; until then the mixer waits.</summary>
    public bool IsReady => Volatile.Read(ref ready);

    /// <summary>Frames decoded so far.</summary>
    public long Written => Volatile.Read(ref written);

    /// <summary>The frame index after the last one, once a one-shot's decoder has ended; otherwise long.MaxValue.</summary>
    public long EndFrame => Volatile.Read(ref endFrame);

    public bool IsRetired => Volatile.Read(ref retired);

    /// <summary>True when the decoder should run: not yet open, or less than half a ring ahead of the mixer.</summary>
    public bool WantsData => !IsRetired && EndFrame == long.MaxValue && (!IsReady || Written - Volatile.Read(ref released) < RefillBelowFrames);

    /// <summary>The sample of one channel of a decoded frame; the frame must lie in the ring.</summary>
    public float Sample(long frame, int channel) => ring[((int)(frame & Mask) * Channels) + channel];

    /// <summary>The mixer no longer needs frames before <paramref name="frame"/>.</summary>
    public void Release(long frame)
    {
        if (frame > Volatile.Read(ref released))
        {
            Volatile.Write(ref released, frame);
        }
    }

    /// <summary>The mixer is done with the feed; the decoder side closes it.</summary>
    public void Retire() => Volatile.Write(ref retired, true);

    /// <summary>True once the decoder failed part way; the feed then ends as though its clip had.</summary>
    public bool Failed { get; private set; }

    /// <summary>Decodes until the ring is full or the clip ends. Producer side only.</summary>
    public void Fill()
    {
        if (IsRetired || EndFrame != long.MaxValue)
        {
            return;
        }

        try
        {
            Decode();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The clip's pages were checked at load, so this is the decoder's own trouble. Whatever it is, it ends
            // this one stream, quietly, and never the thread (an exception escaping it would end the program).
            Failed = true;
            Volatile.Write(ref ready, true);
            Volatile.Write(ref endFrame, written);
        }
    }

    private void Decode()
    {
        if (!IsReady)
        {
            ring = new float[CapacityFrames * Channels];
            reader = Clip.OpenDecoder();
            if (startFrame > 0)
            {
                reader.SeekTo(startFrame);
            }

            clipFrame = startFrame;

            Volatile.Write(ref ready, true);
        }

        var decoder = reader!;
        var emptyReads = 0;
        while (true)
        {
            var free = CapacityFrames - (int)(written - Volatile.Read(ref released));
            if (free <= 0)
            {
                return;
            }

            var at = (int)(written & Mask);
            // A decoder may give a few frames of the encoder's padding past the length the file states; they are
            // not the clip's, and in a loop they would sound at every seam.
            var run = (int)Math.Min(Math.Min(free, CapacityFrames - at), Clip.Frames - clipFrame);
            var read = run > 0 ? decoder.ReadSamples(ring, at * Channels, run * Channels) / Channels : 0;
            if (read > 0)
            {
                emptyReads = 0;
                clipFrame += read;
                Volatile.Write(ref written, written + read);
                continue;
            }

            // At the end a looping clip starts over in the same run of frames; a clip whose decoder gives nothing
            // even from its start is treated as ended rather than spun on.
            if (Loop && ++emptyReads < 2)
            {
                // A fresh decoder rather than a seek: a seek back to the start from the end of some files lands
                // hundreds of frames in, which would cut a beat out of the loop at every seam.
                decoder.Dispose();
                decoder = reader = Clip.OpenDecoder();
                clipFrame = 0;
                continue;
            }

            Volatile.Write(ref endFrame, written);
            return;
        }
    }

    /// <summary>Closes the decoder. Producer side, once the feed is retired.</summary>
    public void Close()
    {
        reader?.Dispose();
        reader = null;
    }
}
