namespace Sprindle.Engine;

/// <summary>
/// The one keyframe clip player inside state animators, single-clip players and rigs: a clip bound to its owner's
/// object tree at its first sample, its time in the current pass, passes ended, and events fired once per pass to the
/// components of the owner's object. A handler may start another clip (or this one again), stop it or switch the owner
/// off: the walk stops at once, and a clip started inside the step's animation moves from the next step.
/// </summary>
internal sealed class ClipCursor(Component owner)
{
    private readonly Dictionary<KeyframeClip, BoundClip> bindings = [];
    private BoundClip? bound;
    private KeyframeClip? clipToBind;
    private int serial;
    private int startedInStep = -1;
    private bool halted;

    public KeyframeClip? Clip => clipToBind;

    /// <summary>Seconds into the current pass.</summary>
    public float Time { get; private set; }

    /// <summary>Passes of a looping clip ended since it started.</summary>
    public int Passes { get; private set; }

    /// <summary>A one-shot that reached its end; it holds its last pose.</summary>
    public bool Finished { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Passes and the part of this one, so 1 is the end of the first pass; a clip of no length is 1 once ended.</summary>
    public float NormalizedTime => clipToBind is { Length: > 0 } c ? Passes + (Time / c.Length) : Finished ? 1f : 0f;

    /// <summary>Heard at the end of each pass, after its events: a one-shot's end and every loop's.</summary>
    public Action<ClipCursor>? PassEnded { get; set; }

    /// <summary>While <see cref="PassEnded"/> is heard: the seconds of the current advance left after that end.</summary>
    public float Leftover { get; private set; }

    /// <summary>Takes the events instead of the components of the owner's object (a rig's listeners).</summary>
    public Action<ClipEvent>? EventSink { get; set; }

    public void Start(KeyframeClip clip) => Start(clip, clip.Loop);

    public void Start(KeyframeClip clip, bool loop)
    {
        clipToBind = clip;
        bound = null;
        Loop = loop;
        Time = 0f;
        Passes = 0;
        Finished = false;
        serial++;

        // A clip started by a handler during this step's animation waits for the next step to move.
        var host = owner.Entity.Host;
        startedInStep = host.Animation.InStep ? host.Time.FrameCount : -1;
    }

    /// <summary>Lets a clip started inside the step move in this step (a rig's queued clip takes over the rest of it).</summary>
    public void MoveThisStep() => startedInStep = -1;

    /// <summary>Called while <see cref="PassEnded"/> is heard: the advance stops at this pass's end.</summary>
    public void Halt() => halted = true;

    /// <summary>Forgets the clip and every tree it was bound to: the owner's objects were made anew.</summary>
    public void Unbind()
    {
        Clear();
        bindings.Clear();
    }

    /// <summary>Forgets the clip; the pose stays where it was.</summary>
    public void Clear()
    {
        clipToBind = null;
        bound = null;
        Time = 0f;
        Passes = 0;
        Finished = false;
        serial++;
    }

    /// <summary>
    /// Moves the clip on by <paramref name="delta"/> seconds, firing the events passed and the end of each pass.
    /// False when a handler restarted or stopped the clip, switched the owner off or halted the advance.
    /// </summary>
    public bool Advance(float delta)
    {
        if (clipToBind is not { } clip || Finished || delta <= 0 || startedInStep == owner.Entity.Host.Time.FrameCount)
        {
            return true;
        }

        var length = clip.Length;
        var mine = serial;
        var remaining = delta;
        while (true)
        {
            var from = Time;
            var left = length - from;
            if (remaining < left)
            {
                Time = from + remaining;
                return Fire(clip, from, Time, inclusiveEnd: false, mine);
            }

            remaining -= left;
            if (Loop && length > 0)
            {
                Time = 0f;
                Passes++;
            }
            else
            {
                Time = length;
                Finished = true;
            }

            if (!Fire(clip, from, length, inclusiveEnd: true, mine))
            {
                return false;
            }

            Leftover = remaining;
            PassEnded?.Invoke(this);
            if (serial != mine || !owner.IsActiveAndEnabled || halted)
            {
                halted = false;
                return false;
            }

            if (Finished)
            {
                return true;
            }
        }
    }

    /// <summary>Writes the clip's pose at its time into the tree, resolving the tree on the clip's first sample.</summary>
    public void Sample()
    {
        if (clipToBind is not { } clip)
        {
            return;
        }

        if (bound is null && !bindings.TryGetValue(clip, out bound))
        {
            bound = BoundClip.Bind(clip, owner.Transform);
            bindings[clip] = bound;
        }

        bound.Sample(Time);
    }

    private bool Fire(KeyframeClip clip, float from, float to, bool inclusiveEnd, int mine)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from || e.Time > to || (e.Time == to && !inclusiveEnd))
            {
                continue;
            }

            Deliver(clip, e);
            if (serial != mine || !owner.IsActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    private void Deliver(KeyframeClip clip, in ClipEvent e)
    {
        var entity = owner.Entity;
        if (EventSink is { } sink)
        {
            try
            {
                sink(e);
            }
            catch (Exception ex)
            {
                entity.Host.ReportHookException(owner, e.Method, ex);
            }

            return;
        }

        var components = entity.Components;
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || EventMethods.For(c.GetType(), e.Method) is not { } call)
            {
                continue;
            }

            handled = true;
            try
            {
                call(c, e);
            }
            catch (Exception ex)
            {
                entity.Host.ReportHookException(c, e.Method, ex);
            }
        }

        if (!handled && clip.FirstMiss(e.Method))
        {
            entity.Host.Log.Write(LogType.Warning, LogOrigin.Engine, $"No component on {entity.Path} has {e.Method}, called by clip {clip.Name}.", entity);
        }
    }
}
