using System.Xml;

namespace Sprindle.Engine;

/// <summary>
/// Finds what an SVG would fetch from outside itself: a link (<c>href</c>) that is neither a fragment of the same
/// file (<c>#id</c>) nor inline PNG or JPEG data, a <c>url(...)</c> that is not a fragment, or a style sheet import.
/// Such a picture fails the art check and is never loaded at run time, so no SVG fetches anything.
/// </summary>
public static class SvgReferences
{
    /// <summary>The first reference to something outside the file, or null when it refers only to itself.</summary>
    public static string? FindExternal(Stream svg)
    {
        using var reader = XmlReader.Create(svg, ArtMetadata.SafeSettings);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                for (var more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
                {
                    var found = reader.LocalName == "href" ? Link(reader.Value) : InText(reader.Value);
                    if (found is not null)
                    {
                        return found;
                    }
                }

                reader.MoveToElement();
            }
            else if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && InText(reader.Value) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static string? Link(string value)
    {
        var v = value.Trim();
        return v.Length == 0 || v.StartsWith('#') || IsInlinePixels(v) ? null : v;
    }

    /// <summary>Inline PNG or JPEG pixels; inline SVG is refused, since it could refer outside in turn.</summary>
    private static bool IsInlinePixels(string v) =>
        v.StartsWith("data:image/png", StringComparison.OrdinalIgnoreCase) || v.StartsWith("data:image/jpeg", StringComparison.OrdinalIgnoreCase);

    /// <summary>Every <c>url(...)</c> in an attribute or style text must name a fragment; imports are refused.</summary>
    private static string? InText(string text)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase))
        {
            return "@import";
        }

        for (var at = text.IndexOf("url(", StringComparison.OrdinalIgnoreCase); at >= 0; at = text.IndexOf("url(", at + 4, StringComparison.OrdinalIgnoreCase))
        {
            var end = text.IndexOf(')', at);
            var target = (end < 0 ? text[(at + 4)..] : text[(at + 4)..end]).Trim().Trim('\'', '"').Trim();
            if (Link(target) is { } outside)
            {
                return outside;
            }
        }

        return null;
    }
}
