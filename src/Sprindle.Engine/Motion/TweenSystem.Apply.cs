using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

public sealed partial class TweenSystem
{
    /// <summary>Below this a path has no length and is arrived at once.</summary>
    private const float NoLength = 1e-6f;

    private const float ByteMax = 255f;
    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    /// <summary>Reads what the tween moves from, at the moment its delay has passed.</summary>
    private static void ReadStart(TweenRecord record)
    {
        var transform = record.Owner.Transform;
        switch (record.Kind)
        {
            case TweenKind.Scale:
                record.From = new Vector4(transform.LocalScale, 0f);
                break;
            case TweenKind.Move:
                record.From = new Vector4(transform.Position, 0f);
                break;
            case TweenKind.MoveLocal:
                record.From = new Vector4(transform.LocalPosition, 0f);
                break;
            case TweenKind.Punch:
            case TweenKind.Shake:
                record.From = new Vector4(transform.LocalPosition, 0f);
                record.Written = transform.LocalPosition;
                break;
            case TweenKind.MoveLocalAxis:
                record.From.X = Coordinate(transform.LocalPosition, record.Axis);
                break;
            case TweenKind.RotateZ:
                record.From.X = transform.LocalEulerAngles.Z;
                if (!record.Relative)
                {
                    // The angle read back lies in [0, 360) whatever was set, so a turn to an angle takes the short way.
                    record.From.X = record.To.X - ShortTurn(record.To.X - record.From.X);
                }

                break;
            case TweenKind.Color:
                record.From = ToVector(((IColorTarget)record.Target!).Color);
                break;
            case TweenKind.Alpha:
                record.From.X = ((IAlphaTarget)record.Target!).Alpha;
                break;
            case TweenKind.Path:
            case TweenKind.PathLocal:
                var path = (BezierPath)record.Target!;
                path.Prepare();
                if (path.Length < NoLength)
                {
                    record.Duration = 0f;
                }

                break;
        }

        if (record.Relative && record.Kind is TweenKind.Scale or TweenKind.Move or TweenKind.MoveLocal or TweenKind.MoveLocalAxis or TweenKind.RotateZ)
        {
            record.To += record.From;
        }
    }

    /// <summary>An angle's difference brought into [-180, 180).</summary>
    private static float ShortTurn(float degrees)
    {
        var d = (degrees + HalfTurn) % FullTurn;
        return (d < 0f ? d + FullTurn : d) - HalfTurn;
    }

    /// <summary>Writes the tween's value at <paramref name="eased"/> progress (<paramref name="ratio"/> is the plain one).</summary>
    private static void Apply(TweenRecord record, float eased, float ratio)
    {
        var transform = record.Owner.Transform;
        switch (record.Kind)
        {
            case TweenKind.Float:
                record.FloatSink!(Lerp(record.From.X, record.To.X, eased));
                break;
            case TweenKind.Vector2:
                record.VectorSink!(new Vector2(Lerp(record.From.X, record.To.X, eased), Lerp(record.From.Y, record.To.Y, eased)));
                break;
            case TweenKind.Scale:
                transform.LocalScale = Lerp3(record, eased);
                break;
            case TweenKind.Move:
                transform.Position = Lerp3(record, eased);
                break;
            case TweenKind.MoveLocal:
                transform.LocalPosition = Lerp3(record, eased);
                break;
            case TweenKind.MoveLocalAxis:
                transform.LocalPosition = WithComponent(transform.LocalPosition, record.Axis, Lerp(record.From.X, record.To.X, eased));
                break;
            case TweenKind.RotateZ:
                var euler = transform.LocalEulerAngles;
                transform.LocalEulerAngles = euler with { Z = Lerp(record.From.X, record.To.X, eased) };
                break;
            case TweenKind.Color:
                ((IColorTarget)record.Target!).Color = ToColor(eased >= 1f ? record.To : Vector4.Lerp(record.From, record.To, eased));
                break;
            case TweenKind.Alpha:
                ((IAlphaTarget)record.Target!).Alpha = Lerp(record.From.X, record.To.X, eased);
                break;
            case TweenKind.Punch:
                Ring(record, transform, Amount(record) * PunchWave(eased, record.Vibrations, record.Elasticity));
                break;
            case TweenKind.Shake:
                Ring(record, transform, ShakeOffset(record, ratio));
                break;
            case TweenKind.Path:
                transform.Position = ((BezierPath)record.Target!).PointAtDistance(eased);
                break;
            case TweenKind.PathLocal:
                transform.LocalPosition = ((BezierPath)record.Target!).PointAtDistance(eased);
                break;
        }
    }

    /// <summary>Exact at the end, so a finished tween rests on its target.</summary>
    private static float Lerp(float from, float to, float t) => t == 1f ? to : from + ((to - from) * t);

    private static Vector3 Lerp3(TweenRecord record, float t) =>
        new(Lerp(record.From.X, record.To.X, t), Lerp(record.From.Y, record.To.Y, t), Lerp(record.From.Z, record.To.Z, t));

    private static Vector3 Rest(TweenRecord record) => new(record.From.X, record.From.Y, record.From.Z);

    /// <summary>Takes a punch or shake's offset off its object when the object is still where the punch put it.</summary>
    private static void TakeBack(TweenRecord record)
    {
        var transform = record.Owner.Transform;
        if (transform.LocalPosition == record.Written)
        {
            var rest = Rest(record);
            transform.LocalPosition = rest;
            record.Written = rest;
        }
    }

    /// <summary>
    /// Places a punch or shake at <paramref name="offset"/> from its rest point. Whatever else moved the object since
    /// the last write moves the rest point with it, so two punches on one object add up and each hands back exactly
    /// what it took: the object ends where the others leave it, and where it began when nothing else moved it.
    /// </summary>
    private static void Ring(TweenRecord record, Transform transform, Vector3 offset)
    {
        var now = transform.LocalPosition;
        if (now != record.Written)
        {
            var rest = Rest(record) + (now - record.Written);
            record.From = new Vector4(rest, 0f);
        }

        var placed = Rest(record) + offset;
        transform.LocalPosition = placed;
        record.Written = placed;
    }

    private static Vector3 Amount(TweenRecord record) => new(record.To.X, record.To.Y, record.To.Z);

    private static float PunchWave(float t, int vibrations, float elasticity)
    {
        if (t >= 1f)
        {
            return 0f;
        }

        var wave = MathF.Sin(2f * MathF.PI * vibrations * t) * (1f - t);
        return wave < 0f ? wave * elasticity : wave;
    }

    /// <summary>
    /// Straight runs between knots at even times, each knot a fixed pseudo-random point within a strength that fades
    /// to nothing at the end; the first and last knot are the rest point.
    /// </summary>
    private static Vector3 ShakeOffset(TweenRecord record, float t)
    {
        if (t >= 1f)
        {
            return Vector3.Zero;
        }

        var knots = record.Vibrations + 1;
        var scaled = t * knots;
        var knot = (int)scaled;
        var fraction = scaled - knot;
        return Vector3.Lerp(ShakeKnot(record, knot, knots), ShakeKnot(record, knot + 1, knots), fraction);
    }

    private static Vector3 ShakeKnot(TweenRecord record, int knot, int knots)
    {
        if (knot <= 0 || knot >= knots)
        {
            return Vector3.Zero;
        }

        var fade = 1f - ((float)knot / knots);
        return new Vector3(
            record.To.X * fade * Noise(record.Id, knot, 0),
            record.To.Y * fade * Noise(record.Id, knot, 1),
            record.To.Z * fade * Noise(record.Id, knot, 2));
    }

    /// <summary>A repeatable value in [-1, 1] for a tween, knot and axis, so shakes do not touch the shared random source.</summary>
    private static float Noise(int id, int knot, int axis)
    {
        var h = unchecked(((uint)id * 0x9E3779B1u) ^ ((uint)knot * 0x85EBCA77u) ^ ((uint)(axis + 1) * 0xC2B2AE3Du));
        h ^= h >> 16;
        h = unchecked(h * 0x7FEB352Du);
        h ^= h >> 15;
        h = unchecked(h * 0x846CA68Bu);
        h ^= h >> 16;
        return ((h >> 8) / (float)(1 << 23)) - 1f;
    }

    private static float Coordinate(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static Vector4 ToVector(SKColor c) => new(c.Red, c.Green, c.Blue, c.Alpha);

    private static SKColor ToColor(Vector4 v) => new(Channel(v.X), Channel(v.Y), Channel(v.Z), Channel(v.W));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, ByteMax));
}
