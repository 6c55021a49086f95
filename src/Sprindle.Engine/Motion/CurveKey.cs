namespace Sprindle.Engine;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes the curve leaves and enters it by. Weights
/// shape the segment on either side when <see cref="Weighted"/> says so; otherwise the segment is a plain Hermite one.
/// An infinite tangent holds the value until the next key, as stepped keys do.
/// </summary>
public readonly record struct CurveKey(
    float Time,
    float Value,
    float InTangent = 0f,
    float OutTangent = 0f,
    float InWeight = CurveKey.DefaultWeight,
    float OutWeight = CurveKey.DefaultWeight,
    CurveKeyWeights Weighted = CurveKeyWeights.None)
{
    /// <summary>The weight at which a weighted segment is the same as a Hermite one.</summary>
    public const float DefaultWeight = 1f / 3f;
}
