/*
 * Checks the easing functions that turn a progress from 0 to 1 into an eased value. Tests over the
 * whole enum pin the ends, so a newly added ease is covered without editing them, while a table
 * pins the midpoint of named eases. The remaining tests sample curves finely to check their shape:
 * how far they overshoot, whether they stay within the ends and whether they settle.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public class EaseTests
{
    private const float Tolerance = 1e-5f;

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), Tolerance);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), Tolerance);
    }

    /// <summary>
    /// An In ease and its Out partner mirror each other, so their midpoints add up to 1: InQuint is
    /// 0.5^5 = 0.03125 and OutQuint 0.96875, InBack is -0.0876975 and OutBack 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InSine, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.13397461f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.Spring, 0.9823971f)]
    public void Midpoints(Ease ease, float expected) => Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), Tolerance);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void In_out_eases_are_half_way_at_the_middle(Ease ease)
    {
        // The choice goes by enum name, so eases of other kinds pass without an assertion, and an
        // in-out ease is checked only if its name starts this way.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
        {
            Assert.Equal(0.5f, Eases.Evaluate(ease, 0.5f), Tolerance);
        }
    }

    [Fact]
    public void Overshoot_scales_the_back_swing()
    {
        // Sampling in hundredths comes close to the true peak but may miss it slightly, so the
        // tests below use ranges.
        static float Peak(float overshoot) => Enumerable.Range(0, 101).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f, overshoot));

        static float Dip(float overshoot) => Enumerable.Range(0, 101).Min(i => Eases.Evaluate(Ease.InBack, i / 100f, overshoot));

        Assert.InRange(Peak(1f), 1.09f, 1.11f);
        Assert.InRange(Peak(0.3f), 1.001f, Peak(1f) - 0.05f);
        // With no overshoot the curve never rises above its end, so the largest sample is the 1 at
        // the finish.
        Assert.Equal(1f, Peak(0f), Tolerance);
        Assert.InRange(Dip(1f), -0.11f, -0.09f);
        Assert.Equal(0f, Dip(0f), Tolerance);
    }

    [Theory]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.InOutBounce)]
    public void Bounces_stay_between_the_ends(Ease ease)
    {
        for (var i = 0; i <= 200; i++)
        {
            // The tolerance allows for rounding only; a bounce that overshot would go well beyond
            // it.
            Assert.InRange(Eases.Evaluate(ease, i / 200f), -Tolerance, 1f + Tolerance);
        }
    }

    [Theory]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Spring)]
    public void Springy_eases_pass_the_end_and_settle_on_it(Ease ease)
    {
        var values = Enumerable.Range(0, 201).Select(i => Eases.Evaluate(ease, i / 200f)).ToArray();

        Assert.True(values.Max() > 1.01f);
        // The next to last sample is at 199/200 = 0.995. Looking just before the end shows a real
        // settling, since the value at 1 is fixed for every ease.
        Assert.Equal(1f, values[^2], 0.02f);
    }
}
