using System.Text;

namespace Sprindle.Game;

/// <summary>
/// One row of the text table: the same text in the 22 languages, each trimmed of the white space around it when
/// the row is built. Fields are named by the column codes, with "_" for the hyphen of the two Chinese codes.
/// </summary>
public class LocalizationRow : ILocalizationRow
{
    /// <summary>The number of languages, the columns of every row.</summary>
    public const int ColumnCount = 22;

    /// <summary>The column codes in column order, as row <c>HEADER_CODE</c> holds them.</summary>
    public static readonly IReadOnlyList<string> ColumnCodes =
    [
        "EN", "FR", "DE", "IT", "ES", "PT", "RU", "VI", "IN", "AR", "TH",
        "CS", "ZH-TW", "ZH-CN", "KO", "JA", "TR", "NL", "DA", "SV", "NO", "FI",
    ];

    public readonly string _EN;
    public readonly string _FR;
    public readonly string _DE;
    public readonly string _IT;
    public readonly string _ES;
    public readonly string _PT;
    public readonly string _RU;
    public readonly string _VI;
    public readonly string _IN;
    public readonly string _AR;
    public readonly string _TH;
    public readonly string _CS;
    public readonly string _ZH_TW;
    public readonly string _ZH_CN;
    public readonly string _KO;
    public readonly string _JA;
    public readonly string _TR;
    public readonly string _NL;
    public readonly string _DA;
    public readonly string _SV;
    public readonly string _NO;
    public readonly string _FI;

    /// <summary>A row from its key (which only the table's names keep) and its 22 texts in column order.</summary>
    public LocalizationRow(
        string __ID,
        string __EN, string __FR, string __DE, string __IT, string __ES, string __PT, string __RU, string __VI,
        string __IN, string __AR, string __TH, string __CS, string __ZH_TW, string __ZH_CN, string __KO, string __JA,
        string __TR, string __NL, string __DA, string __SV, string __NO, string __FI)
    {
        _ = __ID;
        _EN = __EN.Trim();
        _FR = __FR.Trim();
        _DE = __DE.Trim();
        _IT = __IT.Trim();
        _ES = __ES.Trim();
        _PT = __PT.Trim();
        _RU = __RU.Trim();
        _VI = __VI.Trim();
        _IN = __IN.Trim();
        _AR = __AR.Trim();
        _TH = __TH.Trim();
        _CS = __CS.Trim();
        _ZH_TW = __ZH_TW.Trim();
        _ZH_CN = __ZH_CN.Trim();
        _KO = __KO.Trim();
        _JA = __JA.Trim();
        _TR = __TR.Trim();
        _NL = __NL.Trim();
        _DA = __DA.Trim();
        _SV = __SV.Trim();
        _NO = __NO.Trim();
        _FI = __FI.Trim();
    }

    /// <summary>Always 22, the number of columns.</summary>
    public int Length => ColumnCount;

    /// <summary>The text of column <paramref name="i"/> (0 to 21); empty for any other index.</summary>
    public string this[int i] => GetStringDataByIndex(i);

    /// <summary>The text of column <paramref name="index"/> (0 to 21); empty for any other index.</summary>
    public string GetStringDataByIndex(int index) => index switch
    {
        0 => _EN,
        1 => _FR,
        2 => _DE,
        3 => _IT,
        4 => _ES,
        5 => _PT,
        6 => _RU,
        7 => _VI,
        8 => _IN,
        9 => _AR,
        10 => _TH,
        11 => _CS,
        12 => _ZH_TW,
        13 => _ZH_CN,
        14 => _KO,
        15 => _JA,
        16 => _TR,
        17 => _NL,
        18 => _DA,
        19 => _SV,
        20 => _NO,
        21 => _FI,
        _ => string.Empty,
    };

    /// <summary>
    /// The text of the column whose code is <paramref name="colID"/>, compared exactly ("ZH-TW", not "zh-tw" or
    /// "ZH_TW"); empty for any other code, null included.
    /// </summary>
    public virtual string GetStringData(string? colID) => colID switch
    {
        "EN" => _EN,
        "FR" => _FR,
        "DE" => _DE,
        "IT" => _IT,
        "ES" => _ES,
        "PT" => _PT,
        "RU" => _RU,
        "VI" => _VI,
        "IN" => _IN,
        "AR" => _AR,
        "TH" => _TH,
        "CS" => _CS,
        "ZH-TW" => _ZH_TW,
        "ZH-CN" => _ZH_CN,
        "KO" => _KO,
        "JA" => _JA,
        "TR" => _TR,
        "NL" => _NL,
        "DA" => _DA,
        "SV" => _SV,
        "NO" => _NO,
        "FI" => _FI,
        _ => string.Empty,
    };

    /// <summary>Every column as "{CODE : text} ", in column order, so the text ends with a space.</summary>
    public override string ToString()
    {
        var s = new StringBuilder();
        for (var i = 0; i < ColumnCount; i++)
        {
            s.Append('{').Append(ColumnCodes[i]).Append(" : ").Append(GetStringDataByIndex(i)).Append("} ");
        }

        return s.ToString();
    }
}
