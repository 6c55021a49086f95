/*
 * Draws particle systems through a TestHost and checks the pixels: place, turn, blending,
 * materials, picture density and sorting. The small tests set up a camera and one particle, step
 * so that it is emitted, and read a captured image, in which y runs upwards and the world's origin
 * is at (50, 50). The last test draws a steady stream onto its own bitmap, asserts that stepping
 * and drawing allocate nothing, and prints timings.
 */
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Particles;

public sealed class BatchDrawingTests(ITestOutputHelper output)
{
    private static readonly Color Sky = new(0, 0, 1);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>A 100-pixel screen showing two units each way, so a unit is 50 pixels.</summary>
    private static TestHost Screen()
    {
        var test = new TestHost(new EngineOptions { ScreenWidth = 100, ScreenHeight = 100 });
        Emitters.Camera(Sky);
        return test;
    }

    /// <summary>A 20-pixel sprite, red above and green below.</summary>
    private static Sprite RedOverGreen()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(20, 20, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Fills the whole bitmap green and then covers rows 0 to 9 with red. Rows count down
            // from the top on a canvas, so red is the upper half.
            canvas.Clear(new SKColor(0, 255, 0));
            using var paint = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, 20, 10, paint);
        }

        // The canvas is already disposed here. The bitmap is not marked immutable, so the image
        // takes its own copy of the pixels and outlives it.
        return new Sprite("split", SKImage.FromBitmap(bitmap));
    }

    /// <summary>
    /// One burst of one particle at time 0, so a single step is enough to show it. Its size of 0.4
    /// units is 20 pixels on the small screen.
    /// </summary>
    private static ParticleSystem OneParticle(Sprite sprite, Vector3 at, float degrees = 0f, ParticleSpace space = ParticleSpace.Local)
    {
        var system = Emitters.Quiet();
        system.Transform.Position = at;
        system.SimulationSpace = space;
        system.Sprite = sprite;
        system.StartSize = 0.4f;
        system.StartRotation = degrees;
        system.Bursts = [new ParticleBurst(0, 1)];
        return system;
    }

    /// <summary>
    /// The offsets are from the particle's centre. A turn of 90 degrees moves red from above to the
    /// left, and 180 puts it below. The emitter itself is not turned, so both spaces use the same
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(0f, ParticleSpace.Local, 0, 5, 0, -5)]
    [InlineData(0f, ParticleSpace.World, 0, 5, 0, -5)]
    [InlineData(90f, ParticleSpace.Local, -5, 0, 5, 0)]
    [InlineData(180f, ParticleSpace.World, 0, -5, 0, 5)]
    public void AParticleShowsItsSpriteUprightAtItsPlaceAndTurnsAnticlockwise(float degrees, ParticleSpace space, int redX, int redY, int greenX, int greenY)
    {
        using var test = Screen();
        OneParticle(RedOverGreen(), new Vector3(0.5f, 0.5f, 0), degrees, space);
        test.Steps(1);
        var image = test.Host.CaptureScreen();

        // The particle is 20 pixels wide around (75, 75); the screen is sky elsewhere.
        Assert.Equal(Red, image.GetPixel(75 + redX, 75 + redY));
        Assert.Equal(Green, image.GetPixel(75 + greenX, 75 + greenY));
        // The particle reaches 10 pixels from its centre, so 15 to the right is already sky.
        Assert.Equal(Sky, image.GetPixel(75 + 15, 75));
        Assert.Equal(Sky, image.GetPixel(25, 25));
    }

    /// <summary>
    /// Red is drawn over a blue sky: alpha replaces it and leaves (1, 0, 0), while additive keeps
    /// the blue and gives (1, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(ParticleBlend.Alpha, 1f, 0f, 0f)]
    [InlineData(ParticleBlend.Additive, 1f, 0f, 1f)]
    public void AlphaCoversAndAdditiveAddsLight(ParticleBlend blend, float r, float g, float b)
    {
        using var test = Screen();
        var system = OneParticle(Emitters.Dot(), Vector3.Zero);
        system.StartColor = Red;
        system.Blend = blend;
        test.Steps(1);
        Assert.Equal(new Color(r, g, b), test.Host.CaptureScreen().GetPixel(50, 50));
    }

    [Fact]
    public void ASharedMaterialTintsEverySystemAndItsMainTextureReplacesTheirSprites()
    {
        using var test = Screen();
        var drop = new Material("paint drop");
        var left = OneParticle(Emitters.Dot(), new Vector3(-0.5f, 0, 0));
        var right = OneParticle(Emitters.Dot(), new Vector3(0.5f, 0, 0));
        left.Material = drop;
        right.Material = drop;
        // Steps once before the material changes, so the tint has to reach systems that already
        // show particles.
        test.Steps(1);

        drop.SetColor(Material.TintColorProperty, Green);
        test.Steps(1);
        var image = test.Host.CaptureScreen();
        Assert.Equal(Green, image.GetPixel(25, 50));
        Assert.Equal(Green, image.GetPixel(75, 50));

        // Back to a white tint, so that the texture's own red and green show unchanged.
        drop.SetColor(Material.TintColorProperty, Color.White);
        drop.MainTexture = RedOverGreen();
        test.Steps(1);
        image = test.Host.CaptureScreen();
        // Five pixels above the centre is red, though this system's own sprite is a plain dot: the
        // material's texture has taken its place.
        Assert.Equal(Red, image.GetPixel(75, 55));
        Assert.Equal(Green, image.GetPixel(75, 45));
    }

    [Fact]
    public void AnSvgParticleAsksForTheDensityItIsDrawnAtAndKeepsItsSize()
    {
        using var test = Screen();
        const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><rect width="20" height="40" fill="#f00"/><rect x="20" width="20" height="40" fill="#0f0"/></svg>""";
        var sprite = test.Host.Art.DecodeSprite(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Disc)), "disc")!;

        // 1.6 units is 80 pixels here: twice the picture's own 40, red on its left half and green on its right.
        var system = OneParticle(sprite, Vector3.Zero);
        system.StartSize = 1.6f;
        test.Steps(1);
        // This capture is made for its effect, not its image: drawing at 80 pixels asks for a
        // denser picture. The wait lets that finish, and the second capture shows it.
        _ = test.Host.CaptureScreen();
        Assert.True(test.Host.Art.WaitForPending(TimeSpan.FromSeconds(30)));

        var image = test.Host.CaptureScreen();
        var picture = (SvgPicture)sprite.Pixels!;
        Assert.Equal(2f, picture.Density, 0.2f);
        // The particle spans pixels 10 to 90, so 38 from the centre is inside and 42 is outside.
        // The finer picture must not change the size on screen.
        Assert.Equal(Red, image.GetPixel(50 - 38, 50 - 38));
        Assert.Equal(Green, image.GetPixel(50 + 38, 50 + 38));
        Assert.Equal(Sky, image.GetPixel(50 + 42, 50));
        Assert.Equal(Sky, image.GetPixel(50, 50 - 42));
    }

    [Fact]
    public void TheSortingLayerAndOrderCanChangeWhileParticlesShow()
    {
        using var test = Screen();
        // Layers are declared from back to front, so a particle in ParticleEffects covers the card
        // even with order -5.
        test.Host.SortingLayers.Declare(SortingLayers.DefaultLayer, "ParticleEffects");
        var card = new Entity("card").AddComponent<WorldSprite>();
        card.Sprite = Emitters.Dot(100);
        card.Color = Green;
        var system = OneParticle(Emitters.Dot(), Vector3.Zero);
        system.StartColor = Red;

        (string Layer, int Order, Color Seen)[] cases =
        [
            (SortingLayers.DefaultLayer, -1, Green),
            (SortingLayers.DefaultLayer, 1, Red),
            ("ParticleEffects", -5, Red),
        ];
        // One running system goes through all the cases, so each new layer or order has to take
        // effect by the next frame.
        foreach (var (layer, order, seen) in cases)
        {
            system.SortingLayerName = layer;
            system.SortingOrder = order;
            test.Steps(1);
            Assert.Equal(seen, test.Host.CaptureScreen().GetPixel(50, 50));
        }
    }

    [Fact]
    public void ThreeHundredParticlesDrawOnACpuSurfaceAndAllocateNothingInASteadyFrame()
    {
        const int Width = 540;
        const int Height = 960;
        const int WarmUpSteps = 300;
        const int MeasuredSteps = 300;

        // The fixed seed makes the random speeds, sizes, angles and colours the same on each run.
        using var test = new TestHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height, Seed = 5 });
        Emitters.Camera(Sky, halfHeight: 4);
        var system = Emitters.Quiet();
        // At 100 particles a second, each living 3 seconds, the count levels off at 300, the
        // number asserted below.
        system.RateOverTime = 100;
        system.StartLifetime = 3;
        system.StartSpeed = new ParticleRange(0.2f, 1f);
        system.StartSize = new ParticleRange(0.1f, 0.3f);
        system.StartRotation = new ParticleRange(0, 360);
        system.StartColor = new ColorRange(Red, new Color(1, 0.8f, 0.2f));
        system.Shape = EmitterShape.Circle(2);
        system.GravityModifier = 0.05f;
        system.ColorOverLifetime = new Gradient([new GradientColorKey(0, Color.White), new GradientColorKey(1, Green)], [new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 0)]);
        system.SizeOverLifetime = Curve.Linear(0, 1, 1, 0.5f);
        system.Sprite = Emitters.Dot(32);

        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var viewport = new SKRect(0, 0, Width, Height);
        // Steps and draws until the count is level, so that buffers which grow with it have grown
        // before allocation is measured.
        for (var i = 0; i < WarmUpSteps; i++)
        {
            test.Host.Step(canvas, viewport);
        }

        // Both clocks are made outside the measured action, so their own allocation is not
        // counted.
        var stepClock = new Stopwatch();
        var drawClock = new Stopwatch();
        // Step and draw are timed apart but measured together for allocation, so the byte count
        // covers all 300 frames.
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < MeasuredSteps; i++)
            {
                stepClock.Start();
                test.Host.Step();
                stepClock.Stop();
                drawClock.Start();
                test.Host.DrawScreen(canvas, viewport, overlay: false);
                drawClock.Stop();
            }
        });

        // The particles' own share: their phase of the step, and the snapshot the frame's build (with the draw) takes.
        var phaseClock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            // Runs the particle phase alone, without the rest of the step. It moves the system on
            // by another 300 steps, and the count must still be level afterwards.
            test.Host.Particles.Step(GameTime.StepSeconds, GameTime.StepSeconds);
        }

        phaseClock.Stop();
        var buildClock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            test.Host.Ui.BuildFrame();
        }

        buildClock.Stop();
        // Times vary between machines, so they are printed per step and not asserted. The
        // allocated bytes are a total and not an average.
        output.WriteLine(
            $"particles={system.ParticleCount} step_us={stepClock.Elapsed.TotalMicroseconds / MeasuredSteps:F1} " +
            $"simulate_us={phaseClock.Elapsed.TotalMicroseconds / MeasuredSteps:F1} snapshot_us={buildClock.Elapsed.TotalMicroseconds / MeasuredSteps:F1} " +
            $"draw_us={drawClock.Elapsed.TotalMicroseconds / MeasuredSteps:F1} alloc_bytes={allocated}");
        Assert.Equal(300, system.ParticleCount);
        Assert.Equal(0, allocated);

        // Something of the particles' colours reached the surface.
        var lit = 0;
        // The bitmap still holds the last measured draw. Taking every fourth pixel each way gives
        // 135 by 240, or 32,400 samples.
        for (var y = 0; y < Height; y += 4)
        {
            for (var x = 0; x < Width; x += 4)
            {
                var c = bitmap.GetPixel(x, y);
                // The sky has no red, so a red value above 64 comes from a particle.
                lit += c.Red > 64 ? 1 : 0;
            }
        }

        Assert.True(lit > 100, $"only {lit} sampled pixels show particles");
    }
}
