using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Ui.Resources;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// The background music: one tune at a time, changed by a cross-fade between two looping sources so that a new tune
/// never starts abruptly. The old tune fades out and keeps playing silently; the new one starts a quarter into the
/// fade on the other source and fades in. It follows the player's music switch; the fades and the delayed start run
/// on real time.
/// </summary>
public sealed class BgMusicManager : VixSingletonSafe<BgMusicManager>
{
    /// <summary>The standard cross-fade, in seconds.</summary>
    public const float FADE_TIME = 2.5f;

    /// <summary>The volume the home, map and level tunes settle at.</summary>
    public const float TuneVolume = 0.5f;

    public const float ChristmasVolume = 0.75f;

    public const float WinVolume = 0.7f;

    /// <summary>A win tune's quicker cross-fade.</summary>
    public const float WinFadeTime = 1f;

    /// <summary>The shares of the fade time the old tune takes to go silent, the new one waits, and it takes to come in.</summary>
    public const float FadeOutShare = 0.7f;

    public const float StartShare = 0.25f;

    public const float FadeInShare = 0.8f;

    public const string ChristmasResource = "Xmas";

    public const string NullGameClipLine = "Asking me to play null game clip";

    public AudioClip menuMusic = null!;

    public AudioClip mapMusic = null!;

    public AudioClip[] winClips = [];

    public VixAudioSource s1 = null!;

    public VixAudioSource s2 = null!;

    /// <summary>Which source is the active one: true for <see cref="s1"/>.</summary>
    public bool toggle;

    public bool useEstimatedTime = true;

    /// <summary>The clip playing or, with music off, the one remembered for later; empty during a fade's first quarter.</summary>
    [NotInScene]
    public AudioClip? prevClip;

    [NotInScene]
    public int? volUpTween;

    [NotInScene]
    public int? volDownTween;

    [NotInScene]
    public int? delayTween;

    /// <summary>The source that plays (or, with music off, holds) the current tune.</summary>
    public VixAudioSource ActiveSource => toggle ? s1 : s2;

    private static bool MusicOn => VixSetting.HasUserSetting && VixSetting.Instance.userSetting!.musicOn;

    /// <summary>Cross-fades to <paramref name="clip"/>, ending at <paramref name="maxVol"/>; the tune already asked for changes nothing.</summary>
    public void Play(AudioClip? clip, float maxVol = 1f, float time = FADE_TIME)
    {
        if (!this.IsAlive() || clip is null || ReferenceEquals(clip, prevClip))
        {
            return;
        }

        if (!MusicOn)
        {
            // Remembered on the active source, which plays it when music is switched on.
            prevClip = clip;
            ActiveSource.clip = clip;
            return;
        }

        prevClip = null;
        Clear();
        var fresh = toggle ? s2 : s1;
        var old = toggle ? s1 : s2;
        toggle = !toggle;

        volDownTween = TweenVol(old, old.volume, 0f, time * FadeOutShare);
        delayTween = Tween.DelayedCall(Entity, time * StartShare, () =>
        {
            fresh.clip = clip;
            prevClip = clip;

            // Silent before it starts: it is never heard for a moment at the volume it had before.
            SetAudioVolume(fresh, 0f);
            fresh.Play();
            volUpTween = TweenVol(fresh, 0f, maxVol, time * FadeInShare);
        }).SetRealTime(useEstimatedTime).Id;
    }

    public void PlayMenuClip() => Play(menuMusic, TuneVolume, FADE_TIME);

    public void PlayMapClip() => Play(mapMusic, TuneVolume, FADE_TIME);

    public void PlayChristmasClip() => Play(ResourceLoader.Instance.GetAudio(ChristmasResource, true), ChristmasVolume, FADE_TIME);

    /// <summary>A level theme's tune; a theme without one is an error line and changes nothing.</summary>
    public void PlayGameClip(AudioClip? clip)
    {
        if (clip is null)
        {
            VixLog.Error(NullGameClipLine);
            return;
        }

        Play(clip, TuneVolume, FADE_TIME);
    }

    /// <summary>One of the win tunes, drawn evenly, over the quicker fade; with none, nothing, as for a missing clip.</summary>
    public void PlayWinClip()
    {
        if (winClips.Length > 0)
        {
            Play(VixRandom.pickRandom(winClips), WinVolume, WinFadeTime);
        }
    }

    /// <summary>Stops both sources (an advert opens); a pending start still starts its tune.</summary>
    public void Mute()
    {
        Stop(s1);
        Stop(s2);
    }

    /// <summary>Follows the music switch again: the active tune restarts from its beginning while music is on.</summary>
    public void UnMute() => MusicSettingChanged(MusicOn);

    /// <summary>Stops both sources; music on plays the active source's clip from its start, at that source's volume.</summary>
    public void MusicSettingChanged(bool newVal)
    {
        Mute();
        if (newVal && ActiveSource.IsAlive())
        {
            ActiveSource.source?.Play();
        }
    }

    /// <summary>Fades one source from <paramref name="from"/> (set at once) to <paramref name="to"/>; the tween's id.</summary>
    public int TweenVol(VixAudioSource audio, float from, float to, float time)
    {
        SetAudioVolume(audio, from);
        return Tween.Value(Entity, from, to, time, v => SetAudioVolume(audio, v))
            .SetRealTime(useEstimatedTime)
            .OnComplete(() => SetAudioVolume(audio, to))
            .Id;
    }

    public static void SetAudioVolume(VixAudioSource? audio, float vol)
    {
        if (audio.IsAlive())
        {
            audio.volume = vol;
        }
    }

    /// <summary>Cancels the fades and the pending start; a cancelled fade leaves its source where it had got to.</summary>
    public void Clear()
    {
        Cancel(volUpTween);
        Cancel(volDownTween);
        Cancel(delayTween);
        volUpTween = null;
        volDownTween = null;
        delayTween = null;
    }

    private static void Cancel(int? id)
    {
        if (id is { } present)
        {
            Tween.Cancel(present);
        }
    }

    private static void Stop(VixAudioSource? source)
    {
        if (source.IsAlive())
        {
            source.Stop();
        }
    }
}
