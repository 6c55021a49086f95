namespace Sprindle.Platform;

/// <summary>How a sheet ended.</summary>
public enum SheetOutcome
{
    /// <summary>The player chose one of the sheet's actions.</summary>
    Action,

    /// <summary>The close control or the back key.</summary>
    Cancelled,

    /// <summary>The sheet could not be shown or was torn down unanswered.</summary>
    Failed,
}

/// <summary>A sheet's result: its outcome and, for <see cref="SheetOutcome.Action"/>, the action's label and index.</summary>
public readonly record struct SheetResult(SheetOutcome Outcome, string Action, int ActionIndex)
{
    public static SheetResult Cancelled => new(SheetOutcome.Cancelled, string.Empty, -1);

    public static SheetResult Failed => new(SheetOutcome.Failed, string.Empty, -1);

    public static SheetResult Chose(string action, int index) => new(SheetOutcome.Action, action, index);
}
