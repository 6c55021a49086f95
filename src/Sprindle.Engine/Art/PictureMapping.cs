using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Where a repeating texture's pixels land in a rectangle (y up): tiles at their own size from the lower left, or a
/// texture rectangle in fractions of the texture stretched over the rectangle, repeating outside 0..1. Each answer
/// maps texture pixels (y down) to the rectangle's local units; none when the mapping would collapse.
/// </summary>
public static class PictureMapping
{
    /// <summary>Tiles of <paramref name="tileSize"/> local units made from a texture of <paramref name="pixels"/>.</summary>
    public static SKMatrix? Tiles(RectF target, Vector2 pixels, Vector2 tileSize)
    {
        if (pixels.X <= 0 || pixels.Y <= 0 || tileSize.X <= 0 || tileSize.Y <= 0)
        {
            return null;
        }

        var sx = tileSize.X / pixels.X;
        var sy = tileSize.Y / pixels.Y;
        return new SKMatrix(sx, 0, target.X, 0, -sy, target.Y + tileSize.Y, 0, 0, 1);
    }

    /// <summary>
    /// The texture rectangle <paramref name="uv"/> (x, y, width, height in fractions, from the lower left) over the
    /// rectangle: (−x, 0, 10, 1) shows ten copies across, slid by x.
    /// </summary>
    public static SKMatrix? UvRect(RectF target, Vector2 pixels, Vector4 uv)
    {
        if (pixels.X <= 0 || pixels.Y <= 0 || uv.Z == 0 || uv.W == 0 || !float.IsFinite(uv.X + uv.Y + uv.Z + uv.W))
        {
            return null;
        }

        var sx = target.Width / (uv.Z * pixels.X);
        var sy = -target.Height / (uv.W * pixels.Y);
        var tx = target.X - (uv.X * target.Width / uv.Z);
        var ty = target.Y + ((1 - uv.Y) * target.Height / uv.W);
        return new SKMatrix(sx, 0, tx, 0, sy, ty, 0, 0, 1);
    }

    /// <summary>A texture laid over a picture at a scale and offset of the picture's own texture space.</summary>
    public static SKMatrix? ScaleOffset(RectF target, Vector2 pixels, Vector2 scale, Vector2 offset) =>
        UvRect(target, pixels, new Vector4(offset.X, offset.Y, scale.X, scale.Y));
}
