using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// An image that code owns, such as a screen read back at the end of a frame: its size and PNG encoding. Destroying
/// it (at the frame's end, or at once) frees its pixels; from then on it is not alive (<see cref="Live.IsAlive"/>).
/// </summary>
public sealed class GameImage : EngineObject
{
    private readonly EngineHost host;
    private SKBitmap? bitmap;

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
        bitmap?.Dispose();
        bitmap = null;
        IsDestroyed = true;
    }
}
