/*
 * Tests the click detector on joints between two synthetic waves, and the loudness meter on a
 * reference tone. An empty array on one side of a joint stands for silence, so the same check
 * covers starts, ends and loop seams.
 */
namespace Sprindle.SoundForge.Tests;

public class ClickCheckTests
{
    private const int Rate = 48000;

    private static float[] Sine(double hertz, int frames, double phase = 0, double amplitude = 0.5) =>
        [.. Enumerable.Range(0, frames).Select(i => (float)(amplitude * Math.Sin((2 * Math.PI * hertz * i / Rate) + phase)))];

    /// <summary>
    /// Scales the array in place along a half cosine: the factor is 0 at frame 0 and 0.5 at frame
    /// 48 of 96.
    /// </summary>
    private static float[] FadeIn(float[] samples, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            samples[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / frames)));
        }

        return samples;
    }

    /// <summary>
    /// At 48000 frames a second, 1000 Hz takes 48 frames a cycle. 480 frames are 10 whole cycles
    /// and join smoothly; 500 are about 10.4, so the wave jumps back mid-swing.
    /// </summary>
    public static TheoryData<string, float[], float[], bool> Joints => new()
    {
        { "a loop of whole cycles", Sine(1000, 480), Sine(1000, 480), false },
        { "a loop cut mid-cycle", Sine(1000, 500), Sine(1000, 500), true },
        { "a loop of a low tone cut mid-cycle", Sine(110, 3000), Sine(110, 3000), true },
        { "a start at full swing", [], Sine(1000, 480, Math.PI / 2), true },
        { "a start from zero with a fade", [], FadeIn(Sine(1000, 480, Math.PI / 2), 96), false },
        { "an end at full swing", Sine(1000, 490), [], true },
        { "a faint step under the floor", [], Sine(50, 480, Math.PI / 2, 0.001), false },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void ClicksAreFoundWhereTheWaveBreaks(string joint, float[] before, float[] after, bool click)
    {
        Assert.True(click == ClickCheck.IsClick(ClickCheck.Ratio(before, after)), joint);
    }

    [Fact]
    public void LoudnessOfAFullScaleToneIsNearItsReference()
    {
        // A 997 Hz sine at full scale in one channel reads -3.01 LUFS.
        var tone = Sine(997, Rate * 2, amplitude: 1);
        Assert.Equal(-3.01, Loudness.Integrated([tone], Rate), 1);
    }
}
