/*
 * Tests the peak measures and the rules a rendered score must meet, using generated tones in place
 * of rendered music. The rule tests parse a one-bar score, measure a tone as if it were that
 * score's sound, and look for a phrase in the problems Forge.Rules returns.
 */
namespace Sprindle.SoundForge.Tests;

public class MeasuresTests
{
    private const int Rate = 48000;

    /// <summary>
    /// The gain, when given, is called with the frame index and scales that one sample; without it
    /// the amplitude is 0.5.
    /// </summary>
    private static float[] Tone(double hertz, int frames, double phase = 0, Func<int, double>? gain = null) =>
        [.. Enumerable.Range(0, frames).Select(i => (float)(0.5 * (gain?.Invoke(i) ?? 1) * Math.Sin((2 * Math.PI * hertz * i / Rate) + phase)))];

    // A tone at a quarter of the rate, sampled 45 degrees off its crests, never shows its crest in a sample: its
    // samples read 3 dB under the wave's real peak.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePeakBetweenTheSamplesIsFound(bool loops)
    {
        var tone = Tone(Rate / 4.0, Rate / 10, Math.PI / 4);

        // Four samples a cycle, each 45 degrees off a crest, read 0.5 × 0.707 = 0.354, while the
        // wave itself reaches 0.5.
        Assert.Equal(0.354, Mastering.Peak(tone), 3);
        Assert.InRange(TruePeak.Of(tone, loops), 0.495, 0.51);
    }

    /// <summary>
    /// The score's cycle is 2 s × 48000 = 96000 frames. The cases break one property each: level
    /// from start to end, offset at the seam, and length, 64 frames short. A null problem means no
    /// rule may complain.
    /// </summary>
    public static TheoryData<string, float[], string?> Loops => new()
    {
        { "a steady tone of whole cycles", Tone(1000, Rate * 2), null },
        { "a tone that fades to half over its loop", Tone(1000, Rate * 2, gain: i => 1 - (0.5 * i / (Rate * 2))), "differ in level by" },
        { "a tone whose second half sits higher", [.. Tone(1000, Rate), .. Tone(1000, Rate).Select(s => s + 0.2f)], "jumps at its loop seam" },
        { "a tone a hair too short for its score", Tone(1000, (Rate * 2) - 64), "frames, not its score's cycle of 96000" },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheRulesNameWhatIsWrongAtALoopsSeam(string loop, float[] samples, string? problem)
    {
        // A bar of 4/4 at 120 lasts two seconds.
        var score = ScoreParser.Parse("t", "kind loop\ntempo 120\nvoice m program 12\nm: | c4/w |");
        var measures = Measures.Of("t", ScoreKind.Loop, [samples], Rate, null);

        var problems = Forge.Rules(measures, score).ToList();

        if (problem is null)
        {
            Assert.True(problems.Count == 0, $"{loop}: {string.Join("; ", problems)}");
        }
        else
        {
            // Other problems may be reported beside the expected one, since a single fault can
            // break several rules.
            Assert.True(problems.Any(p => p.Contains(problem, StringComparison.Ordinal)), $"{loop}: {string.Join("; ", problems)}");
        }
    }

    [Fact]
    public void ATuneUnderFortySecondsIsNamed()
    {
        var score = ScoreParser.Parse("t", "kind loop\ntempo 120\nvoice m program 12\nm: | c4/w |");
        // Measured as a tune although the score says loop: the same two seconds pass as a loop
        // above, so the length rule follows the kind given here.
        var measures = Measures.Of("t", ScoreKind.Tune, [Tone(1000, Rate * 2)], Rate, null);

        Assert.Contains(Forge.Rules(measures, score), p => p.Contains("a tune of 2.0 s, under 40 s", StringComparison.Ordinal));
    }
}
