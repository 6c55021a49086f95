using Sprindle.Engine;

namespace Sprindle.Content.Kit;

/// <summary>
/// How one kind of label looks: its size on the 1920-unit canvas (best fit shrinks it down to <see cref="Theme.MinSize"/>
/// at most), its colour and outline, and its alignment. Screens take one from <see cref="Theme"/> and never make their own.
/// </summary>
public sealed record LabelStyle(float Size, Color Color, bool Outlined, Alignment Alignment = Alignment.MiddleCenter)
{
    /// <summary>A single line of the style, with room for the outline and the faces' tall marks.</summary>
    public float LineHeight => Size * Theme.LineSpacing;

    /// <summary>The same look, laid out to another side.</summary>
    public LabelStyle Aligned(Alignment alignment) => this with { Alignment = alignment };

    /// <summary>Gives a rich text this look.</summary>
    public void ApplyTo(RichText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.FontSize = Size;
        text.MaxSize = Size;
        text.MinSize = Math.Min(Size, Theme.MinSize);
        text.AutoSize = true;
        text.Color = Color;
        text.Alignment = Alignment;
        text.OutlineEnabled = Outlined;
        text.OutlineColor = Theme.Ink;
        text.OutlineWidth = Outlined ? Size * Theme.OutlineShare : 0;
    }
}
