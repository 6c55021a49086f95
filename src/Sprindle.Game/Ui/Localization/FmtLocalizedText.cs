using Table = Sprindle.Game.Localization;

namespace Sprindle.Game.Ui.Localization;

/// <summary>One row of the table with one value formatted into it, in the current language.</summary>
public sealed class FmtLocalizedText : RowText
{
    /// <summary>The value shown until code sets its own.</summary>
    private const string DefaultParam = "5";

    /// <summary>The row's key name.</summary>
    public string rowId = string.Empty;

    /// <summary>The value put in place of "{0}".</summary>
    public string param = DefaultParam;

    /// <summary>The row that <see cref="rowId"/> names.</summary>
    public Table.rowIds RowId => RowKeys.Find(rowId, this);

    protected override string Compose() => TextStrings.GetFmt(RowId, param);
}
