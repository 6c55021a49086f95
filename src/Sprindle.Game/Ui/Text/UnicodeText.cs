namespace Sprindle.Game.Ui.Text;

/// <summary>
/// A text that redoes itself whenever the language changes: <see cref="Refresh"/> runs at creation and on every
/// change for the object's whole life, also while it is hidden.
/// </summary>
public class UnicodeText : VixText
{
    /// <summary>Shows the text for the current language; nothing here.</summary>
    public virtual void Refresh()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TextStrings.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        TextStrings.LanguageChanged -= Refresh;
    }
}
