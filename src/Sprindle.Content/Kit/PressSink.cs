using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Content.Kit;

/// <summary>
/// Lowers a button's face (its caption or icon) by the lip while the finger holds the button down, in step with the
/// pressed picture, whose face sits one lip lower.
/// </summary>
public sealed class PressSink : Component
{
    public Selectable? button;

    /// <summary>The caption or icon that sinks.</summary>
    public UiRect? face;

    /// <summary>The lip's height in the face's parent units.</summary>
    public float lip = KitButtons.Lip;

    private Vector2 rest;
    private bool sunk;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (face is not null)
        {
            rest = face.AnchoredPosition;
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (sunk && face is not null)
        {
            face.AnchoredPosition = rest;
            sunk = false;
        }
    }

    protected override void LateTick()
    {
        base.LateTick();
        if (!button.IsAlive() || face is null)
        {
            return;
        }

        var down = button.IsPressed && button.IsInteractable();
        if (down != sunk)
        {
            sunk = down;
            face.AnchoredPosition = down ? rest - new Vector2(0, lip) : rest;
        }
    }
}
