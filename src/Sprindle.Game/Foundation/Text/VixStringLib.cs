using System.Globalization;
using System.Text;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using EngineScenes = Sprindle.Engine.Scenes;

namespace Sprindle.Game.Foundation.Text;

/// <summary>
/// Text helpers with no state: the daily and weekly stamp of download addresses, compact number, day and price texts
/// for the interface, object paths for error lines, long texts logged in pieces, and list and dictionary texts for
/// logs. Lengths count UTF-16 code units; a blank is the space alone; numbers use the current culture.
/// </summary>
public static class VixStringLib
{
    /// <summary>The piece size of <see cref="PrintBigString"/>.</summary>
    public const int MAX_PRINT = 400;

    private const int MinStrippedLength = 3;
    private const int DaysShown = 999;
    private const int YearsShown = 999;
    private const float DaysInYear = 365.242f;
    private const long Thousand = 1000;
    private const long FullK = 10000;
    private const long WholeK = 1000000;
    private const long FullM = 10000000;
    private const float PriceStep = 0.01f;

    // Currency texts: symbol, blanks either side, a sign either side, parentheses, a decimal point and group separators.
    private const NumberStyles CurrencyStyles = NumberStyles.Currency;

    public static string RandomizeDaily(string url) => RandomizeDays(url, 1);

    public static string RandomizeWeekly(string url) => RandomizeDays(url, 7);

    /// <summary>
    /// The address with "dtDay=" and the host's local year, month and day divided by <paramref name="resetDays"/>
    /// (1 or more) appended as a new or further query parameter, so it changes once in that many days.
    /// </summary>
    public static string RandomizeDays(string url, int resetDays)
    {
        if (string.IsNullOrEmpty(url))
        {
            return url;
        }

        while (url.Length >= MinStrippedLength && (url[^1] == '?' || url[^1] == '&'))
        {
            url = url[..^1];
        }

        var today = GameTime.LocalNow;
        return url + (url.Contains('?') ? "&" : "?") + "dtDay="
            + today.Year.ToString(CultureInfo.InvariantCulture)
            + today.Month.ToString("D2", CultureInfo.InvariantCulture)
            + (today.Day / resetDays).ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>The part before the first "?"; the address itself when it has none or starts with one.</summary>
    public static string RemoveParams(string url)
    {
        var query = url.IndexOf('?');
        return query > 0 ? url[..query] : url;
    }

    /// <summary>The decimal digits of the text (of any script) read as one number, every other character skipped; 32-bit, wrapping.</summary>
    public static int GetNumber(string name)
    {
        var number = 0;
        foreach (var ch in name)
        {
            if (char.IsDigit(ch))
            {
                number = unchecked((number * 10) + (int)char.GetNumericValue(ch));
            }
        }

        return number;
    }

    /// <summary>
    /// The names from the root down to <paramref name="child"/>, each followed by "."; with the active scene's name
    /// in front when asked. An absent object gives no names.
    /// </summary>
    public static string GetPath(Entity? child, bool prependSceneName)
    {
        var path = string.Empty;
        for (var t = child.IsAlive() ? child.Transform : null; t is not null; t = t.Parent)
        {
            path = t.Entity.Name + "." + path;
        }

        return prependSceneName ? EngineScenes.ActiveName + "." + path : path;
    }

    /// <summary>Logs <paramref name="val"/> in pieces of <see cref="MAX_PRINT"/>: "name[1] …", "name[2] …", the last "name[N-end] …".</summary>
    public static void PrintBigString(string name, string val)
    {
        var part = 1;
        while (val.Length > MAX_PRINT)
        {
            VixLog.Info(string.Format(CultureInfo.CurrentCulture, "{0}[{1}] {2}", name, part, val[..MAX_PRINT]));
            val = val[MAX_PRINT..];
            part++;
        }

        VixLog.Info(string.Format(CultureInfo.CurrentCulture, "{0}[{1}-end] {2}", name, part, val));
    }

    /// <summary>The countdown text of the duration.</summary>
    public static string GetTimeString(TimeSpan span) => span.ToVixString();

    /// <summary>Up to 999 days "999d"; then years with two decimals, "2.74y"; past 999 years the whole years in compact form.</summary>
    public static string GetDaysString(long numDays)
    {
        if (numDays <= DaysShown)
        {
            return numDays.ToString(CultureInfo.CurrentCulture) + "d";
        }

        var years = numDays / DaysInYear;
        if (years <= YearsShown)
        {
            return years.ToString("N2", CultureInfo.CurrentCulture) + "y";
        }

        return string.Format(CultureInfo.CurrentCulture, "{0}y", getNumberString((long)years, true));
    }

    /// <summary>
    /// A counter's text. Without <paramref name="useK"/>, or below 10,000, the whole number with group separators;
    /// 10,000 to 999,999 in thousands with up to two decimals ("12.35K"); to 9,999,999 in whole thousands ("1235K");
    /// beyond in millions with up to two decimals ("12.35M"). The divisions are single precision, as shown.
    /// </summary>
    public static string getNumberString(long value, bool useK)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!useK)
        {
            return value.ToString("N0", culture);
        }

        if (value >= FullM)
        {
            return ((float)value / WholeK).ToString("0.##", culture) + "M";
        }

        if (value >= WholeK)
        {
            return ((float)value / Thousand).ToString("0", culture) + "K";
        }

        if (value < FullK)
        {
            return value.ToString("N0", culture);
        }

        return ((float)value / Thousand).ToString("0.##", culture) + "K";
    }

    /// <summary>The price text as a decimal number in the current culture's form; none when it holds none.</summary>
    public static string? getCurrencyString(string price) => getCurrency(price)?.ToString(CultureInfo.CurrentCulture);

    /// <summary>The float's default text.</summary>
    public static string getCurrencyString(float price) => price.ToString(CultureInfo.CurrentCulture);

    /// <summary>The number with group separators and exactly two decimals.</summary>
    public static string getFloatString(float val) => val.ToString("N2", CultureInfo.CurrentCulture);

    /// <summary>
    /// A former price for an offer: the number in <paramref name="price"/> times <paramref name="multi"/>, rounded to
    /// a whole number (a half to the even one), less 0.01, with the currency text around it kept. "$1.99" by 2 gives
    /// "$3.99", "$1,234.56" by 2 "$2,468.99", and in German "1,99 €" by 2 "3,99 €". A text with no number comes back
    /// as it is.
    /// </summary>
    public static string GetNewPrice(string price, float multi)
    {
        // The number runs from the first digit or point to the last digit, so group separators and a decimal comma
        // stay inside it; only when that does not read does each digit and point count wherever it stands.
        if (!SplitAroundNumber(price, out var prefix, out var number, out var suffix) || !ReadPrice(number, out var value))
        {
            SplitByCharacters(price, out prefix, out number, out suffix);
            if (!ReadPrice(number, out value))
            {
                return price;
            }
        }

        var former = MathF.Round(value * multi, MidpointRounding.ToEven) - PriceStep;
        return prefix + former.ToString("N2", CultureInfo.CurrentCulture) + suffix;
    }

    /// <summary>
    /// The name trimmed and cut to at most <paramref name="maxLength"/> units: at the last blank within one unit past
    /// the limit, so a word ending at the limit stays whole, else hard at the limit.
    /// </summary>
    public static string Truncate(string name, int maxLength)
    {
        var trimmed = name.Trim();
        if (trimmed.Length <= maxLength)
        {
            return trimmed;
        }

        var head = trimmed[..(maxLength + 1)];
        var blank = head.LastIndexOf(' ');
        return blank >= 0 ? head[..blank] : trimmed[..maxLength];
    }

    /// <summary>The text cut into lines of <paramref name="maxCharPerLine"/> units from the start, each trimmed, joined by line feeds.</summary>
    public static string Break(string value, int maxCharPerLine)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        var lines = new StringBuilder(value.Length + (value.Length / maxCharPerLine));
        for (var start = 0; start < value.Length; start += maxCharPerLine)
        {
            if (start > 0)
            {
                lines.Append('\n');
            }

            lines.Append(value.AsSpan(start, Math.Min(maxCharPerLine, value.Length - start)).Trim());
        }

        return lines.ToString();
    }

    /// <summary>The sequence as JSON text, for log lines.</summary>
    public static string ToListString<T>(IEnumerable<T> list) => list.ToVixString();

    /// <summary>"Dictionary (Key , Value) [ (k,v) (k,v) ]" in the dictionary's order, for log lines.</summary>
    public static string ToDictString<K, V>(IDictionary<K, V>? objs)
    {
        var text = new StringBuilder("Dictionary (").Append(typeof(K).Name).Append(" , ").Append(typeof(V).Name).Append(") [ ");
        if (objs is not null)
        {
            foreach (var (key, value) in objs)
            {
                text.Append('(').Append(key).Append(',').Append(value).Append(") ");
            }
        }

        return text.Append(']').ToString();
    }

    public static bool IsListNullOrEmpty<T>(ICollection<T>? list) => list is null || list.Count == 0;

    private static bool IsFloatChar(char c) => c is (>= '0' and <= '9') or '.';

    private static bool IsDecimalDigit(char c) => c is >= '0' and <= '9';

    private static bool ReadPrice(string number, out float value) =>
        float.TryParse(number, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out value);

    private static bool SplitAroundNumber(string price, out string prefix, out string number, out string suffix)
    {
        var first = -1;
        var last = -1;
        for (var i = 0; i < price.Length; i++)
        {
            if (first < 0 && IsFloatChar(price[i]))
            {
                first = i;
            }

            if (IsDecimalDigit(price[i]))
            {
                last = i;
            }
        }

        if (first < 0 || last < first)
        {
            (prefix, number, suffix) = (price, string.Empty, string.Empty);
            return false;
        }

        (prefix, number, suffix) = (price[..first], price[first..(last + 1)], price[(last + 1)..]);
        return true;
    }

    /// <summary>Every digit and point to the number wherever it stands; other characters before the first to the prefix, the rest to the suffix.</summary>
    private static void SplitByCharacters(string price, out string prefix, out string number, out string suffix)
    {
        var before = new StringBuilder();
        var digits = new StringBuilder();
        var after = new StringBuilder();
        foreach (var ch in price)
        {
            if (IsFloatChar(ch))
            {
                digits.Append(ch);
            }
            else
            {
                (digits.Length == 0 ? before : after).Append(ch);
            }
        }

        (prefix, number, suffix) = (before.ToString(), digits.ToString(), after.ToString());
    }

    /// <summary>
    /// The price text as a decimal: as it stands, else cut after its last digit and before its first; none when
    /// neither reads.
    /// </summary>
    private static decimal? getCurrency(string price)
    {
        var culture = CultureInfo.CurrentCulture;
        if (decimal.TryParse(price, CurrencyStyles, culture, out var whole))
        {
            return whole;
        }

        var first = -1;
        var last = -1;
        for (var i = 0; i < price.Length; i++)
        {
            if (char.IsDigit(price[i]))
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        return first >= 0 && decimal.TryParse(price.AsSpan(first, last - first + 1), CurrencyStyles, culture, out var cut) ? cut : null;
    }
}
