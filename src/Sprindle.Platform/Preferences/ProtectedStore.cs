namespace Sprindle.Platform;

using System.Buffers;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The authenticated store: <c>prefs/protected.json</c>, readable JSON after a first line
/// <c>SPRINDLE-PROTECTED 1 &lt;Base64 tag&gt;</c>, where the tag is an HMAC-SHA256 with the per-install key over every
/// byte after that line. It deters edits and hides nothing.
/// </summary>
public sealed class ProtectedStore : FilePreferenceStore
{
    public const string Magic = "SPRINDLE-PROTECTED";
    public const int HeaderVersion = 1;

    private const int TagBytes = 32;
    private const int TagTextChars = (TagBytes + 2) / 3 * 4;
    private static readonly byte[] HeaderStart = Encoding.ASCII.GetBytes($"{Magic} {HeaderVersion} ");

    private readonly byte[] key;
    private readonly byte[] header = new byte[HeaderStart.Length + TagTextChars + 1];

    private ProtectedStore(StoreFiles files, byte[] key, IPlatformLog log)
        : base(files, log)
    {
        this.key = key;
        HeaderStart.CopyTo(header, 0);
        header[^1] = (byte)'\n';
    }

    public override string Label => "protected";

    /// <summary>
    /// Opens the protected store of <paramref name="profile"/> with its install key. A key made afresh cannot verify
    /// files written with the old one, so those take the damaged path, saying why the old key did not serve.
    /// </summary>
    public static ProtectedStore Open(ProfileFolder profile, InstallKey installKey, TimeProvider clock, IPlatformLog log)
    {
        var files = new StoreFiles(profile.ProtectedStorePath, profile.DamagedFolder, clock);
        var store = new ProtectedStore(files, installKey.Bytes, log);
        store.LoadFromDisk(installKey.ReplacedBecause is { } reason ? $"its key {ProfileFolder.InstallKeyFileName} {reason}" : null);
        return store;
    }

    private protected override ReadOnlySpan<byte> Encode(ArrayBufferWriter<byte> body, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        PreferenceFileFormat.Write(body, entries);
        Span<byte> tag = stackalloc byte[TagBytes];
        HMACSHA256.HashData(key, body.WrittenSpan, tag);
        Span<char> chars = stackalloc char[TagTextChars];
        if (!Convert.TryToBase64Chars(tag, chars, out var written))
        {
            throw new InvalidOperationException("The tag does not fit its header.");
        }

        Encoding.ASCII.GetBytes(chars[..written], header.AsSpan(HeaderStart.Length));
        return header;
    }

    private protected override Dictionary<string, PreferenceValue> Decode(byte[] file)
    {
        var newline = Array.IndexOf(file, (byte)'\n');
        if (newline < 0 || !file.AsSpan(0, newline).StartsWith(HeaderStart))
        {
            throw new FormatException("no protected header");
        }

        var tagText = Encoding.ASCII.GetString(file, HeaderStart.Length, newline - HeaderStart.Length);
        Span<byte> stored = stackalloc byte[TagBytes];
        if (!Convert.TryFromBase64String(tagText, stored, out var length) || length != TagBytes)
        {
            throw new FormatException("a garbled tag");
        }

        var body = file.AsMemory(newline + 1);
        Span<byte> expected = stackalloc byte[TagBytes];
        HMACSHA256.HashData(key, body.Span, expected);
        if (!CryptographicOperations.FixedTimeEquals(stored, expected))
        {
            throw new FormatException("the tag does not match");
        }

        return PreferenceFileFormat.Read(body);
    }
}
