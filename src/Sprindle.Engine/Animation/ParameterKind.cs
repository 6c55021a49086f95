namespace Sprindle.Engine;

/// <summary>The kind of a <see cref="StateGraph"/> parameter.</summary>
public enum ParameterKind
{
    /// <summary>Set by a call and cleared when a transition it allows is taken (or when reset).</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
