using Sprindle.Game.Ui.Text;
using Table = Sprindle.Game.Localization;

namespace Sprindle.Game.Ui.Localization;

/// <summary>One row of the table with one value formatted into it, in the current language.</summary>
public sealed class FmtLocalizedText : VixText
{
    /// <summary>The value shown until code sets its own.</summary>
    private const string DefaultParam = "5";

    public bool autoSetText = true;

    /// <summary>The row's key name.</summary>
    public string rowId = string.Empty;

    public string prepend = string.Empty;

    public string append = string.Empty;

    /// <summary>The value put in place of "{0}".</summary>
    public string param = DefaultParam;

    /// <summary>Whether a text was set yet, by code or by a refresh.</summary>
    public bool hasSet;

    /// <summary>The row that <see cref="rowId"/> names.</summary>
    public Table.rowIds RowId => RowKeys.Find(rowId, this);

    public void Set(string value)
    {
        hasSet = true;
        base.Set(value);
    }

    public void Refresh()
    {
        if (autoSetText)
        {
            base.Set(prepend + TextStrings.GetFmt(RowId, param) + append);
            hasSet = true;
        }
    }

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
