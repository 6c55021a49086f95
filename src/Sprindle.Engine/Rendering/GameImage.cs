using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// An image that code owns, such as a screen read back at the end of a frame or a picture decoded from PNG or JPEG
/// bytes: its size and PNG encoding. Destroying it (at the frame's end, or at once) frees its pixels; from then on it
/// is not alive (<see cref="Live.IsAlive"/>) and a sprite made from it draws nothing.
/// </summary>
public sealed class GameImage : EngineObject
{
    /// <summary>The widest or tallest image the renderer takes.</summary>
    public const int MaxSide = 8192;

    private readonly EngineHost host;
    private SKBitmap? bitmap;
    private SKImage? image;

    internal GameImage(EngineHost host, string name, SKBitmap bitmap)
    {
        this.host = host;
        Name = name;
        this.bitmap = bitmap;
        Width = bitmap.Width;
        Height = bitmap.Height;
    }

    public override string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    internal SKBitmap Bitmap => bitmap ?? throw new ObjectDisposedException(Name, "The image was destroyed.");

    /// <summary>
    /// Decodes PNG or JPEG bytes on the calling thread's host. Bytes that do not decode, or an image larger than
    /// <see cref="MaxSide"/> on a side, give none and one warning.
    /// </summary>
    public static GameImage? Decode(ReadOnlySpan<byte> bytes, string name = "Image") => Decode(EngineHost.Current, bytes, name);

    public static GameImage? Decode(EngineHost host, ReadOnlySpan<byte> bytes, string name = "Image")
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = data is null ? null : SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            host.Log.Write(LogType.Warning, LogOrigin.Engine, $"The image {name} is not PNG or JPEG data; none is made.");
            return null;
        }

        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
        {
            host.Log.Write(LogType.Warning, LogOrigin.Engine, $"The image {name} is {size.Width}x{size.Height}, beyond {MaxSide} a side; none is made.");
            return null;
        }

        // In the surface's own pixel order, so drawing the picture converts nothing.
        var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var decoded = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (decoded is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            bitmap.Dispose();
            host.Log.Write(LogType.Warning, LogOrigin.Engine, $"The image {name} does not decode ({decoded}); none is made.");
            return null;
        }

        return new GameImage(host, name, bitmap);
    }

    /// <summary>The pixels as an image to draw, made once; none once the image is destroyed.</summary>
    internal SKImage? DrawnImage => bitmap is null ? null : image ??= SKImage.FromBitmap(bitmap);

    /// <summary>The image as PNG bytes; the same pixels always give the same bytes.</summary>
    public byte[] EncodePng()
    {
        using var data = Bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The colour at (x, y), counted from the lower left like the game screen.</summary>
    public Color GetPixel(int x, int y)
    {
        var c = Bitmap.GetPixel(x, Height - 1 - y);
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }

    internal override EngineHost? OwnerHost => host;

    /// <summary>The engine's destruction of the image: the pixels go, and the image is dead from then on.</summary>
    internal void Release()
    {
        image?.Dispose();
        image = null;
        bitmap?.Dispose();
        bitmap = null;
        IsDestroyed = true;
    }
}
