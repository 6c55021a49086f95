/*
 * Pins down the score language by parsing small texts and comparing the voices, notes and errors
 * that come out. The reading tests put phrase and voice lines after a shared header, or write a
 * whole score, and check beats, keys, velocities, glides and channels. The refusing tests expect a
 * ScoreException and look for a piece of its message, so rewording a message in the parser can
 * fail them.
 */
namespace Sprindle.SoundForge.Tests;

public class ScoreParserTests
{
    // A looping effect, which needs no parts: these tests read notes, and a loop holds its voices to one length as a tune does.
    private const string Head = "kind loop\ntempo 120\nvoice m program 12\nvoice d program drums\n";

    [Fact]
    public void NotesChordsPhrasesAndDrumsReadAsWritten()
    {
        // In quarter-note beats, the phrase fills 0 to 4 (1 + 1 + 2), then a#3/h. starts at 4 and
        // lasts 3, bb3/e starts at 7 and c5/e at 7.5, which makes 8 in all. A chord's notes share
        // one beat, and a#3 and bb3 are both key 58.
        var score = ScoreParser.Parse("t", Head + "phrase p: | c4/q e4+g4/q r/h |\nm: p | a#3/h. bb3/e@40 c5/e^3 |\nd: | conga/w | shaker/h shaker/h |");

        var m = score.Voices[0];
        Assert.Equal(8, score.TotalBeats);
        Assert.Equal(
            [(0.0, 60, 90, 0), (1, 64, 90, 0), (1, 67, 90, 0), (4, 58, 90, 0), (7, 58, 40, 0), (7.5, 72, 90, 3)],
            m.Notes.Select(n => (n.Beat, n.Key, n.Velocity, n.GlideSemitones)));
        Assert.Equal(ScoreParser.PercussionChannel, score.Voices[1].Channel);
        Assert.Equal([63, 70, 70], score.Voices[1].Notes.Select(n => n.Key));
    }

    [Fact]
    public void SynthVoicesTakeNoChannelAndGlideEitherWay()
    {
        var score = ScoreParser.Parse(
            "t",
            "kind loop\nvoice m program 12\nvoice hiss synth noise filter low resonance 4 attack 0.01 decay 0.2 release 0.1\n"
            + "voice blip part second synth sine\nvoice n program 24\nm: | c4/w |\nhiss: | c3/h^-12 r/h |\nblip: | g5/q^7 r/h. |\nn: | e4/w |");

        Assert.Equal(ScoreKind.Loop, score.Kind);
        // The synth voices hold -1 and use up no number, so n gets channel 1 although it is the
        // fourth voice.
        Assert.Equal([0, -1, -1, 1], score.Voices.Select(v => v.Channel));
        var hiss = score.Voices[1];
        Assert.Equal((SynthSound.Noise, NoiseFilter.Low, 4.0, 0.01, 0.2, 0.1), (hiss.Synth, hiss.Filter, hiss.Resonance, hiss.Attack, hiss.Decay, hiss.Release));
        Assert.Equal(-12, hiss.Notes[0].GlideSemitones);
        Assert.Equal((SynthSound.Sine, VoicePart.Second, 7), (score.Voices[2].Synth, score.Voices[2].Part, score.Voices[2].Notes[0].GlideSemitones));
    }

    // A tune must carry a melody, a second strain, harmony, a bass and a rhythm, each with notes: a line of beeps over
    // a drum loop is refused before it is rendered.
    [Theory]
    [InlineData("", "")]
    [InlineData("melody", "a melody")]
    [InlineData("second", "a second strain")]
    [InlineData("harmony", "a harmony part")]
    [InlineData("bass", "a bass part")]
    [InlineData("rhythm", "a rhythm part")]
    public void ATuneLackingAPartIsRefused(string missing, string named)
    {
        string[] parts = ["melody", "second", "harmony", "bass", "rhythm"];
        // The lacking part is still declared as a voice but holds one whole rest, so the refusal
        // must come from its having no notes.
        var text = "kind tune\n" + string.Concat(parts.Select(p => $"voice {p} part {p} program {(p == "rhythm" ? "drums" : "12")}\n"))
            + string.Concat(parts.Select(p => p == missing ? $"{p}: | r/w |\n" : $"{p}: | {(p == "rhythm" ? "conga" : "c4")}/w |\n"));

        if (missing.Length == 0)
        {
            Assert.Equal(5, ScoreParser.Parse("t", text).Voices.Count);
            return;
        }

        var error = Assert.Throws<ScoreException>(() => ScoreParser.Parse("t", text));
        Assert.Contains($"a tune needs {named}", error.Message);
        Assert.Contains($"part {missing}", error.Message);
        // The same silent voice is accepted once the kind is a loop, so the refusal hangs on the
        // kind and not on the rest.
        Assert.Equal(5, ScoreParser.Parse("t", text.Replace("kind tune", "kind loop")).Voices.Count);
    }

    [Theory]
    [InlineData("m: | c4/q c4/q c4/q |\nd: | conga/w |", "t:5: bar 1 of voice 'm' holds 3 beats")]
    [InlineData("m: | c4/w |\nd: | conga/w | conga/w |", "voice 'm' lasts 4 beats and the tune 8")]
    [InlineData("m: | h4/w |", "'h4' is not a pitch")]
    [InlineData("d: | snare/w |", "'snare' is not a drum")]
    [InlineData("m: | c4/x |", "'c4/x' is not a note")]
    [InlineData("x: | c4/w |", "no voice is called 'x'")]
    [InlineData("m: | c4/w", "ends part way through a bar")]
    [InlineData("voice s synth saw\ns: | c4/w |", "plays 'noise' or 'sine'")]
    [InlineData("voice s synth sine program 12\ns: | c4/w |", "takes no program or channel")]
    [InlineData("voice s part lead program 12\ns: | c4/w |", "a part is melody, second")]
    [InlineData("m: | c4/w^-13 |", "wider than the bend range")]
    public void MistakesAreNamedWithTheirPlace(string body, string message)
    {
        var error = Assert.Throws<ScoreException>(() => ScoreParser.Parse("t", Head + body));
        Assert.Contains(message, error.Message);
    }
}
