namespace Sprindle.Platform;

/// <summary>
/// The rate-the-app service: whether a rating prompt is due, the native rating popup and the store's rating page.
/// Answers reach the caller on the main thread in a later step, never inside the call.
/// </summary>
public interface IRateApp
{
    /// <summary>True until this version of the game is marked rated.</summary>
    bool IsPromptDue();

    /// <summary>Records that the player rated this version: no prompt is due from then on.</summary>
    void MarkRated();

    /// <summary>Asks for the native rating popup; <paramref name="onAnswer"/> gets false when the request failed.</summary>
    void ShowNativePopup(Action<bool> onAnswer);

    /// <summary>Opens the store's rating page for the game.</summary>
    void OpenRatingPage();
}
