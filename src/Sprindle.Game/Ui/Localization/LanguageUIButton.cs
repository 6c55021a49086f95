using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Ui.Localization;

/// <summary>The button that opens the language chooser.</summary>
public sealed class LanguageUIButton : VixButtonInteractable
{
    protected override void OnClick()
    {
        base.OnClick();

        // A scene without the chooser has its error line from the singleton base; the tap then does nothing more.
        if (LanguagePopup.Instance is { } popup)
        {
            popup.Show();
        }
    }
}
