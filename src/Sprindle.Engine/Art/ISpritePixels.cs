using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Pixels a sprite draws that may come and go: an SVG's raster (none until the worker has made it) or a runtime
/// image (none once destroyed). Density is raster pixels per art pixel, the scale between the sprite's own pixel
/// rectangle and the image drawn.
/// </summary>
internal interface ISpritePixels
{
    /// <summary>The image to draw now, or null to draw nothing.</summary>
    SKImage? Current(GRRecordingContext? context, out float density);

    /// <summary>Hears the density a draw of this frame needs, to redo the pixels when far off.</summary>
    void NoteDrawn(float needed, int frame);
}
