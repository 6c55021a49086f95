using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Sprindle.Engine;

/// <summary>
/// Cuts a rig's picture into its parts. The picture shows the whole figure in its setup pose; every group with an
/// <c>id</c> is a part, drawn on its own with the file's definitions (gradients and the like) and the groups around
/// it. A part's extent is its <c>art:box="x y width height"</c> and the point it hangs by on its slot its
/// <c>art:pivot="x y"</c>, both in the picture's coordinates (by default the whole picture and the box's centre).
/// A part shows even when the group is hidden with <c>display="none"</c> in the whole picture, so a closed eye can
/// sit hidden over an open one. Each part becomes a small SVG of its own that the art pipeline rasterises.
/// </summary>
internal static class RigPicture
{
    private const string SvgNamespace = "http://www.w3.org/2000/svg";

    private static readonly XNamespace Svg = SvgNamespace;
    private static readonly XNamespace Art = ArtMetadata.Namespace;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The parts by name, each as the bytes of an SVG file. Throws <see cref="FormatException"/> when the picture is
    /// not an SVG with a size or a part's box or pivot does not read, and <see cref="XmlException"/> when it is not
    /// well-formed.
    /// </summary>
    public static Dictionary<string, byte[]> Split(Stream svg)
    {
        XDocument document;
        using (var reader = XmlReader.Create(svg, ArtMetadata.SafeSettings))
        {
            document = XDocument.Load(reader);
        }

        var root = document.Root;
        if (root is null || root.Name != Svg + "svg")
        {
            throw new FormatException("the root element is not an SVG svg element");
        }

        var (view, scale) = ViewOf(root);
        var shared = root.Elements().Where(e => e.Name == Svg + "defs" || e.Name == Svg + "style").ToList();
        var parts = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var group in root.Descendants(Svg + "g"))
        {
            if (group.Attribute("id")?.Value is not { Length: > 0 } name || group.Ancestors(Svg + "defs").Any())
            {
                continue;
            }

            if (parts.ContainsKey(name))
            {
                throw new FormatException($"two groups are named {name}");
            }

            parts[name] = PartFile(root, group, shared, name, view, scale);
        }

        return parts;
    }

    private static byte[] PartFile(XElement root, XElement group, List<XElement> shared, string name, float[] view, float scale)
    {
        var box = Numbers(group.Attribute(Art + "box")?.Value, 4, name, "box") ?? view;
        if (box[2] <= 0 || box[3] <= 0)
        {
            throw new FormatException($"the part {name} has an empty box");
        }

        var pivot = Numbers(group.Attribute(Art + "pivot")?.Value, 2, name, "pivot") ?? [box[0] + (box[2] / 2), box[1] + (box[3] / 2)];

        // Pivots run from the lower left, 0 to 1; the picture's y runs down.
        var pivotX = (pivot[0] - box[0]) / box[2];
        var pivotY = 1f - ((pivot[1] - box[1]) / box[3]);
        var part = new XElement(
            Svg + "svg",
            root.Attributes().Where(a => a.IsNamespaceDeclaration && a.Name.LocalName != "art"),
            new XAttribute(XNamespace.Xmlns + "art", ArtMetadata.Namespace),
            new XAttribute("width", F(box[2] * scale)),
            new XAttribute("height", F(box[3] * scale)),
            new XAttribute("viewBox", string.Join(' ', box.Select(F))),
            new XAttribute(Art + "pivot", $"{F(pivotX)} {F(pivotY)}"));
        foreach (var definitions in shared)
        {
            part.Add(new XElement(definitions));
        }

        // The groups around the part keep their transforms and paint; the part itself drops only its hiding.
        XContainer inner = part;
        foreach (var around in group.Ancestors().Where(a => a != root).Reverse())
        {
            var wrapper = new XElement(Svg + "g", around.Attributes().Where(a => !a.IsNamespaceDeclaration && a.Name.LocalName is not ("id" or "display")));
            inner.Add(wrapper);
            inner = wrapper;
        }

        var copy = new XElement(group);
        copy.Attribute("display")?.Remove();
        copy.Attribute("visibility")?.Remove();
        inner.Add(copy);

        using var memory = new MemoryStream();
        using (var writer = XmlWriter.Create(memory, new XmlWriterSettings { OmitXmlDeclaration = true, Encoding = Utf8 }))
        {
            part.Save(writer);
        }

        return memory.ToArray();
    }

    /// <summary>The picture's user coordinates (its viewBox, else its size) and art pixels per user unit.</summary>
    private static (float[] View, float Scale) ViewOf(XElement root)
    {
        var width = Length(root.Attribute("width")?.Value);
        var view = Numbers(root.Attribute("viewBox")?.Value, 4, "the picture", "viewBox");
        if (view is null)
        {
            var height = Length(root.Attribute("height")?.Value);
            return width is > 0 && height is > 0
                ? ([0, 0, width.Value, height.Value], 1f)
                : throw new FormatException("the SVG has no size: give it width and height or a viewBox");
        }

        return (view, width is > 0 && view[2] > 0 ? width.Value / view[2] : 1f);
    }

    private static float[]? Numbers(string? text, int count, string owner, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        if (parts.Length != count)
        {
            throw new FormatException($"{owner}: its {what} is not {count} numbers");
        }

        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                throw new FormatException($"{owner}: its {what} has \"{parts[i]}\", not a number");
            }
        }

        return values;
    }

    private static float? Length(string? text)
    {
        var t = text?.Trim();
        if (string.IsNullOrEmpty(t))
        {
            return null;
        }

        if (t.EndsWith("px", StringComparison.Ordinal))
        {
            t = t[..^2];
        }

        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
