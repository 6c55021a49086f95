using Sprindle.Game.Ui.Audio;

namespace Sprindle.EngineSample;

/// <summary>Asks the music manager for the home-screen tune on the first frame, as the home screen does.</summary>
public sealed class SampleMusic : Sprindle.Engine.Component
{
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        BgMusicManager.Instance.PlayMenuClip();
    }
}
