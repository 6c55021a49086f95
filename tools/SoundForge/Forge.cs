using System.Collections.Concurrent;
using MeltySynth;

namespace Sprindle.SoundForge;

/// <summary>
/// Renders the scores under <c>tools/SoundForge/Scores</c> into the game's audio folder and checks what is there
/// against what the art direction asks: peaks under -1 dBFS, tunes within 3 dB of each other's loudness, no click at
/// a start, an end or a loop seam, and each committed file close to a fresh render of its score.
/// </summary>
internal sealed class Forge(string root, string soundFontPath)
{
    public const string ScoreExtension = ".score";

    public const double MaxPeakDb = -1;

    public const double MaxLoudnessSpread = 3;

    /// <summary>How far a committed file may drift from a fresh render (an encoder update changes bytes, not sound).</summary>
    public const double LengthTolerance = 0.001;

    public const double LevelTolerance = 0.5;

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

    /// <summary>Renders, finishes and encodes one score.</summary>
    public (Score Score, byte[] Ogg) Make(string name)
    {
        var score = Read(name);
        var font = SoundFonts.GetOrAdd(soundFontPath, path => new SoundFont(path));
        var (left, right) = new ScoreRenderer(font).Render(score);
        var sound = Mastering.Finish(score, left, right, ScoreRenderer.SampleRate);
        return (score, OggEncoder.Encode(name, sound, ScoreRenderer.SampleRate));
    }

    /// <summary>Renders every score (or the named ones) into the audio folder.</summary>
    public List<Measures> RenderAll(IReadOnlyCollection<string> only, TextWriter log)
    {
        var results = new List<Measures>();
        foreach (var name in ScoreNames().Where(n => only.Count == 0 || only.Contains(n)))
        {
            var (score, ogg) = Make(name);
            var path = CommittedPath(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, ogg);
            var measures = Measures.Of(name, score.Kind, ogg);
            results.Add(measures);
            log.WriteLine(measures);
        }

        return results;
    }

    /// <summary>Measures every committed file and compares it with a fresh render; returns the problems found.</summary>
    public List<string> CheckAll(TextWriter log, out List<Measures> committed)
    {
        var problems = new List<string>();
        committed = [];
        foreach (var name in ScoreNames())
        {
            var path = CommittedPath(name);
            if (!File.Exists(path))
            {
                problems.Add($"{name}: no rendered file; run 'soundforge render'.");
                continue;
            }

            var (score, fresh) = Make(name);
            var have = Measures.Of(name, score.Kind, File.ReadAllBytes(path));
            var want = Measures.Of(name, score.Kind, fresh);
            committed.Add(have);
            log.WriteLine(have);
            problems.AddRange(Rules(have));
            problems.AddRange(Compare(have, want));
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

    /// <summary>What the art direction asks of every file on its own.</summary>
    public static IEnumerable<string> Rules(Measures m)
    {
        if (m.PeakDb >= MaxPeakDb)
        {
            yield return $"{m.Name}: peak {m.PeakDb:0.00} dBFS, not under {MaxPeakDb}.";
        }

        foreach (var (where, ratio) in new[] { ("start", m.StartClick), ("end", m.EndClick), ("loop seam", m.SeamClick), ("seam as played", m.PlayedSeamClick) })
        {
            if (ClickCheck.IsClick(ratio))
            {
                yield return $"{m.Name}: a click at its {where} (bend {ratio:0.0} times its neighbourhood's).";
            }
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
