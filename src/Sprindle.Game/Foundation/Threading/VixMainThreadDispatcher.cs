using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Threading;

/// <summary>
/// Hands work from any thread to the main thread: enqueued actions run in order, all in one drain, at most every
/// 0.1 s of real time. Enqueuing only appends under the queue's lock, so a worker may do it once the dispatcher
/// exists; only the main thread can make it.
/// </summary>
[TickOrder(KitTickOrder.Dispatcher)]
public sealed class VixMainThreadDispatcher : VixSingleton<VixMainThreadDispatcher>
{
    /// <summary>The least real time between two drains.</summary>
    public const float DELAY_CHECK = 0.1f;

    // Its monitor is the dispatcher's only lock, held while work is enqueued and for each whole drain.
    private static readonly Queue<Action> _executionQueue = new();

    // The host the dispatcher was made on: its step thread is the main thread, whichever thread touched the class first.
    private static EngineHost? mainHost;

    private float lastCheck;

    static VixMainThreadDispatcher() => KitState.OnNewRun(static () =>
    {
        lock (_executionQueue)
        {
            _executionQueue.Clear();
        }

        mainHost = null;
    });

    /// <summary>Whether the caller runs on the engine's step thread; a worker never does.</summary>
    public static bool IsMainThread => (mainHost ?? EngineHost.CurrentOrNull)?.IsMainThread ?? false;

    /// <summary>Does nothing: calling it through <c>Instance</c> makes the dispatcher.</summary>
    public void Initialize()
    {
    }

    /// <summary>From any thread: the routine is started on the dispatcher at its next drain.</summary>
    public void Enqueue(IEnumerator routine)
    {
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() => StartRoutine(routine));
        }
    }

    /// <summary>From any thread: the callback runs during the next drain, inside a routine that ends one frame later.</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsMe)
        {
            mainHost = Entity.Host;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (GameTime.RealSinceStartup - lastCheck < DELAY_CHECK)
        {
            return;
        }

        lastCheck = GameTime.RealSinceStartup;
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0)
            {
                _executionQueue.Dequeue().Invoke();
            }
        }
    }

    internal static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }
}
