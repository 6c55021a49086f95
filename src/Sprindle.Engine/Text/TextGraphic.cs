using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// What the engine's texts share: the string drawn and the logical string beside it, the face, the alignment, and
/// one <see cref="TextLayout"/> kept for the text and redone only when something changed. Reads that depend on the
/// layout lay the text out at once against the rectangle as resolved now, so they hold right after a change.
/// </summary>
public abstract class TextGraphic : Graphic
{
    [SceneData]
    private string text = "";
    [SceneData]
    private string? logicalText;
    private TextLayout? layout;

    /// <summary>The string drawn, tags included. Setting it forgets the logical text.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            logicalText = null;
        }
    }

    /// <summary>
    /// The string the game gave before it prepared it for drawing (its right-to-left form), which the playtest's
    /// <c>dump</c> and <c>expect</c> read; the drawn string when none was given.
    /// </summary>
    public string LogicalText
    {
        get => logicalText ?? text;
        set => logicalText = value;
    }

    /// <summary>The text's own face, first of the fallback chain; none starts the chain at the interface face.</summary>
    [field: SceneData]
    public FontFace? Font { get; set; }

    [field: SceneData]
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Some code point has no glyph in any face of the chain.</summary>
    public bool HasMissingGlyphs => Layout()?.HasMissingGlyphs ?? false;

    /// <summary>The code points no face could draw, each once, in order of first appearance.</summary>
    public ReadOnlySpan<int> MissingCodepoints => Layout() is { } laid ? laid.MissingCodepoints : [];

    /// <summary>The text does not fit its rectangle, at its smallest size when it sizes itself.</summary>
    public bool Overflows => Layout()?.Overflows ?? false;

    /// <summary>Sets the drawn string and the logical one it came from in one call.</summary>
    public void SetText(string drawn, string? logical)
    {
        Text = drawn;
        logicalText = logical;
    }

    /// <summary>How the text is laid out now.</summary>
    internal abstract TextStyle Style();

    /// <summary>The outline drawn around the glyphs; none unless a kind offers one.</summary>
    internal virtual TextOutline Outline => TextOutline.None;

    /// <summary>The box the text is laid out in, in its own units; none while it has no rectangle.</summary>
    internal virtual SKSize? Box() => Rect is { } rect ? new SKSize(rect.Size.X, rect.Size.Y) : null;

    /// <summary>The layout for the text as it is now, laid out again only when something changed; none without a box.</summary>
    internal TextLayout? Layout()
    {
        if (Box() is not { } box)
        {
            return null;
        }

        var host = Entity.Host;
        if (Font is null)
        {
            // Asked for its one warning when the resources hold no face at all.
            _ = host.Ui.DefaultFont;
        }

        layout ??= new TextLayout();
        layout.Update(host.Fonts, text, Style(), box);
        return layout;
    }

    /// <summary>The alignment, face and wrapping every kind starts from.</summary>
    private protected TextStyle BaseStyle() => new()
    {
        Font = Font,
        Horizontal = ((int)Alignment % 3) switch
        {
            0 => HorizontalAlign.Left,
            1 => HorizontalAlign.Center,
            _ => HorizontalAlign.Right,
        },
        Vertical = ((int)Alignment / 3) switch
        {
            0 => VerticalAlign.Top,
            1 => VerticalAlign.Middle,
            _ => VerticalAlign.Bottom,
        },
        Wrap = true,
    };

    protected internal override void OnTeardown()
    {
        base.OnTeardown();

        // A frame built before the teardown may still list the layout; a disposed one draws nothing.
        layout?.Dispose();
    }
}
