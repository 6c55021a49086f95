namespace Sprindle.Engine;

/// <summary>
/// The streaming thread: keeps the ring of every playing streamed clip topped up from its decoder, so neither the
/// game's main thread nor the mixer ever decodes music. It looks at its feeds a few times per ring's worth of sound.
/// </summary>
public sealed class AudioStreamer : IDisposable
{
    /// <summary>How often the thread looks for rings that need frames; far shorter than half a ring plays.</summary>
    private const int PollMilliseconds = 20;

    private readonly List<StreamFeed> feeds = [];
    private readonly List<StreamFeed> working = [];
    private readonly ManualResetEventSlim stopping = new();
    private readonly AutoResetEvent added = new(false);
    private readonly Thread thread;

    public AudioStreamer()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Audio decoder" };
        thread.Start();
    }

    /// <summary>The decoding thread, for checks that it has ended.</summary>
    internal Thread Thread => thread;

    internal void Add(StreamFeed feed)
    {
        lock (feeds)
        {
            feeds.Add(feed);
        }

        // A new piece should start at once, not at the next look.
        added.Set();
    }

    /// <summary>Stops the thread and closes every decoder; returns once the thread has ended.</summary>
    public void Dispose()
    {
        if (stopping.IsSet)
        {
            return;
        }

        stopping.Set();
        added.Set();
        thread.Join();
        lock (feeds)
        {
            foreach (var feed in feeds)
            {
                feed.Retire();
                feed.Close();
            }

            feeds.Clear();
        }

        stopping.Dispose();
        added.Dispose();
    }

    private void Run()
    {
        while (!stopping.IsSet)
        {
            lock (feeds)
            {
                working.Clear();
                working.AddRange(feeds);
            }

            foreach (var feed in working)
            {
                if (feed.IsRetired)
                {
                    feed.Close();
                    lock (feeds)
                    {
                        feeds.Remove(feed);
                    }
                }
                else if (feed.WantsData)
                {
                    feed.Fill();
                }
            }

            if (!stopping.IsSet)
            {
                added.WaitOne(PollMilliseconds);
            }
        }
    }
}
