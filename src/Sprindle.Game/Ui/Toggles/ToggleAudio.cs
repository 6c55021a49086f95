using Sprindle.Engine;

namespace Sprindle.Game.Ui.Toggles;

/// <summary>Switches the audio source on its object on and off, starting it when it is switched on and silent.</summary>
public class ToggleAudio : Component
{
    public bool initialValue = true;

    public AudioSource? myAudio;

    protected override void OnCreate()
    {
        base.OnCreate();
        myAudio = GetComponent<AudioSource>();
        Toggle(initialValue);
    }

    public void Toggle(bool value)
    {
        if (!myAudio.IsAlive())
        {
            return;
        }

        if (myAudio.Enabled != value)
        {
            myAudio.Enabled = value;
        }

        if (value && !myAudio.IsPlaying)
        {
            myAudio.Play();
        }
    }
}
