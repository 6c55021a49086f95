/*
 * Draws in bulk from the seeded random source and checks what comes out: integer and float ranges
 * keep to their bounds whichever way round those are given, and the extreme values really occur.
 * Sources are built from fixed seeds, so a failing run repeats exactly. The last test goes through
 * the static Rng instead, which needs a live TestHost and takes its seed from that host's options.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class RngTests
{
    private const int Draws = 200_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeStaysInHalfOpenRangeAndReachesBothEnds(int min, int max)
    {
        var rng = new RandomSource(7);
        // With unequal bounds min can be drawn and max cannot, whichever is larger: (-2, 2) gives
        // -2 to 1, and (5, 2) gives 3 to 5. The span is held in long because that of the widest
        // case does not fit an int.
        var (lo, hi) = min <= max ? ((long)min, (long)max - 1) : ((long)max + 1, (long)min);
        long seenLo = long.MaxValue, seenHi = long.MinValue;
        for (var i = 0; i < Draws; i++)
        {
            long v = rng.Range(min, max);
            Assert.InRange(v, lo, hi);
            seenLo = Math.Min(seenLo, v);
            seenHi = Math.Max(seenHi, v);
        }

        // Only a narrow range can be expected to show both its ends within the 200,000 draws.
        if (hi - lo < 100)
        {
            Assert.Equal((lo, hi), (seenLo, seenHi));
        }
    }

    [Fact]
    public void EqualIntBoundsGiveMin() => Assert.Equal(4, new RandomSource(1).Range(4, 4));

    [Fact]
    public void UnitValueReachesBothEndsOverTheFullResolution()
    {
        var rng = new RandomSource(3);
        bool zero = false, one = false;
        // Stops once both ends have turned up; the count only bounds a run that would fail.
        for (var i = 0; i < 100_000_000 && !(zero && one); i++)
        {
            var v = rng.Value;
            Assert.InRange(v, 0f, 1f);
            zero |= v == 0f;
            one |= v == 1f;
        }

        Assert.True(zero && one);
    }

    [Theory]
    [InlineData(-0.9f, 0.1f, 1f, 0.1f)]
    [InlineData(0.1f, -0.9f, 0f, 0.1f)]
    [InlineData(0.1f, -0.9f, 1f, -0.9f)]
    [InlineData(-0.9f, 0.1f, 0f, -0.9f)]
    public void FloatRangeEndsExactlyOnItsBoundsWhateverTheRounding(float min, float max, float u, float expected) =>
        Assert.Equal(expected, RandomSource.Between(min, max, u));

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(3f, 1f)]
    public void FloatRangeIsInclusiveEitherWayRound(float min, float max)
    {
        var rng = new RandomSource(11);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(rng.Range(min, max), Math.Min(min, max), Math.Max(min, max));
        }
    }

    [Fact]
    public void SameSeedSameSequenceAndStreamsDiffer()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var s = RandomSource.ForStream(42, 0);
        // The array fixes the draws, since each later pass over a lazy query would advance the
        // three sources again.
        var draws = Enumerable.Range(0, 16).Select(_ => (a.NextUInt(), b.NextUInt(), s.NextUInt())).ToArray();
        Assert.All(draws, d => Assert.Equal(d.Item1, d.Item2));
        Assert.NotEqual(draws.Select(d => d.Item1), draws.Select(d => d.Item3));
    }

    [Fact]
    public void InsideUnitSphereIsInsideAndSpread()
    {
        var rng = new RandomSource(5);
        var octants = new int[8];
        for (var i = 0; i < 10_000; i++)
        {
            var p = rng.InsideUnitSphere;
            Assert.True(p.LengthSquared() <= 1f);
            // One bit per positive axis makes an index from 0 to 7: signs (+, -, +) give 1 | 4 =
            // 5. An even spread puts 10,000 / 8 = 1,250 points in each octant.
            octants[(p.X > 0 ? 1 : 0) | (p.Y > 0 ? 2 : 0) | (p.Z > 0 ? 4 : 0)]++;
        }

        Assert.All(octants, n => Assert.InRange(n, 1000, 1500));
    }

    [Fact]
    public void FacadeUsesTheHostSeed()
    {
        using var a = new TestHost(new EngineOptions { Seed = 9 });
        // Must be drawn before the second host exists, or a lazy query would read that host's
        // numbers.
        var first = Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToArray();
        using var b = new TestHost(new EngineOptions { Seed = 9 });
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)));
    }
}
