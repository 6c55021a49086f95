namespace Sprindle.SoundForge;

/// <summary>
/// What a score makes: a looping tune, a one-shot effect, or a looping effect (a bed or a flutter a character holds
/// while it acts). They are finished and checked differently.
/// </summary>
internal enum ScoreKind
{
    Tune,
    Effect,
    Loop,
}

/// <summary>
/// The role a voice plays in a tune. A tune must have every one of them, so a bare line of beeps over a drum loop is
/// refused before it is rendered.
/// </summary>
internal enum VoicePart
{
    None,
    Melody,
    Second,
    Harmony,
    Bass,
    Rhythm,
}

/// <summary>The small synthesiser's sounds, for what the sound font cannot play: whooshes, booms and swept blips.</summary>
internal enum SynthSound
{
    None,

    /// <summary>White noise through a resonant filter whose corner is the note's pitch.</summary>
    Noise,

    /// <summary>A pure sine at the note's pitch.</summary>
    Sine,
}

/// <summary>How a noise voice is filtered around its note's pitch.</summary>
internal enum NoiseFilter
{
    Low,
    Band,
    High,
}

/// <summary>One instrument line of a score and the channel settings it plays with.</summary>
internal sealed record ScoreVoice(string Name, int Channel, int Program, int Volume, int Pan, int Velocity, int Reverb, int Chorus, double Glide)
{
    public bool IsPercussion => Channel == ScoreParser.PercussionChannel;

    public VoicePart Part { get; init; }

    /// <summary>A voice of the small synthesiser instead of the sound font; it takes no MIDI channel.</summary>
    public SynthSound Synth { get; init; }

    public bool IsSynth => Synth != SynthSound.None;

    public NoiseFilter Filter { get; init; } = NoiseFilter.Band;

    /// <summary>A synth voice's rise, in seconds.</summary>
    public double Attack { get; init; } = 0.005;

    /// <summary>A synth voice's fall after its rise (the time to fall by about 8.7 dB); 0 holds it.</summary>
    public double Decay { get; init; }

    /// <summary>A synth voice's fade after its note ends, in seconds.</summary>
    public double Release { get; init; } = 0.05;

    /// <summary>A noise voice's filter resonance (Q); higher is narrower and more whistling.</summary>
    public double Resonance { get; init; } = 1;

    public List<ScoreNote> Notes { get; } = [];

    /// <summary>Length of the voice in quarter-note beats.</summary>
    public double Beats { get; set; }
}

/// <summary>
/// A note (a key, or a drum on the percussion channel) at a time in beats. A glide slides into the key from that many
/// semitones below it, or from above when negative.
/// </summary>
internal readonly record struct ScoreNote(double Beat, double Length, int Key, int Velocity, int GlideSemitones);

/// <summary>
/// A piece of music or an effect as written in a <c>.score</c> file: tempo, meter, what to aim the level at, and the
/// notes of each voice.
/// </summary>
internal sealed class Score
{
    public required string Name { get; init; }

    public ScoreKind Kind { get; set; } = ScoreKind.Tune;

    /// <summary>Tunes and looping effects come round on themselves; effects play once from silence.</summary>
    public bool Loops => Kind != ScoreKind.Effect;

    /// <summary>Quarter notes a minute.</summary>
    public double Tempo { get; set; } = 100;

    public int BeatsPerBar { get; set; } = 4;

    public int BeatUnit { get; set; } = 4;

    /// <summary>A tune's integrated loudness target, LUFS.</summary>
    public double Loudness { get; set; } = -16;

    /// <summary>An effect's (or a looping effect's) peak target, dBFS.</summary>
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
