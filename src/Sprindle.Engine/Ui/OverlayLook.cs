namespace Sprindle.Engine;

/// <summary>
/// How the overlay draws a sheet: the colours of its parts, the face of its lines and, when one is given, a picture
/// sliced into the panel in place of the framed fill. Whoever shows a sheet hands its look in.
/// </summary>
public sealed record OverlayLook
{
    /// <summary>Plain fills in the default face, for sheets shown without a look of their own.</summary>
    public static OverlayLook Default { get; } = new();

    /// <summary>Laid over the game beneath the sheet.</summary>
    public Color Dim { get; init; } = Color.FromHex("#4A2C5A").WithAlpha(0.6f);

    public Color Frame { get; init; } = Color.FromHex("#B9743A");

    public Color Panel { get; init; } = Color.FromHex("#FFF4DC");

    /// <summary>The title and the paragraphs.</summary>
    public Color Ink { get; init; } = Color.FromHex("#4A2C5A");

    public Color Go { get; init; } = Color.FromHex("#5CC83C");

    public Color Other { get; init; } = Color.FromHex("#35A7F0");

    public Color Close { get; init; } = Color.FromHex("#F0544F");

    public Color Disabled { get; init; } = Color.FromHex("#A9A4B5");

    /// <summary>The buttons' labels.</summary>
    public Color Label { get; init; } = Color.White;

    /// <summary>The name of the face in the host's fonts; null, or a name not loaded, takes the default face.</summary>
    public string? Font { get; init; }

    /// <summary>Nine-sliced over the whole panel, frame included, at 1080-wide layout units; null draws the fills.</summary>
    public Sprite? PanelPicture { get; init; }
}
