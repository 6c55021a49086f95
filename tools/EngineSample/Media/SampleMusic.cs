using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>Plays the game's home-screen tune on its own source, looping, from the first frame on.</summary>
public sealed class SampleMusic : Component
{
    public const string Clip = "Music/Menu";
    public const float Volume = 0.5f;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var source = Entity.GetComponent<AudioSource>() ?? Entity.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(Clip);
        source.Loop = true;
        source.Volume = Volume;
        source.Play();
    }
}
