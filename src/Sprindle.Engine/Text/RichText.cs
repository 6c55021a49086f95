using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// The rich interface text: a string with size and colour tags in its UI rectangle, in a face, a size and a colour,
/// inside margins; auto size picks the largest whole size between a minimum and a maximum that fits. It can read
/// right to left, draw an outline of its own colour and width, and strike itself through.
/// </summary>
public class RichText : TextGraphic
{
    public const float DefaultFontSize = 36f;

    public const float DefaultMinSize = 10f;

    public const float DefaultMaxSize = 100f;

    [SceneData]
    private float fontSize = DefaultFontSize;

    /// <summary>
    /// The size asked for; under auto size, reading it gives the size the text was fitted at, laid out now.
    /// </summary>
    public float FontSize
    {
        get => AutoSize && Layout() is { } laid ? laid.FontSize : fontSize;
        set => fontSize = value;
    }

    [field: SceneData]
    public bool AutoSize { get; set; }

    [field: SceneData]
    public float MinSize { get; set; } = DefaultMinSize;

    [field: SceneData]
    public float MaxSize { get; set; } = DefaultMaxSize;

    /// <summary>Space kept free inside the rectangle: left, top, right, bottom.</summary>
    [field: SceneData]
    public TextMargins Margins { get; set; }

    /// <summary>
    /// Places each line from the right edge, the first stored character rightmost, tags read in stored order; no
    /// bidirectional pass and no mirroring, since the game prepares such strings itself (a run of ASCII arrives turned,
    /// so lines break in its reading order).
    /// </summary>
    [field: SceneData]
    public bool RightToLeft { get; set; }

    /// <summary>Whether the outline is drawn.</summary>
    [field: SceneData]
    public bool OutlineEnabled { get; set; }

    [field: SceneData]
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's width outside the glyphs' edge, in the text's units.</summary>
    [field: SceneData]
    public float OutlineWidth { get; set; }

    [field: SceneData]
    public bool StrikeThrough { get; set; }

    internal override TextOutline Outline =>
        OutlineEnabled ? new TextOutline(OutlineColor.ToSk(), OutlineWidth) : TextOutline.None;

    /// <summary>Lays the text out now, so <see cref="FontSize"/> and the other reads give the fitted values.</summary>
    public void ForceLayout() => Layout();

    internal override TextStyle Style() => BaseStyle() with
    {
        Size = fontSize,
        BestFit = AutoSize,
        MinSize = MinSize,
        MaxSize = MaxSize,
        Margins = Margins,
        RightToLeft = RightToLeft,
        StrikeThrough = StrikeThrough,
    };
}
