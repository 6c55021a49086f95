namespace Sprindle.Playtest.Contracts;

/// <summary>
/// Named set-ups the game offers the driver between steps (<c>gems 120</c>, say): each takes the step's words after
/// its name. An action that cannot do what it is asked throws <see cref="ArgumentException"/> with the reason. One
/// board belongs to one run, so it goes with the run's load context.
/// </summary>
public sealed class ActionBoard
{
    private readonly SortedDictionary<string, Action<IReadOnlyList<string>>> actions = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the action <paramref name="name"/>.</summary>
    public void Register(string name, Action<IReadOnlyList<string>> act)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(act);
        actions[name] = act;
    }

    /// <summary>The names offered, in ordinal order.</summary>
    public IReadOnlyList<string> Names => [.. actions.Keys];

    /// <summary>Runs the action; false when none is registered under <paramref name="name"/>.</summary>
    public bool Run(string name, IReadOnlyList<string> arguments)
    {
        if (!actions.TryGetValue(name, out var act))
        {
            return false;
        }

        act(arguments);
        return true;
    }
}
