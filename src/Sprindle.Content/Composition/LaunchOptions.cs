using System.Globalization;
using Sprindle.Game;
using Sprindle.Game.Play.Levels;

namespace Sprindle.Content.Composition;

/// <summary>
/// The options both front ends take: <c>--size WxH</c>, <c>--seed N</c>, <c>--profile DIR</c>,
/// <c>--language XX</c>, <c>--sample</c>, <c>--art-board</c>, <c>--gallery</c>, <c>--board-view</c> and <c>--level N</c>. A front end's own
/// options are taken out before these
/// are parsed.
/// </summary>
public sealed record LaunchOptions
{
    public const int MaxScreenSide = 8192;

    private const string Options = "--size WxH, --seed N, --profile DIR, --language XX, --sample, --art-board, --gallery, --board-view, --level N";

    /// <summary>The game screen in logical pixels, fixed for the run.</summary>
    public int ScreenWidth { get; init; } = Sprindle.Engine.EngineOptions.DefaultScreenWidth;

    public int ScreenHeight { get; init; } = Sprindle.Engine.EngineOptions.DefaultScreenHeight;

    /// <summary>The seed given, or null for the front end's default (fresh in the window, 1 in the playtest).</summary>
    public ulong? Seed { get; init; }

    /// <summary>The profile folder given, or null for the system's per-user data folder.</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>A column code of the text table to start in ("EN", "ZH-TW"), or null for the game's own choice.</summary>
    public string? Language { get; init; }

    /// <summary>Start the engine sample in place of the game's first scene.</summary>
    public bool Sample { get; init; }

    /// <summary>With the engine sample, open the art board (the interface pictures laid out on pages) in its place.</summary>
    public bool ArtBoard { get; init; }

    /// <summary>With the engine sample, open the kit gallery (the interface kit's components at work) in its place.</summary>
    public bool Gallery { get; init; }

    /// <summary>A level to enter at once, as the map's Play would (no life spent), or null for the usual first scene.</summary>
    public int? Level { get; init; }

    /// <summary>With the engine sample, open a level's board whose bubbles pop, fall and fly up as fireworks in turn.</summary>
    public bool BoardView { get; init; }

    /// <summary>Parses <paramref name="args"/>; the first bad option throws <see cref="LaunchException"/> naming it and what it expects.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (option)
            {
                case "--size":
                    options = TryParseSize(value, out var width, out var height)
                        ? options with { ScreenWidth = width, ScreenHeight = height }
                        : throw new LaunchException($"--size expects WIDTHxHEIGHT, each from 1 to {MaxScreenSide} (e.g. 576x1024), not {Shown(value)}");
                    i++;
                    break;
                case "--seed":
                    options = ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                        ? options with { Seed = seed }
                        : throw new LaunchException($"--seed expects a whole number from 0 to {ulong.MaxValue}, not {Shown(value)}");
                    i++;
                    break;
                case "--profile":
                    options = string.IsNullOrEmpty(value) || value.StartsWith("--", StringComparison.Ordinal)
                        ? throw new LaunchException($"--profile expects a folder that exists or can be created, not {Shown(value)}")
                        : options with { ProfileFolder = value };
                    i++;
                    break;
                case "--language":
                    options = options with
                    {
                        Language = TableCode(value)
                            ?? throw new LaunchException($"--language expects one of the codes {string.Join(", ", LocalizationRow.ColumnCodes)} (in any case), not {Shown(value)}"),
                    };
                    i++;
                    break;
                case "--level":
                    options = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= GlobalData.MAX_LEVEL
                        ? options with { Level = level }
                        : throw new LaunchException($"--level expects a level from 1 to {GlobalData.MAX_LEVEL}, not {Shown(value)}");
                    i++;
                    break;
                case "--sample":
                    options = options with { Sample = true };
                    break;
                case "--art-board":
                    options = options with { ArtBoard = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--board-view":
                    options = options with { BoardView = true };
                    break;
                default:
                    throw new LaunchException($"unknown option {option}; the options are {Options}");
            }
        }

        return options;
    }

    /// <summary>Parses "WxH" with each side from 1 to <see cref="MaxScreenSide"/>.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxScreenSide
            && height is >= 1 and <= MaxScreenSide;
    }

    /// <summary>The text table's spelling of a column code given in any case ("zh-tw" is "ZH-TW"), or null for no column.</summary>
    public static string? TableCode(string? code) =>
        LocalizationRow.ColumnCodes.FirstOrDefault(c => string.Equals(c, code, StringComparison.OrdinalIgnoreCase));

    private static string Shown(string? value) => value is null ? "nothing" : $"\"{value}\"";
}
