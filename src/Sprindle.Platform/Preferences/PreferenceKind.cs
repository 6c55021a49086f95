namespace Sprindle.Platform;

/// <summary>The four kinds a stored value can have; integers are 64-bit.</summary>
public enum PreferenceKind
{
    Integer,
    Float,
    Text,
    Bool,
}
