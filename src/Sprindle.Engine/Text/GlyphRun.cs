using SkiaSharp;

namespace Sprindle.Engine.Text;

/// <summary>
/// Glyphs of one line that share a face, a size and a colour, as one cached text blob positioned in the layout's
/// box (origin at its top left, y downward).
/// </summary>
public sealed class GlyphRun
{
    internal GlyphRun()
    {
    }

    public FontFace Face { get; internal set; } = null!;

    public float FontSize { get; internal set; }

    /// <summary>The colour of a <c>&lt;color&gt;</c> tag; without one the colour given to the draw call applies.</summary>
    public SKColor Color { get; internal set; }

    public bool HasColor { get; internal set; }

    /// <summary>The line the run lies on, an index into <see cref="TextLayout.Lines"/>.</summary>
    public int Line { get; internal set; }

    public int GlyphCount { get; internal set; }

    /// <summary>The run's glyphs, built once per layout and reused by every draw.</summary>
    public SKTextBlob? Blob { get; internal set; }

    internal int GlyphStart { get; set; }
}
