using Sprindle.Platform;
using RunSettings = Sprindle.Platform.Settings;

namespace Sprindle.Game.Foundation;

/// <summary>
/// The platform services the game's kit stands on: both stores, the tamper-resistant clock, the settings, the
/// device's language, web requests, the reachability verifier, the device and the profile's files. The composition
/// hands them over once a run, before the first scene; every run starts in a load context of its own, so one run
/// never sees another's.
/// </summary>
public static class GamePlatform
{
    private static IPreferenceStore? plain;
    private static IPreferenceStore? @protected;
    private static ITamperResistantClock? clock;
    private static IWebRequests? web;
    private static IReachabilityVerifier? reachability;
    private static IDeviceService? device;
    private static ProfileFiles? files;

    /// <summary>The readable store: settings, language and notification bookkeeping.</summary>
    public static IPreferenceStore Plain => plain ?? throw NotHanded();

    /// <summary>The authenticated store: currencies, progress, game state and caches.</summary>
    public static IPreferenceStore Protected => @protected ?? throw NotHanded();

    /// <summary>The clock every timer that grants something reads.</summary>
    public static ITamperResistantClock Clock => clock ?? throw NotHanded();

    /// <summary>Web requests, answered at a later step.</summary>
    public static IWebRequests Web => web ?? throw NotHanded();

    /// <summary>Whether the internet is really reachable.</summary>
    public static IReachabilityVerifier Reachability => reachability ?? throw NotHanded();

    /// <summary>What the device says of itself.</summary>
    public static IDeviceService Device => device ?? throw NotHanded();

    /// <summary>The game's own files inside the profile folder.</summary>
    public static ProfileFiles Files => files ?? throw NotHanded();

    /// <summary>The device's language and country, or none when the kit was handed no locale (a tool's or a test's run).</summary>
    public static ILocale? Locale { get; private set; }

    /// <summary>The merged settings, or none when the kit was handed no settings (a tool's or a test's run).</summary>
    public static RunSettings? Settings { get; private set; }

    /// <summary>The system's own sheets, or none when the kit was handed none (a tool's or a test's run).</summary>
    public static ISheets? Sheets { get; private set; }

    /// <summary>The rate-the-app service, or none when the kit was handed none (a tool's or a test's run).</summary>
    public static IRateApp? RateApp { get; private set; }

    /// <summary>Local notifications, or none when the kit was handed none (a tool's or a test's run).</summary>
    public static INotifications? Notifications { get; private set; }

    /// <summary>True once a run's services (or a test's stand-ins) were handed over.</summary>
    public static bool IsReady => plain is not null;

    /// <summary>Hands a run's services to the kit, whose state of any earlier run in this process starts afresh.</summary>
    public static void Use(PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Use(services.Plain, services.Protected, services.Clock, services.Settings, services.Locale);
        Sheets = services.Sheets;
        RateApp = services.RateApp;
        Notifications = services.Notifications;
        Use(services.Web, services.Reachability, services.Device, services.Files);
    }

    /// <summary>Hands the kit the network, the device and the files, as a run's or a test's own.</summary>
    public static void Use(IWebRequests webRequests, IReachabilityVerifier verifier, IDeviceService deviceService, ProfileFiles profileFiles)
    {
        ArgumentNullException.ThrowIfNull(webRequests);
        ArgumentNullException.ThrowIfNull(verifier);
        ArgumentNullException.ThrowIfNull(deviceService);
        ArgumentNullException.ThrowIfNull(profileFiles);
        web = webRequests;
        reachability = verifier;
        device = deviceService;
        files = profileFiles;
    }

    /// <summary>
    /// Hands the kit stores, a clock, settings and a locale of the caller's own, as tests and tools do; a fresh start
    /// as above.
    /// </summary>
    public static void Use(IPreferenceStore plainStore, IPreferenceStore protectedStore, ITamperResistantClock utcClock, RunSettings? settings, ILocale? locale = null)
    {
        ArgumentNullException.ThrowIfNull(plainStore);
        ArgumentNullException.ThrowIfNull(protectedStore);
        ArgumentNullException.ThrowIfNull(utcClock);
        KitState.StartAfresh();
        plain = plainStore;
        @protected = protectedStore;
        clock = utcClock;
        Settings = settings;
        Locale = locale;
        Sheets = null;
        RateApp = null;
        Notifications = null;
    }

    /// <summary>Hands the kit sheets of the caller's own, after <c>Use</c>, as tests do.</summary>
    public static void UseSheets(ISheets? sheets) => Sheets = sheets;

    /// <summary>Hands the kit a rate-the-app service of the caller's own, after <c>Use</c>, as tests do.</summary>
    public static void UseRateApp(IRateApp? rateApp) => RateApp = rateApp;

    /// <summary>Hands the kit a notification service of the caller's own, after <c>Use</c>, as tests do.</summary>
    public static void UseNotifications(INotifications? notifications) => Notifications = notifications;

    private static InvalidOperationException NotHanded() =>
        new("The game was handed no platform services: GamePlatform.Use comes before the first scene.");
}
