using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Tests.Particles;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.Rendering;

/// <summary>Runs of world sprites painted together land, turn, tint and overlap as each painted alone would.</summary>
public sealed class SpriteRunTests
{
    private static readonly Color Sky = new(0, 0, 1);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Yellow = new(1, 1, 0);
    private static readonly ColorComparer Close = new(2f / 255);

    [Fact]
    public void SpritesOfOneRunKeepTheirPlaceTurnTintAndOrder()
    {
        using var s = new ScreenScene();
        s.Host.Renderer.RunsOnCpu = true;
        s.Camera.Background = Sky;
        var halves = new Sprite("halves", Picture(red: SKColors.Red, green: SKColors.Lime));
        var yellow = new Sprite("yellow", Picture(red: SKColors.Yellow, green: SKColors.Yellow));

        // 100 game pixels a unit: each 40-pixel picture covers 40 screen pixels, red on its left, green on its right.
        Place("plain", halves, new Vector3(-1, 0, 0), 0, Color.White);
        Place("turned", halves, new Vector3(1, 0, 0), 90, Color.White);
        Place("tinted", halves, new Vector3(0, 2, 0), 0, new Color(1, 1, 0, 0.5f));
        Place("under", halves, new Vector3(0, -2, 0), 0, Color.White);
        Place("over", yellow, new Vector3(0.1f, -2, 0), 0, Color.White);
        Place("after", halves, new Vector3(-1, -3, 0), 0, Color.White);
        s.Host.Step();
        var shot = s.Host.CaptureScreen();

        Assert.Equal(Red, shot.GetPixel(188 - 10, 512), Close);
        Assert.Equal(Green, shot.GetPixel(188 + 10, 512), Close);
        Assert.Equal(Sky, shot.GetPixel(188 + 30, 512), Close);

        // A quarter turn anticlockwise brings the right half up.
        Assert.Equal(Green, shot.GetPixel(388, 512 + 10), Close);
        Assert.Equal(Red, shot.GetPixel(388, 512 - 10), Close);

        // Half see-through, without blue: half red or green over the sky.
        Assert.Equal(new Color(0.5f, 0, 0.5f), shot.GetPixel(288 - 10, 712), Close);
        Assert.Equal(new Color(0, 0.5f, 0.5f), shot.GetPixel(288 + 10, 712), Close);

        // The later sprite of another picture covers the earlier one; the one after it still shows.
        Assert.Equal(Red, shot.GetPixel(288 - 15, 312), Close);
        Assert.Equal(Yellow, shot.GetPixel(288 + 5, 312), Close);
        Assert.Equal(Red, shot.GetPixel(188 - 10, 212), Close);
    }

    /// <summary>40 by 40 pixels inside a clear border of 2: the left half one colour, the right half another.</summary>
    private static SKImage Picture(SKColor red, SKColor green)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(44, 44, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(red, new SKRectI(2, 2, 22, 42));
        bitmap.Erase(green, new SKRectI(22, 2, 42, 42));
        return SKImage.FromBitmap(bitmap);
    }

    private static void Place(string name, Sprite sprite, Vector3 position, float degrees, Color color)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        e.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var drawn = e.AddComponent<WorldSprite>();
        drawn.Sprite = sprite;
        drawn.Color = color;
    }
}
