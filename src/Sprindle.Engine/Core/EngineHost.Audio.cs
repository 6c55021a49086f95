namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private AudioSystem? audio;

    /// <summary>The run's sound, made on first use; it follows the app's pause and stops its threads at quit.</summary>
    public AudioSystem Audio
    {
        get
        {
            if (audio is null)
            {
                var created = new AudioSystem(() => (double)Time.RealTicks / EngineClock.TicksPerSecond, () => Time.FrameCount);
                created.SetAppPaused(IsPaused);
                PauseRoundDone += () => created.SetAppPaused(IsPaused);
                QuitDone += created.Dispose;
                audio = created;
            }

            return audio;
        }
    }

    /// <summary>The mixer's and the decoder's threads end with the host, whether it quit or was dropped.</summary>
    private void DisposeAudio() => audio?.Dispose();
}
