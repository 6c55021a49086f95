using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

public sealed partial class ParticleSystem : IFrameBatch
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private AtlasBuffers? atlas;
    private SKPaint? paint;
    private Sprite? drawnSprite;

    /// <summary>The placements and colours the last frame drew.</summary>
    internal AtlasBuffers? Snapshot => atlas;

    /// <summary>A particle's place in the world, wherever it is simulated.</summary>
    internal Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSpace.World ? particle.Position : Vector3.Transform(particle.Position, Transform.LocalToWorld);

    /// <summary>Snapshots the particles' placements and colours as the frame is built, so drawing only reads.</summary>
    void IFrameBatch.AddTo(FrameList frame)
    {
        var material = Material;
        drawnSprite = material?.MainTexture ?? Sprite;
        if (count == 0 || drawnSprite is not { } sprite || !IsActiveAndEnabled)
        {
            return;
        }

        var region = sprite.Region;
        var width = (float)region.Width;
        var height = (float)region.Height;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var buffers = atlas ??= new AtlasBuffers();
        buffers.Begin(count, new SKRect(region.Left, region.Top, region.Right, region.Bottom));

        // The batch is drawn with y turned down, as images are stored: the pivot from the top left, angles reversed.
        var anchorX = sprite.Pivot.X * width;
        var anchorY = (1f - sprite.Pivot.Y) * height;
        var transforms = buffers.Transforms;
        var colors = buffers.Colors;
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        var tint = material?.Tint ?? Color.White;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var age = p.Age / p.Lifetime;
            var size = p.StartSize * (sizeCurve?.Evaluate(age) ?? 1f);
            var color = (gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(age)) * tint;
            var scale = size / width;
            buffers.NoteScale(scale);
            var (sin, cos) = MathF.SinCos(-p.Rotation);
            var scos = scale * cos;
            var ssin = scale * sin;
            var x = p.Position.X;
            var y = -p.Position.Y;
            transforms[i] = new SKRotationScaleMatrix(scos, ssin, x - ((scos * anchorX) - (ssin * anchorY)), y - ((ssin * anchorX) + (scos * anchorY)));
            colors[i] = color.ToSk();
        }

        buffers.End();
        paint ??= new SKPaint();
        paint.BlendMode = Blend == ParticleBlend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

        var matrix = Transform.LocalToWorld;
        frame.Items.Add(sorting.Key(this, matrix.M43) with { DrawStart = frame.Draws.Count, DrawCount = 1, HitStart = frame.Hits.Count });
        frame.Draws.Add(new DrawCommand
        {
            Kind = DrawKind.Batch,
            World = SimulationSpace == ParticleSpace.World ? Matrix3x2.Identity : UiSystem.ToPlane(matrix),
            Color = Color.White,
            Batch = this,
            Source = this,
            Clip = -1,
            Hole = -1,
        });
    }

    void IFrameBatch.Draw(SKCanvas canvas, GRRecordingContext? context)
    {
        if (atlas is not { Count: > 0 } buffers || drawnSprite is not { } sprite || paint is null)
        {
            return;
        }

        // An SVG sprite hears the density it is drawn at, so its raster is redone when that is far off.
        sprite.Pixels?.NoteDrawn(buffers.MaxScale * DeviceScale(canvas.TotalMatrix), Entity.Host.Art.DrawIndex);
        if (sprite.ImageFor(context, out var density) is not { } image)
        {
            return;
        }

        canvas.Scale(1f, -1f);
        buffers.Draw(canvas, image, density, Sampling, paint);
    }

    /// <summary>Device pixels per local unit under a matrix that only turns and scales evenly.</summary>
    internal static float DeviceScale(SKMatrix m) => MathF.Sqrt(MathF.Abs((m.ScaleX * m.ScaleY) - (m.SkewX * m.SkewY)));
}
