using System.Numerics;

namespace Sprindle.Engine;

/// <summary>One piece of a drawn picture: a rectangle of the sprite in art pixels (y down, as images store them) and
/// where it goes, in the drawing's local units (y up).</summary>
public readonly record struct PicturePiece(RectF Source, RectF Target);

/// <summary>
/// The nine pieces of a sliced sprite. The borders keep their size (art pixels times the units a pixel), the edges
/// stretch along their side and the middle both ways; a rectangle smaller than its borders shrinks them in proportion.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Writes the pieces with an area into <paramref name="pieces"/> and returns their count (at most nine).
    /// <paramref name="border"/> is left, bottom, right, top in art pixels of a sprite <paramref name="size"/> large.
    /// </summary>
    public static int Compute(RectF target, Vector2 size, Vector4 border, float unitsPerPixel, Span<PicturePiece> pieces)
    {
        var left = border.X * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var top = border.W * unitsPerPixel;
        var across = left + right;
        if (across > target.Width && across > 0)
        {
            var k = target.Width / across;
            left *= k;
            right *= k;
        }

        var upward = bottom + top;
        if (upward > target.Height && upward > 0)
        {
            var k = target.Height / upward;
            bottom *= k;
            top *= k;
        }

        // Columns and rows of the source (y down from the sprite's top) and of the target (y up from its bottom).
        Span<float> sx = stackalloc float[] { 0, border.X, size.X - border.Z, size.X };
        Span<float> sy = stackalloc float[] { size.Y, size.Y - border.Y, border.W, 0 };
        Span<float> tx = stackalloc float[] { target.X, target.X + left, target.XMax - right, target.XMax };
        Span<float> ty = stackalloc float[] { target.Y, target.Y + bottom, target.YMax - top, target.YMax };
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var place = new RectF(tx[col], ty[row], tx[col + 1] - tx[col], ty[row + 1] - ty[row]);
                var source = new RectF(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                if (place.Width > 0 && place.Height > 0 && source.Width > 0 && source.Height > 0)
                {
                    pieces[count++] = new PicturePiece(source, place);
                }
            }
        }

        return count;
    }
}
