using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Resources;
using Sprite = Sprindle.Engine.Sprite;

namespace Sprindle.Game.Ui.Effects;

/// <summary>
/// Cycles its sprites every <see cref="blinkTime"/> seconds of real time from an update-service seat held while it is
/// enabled. The first sprite shown after enabling is the second of the list; the one shown at enabling stays until then.
/// </summary>
public class ImageBlinker : VixImage, IUpdate
{
    public const float BLINK_TIME = 0.5f;

    public Sprite[]? images;

    public float blinkTime = BLINK_TIME;

    [Sprindle.Engine.NotInScene]
    public int count;

    [Sprindle.Engine.NotInScene]
    public int? updateId;

    /// <summary>A new interval; the seat is taken again, also while disabled, where it goes on being served.</summary>
    public void UpdateBlinkTime(float time)
    {
        blinkTime = time;
        Reseat();
    }

    /// <summary>Takes the other blinker's sprites (the same array) and interval, and takes its seat again.</summary>
    public void CopyFrom(ImageBlinker other)
    {
        images = other.images;
        blinkTime = other.blinkTime;
        Reseat();
    }

    public void VixUpdate()
    {
        if (images is null || images.Length == 0)
        {
            return;
        }

        count = (count + 1) % images.Length;
        Set(images[count]);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        count = 0;
        Reseat();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        updateId = VixUpdateManager.DeRegister(updateId);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();

        // A seat kept while disabled must not outlive the blinker.
        updateId = VixUpdateManager.DeRegister(updateId);
    }

    private void Reseat()
    {
        VixUpdateManager.DeRegister(updateId);
        updateId = VixUpdateManager.Register(this, blinkTime, ignoreTimeScale: true);
    }
}
