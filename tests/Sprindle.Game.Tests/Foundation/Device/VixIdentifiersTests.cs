/*
 * Checks how the VixIdentifiers singleton picks a device's identifier, and how platform, system
 * version, locale and installed packages are read from the device. A test makes a RunProfile,
 * which carries what lasts between runs and can take JSON settings, and opens a RunHost over it as
 * one run of the game. The singleton is read only while a host is open, so two hosts opened in
 * turn over one profile act as two launches. A TestDevice takes the place of the host's own device
 * where a test needs set values or must decide when the advertising id is answered.
 */
using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Device;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation.Device;

public sealed class VixIdentifiersTests
{
    [Fact]
    public void The_device_identifier_lasts_in_its_profile_and_follows_the_seed_of_a_fresh_one()
    {
        using var profile = new RunProfile();
        using var other = new RunProfile();
        using var same = new RunProfile();
        var first = Identifier(profile, seed: 5);

        Assert.Matches("^Device:[0-9a-f]{32}$", first);
        // The first run over this profile used seed 5, so an equal result under seed 6 shows that
        // the kept identifier wins over the new seed. The next two lines use untouched profiles,
        // where the seed alone decides.
        Assert.Equal(first, Identifier(profile, seed: 6));
        Assert.Equal(first, Identifier(same, seed: 5));
        Assert.NotEqual(first, Identifier(other, seed: 6));
    }

    [Fact]
    public void With_the_all_zero_id_there_is_an_id_but_no_valid_one()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile);
        var ids = VixIdentifiers.Instance;
        // Nothing is asked before Initialize, so the id is still null here rather than the dummy
        // value.
        Assert.Equal((false, false, null), (ids.HasAdvId, ids.HasValidAdvId, ids.OrigAdvertiserId));

        ids.Initialize();
        // Having an id and having a valid one are separate: the dummy value counts for HasAdvId
        // but not for HasValidAdvId.
        Assert.Equal((true, false, VixIdentifiers.DUMMY_ADV_ID), (ids.HasAdvId, ids.HasValidAdvId, ids.OrigAdvertiserId));
        // Without a valid advertising id, VixAdvertiserId falls back to what GetIdentifier gives.
        Assert.Equal(ids.GetIdentifier(), ids.VixAdvertiserId);
        Assert.StartsWith("Device:", ids.VixAdvertiserId, StringComparison.Ordinal);

        // Only the first call asks.
        ids.OrigAdvertiserId = "kept";
        ids.Initialize();
        Assert.Equal("kept", ids.OrigAdvertiserId);
    }

    [Fact]
    public void A_device_with_no_id_keeps_one_random_identifier_for_the_installation()
    {
        using var profile = new RunProfile();
        string identifier;
        // This host is closed before the next one opens, so only the profile can carry the
        // identifier across.
        using (var run = new RunHost(profile).With(device: new TestDevice()))
        {
            VixIdentifiers.Instance.Initialize();
            identifier = VixIdentifiers.Instance.GetIdentifier();
            // A TestDevice with nothing set leads to the Random: prefix in place of Device: or
            // Advert:.
            Assert.Equal("Random:00000000-0000-4000-8000-000000000001", identifier);
            Assert.Equal(identifier, VixIdentifiers.Instance.GetIdentifier());
            Assert.Equal(identifier, VixIdentifiers.Instance.VixAdvertiserId);
        }

        using var next = new RunHost(profile).With(device: new TestDevice());
        Assert.Equal(identifier, VixIdentifiers.Instance.GetIdentifier());
    }

    [Fact]
    public void The_identifier_says_device_until_the_advertising_id_arrives_and_advert_after()
    {
        using var profile = new RunProfile();
        // HasAdvertisingId leaves the request open after Initialize until the test calls Answer,
        // so both states can be observed.
        var device = new TestDevice { DeviceId = "d1", HasAdvertisingId = true };
        using var run = new RunHost(profile).With(device: device);
        var ids = VixIdentifiers.Instance;
        ids.Initialize();
        Assert.Equal(("Device:d1", false), (ids.GetIdentifier(), ids.HasAdvId));

        device.Answer("6f1c2a9e-0000-4000-8000-00000000abcd", false, string.Empty);
        Assert.Equal(("Advert:6f1c2a9e-0000-4000-8000-00000000abcd", false), (ids.GetIdentifier(), ids.IsTrackingEnabled));
        Assert.Equal("6f1c2a9e-0000-4000-8000-00000000abcd", ids.VixAdvertiserId);
        // The id is valid even though tracking is reported as off, so validity must not be tied to
        // IsTrackingEnabled.
        Assert.True(ids.HasValidAdvId);

        // The flag is static and would leak into later tests, hence the finally. While it is set,
        // GetIdentifier goes back to the device id although an advertising id has arrived.
        IosBuildInfo.IsRunningTestFlightBeta = true;
        try
        {
            Assert.Equal("Device:d1", ids.GetIdentifier());
        }
        finally
        {
            IosBuildInfo.IsRunningTestFlightBeta = false;
        }
    }

    [Fact]
    public void An_advertising_id_answer_with_an_error_is_the_all_zero_id_and_a_warning()
    {
        using var profile = new RunProfile();
        var device = new TestDevice { DeviceId = "d1", HasAdvertisingId = true };
        using var run = new RunHost(profile).With(device: device);
        VixIdentifiers.Instance.Initialize();
        // The error text decides: the id and the flag passed beside it are dropped, the dummy id
        // is stored and the text ends the warning.
        device.Answer("ignored", true, "limited");
        Assert.Equal(VixIdentifiers.DUMMY_ADV_ID, VixIdentifiers.Instance.OrigAdvertiserId);
        Assert.Contains("Cannot retrieve advertiser id: limited", run.Texts(LogType.Warning));
    }

    /// <summary>
    /// Without a platform setting the device reads as Android. The store's AMAZON value is needed
    /// for either Amazon name; the underground flag alone changes nothing, and on iOS the store
    /// settings are ignored.
    /// </summary>
    [Theory]
    [InlineData("{}", "Android")]
    [InlineData("""{ "store": { "androidPlatform": "AMAZON" } }""", "Amazon")]
    [InlineData("""{ "store": { "androidPlatform": "AMAZON", "isAmazonUnderground": true } }""", "AmazonUnderground")]
    [InlineData("""{ "store": { "isAmazonUnderground": true } }""", "Android")]
    [InlineData("""{ "platform": { "os": "iOS" }, "store": { "androidPlatform": "AMAZON" } }""", "iOS")]
    public void The_platform_is_the_devices_or_the_amazon_flavour_on_android(string settings, string platform)
    {
        using var profile = new RunProfile(settings);
        using var run = new RunHost(profile);
        Assert.Equal(platform, VixIdentifiers.Instance.Platform);
    }

    /// <summary>
    /// The iOS readers don't look at the platform: they join the digits they find, so "14 / API-34"
    /// reads as 1434 and "9 / API-28 (PPR1)" as 9281, and they stop at a second dot, so 12.4.1
    /// reads as 12.4. GetOsVersion does depend on the platform, giving the API level on Android,
    /// the major version on iOS and 0 on Desktop. Text without usable digits gives 0, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Android", "Android OS 14 / API-34", 34, 34, 1434, 1434f)]
    [InlineData("Android", "Android OS 9 / API-28 (PPR1)", 28, 28, 9281, 9281f)]
    [InlineData("Android", "API-28 ", 0, 0, 28, 28f)]
    [InlineData("Android", "Android OS / API-", 0, 0, 0, 0f)]
    [InlineData("iOS", "iOS 12.4", 12, 0, 12, 12.4f)]
    [InlineData("iOS", "iOS 12.4.1", 12, 0, 12, 12.4f)]
    [InlineData("iOS", "iPhone OS 12.4", 12, 0, 12, 12.4f)]
    [InlineData("iOS", "iOS 17", 17, 0, 17, 17f)]
    [InlineData("iOS", "iOS ", 0, 0, 0, 0f)]
    [InlineData("Desktop", "iOS 12.4", 0, 0, 12, 12.4f)]
    public void Versions_are_read_from_the_operating_system_text(string platform, string os, int osVersion, int api, int major, float version)
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile).With(device: new TestDevice { PlatformName = platform, OperatingSystem = os });
        var ids = VixIdentifiers.Instance;
        Assert.Equal((osVersion, api, major, version), (ids.GetOsVersion(), ids.GetAndroidAPIVersion(), ids.GetIosMajorVersion(), ids.GetIosVersion()));
        Assert.Contains("sys info = " + os, run.Texts(LogType.Log));
    }

    [Fact]
    public void The_ios_version_reads_the_same_where_the_comma_is_the_decimal_mark()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile).With(device: new TestDevice { PlatformName = "iOS", OperatingSystem = "iOS 12.4" });
        var culture = CultureInfo.CurrentCulture;
        // In German the dot groups thousands, so a culture-bound parse of "12.4" would give 124.
        // The old culture is put back in the finally, as it belongs to the thread and would
        // outlast the test.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(12.4f, VixIdentifiers.Instance.GetIosVersion());
            Assert.Contains("--Ios version == 12.4", run.Texts(LogType.Log));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The country comes from the culture, while a start language replaces only the language part.
    /// The text is compared whole, so labels and their order count too.
    /// </summary>
    [Theory]
    [InlineData("en-US", null, "[VixLocale: CountryCode=US, CountryName=US, LanguageCode=en, LangageName=en]")]
    [InlineData("de-CH", null, "[VixLocale: CountryCode=CH, CountryName=CH, LanguageCode=de, LangageName=de]")]
    [InlineData("en-US", "ar", "[VixLocale: CountryCode=US, CountryName=US, LanguageCode=ar, LangageName=ar]")]
    public void The_locale_follows_the_culture_and_the_start_language(string culture, string? language, string expected)
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile, language: language, culture: culture);
        VixIdentifiers.Instance.Initialize();
        Assert.Equal(expected, VixIdentifiers.Instance.UserLocale!.ToString());
    }

    /// <summary>
    /// Being listed is not enough: the same listed package gives true on Android and false on iOS.
    /// </summary>
    [Theory]
    [InlineData("Android", "com.example.fishing", true)]
    [InlineData("Android", "com.example.golf", false)]
    [InlineData("iOS", "com.example.fishing", false)]
    public void An_app_is_installed_when_the_device_lists_it(string os, string package, bool installed)
    {
        using var profile = new RunProfile($$"""{ "platform": { "os": "{{os}}" }, "device": { "installedPackages": ["com.example.fishing"] } }""");
        using var run = new RunHost(profile);
        Assert.Equal(installed, VixPlatformUtility.IsPackageInstalled(package));
    }

    /// <summary>
    /// Plays one launch: the host is disposed on return, after the identifier has been read, so the
    /// next call over the same profile starts a new run.
    /// </summary>
    private static string Identifier(RunProfile profile, ulong seed)
    {
        using var run = new RunHost(profile, seed);
        VixIdentifiers.Instance.Initialize();
        return VixIdentifiers.Instance.GetIdentifier();
    }
}
