namespace Sprindle.Engine;

/// <summary>One control the developer layer shows, as the playtest driver lists it.</summary>
/// <param name="Kind">Window, button, label or text field.</param>
/// <param name="Caption">A button's caption, a window's title, a label's text, a text field's name.</param>
/// <param name="Text">What it shows: the caption, the label's text, or the field's current text.</param>
/// <param name="ScreenRect">Where it catches the pointer, in game-screen pixels from the lower left (cut to its window).</param>
/// <param name="Focused">A text field that takes typed text.</param>
/// <param name="CoveredBy">What a tap at its centre reaches instead (an overlay sheet or another window), or none.</param>
public readonly record struct DevUiControl(DevUiKind Kind, string Caption, string Text, RectF ScreenRect, bool Focused, string? CoveredBy)
{
    /// <summary>Buttons and text fields act on a tap; a window only stops the pointer, a label does neither.</summary>
    public bool Interactable => Kind is DevUiKind.Button or DevUiKind.TextField;

    /// <summary>Windows, buttons and text fields catch the pointer.</summary>
    public bool CatchesPointer => Kind != DevUiKind.Label;
}
