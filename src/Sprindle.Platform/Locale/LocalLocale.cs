using System.Globalization;
using System.Text;

namespace Sprindle.Platform;

/// <summary>
/// The device's language from the system's interface culture, or from the <c>locale.systemLanguage</c> setting when
/// it names one; its country and language codes from the same culture, the language from <c>--language</c> when one
/// is given, so the codes say what the game's language choice starts from.
/// </summary>
public sealed class LocalLocale : ILocale
{
    /// <summary>What a system with no interface language (the invariant culture, as with LANG=C) is called.</summary>
    public const string Unknown = "Unknown";

    private static readonly string[] Traditional = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"];
    private static readonly string[] Simplified = ["zh-Hans", "zh-CN", "zh-SG"];

    /// <param name="systemLanguage">The front end's reading of the device language (see <see cref="LanguageOf"/>).</param>
    /// <param name="settings">The <c>locale</c> settings.</param>
    /// <param name="culture">The system's interface culture, which the codes come from; the calling thread's by default.</param>
    /// <param name="language">The language given with <c>--language</c> ("ar", "zh-TW"), or null.</param>
    public LocalLocale(string systemLanguage, LocaleSettings settings, CultureInfo? culture = null, string? language = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        SystemLanguage = settings.SystemLanguage.Length > 0 ? settings.SystemLanguage : systemLanguage;
        culture ??= CultureInfo.CurrentUICulture;
        CountryCode = CountryOf(culture);
        LanguageCode = string.IsNullOrEmpty(language)
            ? culture.Equals(CultureInfo.InvariantCulture) ? string.Empty : culture.TwoLetterISOLanguageName
            : language.Split('-')[0].ToLowerInvariant();
    }

    public string SystemLanguage { get; }

    public string CountryCode { get; }

    public string LanguageCode { get; }

    /// <summary>
    /// The one-word English name of a culture's language: Chinese by script ("ChineseTraditional",
    /// "ChineseSimplified", "Chinese" for a bare "zh"), one "Norwegian" for nb, nn and no, "Indonesian" for id and
    /// the old in, otherwise the language's English name without spaces or brackets; "Unknown" for the invariant
    /// culture.
    /// </summary>
    public static string LanguageOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return Unknown;
        }

        var language = culture;
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (Traditional.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                return "ChineseTraditional";
            }

            if (Simplified.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                return "ChineseSimplified";
            }

            language = c;
        }

        return language.Name.ToLowerInvariant() switch
        {
            "zh" => "Chinese",
            "nb" or "nn" or "no" => "Norwegian",
            "id" or "in" => "Indonesian",
            _ => OneWord(language.EnglishName),
        };
    }

    /// <summary>The culture's region ("de" stands for its usual one, DE); none for the invariant culture.</summary>
    private static string CountryOf(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return string.Empty;
        }

        try
        {
            return new RegionInfo(CultureInfo.CreateSpecificCulture(culture.Name).Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    /// <summary>"Scottish Gaelic" as "ScottishGaelic"; anything in brackets left out.</summary>
    private static string OneWord(string name)
    {
        var word = new StringBuilder(name.Length);
        var depth = 0;
        foreach (var c in name)
        {
            switch (c)
            {
                case '(' or '[':
                    depth++;
                    break;
                case ')' or ']':
                    depth = Math.Max(0, depth - 1);
                    break;
                default:
                    if (depth == 0 && !char.IsWhiteSpace(c))
                    {
                        word.Append(c);
                    }

                    break;
            }
        }

        return word.Length > 0 ? word.ToString() : Unknown;
    }
}
