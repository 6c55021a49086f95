using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>
/// The two-button question with the quit panel or the lives art. The first caption pressed closes it. It closes itself
/// when the active scene changes under it, and reports that as its caption; it listens for the change until its close
/// tween ends, so a scene change is heard once even after a caption.
/// </summary>
public class VixExitDialogUI : VixDialogBase
{
    public const string SceneChangedCaption = "Scene changed, hence closing the popup";

    public VixText mainText = null!;

    public VixText titleText = null!;

    public Image icon = null!;

    public DisableVixEscape disableEscape = null!;

    public VixDialogButton button1 = null!;

    public VixDialogButton button2 = null!;

    /// <summary>The lives art, shown when this is not the quit question.</summary>
    public Entity heartObject = null!;

    /// <summary>The quit panel's art.</summary>
    public Entity panelHost = null!;

    /// <summary>The close control's object.</summary>
    public Entity btnClose = null!;

    [NotInScene]
    private Action<Scene, Scene>? sceneListener;

    /// <summary>The scene-change caption was reported.</summary>
    [NotInScene]
    private bool sceneChangeHeard;

    private Action<Scene, Scene> SceneListener => sceneListener ??= CloseExitDialog;

    /// <summary>Fills and shows the dialog; <paramref name="showHeaderHost"/> has no effect.</summary>
    public void Initialize(
        string? title,
        string? text,
        bool showCloseButton,
        string? button1Text,
        string? button2Text,
        Sprite? icon,
        TweenMe.ShowEffect showEffect,
        VixPivot pivot,
        bool showHeaderHost,
        bool isGameQuitPanel)
    {
        Entity.SetActive(true);
        if (disableEscape.IsAlive())
        {
            disableEscape.Enabled = !showCloseButton;
        }

        titleText.Set(title ?? string.Empty);
        mainText.Set(text ?? string.Empty);
        if (icon is not null && this.icon.IsAlive())
        {
            this.icon.Sprite = icon;
        }

        if (btnClose.IsAlive())
        {
            btnClose.SetActive(showCloseButton);
        }

        button1.Set(button1Text, ButtonClicked);
        button2.Set(button2Text, ButtonClicked);
        if (panelHost.IsAlive())
        {
            panelHost.SetActive(isGameQuitPanel);
        }

        if (heartObject.IsAlive())
        {
            heartObject.SetActive(!isGameQuitPanel);
        }

        tweener?.showEffect = showEffect;
        SetPivot(pivot);
        tweener?.Show();
        Scenes.ActiveChanged -= SceneListener;
        Scenes.ActiveChanged += SceneListener;
    }

    /// <summary>
    /// Reports <paramref name="text"/>, then tweens out, stops listening and destroys the dialog. Only the first
    /// caption counts: a second button or the close control pressed while it shrinks away is ignored.
    /// </summary>
    public void ButtonClicked(string text)
    {
        if (FirstAnswer())
        {
            Report(text);
        }
    }

    /// <summary>
    /// The active scene changed under the open dialog. It is heard once, also after a caption: the scene is going,
    /// and whoever listens may have to know.
    /// </summary>
    public void CloseExitDialog(Scene current, Scene next)
    {
        if (sceneChangeHeard)
        {
            return;
        }

        sceneChangeHeard = true;
        FirstAnswer();
        Report(SceneChangedCaption);
    }

    /// <summary>A dialog destroyed before its close tween ended (with its parent, say) stops listening too.</summary>
    protected override void OnTeardown()
    {
        base.OnTeardown();
        Scenes.ActiveChanged -= SceneListener;
    }

    private void Report(string text)
    {
        VixLog.Dbg(VixDialogUI.ButtonClickedText + text);
        CloseWith(text, () => Scenes.ActiveChanged -= SceneListener);
    }
}
