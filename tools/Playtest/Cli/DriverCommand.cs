namespace Sprindle.Playtest;

/// <summary>
/// A parsed command line: the verb, its own arguments, and the game's launch options, which pass through untouched
/// for the game's own parser to check.
/// </summary>
public sealed record DriverCommand
{
    public const string Usage = "usage: playtest run FILE [--mix WAV] | bench [--short] [--cpu] [--window WxH]; options --seed N, --size WxH, --language XX, --profile DIR, --sample, --level N";

    /// <summary>Options that take a value (the game's, and the window's size for bench), so the value is not taken for a file name.</summary>
    private static readonly string[] ValuedOptions = ["--seed", "--size", "--language", "--profile", "--window", "--level"];

    public required string Verb { get; init; }

    /// <summary>The script of <c>run</c>.</summary>
    public string? File { get; init; }

    /// <summary><c>bench --short</c>: a quick figure for the test run.</summary>
    public bool Short { get; init; }

    /// <summary><c>bench --cpu</c>: the CPU surface in place of OpenGL.</summary>
    public bool Cpu { get; init; }

    /// <summary><c>run --mix WAV</c>: where to write what the run sounds like, as the mixer renders it.</summary>
    public string? Mix { get; init; }

    public IReadOnlyList<string> GameArguments { get; init; } = [];

    /// <summary>Parses <paramref name="args"/>; throws <see cref="FormatException"/> with the one line to print.</summary>
    public static DriverCommand Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            throw new FormatException(Usage);
        }

        var verb = args[0];
        if (verb is not ("run" or "bench"))
        {
            throw new FormatException($"unknown verb \"{verb}\"; {Usage}");
        }

        string? file = null, mix = null;
        bool isShort = false, cpu = false;
        var game = new List<string>();
        for (var i = 1; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // The launcher script builds first unless told not to; the driver itself never builds.
                case "--no-build":
                    break;
                case "--short" when verb == "bench":
                    isShort = true;
                    break;
                case "--cpu" when verb == "bench":
                    cpu = true;
                    break;
                case "--mix" when verb == "run":
                    mix = i + 1 < args.Count ? args[++i] : throw new FormatException($"--mix: expected a file to write; {Usage}");
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                    {
                        game.Add(arg);
                        if (ValuedOptions.Contains(arg, StringComparer.Ordinal) && i + 1 < args.Count)
                        {
                            game.Add(args[++i]);
                        }
                    }
                    else if (verb == "run" && file is null)
                    {
                        file = arg;
                    }
                    else
                    {
                        throw new FormatException($"unexpected argument \"{arg}\"; {Usage}");
                    }

                    break;
            }
        }

        if (verb == "run" && file is null)
        {
            throw new FormatException($"run FILE: expected a script file; {Usage}");
        }

        return new DriverCommand { Verb = verb, File = file, Mix = mix, Short = isShort, Cpu = cpu, GameArguments = game };
    }
}
