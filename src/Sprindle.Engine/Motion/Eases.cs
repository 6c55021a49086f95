namespace Sprindle.Engine;

/// <summary>
/// The ease functions: progress 0..1 in, eased progress out, 0 at 0 and 1 at 1 for every ease. Back, elastic and spring
/// leave 0..1 on the way.
/// </summary>
public static class Eases
{
    /// <summary>How far a back ease swings past its ends at an overshoot of 1.</summary>
    public const float BackSwing = 1.70158f;

    /// <summary>Back's swing widens in the in-out ease so each half keeps the same depth.</summary>
    private const float InOutBackWiden = 1.525f;

    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;
    private const float ExpoSteepness = 10f;

    // Phases that put the elastic waves' zero crossings on the ends.
    private const float ElasticPhase = 10.75f;
    private const float InOutElasticPhase = 11.125f;

    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    // The spring rings down to rest: its angular speed and damping over the unit of progress.
    private const float SpringFrequency = 4.5f * MathF.PI;
    private const float SpringDamping = 6f;

    /// <summary>
    /// Eases <paramref name="t"/>. <paramref name="overshoot"/> scales the swing of the back eases (1 is the usual
    /// swing, 0 none). <see cref="Ease.Curve"/> without a curve is linear here; tweens pass their curve themselves.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = 1f) => ease switch
    {
        Ease.Linear or Ease.Curve => t,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (ExpoSteepness * t) - ExpoSteepness),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -ExpoSteepness * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t))),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - ((t - 1f) * (t - 1f)))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - (4f * t * t)))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - (((2f * t) - 2f) * ((2f * t) - 2f)))) + 1f) / 2f,
        Ease.InBack => InBack(t, BackSwing * overshoot),
        Ease.OutBack => 1f - InBack(1f - t, BackSwing * overshoot),
        Ease.InOutBack => t < 0.5f
            ? InBack(2f * t, BackSwing * overshoot * InOutBackWiden) / 2f
            : 1f - (InBack(2f - (2f * t), BackSwing * overshoot * InOutBackWiden) / 2f),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1f - InElastic(1f - t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        Ease.Spring => Spring(t),
        _ => t,
    };

    private static float In(float t, int power) => Pow(t, power);

    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    private static float InOut(float t, int power) => t < 0.5f
        ? Pow(2f, power - 1) * Pow(t, power)
        : 1f - (Pow(2f - (2f * t), power) / 2f);

    private static float Pow(float x, int power)
    {
        var result = 1f;
        for (var i = 0; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    private static float InOutExpo(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return t < 0.5f
            ? MathF.Pow(2f, (2f * ExpoSteepness * t) - ExpoSteepness) / 2f
            : (2f - MathF.Pow(2f, ExpoSteepness - (2f * ExpoSteepness * t))) / 2f;
    }

    private static float InBack(float t, float swing) => t * t * (((swing + 1f) * t) - swing);

    private static float InElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return -MathF.Pow(2f, (ExpoSteepness * t) - ExpoSteepness) * MathF.Sin(((ExpoSteepness * t) - ElasticPhase) * ElasticPeriod);
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        var wave = MathF.Sin(((2f * ExpoSteepness * t) - InOutElasticPhase) * InOutElasticPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (2f * ExpoSteepness * t) - ExpoSteepness) * wave) / 2f
            : (MathF.Pow(2f, ExpoSteepness - (2f * ExpoSteepness * t)) * wave / 2f) + 1f;
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceScale * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return (BounceScale * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceScale * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceScale * t * t) + 0.984375f;
    }

    private static float Spring(float t)
    {
        if (t >= 1f)
        {
            return 1f;
        }

        return 1f - ((1f - t) * MathF.Cos(SpringFrequency * t) * MathF.Exp(-SpringDamping * t));
    }
}
