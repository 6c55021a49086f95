using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// The game's bubble pop heard as a level plays it, to judge whether it still pleases after a minute: two hundred
/// pops in cascades of four, each cascade's pops a few milliseconds apart, a cascade every 1.2 s, at the pool's
/// volume for the pop. Started again from the developer window, it begins over.
/// </summary>
public sealed class PopRun : Component
{
    public const string Clip = "Sfx/InGame/bubbleBurst";
    public const float Volume = 0.6f;
    public const int Pops = 200;
    public const int PerCascade = 4;
    public const float CascadeSeconds = 1.2f;
    public const float PopSpacingSeconds = 0.045f;

    private AudioSource? source;
    private AudioClip? clip;
    private int played = Pops;
    private float clock;

    public bool IsRunning => played < Pops;

    public void Begin()
    {
        played = 0;
        clock = 0;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        source = Entity.GetComponent<AudioSource>() ?? Entity.AddComponent<AudioSource>();
        clip = Assets.Load<AudioClip>(Clip);
    }

    protected override void Tick()
    {
        if (!IsRunning || source is null || clip is null)
        {
            return;
        }

        clock += GameTime.Delta;
        while (IsRunning && clock >= NextAt(played))
        {
            source.PlayOneShot(clip, Volume);
            played++;
        }
    }

    /// <summary>When pop <paramref name="index"/> sounds, in seconds from the run's start.</summary>
    private static float NextAt(int index) => (index / PerCascade * CascadeSeconds) + (index % PerCascade * PopSpacingSeconds);
}
