namespace Sprindle.Platform;

/// <summary>One sheet as it waits in the queue and as the overlay draws it.</summary>
public sealed record SheetRequest(string Title, string Body, IReadOnlyList<string> Actions, Action<SheetResult> OnResult);
