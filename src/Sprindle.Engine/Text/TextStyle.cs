namespace Sprindle.Engine.Text;

/// <summary>
/// How a text is laid out: face, size, best fit, alignment, margins, wrapping, direction and strike-through.
/// Colour and outline are drawing choices and live outside it, so fading or recolouring a text lays nothing out again.
/// Equal styles compare equal without allocating, which is what lets an unchanged text skip its layout.
/// </summary>
public readonly record struct TextStyle
{
    public const float DefaultSize = 36f;

    public TextStyle()
    {
    }

    /// <summary>The text's own face, the first of the fallback chain; null starts at Nunito Black.</summary>
    public FontFace? Font { get; init; }

    /// <summary>The size in pixels of the layout box; also the size <c>&lt;size&gt;</c> tags are relative to under best fit.</summary>
    public float Size { get; init; } = DefaultSize;

    /// <summary>Best fit: the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 10f;

    public float MaxSize { get; init; } = 100f;

    public HorizontalAlign Horizontal { get; init; } = HorizontalAlign.Left;

    public VerticalAlign Vertical { get; init; } = VerticalAlign.Top;

    /// <summary>Space kept free inside the box on each side.</summary>
    public TextMargins Margins { get; init; }

    /// <summary>Wraps lines at the box's width; without it only <c>\n</c> breaks a line.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>
    /// Places each line's clusters from the right, the first stored one rightmost, with no bidirectional pass and no
    /// mirroring: the game prepares such strings itself (a run of ASCII arrives turned, so lines break in its reading
    /// order).
    /// </summary>
    public bool RightToLeft { get; init; }

    public bool StrikeThrough { get; init; }
}
