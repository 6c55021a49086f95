namespace Sprindle.Platform;

/// <summary>A typed read met a value of another kind, or an integer outside 32 bits read as <c>int</c>.</summary>
public sealed class PreferenceTypeException : Exception
{
    public PreferenceTypeException(string key, PreferenceKind stored, string requested)
        : this(key, stored, requested, $"The preference \"{key}\" holds {Describe(stored)}, not {requested}.")
    {
    }

    private PreferenceTypeException(string key, PreferenceKind stored, string requested, string message)
        : base(message)
    {
        Key = key;
        Stored = stored;
        Requested = requested;
    }

    /// <summary>An integer stored beyond 32 bits, read as <c>int</c>.</summary>
    public static PreferenceTypeException OutOfIntRange(string key) =>
        new(key, PreferenceKind.Integer, "int", $"The preference \"{key}\" holds an integer outside the range of int.");

    public string Key { get; }

    public PreferenceKind Stored { get; }

    /// <summary>What the caller asked for: "int", "long", "float", "string" or "bool".</summary>
    public string Requested { get; }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Integer => "an integer",
        PreferenceKind.Float => "a float",
        PreferenceKind.Text => "a text",
        _ => "a bool",
    };
}
