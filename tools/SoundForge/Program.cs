/*
 * Runs the tool from the command line. Main fixes the culture and turns expected failures into
 * exit code 2; Run reads the arguments and picks the path. Measuring goes straight to
 * MeasureFiles, while rendering and checking first need a sound font and a root folder, which go
 * to a Forge whose problems and measures come back to be printed. Exit code 0 means that no
 * problem was found, 1 that at least one was.
 */
using System.Globalization;

namespace Sprindle.SoundForge;

/// <summary>
/// soundforge render [NAME...] | check | measure FILE...; options --root DIR, --soundfont FILE.
/// Each verb ends with one line of key=value figures and exits non-zero on a problem.
/// </summary>
internal static class Program
{
    public const string DefaultSoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

    private static int Main(string[] args)
    {
        // Text such as the beat counts in score errors is formatted with the current culture;
        // without this, some systems would print 3,5 for 3.5.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return Run(args, Console.Out);
        }
        catch (Exception e) when (e is ScoreException or InvalidOperationException or IOException or ArgumentException)
        {
            Console.Error.WriteLine($"soundforge: {e.Message}");
            return 2;
        }
    }

    internal static int Run(string[] args, TextWriter output)
    {
        var verb = args.FirstOrDefault() ?? "help";
        var names = new List<string>();
        string? root = null;
        // The --soundfont option overrides the environment variable, which overrides the default
        // path.
        var soundFont = Environment.GetEnvironmentVariable("SOUNDFORGE_SOUNDFONT") ?? DefaultSoundFont;
        // Starts at 1 because the first argument is the verb; after it, options and names may come
        // in any order.
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--root":
                    root = args[++i];
                    break;
                case "--soundfont":
                    soundFont = args[++i];
                    break;
                default:
                    names.Add(args[i]);
                    break;
            }
        }

        if (verb is not ("render" or "check" or "measure"))
        {
            output.WriteLine("usage: soundforge render [NAME...] | check | measure FILE... [--root DIR] [--soundfont FILE]");
            // Asking for help, or giving no arguments, succeeds; an unknown verb prints the same
            // text but fails.
            return verb == "help" ? 0 : 2;
        }

        // Taken before the sound font and root are looked for, so measuring works without either.
        if (verb == "measure")
        {
            return MeasureFiles(names, output);
        }

        if (!File.Exists(soundFont))
        {
            throw new InvalidOperationException($"no sound font at {soundFont}; install Debian's fluid-soundfont-gm or pass --soundfont.");
        }

        var forge = new Forge(root ?? FindRoot(), soundFont);
        // Names matter only to rendering; a plain check hands CheckAll null instead of rendered
        // results.
        var rendered = verb == "render" ? forge.RenderAll(names, output) : null;
        var problems = forge.CheckAll(output, out var measured, rendered);
        foreach (var problem in problems)
        {
            output.WriteLine($"problem: {problem}");
        }

        output.WriteLine(Figures(measured, problems.Count));
        return problems.Count == 0 ? 0 : 1;
    }

    internal static string Figures(IReadOnlyList<Measures> measured, int problems)
    {
        var tunes = measured.Where(m => m.Kind == ScoreKind.Tune).ToList();
        // Max and Min throw on an empty list, hence the guard. Tunes at -16.2 and -15.9 LUFS give
        // a spread of 0.30.
        var spread = tunes.Count == 0 ? 0 : tunes.Max(t => t.Loudness) - tunes.Min(t => t.Loudness);
        // Measures holds 0 for the click checks that do not apply to a kind, so one maximum serves
        // effects and loops alike.
        var worstClick = measured.Count == 0 ? 0 : measured.Max(m => Math.Max(Math.Max(m.StartClick, m.EndClick), Math.Max(m.SeamClick, m.PlayedSeamClick)));
        var worstPeak = measured.Count == 0 ? double.NegativeInfinity : measured.Max(m => m.PeakDb);
        return FormattableString.Invariant(
            $"files={measured.Count} tunes={tunes.Count} effects={measured.Count - tunes.Count} worst_peak_db={worstPeak:0.00} loudness_spread_db={spread:0.00} worst_click_ratio={worstClick:0.00} problems={problems}");
    }

    /// <summary>
    /// Measures sound files that have no score, such as the recorded mix of a playtest run (WAV or Ogg): each file's
    /// length, peaks and loudness, and a problem for a peak at or over full scale.
    /// </summary>
    private static int MeasureFiles(IReadOnlyList<string> files, TextWriter output)
    {
        if (files.Count == 0)
        {
            throw new ArgumentException("measure needs one or more files.");
        }

        var problems = 0;
        var worst = double.NegativeInfinity;
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            // The file's bytes choose the decoder, not its extension.
            var (channels, rate) = WavFile.IsWav(bytes) ? WavFile.Read(bytes) : Measures.Decode(bytes);
            // Measured as an effect, with no encoded bytes, so that the seam checks for loops are
            // skipped.
            var m = Measures.Of(Path.GetFileName(file), ScoreKind.Effect, channels, rate, null);
            output.WriteLine(FormattableString.Invariant(
                $"{file}: {m.Seconds:0.000} s, {channels.Length} channels, peak {m.PeakDb:0.00} dBFS, between the samples {m.OversampledPeakDb:0.00} dBFS, loudness {m.Loudness:0.00} LUFS"));
            worst = Math.Max(worst, m.OversampledPeakDb);
            // Judged on the oversampled peak, which can reach 0 dBFS between samples that each
            // stay below it.
            if (m.OversampledPeakDb >= 0)
            {
                output.WriteLine($"problem: {file} reaches full scale; it clips.");
                problems++;
            }
        }

        output.WriteLine(FormattableString.Invariant($"files={files.Count} worst_peak_db={worst:0.00} problems={problems}"));
        return problems == 0 ? 0 : 1;
    }

    /// <summary>The repository: the nearest folder upwards holding the solution.</summary>
    private static string FindRoot()
    {
        // Parent is null at the top of the file system, which ends the climb.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Sprindle.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("run inside the repository, or pass --root.");
    }
}
