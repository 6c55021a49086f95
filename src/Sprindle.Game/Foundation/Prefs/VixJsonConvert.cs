using Newtonsoft.Json;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Prefs;

/// <summary>
/// JSON for every record, cache and message, on the library's defaults (compact, nulls written, enums as numbers,
/// dictionary keys by name, ISO dates). No failure passes on: it is one error line of its message alone, and the
/// caller's default. Type names are never read, so a stored or downloaded text cannot choose what gets built.
/// </summary>
public static class VixJsonConvert
{
    private static readonly JsonSerializerSettings IgnoreNull = new() { NullValueHandling = NullValueHandling.Ignore };

    public static string SerializeObject(object? value, string defaultValue) => SerializeObject(value, Formatting.None, defaultValue);

    public static string Serialize(object? value, string defaultValue) => SerializeObject(value, defaultValue);

    public static string SerializeObject(object? value, Formatting formatting, string defaultValue)
    {
        try
        {
            return JsonConvert.SerializeObject(value, formatting);
        }
        catch (Exception e)
        {
            return Failed(e, defaultValue);
        }
    }

    public static string SerializeObject(object? value, Formatting formatting, JsonSerializerSettings settings, string defaultValue)
    {
        try
        {
            return JsonConvert.SerializeObject(value, formatting, settings);
        }
        catch (Exception e)
        {
            return Failed(e, defaultValue);
        }
    }

    /// <summary>As <see cref="SerializeObject(object?, Formatting, string)"/>, leaving out empty members at every depth.</summary>
    public static string SerializeObjectIgnoreNull(object? value, Formatting formatting, string defaultValue) =>
        SerializeObject(value, formatting, IgnoreNull, defaultValue);

    /// <summary>
    /// Stores the value's JSON under <paramref name="key"/> in the protected store. A value that does not convert leaves
    /// the stored text as it was, so the last good record is never replaced by a fallback.
    /// </summary>
    public static void SerializeProtectedPrefs(string key, object? value, string defaultValue)
    {
        string text;
        try
        {
            text = JsonConvert.SerializeObject(value);
        }
        catch (Exception e)
        {
            _ = Failed(e, defaultValue);
            return;
        }

        VixProtectedPrefs.SetString(key, text);
    }

    public static T? Deserialize<T>(string? value, T defaultValue) => DeserializeObject(value, defaultValue);

    /// <summary>
    /// The record read from <paramref name="value"/>. An empty or blank text gives the default without a line; the
    /// JSON text <c>null</c> gives nothing.
    /// </summary>
    public static T? DeserializeObject<T>(string? value, T defaultValue)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return defaultValue;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(value);
        }
        catch (Exception e)
        {
            return Failed(e, defaultValue);
        }
    }

    /// <summary>The record under <paramref name="key"/> in the protected store; a missing key gives the default.</summary>
    public static T? DeserializeProtectedPrefs<T>(string key, T defaultValue) =>
        VixProtectedPrefs.HasKey(key) ? Deserialize(VixProtectedPrefs.GetString(key), defaultValue) : defaultValue;

    /// <summary>The record under <paramref name="key"/> in the plain store; a missing key gives the default.</summary>
    public static T? DeserializePlainPrefs<T>(string key, T defaultValue) =>
        VixPlainPrefs.HasKey(key) ? Deserialize(VixPlainPrefs.GetString(key), defaultValue) : defaultValue;

    /// <summary>Fills an existing object's members from the text; members it does not name keep their values.</summary>
    public static bool PopulateObject(string value, object target)
    {
        try
        {
            JsonConvert.PopulateObject(value, target);
            return true;
        }
        catch (Exception e)
        {
            _ = Failed(e, false);
            return false;
        }
    }

    private static TValue Failed<TValue>(Exception e, TValue defaultValue)
    {
        VixLog.Error(e.Message);
        return defaultValue;
    }
}
