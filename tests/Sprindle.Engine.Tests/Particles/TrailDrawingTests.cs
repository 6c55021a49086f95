/*
 * Draws trails on a 100 by 100 pixel screen and compares single pixels of the capture with
 * expected colours. Ribbon builds the common scene, runs it and hands back a live TestHost that
 * the caller must dispose; the theory, the clear test and the allocation test start from it, while
 * the two copy tests build their own scenes. World x and y from -1 to 1 fill the screen, and pixel
 * rows count upwards, so y = 0.5 is row 75. Scene changes come first, then steps to record points,
 * then the capture.
 */
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Particles;

public sealed class TrailDrawingTests(ITestOutputHelper output)
{
    private static readonly Color Sky = new(0, 0, 1);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>A ribbon 0.4 units wide drawn by an object that ran from x = -1 to x = 1 along y = 0, on a screen of 50 pixels a unit.</summary>
    private static (TestHost Test, Trail Trail) Ribbon(Action<Trail> setup)
    {
        // At 60 steps a second the 40 moves below take 0.67 seconds, less than the trail's life of
        // 1 second, so the old end at the left is still there when the pixels are read.
        var test = new TestHost(new EngineOptions { ScreenWidth = 100, ScreenHeight = 100 });
        Emitters.Camera(Sky);
        var entity = new Entity("shot");
        entity.Transform.Position = new Vector3(-1, 0, 0);
        var trail = entity.AddComponent<Trail>();
        trail.Time = 1;
        trail.Width = 0.4f;
        trail.MinVertexDistance = 0.05f;
        setup(trail);
        for (var i = 0; i < 40; i++)
        {
            entity.Transform.Position += new Vector3(0.05f, 0, 0);
            test.Steps(1);
        }

        // An SVG texture hears its density at the first draw and is ready for the next.
        _ = test.Host.CaptureScreen();
        // Waits for art still being decoded, so that the caller's capture does not race it; the
        // test fails here if 30 seconds are not enough.
        Assert.True(test.Host.Art.WaitForPending(TimeSpan.FromSeconds(30)));
        return (test, trail);
    }

    /// <summary>
    /// The upper four rows are red and the rest green. The names speak of left and right because
    /// the texture's top lies on the left of the trail's direction: for a run towards +x that is
    /// the side of greater y.
    /// </summary>
    private static Sprite RedLeftGreenRight()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0, 255, 0));
            using var paint = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, 8, 4, paint);
        }

        // FromBitmap copies the pixels of a mutable bitmap, so the sprite outlives the bitmap
        // disposed on return.
        return new Sprite("stripes", SKImage.FromBitmap(bitmap));
    }

    /// <summary>An 8-pixel SVG, red on its top half and green below.</summary>
    private static Sprite SvgStripes()
    {
        const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="4" fill="#f00"/><rect y="4" width="8" height="4" fill="#0f0"/></svg>""";
        // Needs a current host, so it may be called only once a TestHost exists.
        return EngineHost.Current.Art.DecodeSprite(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Svg)), "stripes")!;
    }

    /// <summary>
    /// Each row holds a label, a setup, a pixel and its colour. Setups are delegates because they
    /// must run inside Ribbon, after the host is made. Half the width is 0.2 units or 10 pixels
    /// around row 50: row 58 is inside and row 63 outside. Rows 56 and 44 sample the two sides of
    /// the texture. For the width curve, row 57 is 7 pixels off the spine, covered near the
    /// full-width head at column 95 but not near the narrow end at column 8.
    /// </summary>
    public static TheoryData<string, Action<Trail>, int, int, Color> Pixels => new()
    {
        { "the gradient's colour on the spine", t => t.ColorGradient = Gradient.Constant(Red), 50, 50, Red },
        { "inside half the width", t => t.ColorGradient = Gradient.Constant(Red), 50, 58, Red },
        { "beyond half the width", t => t.ColorGradient = Gradient.Constant(Red), 50, 63, Sky },
        { "the tint multiplies", t => t.Tint = Red, 50, 50, Red },
        { "the texture's top on the left of the way it went", t => t.Texture = RedLeftGreenRight(), 50, 56, Red },
        { "the texture's bottom on its right", t => t.Texture = RedLeftGreenRight(), 50, 44, Green },
        { "an SVG texture's raster at its own density: top", t => t.Texture = SvgStripes(), 50, 56, Red },
        { "an SVG texture's raster at its own density: bottom", t => t.Texture = SvgStripes(), 50, 44, Green },
        { "the width curve narrows the old end", t => { t.Tint = Red; t.WidthCurve = Curve.Linear(0, 1, 1, 0); }, 8, 57, Sky },
        { "and keeps the head wide", t => { t.Tint = Red; t.WidthCurve = Curve.Linear(0, 1, 1, 0); }, 95, 57, Red },
        { "a shared material's tint colour", t => { t.Material = new Material("trail"); t.Material.SetColor(Material.TintColorProperty, Red); }, 50, 50, Red },
        { "a shared material's main texture in place of its own", t => { t.Texture = Emitters.Dot(8); t.Material = new Material("rainbow") { MainTexture = RedLeftGreenRight() }; }, 50, 44, Green },
        { "additive light over the sky", t => { t.Tint = Red; t.Blend = ParticleBlend.Additive; }, 50, 50, new Color(1, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void TheRibbonFollowsThePathWithItsWidthColourAndTexture(string name, Action<Trail> setup, int x, int y, Color expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        var (test, _) = Ribbon(setup);
        using (test)
        {
            Assert.Equal(expected, test.Host.CaptureScreen().GetPixel(x, y));
        }
    }

    [Fact]
    public void CopiesOfOneTrailTintTheirOwnMaterialsApart()
    {
        using var test = new TestHost(new EngineOptions { ScreenWidth = 100, ScreenHeight = 100 });
        Emitters.Camera(Sky);
        var shared = new Material("shot trail");
        var template = new Entity("shot");
        // Copies of an inactive template start inactive too, so each can be placed and tinted
        // before it records its first point.
        template.SetActive(false);
        var trail = template.AddComponent<Trail>();
        trail.Time = 1;
        trail.Width = 0.4f;
        trail.Material = shared;

        // ToArray at the end matters: Select is lazy, and without it each pass of the loop below
        // would instantiate new shots instead of moving these two.
        var shots = new[] { (Y: 0.5f, Tint: Red), (Y: -0.5f, Tint: Green) }.Select(s =>
        {
            var shot = Entity.Instantiate(template);
            shot.Transform.Position = new Vector3(-1, s.Y, 0);
            // OwnMaterial gives this trail a material apart from the shared one; setting the
            // colour on Material would tint both shots and the template alike.
            shot.GetComponent<Trail>()!.OwnMaterial.SetColor(Material.TintColorProperty, s.Tint);
            shot.SetActive(true);
            return shot;
        }).ToArray();
        for (var i = 0; i < 40; i++)
        {
            foreach (var shot in shots)
            {
                shot.Transform.Position += new Vector3(0.05f, 0, 0);
            }

            test.Steps(1);
        }

        var screen = test.Host.CaptureScreen();
        Assert.Equal(Red, screen.GetPixel(50, 75));
        Assert.Equal(Green, screen.GetPixel(50, 25));
        // The shared material still has its white tint and the template still refers to it, so the
        // copies' colours did not leak back.
        Assert.Equal(Color.White, shared.GetColor(Material.TintColorProperty));
        Assert.Same(trail.Material, shared);
    }

    [Fact]
    public void ACopyMadeAtTheOriginThenPutUnderItsCarrierDrawsNoStreakFromWhereItWasMade()
    {
        using var test = new TestHost(new EngineOptions { ScreenWidth = 100, ScreenHeight = 100 });
        Emitters.Camera(Sky);
        var template = new Entity("trail");
        // Far outside the view, so the live template cannot colour the pixels checked below.
        template.Transform.Position = new Vector3(-5, -5, 0);
        var trail = template.AddComponent<Trail>();
        (trail.Time, trail.Width, trail.Tint, trail.MinVertexDistance) = (1, 0.2f, Red, 0.01f);
        var carrier = new Entity("bubble");
        carrier.Transform.Position = new Vector3(0.5f, 0.5f, 0);

        // Made live at the world's origin, then placed under the carrier in the same step, as a spawner does.
        var copy = Entity.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // With keepWorld false the copy does not hold on to its place at the origin. No step runs
        // between creation and placement, so the first point is recorded at the carrier.
        copy.Transform.SetParent(carrier.Transform, keepWorld: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        for (var i = 0; i < 10; i++)
        {
            carrier.Transform.Position += new Vector3(0.03f, 0, 0);
            test.Steps(1);
        }

        var screen = test.Host.CaptureScreen();
        // The carrier runs from x = 0.5 to 0.8 at y = 0.5, which is columns 75 to 90 on row 75. A
        // streak from the origin would pass through (62, 62) and start at (50, 50).
        Assert.Equal(Red, screen.GetPixel(80, 75));
        Assert.Equal(Sky, screen.GetPixel(62, 62));
        Assert.Equal(Sky, screen.GetPixel(50, 50));
    }

    [Fact]
    public void AClearedTrailDrawsNothing()
    {
        var (test, trail) = Ribbon(t => t.Tint = Red);
        using (test)
        {
            // Emission stops before the clear because an emitting trail would record its standing
            // place again in the next step.
            trail.Emitting = false;
            trail.Clear();
            test.Steps(1);
            Assert.Equal(Sky, test.Host.CaptureScreen().GetPixel(50, 50));
        }
    }

    [Fact]
    public void AMovingTrailsFrameAllocatesNothingAndIsMeasured()
    {
        const int Steps = 240;
        var (test, trail) = Ribbon(t => t.Texture = RedLeftGreenRight());
        using (test)
        {
            using var bitmap = new SKBitmap(100, 100);
            using var canvas = new SKCanvas(bitmap);
            var viewport = new SKRect(0, 0, 100, 100);
            var angle = 0f;
            // One step moves the trail about 0.04 units round a circle of radius 0.8. That is
            // under the minimum distance of 0.05, so a point is taken about every second frame.
            void Frame()
            {
                angle += 0.05f;
                trail.Transform.Position = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 0.8f;
                test.Host.Step(canvas, viewport);
            }

            // Unmeasured frames first: they outlast the trail's life of 1 second, so Ribbon's
            // points are gone and buffers have grown to their working size before counting starts.
            for (var i = 0; i < Steps; i++)
            {
                Frame();
            }

            var clock = Stopwatch.StartNew();
            var allocated = Allocations.Of(() =>
            {
                for (var i = 0; i < Steps; i++)
                {
                    Frame();
                }
            });

            output.WriteLine($"trail_points={trail.PointCount} frame_us={clock.Elapsed.TotalMicroseconds / Steps:F1} alloc_bytes={allocated}");
            // Guards the next check, since a trail with hardly any points could pass it without
            // doing the work. The frame time is only printed, as it depends on the machine.
            Assert.True(trail.PointCount > 10);
            Assert.Equal(0, allocated);
        }
    }
}
