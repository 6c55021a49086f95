using Sprindle.Engine;

namespace Sprindle.SoundForge.Tests;

public class SampleSoundTests(Renders renders) : IClassFixture<Renders>
{
    public static TheoryData<string> Samples => Renders.Names;

    [Theory]
    [MemberData(nameof(Samples))]
    public void TheSameScoreGivesTheSameBytes(string name)
    {
        var (_, first, second) = renders.Scores[name];
        Assert.Equal(first, second);
    }

    // The committed file must pass the checks and sound like a fresh render, within a tolerance, since an encoder
    // update may change the bytes without changing the sound.
    [Theory]
    [MemberData(nameof(Samples))]
    public void TheCommittedFileMeasuresLikeAFreshRender(string name)
    {
        var (score, fresh, _) = renders.Scores[name];
        var committed = Measures.Of(name, score.Kind, File.ReadAllBytes(renders.Forge.CommittedPath(name)));
        var rendered = Measures.Of(name, score.Kind, fresh);

        Assert.Empty(Forge.Rules(committed, score));
        Assert.Empty(Forge.Compare(committed, rendered));
        Assert.InRange(committed.PeakDb, -12, Forge.MaxPeakDb);
        if (score.Kind == ScoreKind.Tune)
        {
            Assert.InRange(committed.Loudness, score.Loudness - 1, score.Loudness + 1);
        }
    }

    [Fact]
    public void EveryScoreHasItsFileAndTheChecksPass()
    {
        var problems = renders.Forge.CheckAll(TextWriter.Null, out var measured, renders.First);

        Assert.Empty(problems);
        Assert.Equal(renders.Scores.Count, measured.Count);
    }

    // Streamed from its decoder, the loop must wrap with no gap: sample for sample what the decoded clip plays.
    [Fact]
    public void AStreamedLoopWrapsLikeTheClipHeldInMemory()
    {
        var bytes = File.ReadAllBytes(renders.Forge.CommittedPath("Music/Menu"));
        var held = AudioClip.Decode("tune", new MemoryStream(bytes), stream: false);
        var streamed = AudioClip.Decode("tune", new MemoryStream(bytes), stream: true);

        float[] Play(AudioClip clip)
        {
            using var mixer = new AudioMixer();
            mixer.Play(clip, 1, 1, 1, 1, loop: true, startSeconds: clip.Length - 0.5);
            var output = new float[AudioMixer.SampleRate * 2];
            mixer.Render(output);
            return output;
        }

        Assert.Equal(held.Frames, streamed.Frames);
        var a = Play(held);
        var b = Play(streamed);
        var worst = a.Zip(b, (x, y) => Math.Abs(x - y)).Max();
        Assert.True(worst < 1e-4f, $"streamed and held differ by {worst}");
    }

    // The sample's plip and the game's own pop, which a cascade plays for every bubble of a burst in one step.
    [Theory]
    [InlineData("Effects/plip")]
    [InlineData("Sfx/InGame/bubbleBurst")]
    public void FortyPlipsInOneFramePeakBelowFullScale(string name)
    {
        var plip = AudioClip.Decode("plip", File.OpenRead(renders.Forge.CommittedPath(name)));
        using var mixer = new AudioMixer();
        for (var i = 0; i < 40; i++)
        {
            mixer.Play(plip, i + 1, 0.6f, 1, 1, loop: false);
        }

        var output = new float[AudioMixer.SampleRate / 2 * AudioMixer.Channels];
        mixer.Render(output);

        var peak = Decibels.FromGain(Mastering.Peak(output));
        Assert.InRange(peak, -6, Forge.MaxPeakDb + 1e-4);
        Assert.False(ClickCheck.IsClick(ClickCheck.Ratio([], output.Where((_, i) => i % 2 == 0).ToArray())));
    }

    // The seam check must hear a loop of the wrong length: the tune cut short at a few places joins mid-note.
    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void ALoopCutShortClicksAtItsSeam(double secondsShort)
    {
        var (channels, rate) = Measures.Decode(File.ReadAllBytes(renders.Forge.CommittedPath("Music/Menu")));
        var cut = channels.Select(c => c[..^(int)(secondsShort * rate)]).ToArray();

        Assert.True(ClickCheck.IsClick(ClickCheck.Worst(cut, channels)), $"ratio {ClickCheck.Worst(cut, channels):0.00}");
    }
}
