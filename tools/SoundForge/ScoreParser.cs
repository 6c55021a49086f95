/*
 * Turns the text of a score into a Score, or throws a ScoreException at the first fault. Parse
 * walks the lines once, in order: voice lines create voices, phrase lines store tokens, header
 * lines set values, and each line of notes runs through Tokens, Expand and AddToken, which add
 * notes and move the voice's Beats forward. A voice or phrase must therefore be declared above the
 * line that uses it, and a meter or bend range governs only the notes below it. Checks that need
 * the whole score, such as equal voice lengths, come after the last line.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Sprindle.SoundForge;

/// <summary>A score that cannot be read, with the file and line at fault.</summary>
internal sealed class ScoreException(string message) : Exception(message);

/// <summary>
/// Reads the <c>.score</c> text format (README.md beside this tool describes it): header lines, <c>voice</c> lines
/// naming instruments, <c>phrase</c> lines naming runs of bars, and voice lines of bars of notes. Every bar is checked
/// against the meter, so a slip of a note length is caught where it was written.
/// </summary>
internal static partial class ScoreParser
{
    /// <summary>The General MIDI drum channel (zero-based).</summary>
    public const int PercussionChannel = 9;

    /// <summary>
    /// Used when a voice line gives no velocity; a note's own @ value overrides both.
    /// </summary>
    private const int DefaultVelocity = 90;
    /// <summary>
    /// In beats. Triplet lengths such as 2/3 have no exact binary form, so sums of them are
    /// compared within this margin instead of for equality.
    /// </summary>
    private const double Tolerance = 1e-6;

    /// <summary>The hand percussion of the General MIDI drum kit, by the names scores use.</summary>
    private static readonly Dictionary<string, int> Drums = new(StringComparer.Ordinal)
    {
        ["bongo"] = 60,
        ["bongolo"] = 61,
        ["congamute"] = 62,
        ["conga"] = 63,
        ["congalo"] = 64,
        ["timbale"] = 65,
        ["timbalelo"] = 66,
        ["cabasa"] = 69,
        ["shaker"] = 70,
        ["claves"] = 75,
        ["block"] = 76,
        ["blocklo"] = 77,
        ["guiro"] = 73,
        ["tambourine"] = 54,
        ["clap"] = 39,
        ["triangle"] = 81,
        ["trianglemute"] = 80,
    };

    /// <summary>What every tune must hold, and how a refusal names it.</summary>
    private static readonly (VoicePart Part, string What)[] TuneParts =
    [
        (VoicePart.Melody, "a melody"),
        (VoicePart.Second, "a second strain"),
        (VoicePart.Harmony, "a harmony part"),
        (VoicePart.Bass, "a bass part"),
        (VoicePart.Rhythm, "a rhythm part"),
    ];

    /// <summary>
    /// Semitones above the C of the same octave; Key adds the octave and the accidental.
    /// </summary>
    private static readonly Dictionary<char, int> Semitones = new()
    {
        ['c'] = 0,
        ['d'] = 2,
        ['e'] = 4,
        ['f'] = 5,
        ['g'] = 7,
        ['a'] = 9,
        ['b'] = 11,
    };

    /// <summary>
    /// The name goes into the Score and the error messages; nothing is read from disk here.
    /// </summary>
    public static Score Parse(string name, string text)
    {
        var score = new Score { Name = name };
        var phrases = new Dictionary<string, List<(string Token, int Line)>>(StringComparer.Ordinal);
        var voices = new Dictionary<string, ScoreVoice>(StringComparer.Ordinal);
        // Keyed by reference because ScoreVoice is a record: its hash covers Beats, which changes
        // with each note, so a lookup by value would lose the entry.
        var bars = new Dictionary<ScoreVoice, BarState>(ReferenceEqualityComparer.Instance);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            // Trim also drops the carriage return that splitting on '\n' leaves on files with
            // Windows line ends. What remains after the empty check has at least one word, so
            // words[0] exists.
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string Where() => $"{name}:{lineNumber}";
            var colon = line.IndexOf(':');
            var words = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "voice")
            {
                var voice = ParseVoice(words, Where());
                if (voice.Channel < 0 && !voice.IsSynth)
                {
                    // Melodic voices without a channel of their own take the next one, stepping over the drums.
                    var next = score.Voices.Count(v => !v.IsPercussion && !v.IsSynth);
                    // The first nine melodic voices get channels 0 to 8; the tenth counts nine
                    // before it and gets 10. The copy has to be made before the voice is stored,
                    // since voices, bars and score.Voices must all hold the same object.
                    voice = voice with { Channel = next >= PercussionChannel ? next + 1 : next };
                }

                // Percussion voices are left out of the comparison, so several of them can share
                // the drum channel. With automatic channels the sixteenth melodic voice counts 15,
                // is moved to 16 and is refused here.
                if (!voice.IsSynth && (voice.Channel > 15 || score.Voices.Any(v => v.Channel == voice.Channel && !v.IsPercussion && !v.IsSynth)))
                {
                    throw new ScoreException($"{Where()}: voice '{voice.Name}' has no MIDI channel of its own left.");
                }

                if (!voices.TryAdd(voice.Name, voice))
                {
                    throw new ScoreException($"{Where()}: voice '{voice.Name}' is declared twice.");
                }

                score.Voices.Add(voice);
                // The state belongs to the voice, not to the line, so a voice can carry on over
                // several lines, even within a bar.
                bars[voice] = new BarState();
            }
            else if (words[0] == "phrase")
            {
                if (colon < 0)
                {
                    throw new ScoreException($"{Where()}: a phrase is written 'phrase NAME: | bars |'.");
                }

                // The 6 is the length of "phrase"; the first word is exactly that, so the colon
                // lies beyond it.
                var phraseName = line[6..colon].Trim();
                // Each token keeps the line it was written on, so a wrong note is reported there
                // and not where the phrase is used. Notes are not checked until a voice plays
                // them, as their meaning (pitch or drum) depends on that voice. A later phrase of
                // the same name replaces this one for the lines below it.
                phrases[phraseName] = [.. Tokens(line[(colon + 1)..]).Select(t => (t, lineNumber))];
            }
            else if (colon > 0 && !line[..colon].Contains(' '))
            {
                // A name directly before the colon, with no space in it, marks a line of notes;
                // other lines fall through to the header.
                var voiceName = line[..colon];
                if (!voices.TryGetValue(voiceName, out var voice))
                {
                    throw new ScoreException($"{Where()}: no voice is called '{voiceName}'.");
                }

                foreach (var (token, tokenLine) in Expand(Tokens(line[(colon + 1)..]), phrases, lineNumber, name))
                {
                    AddToken(score, voice, bars[voice], token, $"{name}:{tokenLine}");
                }
            }
            else
            {
                ParseHeader(score, words, Where());
            }
        }

        foreach (var voice in score.Voices)
        {
            var state = bars[voice];
            // BarStart catches up with Beats only at a '|', so four quarter notes with no closing
            // bar line leave 4 against 0 and are refused, though the bar is full.
            if (Math.Abs(voice.Beats - state.BarStart) > Tolerance)
            {
                throw new ScoreException($"{name}: voice '{voice.Name}' ends part way through a bar; close it with '|'.");
            }
        }

        // TotalBeats is the length of the longest voice, and rests count towards it.
        if (score.Voices.Count == 0 || score.TotalBeats <= 0)
        {
            throw new ScoreException($"{name}: the score has no notes.");
        }

        // TotalBeats is the maximum, so a voice that differs from it is shorter. Only loops are
        // refused for this: an effect plays once, and its voices may end at different times.
        var shortVoice = score.Voices.FirstOrDefault(v => Math.Abs(v.Beats - score.TotalBeats) > Tolerance);
        if (score.Loops && shortVoice is not null)
        {
            throw new ScoreException(
                $"{name}: voice '{shortVoice.Name}' lasts {shortVoice.Beats} beats and the tune {score.TotalBeats}; every voice of a loop must fill it.");
        }

        if (score.Kind == ScoreKind.Tune)
        {
            foreach (var (part, what) in TuneParts)
            {
                // Declaring the part is not enough; a voice that holds only rests has no entries
                // in Notes and does not count.
                if (!score.Voices.Any(v => v.Part == part && v.Notes.Count > 0))
                {
                    throw new ScoreException($"{name}: a tune needs {what}: give a voice with notes 'part {part.ToString().ToLowerInvariant()}'.");
                }
            }
        }

        return score;
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // A '#' inside a word is a sharp, so only one at the start or after white space opens
            // a comment: "f#3/q # rise" keeps "f#3/q ".
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }

        return line;
    }

    /// <summary>
    /// Splits on white space first, then cuts each word at its bar lines, giving every '|' as a
    /// token of its own.
    /// </summary>
    private static IEnumerable<string> Tokens(string text)
    {
        foreach (var word in text.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            // A bar line may touch its neighbours: "|c5/q" and "g4/q|" read as two tokens each.
            var rest = word;
            // "g4/q|a4/q" gives "g4/q", then "|", and goes round again with "a4/q" as the rest.
            while (rest.Length > 0)
            {
                var bar = rest.IndexOf('|');
                if (bar < 0)
                {
                    yield return rest;
                    break;
                }

                // A bar line at position 0 has nothing before it, and an empty token would be
                // refused later as a bad note.
                if (bar > 0)
                {
                    yield return rest[..bar];
                }

                yield return "|";
                rest = rest[(bar + 1)..];
            }
        }
    }

    /// <summary>
    /// Replaces each phrase name by the phrase's stored tokens and passes notes and bar lines
    /// through with the line they stand on.
    /// </summary>
    private static IEnumerable<(string Token, int Line)> Expand(
        IEnumerable<string> tokens, Dictionary<string, List<(string Token, int Line)>> phrases, int line, string name)
    {
        foreach (var token in tokens)
        {
            // Phrases are looked up first, so a phrase name wins over any other reading of the
            // token. Expansion goes one level deep: a phrase name inside a phrase is passed on as
            // it is, and AddToken refuses it as a note.
            if (phrases.TryGetValue(token, out var phrase))
            {
                foreach (var item in phrase)
                {
                    yield return item;
                }
            }
            else if (token != "|" && !token.Contains('/'))
            {
                throw new ScoreException($"{name}:{line}: '{token}' is neither a note (like c5/q) nor a phrase.");
            }
            else
            {
                yield return (token, line);
            }
        }
    }

    /// <summary>
    /// How far one voice has got with its bars; AddToken updates it and Parse reads it once more at
    /// the end.
    /// </summary>
    private sealed class BarState
    {
        /// <summary>
        /// The beat at which the open bar began; equal to the voice's Beats just after a '|'.
        /// </summary>
        public double BarStart;
        /// <summary>
        /// Counted from 1 and used only in error messages.
        /// </summary>
        public int BarNumber = 1;
    }

    /// <summary>
    /// Handles one token for a voice: a '|' closes and checks the bar, anything else must be a
    /// note, chord or rest and moves the voice on by its length.
    /// </summary>
    private static void AddToken(Score score, ScoreVoice voice, BarState bar, string token, string where)
    {
        if (token == "|")
        {
            var held = voice.Beats - bar.BarStart;
            // An empty bar passes, so a line may open with '|' where the last one closed with it.
            // In 4/4, "| c5/q d5/q |" passes the first bar line with 0 beats held and fails at the
            // second with 2 against 4.
            if (held > Tolerance && Math.Abs(held - score.BarBeats) > Tolerance)
            {
                throw new ScoreException(
                    $"{where}: bar {bar.BarNumber} of voice '{voice.Name}' holds {held:0.###} beats; the meter asks {score.BarBeats:0.###}.");
            }

            // Doubled bar lines hold nothing and must not push the number on.
            if (held > Tolerance)
            {
                bar.BarNumber++;
            }

            // Taken from Beats itself, not by adding a bar's length, so small rounding errors do
            // not pile up from bar to bar.
            bar.BarStart = voice.Beats;
            return;
        }

        var match = NoteToken().Match(token);
        if (!match.Success)
        {
            throw new ScoreException($"{where}: '{token}' is not a note; write PITCH/LENGTH such as c5/q, a3+c4+e4/h or r/e.");
        }

        var length = Length(match.Groups["len"].Value, where);
        var velocity = match.Groups["vel"].Success ? int.Parse(match.Groups["vel"].Value, CultureInfo.InvariantCulture) : voice.Velocity;
        var glide = match.Groups["glide"].Success ? int.Parse(match.Groups["glide"].Value, CultureInfo.InvariantCulture) : 0;
        // The voice's own velocity is tested here too: ParseVoice accepts 0, which is then refused
        // at the first note that relies on it.
        if (velocity is < 1 or > 127)
        {
            throw new ScoreException($"{where}: velocity {velocity} lies outside 1..127.");
        }

        // A font voice glides by pitch bend, so the range limits it in both directions; synth
        // voices are exempt.
        if (!voice.IsSynth && Math.Abs(glide) > score.BendRange)
        {
            throw new ScoreException($"{where}: a glide of {glide} semitones is wider than the bend range of {score.BendRange}.");
        }

        var pitches = match.Groups["pitch"].Value;
        // A rest adds no note, but its length still counts below.
        if (pitches != "r")
        {
            // The notes of a chord share one start, length, velocity and glide. Beats moves once,
            // after the loop; moving it inside would play them one after another.
            foreach (var part in pitches.Split('+'))
            {
                voice.Notes.Add(new ScoreNote(voice.Beats, length, Key(part, voice, where), velocity, glide));
            }
        }

        voice.Beats += length;
    }

    /// <summary>
    /// Gives a length in quarter-note beats. NoteToken has matched the text already, so there is a
    /// first letter to read.
    /// </summary>
    private static double Length(string text, string where)
    {
        double beats = text[0] switch
        {
            'w' => 4,
            'h' => 2,
            'q' => 1,
            'e' => 0.5,
            's' => 0.25,
            't' => 0.125,
            _ => throw new ScoreException($"{where}: '{text}' is not a length (w h q e s t, with . or 3)."),
        };
        foreach (var mark in text[1..])
        {
            // Marks multiply in turn: "h." is 2 x 1.5 = 3 beats, and "e3" is 0.5 x 2/3, so three
            // of them fill one beat.
            beats *= mark switch
            {
                '.' => 1.5,
                '3' => 2.0 / 3.0,
                _ => throw new ScoreException($"{where}: '{text}' is not a length (w h q e s t, with . or 3)."),
            };
        }

        return beats;
    }

    /// <summary>
    /// Turns one pitch of a note into a MIDI key: by drum name on the percussion channel, by step,
    /// accidental and octave elsewhere.
    /// </summary>
    private static int Key(string pitch, ScoreVoice voice, string where)
    {
        if (voice.IsPercussion)
        {
            return Drums.TryGetValue(pitch, out var drum)
                ? drum
                : throw new ScoreException($"{where}: '{pitch}' is not a drum of this kit ({string.Join(", ", Drums.Keys)}).");
        }

        var match = PitchToken().Match(pitch);
        if (!match.Success)
        {
            throw new ScoreException($"{where}: '{pitch}' is not a pitch such as c4, f#3 or bb5.");
        }

        // Octaves start at -1, hence the + 1: c4 is 12 x 5 + 0 = 60, and bb5 is 12 x 6 + 11 - 1 =
        // 82.
        var key = (12 * (int.Parse(match.Groups["oct"].Value, CultureInfo.InvariantCulture) + 1)) + Semitones[match.Groups["step"].Value[0]];
        key += match.Groups["acc"].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // Tested after the accidental, which can cross the edge: g9 is 127 and allowed, g#9 is 128
        // and refused.
        return key is >= 0 and <= 127 ? key : throw new ScoreException($"{where}: '{pitch}' lies outside the MIDI range.");
    }

    private static ScoreVoice ParseVoice(string[] words, string where)
    {
        // "voice", the name and then pairs of setting and value make an even count, so the loop
        // below can read words[i + 1] without running off the end.
        if (words.Length < 2 || words.Length % 2 != 0)
        {
            throw new ScoreException(
                $"{where}: a voice is written 'voice NAME [part P] program N [channel N volume N pan N velocity N reverb N chorus N glide S]' "
                + "or 'voice NAME [part P] synth noise|sine [filter low|band|high resonance Q attack S decay S release S volume N pan N velocity N glide S]'.");
        }

        var name = words[1];
        // Null means not given, which differs from a valid 0; the checks after the loop depend on
        // that.
        int? program = null;
        int? channel = null;
        int volume = 100, pan = 64, velocity = DefaultVelocity, reverb = 40, chorus = 0;
        var glide = 0.05;
        var part = VoicePart.None;
        var synth = SynthSound.None;
        var filter = NoiseFilter.Band;
        double attack = 0.005, decay = 0, release = 0.05, resonance = 1;
        // Settings may come in any order, and a repeated one takes its last value.
        for (var i = 2; i < words.Length; i += 2)
        {
            var value = words[i + 1];
            switch (words[i])
            {
                case "part":
                    part = value switch
                    {
                        "melody" => VoicePart.Melody,
                        "second" => VoicePart.Second,
                        "harmony" => VoicePart.Harmony,
                        "bass" => VoicePart.Bass,
                        "rhythm" => VoicePart.Rhythm,
                        _ => throw new ScoreException($"{where}: a part is melody, second, harmony, bass or rhythm."),
                    };
                    break;
                case "synth":
                    synth = value switch
                    {
                        "noise" => SynthSound.Noise,
                        "sine" => SynthSound.Sine,
                        _ => throw new ScoreException($"{where}: the synthesiser plays 'noise' or 'sine'."),
                    };
                    break;
                case "filter":
                    filter = value switch
                    {
                        "low" => NoiseFilter.Low,
                        "band" => NoiseFilter.Band,
                        "high" => NoiseFilter.High,
                        _ => throw new ScoreException($"{where}: a filter is low, band or high."),
                    };
                    break;
                case "attack":
                    attack = Seconds(value, where);
                    break;
                case "decay":
                    decay = Seconds(value, where);
                    break;
                case "release":
                    release = Seconds(value, where);
                    break;
                case "resonance":
                    resonance = Number(value, where);
                    if (resonance is < 0.5 or > 30)
                    {
                        throw new ScoreException($"{where}: a resonance lies in 0.5..30.");
                    }

                    break;
                // Must stand before the plain "program" case, where Midi would refuse the word
                // "drums".
                case "program" when value == "drums":
                    channel = PercussionChannel;
                    program = 0;
                    break;
                case "program":
                    program = Midi(value, where, 127);
                    break;
                case "channel":
                    channel = Midi(value, where, 15);
                    break;
                case "volume":
                    volume = Midi(value, where, 127);
                    break;
                case "pan":
                    pan = Midi(value, where, 127);
                    break;
                case "velocity":
                    velocity = Midi(value, where, 127);
                    break;
                case "reverb":
                    reverb = Midi(value, where, 127);
                    break;
                case "chorus":
                    chorus = Midi(value, where, 127);
                    break;
                case "glide":
                    glide = Number(value, where);
                    break;
                default:
                    throw new ScoreException($"{where}: a voice has no setting '{words[i]}'.");
            }
        }

        if (synth != SynthSound.None)
        {
            // "program drums" sets both values, so it is refused for a synth voice as well.
            if (program is not null || channel is not null)
            {
                throw new ScoreException($"{where}: voice '{name}' is a synth voice; it takes no program or channel.");
            }

            // Channel -1 stands for no MIDI channel, and Parse leaves it so for synth voices.
            // Reverb and chorus are stored as 0 whatever the line said.
            return new ScoreVoice(name, -1, 0, volume, pan, velocity, 0, 0, glide)
            {
                Part = part,
                Synth = synth,
                Filter = filter,
                Attack = attack,
                Decay = decay,
                Release = release,
                Resonance = resonance,
            };
        }

        if (program is null)
        {
            throw new ScoreException($"{where}: voice '{name}' needs a program (a General MIDI number, or 'drums') or a synth sound.");
        }

        // Here -1 asks Parse to pick the next free channel; a drum voice already carries channel
        // 9.
        return new ScoreVoice(name, channel ?? -1, program.Value, volume, pan, velocity, reverb, chorus, glide) { Part = part };
    }

    private static void ParseHeader(Score score, string[] words, string where)
    {
        // Lines that match no other form end up here too, so the message lists every form a line
        // can take.
        if (words.Length != 2)
        {
            throw new ScoreException($"{where}: expected 'KEY VALUE', a voice, a phrase or a voice line.");
        }

        var value = words[1];
        switch (words[0])
        {
            case "kind":
                score.Kind = value switch
                {
                    "tune" => ScoreKind.Tune,
                    "effect" => ScoreKind.Effect,
                    "loop" => ScoreKind.Loop,
                    _ => throw new ScoreException($"{where}: kind is 'tune', 'effect' or 'loop'."),
                };
                break;
            case "tempo":
                score.Tempo = Number(value, where);
                break;
            case "meter":
                var parts = value.Split('/');
                // The unit is limited to 2, 4 or 8. Score.BarBeats converts the meter to quarter
                // notes: 6/8 becomes 6 x 4 / 8 = 3 beats a bar.
                if (parts.Length != 2 || !int.TryParse(parts[0], out var beats) || !int.TryParse(parts[1], out var unit) || beats < 1 || unit is not (2 or 4 or 8))
                {
                    throw new ScoreException($"{where}: a meter is written like 4/4, 3/4 or 6/8.");
                }

                score.BeatsPerBar = beats;
                score.BeatUnit = unit;
                break;
            case "loudness":
                score.Loudness = Number(value, where);
                break;
            case "peak":
                score.Peak = Number(value, where);
                break;
            case "length":
                score.Length = Number(value, where);
                break;
            case "bend":
                // With a range of 0, a font voice can have no glide other than 0.
                score.BendRange = Midi(value, where, 24);
                break;
            default:
                throw new ScoreException($"{where}: unknown setting '{words[0]}'.");
        }
    }

    /// <summary>
    /// TryParse also accepts "NaN" and "Infinity", which the IsFinite test turns away. No range is
    /// checked here; callers that need one add it.
    /// </summary>
    private static double Number(string text, string where) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new ScoreException($"{where}: '{text}' is not a number.");

    /// <summary>
    /// Both ends are allowed: 0 and 10 pass.
    /// </summary>
    private static double Seconds(string text, string where) =>
        Number(text, where) is var value && value is >= 0 and <= 10
            ? value
            : throw new ScoreException($"{where}: '{text}' is not a time in 0..10 seconds.");

    /// <summary>
    /// The Integer style accepts a leading minus, so the lower bound has to be tested as well; max
    /// itself is allowed.
    /// </summary>
    private static int Midi(string text, string where, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= max
            ? value
            : throw new ScoreException($"{where}: '{text}' is not a whole number in 0..{max}.");

    /// <summary>
    /// In "c5/q.@100^-2" the pitch is c5, the length "q.", the velocity 100 and the glide -2;
    /// velocity must come before glide. The pitch group is loose because it also takes chords and
    /// drum names, which Key checks one by one.
    /// </summary>
    [GeneratedRegex(@"^(?<pitch>r|[a-z0-9#+\-]+)/(?<len>[whqest][.3]*)(@(?<vel>\d+))?(\^(?<glide>-?\d+))?$")]
    private static partial Regex NoteToken();

    /// <summary>
    /// Takes one accidental at most and a single-digit octave, which may be negative. In "bb5" the
    /// first b is the step and the second the flat.
    /// </summary>
    [GeneratedRegex(@"^(?<step>[a-g])(?<acc>#|b)?(?<oct>-?\d)$")]
    private static partial Regex PitchToken();
}
