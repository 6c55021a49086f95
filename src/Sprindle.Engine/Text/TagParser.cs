using SkiaSharp;

namespace Sprindle.Engine.Text;

/// <summary>The size and colour tags in force at one visible character.</summary>
internal struct CharStyle
{
    /// <summary>The tag's size in pixels, or 0 where no size tag is open.</summary>
    public float Size;

    public SKColor Color;

    public bool HasColor;
}

/// <summary>
/// Reads the only two tags texts may carry, <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> or
/// <c>#RRGGBBAA</c>, nested and closed by <c>&lt;/size&gt;</c> and <c>&lt;/color&gt;</c>, in stored order. Anything
/// else between angle brackets, a closing tag with nothing open and a malformed value are kept as text, since texts
/// from outside reach it; sizes are clamped.
/// </summary>
internal static class TagParser
{
    public const float MinTagSize = 1f;
    public const float MaxTagSize = 400f;

    /// <summary>Deeper nesting than this is shown as text rather than grown without bound.</summary>
    public const int MaxDepth = 16;

    private const int LongestTag = 24;

    /// <summary>
    /// Writes the visible characters of <paramref name="text"/> to <paramref name="chars"/> and the tags in force at
    /// each to <paramref name="styles"/>, growing both as needed; returns the number written.
    /// </summary>
    public static int Parse(string text, ref char[] chars, ref CharStyle[] styles)
    {
        Buffers.Ensure(ref chars, text.Length);
        Buffers.Ensure(ref styles, text.Length);
        Span<float> sizes = stackalloc float[MaxDepth];
        Span<SKColor> colors = stackalloc SKColor[MaxDepth];
        int sizeDepth = 0, colorDepth = 0, count = 0;
        var current = default(CharStyle);

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryTag(text.AsSpan(i), out var tag, out var length, out var size, out var color) &&
                Apply(tag, size, color, sizes, colors, ref sizeDepth, ref colorDepth))
            {
                current.Size = sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f;
                current.HasColor = colorDepth > 0;
                current.Color = colorDepth > 0 ? colors[colorDepth - 1] : default;
                i += length - 1;
                continue;
            }

            chars[count] = text[i];
            styles[count] = current;
            count++;
        }

        return count;
    }

    private static bool Apply(Tag tag, float size, SKColor color, Span<float> sizes, Span<SKColor> colors, ref int sizeDepth, ref int colorDepth)
    {
        switch (tag)
        {
            case Tag.Size when sizeDepth < MaxDepth:
                sizes[sizeDepth++] = size;
                return true;
            case Tag.Color when colorDepth < MaxDepth:
                colors[colorDepth++] = color;
                return true;
            case Tag.EndSize when sizeDepth > 0:
                sizeDepth--;
                return true;
            case Tag.EndColor when colorDepth > 0:
                colorDepth--;
                return true;
            default:
                return false;
        }
    }

    private static bool TryTag(ReadOnlySpan<char> rest, out Tag tag, out int length, out float size, out SKColor color)
    {
        tag = default;
        size = 0f;
        color = default;
        var close = rest[..Math.Min(rest.Length, LongestTag)].IndexOf('>');
        length = close + 1;
        if (close < 0)
        {
            return false;
        }

        var body = rest[1..close];
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.EndSize;
            return true;
        }

        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.EndColor;
            return true;
        }

        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && TryNumber(body[5..], out size))
        {
            tag = Tag.Size;
            size = Math.Clamp(size, MinTagSize, MaxTagSize);
            return true;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(body[6..], out color))
        {
            tag = Tag.Color;
            return true;
        }

        return false;
    }

    /// <summary>Digits with at most one decimal point; no sign, exponent or unit.</summary>
    private static bool TryNumber(ReadOnlySpan<char> value, out float number)
    {
        number = 0f;
        var seenDigit = false;
        var seenPoint = false;
        var scale = 1f;
        foreach (var c in value)
        {
            if (c is >= '0' and <= '9')
            {
                seenDigit = true;
                if (seenPoint)
                {
                    scale /= 10f;
                    number += (c - '0') * scale;
                }
                else
                {
                    number = Math.Min(number * 10f + (c - '0'), MaxTagSize * 10f);
                }
            }
            else if (c == '.' && !seenPoint)
            {
                seenPoint = true;
            }
            else
            {
                return false;
            }
        }

        return seenDigit;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out SKColor color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }

        uint rgba = 0;
        foreach (var c in value[1..])
        {
            var digit = HexDigit(c);
            if (digit < 0)
            {
                return false;
            }

            rgba = (rgba << 4) | (uint)digit;
        }

        if (value.Length == 7)
        {
            rgba = (rgba << 8) | 0xFF;
        }

        color = new SKColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private enum Tag
    {
        Size,
        EndSize,
        Color,
        EndColor,
    }
}
