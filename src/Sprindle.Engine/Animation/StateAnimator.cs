namespace Sprindle.Engine;

/// <summary>
/// Plays a <see cref="StateGraph"/> on its object: one state at a time, moved on each step by its clock, then the
/// first transition whose conditions hold is taken (transitions from any state first). Disabled, it holds its pose and
/// keeps its state and parameters; when its object is deactivated, both go back to the start, so deactivating and
/// activating again starts over. A parameter or state the graph lacks is warned about once and changes nothing.
/// </summary>
public sealed class StateAnimator : Component, IAnimated
{
    private float[] values = [];
    private int state = -1;
    private int entered;
    private ClipCursor? cursor;

    /// <summary>Setting it starts the graph afresh.</summary>
    [field: SceneData]
    public StateGraph? Graph
    {
        get;
        set
        {
            field = value;
            Restart();
        }
    }

    [field: SceneData]
    public AnimationClock Clock { get; set; }

    /// <summary>Multiplies every state's speed.</summary>
    [field: SceneData]
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or none without a graph.</summary>
    public string? CurrentState => Graph is { } g && state >= 0 ? g.States[state].Name : null;

    /// <summary>The state's normalised time: 1 at the end of its first pass; a state without a clip is 1 at once.</summary>
    public float NormalizedTime => Graph is { } g && state >= 0 && g.States[state].Clip is null ? 1f : cursor?.NormalizedTime ?? 0f;

    bool IAnimated.IsRunning => IsActivated;

    private ClipCursor Cursor => cursor ??= new ClipCursor(this);

    public bool IsInState(string name) => CurrentState == name;

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, ParameterKind.Bool) != 0f;

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);

    public int GetInteger(string name) => (int)Get(name, ParameterKind.Int);

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public float GetFloat(string name) => Get(name, ParameterKind.Float);

    /// <summary>Enters the named state from its start, whatever the transitions say; an unknown name warns and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (Ready() is not { } g)
        {
            return;
        }

        var i = g.FindState(stateName);
        if (i < 0)
        {
            Warn(g, stateName, $"Graph {g.Name} on {Entity.Path} has no state {stateName}.");
            return;
        }

        Enter(i);
    }

    void IAnimated.Advance(float delta)
    {
        if (Ready() is not { } g || state < 0)
        {
            return;
        }

        var c = Cursor;
        var mine = entered;
        c.Advance(delta * Speed * g.States[state].Speed);
        if (!IsActivated)
        {
            return;
        }

        // A handler that entered a state has chosen for this step; the new state shows its first pose.
        if (mine == entered)
        {
            TakeTransition(g);
        }

        c.Sample();
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Ready();
        Entity.Host.Animation.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Animation.Remove(this);
        if (!Entity.ActiveInHierarchy)
        {
            Restart();
        }
    }

    /// <summary>The graph, started if it is not yet (a copy receives its graph without the setter).</summary>
    private StateGraph? Ready()
    {
        if (Graph is { } g && (values.Length != g.Parameters.Count || (state < 0 && g.States.Count > 0)))
        {
            Restart();
        }

        return Graph;
    }

    /// <summary>Parameters to their starting values and the default state from its start.</summary>
    private void Restart()
    {
        state = -1;
        if (Graph is not { } g)
        {
            values = [];
            cursor?.Clear();
            return;
        }

        var parameters = g.Parameters;
        if (values.Length != parameters.Count)
        {
            values = new float[parameters.Count];
        }

        for (var i = 0; i < values.Length; i++)
        {
            values[i] = parameters[i].StartValue;
        }

        if (g.States.Count > 0)
        {
            Enter(g.DefaultIndex);
        }
    }

    private void Enter(int index)
    {
        state = index;
        entered++;
        if (Graph!.States[index].Clip is { } clip)
        {
            Cursor.Start(clip);
        }
        else
        {
            cursor?.Clear();
        }
    }

    private void TakeTransition(StateGraph g)
    {
        foreach (var t in g.FromAnyState)
        {
            if (t.To != state && Holds(t))
            {
                Take(t);
                return;
            }
        }

        foreach (var t in g.States[state].Transitions)
        {
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
    }

    private bool Holds(GraphTransition t)
    {
        if (t.ExitTime > 0 && NormalizedTime < t.ExitTime)
        {
            return false;
        }

        foreach (var test in t.Tests)
        {
            if (!test.Condition.Holds(values[test.Parameter]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(GraphTransition t)
    {
        // The triggers that let the transition through are used up by it.
        foreach (var test in t.Tests)
        {
            if (test.IsTrigger)
            {
                values[test.Parameter] = 0f;
            }
        }

        Enter(t.To);
    }

    private void Set(string name, ParameterKind kind, float value)
    {
        if (Find(name, kind) is var i and >= 0)
        {
            values[i] = value;
        }
    }

    private float Get(string name, ParameterKind kind) => Find(name, kind) is var i and >= 0 ? values[i] : 0f;

    private int Find(string name, ParameterKind kind)
    {
        if (Ready() is not { } g)
        {
            return -1;
        }

        var i = g.FindParameter(name);
        if (i < 0 || g.Parameters[i].Kind != kind)
        {
            Warn(g, name, $"Graph {g.Name} on {Entity.Path} has no {kind.ToString().ToLowerInvariant()} parameter {name}.");
            return -1;
        }

        return i;
    }

    private void Warn(StateGraph g, string name, string text)
    {
        if (g.FirstMiss(name))
        {
            Entity.Host.Log.Write(LogType.Warning, LogOrigin.Engine, text, this);
        }
    }
}
