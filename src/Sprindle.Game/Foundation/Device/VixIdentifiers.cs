using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Text;
using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Device;

/// <summary>
/// Who and where this device is: its advertising id (the all-zero one when there is none), the one identifier text
/// every record of the device carries, its locale, its operating-system version and its platform's name. Every member
/// is reached through <see cref="VixSingleton{T}.Instance"/>.
/// </summary>
public sealed class VixIdentifiers : VixSingleton<VixIdentifiers>
{
    /// <summary>The all-zero advertising id: no usable id.</summary>
    public const string DUMMY_ADV_ID = "00000000-0000-0000-0000-000000000000";

    /// <summary>Plain key of the random identifier of a device that has no id of its own.</summary>
    public const string PP_IDENTIFIER_KEY = "VixIdentifiers.MyIdentifier";

    public const string AMAZON_PLATFORM = "Amazon";
    public const string AMAZON_UNDERGROUND_PLATFORM = "AmazonUnderground";

    private const string AdvertPrefix = "Advert:";
    private const string DevicePrefix = "Device:";
    private const string RandomPrefix = "Random:";
    private const string ApiMarker = "API-";
    private const string IphonePrefix = "iPhone OS ";
    private const string IosPrefix = "iOS ";

    private bool isInited;
    private float _iosVersion;

    /// <summary>The advertising id as the platform reported it, or the all-zero id; null until it has answered.</summary>
    public string? OrigAdvertiserId { get; set; }

    /// <summary>The platform's limit-tracking answer (true: tracking allowed); kept, not read by the game.</summary>
    public bool IsTrackingEnabled { get; private set; } = true;

    /// <summary>The advertising id of the last <see cref="LoadAdvertisingId"/>; no caller in the game.</summary>
    public string GoogleAdvId { get; private set; } = string.Empty;

    /// <summary>The device's locale, read by <see cref="Initialize"/>.</summary>
    public VixLocale? UserLocale { get; set; }

    /// <summary>A place for the Android id, copied into device records when set; nothing in the game sets it.</summary>
    public string? AndroidId { get; set; }

    /// <summary>An advertising id is known, the all-zero one included.</summary>
    public bool HasAdvId => !string.IsNullOrEmpty(OrigAdvertiserId);

    public bool HasValidAdvId => !IsDummyId(OrigAdvertiserId);

    /// <summary>The real advertising id, else the identifier text.</summary>
    public string VixAdvertiserId => IsDummyId(OrigAdvertiserId) ? GetIdentifier() : OrigAdvertiserId!;

    /// <summary>The device's own id; empty when it has none.</summary>
    public string DeviceId => GamePlatform.Device.DeviceId;

    /// <summary>No vendor id on any platform the game runs on.</summary>
    public string IosVendorId => string.Empty;

    /// <summary>The platform's name; an Amazon build on Android says "Amazon" or "AmazonUnderground".</summary>
    public string Platform
    {
        get
        {
            var name = GamePlatform.Device.PlatformName;
            if (name == DeviceService.AndroidName && VixLibSetting.IsAmazonRuntime())
            {
                return VixLibSetting.IsAmazonUndergroundRuntime() ? AMAZON_UNDERGROUND_PLATFORM : AMAZON_PLATFORM;
            }

            return name;
        }
    }

    private static string OperatingSystem => GamePlatform.Device.OperatingSystem;

    /// <summary>Asks for the advertising id (none on a desktop: the all-zero id at once) and reads the locale; once a run.</summary>
    public void Initialize()
    {
        if (isInited)
        {
            return;
        }

        isInited = true;
        if (!GamePlatform.Device.RequestAdvertisingId(HandleAdvertisingIdentifierCallback))
        {
            OrigAdvertiserId = DUMMY_ADV_ID;
        }

        SetLocale();
    }

    /// <summary>True for no id, the all-zero id, and any id of an iOS beta build.</summary>
    public bool IsDummyId(string? id) =>
        string.IsNullOrEmpty(id) || string.Equals(id, DUMMY_ADV_ID, StringComparison.Ordinal) || IosBuildInfo.IsRunningTestFlightBeta;

    /// <summary>
    /// "Advert:" and the real advertising id, else "Device:" and the device's id, else "Random:" and a GUID made once
    /// for the installation. Worked out at every call, so it changes when the advertising id arrives.
    /// </summary>
    public string GetIdentifier()
    {
        if (!IsDummyId(OrigAdvertiserId))
        {
            return AdvertPrefix + OrigAdvertiserId;
        }

        if (DeviceId.Length > 0)
        {
            return DevicePrefix + DeviceId;
        }

        if (!VixPlainPrefs.HasKey(PP_IDENTIFIER_KEY))
        {
            VixPlainPrefs.SetString(PP_IDENTIFIER_KEY, RandomPrefix + GamePlatform.Device.NewGuid());
        }

        return VixPlainPrefs.GetString(PP_IDENTIFIER_KEY);
    }

    /// <summary>The API level on Android, the major version on iPhone, 0 elsewhere.</summary>
    public int GetOsVersion() => GamePlatform.Device.PlatformName switch
    {
        DeviceService.AndroidName => GetAndroidAPIVersion(),
        DeviceService.IosName => GetIosMajorVersion(),
        _ => 0,
    };

    /// <summary>The number after "API-" in the operating-system text; 0 without one, or with one at its start.</summary>
    public int GetAndroidAPIVersion()
    {
        var os = OperatingSystem;
        var at = os.IndexOf(ApiMarker, StringComparison.Ordinal);
        if (at <= 0)
        {
            return 0;
        }

        var rest = os[(at + ApiMarker.Length)..];
        return rest.Length == 0 ? 0 : NonNegative(VixStringLib.GetNumber(rest.Split(' ')[0]));
    }

    /// <summary>The major version of an iOS text ("iOS 12.4.1" and "iPhone OS 12.4" give 12); 0 when there is none.</summary>
    public int GetIosMajorVersion()
    {
        var version = VersionText(OperatingSystem);
        return version.Length == 0 ? 0 : NonNegative(VixStringLib.GetNumber(version.Split('.')[0]));
    }

    /// <summary>The iOS version as major.minor ("iOS 12.4.1" gives 12.4), or the last good one when it does not read.</summary>
    public float GetIosVersion()
    {
        var os = OperatingSystem;
        Log.Info("sys info = " + os);
        var version = VersionText(os);
        int major = 0, minor = 0;
        if (version.Length > 0)
        {
            var parts = version.Split('.');
            major = NonNegative(VixStringLib.GetNumber(parts[0]));
            minor = parts.Length > 1 ? NonNegative(VixStringLib.GetNumber(parts[1])) : 0;
        }

        // Always with a point: "12.4" must not read as 124 where the comma is the decimal mark.
        var text = major + "." + minor;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            Log.Info("--Ios version == " + value.ToString(CultureInfo.InvariantCulture));
            _iosVersion = value;
            return value;
        }

        Log.Error("Cannot parse: " + text);
        return _iosVersion;
    }

    /// <summary>Asks the platform for the advertising id again; the answer's id is kept whatever its error.</summary>
    public void LoadAdvertisingId()
    {
        GoogleAdvId = DUMMY_ADV_ID;
        GamePlatform.Device.RequestAdvertisingId((advertisingId, _, _) => GoogleAdvId = advertisingId);
    }

    private static int NonNegative(int value) => value < 0 ? 0 : value;

    private static string VersionText(string os)
    {
        if (os.StartsWith(IphonePrefix, StringComparison.Ordinal))
        {
            os = os[IphonePrefix.Length..];
        }

        return os.StartsWith(IosPrefix, StringComparison.Ordinal) ? os[IosPrefix.Length..] : os;
    }

    private void HandleAdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string errorMsg)
    {
        if (string.IsNullOrEmpty(errorMsg))
        {
            OrigAdvertiserId = advertisingId;
            IsTrackingEnabled = trackingEnabled;
            return;
        }

        VixLog.Warn("Cannot retrieve advertiser id: " + errorMsg);
        OrigAdvertiserId = DUMMY_ADV_ID;
    }

    /// <summary>The locale the platform reports; none when the kit was handed no locale.</summary>
    private void SetLocale()
    {
        if (GamePlatform.Locale is not { } locale)
        {
            return;
        }

        UserLocale = new VixLocale
        {
            CountryCode = locale.CountryCode,
            CountryName = locale.CountryCode,
            LanguageCode = locale.LanguageCode,
            LangageName = locale.LanguageCode,
        };
    }
}
