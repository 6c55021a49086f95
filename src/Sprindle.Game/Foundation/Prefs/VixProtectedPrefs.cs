using Sprindle.Game.Foundation.Logging;
using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Prefs;

/// <summary>
/// The game's one way into the protected store, with the plain facade's names. Booleans are the store's own kind,
/// dates their tick count as a 64-bit value.
/// </summary>
public static class VixProtectedPrefs
{
    private static IPreferenceStore Store => GamePlatform.Protected;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store out now: gems and the highest level do so at every change.</summary>
    public static void Flush() => Store.Flush();

    public static int GetInt(string key, int defaultValue = 0) => StoreReads.GetInt(Store, key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static long GetLong(string key, long defaultValue = 0) => StoreReads.GetLong(Store, key, defaultValue);

    public static void SetLong(string key, long value) => Store.SetLong(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => StoreReads.GetFloat(Store, key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => StoreReads.GetString(Store, key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue = false) => StoreReads.GetBool(Store, key, defaultValue);

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    /// <summary>The stored date, or the earliest date.</summary>
    public static DateTime GetDate(string key) => GetDate(key, DateTime.MinValue);

    /// <summary>
    /// The stored date with an unspecified kind. A missing key gives the default silently; a value that is no tick
    /// count gives it with an error line naming the key.
    /// </summary>
    public static DateTime GetDate(string key, DateTime defaultValue)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }

        try
        {
            return new DateTime(Store.GetLong(key), DateTimeKind.Unspecified);
        }
        catch (Exception e) when (e is PreferenceTypeException or ArgumentOutOfRangeException)
        {
            VixLog.Error("Invalid datetime key: [" + key + "]: " + e.Message);
            return defaultValue;
        }
    }

    public static void SetDate(string key, DateTime date) => Store.SetLong(key, date.Ticks);
}
