/*
 * Pins the timing and state of BgMusicManager as it passes tunes between its two sources, s1 and
 * s2. Each test builds a MusicStage, asks the manager for a tune, steps the engine to chosen
 * moments and checks volumes, clips and which source plays. The moments follow one pattern: the
 * new tune starts after the first quarter of the cross-fade and then rises to its target volume.
 * The stage's mark is the zero that RunTo counts from, so it has to be set right after the request
 * being timed.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Tests.Ui.Audio;

public sealed class BgMusicTests
{
    private const int Rate = 8000;
    /// <summary>
    /// Tolerance for volumes read in the middle of a fade, where the value depends on which step
    /// the check lands on; finished fades are compared exactly.
    /// </summary>
    private const float Near = 0.01f;

    [Fact]
    public void ACrossFadeSilencesTheOldTuneWithoutStoppingItAndBringsTheNewOneInOnTheOtherSource()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayMenuClip();
        music.RunFor(3);
        Assert.Equal((true, 0.5f, "menu"), (manager.s1.source!.IsPlaying, manager.s1.volume, manager.s1.clip?.Name));

        manager.PlayMapClip();
        music.Mark();
        // The active source changes with the request, well before the new tune is heard on it.
        Assert.Same(manager.s2, manager.ActiveSource);
        // 0.61 and 0.64 bracket the pending start at 0.625 s, a quarter of a 2.5 s cross-fade.
        music.RunTo(0.61f);
        Assert.False(manager.s2.source!.IsPlaying);
        music.RunTo(0.64f);
        Assert.Equal((true, "map"), (manager.s2.source.IsPlaying, manager.s2.clip?.Name));
        Assert.True(manager.s2.volume < Near);

        // The rise from 0 to 0.5 takes the 2 s from 0.625 to 2.625, so one second in it stands at
        // 0.25.
        music.RunTo(1.625f);
        Assert.Equal(0.25f, manager.s2.volume, Near);
        music.RunTo(1.75f);
        Assert.Equal((0f, true), (manager.s1.volume, manager.s1.source.IsPlaying));
        music.RunTo(2.625f);
        Assert.Equal(0.5f, manager.s2.volume);

        // The tune already playing is not asked for again.
        var plays = music.Plays;
        manager.PlayMapClip();
        music.RunFor(3);
        Assert.Equal((plays, true, 0.5f), (music.Plays, manager.s2.source.IsPlaying, manager.s2.volume));
        Assert.Same(manager.s2, manager.ActiveSource);
    }

    // A source still standing at a volume (the scene's own, or a fade cut short) starts its new tune silent, then fades in.
    [Fact]
    public void ANewTuneStartsSilentOnASourceThatStillHadAVolume()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.s1.volume = 0.5f;
        manager.PlayMenuClip();
        // Just past the start at 0.625 s, so the newest play log entry is this tune's, holding the
        // volume it had when it started.
        music.RunFor(0.64f);
        var started = music.Kit.Host.Audio.PlayLog[^1];
        Assert.Equal(("menu", "Music 1", 0f), (started.Clip, started.Source, started.Volume));
    }

    [Fact]
    public void AWinTuneCrossFadesOverOneSecondToSevenTenths()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayWinClip();
        music.Mark();
        // A quarter of one second is 0.25 s, so the start must fall between these two checks.
        music.RunTo(0.23f);
        Assert.False(manager.s1.source!.IsPlaying);
        music.RunTo(0.26f);
        Assert.Equal((true, "win"), (manager.s1.source.IsPlaying, manager.s1.clip?.Name));
        music.RunTo(1.05f);
        Assert.Equal(0.7f, manager.s1.volume);
    }

    [Fact]
    public void WithMusicOffATuneIsRememberedAndSwitchingMusicOnPlaysItAtOnceWithoutAFade()
    {
        using var music = new MusicStage(musicOn: false);
        var manager = music.Manager;
        // An odd volume that no fade aims for: finding 0.4 again later shows that nothing faded
        // the source.
        manager.s2.volume = 0.4f;
        manager.PlayMenuClip();
        music.RunFor(3);
        // With music off the tune is placed on s2 without a play, whereas the first request with
        // music on goes to s1.
        Assert.Equal((0, "menu"), (music.Plays, manager.s2.clip?.Name));
        Assert.Same(manager.menuMusic, manager.prevClip);

        VixSetting.Instance.userSetting!.musicOn = true;
        manager.MusicSettingChanged(true);
        Assert.Equal((true, 0.4f), (manager.s2.source!.IsPlaying, manager.s2.volume));
        music.RunFor(1);
        Assert.Equal(0.4f, manager.s2.volume);

        // Asked again, the remembered tune is the one playing.
        manager.PlayMenuClip();
        music.RunFor(3);
        Assert.Equal((1, false), (music.Plays, manager.s1.source!.IsPlaying));
    }

    [Fact]
    public void UnMuteRestartsTheActiveTuneFromItsBeginning()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayMenuClip();
        music.RunFor(5);
        // The tune began about 0.625 s into the 5 s run, so it is near 4.4 s; a resume could not
        // be mistaken for the restart at 0 checked below.
        Assert.True(manager.s1.source!.Time > 4);

        manager.Mute();
        Assert.False(manager.s1.source.IsPlaying);
        music.RunFor(1);
        manager.UnMute();
        Assert.Equal((true, 0f, 0.5f), (manager.s1.source.IsPlaying, manager.s1.source.Time, manager.s1.volume));
    }

    /// <summary>
    /// Mute stops what is playing but leaves the scheduled start alone. Muted at 0.3 s, the map
    /// tune still begins at 0.625 s and reaches 0.5 at 2.625 s, while the menu tune stays stopped.
    /// </summary>
    [Fact]
    public void AMuteInAFadesFirstQuarterStopsBothYetThePendingStartStillStartsTheNewTuneAndFadesItIn()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayMenuClip();
        music.RunFor(3);
        manager.PlayMapClip();
        music.Mark();
        music.RunTo(0.3f);
        manager.Mute();
        Assert.False(manager.s1.source!.IsPlaying || manager.s2.source!.IsPlaying);

        music.RunTo(0.61f);
        Assert.False(manager.s2.source!.IsPlaying);
        music.RunTo(0.64f);
        Assert.Equal((true, false), (manager.s2.source.IsPlaying, manager.s1.source.IsPlaying));
        music.RunTo(2.625f);
        Assert.Equal(0.5f, manager.s2.volume);
    }

    [Fact]
    public void ANewRequestCancelsTheFadesWhereTheyAreAndTheSameTuneAskedInTheFirstQuarterFadesAgain()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayMenuClip();
        music.RunFor(1.625f);
        Assert.Equal(0.25f, manager.s1.volume, Near);

        // Half-way up, the menu fade-in is cancelled: the fade-out starts from where it got to.
        manager.PlayMapClip();
        Assert.Equal(0.25f, manager.s1.volume, Near);
        // The fade-out is linear over 1.75 s from the current volume: 0.25 × (1 − 0.35 / 1.75) =
        // 0.2.
        music.RunFor(0.35f);
        Assert.Equal(0.2f, manager.s1.volume, Near);

        // The map tune has not started yet, so asking for it again starts a second cross-fade, back towards s1.
        Assert.Null(manager.prevClip);
        manager.PlayMapClip();
        Assert.Same(manager.s1, manager.ActiveSource);
        music.RunFor(3);
        Assert.Equal((true, "map", 0.5f), (manager.s1.source!.IsPlaying, manager.s1.clip?.Name, manager.s1.volume));
        // The first map request was due on s2 at 0.625 s, but the second came at 0.35 s and
        // replaced it, so s2 never started.
        Assert.Equal((false, 0f), (manager.s2.source!.IsPlaying, manager.s2.volume));
    }

    /// <summary>
    /// With music off, a request is remembered at once but does not cancel a start already pending.
    /// The menu start, due at 0.625 s, therefore runs after the map request and overwrites the
    /// remembered tune, without playing anything.
    /// </summary>
    [Fact]
    public void MusicSwitchedOffInTheFirstQuarterLetsThePendingTuneBeTheRememberedOne()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayMenuClip();
        music.RunFor(0.3f);
        VixSetting.Instance.userSetting!.musicOn = false;
        manager.MusicSettingChanged(false);
        manager.PlayMapClip();
        Assert.Same(manager.mapMusic, manager.prevClip);
        music.RunFor(1);
        Assert.Equal((0, "menu"), (music.Plays, manager.s1.clip?.Name));
        Assert.Same(manager.menuMusic, manager.prevClip);
    }

    [Fact]
    public void AMissingGameTuneIsAnErrorLineAndChangesNothingAndAThemeTunePlaysAtHalfVolume()
    {
        using var music = new MusicStage();
        var manager = music.Manager;
        manager.PlayGameClip(null);
        manager.Play(null);
        music.RunFor(3);
        // Only PlayGameClip reports the missing tune; Play ignores null without a line.
        Assert.Equal(["Asking me to play null game clip"], music.Kit.Texts(LogType.Error));
        // An unchanged toggle means no source was used up, which is why the next tune lands on s1.
        Assert.Equal((0, false), (music.Plays, manager.toggle));

        manager.PlayGameClip(MusicStage.Clip("world 3"));
        music.RunFor(3);
        Assert.Equal((true, "world 3", 0.5f), (manager.s1.source!.IsPlaying, manager.s1.clip?.Name, manager.s1.volume));
    }

    /// <summary>A music manager with its two looping sources, the menu, map and one win tune, on a kit host.</summary>
    private sealed class MusicStage : IDisposable
    {
        private float start;

        public MusicStage(bool musicOn = true)
        {
            // The host comes first because it gives the kit its stores and fresh managers; the
            // settings must then be initialized before userSetting can be written.
            Kit = new KitHost();
            VixSetting.Instance.Initialize();
            VixSetting.Instance.userSetting!.musicOn = musicOn;
            var entity = new Entity("BgMusicManager");
            // Kept inactive until the sources and tunes are assigned, so the manager is fully
            // wired when it is activated.
            entity.SetActive(false);
            Manager = entity.AddComponent<BgMusicManager>();
            Manager.s1 = Source("Music 1", entity);
            Manager.s2 = Source("Music 2", entity);
            Manager.menuMusic = Clip("menu");
            Manager.mapMusic = Clip("map");
            Manager.winClips = [Clip("win")];
            entity.SetActive(true);
        }

        public KitHost Kit { get; }

        public BgMusicManager Manager { get; }

        /// <summary>
        /// Counts plays on the whole host, whichever source made them.
        /// </summary>
        public int Plays => Kit.Host.Audio.PlayLog.Count;

        /// <summary>
        /// Twenty seconds of silent mono, 160,000 samples, which is longer than any test here runs,
        /// so no tune wraps round and Time keeps rising.
        /// </summary>
        public static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[Rate * 20], 1, Rate);

        /// <summary>Steps for <paramref name="seconds"/> of real time, then counts later times from there.</summary>
        public void RunFor(float seconds)
        {
            Mark();
            RunTo(seconds);
            Mark();
        }

        /// <summary>Counts later times from now.</summary>
        public void Mark() => start = GameTime.RealSinceStartup;

        /// <summary>Steps until <paramref name="seconds"/> of real time have passed since the last mark.</summary>
        public void RunTo(float seconds)
        {
            // The small allowance keeps float rounding from costing an extra step when a step
            // lands on the target. Time is checked before stepping, so a target already reached
            // takes no step, and the last step may overshoot slightly.
            while (GameTime.RealSinceStartup - start < seconds - 1e-4f)
            {
                Kit.Steps();
            }
        }

        public void Dispose() => Kit.Dispose();

        private static VixAudioSource Source(string name, Entity parent)
        {
            var entity = new Entity(name, parent.Transform);
            entity.AddComponent<AudioSource>().Loop = true;
            var source = entity.AddComponent<VixAudioSource>();
            source.binding = VixAudioSource.SettingBinding.MUSIC;
            return source;
        }
    }
}
