using System.Globalization;
using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Prefs;

/// <summary>
/// The game's one way into the plain store. Booleans are the texts "True" and "False", dates their tick count in
/// decimal text; both read back silently as the default when the text is anything else. No key gets a prefix.
/// </summary>
public static class VixPlainPrefs
{
    private static IPreferenceStore Store => GamePlatform.Plain;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store out now, for values that must not wait for the next pause.</summary>
    public static void Flush() => Store.Flush();

    public static int GetInt(string key, int defaultValue = 0) => StoreReads.GetInt(Store, key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static long GetLong(string key, long defaultValue = 0) => StoreReads.GetLong(Store, key, defaultValue);

    public static void SetLong(string key, long value) => Store.SetLong(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => StoreReads.GetFloat(Store, key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => StoreReads.GetString(Store, key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// "True" or "False" in any letter case, blanks around ignored; any other text gives the default silently, and a
    /// key that holds no text at all gives it with the error line of any other read that meets another kind.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        Store.HasKey(key) && bool.TryParse(StoreReads.GetString(Store, key, string.Empty), out var value) ? value : defaultValue;

    public static void SetBool(string key, bool value) => Store.SetString(key, value ? bool.TrueString : bool.FalseString);

    /// <summary>The stored date, or the earliest date.</summary>
    public static DateTime GetDate(string key) => GetDate(key, DateTime.MinValue);

    /// <summary>The stored date with an unspecified kind; a text that is no valid tick count gives the default.</summary>
    public static DateTime GetDate(string key, DateTime defaultValue) =>
        StoreReads.TextOrNone(Store, key) is { } text
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Unspecified)
            : defaultValue;

    /// <summary>Writes the date's tick count; its kind is not kept.</summary>
    public static void SetDate(string key, DateTime date) => Store.SetString(key, date.Ticks.ToString(CultureInfo.InvariantCulture));
}
