/*
 * Checks that drawing SVG art allocates no managed memory once its rasters are ready. The scene
 * mixes the image types with plain, greyscale and blended materials, a repeating stripe and world
 * sprites, all using one disc. Frames run first to request the rasters, then the test waits for
 * them, runs more frames and only then measures.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.Art;

public sealed class ArtSteadyFrameTests
{
    [Fact]
    public void ASteadyFrameOfSvgArtInEveryLookAllocatesNothing()
    {
        var resources = Rendering.TestContent.Resources().Add("Art/disc.svg", TestArt.Svg(64, 64, "art:border=\"16 16 16 16\""));
        using var s = new ScreenScene(resources);
        var disc = Assets.Load<Sprite>("disc")!;
        var grey = new Material("Locked") { Greyscale = true };
        var highlight = new Material("Highlight");
        highlight.SetTexture(Material.BlendTextureProperty, disc);
        highlight.SetTextureScale(Material.BlendTextureProperty, new Vector2(-2, 3));
        ImageType[] types = [ImageType.Simple, ImageType.Sliced, ImageType.Tiled, ImageType.Filled];
        for (var i = 0; i < 16; i++)
        {
            var image = s.Element($"I{i}", null, (i % 4) * 260, (i / 4) * 260, 240, 200).AddComponent<Image>();
            (image.Sprite, image.Type, image.FillAmount) = (disc, types[i % 4], 0.6f);
            // Columns vary the type and rows the material, with rows 0 and 3 both plain. The tint
            // on every third image falls on each type at least once.
            image.Material = (i / 4) switch { 1 => grey, 2 => highlight, _ => null };
            image.Color = i % 3 == 0 ? new Color(1, 0.5f, 0.5f) : Color.White;
        }

        var stripe = s.Element("Stripe", null, 0, 1200, 1080, 60).AddComponent<RawImage>();
        (stripe.Texture, stripe.UvRect) = (disc, new RectF(0, 0, 10, 1));
        for (var i = 0; i < 20; i++)
        {
            new Entity($"Bubble{i}").AddComponent<WorldSprite>().Sprite = disc;
        }

        using var surface = SKSurface.Create(new SKImageInfo(288, 512));
        var viewport = SKRect.Create(0, 0, 288, 512);
        for (var i = 0; i < 10; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        // Waiting must follow the first frames, since drawing is what asks for the rasters. The 20
        // frames after it take first-use work out of the measurement.
        Assert.True(s.Host.Art.WaitForPending(TimeSpan.FromSeconds(30)));
        for (var i = 0; i < 20; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        // The loading stripe slides every step, and the fills move, as they do in play.
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                stripe.UvRect = new RectF(-i * 0.01f, 0, 10, 1);
                s.Host.Step(surface.Canvas, viewport);
            }
        });

        Assert.Equal(0, allocated);
        // Sliding the stripe must not have asked for another raster.
        Assert.Equal(0, s.Host.Art.PendingCount);
    }
}
