/*
 * Decides whether an override from the settings file may replace its default, and which keys hold
 * secrets. Settings.Merge calls Accepts with the dotted key once the JSON type fits, and a refusal
 * makes it warn and keep the default. Accepts finds the predicate in Rules and runs it through
 * Safe, which turns a failed conversion into a refusal. Settings.CollectSecrets reads the two
 * secret lists to gather the texts for the log's mask.
 */
namespace Sprindle.Platform;

using Newtonsoft.Json.Linq;

/// <summary>
/// What a value from <c>settings.json</c> must be beyond its JSON type: allowed words, ranges, sizes. A key without a
/// rule takes any value of its default's type. Keys ending in <c>.*</c> cover every key below them.
/// </summary>
internal static class SettingRules
{
    private const int MaxTimeoutSeconds = 600;
    private const int MaxLatencySteps = 3600;
    private const string PoolRegion = "us-east-1:";

    /// <summary>
    /// Numbers are compared as long or double before they are bound to int and float properties, so
    /// a value too big for its property is refused here instead of failing in the binder. NaN fails
    /// the tierValue range too, as it compares false with both bounds.
    /// </summary>
    private static readonly Dictionary<string, Func<JToken, bool>> Rules = new(StringComparer.Ordinal)
    {
        ["platform.os"] = OneOf("Android", "iOS"),
        ["store.androidPlatform"] = OneOf(nameof(AndroidPlatform.GOOGLE), nameof(AndroidPlatform.AMAZON)),
        ["store.webStoreAddresses"] = t => t.Children().All(IsWebAddress),
        ["cipher.key"] = t => IsBase64Of(t, CipherSettings.KeyLength),
        ["cipher.vector"] = t => IsBase64Of(t, CipherSettings.VectorLength),
        ["cipher.xorKey"] = t => ((string?)t)?.Length == CipherSettings.XorKeyLength,
        ["cipher.xorSuffix"] = t => ((string?)t)?.Length == CipherSettings.XorSuffixLength,
        ["cipher.patches"] = ArePatches,
        ["network.timeoutSeconds"] = t => (long)t is >= 1 and <= MaxTimeoutSeconds,
        ["network.hosts.*"] = IsWebAddress,
        ["network.reachability.url"] = IsWebAddress,
        ["device.installedPackages"] = t => t.Children().All(c => c.Type == JTokenType.String),
        ["backend.identityProvider"] = t => ((string?)t)?.Length > 0,
        ["backend.gameId"] = t => ((string?)t)?.Length > 0,
        ["backend.cloudTimeoutSeconds"] = t => (long)t is >= 1 and <= MaxTimeoutSeconds,
        ["backend.local.identityPoolId"] = IsPoolId,
        ["backend.local.apiKey"] = t => ((string?)t)?.Length >= LogMask.MinimumLength,
        ["backend.local.latencySteps"] = t => (long)t is >= 0 and <= MaxLatencySteps,
        ["backend.local.hang"] = AreEndpoints,
        ["backend.local.unreachable"] = AreEndpoints,
        ["backend.local.tierValue"] = t => (double)t is >= 0 and <= float.MaxValue,
    };

    /// <summary>Sections whose every text is secret.</summary>
    public static readonly string[] SecretSections = ["cipher"];

    /// <summary>Single secret keys outside those sections.</summary>
    public static readonly string[] SecretKeys = ["backend.local.apiKey"];

    /// <summary>
    /// The added dot keeps the prefix test to whole names: cipher and cipher.key match, a section
    /// called cipherX would not.
    /// </summary>
    public static bool IsSecret(string key) =>
        SecretKeys.Contains(key, StringComparer.Ordinal)
        || SecretSections.Any(s => key == s || key.StartsWith(s + ".", StringComparison.Ordinal));

    /// <summary>
    /// An exact rule wins over a wildcard; with neither, the value is accepted.
    /// </summary>
    public static bool Accepts(string key, JToken value)
    {
        if (Rules.TryGetValue(key, out var rule))
        {
            return Safe(rule, value);
        }

        // The last name is swapped for a star: network.hosts.content has no rule of its own, so
        // network.hosts.* is found and IsWebAddress runs. A key without a dot passes.
        var dot = key.LastIndexOf('.');
        return dot < 0 || !Rules.TryGetValue(key[..dot] + ".*", out var below) || Safe(below, value);
    }

    /// <summary>
    /// Rules may cast a token without testing it first; an integer beyond the range of long, for
    /// example, throws OverflowException and so counts as refused.
    /// </summary>
    private static bool Safe(Func<JToken, bool> rule, JToken value)
    {
        try
        {
            return rule(value);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>"us-east-1:" and a UUID, as the identity service names its pools.</summary>
    private static bool IsPoolId(JToken token) =>
        token.Type == JTokenType.String && (string?)token is { } text
        && text.StartsWith(PoolRegion, StringComparison.Ordinal)
        && Guid.TryParseExact(text[PoolRegion.Length..], "D", out _);

    /// <summary>
    /// An empty array passes, since All holds on nothing. Case counts: graph is taken, Graph is
    /// refused.
    /// </summary>
    private static bool AreEndpoints(JToken token) =>
        token.Children().All(c => c.Type == JTokenType.String && BackendEndpoints.All.Contains((string?)c, StringComparer.Ordinal));

    private static Func<JToken, bool> OneOf(params string[] words) =>
        t => t.Type == JTokenType.String && words.Contains((string?)t, StringComparer.Ordinal);

    private static bool IsWebAddress(JToken token) =>
        token.Type == JTokenType.String
        && Uri.TryCreate((string?)token, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The three spare bytes let a text that decodes slightly too long reach the length check; a
    /// still longer one makes TryFromBase64String return false. For the 32-byte key, 44 characters
    /// ending in one equals sign give exactly 32.
    /// </summary>
    private static bool IsBase64Of(JToken token, int length)
    {
        Span<byte> bytes = stackalloc byte[length + 3];
        return token.Type == JTokenType.String
            && Convert.TryFromBase64String((string)token!, bytes, out var written) && written == length;
    }

    /// <summary>Three patches at three different positions of the key: two at one place would lose a patch.</summary>
    private static bool ArePatches(JToken token) =>
        token is JArray { Count: CipherSettings.PatchCount } patches
        && patches.All(p => p is JObject o
            && o["position"] is { Type: JTokenType.Integer } position && (long)position is >= 0 and < CipherSettings.KeyLength
            && o["value"] is { Type: JTokenType.Integer } value && (long)value is >= 0 and <= byte.MaxValue)
        && patches.Select(p => (long)p["position"]!).Distinct().Count() == CipherSettings.PatchCount;
}
