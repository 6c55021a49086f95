namespace Sprindle.Game.Foundation.Collections;

/// <summary>One entry of a range table: <see cref="Value"/> applies from <see cref="Lower"/> to <see cref="Upper"/>, both included.</summary>
public sealed class VixBetween<TBound, TRes>
{
    public TBound Upper;
    public TBound Lower;
    public TRes Value;

    /// <summary>Note the order: the value first, then the lower and the upper bound.</summary>
    public VixBetween(TRes value, TBound lower, TBound upper)
    {
        Value = value;
        Lower = lower;
        Upper = upper;
    }
}
