namespace Sprindle.Platform;

using System.Buffers;

/// <summary>The readable store: <c>prefs/plain.json</c>, which takes hand edits.</summary>
public sealed class PlainStore : FilePreferenceStore
{
    private PlainStore(StoreFiles files, IPlatformLog log)
        : base(files, log)
    {
    }

    public override string Label => "plain";

    /// <summary>Opens the plain store of <paramref name="profile"/>; the clock names files set aside.</summary>
    public static PlainStore Open(ProfileFolder profile, TimeProvider clock, IPlatformLog log)
    {
        var store = new PlainStore(new StoreFiles(profile.PlainStorePath, profile.DamagedFolder, clock), log);
        store.LoadFromDisk();
        return store;
    }

    private protected override ReadOnlySpan<byte> Encode(ArrayBufferWriter<byte> body, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        PreferenceFileFormat.Write(body, entries);
        return [];
    }

    private protected override Dictionary<string, PreferenceValue> Decode(byte[] file) => PreferenceFileFormat.Read(file);
}
