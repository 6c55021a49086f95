using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Localization;

/// <summary>
/// A text made from table rows that follows the language from creation on; a text that code set before creation
/// survives creation, and the next change of language replaces it while <see cref="autoSetText"/> is on.
/// </summary>
public abstract class RowText : VixText
{
    public bool autoSetText = true;

    public string prepend = string.Empty;

    public string append = string.Empty;

    /// <summary>Whether a text was set yet, by code or by a refresh.</summary>
    public bool hasSet;

    public void Set(string value)
    {
        hasSet = true;
        base.Set(value);
    }

    /// <summary>Shows the rows in the current language, with the fixed texts around them, when <see cref="autoSetText"/> is on.</summary>
    public void Refresh()
    {
        if (autoSetText)
        {
            Set(prepend + Compose() + append);
        }
    }

    /// <summary>The rows' text in the current language.</summary>
    protected abstract string Compose();

    protected override void OnCreate()
    {
        base.OnCreate();
        TextStrings.LanguageChanged += Refresh;
        if (!hasSet)
        {
            Refresh();
        }
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        TextStrings.LanguageChanged -= Refresh;
    }
}
