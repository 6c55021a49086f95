/*
 * Checks that a script of prepared answers can stand in for the host's random numbers and then
 * step aside. A test opens the script on a live TestHost, queues answers, and draws through the
 * static Rng as game code would. Each draw is recorded with its bounds, and an answer the real
 * generator could not have given throws. Disposing the script hands the draws back to the host's
 * own sequence.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class ScriptedRandomTests
{
    [Fact]
    public void ScriptedDrawsAnswerInOrderAndTheHostsOwnSequenceResumesUntouched()
    {
        using var test = new TestHost(new EngineOptions { Seed = 9 });
        // A twin with the host's seed, advanced only when the host itself should draw. If a
        // scripted draw used up a host number, the comparisons after the script would be out of
        // step.
        var expected = new RandomSource(9);
        Assert.Equal(expected.Value, Rng.Value);

        // Answers are matched by kind, not by one common order: the second unit value, 0, is
        // handed out after the int 2 although it was queued before it.
        using (var script = ScriptedRandom.Begin().Values(0.5f, 0f).Ints(2).Floats(-9.5f))
        {
            Assert.Equal(0.5f, Rng.Value);
            Assert.Equal(2, Rng.Range(0, 3));
            Assert.Equal(0f, Rng.Value);
            Assert.Equal(-9.5f, Rng.Range(-11f, -9f));
            // The record keeps the bounds as the caller gave them, and a plain Value counts as 0
            // to 1.
            Assert.Equal(
                [new(RandomAskKind.Value, 0, 1), new(RandomAskKind.IntRange, 0, 3), new(RandomAskKind.Value, 0, 1), new(RandomAskKind.FloatRange, -11, -9)],
                script.Asks);
            Assert.Equal(0, script.Left);

            // A generator a caller seeds itself is never scripted.
            Assert.Equal(new RandomSource(4).Value, Rng.NewGenerator(4).Value);
        }

        Assert.Equal(expected.Value, Rng.Value);
        Assert.Equal(expected.Range(0, 1000), Rng.Range(0, 1000));
    }

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theory passes a key and looks up the pair
    /// here. A key must match its InlineData text exactly.
    /// </summary>
    private static readonly Dictionary<string, (Action<ScriptedRandom> Fill, Action Draw)> ImpossibleDraws = new()
    {
        ["nothing left"] = (_ => { }, () => Rng.Range(0f, 1f)),
        ["an int at the excluded bound"] = (s => s.Ints(3), () => Rng.Range(0, 3)),
        ["an int other than min of an empty range"] = (s => s.Ints(4), () => Rng.Range(5, 5)),
        ["an int at the excluded end of a reversed range"] = (s => s.Ints(2), () => Rng.Range(5, 2)),
        ["a unit value above one"] = (s => s.Values(1.5f), () => _ = Rng.Value),
        ["a float outside both ends"] = (s => s.Floats(-8f), () => Rng.Range(-11f, -9f)),
    };

    [Theory]
    [InlineData("nothing left")]
    [InlineData("an int at the excluded bound")]
    [InlineData("an int other than min of an empty range")]
    [InlineData("an int at the excluded end of a reversed range")]
    [InlineData("a unit value above one")]
    [InlineData("a float outside both ends")]
    public void ADrawTheScriptCannotAnswerThrows(string draw)
    {
        using var test = new TestHost();
        using var script = ScriptedRandom.Begin();
        var (fill, ask) = ImpossibleDraws[draw];
        fill(script);
        Assert.Throws<InvalidOperationException>(ask);
    }

    [Fact]
    public void OneScriptAtATimeOnAHost()
    {
        using var test = new TestHost();
        using var first = ScriptedRandom.Begin();
        Assert.Throws<InvalidOperationException>(() => ScriptedRandom.Begin());
    }
}
