namespace Sprindle.Engine;

/// <summary>
/// The run's running animations (state animators, single-clip players), stepped once a game step in the order they
/// were switched on, each on its own clock. A disabled or inactive one is not here, so it holds its pose.
/// </summary>
public sealed class AnimationSystem
{
    private const int InitialCapacity = 32;

    private readonly EngineHost host;
    private readonly List<IAnimated> running = [];
    private IAnimated[] snapshot = new IAnimated[InitialCapacity];

    internal AnimationSystem(EngineHost host) => this.host = host;

    /// <summary>How many are running.</summary>
    public int Count => running.Count;

    /// <summary>True while the step's animation phase runs (event handlers run inside it).</summary>
    internal bool InStep { get; private set; }

    internal void Add(IAnimated animated) => running.Add(animated);

    internal void Remove(IAnimated animated) => running.Remove(animated);

    internal void Step(float gameDelta, float realDelta)
    {
        // Handlers may switch animations on and off, so the walk runs over a copy.
        var count = running.Count;
        if (snapshot.Length < count)
        {
            snapshot = new IAnimated[Math.Max(count, snapshot.Length * 2)];
        }

        running.CopyTo(snapshot);
        InStep = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var a = snapshot[i];
                if (!a.IsRunning)
                {
                    continue;
                }

                try
                {
                    a.Advance(a.Clock == AnimationClock.Real ? realDelta : gameDelta);
                }
                catch (Exception e)
                {
                    // One broken animation stops only itself for this step.
                    host.ReportHookException((Component)a, nameof(IAnimated.Advance), e);
                }
            }
        }
        finally
        {
            InStep = false;
            Array.Clear(snapshot, 0, count);
        }
    }
}

/// <summary>An animation the step moves on.</summary>
internal interface IAnimated
{
    AnimationClock Clock { get; }

    /// <summary>Still switched on (an earlier handler in this step may have switched it off).</summary>
    bool IsRunning { get; }

    void Advance(float delta);
}
