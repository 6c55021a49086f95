/*
 * Checks the sound code: the BaseManager pool, the VixAudioSource gate that obeys the sound and
 * music switches, the popup sounds and the delayed start. Clips are silent sample arrays, since
 * only their length matters. Tests trigger sounds, step the KitHost at 60 steps a second and read
 * its audio play log for clip, volume and one-shot flag. Settings must be initialized before a
 * test changes a switch, as the user setting is nullable.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Tests.Ui;

public sealed class SoundEffectTests
{
    private const int SampleRate = 48000;

    [Fact]
    public void SoundsStartedTogetherTakeThePoolAndTheTwentySixthGrowsItForGood()
    {
        using var kit = new KitHost();
        var manager = Manager();
        kit.Steps();
        Assert.Equal(BaseManager.StartingSources, manager.audioSources.Count);

        var clip = Clip("long", 2);
        // Posting the loop runs all 26 calls within one step, so no clip can end and free its
        // source for a later call.
        kit.Host.PostGame(() =>
        {
            for (var i = 0; i < 26; i++)
            {
                manager.CreatePlayAudioObject(clip, 0.5f);
            }
        });
        kit.Steps();
        Assert.Equal(26, manager.audioSources.Count);
        Assert.All(manager.audioSources, s => Assert.True(s.IsPlaying));
        // Three seconds outlast the two-second clips. The sources are idle by then, but the pool
        // must not shrink back.
        kit.Steps(180);
        Assert.Equal(26, manager.audioSources.Count);
        Assert.Equal(26, kit.Host.Audio.PlayLog.Count(p => p is { Clip: "long", Volume: 0.5f, OneShot: false }));
    }

    /// <summary>
    /// A pop of 0.1 s lasts exactly the 6 steps between two calls, so its source is free again when
    /// the next one starts. Without reuse, 200 calls would enlarge the pool.
    /// </summary>
    [Fact]
    public void PopsThatEndBeforeTheNextReuseThePoolWithoutGrowingIt()
    {
        using var kit = new KitHost();
        var manager = Manager();
        var pop = Clip("pop", 0.1);
        kit.Steps();
        for (var i = 0; i < 200; i++)
        {
            manager.CreatePlayAudioObject(pop, 0.6f);
            kit.Steps(6);
        }

        Assert.Equal(BaseManager.StartingSources, manager.audioSources.Count);
        Assert.Equal(200, kit.Host.Audio.PlayLog.Count(p => p.Clip == "pop"));
    }

    [Fact]
    public void WithSoundOffNothingPlaysAndAMissingClipIsNotEvenReported()
    {
        using var kit = new KitHost();
        var manager = Manager();
        kit.Steps();
        VixSetting.Instance.userSetting!.soundOn = false;
        // The switch is checked before the clip, so a null clip raises no error while sound is
        // off. The same call with sound on, further down, logs exactly one.
        manager.CreatePlayAudioObject(null);
        manager.CreatePlayAudioObject(Clip("tock", 0.1), 0.3f, "ignored");
        manager.PlaneOpen();
        Assert.Empty(kit.Host.Audio.PlayLog);
        Assert.Empty(kit.Texts(LogType.Error));

        VixSetting.Instance.userSetting.soundOn = true;
        manager.CreatePlayAudioObject(null, 1f, loop: true);
        Assert.Equal(["Clip is null"], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// The opening sound waits a moment: closing after 5 steps gives no sound at all, while 7 steps
    /// are enough. The 30 steps after each close let any sound still pending reach the log.
    /// </summary>
    [Fact]
    public void APopupSoundsOnlyWhenItStaysOpenAndThenClosesWithExactlyOneSound()
    {
        using var kit = new KitHost();
        Manager();
        var popup = new Entity("Popup", null, ui: true);
        popup.SetActive(false);
        popup.AddComponent<PlayPlaneSound>();

        popup.SetActive(true);
        kit.Steps(5);
        popup.SetActive(false);
        kit.Steps(30);
        Assert.Empty(kit.Host.Audio.PlayLog);

        popup.SetActive(true);
        kit.Steps(7);
        popup.SetActive(false);
        // Reopening and closing within the same step must add neither an opening sound nor a
        // second closing one.
        popup.SetActive(true);
        popup.SetActive(false);
        kit.Steps(30);
        Assert.Equal(
            [("open", 0.9f, true), ("close", 1f, true)],
            kit.Host.Audio.PlayLog.Select(p => (p.Clip, p.Volume, p.OneShot)));
    }

    /// <summary>
    /// Each binding follows only its own switch, which the mixed rows show. NONE and the undefined
    /// value 9 stay silent even with both switches on.
    /// </summary>
    [Theory]
    [InlineData(VixAudioSource.SettingBinding.NONE, true, true, false)]
    [InlineData(VixAudioSource.SettingBinding.SOUND, true, false, true)]
    [InlineData(VixAudioSource.SettingBinding.SOUND, false, true, false)]
    [InlineData(VixAudioSource.SettingBinding.MUSIC, false, true, true)]
    [InlineData(VixAudioSource.SettingBinding.MUSIC, true, false, false)]
    [InlineData((VixAudioSource.SettingBinding)9, true, true, false)]
    public void ASourceSoundsOnlyWhileItsSwitchIsOnAndAlwaysStops(VixAudioSource.SettingBinding binding, bool sound, bool music, bool heard)
    {
        using var kit = new KitHost();
        VixSetting.Instance.Initialize();
        (VixSetting.Instance.userSetting!.soundOn, VixSetting.Instance.userSetting.musicOn) = (sound, music);
        var source = Source(binding);
        var clip = Clip("loop", 1);

        source.Play(clip, 0.5f, true);
        // Clip, volume and loop are stored even when the switch keeps the source silent.
        Assert.Equal((clip, 0.5f, true), (source.clip, source.volume, source.loop));
        Assert.Equal(heard, source.source!.IsPlaying);
        source.PlayOneShot(clip, 0.5f);
        source.PlayOneShot(clip);
        // When heard, the log holds one Play and two one-shots, so the gate applies to both ways
        // of playing.
        Assert.Equal(heard ? 3 : 0, kit.Host.Audio.PlayLog.Count);

        // Starting the engine source directly bypasses the gate, so Stop has something to end even
        // in the silent cases. Stopping must not depend on the switch.
        source.source.Play();
        source.Stop();
        Assert.False(source.source.IsPlaying);
    }

    /// <summary>
    /// Popup sounds go through the manager's template source and are silenced with it. Pool sounds
    /// do not obey its binding, so only the button clip reaches the log.
    /// </summary>
    [Fact]
    public void ATemplateSourceBoundToNothingSilencesThePopupsButNotThePool()
    {
        using var kit = new KitHost();
        var manager = Manager(VixAudioSource.SettingBinding.NONE);
        manager.PlaneOpen();
        manager.PlaneClose();
        manager.CreatePlayAudioObject(manager.sfxUI.button, 0.3f);
        Assert.Equal(["button"], kit.Host.Audio.PlayLog.Select(p => p.Clip));
    }

    [Fact]
    public void ASourceWithoutAnEngineSourceSaysSoAndDoesNothing()
    {
        using var kit = new KitHost();
        VixSetting.Instance.Initialize();
        var lone = new Entity("Lonely").AddComponent<VixAudioSource>();
        lone.binding = VixAudioSource.SettingBinding.SOUND;
        // Play and Stop each look for the engine source and report its absence separately, hence
        // two equal errors and no exception.
        lone.Play();
        lone.Stop();
        Assert.Equal(["Lonely - add AudioSource", "Lonely - add AudioSource"], kit.Texts(LogType.Error));
    }

    [Fact]
    public void ADelayedStartPlaysTheOwnSourceUngatedAndFadesItIn()
    {
        using var kit = new KitHost();
        VixSetting.Instance.Initialize();
        VixSetting.Instance.userSetting!.soundOn = false;
        var entity = new Entity("Fanfare");
        entity.SetActive(false);
        var audio = entity.AddComponent<AudioSource>();
        audio.Clip = Clip("fanfare", 3);
        audio.Volume = 0.8f;
        var start = entity.AddComponent<PlayAudioOnStart>();
        (start.delay, start.fadeTime) = (0.5f, 1f);
        // At half speed the 0.5 s delay would take 60 steps of game time. Playback begins on step
        // 30, so the delay runs on real time.
        GameTime.Scale = 0.5f;
        entity.SetActive(true);
        kit.Steps(29);
        Assert.False(audio.IsPlaying);
        kit.Steps();
        Assert.True(audio.IsPlaying);
        // The sound switch is off, yet the source plays, because this component starts it
        // directly. Its volume begins at 0.2 and climbs to the 0.8 it was given.
        Assert.Equal(0.2f, audio.Volume, 2);
        kit.Steps(120);
        Assert.Equal(0.8f, audio.Volume, 3);

        entity.SetActive(false);
        entity.SetActive(true);
        // Switching off in the same step cancels the new delay. The 60 steps are twice that delay,
        // and the log still holds only the first play.
        entity.SetActive(false);
        kit.Steps(60);
        Assert.Single(kit.Host.Audio.PlayLog);
    }

    /// <summary>
    /// The sample count is the duration times the rate, so 0.1 s gives 4,800 samples on one
    /// channel.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * SampleRate)], 1, SampleRate);

    /// <summary>
    /// The binding is set while the entity is inactive, so the component already has it when it is
    /// activated.
    /// </summary>
    private static VixAudioSource Source(VixAudioSource.SettingBinding binding, Transform? parent = null)
    {
        var entity = new Entity("Source", parent);
        entity.SetActive(false);
        entity.AddComponent<AudioSource>();
        var source = entity.AddComponent<VixAudioSource>();
        source.binding = binding;
        entity.SetActive(true);
        return source;
    }

    /// <summary>A sound manager as the first scene places it, its template source bound as given, with sound on.</summary>
    private static BaseManager Manager(VixAudioSource.SettingBinding binding = VixAudioSource.SettingBinding.SOUND)
    {
        VixSetting.Instance.Initialize();
        var entity = new Entity("BaseManager");
        // The manager is activated last, once its template source and clips are in place, so that
        // its start-up finds them.
        entity.SetActive(false);
        var manager = entity.AddComponent<BaseManager>();
        manager.mySource = Source(binding, entity.Transform);
        manager.sfxUI.button = Clip("button", 0.07);
        manager.sfxUI.open = Clip("open", 0.25);
        manager.sfxUI.close = Clip("close", 0.2);
        entity.SetActive(true);
        return manager;
    }
}
