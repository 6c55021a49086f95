namespace Sprindle.Game;

/// <summary>A text table whose rows are found by their key name.</summary>
public interface ILocalizationTable
{
    /// <summary>The row of a key name, or null (with an error line) when no row has it.</summary>
    ILocalizationRow? GetGenRow(string? in_RowString);
}
