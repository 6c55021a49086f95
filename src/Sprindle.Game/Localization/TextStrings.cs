using System.Globalization;
using Sprindle.Engine;
using Sprindle.Engine.Text;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Platform;
using static Sprindle.Game.Localization;

namespace Sprindle.Game;

/// <summary>
/// The current language and every text of the table in it. The first start picks the language from the device's,
/// the player's choice is kept in the plain store, and listeners hear each change. Lookups are static and answer
/// "" until the manager exists.
/// </summary>
public sealed class TextStrings : VixSingleton<TextStrings>
{
    /// <summary>The plain-store key of the chosen language's code.</summary>
    public const string PP_KEY = "LanguageCode";

    private const string English = "EN";

    /// <summary>The codes whose texts need the wide-script font ("ZH" has no column of its own).</summary>
    public static readonly IReadOnlyList<string> UnicodeLanguages = ["JA", "KO", "ZH", "ZH-TW", "ZH-CN", "AR"];

    /// <summary>The codes written right to left.</summary>
    public static readonly IReadOnlyList<string> RTLLanguages = ["AR"];

    /// <summary>Every row's key name with its member: the one map of names to rows.</summary>
    public static readonly IReadOnlyDictionary<string, rowIds> idMapping = Names;

    /// <summary>The font for plain interface texts in wide scripts; filled by the font check when the scene leaves it empty.</summary>
    public FontFace? unicodeFont;

    /// <summary>The font for rich texts in wide scripts, as the scene sets it.</summary>
    public FontFace? unicodeFontPro;

    static TextStrings() => KitState.OnNewRun(static () =>
    {
        IsRTL = false;
        LanguageChanged = static () => { };
    });

    /// <summary>Raised whenever a language is applied, also when it stays the same; never without a handler.</summary>
    public static event Action LanguageChanged = static () => { };

    /// <summary>Whether the current language is written right to left.</summary>
    public static bool IsRTL { get; set; }

    /// <summary>The current language's code, one of the table's 22.</summary>
    public string LanguageCode { get; private set; } = English;

    /// <summary>The current language's own name, as the language chooser shows it.</summary>
    public string LanguageValue { get; private set; } = "English";

    /// <summary>Whether the current language needs the wide-script font.</summary>
    public bool IsUnicode { get; private set; }

    /// <summary>The device's language as the first start reads it ("English", "ChineseTraditional", "Unknown").</summary>
    private static string SystemLanguage => GamePlatform.Locale?.SystemLanguage ?? LocalLocale.Unknown;

    /// <summary>The text of a row in the current language; "" before the manager exists or for a value outside the table.</summary>
    public static string Get(rowIds id)
    {
        if (id == rowIds.HEADER_CODE)
        {
            // Row 0 holds the language codes: shown as a text it makes a wrong row id visible on screen.
            Log.Error("TextString Id is invalid: " + nameof(rowIds.HEADER_CODE));
        }

        if (!HasInstance)
        {
            return string.Empty;
        }

        return Localization.Instance.GetRow(id)?.GetStringData(Instance.LanguageCode) ?? string.Empty;
    }

    /// <summary>The text of the row with this exact key name; any other name shows the current language's code.</summary>
    public static string Get(string? id) => Get(GetEnumIdFromString(id));

    /// <summary>The row's text with <paramref name="val"/> as "{0}".</summary>
    public static string GetFmt(rowIds id, string val) => string.Format(CultureInfo.CurrentCulture, Get(id), val);

    /// <summary>The row's text with <paramref name="val1"/> as "{0}" and <paramref name="val2"/> as "{1}".</summary>
    public static string GetFmt(rowIds id, string val1, string val2) => string.Format(CultureInfo.CurrentCulture, Get(id), val1, val2);

    /// <summary>The row's text with the number, in plain decimals, as "{0}".</summary>
    public static string GetFmt(rowIds id, int val) => GetFmt(id, Plain(val));

    /// <summary>The row's text with the numbers, in plain decimals, as "{0}" and "{1}".</summary>
    public static string GetFmt(rowIds id, int val1, int val2) => GetFmt(id, Plain(val1), Plain(val2));

    /// <summary>The member of a key name; a name that is no row gives <see cref="rowIds.HEADER_CODE"/> with an error line.</summary>
    public static rowIds GetEnumIdFromString(string? id)
    {
        if (id is not null && idMapping.TryGetValue(id, out var value))
        {
            return value;
        }

        Log.Error("TextString Id is invalid: " + id);
        return rowIds.HEADER_CODE;
    }

    public bool IsEnglish() => LanguageCode == English;

    /// <summary>Whether <paramref name="lang"/> is exactly one of the table's codes.</summary>
    public bool IsSupported(string? lang) => Localization.Instance.GetRow(rowIds.HEADER_CODE)!.GetStringData(lang).Length > 0;

    /// <summary>
    /// The first start's choice: the column whose engine name matches the device's language (ignoring case), or
    /// simplified Chinese for any other Chinese, stored at once. False, changing nothing, for any other language.
    /// </summary>
    public bool SetLanguage(string systemLanguage)
    {
        var table = Localization.Instance;
        var engineNames = table.GetRow(rowIds.HEADER_ENGINE_CODE)!;
        for (var i = 0; i < engineNames.Length; i++)
        {
            if (string.Equals(systemLanguage, engineNames[i], StringComparison.OrdinalIgnoreCase))
            {
                return Choose(table.GetRow(rowIds.HEADER_CODE)![i]);
            }
        }

        return systemLanguage.Contains("Chinese", StringComparison.Ordinal) && Choose(table.GetRow(rowIds.HEADER_CODE)!.GetStringData("ZH-CN"));
    }

    /// <summary>
    /// Applies a language: with one of the table's codes (exact) it becomes current, is stored and announced; any
    /// other code changes nothing. Either way one warning line tells what was asked and what is in use.
    /// </summary>
    public void Initialize(string? lang)
    {
        if (lang is not null && IsSupported(lang))
        {
            LanguageCode = lang;
            LanguageValue = Localization.Instance.GetRow(rowIds.HEADER_VALUE)!.GetStringData(lang);
            IsUnicode = UnicodeLanguages.Contains(lang, StringComparer.Ordinal);
            IsRTL = RTLLanguages.Contains(lang, StringComparer.Ordinal);

            // The layout shapes in the game's language and puts its own CJK face first.
            Entity.Host.Fonts.Language = lang;
            if (IsUnicode)
            {
                ValidateUnicodeFont();
            }

            VixPlainPrefs.SetString(PP_KEY, lang);
            LanguageChanged();
        }

        VixLog.Warn(string.Format(
            CultureInfo.InvariantCulture,
            "System = {0}, User Requested = {1}, Game Language = {2}, IsUnicode={3}",
            SystemLanguage,
            lang,
            LanguageCode,
            IsUnicode ? "True" : "False"));
    }

    /// <summary>Fills an empty <see cref="unicodeFont"/>: the loaded face named "Tahoma" (with an error line), else the first one loaded.</summary>
    public void ValidateUnicodeFont()
    {
        if (unicodeFont is not null)
        {
            return;
        }

        var faces = Entity.Host.Fonts.Faces;
        foreach (var face in faces)
        {
            if (face.Name == "Tahoma")
            {
                unicodeFont = face;
                Log.Error("Tahoma font is used");
                return;
            }
        }

        unicodeFont = faces.Count > 0 ? faces[0] : null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsMe)
        {
            return;
        }

        IsUnicode = false;
        IsRTL = false;
        if (!VixPlainPrefs.HasKey(PP_KEY))
        {
            SetLanguage(SystemLanguage);
        }

        Initialize(VixPlainPrefs.HasKey(PP_KEY) ? VixPlainPrefs.GetString(PP_KEY) : LanguageCode);
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private bool Choose(string code)
    {
        LanguageCode = code;
        VixPlainPrefs.SetString(PP_KEY, code);
        return true;
    }
}
