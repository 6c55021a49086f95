using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Localization;

/// <summary>A fixed label: one row of the text table, with text before and after it, in the current language.</summary>
public sealed class LocalizedText : UnicodeText
{
    /// <summary>Off keeps a text that code set across language changes.</summary>
    public bool autoSetText = true;

    /// <summary>The row's key name, such as "ID_PLAY".</summary>
    public string rowId = string.Empty;

    public string prepend = string.Empty;

    public string append = string.Empty;

    public override void Refresh()
    {
        if (autoSetText)
        {
            Set(prepend + TextStrings.Get(rowId) + append);
        }
    }
}
