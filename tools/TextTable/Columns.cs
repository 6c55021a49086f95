namespace Sprindle.TextTable;

/// <summary>
/// The table's 22 columns in order and the six header rows that describe them: the codes the game accepts, each
/// language's own name, and the names the engine gives a device's system language.
/// </summary>
internal static class Columns
{
    public const int Count = 22;

    public const int HeaderRows = 6;

    public const string English = "EN";

    public const string Arabic = "AR";

    public const string Thai = "TH";

    /// <summary>The codes of row 0, which are also the source files' names.</summary>
    public static readonly string[] Codes =
    [
        "EN", "FR", "DE", "IT", "ES", "PT", "RU", "VI", "IN", "AR", "TH",
        "CS", "ZH-TW", "ZH-CN", "KO", "JA", "TR", "NL", "DA", "SV", "NO", "FI",
    ];

    /// <summary>Row 1: each language's own name, shown in the language chooser.</summary>
    public static readonly string[] OwnNames =
    [
        "English", "Français", "Deutsch", "Italiano", "Español", "Português", "Pусский", "Tiếng Việt", "Indonesia", "عربى", "ไทย",
        "čeština", "中國傳統的", "简体中文", "한국어", "日本語", "Türk", "Nederlands", "Dansk", "Svenska", "Norsk", "Suomen",
    ];

    /// <summary>Row 2, repeated in rows 3 to 5: the engine's names of the system languages.</summary>
    public static readonly string[] EngineNames =
    [
        "English", "French", "German", "Italian", "Spanish", "Portuguese", "Russian", "Vietnamese", "Indonesian", "Arabic", "Thai",
        "Czech", "ChineseTraditional", "ChineseSimplified", "Korean", "Japanese", "Turkish", "Dutch", "Danish", "Swedish", "Norwegian", "Finnish",
    ];

    /// <summary>The header rows' names, in row order.</summary>
    public static readonly string[] HeaderNames =
        ["HEADER_CODE", "HEADER_VALUE", "HEADER_ENGINE_CODE", "HEADER_VALUE_3", "HEADER_VALUE_4", "HEADER_VALUE_5"];

    /// <summary>The cell a header row holds in a column.</summary>
    public static string HeaderCell(int row, int column) => row switch
    {
        0 => Codes[column],
        1 => OwnNames[column],
        _ => EngineNames[column],
    };

    public static int IndexOf(string code) => Array.IndexOf(Codes, code);

    /// <summary>The source file of a column: its code and ".tsv".</summary>
    public static string FileName(int column) => Codes[column] + ".tsv";

    /// <summary>The allow-list of rows a column may leave the same as English.</summary>
    public static string AllowListName(int column) => "same-as-english/" + Codes[column] + ".txt";
}
