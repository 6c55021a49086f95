using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;

namespace Sprindle.Game.Ui.Buttons;

/// <summary>
/// A button with an animator ("Happy", "Help" and "Normal") and a help arrow made once from its template: from the
/// top centre pointing down, or from the bottom centre pointing up. With the player's animation switch off it tints
/// instead and its animator stays off.
/// </summary>
public class VixButtonAnimated : VixButtonInteractable
{
    public const string HappyTrigger = "Happy";
    public const string HelpTrigger = "Help";
    public const string NormalTrigger = "Normal";

    /// <summary>Where the help arrow stands.</summary>
    public enum Mode
    {
        /// <summary>Below the button, pointing up at it.</summary>
        UP = 0,

        /// <summary>Above the button, turned to point down at it.</summary>
        DOWN = 1,

        /// <summary>No arrow.</summary>
        NONE = 2,
    }

    public Mode mode = Mode.UP;

    /// <summary>The help arrow's template.</summary>
    public Entity? arrowTemplate;

    public bool IsHappyOnActivate;

    /// <summary>The animator on this object.</summary>
    public StateAnimator? anim;

    /// <summary>The arrow made from <see cref="arrowTemplate"/>, none until it is first needed.</summary>
    public Entity? helpArrow;

    private bool AnimatorOn => anim.IsAlive() && anim.IsActiveAndEnabled;

    protected override void OnCreate()
    {
        base.OnCreate();
        anim = GetComponent<StateAnimator>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Before the settings are read the switch stands at its default, on.
        var animationOn = !VixSetting.HasUserSetting || VixSetting.Instance.userSetting!.animationOn;
        if (animationOn)
        {
            if (anim.IsAlive())
            {
                anim.Enabled = true;
            }

            if (button.IsAlive())
            {
                button.Transition = SelectionTransition.Animation;
            }

            return;
        }

        if (button.IsAlive())
        {
            button.Transition = SelectionTransition.ColorTint;
        }

        if (anim.IsAlive())
        {
            anim.Enabled = false;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (IsHappyOnActivate)
        {
            ShowHappy();
        }
    }

    public void ShowHappy()
    {
        if (AnimatorOn)
        {
            anim!.SetTrigger(HappyTrigger);
        }
    }

    /// <summary>Shows the help arrow, making it the first time; <paramref name="anim"/> also sets "Help".</summary>
    public void ShowHelp(bool anim)
    {
        if (anim && AnimatorOn)
        {
            this.anim!.SetTrigger(HelpTrigger);
        }

        if (!helpArrow.IsAlive() && mode != Mode.NONE && arrowTemplate.IsAlive())
        {
            helpArrow = Entity.Instantiate(arrowTemplate, Transform, keepWorld: false);
            if (helpArrow.Rect is { } rect)
            {
                rect.Pivot = new Vector2(0.5f, 1f);
                var anchor = mode == Mode.DOWN ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
                rect.AnchorMin = anchor;
                rect.AnchorMax = anchor;
            }

            if (mode == Mode.DOWN)
            {
                helpArrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
            }
        }

        if (helpArrow.IsAlive())
        {
            helpArrow.SetActive(true);
        }
    }

    public void HideHelp()
    {
        if (AnimatorOn)
        {
            anim!.SetTrigger(NormalTrigger);
        }

        if (helpArrow.IsAlive())
        {
            helpArrow.SetActive(false);
        }
    }
}
