using System.Text;
using Table = Sprindle.Game.Localization;

namespace Sprindle.Game.Ui.Localization;

/// <summary>Several rows of the table joined into one text, in the current language.</summary>
public sealed class MultiTagLocalizedText : RowText
{
    private const string NewLine = "\n";
    private const string Colon = ": ";

    /// <summary>The rows' key names, in the order shown.</summary>
    public string[] rowIds = [];

    /// <summary>A line break between rows.</summary>
    public bool addNewLine;

    /// <summary>": " between rows, after the line break when both are on.</summary>
    public bool semiColon;

    /// <summary>The row a key name names.</summary>
    public Table.rowIds getRowId(string rID) => RowKeys.Find(rID, this);

    protected override string Compose()
    {
        var joined = new StringBuilder();
        for (var i = 0; i < rowIds.Length; i++)
        {
            joined.Append(TextStrings.Get(getRowId(rowIds[i])));
            if (i < rowIds.Length - 1)
            {
                if (addNewLine)
                {
                    joined.Append(NewLine);
                }

                if (semiColon)
                {
                    joined.Append(Colon);
                }
            }
        }

        return joined.ToString();
    }
}
