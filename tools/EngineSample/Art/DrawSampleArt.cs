/*
 * Draws four PNG pictures with SkiaSharp and writes them into the content folder, replacing
 * earlier ones. The top-level statements pair each file name and size with a drawing method of
 * Art; Save makes a transparent canvas, hands it to that method and encodes the result. Within a
 * drawing the order of calls is the stacking order, and one paint is reused throughout, so its
 * colour, shader and stroke settings carry over until changed.
 */
#:package SkiaSharp@4.159.0
#:package SkiaSharp.NativeAssets.Linux.NoDependencies@4.159.0
#:property ManagePackageVersionsCentrally=false
#:property TreatWarningsAsErrors=false
#:property NoWarn=CS0618

// Draws the engine sample's pictures into src/Sprindle.Content/Resources/Art/Sample/.
// Run from the repository root: dotnet run tools/EngineSample/Art/DrawSampleArt.cs
using SkiaSharp;

// The path is relative and CreateDirectory makes whatever folders are missing, so a run from
// another directory raises no error and writes a new tree there.
var output = Path.Combine("src", "Sprindle.Content", "Resources", "Art", "Sample");
Directory.CreateDirectory(output);

Save(Path.Combine(output, "background.png"), 540, 960, c => Art.Background(c, 540, 960));
Save(Path.Combine(output, "sparkle.png"), 32, 32, c => Art.Sparkle(c, 32));
Save(Path.Combine(output, "button_green.png"), 360, 128, c => Art.Button(c, 360, 128, SKColor.Parse("#5CC83C")));
Save(Path.Combine(output, "button_blue.png"), 360, 128, c => Art.Button(c, 360, 128, SKColor.Parse("#35A7F0")));
Console.WriteLine($"drawn into {output}");

static void Save(string path, int width, int height, Action<SKCanvas> draw)
{
    using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    surface.Canvas.Clear(SKColors.Transparent);
    draw(surface.Canvas);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(path, data.ToArray());
}

static class Art
{
    /// <summary>
    /// Moves each channel from a towards b by t, dropping the fraction. Keep t within 0 to 1, or a
    /// channel can leave the byte range. Dark of #5CC83C at 0.4 takes red from 92 towards 40: 92 -
    /// 20.8 = 71.2, stored as 71.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(40, 20, 60), t);

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static void Background(SKCanvas c, int w, int h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [SKColor.Parse("#6EC6F5"), SKColor.Parse("#BFE8FA"), SKColor.Parse("#FFF1D6")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);

        // The sun, low and soft, behind everything.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.78f, h * 0.2f), w * 0.35f,
            [new SKColor(255, 250, 220, 230), new SKColor(255, 240, 200, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(w * 0.78f, h * 0.2f, w * 0.35f, paint);
        // A shader takes the place of the paint's colour, so it must go before the clouds can be
        // drawn in plain white.
        paint.Shader = null;

        // Clouds.
        paint.Color = new SKColor(255, 255, 255, 170);
        foreach (var (x, y, s) in new[] { (0.2f, 0.12f, 1f), (0.62f, 0.3f, 0.8f), (0.05f, 0.38f, 0.6f) })
        {
            c.DrawOval(w * x, h * y, w * 0.12f * s, h * 0.022f * s, paint);
            c.DrawCircle((w * x) - (w * 0.04f * s), (h * y) - (h * 0.015f * s), w * 0.06f * s, paint);
            c.DrawCircle((w * x) + (w * 0.035f * s), (h * y) - (h * 0.02f * s), w * 0.075f * s, paint);
        }

        // Hills in four layers, paler and bluer with distance.
        var layers = new (string Hex, float Base, float Amp, float Freq, float Phase)[]
        {
            ("#A9D3EE", 0.52f, 0.05f, 1.3f, 0.4f),
            ("#8CCBC9", 0.6f, 0.045f, 1.9f, 1.7f),
            ("#7BC47A", 0.7f, 0.04f, 2.4f, 3.1f),
            ("#4FA640", 0.8f, 0.035f, 1.6f, 5.0f),
        };
        foreach (var (hex, baseline, amp, freq, phase) in layers)
        {
            using var hill = new SKPath();
            hill.MoveTo(0, h);
            // 540 divides by 6, so the last sample lands on the right edge. At a width of 544 it
            // would stop at 540, and the line to the bottom corner would cut a notch.
            for (var x = 0; x <= w; x += 6)
            {
                var t = (float)x / w;
                // Y grows downward, so subtracting the waves raises the ground. Together the two
                // sines move it by at most 1.4 times amp: for the first layer at height 960,
                // between 432 and 566.4.
                var y = (baseline - (amp * MathF.Sin((t * freq * MathF.Tau) + phase)) - (amp * 0.4f * MathF.Sin((t * freq * 2.7f * MathF.Tau) + (phase * 2)))) * h;
                hill.LineTo(x, y);
            }

            hill.LineTo(w, h);
            hill.Close();
            var colour = SKColor.Parse(hex);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, (baseline - amp) * h), new SKPoint(0, h),
                [Light(colour, 0.15f), Dark(colour, 0.15f)], SKShaderTileMode.Clamp);
            c.DrawPath(hill, paint);
        }

        // A quiet veil over the lower half, where the board and buttons sit.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.55f), new SKPoint(0, h),
            [new SKColor(255, 250, 235, 0), new SKColor(255, 250, 235, 90)], SKShaderTileMode.Clamp);
        c.DrawRect(0, h * 0.55f, w, h * 0.45f, paint);
    }

    public static void Sparkle(SKCanvas c, int size)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var m = size / 2f;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
            [new SKColor(255, 250, 210, 255), new SKColor(255, 197, 49, 200), new SKColor(255, 197, 49, 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var star = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Eight points, 45 degrees apart, start straight up because of the quarter turn taken
            // off. Even ones reach the edge and odd ones 0.28 of that, giving four long rays: at
            // size 32, 16 against 4.48.
            var (sin, cos) = MathF.SinCos((i * MathF.PI / 4) - (MathF.PI / 2));
            var radius = i % 2 == 0 ? m : m * 0.28f;
            if (i == 0)
            {
                star.MoveTo(m + (cos * radius), m + (sin * radius));
            }
            else
            {
                star.LineTo(m + (cos * radius), m + (sin * radius));
            }
        }

        star.Close();
        c.DrawPath(star, paint);
    }

    public static void Button(SKCanvas c, int w, int h, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        const float Lip = 12;
        var radius = (h - Lip) / 2.4f;
        var body = new SKRect(4, 4, w - 4, h - 4 - Lip);
        // The lip is the body's rectangle moved down by Lip, so once the body covers it a 12 pixel
        // strip shows below. At height 128 the body spans 4 to 112 and the lip 16 to 124.
        var lip = new SKRect(4, 4 + Lip, w - 4, h - 4);

        paint.Color = new SKColor(40, 20, 60, 60);
        c.DrawRoundRect(new SKRect(lip.Left + 2, lip.Top + 4, lip.Right + 2, lip.Bottom + 2), radius, radius, paint);
        paint.Color = Dark(colour, 0.4f);
        c.DrawRoundRect(lip, radius, radius, paint);

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [Light(colour, 0.35f), colour, Dark(colour, 0.12f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRoundRect(body, radius, radius, paint);

        // A gloss band along the top.
        var gloss = new SKRect(body.Left + 14, body.Top + 6, body.Right - 14, body.MidY - 2);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
            [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20)], SKShaderTileMode.Clamp);
        // At height 128 the gloss is 46 tall and asks for a radius of 29; Skia shrinks radii that
        // do not fit, so the ends become half circles of 23.
        c.DrawRoundRect(gloss, radius * 0.6f, radius * 0.6f, paint);
        paint.Shader = null;

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        paint.Color = Dark(colour, 0.55f);
        // A stroke is centred on its path, so at 4 wide and an inset of 4 it covers 2 to 6 and
        // stays inside the picture.
        c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), radius, radius, paint);
    }
}
