using System.Collections.Concurrent;
using MeltySynth;

namespace Sprindle.SoundForge;

/// <summary>
/// Renders the scores under <c>tools/SoundForge/Scores</c> into the game's audio folder and checks what is there
/// against what the art direction asks: peaks under -1 dBFS (also between the samples), tunes within 3 dB of each
/// other's loudness and at least 40 s long, no click at a start, an end or a loop seam, every loop exactly its
/// score's cycle long with the same level on both sides of its seam, and each committed file close to a fresh render
/// of its score.
/// </summary>
internal sealed class Forge(string root, string soundFontPath)
{
    public const string ScoreExtension = ".score";

    public const double MaxPeakDb = -1;

    public const double MaxLoudnessSpread = 3;

    /// <summary>How far a committed file may drift from a fresh render (an encoder update changes bytes, not sound).</summary>
    public const double LengthTolerance = 0.001;

    public const double LevelTolerance = 0.5;

    public const double MinTuneSeconds = 40;

    /// <summary>The end of a loop and its start may differ in level by this much.</summary>
    public const double MaxSeamLevelDb = 2;

    /// <summary>
    /// An effect's first and last samples lie under this, near silence. The fades leave them at zero, and the codec's
    /// own noise around a loud first or last note stays under it; a cut in the middle of a sound does not.
    /// </summary>
    public const double MaxEdgeDb = -40;

    private static readonly ConcurrentDictionary<string, SoundFont> SoundFonts = new();

    public string ScoresFolder => Path.Combine(root, "tools", "SoundForge", "Scores");

    public string AudioFolder => Path.Combine(root, "src", "Sprindle.Content", "Resources", "Audio");

    /// <summary>Every score by its name: its path under Scores/ without the extension, with '/' separators.</summary>
    public IReadOnlyList<string> ScoreNames() =>
        [.. Directory.EnumerateFiles(ScoresFolder, "*" + ScoreExtension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(ScoresFolder, p)[..^ScoreExtension.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];

    public Score Read(string name) =>
        ScoreParser.Parse(name, File.ReadAllText(Path.Combine(ScoresFolder, name + ScoreExtension)));

    public string CommittedPath(string name) => Path.Combine(AudioFolder, name + ".ogg");

    /// <summary>
    /// Renders, finishes and encodes one score. A loop's cycle is taken from its steady state at the first start, a
    /// few milliseconds before its first beat at most, whose encoded seam passes the checks: the codec's error at the
    /// file's two ends is its own at each, and only some joints come out as smooth as the music.
    /// </summary>
    public (Score Score, byte[] Ogg) Make(string name)
    {
        var score = Read(name);
        var font = SoundFonts.GetOrAdd(soundFontPath, path => new SoundFont(path));
        var (left, right) = new ScoreRenderer(font).Render(score);
        var quality = score.Kind == ScoreKind.Tune ? OggEncoder.TuneQuality : OggEncoder.EffectQuality;
        if (!score.Loops)
        {
            return (score, OggEncoder.Encode(name, Mastering.Finish(score, left, right, ScoreRenderer.SampleRate), ScoreRenderer.SampleRate, quality));
        }

        var cycle = left.Length - ScoreRenderer.MaxSeamLead;
        (byte[] Ogg, double Worst)? best = null;
        foreach (var lead in ScoreRenderer.SeamLeads)
        {
            var from = ScoreRenderer.MaxSeamLead - lead;
            var sound = Mastering.Finish(score, left[from..(from + cycle)], right[from..(from + cycle)], ScoreRenderer.SampleRate);
            var ogg = OggEncoder.Encode(name, sound, ScoreRenderer.SampleRate, quality);
            var m = Measures.OfSeam(name, ogg);
            var worst = Math.Max(Math.Max(m.SeamClick, m.PlayedSeamClick) / ClickCheck.MaxRatio, m.SeamStep / ClickCheck.MaxStepRatio);
            if (worst <= 1)
            {
                return (score, ogg);
            }

            if (best is null || worst < best.Value.Worst)
            {
                best = (ogg, worst);
            }
        }

        return (score, best!.Value.Ogg);
    }

    /// <summary>Makes every named score at once, on as many threads as the machine has.</summary>
    public Dictionary<string, (Score Score, byte[] Ogg)> MakeAll(IEnumerable<string> names)
    {
        var made = new ConcurrentDictionary<string, (Score, byte[])>(StringComparer.Ordinal);
        try
        {
            Parallel.ForEach(names, name => made[name] = Make(name));
        }
        catch (AggregateException e)
        {
            // A score's own mistake reads as it would from one render, not wrapped in the threads' report.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }

        return new Dictionary<string, (Score Score, byte[] Ogg)>(made, StringComparer.Ordinal);
    }

    /// <summary>Renders every score (or the named ones) into the audio folder; returns what it made.</summary>
    public Dictionary<string, (Score Score, byte[] Ogg)> RenderAll(IReadOnlyCollection<string> only, TextWriter log)
    {
        var made = MakeAll(ScoreNames().Where(n => only.Count == 0 || only.Contains(n)));
        foreach (var (name, (score, ogg)) in made.OrderBy(m => m.Key, StringComparer.Ordinal))
        {
            var path = CommittedPath(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, ogg);
            log.WriteLine($"{name}: rendered, {ogg.Length / 1024.0:0.0} KiB");
        }

        return made;
    }

    /// <summary>
    /// Measures every committed file and compares it with a fresh render (made now, or given); returns the problems
    /// found.
    /// </summary>
    public List<string> CheckAll(TextWriter log, out List<Measures> committed, IReadOnlyDictionary<string, (Score Score, byte[] Ogg)>? fresh = null)
    {
        var names = ScoreNames();
        var made = MakeAll(names.Where(n => fresh is null || !fresh.ContainsKey(n)));
        foreach (var (name, given) in fresh ?? new Dictionary<string, (Score Score, byte[] Ogg)>())
        {
            made[name] = given;
        }

        var results = new ConcurrentDictionary<string, (Measures? Have, List<string> Problems)>(StringComparer.Ordinal);
        Parallel.ForEach(names, name =>
        {
            var path = CommittedPath(name);
            if (!File.Exists(path))
            {
                results[name] = (null, [$"{name}: no rendered file; run 'soundforge render'."]);
                return;
            }

            var (score, ogg) = made[name];
            var have = Measures.Of(name, score.Kind, File.ReadAllBytes(path));
            var want = Measures.Of(name, score.Kind, ogg);
            results[name] = (have, [.. Rules(have, score), .. Compare(have, want)]);
        });

        var problems = new List<string>();
        committed = [];
        foreach (var name in names)
        {
            var (have, found) = results[name];
            if (have is not null)
            {
                committed.Add(have);
                log.WriteLine(have);
            }

            problems.AddRange(found);
        }

        var tunes = committed.Where(m => m.Kind == ScoreKind.Tune).ToList();
        if (tunes.Count > 1 && tunes.Max(t => t.Loudness) - tunes.Min(t => t.Loudness) > MaxLoudnessSpread)
        {
            problems.Add($"tunes differ in loudness by {tunes.Max(t => t.Loudness) - tunes.Min(t => t.Loudness):0.0} dB, over {MaxLoudnessSpread}.");
        }

        AudioFiles().Where(n => !ScoreNames().Contains(n)).ToList()
            .ForEach(n => problems.Add($"{n}.ogg has no score under Scores/."));
        return problems;
    }

    /// <summary>What the art direction asks of every file on its own; with its score, also its loop's exact length.</summary>
    public static IEnumerable<string> Rules(Measures m, Score? score = null)
    {
        if (m.PeakDb >= MaxPeakDb)
        {
            yield return $"{m.Name}: peak {m.PeakDb:0.00} dBFS, not under {MaxPeakDb}.";
        }

        if (m.OversampledPeakDb >= MaxPeakDb)
        {
            yield return $"{m.Name}: peak between the samples {m.OversampledPeakDb:0.00} dBFS, not under {MaxPeakDb}.";
        }

        foreach (var (where, ratio) in new[] { ("start", m.StartClick), ("end", m.EndClick), ("loop seam", m.SeamClick), ("seam as played", m.PlayedSeamClick) })
        {
            if (ClickCheck.IsClick(ratio))
            {
                yield return $"{m.Name}: a click at its {where} (bend {ratio:0.0} times its neighbourhood's).";
            }
        }

        if (m.Kind == ScoreKind.Effect && m.EdgeDb >= MaxEdgeDb)
        {
            yield return $"{m.Name}: starts or ends at {m.EdgeDb:0} dBFS, not near silence (under {MaxEdgeDb}).";
        }

        if (ClickCheck.IsJump(m.SeamStep))
        {
            yield return $"{m.Name}: the wave jumps at its loop seam ({m.SeamStep:0.0} times the largest step around it).";
        }

        if (m.SeamLevelDb > MaxSeamLevelDb)
        {
            yield return $"{m.Name}: its loop's end and start differ in level by {m.SeamLevelDb:0.0} dB, over {MaxSeamLevelDb}.";
        }

        if (m.Kind == ScoreKind.Tune && m.Seconds < MinTuneSeconds)
        {
            yield return $"{m.Name}: a tune of {m.Seconds:0.0} s, under {MinTuneSeconds} s.";
        }

        if (score is not null && score.Loops && m.Frames != ScoreRenderer.LoopFrames(score))
        {
            yield return $"{m.Name}: {m.Frames} frames, not its score's cycle of {ScoreRenderer.LoopFrames(score)}.";
        }
    }

    /// <summary>Where a committed file's sound has drifted from a fresh render of its score.</summary>
    public static IEnumerable<string> Compare(Measures have, Measures want)
    {
        if (Math.Abs(have.Seconds - want.Seconds) > LengthTolerance)
        {
            yield return $"{have.Name}: {have.Seconds:0.000} s committed, {want.Seconds:0.000} s rendered now; run 'soundforge render'.";
        }

        if (Math.Abs(have.PeakDb - want.PeakDb) > LevelTolerance || Math.Abs(have.Loudness - want.Loudness) > LevelTolerance)
        {
            yield return $"{have.Name}: committed peak {have.PeakDb:0.00} and loudness {have.Loudness:0.00}, rendered now "
                + $"{want.PeakDb:0.00} and {want.Loudness:0.00}; run 'soundforge render'.";
        }
    }

    private IEnumerable<string> AudioFiles() => Directory.Exists(AudioFolder)
        ? Directory.EnumerateFiles(AudioFolder, "*.ogg", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(AudioFolder, p)[..^4].Replace('\\', '/'))
        : [];
}
