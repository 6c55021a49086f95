using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Something that paints many pieces in one call (particles, trails) and sorts as one item of the frame. The frame's
/// build asks it to add its item, so it can snapshot what it shows then; drawing only reads that snapshot.
/// </summary>
internal interface IFrameBatch
{
    /// <summary>Adds its sort item and one <see cref="DrawKind.Batch"/> command, or nothing when it shows nothing.</summary>
    void AddTo(FrameList frame);

    /// <summary>Paints the snapshot; the canvas already maps the command's local units to canvas pixels.</summary>
    void Draw(SKCanvas canvas, GRRecordingContext? context);
}
