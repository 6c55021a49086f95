using Sprindle.Engine;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// A popup panel's open and close sounds. The open sound comes 0.1 s of game time after the panel is enabled, so a
/// popup closed sooner makes no sound at all; a panel that made its open sound makes exactly one close sound.
/// </summary>
public sealed class PlayPlaneSound : Component
{
    public const float OpenDelay = 0.1f;

    [NotInScene]
    public bool canPlayOpen;

    [NotInScene]
    public bool canPlayClose;

    /// <summary>The pending open call.</summary>
    [NotInScene]
    public int? tweenId;

    protected override void OnActivate()
    {
        base.OnActivate();
        canPlayOpen = true;
        tweenId = Tween.DelayedCall(Entity, OpenDelay, PlayPlaneOpen).Id;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (tweenId is { } id)
        {
            Tween.Cancel(id);
        }

        if (BaseManager.HasInstance && canPlayClose)
        {
            canPlayClose = false;
            BaseManager.Instance.PlaneClose();
        }
    }

    public void PlayPlaneOpen()
    {
        if (BaseManager.HasInstance && canPlayOpen)
        {
            canPlayOpen = false;
            BaseManager.Instance.PlaneOpen();
            canPlayClose = true;
        }
    }
}
