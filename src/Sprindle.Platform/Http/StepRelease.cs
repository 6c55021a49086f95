namespace Sprindle.Platform;

/// <summary>
/// Holds answers that are already made for a number of game steps, counted by posts on the game queue, so an answer
/// comes at the same step in every run of a seed: never by a timer or the thread pool. A held or never-ending answer
/// ends cancelled as soon as its request is cancelled, so an aborted request keeps nothing alive.
/// </summary>
public sealed class StepRelease
{
    private readonly IPlatformHost host;

    public StepRelease(IPlatformHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
    }

    /// <summary>
    /// <paramref name="value"/> after <paramref name="steps"/> game steps: at once for 0 or less, so the request's own
    /// answer comes at the next step; else at the start of the <paramref name="steps"/>th step from now.
    /// </summary>
    public Task<T> After<T>(T value, int steps, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled<T>(cancellation);
        }

        if (steps <= 0)
        {
            return Task.FromResult(value);
        }

        var held = new Held<T>(host, value, steps, cancellation);
        host.PostGame(held.Count);
        return held.Task;
    }

    /// <summary>A task that never ends until <paramref name="cancellation"/> fires, then ends cancelled at once.</summary>
    public static Task<T> Never<T>(CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled<T>(cancellation);
        }

        var source = new TaskCompletionSource<T>();
        var registration = cancellation.Register(() => source.TrySetCanceled(cancellation));
        _ = source.Task.ContinueWith(_ => registration.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return source.Task;
    }

    private sealed class Held<T>
    {
        private readonly IPlatformHost host;
        private readonly T value;
        private readonly TaskCompletionSource<T> source = new();
        private readonly CancellationTokenRegistration registration;
        private int remaining;

        public Held(IPlatformHost host, T value, int steps, CancellationToken cancellation)
        {
            this.host = host;
            this.value = value;
            remaining = steps;
            Count = Step;
            registration = cancellation.Register(() =>
            {
                if (source.TrySetCanceled(cancellation))
                {
                    registration.Dispose();
                }
            });
        }

        public Action Count { get; }

        public Task<T> Task => source.Task;

        private void Step()
        {
            if (source.Task.IsCompleted)
            {
                return;
            }

            if (--remaining > 0)
            {
                host.PostGame(Count);
                return;
            }

            registration.Dispose();

            // The request's own code goes on inside this post, so its answer is posted for the next step. A context on
            // the calling thread (a test runner's) would send that code to the pool and let the answer come at any step.
            var context = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            try
            {
                source.TrySetResult(value);
            }
            finally
            {
                SynchronizationContext.SetSynchronizationContext(context);
            }
        }
    }
}
