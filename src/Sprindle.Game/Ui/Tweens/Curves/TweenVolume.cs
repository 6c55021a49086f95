using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>Fades a sound source's volume in a straight line on real time, so a fade runs on while the game stands still.</summary>
public class TweenVolume : Component
{
    /// <summary>The source faded; the one on the own object when empty.</summary>
    [CanBeEmpty]
    public VixAudioSource? audioSource;

    /// <summary>Kept for the scenes that set it; a fade starts when asked.</summary>
    public float delay;

    public float duration;

    private float startVol;

    private float endVol;

    private float startTime;

    private bool isTweeening;

    public bool IsTweening => isTweeening;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!audioSource.IsAlive())
        {
            audioSource = GetComponent<VixAudioSource>();
        }
    }

    public void StartTween(float from, float to, float d)
    {
        startTime = GameTime.RealSinceStartup;
        audioSource!.volume = from;
        duration = d;
        startVol = from;
        endVol = to;
        isTweeening = true;
    }

    protected override void Tick()
    {
        base.Tick();
        if (!isTweeening)
        {
            return;
        }

        var elapsed = MathF.Min(GameTime.RealSinceStartup - startTime, duration);
        audioSource!.volume = startVol + ((endVol - startVol) * Math.Clamp(elapsed / duration, 0f, 1f));
        if (elapsed == duration)
        {
            isTweeening = false;
            audioSource.volume = endVol;
        }
    }
}
