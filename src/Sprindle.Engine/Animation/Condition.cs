namespace Sprindle.Engine;

/// <summary>How a <see cref="Condition"/> compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test a transition's parameters must pass; a transition is taken when all of its tests pass.</summary>
public readonly record struct Condition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static Condition If(string parameter) => new(parameter, ConditionMode.If);

    public static Condition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);

    public static Condition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    public static Condition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);

    public static Condition Is(string parameter, int value) => new(parameter, ConditionMode.Equal, value);

    public static Condition IsNot(string parameter, int value) => new(parameter, ConditionMode.NotEqual, value);

    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equal => value == Threshold,
        _ => value != Threshold,
    };
}
