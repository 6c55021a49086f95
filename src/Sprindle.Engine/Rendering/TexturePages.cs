using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Small pictures in memory (decoded images, SVG rasters) packed into shared pages on the GPU, so sprites of
/// different pictures (bubbles of seven colours, sparkles) still join one atlas run. Each picture is copied once, with its edge pixels repeated around it
/// so smoothing at its border reads what a texture of its own would; a page is uploaded again only after it grew.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    /// <summary>Pictures larger than this on a side keep a texture of their own.</summary>
    public const int MaxSide = 256;

    private const int PageSide = 1024;
    private const int MaxPages = 4;
    private const int Gutter = 1;

    private static readonly SKSamplingOptions Copying = new(SKFilterMode.Nearest, SKMipmapMode.None);

    // Where each picture went, kept without holding the picture; one that does not fit is noted so.
    private readonly ConditionalWeakTable<SKImage, Slot> slots = [];
    private readonly List<Page> pages = new(MaxPages);

    /// <summary>
    /// The page holding a picture in memory (a decoded image or an SVG's raster) on this GPU context, and where a
    /// rectangle of the picture lies on it; the picture is packed on first sight. False for a picture that is too
    /// large or no longer fits.
    /// </summary>
    public bool TryGet(SKImage picture, SKRect source, GRContext gpu, out SKImage page, out SKRect onPage)
    {
        page = null!;
        if (!TryPlace(picture, source, out var index, out onPage))
        {
            return false;
        }

        page = pages[index].TextureFor(gpu);
        return true;
    }

    /// <summary>The page and rectangle of a rectangle of the picture, packing the picture on first sight.</summary>
    internal bool TryPlace(SKImage picture, SKRect source, out int page, out SKRect onPage)
    {
        if (!slots.TryGetValue(picture, out var slot))
        {
            slot = Pack(picture);
            slots.AddOrUpdate(picture, slot);
        }

        page = slot.Page;
        onPage = slot.Page < 0 ? default : SKRect.Create(slot.X + source.Left, slot.Y + source.Top, source.Width, source.Height);
        return slot.Page >= 0;
    }

    /// <summary>A page's pixels in memory, as the GPU copy is made from them.</summary>
    internal SKBitmap PixelsOf(int page) => pages[page].Pixels;

    private Slot Pack(SKImage picture)
    {
        var w = picture.Width;
        var h = picture.Height;
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || picture.IsTextureBacked)
        {
            return Slot.None;
        }

        for (var p = 0; p <= pages.Count && p < MaxPages; p++)
        {
            if (p == pages.Count)
            {
                pages.Add(new Page());
            }

            if (pages[p].TryReserve(w + (2 * Gutter), h + (2 * Gutter), out var x, out var y))
            {
                pages[p].Copy(picture, x + Gutter, y + Gutter);
                return new Slot(p, x + Gutter, y + Gutter);
            }
        }

        return Slot.None;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }
    }

    private sealed record Slot(int Page, int X, int Y)
    {
        public static readonly Slot None = new(-1, 0, 0);
    }

    /// <summary>One page: its pixels in memory, packed in shelves, and the texture made from them.</summary>
    private sealed class Page : IDisposable
    {
        private readonly SKBitmap pixels = new(new SKImageInfo(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul));

        public SKBitmap Pixels => pixels;
        private readonly SKCanvas canvas;
        private int shelfX;
        private int shelfY;
        private int shelfHeight;
        private bool changed = true;
        private SKImage? texture;
        private GRContext? textureContext;

        public Page()
        {
            pixels.Erase(SKColors.Transparent);
            canvas = new SKCanvas(pixels);
        }

        public bool TryReserve(int w, int h, out int x, out int y)
        {
            if (shelfX + w > PageSide)
            {
                shelfY += shelfHeight;
                shelfX = 0;
                shelfHeight = 0;
            }

            x = shelfX;
            y = shelfY;
            if (w > PageSide || shelfY + h > PageSide)
            {
                return false;
            }

            shelfX += w;
            shelfHeight = Math.Max(shelfHeight, h);
            return true;
        }

        /// <summary>Copies the picture to (x, y) and repeats its outermost rows and columns into the gutter.</summary>
        public void Copy(SKImage image, int x, int y)
        {
            var w = image.Width;
            var h = image.Height;
            canvas.DrawImage(image, SKRect.Create(0, 0, w, h), SKRect.Create(x, y, w, h), Copying, null);
            canvas.DrawImage(image, SKRect.Create(0, 0, w, 1), SKRect.Create(x, y - Gutter, w, Gutter), Copying, null);
            canvas.DrawImage(image, SKRect.Create(0, h - 1, w, 1), SKRect.Create(x, y + h, w, Gutter), Copying, null);
            canvas.DrawImage(image, SKRect.Create(0, 0, 1, h), SKRect.Create(x - Gutter, y, Gutter, h), Copying, null);
            canvas.DrawImage(image, SKRect.Create(w - 1, 0, 1, h), SKRect.Create(x + w, y, Gutter, h), Copying, null);
            canvas.DrawImage(image, SKRect.Create(0, 0, 1, 1), SKRect.Create(x - Gutter, y - Gutter, Gutter, Gutter), Copying, null);
            canvas.DrawImage(image, SKRect.Create(w - 1, 0, 1, 1), SKRect.Create(x + w, y - Gutter, Gutter, Gutter), Copying, null);
            canvas.DrawImage(image, SKRect.Create(0, h - 1, 1, 1), SKRect.Create(x - Gutter, y + h, Gutter, Gutter), Copying, null);
            canvas.DrawImage(image, SKRect.Create(w - 1, h - 1, 1, 1), SKRect.Create(x + w, y + h, Gutter, Gutter), Copying, null);
            changed = true;
        }

        public SKImage TextureFor(GRContext gpu)
        {
            if (texture is null || changed || textureContext != gpu)
            {
                texture?.Dispose();
                using var raster = SKImage.FromBitmap(pixels);
                texture = raster.ToTextureImage(gpu) ?? SKImage.FromPixelCopy(pixels.Info, pixels.GetPixels(), pixels.RowBytes);
                textureContext = gpu;
                changed = false;
            }

            return texture;
        }

        public void Dispose()
        {
            texture?.Dispose();
            canvas.Dispose();
            pixels.Dispose();
        }
    }
}
