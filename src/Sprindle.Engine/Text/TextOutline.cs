using SkiaSharp;

namespace Sprindle.Engine.Text;

/// <summary>An outline drawn around every glyph: its colour and its width in pixels outside the glyph's edge.</summary>
public readonly record struct TextOutline(SKColor Color, float Width)
{
    public static readonly TextOutline None = default;

    public bool IsVisible => Width > 0f && Color.Alpha > 0;
}
