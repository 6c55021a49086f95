/*
 * Turns command-line arguments into a settings record, or into one error line and no record. Parse
 * walks the list once from left to right and swaps the record for a changed copy at each accepted
 * option, so a repeated option keeps its last value. An option that takes a value reads the next
 * argument and steps past it. Checking a profile folder creates it on disk, and that folder stays
 * even when a later argument is refused.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Sprindle.Desktop;

/// <summary>
/// The options every front end takes: game screen size, seed, profile folder and language.
/// </summary>
internal sealed partial record LaunchSettings
{
    public const int MaxScreenSide = 8192;

    public int ScreenWidth { get; init; } = 576;

    public int ScreenHeight { get; init; } = 1024;

    public ulong Seed { get; init; }

    /// <summary>False when the seed was drawn fresh rather than given.</summary>
    public bool SeedGiven { get; init; }

    public string? Profile { get; init; }

    public string? Language { get; init; }

    /// <summary>Parses the shared options; the first bad one ends parsing with a line naming it and what it expects.</summary>
    public static LaunchSettings? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Drawn before the loop, so this seed stands unless --seed replaces it and sets SeedGiven.
        var settings = new LaunchSettings { Seed = FreshSeed() };
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Null when the option comes last, which the checks of value-taking options refuse. A
            // following option counts as the value too: "--size --seed" reports "--seed" as the
            // bad size.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (option)
            {
                case "--size":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        error = $"--size expects WIDTHxHEIGHT, each from 1 to {MaxScreenSide} (e.g. 576x1024), not {Shown(value)}";
                        return null;
                    }

                    settings = settings with { ScreenWidth = width, ScreenHeight = height };
                    i++;
                    break;
                case "--seed":
                    // NumberStyles.None admits digits only, so a sign, a space or a separator is
                    // refused, as is a number too large for ulong.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed expects a whole number from 0 to {ulong.MaxValue}, not {Shown(value)}";
                        return null;
                    }

                    settings = settings with { Seed = seed, SeedGiven = true };
                    i++;
                    break;
                case "--profile":
                    if (string.IsNullOrEmpty(value) || !CanCreateFolder(value))
                    {
                        error = $"--profile expects a folder that exists or can be created, not {Shown(value)}";
                        return null;
                    }

                    // Made absolute here, so a later change of working directory does not move the
                    // profile.
                    settings = settings with { Profile = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--language":
                    if (value is null || !LanguageCode().IsMatch(value))
                    {
                        error = $"--language expects a language code such as en or pt-BR, not {Shown(value)}";
                        return null;
                    }

                    settings = settings with { Language = value };
                    i++;
                    break;
                case "--sample":
                    // The engine sample is what runs until the game's own first scene exists.
                    break;
                default:
                    error = $"unknown option {option}; the options are --size WxH, --seed N, --profile DIR, --language XX";
                    return null;
            }
        }

        error = null;
        return settings;
    }

    /// <summary>Parses "WxH" with each side from 1 to <see cref="MaxScreenSide"/>.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        // Null text leaves parts null and fails the pattern. "576x" splits in two but fails on the
        // second number with width already 576, so the out values count only when the result is
        // true.
        var parts = text?.Split('x');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxScreenSide
            && height is >= 1 and <= MaxScreenSide;
    }

    private static string Shown(string? value) => value is null ? "nothing" : $"\"{value}\"";

    /// <summary>
    /// Tests by creating: a folder that already exists also succeeds. The listed exceptions become
    /// false, and others reach the caller.
    /// </summary>
    private static bool CanCreateFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static ulong FreshSeed() => BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));

    /// <summary>
    /// Two or three lower-case letters, then optionally a hyphen and two to four letters or digits:
    /// "pt-BR" passes, "EN" and "pt_BR" do not.
    /// </summary>
    [GeneratedRegex("^[a-z]{2,3}(-[A-Za-z0-9]{2,4})?$")]
    private static partial Regex LanguageCode();
}
