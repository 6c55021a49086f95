using Sprindle.Game.Foundation;
using Sprindle.Platform;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>The system's own two-button question, drawn by the platform rather than the game's interface.</summary>
public static class VixDialogUtility
{
    /// <summary>
    /// Asks <paramref name="message"/> with a positive and a destructive button; the one chosen runs its callback. The
    /// sheet's own close control and the back key run neither. The answer comes in a later step.
    /// </summary>
    public static void ShowDialog(
        string title,
        string message,
        string positiveButtonTxt,
        string destructiveButtonTxt,
        Action? positiveButtonCallback,
        Action? destructiveButtonCallback)
    {
        if (GamePlatform.Sheets is not { } sheets)
        {
            return;
        }

        sheets.Show(title, message, [positiveButtonTxt, destructiveButtonTxt], result =>
        {
            if (result.Outcome != SheetOutcome.Action)
            {
                return;
            }

            (result.ActionIndex == 0 ? positiveButtonCallback : destructiveButtonCallback)?.Invoke();
        });
    }
}
