using System.Globalization;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Difficulty;
using Sprindle.Game.Foundation.Prefs;

namespace Sprindle.Game.Foundation.Extensions;

/// <summary>
/// Helpers the whole game calls as if they were members of texts, numbers, dates, durations, popup pivots, vectors and
/// lists: the right-to-left preparation of mixed texts, the countdown text, padded numbers, popup pivots and list
/// helpers. No state between calls.
/// </summary>
public static class VixExtensions
{
    /// <summary>One unit in millionths.</summary>
    public const int MICRO = 1000000;

    private const float MicroF = 1000000f;
    private const int FirstNonAscii = 128;
    private const double CountdownDays = 4.0;
    private const double CountdownHours = 1.0;

    /// <summary>What <see cref="ValidateRTL"/> leaves in place at the start of a text's last run: the space alone.</summary>
    public static readonly IReadOnlySet<char> neutralAscii = new HashSet<char> { ' ' };

    /// <summary>
    /// Prepares a text for right-to-left display: in a right-to-left language every run of ASCII units is reversed in
    /// place (blanks, digits, tags and all), except that the run reaching the end keeps its leading blanks where they
    /// stand; the text engine then lays the line out from the right and numbers and Latin words read left to right.
    /// In any other language the text comes back as given. One copy, reversals in place, one new text.
    /// </summary>
    public static string ValidateRTL(this string input)
    {
        if (!TextStrings.IsRTL)
        {
            return input;
        }

        var c = input.ToCharArray();
        var n = c.Length;
        var r = -1;
        for (var i = 0; i < n; i++)
        {
            if (r == -1)
            {
                if (IsASCII(c[i]))
                {
                    r = i;
                }
            }
            else if (!IsASCII(c[i]))
            {
                Swap(c, r, i - 1);
                r = -1;
            }
        }

        if (r != -1)
        {
            while (r < n && IsNeutralASCII(c[r]))
            {
                r++;
            }

            Swap(c, r, n - 1);
        }

        return new string(c);
    }

    public static bool IsASCII(this char input) => input < FirstNonAscii;

    public static bool IsNeutralASCII(this char input) => neutralAscii.Contains(input);

    /// <summary>Reverses <paramref name="input"/> from <paramref name="start"/> to <paramref name="end"/>, both included, in place.</summary>
    public static void Swap(this char[] input, int start, int end)
    {
        while (start < end)
        {
            (input[start], input[end]) = (input[end], input[start]);
            start++;
            end--;
        }
    }

    /// <summary>The text with its code units in reverse order.</summary>
    public static string Reverse(this string input) =>
        string.Create(input.Length, input, static (span, text) =>
        {
            text.AsSpan().CopyTo(span);
            span.Reverse();
        });

    /// <summary>The first <paramref name="maxLength"/> units of a longer text; a text that fits comes back itself.</summary>
    public static string TruncateMaxLength(this string val, int maxLength) => val.Length > maxLength ? val[..maxLength] : val;

    /// <summary>An amount in millionths as units: the whole part in integer arithmetic, the fraction in single precision.</summary>
    public static float FromMicro(this long priceInMicros) =>
        (priceInMicros / MICRO) + ((priceInMicros % MicroF) / MicroF);

    /// <summary>At least four digits, zero padded: 7 gives 0007, -7 gives -0007.</summary>
    public static string ToLevelString(this int value) => value.ToString("D4", CultureInfo.CurrentCulture);

    /// <summary>At least three digits, zero padded: 7 gives 007.</summary>
    public static string ToBallsString(this int value) => value.ToString("D3", CultureInfo.CurrentCulture);

    public static bool IsNone(this VixPivot value) => value == VixPivot.None;

    /// <summary>
    /// The pivot a popup grows from, in fractions of its own size from its lower left: a corner lies a little outside
    /// the popup. Every corner writes an error line, as it always has in normal play.
    /// </summary>
    public static Vector2 ToVector2(this VixPivot value)
    {
        if (value is not (VixPivot.None or VixPivot.Middle))
        {
            Log.Error("Opening popup from corner: " + value);
        }

        return value switch
        {
            VixPivot.TopLeft => new Vector2(-0.2f, 1.25f),
            VixPivot.TopCenter => new Vector2(0.5f, 1.25f),
            VixPivot.TopRight => new Vector2(1.2f, 1.25f),
            VixPivot.BottomLeft => new Vector2(-0.2f, -0.25f),
            VixPivot.BottomCenter => new Vector2(0.5f, -0.25f),
            VixPivot.BottomRight => new Vector2(1.2f, -0.25f),
            _ => new Vector2(0.5f, 0.5f),
        };
    }

    /// <summary>The plain corner of the popup for the pivot; the centre for <see cref="VixPivot.None"/>, <see cref="VixPivot.Middle"/> and any other value.</summary>
    public static Vector2 ToVector2Orig(this VixPivot value) => value switch
    {
        VixPivot.TopLeft => new Vector2(0, 1),
        VixPivot.TopCenter => new Vector2(0.5f, 1),
        VixPivot.TopRight => new Vector2(1, 1),
        VixPivot.BottomLeft => new Vector2(0, 0),
        VixPivot.BottomCenter => new Vector2(0.5f, 0),
        VixPivot.BottomRight => new Vector2(1, 0),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>Where <paramref name="value"/> projects onto the line from a (0) to b (1), unclamped; a equal to b divides by zero.</summary>
    public static float InverseLerp(this Vector3 value, Vector3 a, Vector3 b) => Vector3.Dot(value - a, b - a) / Vector3.Dot(b - a, b - a);

    /// <summary>The same in the plane.</summary>
    public static float InverseLerp(this Vector2 value, Vector2 a, Vector2 b) => Vector2.Dot(value - a, b - a) / Vector2.Dot(b - a, b - a);

    /// <summary>The date's own clock fields, sortable: 2019-03-05T14:07:09.</summary>
    public static string ToVixString(this DateTime time) => time.ToString("s", CultureInfo.InvariantCulture);

    /// <summary>The date's own clock fields with a blank and a Z, 2019-03-05 14:07:09Z, with no conversion to universal time.</summary>
    public static string ToVixUtcString(this DateTime time) => time.ToString("u", CultureInfo.InvariantCulture);

    /// <summary>False only for the smallest date-time, the one an unset date holds.</summary>
    public static bool IsValidDate(this DateTime dateTime) => dateTime != DateTime.MinValue;

    /// <summary>The range as "[start:end]": [3:12].</summary>
    public static string ToVixString(this Interval interval) =>
        "[" + interval.start.ToString(CultureInfo.InvariantCulture) + ":" + interval.end.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// The countdown text: from 4 days on the whole days and the word "days" of the current language ("4 days"); from
    /// an hour on the whole hours, minutes and seconds (26:03:04, up to 95:59:59); below that minutes and seconds
    /// (59:59). A span below zero prints each field with its sign: -01:-30.
    /// </summary>
    public static string ToVixString(this TimeSpan span)
    {
        if (span.TotalDays >= CountdownDays)
        {
            return string.Format(CultureInfo.CurrentCulture, "{0} {1}", (int)span.TotalDays, TextStrings.Get(Localization.rowIds.ID_DAYS));
        }

        if (span.TotalHours >= CountdownHours)
        {
            return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
        }

        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}", (int)span.TotalMinutes, span.Seconds);
    }

    /// <summary>The list as JSON text, for log lines; empty when it does not serialise.</summary>
    public static string ToVixString<T>(this List<T> list) => VixJsonConvert.SerializeObject(list, string.Empty);

    /// <summary>The sequence as JSON text, for log lines; empty when it does not serialise.</summary>
    public static string ToVixString<T>(this IEnumerable<T> list) => VixJsonConvert.SerializeObject(list, string.Empty);

    /// <summary>The member of <typeparamref name="T"/> named <paramref name="value"/>, case ignored (a number text is taken too); no such member throws.</summary>
    public static T ToEnum<T>(this string value)
        where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>
    /// Permutes the list in place with a fresh generator seeded by the millisecond of the host's local time, so two
    /// shuffles in one millisecond permute alike. No security device.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var generator = Rng.NewGenerator(GameTime.LocalNow.Millisecond);
        var n = list.Count;
        while (n > 1)
        {
            var k = generator.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Appends <paramref name="elem"/> <paramref name="num"/> times; nothing for 0 or fewer.</summary>
    public static void AddN<T>(this List<T> list, T elem, int num)
    {
        for (var i = 0; i < num; i++)
        {
            list.Add(elem);
        }
    }

    /// <summary>A new list of each element's own copy, in order; an element whose copy is empty gives an empty entry.</summary>
    public static List<T> VixClone<T>(this List<T> listToClone)
        where T : ICloneable
    {
        var copies = new List<T>(listToClone.Count);
        foreach (var item in listToClone)
        {
            copies.Add(item.Clone() is T copy ? copy : default!);
        }

        return copies;
    }
}
