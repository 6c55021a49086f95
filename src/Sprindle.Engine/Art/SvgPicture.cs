using SkiaSharp;
using Svg.Skia;

namespace Sprindle.Engine;

/// <summary>
/// The pixels of one SVG sprite. Its size comes from the build's art index, so loading parses nothing; the worker
/// parses the file once and rasterises it at a density (raster pixels per art pixel) in steps of a quarter octave;
/// the main thread installs each result and draws the latest, so a sprite is drawn when ready and redrawn crisp in
/// the background after the window's scale changes a lot.
/// </summary>
internal sealed class SvgPicture : ISpritePixels
{
    /// <summary>Density steps per doubling.</summary>
    public const int StepsPerOctave = 4;

    /// <summary>A raster is redone when it is drawn this much larger than it was made…</summary>
    public const float RescaleUp = 1.25f;

    /// <summary>…or this much smaller.</summary>
    public const float RescaleDown = 0.5f;

    /// <summary>No raster is made wider or taller than this many pixels.</summary>
    public const int MaxRasterSide = 4096;

    private const int NoBucket = int.MinValue;

    private readonly ArtSystem art;
    private readonly byte[] bytes;

    // The worker's alone: the parsed picture, kept for rasters at other densities.
    private SKSvg? svg;
    private SKPicture? picture;

    private SKImage? raster;
    private int rasterBucket = NoBucket;
    private int requestedBucket = NoBucket;
    private SKImage? texture;
    private GRContext? textureContext;
    private SKImage? textureOf;
    private int noteFrame = -1;
    private float frameMax;
    private int exactIndex;
    private float exactMax;

    public SvgPicture(ArtSystem art, string file, byte[] bytes, ArtMetadata metadata)
    {
        this.art = art;
        this.bytes = bytes;
        File = file;
        Metadata = metadata;
    }

    /// <summary>The resource path of the SVG file.</summary>
    public string File { get; }

    public ArtMetadata Metadata { get; }

    /// <summary>True once the file failed to parse or refers outside itself; it draws nothing from then on.</summary>
    public bool Failed { get; private set; }

    /// <summary>The density of the raster drawn now, or 0 while none is ready.</summary>
    public float Density => rasterBucket == NoBucket ? 0 : DensityOf(rasterBucket);

    /// <summary>The density of the raster on its way, or 0.</summary>
    public float RequestedDensity => requestedBucket == NoBucket ? 0 : DensityOf(requestedBucket);

    public static float DensityOf(int bucket) => MathF.Pow(2, bucket / (float)StepsPerOctave);

    /// <summary>The smallest step at least as dense as asked.</summary>
    public static int BucketFor(float density) =>
        (int)MathF.Ceiling((MathF.Log2(MathF.Max(density, 1e-3f)) * StepsPerOctave) - 1e-3f);

    /// <summary>Asks for a raster at the step for <paramref name="density"/>: from the cache at once, or from the worker.</summary>
    public void Request(float density)
    {
        if (Failed)
        {
            return;
        }

        var bucket = BucketFor(ClampDensity(density));
        if (bucket == rasterBucket || bucket == requestedBucket)
        {
            return;
        }

        if (art.Cache.TryGet(this, bucket, out var cached))
        {
            requestedBucket = NoBucket;
            Show(bucket, cached);
            return;
        }

        requestedBucket = bucket;
        art.Worker.Enqueue(new RasterJob(this, bucket));
    }

    /// <summary>The main thread's side of a finished job.</summary>
    public void Install(in RasterResult result)
    {
        if (result.Error is not null)
        {
            if (!Failed)
            {
                Failed = true;
                art.ReportFailure(File, result.Error);
            }

            requestedBucket = NoBucket;
            return;
        }

        if (result.Image is not { } image)
        {
            return;
        }

        art.Cache.Add(this, result.Bucket, image);
        if (result.Bucket == requestedBucket || raster is null)
        {
            if (result.Bucket == requestedBucket)
            {
                requestedBucket = NoBucket;
            }

            Show(result.Bucket, image);
        }
    }

    private void Show(int bucket, SKImage image)
    {
        raster = image;
        rasterBucket = bucket;
        art.Cache.Touch(this, bucket);
    }

    /// <summary>The cache dropped a raster; it is not drawn again.</summary>
    public void Forget(SKImage image)
    {
        if (raster == image)
        {
            raster = null;
            rasterBucket = NoBucket;
        }

        if (textureOf == image)
        {
            DropTexture();
        }
    }

    public SKImage? Current(GRRecordingContext? context, out float density)
    {
        density = Density;
        if (raster is null)
        {
            return null;
        }

        if (context is not GRContext gpu)
        {
            return raster;
        }

        // Uploaded once per raster and context.
        if (texture is null || textureContext != gpu || textureOf != raster)
        {
            DropTexture();
            texture = raster.ToTextureImage(gpu) ?? raster;
            textureContext = gpu;
            textureOf = raster;
        }

        return texture;
    }

    /// <summary>Frees the uploaded copy, never a raster of the cache.</summary>
    private void DropTexture()
    {
        if (texture is not null && texture != textureOf)
        {
            texture.Dispose();
        }

        texture = null;
        textureOf = null;
    }

    /// <summary>
    /// The density a draw needs. Larger than the raster by <see cref="RescaleUp"/> asks for a new one at once; the
    /// largest need of a frame below <see cref="RescaleDown"/> of it asks for a smaller one at the next frame.
    /// </summary>
    public void NoteDrawn(float needed, int frame)
    {
        if (art.ExactDraw)
        {
            if (exactIndex != art.ExactDrawIndex)
            {
                exactIndex = art.ExactDrawIndex;
                exactMax = 0;
                art.NoteExact(this);
            }

            exactMax = MathF.Max(exactMax, needed);
            return;
        }

        if (frame != noteFrame)
        {
            if (noteFrame >= 0)
            {
                Consider(frameMax, allowDown: true);
            }

            noteFrame = frame;
            frameMax = 0;
        }

        frameMax = MathF.Max(frameMax, needed);
        Consider(needed, allowDown: false);
    }

    /// <summary>Asks for the step of the largest need a screenshot gathered; true when the raster drawn changes.</summary>
    public bool SettleExact()
    {
        if (exactMax <= 0 || Failed)
        {
            return false;
        }

        var drawn = rasterBucket;
        Request(exactMax);
        return rasterBucket != drawn || requestedBucket != NoBucket;
    }

    private void Consider(float needed, bool allowDown)
    {
        if (needed <= 0 || Failed)
        {
            return;
        }

        needed = ClampDensity(needed);
        var target = requestedBucket != NoBucket ? DensityOf(requestedBucket) : Density;
        if (target <= 0 || needed > target * RescaleUp || (allowDown && needed < target * RescaleDown))
        {
            Request(needed);
        }
    }

    private float ClampDensity(float density)
    {
        var side = MathF.Max(Metadata.Width, Metadata.Height);
        return MathF.Min(density, MaxRasterSide / side);
    }

    /// <summary>Parses on first use and draws the picture at the step's density; on the worker thread.</summary>
    public RasterResult Rasterize(int bucket)
    {
        try
        {
            if (picture is null)
            {
                using (var check = new MemoryStream(bytes, writable: false))
                {
                    if (SvgReferences.FindExternal(check) is { } outside)
                    {
                        return new RasterResult(this, bucket, null, $"refers outside itself ({outside})", 0);
                    }
                }

                svg = new SKSvg();
                using var stream = new MemoryStream(bytes, writable: false);
                picture = svg.Load(stream) ?? throw new FormatException("no picture");
            }

            // The surface's own pixel order: drawing a raster of another order converts every pixel, every frame.
            var density = DensityOf(bucket);
            var width = Math.Max(1, (int)MathF.Ceiling(Metadata.Width * density));
            var height = Math.Max(1, (int)MathF.Ceiling(Metadata.Height * density));
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"No surface of {width}x{height}.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / Metadata.Width, height / Metadata.Height);
            canvas.DrawPicture(picture);
            canvas.Flush();
            return new RasterResult(this, bucket, surface.Snapshot(), null, 0);
        }
        catch (Exception e)
        {
            return new RasterResult(this, bucket, null, $"it did not parse ({e.Message})", 0);
        }
    }
}
