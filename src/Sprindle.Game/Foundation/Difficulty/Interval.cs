using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Difficulty;

/// <summary>A range of whole numbers, both ends included.</summary>
public sealed record Interval
{
    public readonly int start;
    public readonly int end;

    /// <summary>An end below the start is logged as an error and kept as given.</summary>
    public Interval(int start, int end)
    {
        if (end < start)
        {
            VixLog.Error("Invalid interval: (" + start.ToString(CultureInfo.InvariantCulture) + "," + end.ToString(CultureInfo.InvariantCulture) + ")");
        }

        this.start = start;
        this.end = end;
    }

    /// <summary>Each bound to its nearest whole number, a half going to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public Interval(float start, float end)
        : this((int)MathF.Round(start, MidpointRounding.ToEven), (int)MathF.Round(end, MidpointRounding.ToEven))
    {
    }

    /// <summary>End less start: a range of one value has size 0.</summary>
    public int Size() => end - start;

    public bool Contains(int val) => start <= val && val <= end;

    /// <summary>A whole number from start to end, both included, from the shared random source.</summary>
    public int PickRandom() => Rng.Range(start, end + 1);
}
