using System.Globalization;
using System.Text;

namespace Sprindle.TextTable;

/// <summary>
/// What every cell must be: non-empty, normalised, plain text with the English placeholders and no other brace;
/// Arabic shaped, Thai breakable, each finished non-Latin column in its own script and none a copy of English
/// unless allowed.
/// </summary>
internal static class CellRules
{
    /// <summary>The longest run of Thai without a space or zero-width space that lines can still wrap around.</summary>
    public const int MaxThaiRun = 20;

    public const char ZeroWidthSpace = '\u200B';

    /// <summary>The placeholder indexes of a text, or null when a brace stands outside "{N}".</summary>
    public static SortedSet<int>? Placeholders(string text)
    {
        var found = new SortedSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '}')
            {
                return null;
            }

            if (c != '{')
            {
                continue;
            }

            var end = i + 1;
            while (end < text.Length && char.IsAsciiDigit(text[end]))
            {
                end++;
            }

            if (end == i + 1 || end >= text.Length || text[end] != '}'
                || !int.TryParse(text.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                return null;
            }

            found.Add(index);
            i = end;
        }

        return found;
    }

    /// <summary>The rules every cell keeps, header rows included.</summary>
    public static IEnumerable<string> Plain(string text)
    {
        if (text.Trim().Length == 0)
        {
            yield return "is empty: every cell holds text";
            yield break;
        }

        if (!text.IsNormalized(NormalizationForm.FormC))
        {
            yield return "is not in Unicode normal form C: compose its accents";
        }

        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                yield return $"holds the control character U+{(int)c:X4}";
                break;
            }

            // The line and paragraph separators break a line as surely as a newline does, and end a C# string.
            if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                yield return $"holds the line break U+{(int)c:X4}: a cell is one line";
                break;
            }
        }

        if (text.AsSpan().IndexOfAny('<', '>') >= 0)
        {
            yield return "holds '<' or '>': cells carry no markup";
        }
    }

    /// <summary>A text row's placeholders against its English cell's.</summary>
    public static IEnumerable<string> PlaceholdersOf(string text, string english)
    {
        var own = Placeholders(text);
        var wanted = Placeholders(english) ?? [];
        if (own is null)
        {
            yield return "holds a brace outside a placeholder: write placeholders as {0} and {1} and no other brace";
            yield break;
        }

        if (!own.SetEquals(wanted))
        {
            yield return $"holds the placeholders {Shown(own)} where the English text has {Shown(wanted)}";
            yield break;
        }

        var values = new object[wanted.Count == 0 ? 0 : wanted.Max + 1];
        Array.Fill(values, "0");
        string? failure = null;
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException e)
        {
            failure = e.Message;
        }

        if (failure is not null)
        {
            yield return $"does not format with {values.Length} value(s): {failure}";
        }
    }

    private static string Shown(SortedSet<int> placeholders) =>
        placeholders.Count == 0 ? "none" : string.Join(' ', placeholders.Select(i => $"{{{i}}}"));

    /// <summary>A shaped Arabic text holds only ASCII, presentation forms, the Arabic comma and question mark, and tatweel.</summary>
    public static IEnumerable<string> ShapedArabic(string text)
    {
        foreach (var c in text)
        {
            if (c >= '\u0080' && c is not (>= ArabicShaper.FirstForm and <= ArabicShaper.LastForm or ArabicShaper.Comma or ArabicShaper.QuestionMark or ArabicShaper.Tatweel))
            {
                yield return $"after shaping holds U+{(int)c:X4}: only ASCII and shaped Arabic may stand there";
                yield break;
            }
        }
    }

    /// <summary>Thai must leave room to wrap, and a zero-width space may not split a letter from its marks.</summary>
    public static IEnumerable<string> Thai(string text)
    {
        var run = 0;
        var longest = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            run = IsThai(c) ? run + 1 : 0;
            longest = Math.Max(longest, run);
            if (c != ZeroWidthSpace)
            {
                continue;
            }

            if (i + 1 < text.Length && IsThaiMark(text[i + 1]))
            {
                yield return $"a zero-width space at {i} stands before the Thai mark U+{(int)text[i + 1]:X4}";
            }

            if (i > 0 && text[i - 1] is >= '\u0E40' and <= '\u0E44')
            {
                yield return $"a zero-width space at {i} stands after the leading vowel U+{(int)text[i - 1]:X4}";
            }
        }

        if (longest > MaxThaiRun)
        {
            yield return $"holds a run of {longest} Thai characters with no space or zero-width space (at most {MaxThaiRun}), so it cannot wrap";
        }
    }

    /// <summary>Whether a text holds at least one letter of the script its column is written in; true for Latin columns.</summary>
    public static bool HasOwnScript(string code, string text) => code switch
    {
        "RU" => text.Any(c => c is >= '\u0400' and <= '\u04FF'),
        "AR" => text.Any(c => c is >= ArabicShaper.FirstForm and <= ArabicShaper.LastForm),
        "TH" => text.Any(c => c is >= '\u0E01' and <= '\u0E3A' or >= '\u0E40' and <= '\u0E4E'),
        "ZH-TW" or "ZH-CN" => HasHan(text),
        "JA" => HasHan(text) || text.Any(c => c is >= '\u3041' and <= '\u30FF'),
        "KO" => text.Any(c => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3131' and <= '\u318E'),
        _ => true,
    };

    /// <summary>The columns that must show their own script in every text row once final.</summary>
    public static bool HasScriptRule(string code) => code is "RU" or "AR" or "TH" or "ZH-TW" or "ZH-CN" or "JA" or "KO";

    public static string ScriptName(string code) => code switch
    {
        "RU" => "Cyrillic",
        "AR" => "Arabic",
        "TH" => "Thai",
        "ZH-TW" or "ZH-CN" => "Han",
        "JA" => "kana or Han",
        "KO" => "Hangul",
        _ => "Latin",
    };

    private static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    /// <summary>The Thai marks that sit on the letter before them: vowels above and below, tone marks and the rest.</summary>
    private static bool IsThaiMark(char c) => c is '\u0E31' or >= '\u0E34' and <= '\u0E3A' or >= '\u0E47' and <= '\u0E4E';

    private static bool HasHan(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF' or >= '\uF900' and <= '\uFAFF')
            {
                return true;
            }

            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.ConvertToUtf32(c, text[i + 1]) is >= 0x20000 and <= 0x3FFFF)
            {
                return true;
            }
        }

        return false;
    }
}
