using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// The pixels of a picture whose file is damaged: none, ever. Its sprite still loads, so the file's one error line is
/// all that is said of it, and whatever shows it draws nothing.
/// </summary>
internal sealed class NoPixels : ISpritePixels
{
    public static readonly NoPixels Instance = new();

    private NoPixels()
    {
    }

    public SKImage? Current(GRRecordingContext? context, out float density)
    {
        density = 1;
        return null;
    }

    public void NoteDrawn(float needed, int frame)
    {
    }
}
