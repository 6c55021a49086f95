namespace Sprindle.Game;

/// <summary>One row of a text table: its text in each language, by the language's column code.</summary>
public interface ILocalizationRow
{
    /// <summary>The text of the column whose code is <paramref name="colID"/> exactly ("EN", "ZH-TW"); empty for any other code.</summary>
    string GetStringData(string? colID);
}
