using System.Globalization;

namespace Sprindle.Engine.Text;

/// <summary>The character classes layout cares about.</summary>
internal static class TextScript
{
    public const int ZeroWidthSpace = 0x200B;
    public const int ZeroWidthJoiner = 0x200D;
    public const int IdeographicSpace = 0x3000;
    public const int ThaiSaraAm = 0x0E33;
    public const int LaoSaraAm = 0x0EB3;

    /// <summary>The first character past ASCII: the runs below it are the ones the game turns for right-to-left lines.</summary>
    public const char FirstNonAscii = (char)128;

    /// <summary>Plain Arabic letters: a run of them is shaped right to left as one unit, so that it joins.</summary>
    public static bool IsPlainArabicLetter(int codepoint) => codepoint is >= 0x0621 and <= 0x064A;

    /// <summary>Characters a line may break between: Han, kana, Hangul, CJK punctuation and full-width forms.</summary>
    public static bool IsCjk(int codepoint) => codepoint switch
    {
        >= 0x2E80 and <= 0x2FDF => true,
        >= 0x3000 and <= 0x303F => true,
        >= 0x3040 and <= 0x30FF => true,
        >= 0x3100 and <= 0x31FF => true,
        >= 0x3400 and <= 0x4DBF => true,
        >= 0x4E00 and <= 0x9FFF => true,
        >= 0xA960 and <= 0xA97F => true,
        >= 0xAC00 and <= 0xD7AF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };

    /// <summary>
    /// Closing punctuation and the marks that lean on the character before them (the prolonged sound mark, iteration
    /// marks): a line never opens with one where it breaks between CJK characters.
    /// </summary>
    public static bool NeverStartsLine(int codepoint) => codepoint is
        '!' or ')' or ',' or '.' or ':' or ';' or '?' or ']' or '}' or '%' or 0x2019 or 0x201D or 0x2026 or
        0x3001 or 0x3002 or 0x3005 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x3017 or 0x3019 or
        0x301B or 0x301E or 0x301F or 0x309D or 0x309E or 0x30FB or 0x30FC or 0x30FD or 0x30FE or
        0xFF01 or 0xFF05 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF3D or 0xFF5D or 0xFF61 or
        0xFF63 or 0xFF64;

    /// <summary>Opening punctuation: a line never ends with one where it breaks between CJK characters.</summary>
    public static bool NeverEndsLine(int codepoint) => codepoint is
        '(' or '[' or '{' or 0x2018 or 0x201C or 0x3008 or 0x300A or 0x300C or 0x300E or 0x3010 or 0x3014 or 0x3016 or
        0x3018 or 0x301A or 0x301D or 0xFF08 or 0xFF3B or 0xFF5B or 0xFF62;

    public static bool IsSpace(int codepoint) => codepoint is ' ' or IdeographicSpace;

    /// <summary>
    /// Code points that join the cluster before them: marks, joiners, variation selectors and the other invisible format
    /// characters, Thai and Lao SARA AM.
    /// </summary>
    public static bool ExtendsCluster(int codepoint)
    {
        if (codepoint is ThaiSaraAm or LaoSaraAm)
        {
            return true;
        }

        // U+200B stays apart as a break; the word joiner, the byte order mark and the non-joiner part what they stand between.
        if (FontRegistry.IsDefaultIgnorable(codepoint) && codepoint is not (ZeroWidthSpace or 0xFEFF or 0x2060 or 0x200C))
        {
            return true;
        }

        return CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Controls, lone joiners and other lone format characters draw nothing and take no room.</summary>
    public static bool IsInvisible(int codepoint) =>
        codepoint < 0x20 || codepoint is >= 0x7F and <= 0x9F || codepoint is 0x200C or 0x2060 or 0xFEFF ||
        FontRegistry.IsDefaultIgnorable(codepoint);
}
