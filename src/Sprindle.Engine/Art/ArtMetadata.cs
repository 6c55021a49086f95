using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Sprindle.Engine;

/// <summary>
/// What the build reads from an SVG sprite's root element: its size in art pixels (100 make a world unit), the pivot
/// it is placed by (0 to 1 from its lower left) and its nine-slice borders in art pixels (left, bottom, right, top).
/// The pivot and borders are attributes of our own namespace, <c>xmlns:art="urn:sprindle:art"</c>:
/// <c>art:pivot="0.5 0.1"</c> and <c>art:border="24 24 24 24"</c>.
/// </summary>
public readonly record struct ArtMetadata(float Width, float Height, Vector2 Pivot, Vector4 Border)
{
    /// <summary>The namespace of our own attributes on the root svg element.</summary>
    public const string Namespace = "urn:sprindle:art";

    private const string SvgNamespace = "http://www.w3.org/2000/svg";
    private const char Separator = '\t';

    public static readonly Vector2 DefaultPivot = new(0.5f, 0.5f);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Reads the root element of an SVG. The size comes from <c>width</c> and <c>height</c> (plain numbers or
    /// pixels), else from the <c>viewBox</c>. Throws <see cref="FormatException"/> when the root is not svg or has
    /// no size, and <see cref="XmlException"/> when it is not well-formed up to the root.
    /// </summary>
    public static ArtMetadata Read(Stream svg)
    {
        using var reader = XmlReader.Create(svg, SafeSettings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg" || reader.NamespaceURI != SvgNamespace)
        {
            throw new FormatException("The root element is not an SVG svg element.");
        }

        var viewBox = Numbers(reader.GetAttribute("viewBox"), 4);
        var width = Length(reader.GetAttribute("width")) ?? viewBox?[2];
        var height = Length(reader.GetAttribute("height")) ?? viewBox?[3];
        if (width is not > 0 || height is not > 0)
        {
            throw new FormatException("The SVG has no size: give it width and height or a viewBox.");
        }

        var pivot = Numbers(reader.GetAttribute("pivot", Namespace), 2) is { } p ? new Vector2(p[0], p[1]) : DefaultPivot;
        var border = Numbers(reader.GetAttribute("border", Namespace), 4) is { } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        return new ArtMetadata(width.Value, height.Value, pivot, border);
    }

    /// <summary>Reader settings that resolve nothing outside the file and refuse document type declarations.</summary>
    internal static readonly XmlReaderSettings SafeSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = false,
    };

    /// <summary>True when every border lies inside the picture and the opposite borders leave a middle.</summary>
    public bool BordersFit =>
        Border.X >= 0 && Border.Y >= 0 && Border.Z >= 0 && Border.W >= 0 && Border.X + Border.Z <= Width && Border.Y + Border.W <= Height;

    /// <summary>One line of the art index: the resource path, then the size, pivot and borders, tab-separated.</summary>
    public string ToIndexLine(string path) => string.Join(
        Separator,
        path,
        F(Width),
        F(Height),
        F(Pivot.X),
        F(Pivot.Y),
        F(Border.X),
        F(Border.Y),
        F(Border.Z),
        F(Border.W));

    /// <summary>Reads a line written by <see cref="ToIndexLine"/>; false for anything else.</summary>
    public static bool TryParseIndexLine(string line, out string path, out ArtMetadata metadata)
    {
        path = "";
        metadata = default;
        var parts = line.Split(Separator);
        if (parts.Length != 9 || parts[0].Length == 0)
        {
            return false;
        }

        Span<float> v = stackalloc float[8];
        for (var i = 0; i < 8; i++)
        {
            if (!float.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]))
            {
                return false;
            }
        }

        path = parts[0];
        metadata = new ArtMetadata(v[0], v[1], new Vector2(v[2], v[3]), new Vector4(v[4], v[5], v[6], v[7]));
        return true;
    }

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A length in pixels: a plain number or one ending in "px"; other units and percentages give none.</summary>
    private static float? Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal))
        {
            t = t[..^2];
        }

        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>Exactly <paramref name="count"/> numbers separated by spaces or commas, or none.</summary>
    private static float[]? Numbers(string? text, int count)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            throw new FormatException($"Expected {count} numbers in \"{text}\".");
        }

        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                throw new FormatException($"\"{parts[i]}\" is not a number.");
            }
        }

        return values;
    }
}
