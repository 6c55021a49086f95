/*
 * Wraps the typed getters of a preference store so that a value of another kind cannot throw into
 * game code. VixPlainPrefs and VixProtectedPrefs pass in their own store on each call, and nothing
 * is kept here between calls. Only PreferenceTypeException is caught; any other exception from the
 * store reaches the caller.
 */
using Sprindle.Game.Foundation.Logging;
using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Prefs;

/// <summary>
/// The typed reads both preference facades share: a key that holds another kind gives one error line naming the
/// key, and the caller's default.
/// </summary>
internal static class StoreReads
{
    public static int GetInt(IPreferenceStore store, string key, int defaultValue)
    {
        try
        {
            return store.GetInt(key, defaultValue);
        }
        catch (PreferenceTypeException e)
        {
            return Failed(e, defaultValue);
        }
    }

    public static long GetLong(IPreferenceStore store, string key, long defaultValue)
    {
        try
        {
            return store.GetLong(key, defaultValue);
        }
        catch (PreferenceTypeException e)
        {
            return Failed(e, defaultValue);
        }
    }

    public static float GetFloat(IPreferenceStore store, string key, float defaultValue)
    {
        try
        {
            return store.GetFloat(key, defaultValue);
        }
        catch (PreferenceTypeException e)
        {
            return Failed(e, defaultValue);
        }
    }

    /// <summary>
    /// VixPlainPrefs.GetBool also reads through here: if its key holds an int, the mismatch is
    /// logged here, the fallback text fails to parse, and the caller's boolean default results.
    /// </summary>
    public static string GetString(IPreferenceStore store, string key, string defaultValue)
    {
        try
        {
            return store.GetString(key, defaultValue);
        }
        catch (PreferenceTypeException e)
        {
            return Failed(e, defaultValue);
        }
    }

    public static bool GetBool(IPreferenceStore store, string key, bool defaultValue)
    {
        try
        {
            return store.GetBool(key, defaultValue);
        }
        catch (PreferenceTypeException e)
        {
            return Failed(e, defaultValue);
        }
    }

    /// <summary>The text under <paramref name="key"/>, or null when the key is missing or holds another kind.</summary>
    public static string? TextOrNone(IPreferenceStore store, string key)
    {
        // Silent, unlike the other reads: VixPlainPrefs.GetDate turns null into its own default
        // without an error line.
        try
        {
            return store.HasKey(key) ? store.GetString(key) : null;
        }
        catch (PreferenceTypeException)
        {
            return null;
        }
    }

    /// <summary>
    /// The stored value is left as it is, so a later read of the same key fails and reports again.
    /// </summary>
    private static TValue Failed<TValue>(PreferenceTypeException e, TValue defaultValue)
    {
        VixLog.Error(e.Message);
        return defaultValue;
    }
}
