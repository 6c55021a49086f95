using System.Numerics;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// A text in its UI rectangle, in one font (the interface face unless told), one size and colour, aligned in the
/// rectangle; line feeds break lines. It is shaped when it changes, never while drawing.
/// </summary>
public sealed class UiText : Graphic
{
    /// <summary>The smallest size the interface uses on the 1920-unit canvas.</summary>
    public const float DefaultFontSize = 36f;


    [SceneData]
    private string text = "";
    private ShapedText? shaped;
    private ShapeKey shapedFor;

    public string Text { get => text; set => text = value ?? ""; }

    /// <summary>Em size in the canvas's units.</summary>
    [field: SceneData]
    public float FontSize { get; set; } = DefaultFontSize;

    [field: SceneData]
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    [field: SceneData]
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The face; none means the interface face.</summary>
    [field: SceneData]
    public FontFace? Font { get; set; }

    /// <summary>The size the shaped text takes (widest line, all lines), as of the last layout.</summary>
    public Vector2 TextSize => Shaped()?.Size ?? Vector2.Zero;

    /// <summary>The shaped text for the current values, reshaped when any of them changed.</summary>
    internal ShapedText? Shaped()
    {
        var face = Font ?? Entity.Host.Ui.DefaultFont;
        if (face is null || Rect is not { } rect)
        {
            return null;
        }

        var key = new ShapeKey(text, FontSize, rect.Size, Alignment, LineSpacing, face);
        if (shaped is null || key != shapedFor)
        {
            // The old blob may still sit in the last frame's draw list, which keeps it alive until it is rebuilt.
            shaped = ShapedText.Shape(face, text, FontSize, key.Box, Alignment, LineSpacing);
            shapedFor = key;
        }

        return shaped;
    }

    private readonly record struct ShapeKey(string Text, float Size, Vector2 Box, Alignment Alignment, float LineSpacing, FontFace? Face);
}
