using MeltySynth;

namespace Sprindle.SoundForge;

/// <summary>
/// Plays a score on the General MIDI sound font through MeltySynth, adds its synth voices, and returns the raw stereo
/// sound. A loop (a tune or a looping effect) is played twice without a break and the second pass kept, so its start
/// already holds the ringing and reverb of its own end: played in a loop it runs on without a seam.
/// </summary>
internal sealed class ScoreRenderer(SoundFont soundFont)
{
    public const int SampleRate = 48000;

    /// <summary>A controller or bend every block of the synthesiser at most; a glide moves in these steps.</summary>
    private const int ControlFrames = 64;

    private const int PitchBendCentre = 8192;

    private const int FullVolume = 127;

    /// <summary>A loop is played at least this long before the cycle that is kept.</summary>
    private const double WarmUpSeconds = 8;

    /// <summary>
    /// A loop's render holds this many frames (about 43 ms) of its steady state before its first beat, so its cycle
    /// may be taken from a little before the beat: where the codec's error leaves its seam smooth (see
    /// <see cref="SeamLeads"/>).
    /// </summary>
    public const int MaxSeamLead = 32 * ControlFrames;

    /// <summary>Where a loop's cycle may start, in frames before its first beat, in the order they are tried.</summary>
    public static readonly int[] SeamLeads = [.. Enumerable.Range(0, 33).Select(i => ((i * 13) % 33) * ControlFrames)];

    private enum EventKind
    {
        NoteOff,
        Bend,
        NoteOn,
    }

    private readonly record struct Event(long Frame, EventKind Kind, int Channel, int Key, int Value);

    /// <summary>
    /// One cycle of a loop in sample frames: its bars at its tempo, held to whole synthesiser blocks so both passes
    /// fall on the same block grid. The decoded file is exactly this long.
    /// </summary>
    public static long LoopFrames(Score score) =>
        (long)Math.Round(score.TotalBeats * score.SecondsPerBeat * SampleRate / ControlFrames) * ControlFrames;

    /// <summary>
    /// Left and right channels of equal length: an effect's sound, or a loop's cycle with <see cref="MaxSeamLead"/>
    /// frames of its own steady state before it.
    /// </summary>
    public (float[] Left, float[] Right) Render(Score score)
    {
        var events = new List<Event>();
        var synthNotes = new List<SynthNote>();
        long keptFrom, length;
        if (score.Loops)
        {
            // A short loop comes round several times before the kept cycle, so the reverb's long tail has settled
            // into the loop's own and holds nothing of the silence before the first pass.
            length = LoopFrames(score);
            var before = Math.Max(1, (int)Math.Ceiling(WarmUpSeconds * SampleRate / length));
            for (var pass = 0; pass <= before; pass++)
            {
                Schedule(score, events, synthNotes, pass * length, length);
            }

            keptFrom = (before * length) - MaxSeamLead;
            length += MaxSeamLead;
        }
        else
        {
            length = (long)Math.Round(score.Length * SampleRate);
            Schedule(score, events, synthNotes, 0, (long)Math.Round(score.TotalBeats * score.SecondsPerBeat * SampleRate));
            keptFrom = 0;
        }

        var synth = new Synthesizer(soundFont, new SynthesizerSettings(SampleRate) { EnableReverbAndChorus = true });
        SetUpChannels(synth, score);
        events.Sort((a, b) => (a.Frame, a.Kind, a.Channel, a.Key).CompareTo((b.Frame, b.Kind, b.Channel, b.Key)));

        var total = keptFrom + length;
        var left = new float[total];
        var right = new float[total];
        long at = 0;
        var next = 0;
        while (at < total)
        {
            while (next < events.Count && events[next].Frame <= at)
            {
                Apply(synth, events[next++]);
            }

            var until = next < events.Count ? Math.Min(total, events[next].Frame) : total;
            var count = (int)Math.Max(until - at, 0);
            if (count > 0)
            {
                synth.Render(left.AsSpan((int)at, count), right.AsSpan((int)at, count));
                at += count;
            }
        }

        foreach (var note in synthNotes)
        {
            SynthVoice.Add(score.Name, note, left, right, SampleRate);
        }

        return (left[(int)keptFrom..], right[(int)keptFrom..]);
    }

    private static void SetUpChannels(Synthesizer synth, Score score)
    {
        // The drum voices share the percussion channel: the first sets its pan, reverb and chorus, and each drum
        // voice's volume scales its own notes' velocities instead (see Schedule).
        var firstDrums = score.Voices.FirstOrDefault(v => v.IsPercussion);
        foreach (var voice in score.Voices.Where(v => !v.IsSynth && (!v.IsPercussion || v == firstDrums)))
        {
            var channel = voice.Channel;
            synth.ProcessMidiMessage(channel, 0xC0, voice.Program, 0);
            synth.ProcessMidiMessage(channel, 0xB0, 7, voice.IsPercussion ? FullVolume : voice.Volume);
            synth.ProcessMidiMessage(channel, 0xB0, 10, voice.Pan);
            synth.ProcessMidiMessage(channel, 0xB0, 91, voice.Reverb);
            synth.ProcessMidiMessage(channel, 0xB0, 93, voice.Chorus);

            // Registered parameter 0 is the pitch-bend range, in semitones and cents.
            synth.ProcessMidiMessage(channel, 0xB0, 101, 0);
            synth.ProcessMidiMessage(channel, 0xB0, 100, 0);
            synth.ProcessMidiMessage(channel, 0xB0, 6, score.BendRange);
            synth.ProcessMidiMessage(channel, 0xB0, 38, 0);
        }
    }

    private static void Schedule(Score score, List<Event> events, List<SynthNote> synthNotes, long passStart, long passFrames)
    {
        var framesPerBeat = (double)passFrames / score.TotalBeats;
        foreach (var voice in score.Voices)
        {
            for (var index = 0; index < voice.Notes.Count; index++)
            {
                var note = voice.Notes[index];
                var on = passStart + (long)Math.Round(note.Beat * framesPerBeat);
                var off = passStart + (long)Math.Round((note.Beat + note.Length) * framesPerBeat);
                if (voice.IsSynth)
                {
                    synthNotes.Add(new SynthNote(voice, note, index, on, off));
                    continue;
                }

                if (note.GlideSemitones != 0)
                {
                    var glideFrames = Math.Max(ControlFrames, (long)(voice.Glide * SampleRate));
                    for (long f = 0; f <= glideFrames; f += ControlFrames)
                    {
                        var semitones = -note.GlideSemitones * (1 - ((double)f / glideFrames));
                        events.Add(new Event(on + f, EventKind.Bend, voice.Channel, 0, Bend(semitones, score.BendRange)));
                    }

                    events.Add(new Event(on + glideFrames + ControlFrames, EventKind.Bend, voice.Channel, 0, PitchBendCentre));
                }

                var velocity = voice.IsPercussion ? Math.Clamp((int)Math.Round(note.Velocity * (double)voice.Volume / FullVolume), 1, 127) : note.Velocity;
                events.Add(new Event(on, EventKind.NoteOn, voice.Channel, note.Key, velocity));
                events.Add(new Event(off, EventKind.NoteOff, voice.Channel, note.Key, 0));
            }
        }
    }

    private static int Bend(double semitones, int range) =>
        Math.Clamp(PitchBendCentre + (int)Math.Round(semitones / range * PitchBendCentre), 0, 16383);

    private static void Apply(Synthesizer synth, Event e)
    {
        switch (e.Kind)
        {
            case EventKind.NoteOn:
                synth.NoteOn(e.Channel, e.Key, e.Value);
                break;
            case EventKind.NoteOff:
                synth.NoteOff(e.Channel, e.Key);
                break;
            case EventKind.Bend:
                synth.ProcessMidiMessage(e.Channel, 0xE0, e.Value & 0x7F, e.Value >> 7);
                break;
        }
    }
}
