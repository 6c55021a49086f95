using Sprindle.Engine;

namespace Sprindle.Game.Ui.Buttons;

/// <summary>
/// Shows a control's pressed sprite while the finger is down and hides its decorations (a shine, a caption's shadow)
/// from the press until the release. A completed click hides them again, so they stay hidden until the next release.
/// </summary>
public class PressedEffectController : Component
{
    public const string NoSelectableText = "Error not able to intract with it";

    /// <summary>Hidden while the control is pressed.</summary>
    public List<Entity> disableObjects = [];

    public Sprite? normalSprite;

    public Sprite? pressedSprite;

    /// <summary>The control the sprites apply to, normally the button.</summary>
    public Selectable? selectable;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!selectable.IsAlive())
        {
            Log.Info(NoSelectableText);
            return;
        }

        selectable.Transition = SelectionTransition.SpriteSwap;
        selectable.SpriteState = new SpriteState(Highlighted: normalSprite, Pressed: pressedSprite, Selected: null, Disabled: normalSprite);
        var trigger = Entity.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, _ => ShowDecorations(false));
        trigger.Add(EventTriggerType.PointerDown, _ => ShowDecorations(false));
        trigger.Add(EventTriggerType.PointerUp, _ => ShowDecorations(true));
    }

    private void ShowDecorations(bool shown)
    {
        foreach (var decoration in disableObjects)
        {
            if (decoration.IsAlive())
            {
                decoration.SetActive(shown);
            }
        }
    }
}
