/*
 * Appends one visible item as one line to the caller's builder; Playtest.Dump calls it per item,
 * ahead of the play log and read-outs.
 */
using System.Globalization;
using System.Text;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest;

/// <summary>The text of one <c>dump</c> line: <c>kind "name" x,y wxh flags text="…"</c>, numbers in the invariant culture.</summary>
public static class DumpFormat
{
    public static void Append(StringBuilder text, VisibleItem item)
    {
        var r = item.Rect;
        text.Append(item.Kind).Append(" \"").Append(item.Name).Append("\" ")
            .Append(Number(r.X)).Append(',').Append(Number(r.Y)).Append(' ')
            .Append(Number(r.Width)).Append('x').Append(Number(r.Height));
        if (item.Flags.Count > 0)
        {
            text.Append(' ').AppendJoin(',', item.Flags);
        }

        // Null text omits the field, while an empty string still prints text="".
        if (item.Text is { } logical)
        {
            // A raw line feed would split the item over two dump lines.
            text.Append(" text=\"").Append(logical.Replace("\n", "\\n", StringComparison.Ordinal)).Append('"');
        }

        text.Append('\n');
    }

    /// <summary>
    /// Rounds to at most two decimals without trailing zeros: 540 stays 540, 12.346 becomes 12.35.
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
