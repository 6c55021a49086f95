using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Text;
using Table = Sprindle.Game.Localization;

namespace Sprindle.Game.Ui.Localization;

/// <summary>The row of a key name, for the texts that keep their rows by name.</summary>
internal static class RowKeys
{
    /// <summary>The first row named exactly <paramref name="key"/>; row 0, with an error line naming the object, when none is.</summary>
    public static Table.rowIds Find(string? key, Component owner)
    {
        var names = Table.Instance.rowNames;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], key, StringComparison.Ordinal))
            {
                return (Table.rowIds)i;
            }
        }

        VixLog.Error("Invalid text Row Id :" + key + " on " + VixStringLib.GetPath(owner.Entity, true));
        return 0;
    }
}
