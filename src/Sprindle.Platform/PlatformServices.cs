namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// Every platform service of one run, built at start and handed to the game. Both stores are flushed after every
/// round of pause hooks and after the quit sequence; <see cref="Close"/> ends the run as a restart or as a kill.
/// </summary>
public sealed record PlatformServices : IDisposable
{
    private IPlatformHost? host;

    private PlatformServices()
    {
    }

    public required ProfileFolder Profile { get; init; }

    public required Settings Settings { get; init; }

    public required PlainStore Plain { get; init; }

    public required ProtectedStore Protected { get; init; }

    public required TamperResistantClock Clock { get; init; }

    public required LogFileSink LogFile { get; init; }

    public required Routes Routes { get; init; }

    public required IWebRequests Web { get; init; }

    /// <summary>Whether the internet is really reachable, checked from start-up on.</summary>
    public required IReachabilityVerifier Reachability { get; init; }

    public required IDeviceService Device { get; init; }

    /// <summary>The game's own files inside the profile folder.</summary>
    public required ProfileFiles Files { get; init; }

    public required IOpener Opener { get; init; }

    public required Sheets Sheets { get; init; }

    /// <summary>The device's language, as the first start chooses the game's language from it.</summary>
    public required ILocale Locale { get; init; }

    /// <summary>Whether a rating prompt is due, the native rating popup and the store's rating page.</summary>
    public required IRateApp RateApp { get; init; }

    /// <summary>Local notifications, kept while the game runs.</summary>
    public required INotifications Notifications { get; init; }
    /// <summary>The backend's servers answered inside the game: identity, functions, HTTP API, content, Graph, collector.</summary>
    public required LocalBackend Backend { get; init; }

    /// <summary>The client of the backend's cloud identity service and functions.</summary>
    public required CloudClient Cloud { get; init; }

    public bool IsClosed { get; private set; }

    /// <summary>The game's version as the rating service marks it rated, and the running version the backend knows.</summary>
    // TODO(#48): the build's informational version, as the rate-the-app service's version text.
    public static string GameVersion => typeof(PlatformServices).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";

    private ProfileLock Lock { get; init; } = null!;

    /// <summary>
    /// Opens the profile (taking its lock first), reads the settings, opens the log file and both stores, and builds
    /// the services over <paramref name="host"/>. Throws <see cref="ProfileBusyException"/> when another copy runs.
    /// </summary>
    public static PlatformServices Start(IPlatformHost host, PlatformStartOptions options)
    {
        var profile = ProfileFolder.Open(options.ProfileFolder, options.UserDataFolder);
        var profileLock = ProfileLock.Take(profile);
        try
        {
            var log = options.Log ?? (host is EngineHostAdapter adapter
                ? new EngineLogWriter(adapter.Host.Log)
                : throw new ArgumentException("A host other than the engine's needs a log of its own.", nameof(options)));
            var early = new DeferredLog();
            var settings = Settings.Load(profile.SettingsPath, early);
            var logFile = new LogFileSink(profile.LogsFolder, options.Clock, new LogMask(settings.SecretTexts));
            options.AddLogSink?.Invoke(logFile);
            early.Forward(log);

            var key = InstallKey.LoadOrCreate(profile, options.Clock, log);
            var routes = new Routes();
            RegisterReachabilityCheck(routes, settings.Network.Reachability);
            var web = new WebRequests(host, routes, settings.Network, log, options.NetworkHandler);
            var sheets = new Sheets(host);
            var plain = PlainStore.Open(profile, options.Clock, log);
            var opener = new LocalOpener(options.SystemOpener, sheets, settings.Store, log);
            var clock = new TamperResistantClock(options.Clock, options.TimeZone, options.CountsSleep);
            var files = new ProfileFiles(profile, options.Clock);
            var backend = new LocalBackend(host, settings, profile, files, routes, options.Clock, options.Seed, log, logFile.Secrets, GameVersion);
            var services = new PlatformServices
            {
                Profile = profile,
                Lock = profileLock,
                Settings = settings,
                LogFile = logFile,
                Plain = plain,
                Protected = ProtectedStore.Open(profile, key, options.Clock, log),
                Clock = clock,
                Routes = routes,
                Web = web,
                Reachability = new ReachabilityVerifier(host, web, settings.Network),
                Device = new DeviceService(profile, settings, options.Seed, log),
                Files = files,
                Backend = backend,
                Cloud = new CloudClient(host, web, settings.Network.Hosts.Cloud, settings.Backend.CloudTimeoutSeconds, log),
                Sheets = sheets,
                Opener = opener,
                Locale = new LocalLocale(options.SystemLanguage, settings.Locale, options.Culture, options.Language),
                RateApp = new LocalRateApp(host, plain, sheets, opener, settings.Section<RatingSettings>(RatingSettings.SectionName), GameVersion),
                Notifications = new LocalNotificationService(clock, log),
            };
            services.host = host;
            if (host is EngineHostAdapter engine)
            {
                SheetOverlay.Attach(sheets, engine.Host, options.SheetLook);
            }

            host.PauseRoundDone += services.OnPauseRound;
            host.QuitDone += services.OnQuitDone;
            return services;
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    /// <summary>A sink of the front end's own (the console) behind the log file's mask of the secret settings.</summary>
    public ILogSink Masked(ILogSink sink) => new MaskingLogSink(sink, Secrets);

    /// <summary>The secret settings and every token made so far, masked in the log file and the console.</summary>
    public LogMask Secrets => LogFile.Secrets;

    /// <summary>Writes both stores (each only if it changed) and the buffered log lines.</summary>
    public void Flush()
    {
        Plain.Flush();
        Protected.Flush();
        LogFile.WriteOut();
    }

    /// <summary>
    /// Ends the run. A restart (<paramref name="kill"/> false) flushes both stores and the log; a kill writes nothing,
    /// as the end of a killed process would. Either way every file is closed and the lock released, so the next run
    /// can take them.
    /// </summary>
    public void Close(bool kill)
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        if (host is not null)
        {
            host.PauseRoundDone -= OnPauseRound;
            host.QuitDone -= OnQuitDone;
        }

        if (!kill)
        {
            Plain.Flush();
            Protected.Flush();
        }

        Plain.Close();
        Protected.Close();
        Sheets.Close(resume: !kill);
        (Reachability as ReachabilityVerifier)?.Close();
        (Web as IDisposable)?.Dispose();
        LogFile.Close(writeOut: !kill);
        Lock.Dispose();
    }

    public void Dispose() => Close(kill: false);

    /// <summary>The check address answers inside the game when its host is one of ours, so the default sends nothing out.</summary>
    private static void RegisterReachabilityCheck(Routes routes, ReachabilitySettings check)
    {
        if (Uri.TryCreate(check.Url, UriKind.Absolute, out var uri) && Routes.IsInProcess(uri.Host))
        {
            var expected = check.Expected;
            routes.Register(uri.Host, uri.AbsolutePath, _ => RouteResponse.Text(200, expected));
        }
    }

    private void OnPauseRound()
    {
        // A resume flushes nothing; it only lets a clock that missed a sleep catch up.
        if (host!.IsPaused)
        {
            Flush();
        }
        else
        {
            Clock.NoteResume();
        }
    }

    private void OnQuitDone() => Flush();
}
