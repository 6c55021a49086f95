namespace Sprindle.Platform;

/// <summary>What the device says of the player's language.</summary>
public interface ILocale
{
    /// <summary>
    /// The interface language's one-word English name, as the game's text table names languages: "English",
    /// "Norwegian", "ChineseTraditional", "Chinese" for Chinese of no script, "Unknown" when the system names none.
    /// </summary>
    string SystemLanguage { get; }
}
