using Sprindle.Engine;
using Sprindle.Game.Foundation.Collections;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Random;

/// <summary>
/// The small chance decisions of the whole game: weighted yes-or-no draws, coin flips and picks among a few values or
/// the elements of a list. Every draw comes from the host's shared source (<see cref="Rng"/>); nothing here keeps a
/// generator or a seed. Main thread only.
/// </summary>
public static class VixRandom
{
    private const float Half = 0.5f;
    private const float Percent = 100f;

    /// <summary>True when the unit draw is at least a half.</summary>
    public static bool getRandomBool() => Rng.Value >= Half;

    /// <summary>-1 when the unit draw is below a half, else 1.</summary>
    public static int getRandomSign() => Rng.Value < Half ? -1 : 1;

    /// <summary>True when the unit draw is at most <paramref name="trueWeightage"/> percent: 0 only on an exact zero draw, 100 always.</summary>
    public static bool getRandomWeightageBool(float trueWeightage) => Rng.Value <= trueWeightage / Percent;

    /// <summary>A float within <paramref name="deviation"/> (a fraction, not negative) of <paramref name="value"/>, the lower end asked first.</summary>
    public static float getRandomDeviation(float value, float deviation) =>
        value > 0
            ? Rng.Range(value * (1 - deviation), value * (1 + deviation))
            : Rng.Range(value * (1 + deviation), value * (1 - deviation));

    /// <summary>The value grown in magnitude by <paramref name="percent"/> percent; the sign stays.</summary>
    public static float AddPercent(int percent, float value) => value * (1 + (percent / Percent));

    /// <summary>An index of the array; it must hold at least one element.</summary>
    public static int getRandomIndex<T>(T[] objects) => Rng.Range(0, objects.Length);

    public static T pickRandom<T>(T obj1, T obj2) => getRandomBool() ? obj1 : obj2;

    // Of N values, a draw k of 1 to N-1 takes the k-th and a draw of 0 the last, each with chance 1/N.
    public static T pickRandom<T>(T obj1, T obj2, T obj3) => Rng.Range(0, 3) switch
    {
        1 => obj1,
        2 => obj2,
        _ => obj3,
    };

    public static T pickRandom<T>(T obj1, T obj2, T obj3, T obj4) => Rng.Range(0, 4) switch
    {
        1 => obj1,
        2 => obj2,
        3 => obj3,
        _ => obj4,
    };

    public static T pickRandom<T>(T obj1, T obj2, T obj3, T obj4, T obj5) => Rng.Range(0, 5) switch
    {
        1 => obj1,
        2 => obj2,
        3 => obj3,
        4 => obj4,
        _ => obj5,
    };

    public static T pickRandom<T>(T obj1, T obj2, T obj3, T obj4, T obj5, T obj6) => Rng.Range(0, 6) switch
    {
        1 => obj1,
        2 => obj2,
        3 => obj3,
        4 => obj4,
        5 => obj5,
        _ => obj6,
    };

    /// <summary>An element of the list; an absent or empty list logs an error and gives the empty value of T.</summary>
    public static T? pickRandom<T>(IList<T>? objects) => pickRandom(objects, objects?.Count ?? 0);

    /// <summary>An element among the first <paramref name="maxRange"/>; an absent or empty list logs an error and gives the empty value of T.</summary>
    public static T? pickRandom<T>(IList<T>? objects, int maxRange)
    {
        if (objects is null || objects.Count == 0)
        {
            VixLog.Error("pickRandom: passed null");
            return default;
        }

        return objects[Rng.Range(0, Math.Min(objects.Count, maxRange))];
    }

    /// <summary>An element of the array, which must hold at least one.</summary>
    public static T pickRandom<T>(T[] objects) => pickRandom(objects, objects.Length);

    /// <summary>An element among the first <paramref name="maxRange"/> (at least 1) of the array, which must hold at least one.</summary>
    public static T pickRandom<T>(T[] objects, int maxRange) => objects[Rng.Range(0, Math.Min(objects.Length, maxRange))];

    /// <summary>
    /// The value of the first entry whose bounds hold <paramref name="val"/> (both included, in the bound type's default
    /// order); <paramref name="defaultVal"/> when none does, or with an error line when the table is absent or empty.
    /// </summary>
    public static TRes GetBetween<TBound, TRes>(TBound val, VixBetween<TBound, TRes>[]? limits, TRes defaultVal)
    {
        if (limits is null || limits.Length == 0)
        {
            VixLog.Error("Empty array");
            return defaultVal;
        }

        var order = Comparer<TBound>.Default;
        foreach (var limit in limits)
        {
            if (order.Compare(limit.Lower, val) <= 0 && order.Compare(limit.Upper, val) >= 0)
            {
                return limit.Value;
            }
        }

        return defaultVal;
    }
}
