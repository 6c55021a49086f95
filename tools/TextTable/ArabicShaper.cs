using System.Globalization;
using System.Text;

namespace Sprindle.TextTable;

/// <summary>
/// Turns Arabic written in plain letters, in reading order, into the joined presentation forms the game stores: each
/// letter takes its isolated, initial, medial or final shape from its neighbours, and lam before alef becomes one
/// ligature. Anything it has no sure shape for is reported rather than guessed.
/// </summary>
internal static class ArabicShaper
{
    public const char Tatweel = '\u0640';
    public const char Comma = '\u060C';
    public const char QuestionMark = '\u061F';
    public const char FirstForm = '\uFE80';
    public const char LastForm = '\uFEFC';

    private const char Lam = '\u0644';
    private const char AlefMaksura = '\u0649';

    private enum Joining
    {
        /// <summary>Joins neither side (hamza).</summary>
        None,

        /// <summary>Joins only the letter before it (alef, dal, reh, waw and their kin).</summary>
        Right,

        /// <summary>Joins both sides.</summary>
        Dual,

        /// <summary>Tatweel: joins both sides and keeps its own code.</summary>
        Causing,
    }

    /// <summary>One letter of the joining table: how it joins and its first presentation form (isolated).</summary>
    private readonly record struct Letter(Joining Joining, char Isolated);

    /// <summary>
    /// The letters U+0621 to U+064A with their joining kind, in code order; the presentation forms follow the same
    /// order, two for a right-joining letter (isolated, final), four for a dual-joining one (and initial, medial).
    /// </summary>
    private static readonly (char Code, Joining Joining)[] Table =
    [
        ('\u0621', Joining.None), // hamza
        ('\u0622', Joining.Right), // alef with madda
        ('\u0623', Joining.Right), // alef with hamza above
        ('\u0624', Joining.Right), // waw with hamza
        ('\u0625', Joining.Right), // alef with hamza below
        ('\u0626', Joining.Dual), // yeh with hamza
        ('\u0627', Joining.Right), // alef
        ('\u0628', Joining.Dual), // beh
        ('\u0629', Joining.Right), // teh marbuta
        ('\u062A', Joining.Dual), // teh
        ('\u062B', Joining.Dual), // theh
        ('\u062C', Joining.Dual), // jeem
        ('\u062D', Joining.Dual), // hah
        ('\u062E', Joining.Dual), // khah
        ('\u062F', Joining.Right), // dal
        ('\u0630', Joining.Right), // thal
        ('\u0631', Joining.Right), // reh
        ('\u0632', Joining.Right), // zain
        ('\u0633', Joining.Dual), // seen
        ('\u0634', Joining.Dual), // sheen
        ('\u0635', Joining.Dual), // sad
        ('\u0636', Joining.Dual), // dad
        ('\u0637', Joining.Dual), // tah
        ('\u0638', Joining.Dual), // zah
        ('\u0639', Joining.Dual), // ain
        ('\u063A', Joining.Dual), // ghain
        ('\u0641', Joining.Dual), // feh
        ('\u0642', Joining.Dual), // qaf
        ('\u0643', Joining.Dual), // kaf
        ('\u0644', Joining.Dual), // lam
        ('\u0645', Joining.Dual), // meem
        ('\u0646', Joining.Dual), // noon
        ('\u0647', Joining.Dual), // heh
        ('\u0648', Joining.Right), // waw
        ('\u0649', Joining.Dual), // alef maksura: isolated and final forms only
        ('\u064A', Joining.Dual), // yeh
    ];

    private static readonly Dictionary<char, Letter> Letters = BuildLetters();

    /// <summary>The lam-alef ligatures' isolated forms by the alef they hold; the final form is the next code.</summary>
    private static readonly Dictionary<char, char> LamAlef = new()
    {
        ['\u0622'] = '\uFEF5',
        ['\u0623'] = '\uFEF7',
        ['\u0625'] = '\uFEF9',
        ['\u0627'] = '\uFEFB',
    };

    /// <summary>Whether the text holds any plain Arabic letter or mark (U+0600 to U+06FF) besides comma, question mark and tatweel.</summary>
    public static bool HasPlainArabic(string text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u0600' and <= '\u06FF' && c is not (Comma or QuestionMark or Tatweel))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The shaped text, or null with the reasons in <paramref name="problems"/> when a character has no sure shape
    /// (a letter outside the table, a harakah, an Arabic-Indic digit, the Arabic semicolon or percent sign, or alef
    /// maksura inside a word).
    /// </summary>
    public static string? Shape(string text, List<string> problems)
    {
        var before = problems.Count;
        var shaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!Letters.TryGetValue(c, out var letter))
            {
                if (Refusal(c) is { } reason)
                {
                    problems.Add(reason);
                }

                shaped.Append(c);
                continue;
            }

            if (letter.Joining == Joining.Causing)
            {
                shaped.Append(c);
                continue;
            }

            var joinsBefore = letter.Joining != Joining.None && JoinsForward(i > 0 ? text[i - 1] : '\0');
            if (c == Lam && i + 1 < text.Length && LamAlef.TryGetValue(text[i + 1], out var ligature))
            {
                shaped.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                i++;
                continue;
            }

            var joinsAfter = letter.Joining == Joining.Dual && JoinsBackward(i + 1 < text.Length ? text[i + 1] : '\0');
            var form = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                (true, true) => 3,
            };
            if (c == AlefMaksura && joinsAfter)
            {
                problems.Add($"alef maksura (U+0649) inside a word has no joined form: write yeh (U+064A) there, or end the word");
            }

            shaped.Append((char)(letter.Isolated + form));
        }

        return problems.Count == before ? shaped.ToString() : null;
    }

    /// <summary>Why a character that is no letter of the table cannot stand in an Arabic text, or null when it may.</summary>
    private static string? Refusal(char c) => c switch
    {
        < '\u0080' or Comma or QuestionMark => null,
        >= '\u064B' and <= '\u065F' or '\u0670' => $"U+{(int)c:X4} is a harakah: write the letters without vowel marks",
        >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9' => $"U+{(int)c:X4} is an Arabic-Indic digit: write the digits 0 to 9",
        '\u061B' => "U+061B, the Arabic semicolon, has no place in the shaped text: write ';' or end the sentence",
        '\u066A' => "U+066A, the Arabic percent sign, has no place in the shaped text: write '%'",
        >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF' => $"U+{(int)c:X4} is already a presentation form: write plain letters, the generator shapes them",
        >= '\u0600' and <= '\u06FF' => $"U+{(int)c:X4} ({CharUnicodeInfo.GetUnicodeCategory(c)}) is no letter of the joining table",
        _ => $"U+{(int)c:X4} cannot stand in an Arabic text: use plain letters, ASCII, U+060C and U+061F",
    };

    /// <summary>Whether a character joins the letter after it: a dual-joining letter or tatweel.</summary>
    private static bool JoinsForward(char c) =>
        Letters.TryGetValue(c, out var letter) && letter.Joining is Joining.Dual or Joining.Causing;

    /// <summary>Whether a character joins the letter before it: any joining letter or tatweel.</summary>
    private static bool JoinsBackward(char c) =>
        Letters.TryGetValue(c, out var letter) && letter.Joining is not Joining.None;

    private static Dictionary<char, Letter> BuildLetters()
    {
        var letters = new Dictionary<char, Letter> { [Tatweel] = new Letter(Joining.Causing, Tatweel) };
        var form = FirstForm;
        foreach (var (code, joining) in Table)
        {
            letters[code] = new Letter(joining, form);
            form += joining switch
            {
                Joining.None => (char)1,
                Joining.Right => (char)2,
                _ when code == AlefMaksura => (char)2,
                _ => (char)4,
            };
        }

        // The ligatures follow the last letter's forms directly.
        if (form != LamAlefStart)
        {
            throw new InvalidOperationException("The joining table does not end where the ligatures begin.");
        }

        return letters;
    }

    private const char LamAlefStart = '\uFEF5';
}
