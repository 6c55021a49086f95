namespace Sprindle.Platform;

/// <summary>
/// One key-value store of the player's saved state. Values live in memory; <see cref="Flush"/> writes them out when
/// they changed and returns once the bytes are on disk. A typed read of a key that holds another kind throws
/// <see cref="PreferenceTypeException"/>.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    void Flush();

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    long GetLong(string key, long defaultValue = 0);

    void SetLong(string key, long value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool GetBool(string key, bool defaultValue = false);

    void SetBool(string key, bool value);
}
