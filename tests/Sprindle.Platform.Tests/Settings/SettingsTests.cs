/*
 * Tests how Settings turns JSON text into typed sections laid over built-in defaults. The theories
 * feed one text each to Settings.FromText with a CapturingLog, then check the number and wording
 * of the warnings together with the values that result. Other tests load a real file from a
 * temporary profile, bind sections by name, and check the list of secret texts. The last one reads
 * the repository's settings document and compares its keys with the defaults, so a new key needs a
 * row there too.
 */
namespace Sprindle.Platform.Tests;

using System.Text.RegularExpressions;

public sealed partial class SettingsTests
{
    [Fact]
    public void The_defaults_are_the_shipped_values()
    {
        var settings = Settings.Defaults();
        Assert.Equal("Android", settings.Platform.Os);
        Assert.Equal(AndroidPlatform.GOOGLE, settings.Store.AndroidPlatform);
        Assert.False(settings.Store.IsAmazonUnderground);
        Assert.False(settings.Network.Offline);
        Assert.Equal(30, settings.Network.TimeoutSeconds);
        Assert.Equal("https://content.sprindle.example/", settings.Network.Hosts.Content);
        Assert.Equal(CipherSettings.KeyLength, settings.Cipher.CompletedKey().Length);
        Assert.Equal(CipherSettings.VectorLength, Convert.FromBase64String(settings.Cipher.Vector).Length);
        Assert.Equal(CipherSettings.PatchCount, settings.Cipher.Patches.Count);
        // Completing the key has to change it: the stored key alone is not the one that is used.
        Assert.NotEqual(settings.Cipher.Key, Convert.ToBase64String(settings.Cipher.CompletedKey()));
    }

    /// <summary>
    /// Text that does not parse as one JSON object loses all its values for a single warning, even
    /// when a good value came before the error. In text that parses, each unknown or unusable entry
    /// warns and is skipped alone: "flavour" and "extra" make two warnings while AMAZON is still
    /// taken. Comments and trailing commas are accepted, and empty text counts as no overrides,
    /// without a warning.
    /// </summary>
    public static TheoryData<string, int, string> Overrides() => new()
    {
        // Given settings.json, the warnings expected, and what the store flavour then reads.
        { """{ "store": { "androidPlatform": "AMAZON", "isAmazonUnderground": true } }""", 0, "AMAZON True" },
        { """{ "store": { "androidPlatform": "AMAZON" """, 1, "GOOGLE False" },
        { """{ "store": { "androidPlatform": "AMAZON" } } trailing""", 1, "GOOGLE False" },
        { """[ 1, 2 ]""", 1, "GOOGLE False" },
        { """{ "store": { "androidPlatform": "AMAZON", "flavour": 1 }, "extra": {} }""", 2, "AMAZON False" },
        { """{ "store": { "androidPlatform": "SAMSUNG", "isAmazonUnderground": "yes" } }""", 2, "GOOGLE False" },
        { """{ "store": { "androidPlatform": 1 } }""", 1, "GOOGLE False" },
        { """{ "store": "AMAZON" }""", 1, "GOOGLE False" },
        { """{ "store": { "isAmazonUnderground": true }, /* a note */ }""", 0, "GOOGLE True" },
        { "", 0, "GOOGLE False" },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void The_players_file_overrides_key_by_key(string json, int warnings, string store)
    {
        var log = new CapturingLog();
        var settings = Settings.FromText(json, "settings.json", log);
        Assert.Equal(warnings, log.Warnings.Count);
        Assert.Equal(store, $"{settings.Store.AndroidPlatform} {settings.Store.IsAmazonUnderground}");
        // No row mentions the network section, so its default must survive whatever happens to the
        // store section.
        Assert.Equal(30, settings.Network.TimeoutSeconds);
    }

    /// <summary>
    /// Each row holds one entry that must be refused, next to the dotted path the warning has to
    /// name. They cover numbers out of range or not whole, a wrong address scheme, unknown names,
    /// values of the wrong length or form, and patch lists refused as a whole: one has position 40,
    /// the other uses position 3 twice.
    /// </summary>
    [Theory]
    [InlineData("""{ "network": { "timeoutSeconds": 0 } }""", "network.timeoutSeconds")]
    [InlineData("""{ "network": { "timeoutSeconds": 2.5 } }""", "network.timeoutSeconds")]
    [InlineData("""{ "network": { "hosts": { "content": "ftp://x" } } }""", "network.hosts.content")]
    [InlineData("""{ "network": { "hosts": { "backend": "https://x.example/" } } }""", "network.hosts.backend")]
    [InlineData("""{ "platform": { "os": "Windows" } }""", "platform.os")]
    [InlineData("""{ "cipher": { "key": "c2hvcnQ=" } }""", "cipher.key")]
    [InlineData("""{ "cipher": { "xorKey": "0123456789" } }""", "cipher.xorKey")]
    [InlineData("""{ "cipher": { "patches": [ { "position": 40, "value": 1 }, { "position": 1, "value": 1 }, { "position": 2, "value": 1 } ] } }""", "cipher.patches")]
    [InlineData("""{ "cipher": { "patches": [ { "position": 3, "value": 1 }, { "position": 9, "value": 2 }, { "position": 3, "value": 5 } ] } }""", "cipher.patches")]
    [InlineData("""{ "backend": { "local": { "identityPoolId": "eu-west-1:8fd0488a-b45e-47f7-86ea-15df16cabdb3" } } }""", "backend.local.identityPoolId")]
    [InlineData("""{ "backend": { "local": { "hang": [ "identity", "everything" ] } } }""", "backend.local.hang")]
    [InlineData("""{ "backend": { "local": { "latencySteps": -1 } } }""", "backend.local.latencySteps")]
    [InlineData("""{ "backend": { "local": { "apiKey": "k" } } }""", "backend.local.apiKey")]
    [InlineData("""{ "backend": { "cloudTimeoutSeconds": 0 } }""", "backend.cloudTimeoutSeconds")]
    public void A_bad_value_keeps_its_default_with_one_warning_naming_only_the_key(string json, string key)
    {
        var log = new CapturingLog();
        var settings = Settings.FromText(json, "settings.json", log);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains($"\"{key}\"", warning);
        // These two fragments come from the cipher rows. A refused value may be a secret, so the
        // warning names the key and leaves the value out of the log.
        Assert.DoesNotContain("c2hvcnQ", warning);
        Assert.DoesNotContain("0123456789", warning);
        Assert.Equal(Settings.Defaults().Network, settings.Network);
        Assert.Equal(Settings.Defaults().Cipher.CompletedKey(), settings.Cipher.CompletedKey());
    }

    [Fact]
    public void A_broken_file_gives_every_default_and_one_warning_with_line_and_position_and_stays_as_it_was()
    {
        using var profile = new TempProfile();
        const string broken = "{\n  \"network\": {\n    \"offline\": tru\n  }\n}\n";
        File.WriteAllText(profile.Folder.SettingsPath, broken);

        var settings = Settings.Load(profile.Folder.SettingsPath, profile.Log);
        var warning = Assert.Single(profile.Log.Warnings);
        Assert.Contains(profile.Folder.SettingsPath, warning);
        Assert.Contains("line 3, position", warning);
        Assert.False(settings.Network.Offline);
        // Load only reads: a player's broken file must keep its text so that it can still be
        // corrected by hand.
        Assert.Equal(broken, File.ReadAllText(profile.Folder.SettingsPath));
    }

    [Fact]
    public void A_section_binds_to_any_record_of_the_callers()
    {
        var settings = Settings.FromText("""{ "network": { "offline": true } }""", "settings.json", new CapturingLog());
        Assert.True(settings.Section<NetworkSettings>("network").Offline);
        // The section is not bound afresh here: asking for the store by name returns the very
        // object that the Store property holds.
        Assert.Same(settings.Section<StoreSettings>("store"), settings.Store);
        Assert.Throws<KeyNotFoundException>(() => settings.Section<StoreSettings>("adverts"));
    }

    [Fact]
    public void Secret_texts_cover_every_cipher_value_the_completed_key_and_the_api_key()
    {
        var settings = Settings.Defaults();
        var cipher = settings.Cipher;
        // The joined XorKey and XorSuffix and the completed key are listed beside their parts,
        // since a text holding only a derived form would not match every part. A new secret
        // setting has to be added here and to SecretTexts.
        string[] expected = [cipher.Key, cipher.Vector, cipher.XorKey, cipher.XorSuffix, cipher.XorKey + cipher.XorSuffix,
            Convert.ToBase64String(cipher.CompletedKey()), settings.Backend.Local.ApiKey];
        // Both sides are sorted because the order of SecretTexts is not promised; a missing, extra
        // or repeated entry still fails.
        Assert.Equal(expected.Order(), settings.SecretTexts.Order());
        // A record's generated ToString prints its public properties, so the cipher section has to
        // keep its values out of that text.
        Assert.All(expected, secret => Assert.DoesNotContain(secret, cipher.ToString()));
    }

    [Fact]
    public void The_settings_document_names_every_default_key()
    {
        var document = File.ReadAllText(Path.Combine(RepoRoot.Path, "docs", "settings.md"));
        var documented = DocumentedKey().Matches(document).Select(m => m.Groups[1].Value).ToHashSet();
        // Comparing whole sorted sets catches drift both ways: a default key without a row, and a
        // row whose key no longer exists.
        Assert.Equal(Settings.DefaultKeys().Order(StringComparer.Ordinal), documented.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Takes the key from a table row whose first cell is only a name in backticks, such as
    /// network.offline. Multiline lets ^ match at every line start. The class admits letters, dots
    /// and underscores, so a key with a digit or hyphen would count as undocumented.
    /// </summary>
    [GeneratedRegex(@"^\| `([a-zA-Z_.]+)` \|", RegexOptions.Multiline)]
    private static partial Regex DocumentedKey();
}
