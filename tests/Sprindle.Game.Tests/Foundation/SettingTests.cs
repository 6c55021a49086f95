/*
 * Checks the player's switches in VixSetting and the store flavour in VixLibSetting. VixSetting
 * reads its record from the plain preferences in Initialize and writes it back when the host
 * pauses, so tests plant a record before Initialize and look for the result after a pause.
 * VixLibSetting answers from the settings handed to KitHost, until its setters change them.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Foundation;

public sealed class SettingTests
{
    /// <summary>
    /// The whole text is compared, so names, order and values are all part of the stored format;
    /// renaming a field would lose that switch for existing players. Only recordingOn starts as
    /// false.
    /// </summary>
    private const string Defaults =
        """{"animationOn":true,"musicOn":true,"soundOn":true,"notificationOn":true,"lifeNotificationOn":true,"spinNotificationOn":true,"animalOn":true,"recordingOn":false,"rewardedPreRoll":true,"rewardedPreRoll_preLevelBoost":true,"rewardedPreRoll_ingameBooost":true}""";

    [Fact]
    public void A_fresh_profile_has_every_default_and_the_first_pause_stores_all_eleven_in_order()
    {
        using var kit = new KitHost();
        VixSetting.Instance.Initialize();
        kit.Steps(1);
        // Initialize fills the record in memory only; without a pause, nothing is stored.
        Assert.False(kit.Plain.HasKey(VixSetting.PP_KEY));
        Assert.DoesNotContain(kit.Lines, l => l.Text.StartsWith("ReadSetting", StringComparison.Ordinal));

        kit.Host.Pause(PauseReason.Playtest);

        Assert.Equal(Defaults, kit.Plain.GetString(VixSetting.PP_KEY));
        // The log line names nine switches; the two longer rewardedPreRoll ones are stored but not
        // printed.
        Assert.Contains(
            "Saving Setting = [UserSetting: animationOn=True, musicOn=True, soundOn=True, notificationOn=True, lifeNotificationOn=True, spinNotificationOn=True, animalOn=True, recordingOn=False, rewardedPreRoll=True]",
            kit.Texts(LogType.Log));
    }

    /// <summary>
    /// Fields missing from a record keep their defaults. Broken JSON and a literal null each log
    /// one error, while blank text counts as no record and stays silent. A null error means no
    /// error is expected, and an empty one accepts any message.
    /// </summary>
    [Theory]
    [InlineData("""{"musicOn":false,"recordingOn":true}""", false, true, true, null)]
    [InlineData("{", true, false, true, "")]
    [InlineData("null", true, false, true, "User Setting is null")]
    [InlineData("   ", true, false, true, null)]
    public void A_stored_record_reads_over_the_defaults_and_one_that_does_not_read_gives_them(
        string stored, bool music, bool recording, bool preRoll, string? error)
    {
        using var kit = new KitHost();
        // The record has to be in place before Initialize, which is where it is read.
        kit.Plain.SetString(VixSetting.PP_KEY, stored);
        VixSetting.Instance.Initialize();
        var setting = VixSetting.Instance.userSetting!;

        Assert.Equal((music, recording, preRoll, preRoll), (setting.musicOn, setting.recordingOn, setting.rewardedPreRoll_preLevelBoost, setting.rewardedPreRoll_ingameBooost));
        var errors = kit.Texts(LogType.Error);
        if (error is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Single(errors);
            Assert.StartsWith(error, errors[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_switch_changed_in_place_is_stored_at_the_next_pause_and_a_manager_without_a_record_stores_nothing()
    {
        using var kit = new KitHost();
        Assert.False(VixSetting.HasUserSetting);
        // Reaching the manager does not create a record. Saving at this point would have nothing
        // to write, so the pause below must leave the key absent.
        var manager = VixSetting.Instance;
        Assert.False(VixSetting.HasUserSetting);
        kit.Steps(1);
        kit.Host.Pause(PauseReason.Playtest);
        // Ends this pause, so that the one after the change is a new pause.
        kit.Host.Resume(PauseReason.Playtest);
        Assert.False(kit.Plain.HasKey(VixSetting.PP_KEY));

        manager.Initialize();
        Assert.True(VixSetting.HasUserSetting);
        // No setter or save call is involved: the pause serialises the object as it then stands.
        manager.userSetting!.musicOn = false;
        Assert.False(kit.Plain.HasKey(VixSetting.PP_KEY));
        kit.Host.Pause(PauseReason.Playtest);

        Assert.Contains("\"musicOn\":false", kit.Plain.GetString(VixSetting.PP_KEY), StringComparison.Ordinal);
    }

    /// <summary>
    /// Underground counts only together with AMAZON, as the fourth case shows. The Runtime answers
    /// also need the platform not to be iOS, and settings that name no platform pass. Empty text
    /// gives the GOOGLE answers.
    /// </summary>
    [Theory]
    [InlineData("""{ "store": { "androidPlatform": "AMAZON" } }""", true, false, true, false)]
    [InlineData("""{ "store": { "androidPlatform": "AMAZON", "isAmazonUnderground": true } }""", true, true, true, true)]
    [InlineData("""{ "store": { "androidPlatform": "AMAZON", "isAmazonUnderground": true }, "platform": { "os": "iOS" } }""", true, true, false, false)]
    [InlineData("""{ "store": { "isAmazonUnderground": true } }""", false, false, false, false)]
    [InlineData("", false, false, false, false)]
    public void The_store_flavour_comes_from_the_runs_settings(string settings, bool amazon, bool underground, bool amazonRuntime, bool undergroundRuntime)
    {
        using var kit = new KitHost(Settings.FromText(settings, "settings.json", new SilentLog()));

        Assert.Equal(
            (amazon, underground, amazonRuntime, undergroundRuntime),
            (VixLibSetting.IsAmazon(), VixLibSetting.IsAmazonUnderground(), VixLibSetting.IsAmazonRuntime(), VixLibSetting.IsAmazonUndergroundRuntime()));
        Assert.Equal(amazon ? VixLibSetting.AndroidPlatform.AMAZON : VixLibSetting.AndroidPlatform.GOOGLE, VixLibSetting.getAndroidPlatform());
    }

    [Fact]
    public void A_kit_handed_no_settings_answers_as_a_google_build_and_the_setters_change_only_this_run()
    {
        using var kit = new KitHost(settings: null);
        Assert.Equal(VixLibSetting.AndroidPlatform.GOOGLE, VixLibSetting.getAndroidPlatform());
        Assert.False(VixLibSetting.IsAmazon() || VixLibSetting.IsAmazonUnderground() || VixLibSetting.IsAmazonRuntime() || VixLibSetting.IsAmazonUndergroundRuntime());

        VixLibSetting.setAndroidPlatform(VixLibSetting.AndroidPlatform.AMAZON);
        VixLibSetting.setAmazonUnderground(true);
        VixLibSetting.DirtyEditor();
        // This answer needs both the platform and the underground switch, so it proves that both
        // setters took effect.
        Assert.True(VixLibSetting.IsAmazonUndergroundRuntime());
    }

    /// <summary>
    /// Takes the messages of Settings.FromText and drops them, since these cases judge only the
    /// answers.
    /// </summary>
    private sealed class SilentLog : IPlatformLog
    {
        public void Info(string text)
        {
        }

        public void Warning(string text)
        {
        }

        public void Error(string text)
        {
        }
    }
}
