using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>The pixels of a sprite made from a runtime image: the image's own, and none once it is destroyed.</summary>
internal sealed class RuntimePixels(GameImage image) : ISpritePixels
{
    private SKImage? texture;
    private GRContext? textureContext;

    public GameImage Image { get; } = image;

    public SKImage? Current(GRRecordingContext? context, out float density)
    {
        density = 1;
        if (!Image.IsAlive() || Image.DrawnImage is not { } pixels)
        {
            DropTexture(null);
            return null;
        }

        if (context is not GRContext gpu)
        {
            return pixels;
        }

        if (texture is null || textureContext != gpu)
        {
            DropTexture(pixels);
            texture = pixels.ToTextureImage(gpu) ?? pixels;
            textureContext = gpu;
        }

        return texture;
    }

    /// <summary>Frees the uploaded copy, never the pixels it was made from.</summary>
    private void DropTexture(SKImage? source)
    {
        if (texture is not null && texture != source && texture != Image.DrawnImage)
        {
            texture.Dispose();
        }

        texture = null;
    }

    public void NoteDrawn(float needed, int frame)
    {
    }
}
