using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// The sound-effects manager placed in the first scene: its clip groups and a pool of sources that play them.
/// </summary>
public class BaseManager : VixSingletonSafe<BaseManager>
{
    /// <summary>The interface clips.</summary>
    public SFXUI sfxUI = new();

    public static BaseManager GetInstance() => Instance;

    /// <summary>Plays <paramref name="aClip"/> on a free pooled source at <paramref name="vol"/>.</summary>
    public void CreatePlayAudioObject(AudioClip? aClip, float vol = 1f, bool loop = false)
    {
        // TODO(#11): the pool of sources, gated by the sound switch.
        _ = aClip;
        _ = vol;
        _ = loop;
    }

    /// <summary>The interface clips.</summary>
    public record class SFXUI
    {
        /// <summary>A button is clicked.</summary>
        public AudioClip? button;
    }
}
