namespace Sprindle.Engine;

/// <summary>
/// What a <see cref="StateAnimator"/> plays: named states, each with a clip and a speed; parameters (triggers, bools,
/// ints, floats) with their starting values; and transitions between states, from one state or from any, on
/// conditions over the parameters and, if given, once the state has played to an exit time. Shared by every animator
/// that uses it, and by copies. Built in code, parameters and states before the transitions that name them.
/// </summary>
public sealed class StateGraph : IAsset
{
    private readonly List<GraphParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<GraphState> states = [];
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly List<GraphTransition> fromAny = [];
    private HashSet<string>? warnedNames;

    public StateGraph(string name) => Name = name;

    public string Name { get; }

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public string? DefaultState
    {
        get => DefaultIndex < states.Count ? states[DefaultIndex].Name : null;
        set => DefaultIndex = value is not null && stateIndex.TryGetValue(value, out var i)
            ? i
            : throw new ArgumentException($"Graph {Name} has no state {value}.", nameof(value));
    }

    internal int DefaultIndex { get; private set; }

    internal List<GraphParameter> Parameters => parameters;

    internal List<GraphState> States => states;

    /// <summary>Checked before the current state's own transitions, in the order added.</summary>
    internal List<GraphTransition> FromAnyState => fromAny;

    public StateGraph Parameter(string name, ParameterKind kind, float startValue = 0f)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count))
        {
            throw new ArgumentException($"Graph {Name} already has a parameter {name}.", nameof(name));
        }

        parameters.Add(new GraphParameter(name, kind, kind == ParameterKind.Trigger ? 0f : startValue));
        return this;
    }

    public StateGraph Trigger(string name) => Parameter(name, ParameterKind.Trigger);

    public StateGraph Bool(string name, bool startValue = false) => Parameter(name, ParameterKind.Bool, startValue ? 1f : 0f);

    public StateGraph Int(string name, int startValue = 0) => Parameter(name, ParameterKind.Int, startValue);

    public StateGraph Float(string name, float startValue = 0f) => Parameter(name, ParameterKind.Float, startValue);

    /// <summary>Adds a state; one without a clip shows nothing and counts as played through at once.</summary>
    public StateGraph State(string name, KeyframeClip? clip = null, float speed = 1f)
    {
        if (!stateIndex.TryAdd(name, states.Count))
        {
            throw new ArgumentException($"Graph {Name} already has a state {name}.", nameof(name));
        }

        states.Add(new GraphState(name, clip, speed));
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as every condition holds.</summary>
    public StateGraph Transition(string from, string to, params ReadOnlySpan<Condition> when) => TransitionAfter(from, to, 0f, when);

    /// <summary>
    /// From <paramref name="from"/> to <paramref name="to"/> once the state's normalised time (1 is the end of its
    /// first pass) reaches <paramref name="exitTime"/> and every condition holds.
    /// </summary>
    public StateGraph TransitionAfter(string from, string to, float exitTime, params ReadOnlySpan<Condition> when)
    {
        states[StateOf(from)].Transitions.Add(Compile(to, exitTime, when));
        return this;
    }

    /// <summary>From whichever state plays (other than <paramref name="to"/> itself) as soon as every condition holds.</summary>
    public StateGraph FromAny(string to, params ReadOnlySpan<Condition> when)
    {
        fromAny.Add(Compile(to, 0f, when));
        return this;
    }

    internal int FindParameter(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    internal int FindState(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>True the first time a missing name is asked for, so it is warned about once per graph.</summary>
    internal bool FirstMiss(string name) => (warnedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(name);

    private GraphTransition Compile(string to, float exitTime, ReadOnlySpan<Condition> when)
    {
        var target = StateOf(to);
        var tests = new GraphTest[when.Length];
        for (var i = 0; i < when.Length; i++)
        {
            var condition = when[i];
            var parameter = parameterIndex.TryGetValue(condition.Parameter, out var p)
                ? p
                : throw new ArgumentException($"Graph {Name} has no parameter {condition.Parameter}.", nameof(when));
            tests[i] = new GraphTest(parameter, condition, parameters[p].Kind == ParameterKind.Trigger);
        }

        return new GraphTransition(target, exitTime, tests);
    }

    private int StateOf(string name) => stateIndex.TryGetValue(name, out var i)
        ? i
        : throw new ArgumentException($"Graph {Name} has no state {name}.", nameof(name));
}

internal readonly record struct GraphParameter(string Name, ParameterKind Kind, float StartValue);

internal sealed record GraphState(string Name, KeyframeClip? Clip, float Speed)
{
    public List<GraphTransition> Transitions { get; } = [];
}

/// <summary>A transition to a state by index; an exit time of 0 or less means none.</summary>
internal sealed record GraphTransition(int To, float ExitTime, GraphTest[] Tests);

internal readonly record struct GraphTest(int Parameter, Condition Condition, bool IsTrigger);
