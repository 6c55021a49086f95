using System.Globalization;

namespace Sprindle.Game;

/// <summary>
/// The text table compiled into the game: every text the player reads, 529 rows in 22 languages, in the order of
/// <see cref="rowIds"/>. Built once, the first time <see cref="Instance"/> is read, and never changed.
/// </summary>
public partial class Localization : ILocalizationTable
{
    /// <summary>The key names of the rows in <see cref="rowIds"/> order.</summary>
    public readonly string[] rowNames;

    /// <summary>The rows in <see cref="rowIds"/> order: <c>Rows[i]</c> is the row of the member whose value is i.</summary>
    public readonly List<LocalizationRow> Rows;

    private static readonly Dictionary<string, rowIds> NameMap = BuildNameMap();

    private Localization()
    {
        Builds++;
        rowNames = MemberNames();
        Rows = new List<LocalizationRow>(rowNames.Length);
        AddRows();
    }

    /// <summary>The one table; the first read builds it.</summary>
    public static Localization Instance => NestedLocalization.Table;

    /// <summary>How many tables were built in this run: none before the first read of <see cref="Instance"/>, then one.</summary>
    internal static int Builds { get; private set; }

    /// <summary>
    /// The rows' key names with their members. The same map serves every lookup by name, since
    /// <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> also takes numbers, lists and blanks.
    /// </summary>
    internal static IReadOnlyDictionary<string, rowIds> Names => NameMap;

    /// <summary>The row of <paramref name="in_RowID"/>; null, with an error line, for a value outside the table.</summary>
    public LocalizationRow? GetRow(rowIds in_RowID)
    {
        var index = (int)in_RowID;
        if (index < 0 || index >= Rows.Count)
        {
            Sprindle.Engine.Log.Error(string.Create(CultureInfo.InvariantCulture, $"{index} not found: the text table has rows 0 to {Rows.Count - 1}"));
            return null;
        }

        return Rows[index];
    }

    /// <summary>The row whose key name is <paramref name="in_RowString"/> exactly; null, with an error line, for any other name.</summary>
    public LocalizationRow? GetRow(string? in_RowString)
    {
        if (in_RowString is not null && NameMap.TryGetValue(in_RowString, out var id) && (int)id < Rows.Count)
        {
            return Rows[(int)id];
        }

        Sprindle.Engine.Log.Error(in_RowString + " is not a member of the rowIds enumeration.");
        return null;
    }

    /// <summary><see cref="GetRow(rowIds)"/> as the generic row.</summary>
    public ILocalizationRow? GetGenRow(rowIds in_RowID) => GetRow(in_RowID);

    /// <summary><see cref="GetRow(string)"/> as the generic row.</summary>
    public virtual ILocalizationRow? GetGenRow(string? in_RowString) => GetRow(in_RowString);

    private static Dictionary<string, rowIds> BuildNameMap()
    {
        var names = MemberNames();
        var map = new Dictionary<string, rowIds>(names.Length, StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            map.Add(names[i], (rowIds)i);
        }

        return map;
    }

    /// <summary>Holds the table; its explicit static constructor keeps the build from running before the first read.</summary>
    private static class NestedLocalization
    {
        internal static readonly Localization Table = new();

        static NestedLocalization()
        {
        }
    }
}
