/*
 * Checks the device's id, GUIDs, platform texts and installed packages, each as a result of the
 * profile folder, the seed and the settings. The Device helper builds a new service each time, so
 * two calls over one profile stand for two runs: what the first wrote, the second finds.
 */
namespace Sprindle.Platform.Tests;

using Sprindle.Engine;

public sealed class DeviceServiceTests
{
    [Fact]
    public void The_id_is_made_once_per_profile_from_the_seed()
    {
        using var first = new TempProfile();
        using var second = new TempProfile();
        using var third = new TempProfile();
        var id = Device(first, seed: 7).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The stored id wins over the new seed; the next two lines show that in an empty profile
        // the seed alone decides it.
        Assert.Equal(id, Device(first, seed: 8).DeviceId);
        Assert.Equal(id, Device(second, seed: 7).DeviceId);
        Assert.NotEqual(id, Device(third, seed: 8).DeviceId);
        Assert.Equal(id, File.ReadAllText(first.Folder.DeviceIdPath));
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_with_a_warning()
    {
        using var profile = new TempProfile();
        File.WriteAllText(profile.Folder.DeviceIdPath, "not an id");
        var id = Device(profile, seed: 7).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains("device id", Assert.Single(profile.Log.Warnings));
        // Another seed still gives this id, so the replacement was written to the file and not
        // just held in memory.
        Assert.Equal(id, Device(profile, seed: 9).DeviceId);
    }

    [Fact]
    public void Guids_repeat_with_the_seed_whether_or_not_the_run_made_the_id()
    {
        using var profile = new TempProfile();
        var fresh = Device(profile, seed: 7);
        // The first service had to make the id and this one reads it. Their GUIDs agree only if
        // making the id does not shift the GUID sequence.
        var again = Device(profile, seed: 7);
        var other = Device(profile, seed: 8);

        var guid = fresh.NewGuid();
        // The fixed 4 and the 8, 9, a or b are the version and variant digits of a random GUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", guid);
        Assert.NotEqual(guid, fresh.NewGuid());
        Assert.Equal(guid, again.NewGuid());
        Assert.NotEqual(guid, other.NewGuid());
    }

    [Fact]
    public void Making_the_device_takes_no_draw_of_the_game()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        _ = run.Services.Device.NewGuid();
        // An untouched source with the same seed. If the device had drawn from the game's source,
        // or taken its first stream, one of these comparisons would fail.
        var expected = new RandomSource(1);
        Assert.Equal(expected.NextUInt(), run.Host.Random.NextUInt());
        Assert.Equal(RandomSource.ForStream(1, 0).NextUInt(), run.Host.CreateRandomStream().NextUInt());
    }

    /// <summary>
    /// Without osText the text follows the platform; with it, only the text changes and the
    /// platform name stays.
    /// </summary>
    [Theory]
    [InlineData("{}", "Android", "Android OS 14 / API-34")]
    [InlineData("""{ "platform": { "os": "iOS" } }""", "iOS", "iOS 17.2")]
    [InlineData("""{ "device": { "osText": "Android OS 9 / API-28 (PPR1)" } }""", "Android", "Android OS 9 / API-28 (PPR1)")]
    [InlineData("""{ "platform": { "os": "iOS" }, "device": { "osText": "iPhone OS 12.4" } }""", "iOS", "iPhone OS 12.4")]
    public void Platform_and_operating_system_follow_the_settings(string settings, string platform, string os)
    {
        using var profile = new TempProfile();
        var device = Device(profile, seed: 1, settings);
        Assert.Equal((platform, os), (device.PlatformName, device.OperatingSystem));
        // The answer must be false and the callback must not run, since running it fails the test.
        Assert.False(device.RequestAdvertisingId((_, _, _) => Assert.Fail("no advertising id on a desktop")));
    }

    /// <summary>
    /// Package names are compared by case, and on iOS even a listed package counts as not
    /// installed.
    /// </summary>
    [Theory]
    [InlineData("Android", "com.example.game", true)]
    [InlineData("Android", "com.example.other", false)]
    [InlineData("Android", "COM.EXAMPLE.GAME", false)]
    [InlineData("iOS", "com.example.game", false)]
    public void An_app_is_installed_when_the_setting_lists_it_on_android(string os, string package, bool installed)
    {
        using var profile = new TempProfile();
        var settings = $$"""{ "platform": { "os": "{{os}}" }, "device": { "installedPackages": ["com.example.game"] } }""";
        Assert.Equal(installed, Device(profile, seed: 1, settings).IsPackageInstalled(package));
    }

    [Fact]
    public void A_package_list_with_a_non_text_keeps_its_default()
    {
        var log = new CapturingLog();
        var settings = Settings.FromText("""{ "device": { "installedPackages": ["a", 2] } }""", "settings.json", log);
        // The number 2 spoils the whole list: "a" is not kept either.
        Assert.Empty(settings.Device.InstalledPackages);
        Assert.Contains("device.installedPackages", Assert.Single(log.Warnings));
    }

    /// <summary>
    /// Settings and service write to the same log, so a test that expects a single warning counts
    /// those of both.
    /// </summary>
    private static DeviceService Device(TempProfile profile, ulong seed, string settings = "{}") =>
        new(profile.Folder, Settings.FromText(settings, "settings.json", profile.Log), seed, profile.Log);
}
