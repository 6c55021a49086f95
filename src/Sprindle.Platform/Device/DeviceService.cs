namespace Sprindle.Platform;

using System.Buffers.Binary;
using Sprindle.Engine;

/// <summary>
/// The desktop's device: an id made once per profile and kept in <c>device.id</c>, the platform of
/// <c>platform.os</c>, the operating-system text of <c>device.osText</c>, the installed apps of
/// <c>device.installedPackages</c>, and no advertising id. Its random draws come from a stream of the host's seed of
/// its own, so they repeat with the seed and shift no draw of the game.
/// </summary>
public sealed class DeviceService : IDeviceService
{
    public const string AndroidName = "Android";
    public const string IosName = "iOS";
    public const string DefaultAndroidOsText = "Android OS 14 / API-34";
    public const string DefaultIosOsText = "iOS 17.2";

    /// <summary>
    /// The seed's streams for the device's id and for its GUIDs: far beyond the numbers the engine hands out in
    /// creation order, and apart, so the GUIDs of a run do not depend on whether it made the id.
    /// </summary>
    public const ulong IdStream = 0x4456_0000_0000UL;
    public const ulong GuidStream = IdStream + 1;

    private const int IdLength = 32;

    private readonly ulong seed;
    private readonly RandomSource guids;
    private readonly bool ios;
    private readonly HashSet<string> installed;

    public DeviceService(ProfileFolder profile, Settings settings, ulong seed, IPlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        this.seed = seed;
        guids = RandomSource.ForStream(seed, GuidStream);
        ios = settings.Platform.IsIos;
        PlatformName = ios ? IosName : AndroidName;
        OperatingSystem = settings.Device.OsText.Length > 0 ? settings.Device.OsText : ios ? DefaultIosOsText : DefaultAndroidOsText;
        installed = new HashSet<string>(settings.Device.InstalledPackages, StringComparer.Ordinal);
        DeviceId = LoadOrCreateId(profile.DeviceIdPath, log);
    }

    public string DeviceId { get; }

    public string PlatformName { get; }

    public string OperatingSystem { get; }

    /// <summary>A desktop has no advertising id to ask for.</summary>
    public bool RequestAdvertisingId(AdvertisingIdCallback answer) => false;

    /// <summary>On iOS apps are not looked up by package, so none is found.</summary>
    public bool IsPackageInstalled(string packageName) => !ios && packageName is not null && installed.Contains(packageName);

    public string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Fill(guids, bytes);

        // Version 4 (random) and the standard variant, as any random GUID has them.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }

    private static bool IsId(string text) => text.Length == IdLength && text.All(char.IsAsciiHexDigitLower);

    private static void Fill(RandomSource random, Span<byte> bytes)
    {
        for (var i = 0; i < bytes.Length; i += sizeof(uint))
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes[i..], random.NextUInt());
        }
    }

    /// <summary>The stored id, or a new one written for the next runs; one that cannot be written serves this run.</summary>
    private string LoadOrCreateId(string path, IPlatformLog log)
    {
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsId(stored))
                {
                    return stored;
                }

                log.Warning($"The device id in {path} is damaged; a new one is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The device id cannot be read ({e.Message}); a new one is made.");
        }

        Span<byte> bytes = stackalloc byte[IdLength / 2];
        Fill(RandomSource.ForStream(seed, IdStream), bytes);
        var id = Convert.ToHexStringLower(bytes);
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, id);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The device id cannot be written ({e.Message}); this run uses one of its own.");
        }

        return id;
    }
}
