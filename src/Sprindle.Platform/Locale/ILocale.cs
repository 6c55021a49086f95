namespace Sprindle.Platform;

/// <summary>What the device says of the player's language and country.</summary>
public interface ILocale
{
    /// <summary>
    /// The interface language's one-word English name, as the game's text table names languages: "English",
    /// "Norwegian", "ChineseTraditional", "Chinese" for Chinese of no script, "Unknown" when the system names none.
    /// </summary>
    string SystemLanguage { get; }

    /// <summary>The country's two-letter code ("US"); empty when the system names no country.</summary>
    string CountryCode { get; }

    /// <summary>The language's two-letter code in lower case ("en"); empty when the system names no language.</summary>
    string LanguageCode { get; }
}
