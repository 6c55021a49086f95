namespace Sprindle.SoundForge;

/// <summary>Whether a score is a looping tune or a one-shot effect; they are finished and checked differently.</summary>
internal enum ScoreKind
{
    Tune,
    Effect,
}

/// <summary>One instrument line of a score and the MIDI channel settings it plays with.</summary>
internal sealed record ScoreVoice(string Name, int Channel, int Program, int Volume, int Pan, int Velocity, int Reverb, int Chorus, double Glide)
{
    public bool IsPercussion => Channel == ScoreParser.PercussionChannel;

    public List<ScoreNote> Notes { get; } = [];

    /// <summary>Length of the voice in quarter-note beats.</summary>
    public double Beats { get; set; }
}

/// <summary>A note (a key, or a drum on the percussion channel) at a time in beats.</summary>
internal readonly record struct ScoreNote(double Beat, double Length, int Key, int Velocity, int GlideSemitones);

/// <summary>
/// A piece of music or an effect as written in a <c>.score</c> file: tempo, meter, what to aim the level at, and the
/// notes of each voice.
/// </summary>
internal sealed class Score
{
    public required string Name { get; init; }

    public ScoreKind Kind { get; set; } = ScoreKind.Tune;

    /// <summary>Quarter notes a minute.</summary>
    public double Tempo { get; set; } = 100;

    public int BeatsPerBar { get; set; } = 4;

    public int BeatUnit { get; set; } = 4;

    /// <summary>A tune's integrated loudness target, LUFS.</summary>
    public double Loudness { get; set; } = -16;

    /// <summary>An effect's peak target, dBFS.</summary>
    public double Peak { get; set; } = -3;

    /// <summary>An effect's length in seconds; its tail is faded out by its end.</summary>
    public double Length { get; set; } = 0.5;

    /// <summary>The pitch-bend range set on every channel, in semitones (glides use it).</summary>
    public int BendRange { get; set; } = 12;

    public List<ScoreVoice> Voices { get; } = [];

    /// <summary>Quarter-note beats in one bar.</summary>
    public double BarBeats => BeatsPerBar * 4.0 / BeatUnit;

    public double SecondsPerBeat => 60 / Tempo;

    public double TotalBeats => Voices.Count == 0 ? 0 : Voices.Max(v => v.Beats);
}
