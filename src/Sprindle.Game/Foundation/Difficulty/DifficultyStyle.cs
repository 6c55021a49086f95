namespace Sprindle.Game.Foundation.Difficulty;

/// <summary>One row of the difficulty table: a range of ball counts that grows with the average count of a win.</summary>
public sealed record DifficultyStyle(DifficultyCategory category, int minBalls, int maxBalls, float multiplier)
{
    /// <summary>The row's bounds scaled by multiplier × <paramref name="avgWinBalls"/> + 1, each to its nearest whole number.</summary>
    public Interval GetRange(int avgWinBalls)
    {
        var f = (multiplier * avgWinBalls) + 1;
        return new Interval(f * minBalls, f * maxBalls);
    }
}
