using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// How to lay a picture into a rectangle beyond stretching it: a UI image's type and fill, a raw image's UV
/// rectangle and a material. The default is a plain stretched picture.
/// </summary>
public struct SpriteLook
{
    public ImageType Type;
    public FillMethod FillMethod;
    public int FillOrigin;
    public bool FillClockwise;
    public float FillAmount;

    /// <summary>Local units per art pixel for borders and tiles (1 on a layout canvas).</summary>
    public float UnitsPerPixel;

    /// <summary>A raw image's texture rectangle (x, y, width, height in fractions of the texture, from the lower left); repeats.</summary>
    public Vector4? UvRect;

    public Material? Material;
}

/// <summary>One picture to paint: its pixels, where the sprite lies in them, and how to lay it into the rectangle.</summary>
internal struct PictureDraw
{
    /// <summary>The pixels, at <see cref="Density"/> raster pixels per art pixel.</summary>
    public SKImage Image;
    public float Density;

    /// <summary>The sprite's rectangle in art pixels of its image (y down), before the density.</summary>
    public SKRect Region;

    /// <summary>Nine-slice borders in art pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>The rectangle in the drawing's local units (y up).</summary>
    public RectF Rect;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public SpriteLook Look;

    /// <summary>The material's blend texture's pixels, resolved by the caller; laid by fractions, so any density does.</summary>
    public SKImage? BlendImage;
}
