/*
 * Turns script text into a list of typed steps, each carrying its line number, without touching
 * the game. Parse walks the lines and ParseLine picks a case by the first word, passing the
 * remainder to a helper that splits off names and numbers. Helpers report bad input by throwing
 * FormatException with no position, and Parse rethrows it as a ScriptException with file and line
 * in front. The first bad line ends the parse, so a caller gets either the full list or nothing.
 * Numbers are read with the invariant culture, whatever the machine's settings.
 */
using System.Globalization;

namespace Sprindle.Playtest;

/// <summary>
/// Reads a playtest script: a step a line, blank lines and lines starting with <c>#</c> ignored. A name may be put
/// in double quotes when it holds spaces and a trailing number would otherwise read as seconds. Every line is checked
/// before anything runs.
/// </summary>
public static class ScriptParser
{
    public const float DefaultDragSeconds = 0.25f;
    public const float DefaultUntilSeconds = 30f;

    /// <summary>The longest one step may wait or hold: a day of game time. Longer is a typo, and would run for days.</summary>
    public const float MaxSeconds = 24 * 60 * 60;

    /// <summary>The furthest one <c>clock</c> may move: a century, so the dates stay on the calendar.</summary>
    public const float MaxClockHours = 100 * 366 * 24;

    /// <summary>
    /// Used only in the unknown-step message. The switch in ParseLine decides what is accepted, so
    /// a new step has to be added in both places.
    /// </summary>
    private const string Steps =
        "tap, drag, wheel, hold, back, type, wait, until, expect, shot, dump, clock, pause, resume, restart, gems";

    /// <summary>Parses <paramref name="text"/>; <paramref name="file"/> names it in errors.</summary>
    public static IReadOnlyList<ScriptStep> Parse(string file, string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Skipped lines still advance i, so i + 1 is the line number an editor shows, for
            // steps and errors alike.
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            try
            {
                steps.Add(ParseLine(i + 1, line));
            }
            catch (FormatException e)
            {
                // For example, "back now" on the third line of a.txt becomes: a.txt:3: back:
                // expected nothing after it, got "now".
                throw new ScriptException($"{file}:{i + 1}: {e.Message}");
            }
        }

        return steps;
    }

    private static ScriptStep ParseLine(int n, string line)
    {
        // Only a space ends the step word, so a tab there stays in the word and the line is
        // refused as an unknown step. "wait 2" gives "wait" and "2"; a bare "back" gives an empty
        // rest, which the helpers test for.
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var word = space < 0 ? line : line[..space];
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        switch (word)
        {
            case "tap":
                return ParseTap(n, rest);
            case "drag":
                return ParseDrag(n, rest);
            case "wheel":
                return ParseWheel(n, rest);
            case "hold":
                {
                    var (name, seconds) = NameAndNumber(rest, "hold NAME SECONDS");
                    // NameAndNumber treats the number as optional, but hold needs it: "hold Play"
                    // yields null, fails the pattern and is refused. Zero is refused too, while
                    // exactly 86400 passes.
                    if (seconds is not { } s || s <= 0 || s > MaxSeconds)
                    {
                        throw new FormatException($"hold NAME SECONDS: expected a name, then seconds above 0 and at most {MaxSeconds}");
                    }

                    return new HoldStep(n, name, s);
                }

            case "back":
                NoArguments(rest, "back");
                return new BackStep(n);
            case "type":
                // Required runs before the quotes come off, so a bare "type" is refused while a
                // pair of quotes with nothing between them gives an empty text.
                return new TypeStep(n, Unquote(Required(rest, "type TEXT: expected the text to type")));
            case "wait":
                return new WaitStep(n, Seconds(rest, "wait SECONDS"));
            case "until":
                {
                    var (name, seconds) = NameAndNumber(rest, "until NAME [SECONDS]");
                    // Null matches neither bound, so a missing number gets through and becomes 30
                    // seconds below. An explicit 0 is kept as 0.
                    if (seconds is < 0 or > MaxSeconds)
                    {
                        throw new FormatException($"until NAME [SECONDS]: expected seconds from 0 to {MaxSeconds}");
                    }

                    return new UntilStep(n, name, seconds ?? DefaultUntilSeconds);
                }

            case "expect":
                return new ExpectStep(n, Unquote(Required(rest, "expect TEXT: expected the text to find")));
            case "shot":
                return new ShotStep(n, Unquote(Required(rest, "shot FILE: expected a file name")));
            case "dump":
                NoArguments(rest, "dump");
                return new DumpStep(n);
            case "clock":
                {
                    var usage = $"clock HOURS: expected hours from 0 to {MaxClockHours}";
                    var hours = Number(rest, usage);
                    // The limit works out at 878400 hours. Fractions such as 1.5 are accepted, and
                    // so is 0.
                    if (hours is < 0 or > MaxClockHours)
                    {
                        throw new FormatException($"{usage}, got \"{rest}\"");
                    }

                    return new ClockStep(n, hours);
                }

            case "gems":
                {
                    const string usage = "gems N: expected a whole number of gems from 0";
                    // NumberStyles.None takes digits only, so "-5", "+5" and "1.5" fail, as does a
                    // number too large for int. That is why no separate test for negatives is
                    // needed.
                    if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var gems))
                    {
                        throw new FormatException($"{usage}, got \"{rest}\"");
                    }

                    return new GemsStep(n, gems);
                }

            case "pause":
                NoArguments(rest, "pause");
                return new PauseStep(n);
            case "resume":
                NoArguments(rest, "resume");
                return new ResumeStep(n);
            case "restart":
                // Compared exactly, case included, so "Kill" is refused.
                return rest switch
                {
                    "" => new RestartStep(n, Kill: false),
                    "kill" => new RestartStep(n, Kill: true),
                    _ => throw new FormatException($"restart [kill]: expected nothing or \"kill\", got \"{rest}\""),
                };
            default:
                throw new FormatException($"unknown step \"{word}\"; expected one of: {Steps}");
        }
    }

    private static ScriptStep ParseTap(int n, string rest)
    {
        Required(rest, "tap NAME or tap X Y: expected a name or two coordinates");
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Two finite numbers mean a point; anything else is a name. "tap 10 20" taps coordinates,
        // whereas quoting the pair makes the first part start with a quote, fail to parse, and the
        // whole become the name 10 20.
        if (parts.Length == 2 && TryNumber(parts[0], out var x) && TryNumber(parts[1], out var y))
        {
            return new TapPointStep(n, x, y);
        }

        return new TapNameStep(n, Unquote(rest));
    }

    private static WheelStep ParseWheel(int n, string rest)
    {
        const string usage = "wheel X Y NOTCHES: expected two coordinates and a number of notches other than 0";
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The length test comes first, so the indexes after it stay in range. Negative notches are
        // allowed; only 0 is refused.
        if (parts.Length != 3 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var y)
            || !TryNumber(parts[2], out var notches) || notches == 0)
        {
            throw new FormatException(usage);
        }

        return new WheelStep(n, x, y, notches);
    }

    private static DragStep ParseDrag(int n, string rest)
    {
        var usage = $"drag X Y X Y [SECONDS]: expected four coordinates and optional seconds above 0 and at most {MaxSeconds}";
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (4 or 5))
        {
            throw new FormatException(usage);
        }

        // Coordinates and the optional seconds are parsed by the same loop, so a bad fifth value
        // is named in the error just as a bad coordinate is.
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!TryNumber(parts[i], out values[i]))
            {
                throw new FormatException($"{usage}; \"{parts[i]}\" is not a number");
            }
        }

        // "drag 0 0 50 80" takes 0.25 seconds, and "drag 0 0 50 80 2" takes 2.
        var seconds = parts.Length == 5 ? values[4] : DefaultDragSeconds;
        if (seconds is <= 0 or > MaxSeconds)
        {
            throw new FormatException(usage);
        }

        return new DragStep(n, values[0], values[1], values[2], values[3], seconds);
    }

    /// <summary>A name, then a number at the end when there is one after it (a quoted name keeps every word).</summary>
    private static (string Name, float? Number) NameAndNumber(string rest, string usage)
    {
        Required(rest, $"{usage}: expected a name");
        if (rest[0] == '"')
        {
            // The name ends at the next quote and there is no escape, so a quoted name cannot hold
            // a quote itself. With the name Level 3 in quotes and 5 after it, the result is Level
            // 3 and 5; with nothing after it, the number is null.
            var close = rest.IndexOf('"', 1);
            if (close < 0)
            {
                throw new FormatException($"{usage}: expected a closing quote");
            }

            var name = rest[1..close];
            var tail = rest[(close + 1)..].Trim();
            if (tail.Length == 0)
            {
                return (name, null);
            }

            return TryNumber(tail, out var quoted)
                ? (name, quoted)
                : throw new FormatException($"{usage}: expected a number after the name, got \"{tail}\"");
        }

        // Without quotes, a last word that parses as a number is taken as the number: "Level 3"
        // gives Level and 3. With a single word there is no space, last is -1, and even "5" stays
        // a name.
        var last = rest.LastIndexOf(' ');
        if (last > 0 && TryNumber(rest[(last + 1)..], out var number))
        {
            return (rest[..last].TrimEnd(), number);
        }

        return (rest, null);
    }

    private static float Seconds(string rest, string usage)
    {
        var expected = $"{usage}: expected seconds from 0 to {MaxSeconds}";
        var seconds = Number(rest, expected);
        // Unlike hold and drag, 0 is accepted here.
        return seconds is >= 0 and <= MaxSeconds ? seconds : throw new FormatException($"{expected}, got \"{rest}\"");
    }

    /// <summary>
    /// An empty rest gets the plain message, since there is no text to quote back.
    /// </summary>
    private static float Number(string rest, string message) =>
        TryNumber(rest, out var value) ? value : throw new FormatException(rest.Length == 0 ? message : $"{message}, got \"{rest}\"");

    /// <summary>
    /// Signs, decimal points and exponents are accepted, thousands separators are not. The IsFinite
    /// test is what keeps the callers' range checks sound: NaN compares false with both bounds, so
    /// a check such as "below 0 or above the maximum" would let it through.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string Required(string rest, string message) => rest.Length > 0 ? rest : throw new FormatException(message);

    private static void NoArguments(string rest, string step)
    {
        if (rest.Length > 0)
        {
            throw new FormatException($"{step}: expected nothing after it, got \"{rest}\"");
        }
    }

    /// <summary>
    /// The length test keeps a lone quote character from being sliced with a start past its end.
    /// Only the outer pair is removed, and text without one is returned unchanged.
    /// </summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
