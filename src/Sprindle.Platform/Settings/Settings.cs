/*
 * Builds one settings object from the embedded defaults and an optional text of overrides. Load
 * reads the file and hands its text to FromText, which parses both JSON trees and lets Merge write
 * each accepted override into the defaults tree, with SameType and SettingRules deciding what is
 * accepted. The private constructor then binds the typed sections from that tree and gathers the
 * secret texts. Section binds further sections on demand and caches them, so merging has to be
 * finished before the constructor runs.
 */
namespace Sprindle.Platform;

using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

/// <summary>
/// Hosts, ids, keys and switches: the shipped defaults (the one list of every setting) overridden key by key by
/// <c>settings.json</c> in the profile folder, read once at start. Typed sections are bound from the merged JSON.
/// A value that does not fit keeps its default with one warning that names the key and never a value.
/// </summary>
public sealed class Settings
{
    public const string DefaultsResourceName = "Sprindle.Platform.settings.defaults.json";

    /// <summary>
    /// Shorter texts stay out of SecretTexts, since masking one or two characters would blot out
    /// ordinary log text; a four-character XOR suffix is just long enough.
    /// </summary>
    private const int MinimumMaskedLength = 4;

    /// <summary>
    /// A key given twice raises JsonReaderException, so FromText drops the whole file with a
    /// warning and neither value silently wins.
    /// </summary>
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        LineInfoHandling = LineInfoHandling.Load,
    };

    private static readonly JsonSerializer Binder = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = [new StringEnumConverter()],
        DateParseHandling = DateParseHandling.None,
    });

    private readonly JObject merged;
    /// <summary>
    /// Keyed by type as well as name, so one section can be bound to two record types without a
    /// wrong cast.
    /// </summary>
    private readonly Dictionary<(string, Type), object> sections = [];

    private Settings(JObject merged)
    {
        this.merged = merged;
        Platform = Section<PlatformSettings>("platform");
        Store = Section<StoreSettings>("store");
        Cipher = Section<CipherSettings>("cipher");
        Network = Section<NetworkSettings>("network");
        Locale = Section<LocaleSettings>("locale");
        Device = Section<DeviceSettings>("device");
        Backend = Section<BackendSettings>(BackendSettings.SectionName);
        Social = Section<SocialSettings>(SocialSettings.SectionName);
        // Has to come after Cipher is set, because CollectSecrets derives two of its texts from
        // it.
        SecretTexts = CollectSecrets();
    }

    public PlatformSettings Platform { get; }

    public StoreSettings Store { get; }

    public CipherSettings Cipher { get; }

    public NetworkSettings Network { get; }

    public LocaleSettings Locale { get; }

    public DeviceSettings Device { get; }

    public BackendSettings Backend { get; }

    public SocialSettings Social { get; }

    /// <summary>Every secret text of the settings (the cipher values, the local API key), longest first, for the log's mask.</summary>
    public IReadOnlyList<string> SecretTexts { get; }

    /// <summary>The shipped defaults alone.</summary>
    public static Settings Defaults() => new(LoadDefaults());

    /// <summary>The defaults with the player's <c>settings.json</c> at <paramref name="path"/>, when there is one.</summary>
    public static Settings Load(string path, IPlatformLog log)
    {
        string? text;
        try
        {
            text = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: cannot be read ({e.Message}); every default is kept.");
            text = null;
        }

        return FromText(text, path, log);
    }

    /// <summary>The defaults with <paramref name="overrides"/> (the text of a settings file named <paramref name="source"/>).</summary>
    public static Settings FromText(string? overrides, string source, IPlatformLog log)
    {
        // Parsed afresh on each call, because Merge writes into this tree; a shared one would
        // carry one caller's overrides into the next.
        var defaults = LoadDefaults();
        if (string.IsNullOrWhiteSpace(overrides))
        {
            return new Settings(defaults);
        }

        JObject given;
        try
        {
            given = Parse(overrides);
        }
        catch (JsonReaderException e)
        {
            log.Warning($"{source}: line {e.LineNumber}, position {e.LinePosition}: not valid JSON; every default is kept.");
            return new Settings(defaults);
        }
        catch (InvalidCastException)
        {
            // Comes from the cast at the end of Parse, when the text is valid JSON with another
            // root, such as [1].
            log.Warning($"{source}: line 1, position 1: not a JSON object; every default is kept.");
            return new Settings(defaults);
        }

        Merge(defaults, given, prefix: string.Empty, source, log);
        return new Settings(defaults);
    }

    /// <summary>Every key of the shipped defaults, dotted (<c>network.hosts.content</c>).</summary>
    public static IReadOnlyList<string> DefaultKeys()
    {
        var keys = new List<string>();
        CollectKeys(LoadDefaults(), string.Empty, keys);
        return keys;
    }

    /// <summary>The section <paramref name="name"/> of the merged settings bound to <typeparamref name="T"/>.</summary>
    public T Section<T>(string name)
        where T : class
    {
        // Held through the binding as well, so threads asking at once for the same section get the
        // same instance.
        lock (sections)
        {
            if (!sections.TryGetValue((name, typeof(T)), out var section))
            {
                var token = merged[name] ?? throw new KeyNotFoundException($"No settings section \"{name}\".");
                section = token.ToObject<T>(Binder)!;
                sections[(name, typeof(T))] = section;
            }

            return (T)section;
        }
    }

    private static JObject LoadDefaults()
    {
        using var stream = typeof(Settings).Assembly.GetManifestResourceStream(DefaultsResourceName)
            ?? throw new InvalidOperationException("The shipped settings are missing from the build.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    private static JObject Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader, LoadSettings);
        // ReadFrom stops after the first value, so one more read looks for what follows: a second
        // object is an error, a comment is let through.
        if (reader.Read() && reader.TokenType != JsonToken.Comment)
        {
            throw new JsonReaderException("Text after the end of the settings.", reader.Path, reader.LineNumber, reader.LinePosition, null);
        }

        return (JObject)token;
    }

    /// <summary>
    /// Walks the overrides and edits target in place. With {"network":{"timeoutSeconds":900}},
    /// network is a section, so the call recurses with the prefix "network."; 900 has the right
    /// type but exceeds the limit of 600, so the default stays and the other overrides still apply.
    /// </summary>
    private static void Merge(JObject target, JObject given, string prefix, string source, IPlatformLog log)
    {
        foreach (var property in given.Properties())
        {
            var key = prefix + property.Name;
            var current = target[property.Name];
            if (current is null)
            {
                log.Warning($"{source}: unknown setting \"{key}\"; ignored.");
            }
            else if (current is JObject section)
            {
                if (property.Value is JObject inner)
                {
                    Merge(section, inner, key + ".", source, log);
                }
                else
                {
                    log.Warning($"{source}: the setting \"{key}\" must be a section; its defaults are kept.");
                }
            }
            else if (!SameType(current, property.Value) || !SettingRules.Accepts(key, property.Value))
            {
                // The type test has to come first: a rule that checks Children().All would accept
                // a plain string, which has no children.
                log.Warning($"{source}: the setting \"{key}\" has a value of the wrong type or range; its default is kept.");
            }
            else
            {
                // An array replaces the default array whole; its elements are not joined.
                target[property.Name] = property.Value.DeepClone();
            }
        }
    }

    /// <summary>
    /// An integer fits a float default, but 1.0 does not fit an integer one. Array elements are
    /// compared with the default's first element, and an empty default array takes any elements,
    /// leaving them to the rules. Merge handles sections itself, so the object case is reached for
    /// objects inside arrays; they need each property of the default and may have more.
    /// </summary>
    private static bool SameType(JToken expected, JToken given) => expected.Type switch
    {
        JTokenType.Float => given.Type is JTokenType.Float or JTokenType.Integer,
        JTokenType.Array => given.Type == JTokenType.Array
            && (expected.First is null || given.Children().All(c => SameType(expected.First, c))),
        JTokenType.Object => given is JObject o && ((JObject)expected).Properties().All(p => o[p.Name] is { } v && SameType(p.Value, v)),
        _ => given.Type == expected.Type,
    };

    /// <summary>
    /// An array counts as one key, and an empty section adds none.
    /// </summary>
    private static void CollectKeys(JObject section, string prefix, List<string> keys)
    {
        foreach (var property in section.Properties())
        {
            if (property.Value is JObject inner)
            {
                CollectKeys(inner, prefix + property.Name + ".", keys);
            }
            else
            {
                keys.Add(prefix + property.Name);
            }
        }
    }

    private string[] CollectSecrets()
    {
        var texts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in SettingRules.SecretSections)
        {
            if (merged[name] is { } section)
            {
                // The path selects every descendant at any depth; numbers, such as a patch's
                // position and value, are passed over.
                foreach (var value in section.SelectTokens("..*").OfType<JValue>().Where(v => v.Type == JTokenType.String))
                {
                    texts.Add((string)value!);
                }
            }
        }

        foreach (var key in SettingRules.SecretKeys)
        {
            if (merged.SelectToken(key) is JValue { Type: JTokenType.String } value)
            {
                texts.Add((string)value!);
            }
        }

        // The completed key and the joined XOR key are computed, not stored in the JSON, so the
        // searches above cannot find them.
        texts.Add(Convert.ToBase64String(Cipher.CompletedKey()));
        texts.Add(Cipher.XorKey + Cipher.XorSuffix);
        // Longest first matters where one text contains another: masking the nine-character XOR
        // key first would break up the thirteen-character joined key before it could be matched.
        // The ordinal tie-break keeps the order fixed.
        return [.. texts.Where(t => t.Length >= MinimumMaskedLength).OrderByDescending(t => t.Length).ThenBy(t => t, StringComparer.Ordinal)];
    }
}
