namespace Sprindle.Platform;

/// <summary>
/// The allow-list in front of the system's opener: only absolute <c>http</c>, <c>https</c> and <c>mailto</c>
/// addresses reach it, as the exact string, and the program's opener never goes through a shell. Store links
/// (<c>market:</c>, <c>amzn:</c> and the web store addresses of the settings) open the local store page. Anything else
/// is refused with one warning that names the scheme only.
/// </summary>
public sealed class LocalOpener : IOpener
{
    public const string StorePageTitle = "Store";

    // itms-apps is the App Store's own scheme: the iOS branch of the game links to its store page with it.
    private static readonly string[] StoreSchemes = ["market", "amzn", "itms-apps"];
    private static readonly string[] PackageParameters = ["id", "p"];

    private readonly Func<string, bool> system;
    private readonly ISheets sheets;
    private readonly IReadOnlyList<string> webStores;
    private readonly IPlatformLog log;

    /// <param name="system">The system's opener, handed in by the program.</param>
    public LocalOpener(Func<string, bool> system, ISheets sheets, StoreSettings store, IPlatformLog log)
    {
        this.system = system;
        this.sheets = sheets;
        webStores = store.WebStoreAddresses;
        this.log = log;
    }

    public bool Open(string url)
    {
        switch (Classify(url, webStores, out var scheme))
        {
            case AddressKind.System:
                return system(url);
            case AddressKind.Store:
                var package = PackageOf(url);
                sheets.Show(StorePageTitle, $"The store page of {package}. Nothing is bought or installed here.", [], static _ => { });
                return true;
            default:
                log.Warning(scheme.Length > 0
                    ? $"Refused to open an address with the scheme \"{scheme}\"."
                    : "Refused to open an address with no scheme.");
                return false;
        }
    }

    /// <summary>Where <paramref name="url"/> goes, and its scheme (empty when it has none).</summary>
    public static AddressKind Classify(string? url, IReadOnlyList<string> webStores, out string scheme)
    {
        scheme = SchemeOf(url);
        if (url is null || scheme.Length == 0 || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return AddressKind.Refused;
        }

        if (StoreSchemes.Contains(scheme, StringComparer.OrdinalIgnoreCase)
            || webStores.Any(w => WithoutWebScheme(url).StartsWith(WithoutWebScheme(w), StringComparison.OrdinalIgnoreCase)))
        {
            return AddressKind.Store;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return AddressKind.Refused;
        }

        return uri.Scheme switch
        {
            "http" or "https" when uri.Host.Length > 0 => AddressKind.System,
            "mailto" => AddressKind.System,
            _ => AddressKind.Refused,
        };
    }

    /// <summary>The letters before the first colon when they form a scheme, else empty.</summary>
    private static string SchemeOf(string? url)
    {
        var colon = url?.IndexOf(':') ?? -1;
        if (colon <= 0 || !char.IsAsciiLetter(url![0]))
        {
            return string.Empty;
        }

        var scheme = url[..colon];
        return scheme.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.') ? scheme.ToLowerInvariant() : string.Empty;
    }

    /// <summary>A store page is the same page over <c>http</c> and <c>https</c>.</summary>
    private static string WithoutWebScheme(string url) =>
        url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) ? url["https://".Length..]
        : url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? url["http://".Length..]
        : url;

    /// <summary>The package a store link names: its <c>id</c> or <c>p</c> parameter, or else its last path part.</summary>
    private static string PackageOf(string url)
    {
        var query = url.IndexOf('?');
        if (query >= 0)
        {
            foreach (var pair in url[(query + 1)..].Split('&'))
            {
                var equals = pair.IndexOf('=');
                if (equals > 0 && PackageParameters.Contains(pair[..equals], StringComparer.Ordinal))
                {
                    return Uri.UnescapeDataString(pair[(equals + 1)..]);
                }
            }
        }

        var path = (query >= 0 ? url[..query] : url).TrimEnd('/');
        return path[(path.LastIndexOfAny(['/', ':']) + 1)..];
    }
}
