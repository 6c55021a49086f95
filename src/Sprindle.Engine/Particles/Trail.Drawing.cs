/*
 * Turns the trail's recorded points into a triangle strip and draws it as one batch command of the
 * frame. AddTo runs as the frame is built: it fills the strip's positions, colours and texture
 * coordinates, remembers the texture they were made for and queues a command naming this trail as
 * its batch. Draw then puts that snapshot on the canvas, so it depends on AddTo having run.
 * Buffers, paint and shader are kept from frame to frame, and DisposeDrawing releases the paint
 * and shader.
 */
using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

public sealed partial class Trail : IFrameBatch
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private StripBuffers? strip;
    /// <summary>
    /// Ribbon places, oldest first; grown together with the distances below, so one length check
    /// covers both.
    /// </summary>
    private Vector3[] spine = [];
    private float[] along = [];
    private SKPaint? paint;
    private Sprite? drawnTexture;
    private SKImage? shaderImage;
    private SKShader? shader;
    private float shaderDensity;

    /// <summary>Snapshots the ribbon as the frame is built: its points, then the object itself at the head.</summary>
    void IFrameBatch.AddTo(FrameList frame)
    {
        drawnTexture = null;
        var head = Transform.Position;
        // The head joins only once the object has left the newest point, which avoids a segment of
        // no length: 3 points and a moved object give n = 4, so 8 vertices.
        var withHead = Emitting && (pointCount == 0 || PointAt(pointCount - 1).Position != head);
        var n = pointCount + (withHead ? 1 : 0);
        if (n < 2 || !IsActiveAndEnabled)
        {
            return;
        }

        var buffers = strip ??= new StripBuffers();
        if (!buffers.Begin(2 * n))
        {
            return;
        }

        if (spine.Length < n)
        {
            spine = new Vector3[Math.Max(n, spine.Length * 2)];
            along = new float[spine.Length];
        }

        for (var i = 0; i < pointCount; i++)
        {
            spine[i] = PointAt(i).Position;
        }

        if (withHead)
        {
            spine[n - 1] = head;
        }

        // Distance from the head, for the texture stretched along the whole ribbon.
        along[n - 1] = 0f;
        // Summed backwards from the head: places at x = 0, 3 and 5 give 5, 2 and 0, so the first
        // entry is the whole length.
        for (var i = n - 2; i >= 0; i--)
        {
            along[i] = along[i + 1] + Vector2.Distance(Plane(spine[i]), Plane(spine[i + 1]));
        }

        var length = along[0];
        var material = Material;
        var texture = material?.MainTexture ?? Texture;
        var tint = material is null ? Tint : Tint * material.Tint;
        var region = texture?.Region ?? default;
        var positions = buffers.Positions;
        var coordinates = buffers.TextureCoordinates;
        var colors = buffers.Colors;
        var life = Math.Max(Time, TimeTolerance);
        // Kept from one place to the next, so places that coincide in the plane reuse the last
        // direction instead of normalizing a zero vector.
        var normal = Vector2.UnitY;
        for (var i = 0; i < n; i++)
        {
            // The head has no recorded point, so it must be tested before PointAt. A point born
            // 0.2 seconds ago with a life of 0.5 has age 0.4.
            var age = withHead && i == n - 1 ? 0f : (float)Math.Clamp((clock - PointAt(i).Birth) / life, 0.0, 1.0);
            var half = 0.5f * Width * (WidthCurve?.Evaluate(age) ?? 1f);
            var color = (ColorGradient?.Evaluate(age) ?? Color.White) * tint;
            // Spans both neighbours, clamped at the ends, to smooth the joints; a tangent of (1,
            // 0) gives the normal (0, 1).
            var tangent = Plane(spine[Math.Min(i + 1, n - 1)]) - Plane(spine[Math.Max(i - 1, 0)]);
            if (tangent.LengthSquared() > 0f)
            {
                tangent = Vector2.Normalize(tangent);
                normal = new Vector2(-tangent.Y, tangent.X);
            }

            var at = Plane(spine[i]);
            var left = at + (normal * half);
            var right = at - (normal * half);
            positions[2 * i] = new SKPoint(left.X, left.Y);
            positions[(2 * i) + 1] = new SKPoint(right.X, right.Y);
            var sk = color.ToSk();
            colors[2 * i] = sk;
            colors[(2 * i) + 1] = sk;
            // Runs from the region's left edge at the head to its right edge at the oldest end.
            var u = region.Left + (region.Width * (length > 0 ? along[i] / length : 0f));
            coordinates[2 * i] = new SKPoint(u, region.Top);
            coordinates[(2 * i) + 1] = new SKPoint(u, region.Bottom);
        }

        // Must follow the last write, since it repeats the final vertex through the unused tail.
        buffers.End();
        drawnTexture = texture;
        // Untextured, the vertex colours multiply the paint's own colour, so it stays white.
        paint ??= new SKPaint { Color = SKColors.White };
        paint.BlendMode = Blend == ParticleBlend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

        frame.Items.Add(sorting.Key(this, head.Z) with { DrawStart = frame.Draws.Count, DrawCount = 1, HitStart = frame.Hits.Count });
        frame.Draws.Add(new DrawCommand
        {
            Kind = DrawKind.Batch,
            World = Matrix3x2.Identity,
            Color = Color.White,
            Batch = this,
            Source = this,
            Clip = -1,
            Hole = -1,
        });
    }

    void IFrameBatch.Draw(SKCanvas canvas, GRRecordingContext? context)
    {
        if (strip is not { Count: > 0 } buffers || paint is null)
        {
            return;
        }

        var textured = false;
        // The kept paint may still hold the shader of an earlier textured draw.
        paint.Shader = null;
        if (drawnTexture is { } texture)
        {
            // An SVG texture hears the density across the ribbon's width, so its raster is redone when that is far off.
            var across = texture.Region.Height > 0 ? Width / texture.Region.Height : 0f;
            texture.Pixels?.NoteDrawn(across * ParticleSystem.DeviceScale(canvas.TotalMatrix), Entity.Host.Art.DrawIndex);
            if (texture.ImageFor(context, out var density) is { } image)
            {
                // The shader follows the image it was made for (the raster, or its upload to this surface), read in
                // the sprite's own pixels whatever the raster's density.
                if (!ReferenceEquals(image, shaderImage) || density != shaderDensity)
                {
                    shader?.Dispose();
                    // At density 2 the scale is 0.5, so raster pixel 200 answers to texture
                    // coordinate 100.
                    var toSprite = density > 0 ? SKMatrix.CreateScale(1f / density, 1f / density) : SKMatrix.Identity;
                    shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling, toSprite);
                    shaderImage = image;
                    shaderDensity = density;
                }

                paint.Shader = shader;
                textured = true;
            }
            else
            {
                // Like any sprite, a texture whose pixels are not there yet draws nothing rather than something else.
                return;
            }
        }

        buffers.Draw(canvas, paint, textured);
    }

    private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);

    private void DisposeDrawing()
    {
        paint?.Dispose();
        paint = null;
        shader?.Dispose();
        shader = null;
        // Only forgotten, since the image comes from the sprite; a later draw then makes a new
        // shader.
        shaderImage = null;
    }
}
