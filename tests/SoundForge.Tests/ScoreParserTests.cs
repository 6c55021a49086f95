namespace Sprindle.SoundForge.Tests;

public class ScoreParserTests
{
    private const string Head = "tempo 120\nvoice m program 12\nvoice d program drums\n";

    [Fact]
    public void NotesChordsPhrasesAndDrumsReadAsWritten()
    {
        var score = ScoreParser.Parse("t", Head + "phrase p: | c4/q e4+g4/q r/h |\nm: p | a#3/h. bb3/e@40 c5/e^3 |\nd: | conga/w | shaker/h shaker/h |");

        var m = score.Voices[0];
        Assert.Equal(8, score.TotalBeats);
        Assert.Equal(
            [(0.0, 60, 90, 0), (1, 64, 90, 0), (1, 67, 90, 0), (4, 58, 90, 0), (7, 58, 40, 0), (7.5, 72, 90, 3)],
            m.Notes.Select(n => (n.Beat, n.Key, n.Velocity, n.GlideSemitones)));
        Assert.Equal(ScoreParser.PercussionChannel, score.Voices[1].Channel);
        Assert.Equal([63, 70, 70], score.Voices[1].Notes.Select(n => n.Key));
    }

    [Theory]
    [InlineData("m: | c4/q c4/q c4/q |\nd: | conga/w |", "t:4: bar 1 of voice 'm' holds 3 beats")]
    [InlineData("m: | c4/w |\nd: | conga/w | conga/w |", "voice 'm' lasts 4 beats and the tune 8")]
    [InlineData("m: | h4/w |", "'h4' is not a pitch")]
    [InlineData("d: | snare/w |", "'snare' is not a drum")]
    [InlineData("m: | c4/x |", "'c4/x' is not a note")]
    [InlineData("x: | c4/w |", "no voice is called 'x'")]
    [InlineData("m: | c4/w", "ends part way through a bar")]
    public void MistakesAreNamedWithTheirPlace(string body, string message)
    {
        var error = Assert.Throws<ScoreException>(() => ScoreParser.Parse("t", Head + body));
        Assert.Contains(message, error.Message);
    }
}
