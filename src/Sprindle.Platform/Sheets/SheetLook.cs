namespace Sprindle.Platform;

using SkiaSharp;

/// <summary>
/// How sheets are drawn, handed in by the composition: plain fills and Nunito now, panel art later. Sizes are in the
/// overlay's 1080x1920 units.
/// </summary>
public sealed record SheetLook
{
    public SKColor Panel { get; init; } = new(0xFF, 0xF4, 0xDC);

    public SKColor Frame { get; init; } = new(0xB9, 0x74, 0x3A);

    public SKColor Ink { get; init; } = new(0x4A, 0x2C, 0x5A);

    public SKColor MainAction { get; init; } = new(0x5C, 0xC8, 0x3C);

    public SKColor OtherAction { get; init; } = new(0x35, 0xA7, 0xF0);

    public SKColor Close { get; init; } = new(0xF0, 0x54, 0x4F);

    /// <summary>The dimming over the game beneath.</summary>
    public SKColor Backdrop { get; init; } = new(0x00, 0x00, 0x00, 0x80);

    /// <summary>The font's resource path.</summary>
    public string Font { get; init; } = "Fonts/Nunito_900Black.ttf";

    /// <summary>A panel picture's resource path, drawn in place of the plain panel when given.</summary>
    public string? PanelPicture { get; init; }

    public float Width { get; init; } = 900;

    public float TitleSize { get; init; } = 64;

    public float BodySize { get; init; } = 44;

    public float ButtonHeight { get; init; } = 140;
}
