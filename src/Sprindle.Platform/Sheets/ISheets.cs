namespace Sprindle.Platform;

/// <summary>
/// Plain sheets above the game that say what a local service is (the local store page here; adverts, purchases and
/// the local profile later). Sheets queue; each one pauses the game while it is up, and its result reaches
/// <c>onResult</c> on the main thread in a later step, never inside the call.
/// </summary>
public interface ISheets
{
    /// <param name="title">The sheet's heading.</param>
    /// <param name="body">What the service is and what it asks.</param>
    /// <param name="actions">The labels of the sheet's buttons, main action first; the close control is always there.</param>
    /// <param name="onResult">The chosen action, <see cref="SheetOutcome.Cancelled"/> or <see cref="SheetOutcome.Failed"/>.</param>
    void Show(string title, string body, IReadOnlyList<string> actions, Action<SheetResult> onResult);
}
