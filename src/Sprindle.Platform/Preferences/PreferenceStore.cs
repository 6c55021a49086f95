namespace Sprindle.Platform;

/// <summary>
/// The in-memory half every store shares: the table of values, the typed reads and writes, and the change count that
/// tells a flush whether there is anything to write.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private long version;
    private long savedVersion;

    private protected PreferenceStore()
    {
    }

    /// <summary>Guards the table; a flush holds it while it encodes.</summary>
    private protected Lock Gate { get; } = new();

    /// <summary>True while something changed since the last successful write.</summary>
    public bool IsChanged
    {
        get
        {
            lock (Gate)
            {
                return version != savedVersion;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (Gate)
            {
                return values.Count;
            }
        }
    }

    public abstract void Flush();

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (values.Remove(key))
            {
                version++;
            }
        }
    }

    public void DeleteAll()
    {
        lock (Gate)
        {
            if (values.Count > 0)
            {
                values.Clear();
                version++;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryRead(key, PreferenceKind.Integer, "int", out var value))
        {
            return defaultValue;
        }

        if (value.Integer is < int.MinValue or > int.MaxValue)
        {
            throw PreferenceTypeException.OutOfIntRange(key);
        }

        return (int)value.Integer;
    }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public long GetLong(string key, long defaultValue = 0) =>
        TryRead(key, PreferenceKind.Integer, "long", out var value) ? value.Integer : defaultValue;

    public void SetLong(string key, long value) => Write(key, PreferenceValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, PreferenceKind.Float, "float", out var value) ? value.Float : defaultValue;

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, PreferenceKind.Text, "string", out var value) ? value.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        Write(key, PreferenceValue.Of(value));
        if (HasLoneSurrogate(value))
        {
            NoteLoneSurrogate(key);
        }
    }

    public bool GetBool(string key, bool defaultValue = false) =>
        TryRead(key, PreferenceKind.Bool, "bool", out var value) ? value.Bool : defaultValue;

    public void SetBool(string key, bool value) => Write(key, PreferenceValue.Of(value));

    /// <summary>Replaces the whole table with what a file held; the store then counts as unchanged.</summary>
    private protected void Load(Dictionary<string, PreferenceValue> loaded)
    {
        lock (Gate)
        {
            values.Clear();
            foreach (var (key, value) in loaded)
            {
                values[key] = value;
            }

            savedVersion = version;
        }
    }

    /// <summary>The entries in ordinal key order, and the version they belong to; call under <see cref="Gate"/>.</summary>
    private protected (KeyValuePair<string, PreferenceValue>[] Entries, long Version) SnapshotLocked()
    {
        var entries = values.ToArray();
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return (entries, version);
    }

    /// <summary>
    /// A text set under <paramref name="key"/> holds half a surrogate pair, which UTF-8 cannot carry: a file keeps
    /// U+FFFD in its place.
    /// </summary>
    private protected virtual void NoteLoneSurrogate(string key)
    {
    }

    private protected long VersionLocked => version;

    private protected bool IsChangedLocked => version != savedVersion;

    private protected void MarkSavedLocked(long saved) => savedVersion = saved;

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryRead(string key, PreferenceKind kind, string requested, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!values.TryGetValue(key, out value))
            {
                return false;
            }
        }

        return value.Kind == kind ? true : throw new PreferenceTypeException(key, value.Kind, requested);
    }

    private void Write(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(value))
            {
                return;
            }

            values[key] = value;
            version++;
        }
    }
}
