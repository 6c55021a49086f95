namespace Sprindle.Engine;

/// <summary>
/// The ordered sorting layers content declares ("Default", "UI", "ParticleEffects", …): a later layer draws in front
/// of an earlier one whatever the orders within them. An unknown name warns once and sorts as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private readonly Dictionary<string, int> indexes = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Action<string> warn;
    private readonly Action declared;
    private string[] names = [DefaultLayer];

    internal SortingLayers(Action<string> warn, Action declared)
    {
        this.warn = warn;
        this.declared = declared;
    }

    /// <summary>Counts the declarations, from 1, so a position looked up under an older list is known to be stale.</summary>
    internal int Declaration { get; private set; } = 1;

    /// <summary>The layers, back to front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>
    /// Declares the layers back to front; "Default" is put first when the list leaves it out. What was sorted before
    /// sorts by the new list from the next frame on.
    /// </summary>
    public void Declare(params string[] layers)
    {
        var list = new List<string>(layers.Length + 1);
        if (Array.IndexOf(layers, DefaultLayer) < 0)
        {
            list.Add(DefaultLayer);
        }

        foreach (var layer in layers)
        {
            if (!list.Contains(layer))
            {
                list.Add(layer);
            }
        }

        names = [.. list];
        indexes.Clear();
        for (var i = 0; i < names.Length; i++)
        {
            indexes[names[i]] = i;
        }

        warned.Clear();
        Declaration++;
        declared();
    }

    public bool Contains(string name) => indexes.ContainsKey(name);

    /// <summary>The position of a layer back to front; an unknown one warns once and reads as "Default".</summary>
    public int IndexOf(string? name)
    {
        if (name is not null && indexes.TryGetValue(name, out var index))
        {
            return index;
        }

        var shown = name ?? "(none)";
        if (warned.Add(shown))
        {
            warn($"Unknown sorting layer \"{shown}\"; drawing it on \"{DefaultLayer}\".");
        }

        return indexes[DefaultLayer];
    }
}
