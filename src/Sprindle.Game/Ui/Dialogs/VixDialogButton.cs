using Sprindle.Engine;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>
/// A dialog's caption button: it shows its caption and, when tapped, hands back the caption it was given, so a caller
/// comparing it with the text it passed finds it equal also where the caption is drawn right to left.
/// </summary>
public class VixDialogButton : VixButtonInteractable
{
    /// <summary>The caption's text component.</summary>
    public VixText myText = null!;

    /// <summary>Runs with the caption on every click; none until <see cref="Set"/>.</summary>
    [NotInScene]
    public Action<string>? onClick;

    [NotInScene]
    private string caption = string.Empty;

    /// <summary>The caption as given to <see cref="Set"/>.</summary>
    public string Caption => caption;

    /// <summary>Shows <paramref name="text"/> and keeps <paramref name="onClick"/>, replacing any earlier one.</summary>
    public void Set(string? text, Action<string>? onClick)
    {
        caption = text ?? string.Empty;
        if (myText.IsAlive())
        {
            myText.Set(caption);
        }

        this.onClick = onClick;
    }

    protected override void OnClick()
    {
        base.OnClick();
        onClick?.Invoke(caption);
    }

    /// <summary>Shows <paramref name="bg"/> on the first image of this object or its children, over its own picture.</summary>
    public void SetBg(Sprite? bg)
    {
        if (bg is null)
        {
            return;
        }

        var image = GetComponentInChildren<Image>(includeInactive: true);
        if (image.IsAlive())
        {
            image.OverrideSprite = bg;
        }
    }
}
