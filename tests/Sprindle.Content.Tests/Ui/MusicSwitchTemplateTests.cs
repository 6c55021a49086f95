using Sprindle.Content.Composition;
using Sprindle.Content.Ui.Audio;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Ui.Audio;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Ui;

/// <summary>The settings manager keeps its instance in statics, so this runs apart from the other manager tests.</summary>
[Collection(nameof(DialogTemplateTests))]
public sealed class MusicSwitchTemplateTests
{
    // The home screen asks for its tune while music is off; the player then switches music on in the settings.
    [Fact]
    public void AHomeTuneAskedForWithMusicOffIsHeardAtTheTuneVolumeOnceMusicIsSwitchedOn()
    {
        using var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram(), SystemFonts = false });
        ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);
        GamePlatform.Use(new MemoryPreferenceStore(), new MemoryPreferenceStore(), new TamperResistantClock(TimeProvider.System, TimeZoneInfo.Utc, timestampsCountSleep: false), null);
        VixSetting.Instance.Initialize();
        VixSetting.Instance.userSetting!.musicOn = false;
        var manager = BgMusicManagerTemplate.Place();
        host.Step();

        manager.PlayMenuClip();
        host.Step();
        VixSetting.Instance.userSetting.musicOn = true;
        manager.MusicSettingChanged(true);
        host.Step();

        var active = manager.ActiveSource;
        Assert.Equal((true, "Music/Menu", BgMusicManager.TuneVolume), (active.source!.IsPlaying, active.clip?.Name, active.volume));
        Assert.Equal(0, host.Log.Faults);
    }
}
