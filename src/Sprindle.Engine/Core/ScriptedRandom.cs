namespace Sprindle.Engine;

/// <summary>Which draw of the shared source was asked for.</summary>
public enum RandomAskKind
{
    /// <summary><see cref="Rng.Value"/>: a float in [0, 1].</summary>
    Value,

    /// <summary><see cref="Rng.Range(int, int)"/>: an int in [min, max).</summary>
    IntRange,

    /// <summary><see cref="Rng.Range(float, float)"/>: a float in [min, max].</summary>
    FloatRange,
}

/// <summary>One draw asked of the shared source, with its bounds (0 and 1 for a unit value).</summary>
public readonly record struct RandomAsk(RandomAskKind Kind, float Min, float Max);

/// <summary>
/// Draws a test writes in place of the shared source: while one is in place on a host, <see cref="Rng.Value"/> and
/// both <c>Rng.Range</c> forms answer from its lists, in order, and every ask is recorded with its bounds. A draw with
/// nothing scripted for it, or a scripted value the asked range cannot give, throws, so a test never passes on a draw
/// it did not mean. Disposing puts the host's own source back; generators made with <see cref="Rng.NewGenerator"/>
/// and particle streams are never scripted.
/// </summary>
public sealed class ScriptedRandom : IDisposable
{
    private readonly EngineHost host;
    private readonly Queue<float> values = new();
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();
    private readonly List<RandomAsk> asks = [];

    private ScriptedRandom(EngineHost host) => this.host = host;

    /// <summary>Every draw asked since the script was put in place, in order.</summary>
    public IReadOnlyList<RandomAsk> Asks => asks;

    /// <summary>Puts an empty script in place of the shared source of <paramref name="host"/> (the calling thread's by default).</summary>
    public static ScriptedRandom Begin(EngineHost? host = null)
    {
        host ??= EngineHost.Current;
        if (host.ScriptedRandom is not null)
        {
            throw new InvalidOperationException("A scripted random source is already in place on this host.");
        }

        var script = new ScriptedRandom(host);
        host.ScriptedRandom = script;
        return script;
    }

    /// <summary>Answers to come for <see cref="Rng.Value"/>.</summary>
    public ScriptedRandom Values(params float[] draws)
    {
        foreach (var d in draws)
        {
            values.Enqueue(d);
        }

        return this;
    }

    /// <summary>Answers to come for <see cref="Rng.Range(int, int)"/>.</summary>
    public ScriptedRandom Ints(params int[] draws)
    {
        foreach (var d in draws)
        {
            ints.Enqueue(d);
        }

        return this;
    }

    /// <summary>Answers to come for <see cref="Rng.Range(float, float)"/>.</summary>
    public ScriptedRandom Floats(params float[] draws)
    {
        foreach (var d in draws)
        {
            floats.Enqueue(d);
        }

        return this;
    }

    /// <summary>Draws scripted and not yet asked for.</summary>
    public int Left => values.Count + ints.Count + floats.Count;

    public void Dispose()
    {
        if (host.ScriptedRandom == this)
        {
            host.ScriptedRandom = null;
        }
    }

    internal float NextValue()
    {
        asks.Add(new RandomAsk(RandomAskKind.Value, 0, 1));
        var v = Take(values, "Rng.Value");
        return v is >= 0 and <= 1 ? v : throw new InvalidOperationException($"The scripted unit value {v} is outside [0, 1].");
    }

    internal int NextInt(int min, int max)
    {
        asks.Add(new RandomAsk(RandomAskKind.IntRange, min, max));
        var v = Take(ints, $"Rng.Range({min}, {max})");
        var ok = min == max ? v == min : min < max ? v >= min && v < max : v > max && v <= min;
        return ok ? v : throw new InvalidOperationException($"The scripted int {v} is outside what Rng.Range({min}, {max}) gives.");
    }

    internal float NextFloat(float min, float max)
    {
        asks.Add(new RandomAsk(RandomAskKind.FloatRange, min, max));
        var v = Take(floats, $"Rng.Range({min}f, {max}f)");
        return v >= Math.Min(min, max) && v <= Math.Max(min, max)
            ? v
            : throw new InvalidOperationException($"The scripted float {v} is outside what Rng.Range({min}f, {max}f) gives.");
    }

    private static T Take<T>(Queue<T> queue, string ask) =>
        queue.TryDequeue(out var v) ? v : throw new InvalidOperationException($"No scripted draw is left for {ask}.");
}
