using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// The thread that turns SVG pictures into pixels, so the first picture's warm-up and slow filters never hold up a
/// frame. It takes jobs in order, hands each result to a queue the main thread drains, and leaves when idle for a
/// while or when stopped; the next job starts it again.
/// </summary>
internal sealed class RasterWorker : IDisposable
{
    private const int IdleExitMilliseconds = 2000;

    private readonly object gate = new();
    private readonly Queue<RasterJob> jobs = new();
    private readonly Queue<RasterResult> results = new();
    private readonly ManualResetEventSlim allDone = new(true);
    private readonly TimeProvider clock;
    private Thread? thread;
    private int pending;
    private int inFlight;
    private bool stopped;

    public RasterWorker(TimeProvider clock) => this.clock = clock;

    /// <summary>Jobs asked for whose results the main thread has not yet taken.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return pending;
            }
        }
    }

    /// <summary>The worker's thread while it runs, else null.</summary>
    internal Thread? Thread
    {
        get
        {
            lock (gate)
            {
                return thread;
            }
        }
    }

    public void Enqueue(RasterJob job)
    {
        lock (gate)
        {
            if (stopped)
            {
                return;
            }

            jobs.Enqueue(job);
            pending++;
            inFlight++;
            allDone.Reset();
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Sprindle raster" };
                thread.Start();
            }
            else
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Takes one finished result; the main thread calls it until it answers false.</summary>
    public bool TryTake(out RasterResult result)
    {
        lock (gate)
        {
            if (results.Count == 0)
            {
                result = default;
                return false;
            }

            result = results.Dequeue();
            pending--;
            return true;
        }
    }

    /// <summary>Blocks until every job asked for has a result waiting, or the time runs out.</summary>
    public bool WaitAllDone(TimeSpan timeout) => allDone.Wait(timeout);

    private void Run()
    {
        while (true)
        {
            RasterJob job;
            lock (gate)
            {
                while (jobs.Count == 0 && !stopped)
                {
                    if (!Monitor.Wait(gate, IdleExitMilliseconds) && jobs.Count == 0)
                    {
                        thread = null;
                        return;
                    }
                }

                if (stopped)
                {
                    thread = null;
                    return;
                }

                job = jobs.Dequeue();
            }

            var started = clock.GetTimestamp();
            var result = job.Picture.Rasterize(job.Bucket);
            result = result with { Milliseconds = clock.GetElapsedTime(started).TotalMilliseconds };
            lock (gate)
            {
                results.Enqueue(result);
                if (--inFlight == 0)
                {
                    allDone.Set();
                }
            }
        }
    }

    /// <summary>Stops the thread after the job in hand and drops the rest; waits for it to leave.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            stopped = true;
            inFlight -= jobs.Count;
            jobs.Clear();
            running = thread;
            Monitor.PulseAll(gate);
        }

        running?.Join();
        lock (gate)
        {
            while (results.Count > 0)
            {
                results.Dequeue().Image?.Dispose();
            }

            pending = 0;
            inFlight = 0;
            allDone.Set();
        }
    }
}

/// <summary>One picture to rasterise at one density step.</summary>
internal readonly record struct RasterJob(SvgPicture Picture, int Bucket);

/// <summary>A finished raster, or why there is none.</summary>
internal readonly record struct RasterResult(SvgPicture Picture, int Bucket, SKImage? Image, string? Error, double Milliseconds);
