using Sprindle.Engine;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Localization;

/// <summary>One language of the chooser, captioned in its own language: a tap applies it and closes the list.</summary>
public sealed class LanguageButton : VixButtonInteractable
{
    /// <summary>The caption; a rich text that reads right to left only when forced, so Latin names stay whole in Arabic.</summary>
    public VixText? displayText;

    /// <summary>The language's code.</summary>
    [NotInScene]
    public string value = string.Empty;

    [NotInScene]
    public Action? onClose;

    /// <summary>Shows the language's own name, right to left when it is written so, and keeps its code and the list's close.</summary>
    public void Set(string displayText, string value, bool isRTLCode, Action? onClose = null)
    {
        this.displayText?.Set(displayText, isRTLCode);
        this.value = value;
        this.onClose = onClose;
    }

    protected override void OnClick()
    {
        base.OnClick();
        TextStrings.Instance.Initialize(value);
        onClose?.Invoke();
    }
}
