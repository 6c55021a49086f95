using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// A tester window in the developer layer: a button that counts its presses and a named text field. It sits in the
/// upper right of the screen, beside the clock, sized by the screen.
/// </summary>
public sealed class DeveloperWindow : Component, IDeveloperInterface
{
    public const string Title = "Developer";
    public const string ButtonCaption = "Ping";
    public const string FieldName = "Amount";

    // Shares of the screen: the window sits at the upper right, beside the clock and above the buttons.
    private const float Left = 0.653f;
    private const float Top = 0.1328f;
    private const float Width = 0.33f;
    private const float Height = 0.078f;
    private const float Inset = 6f;

    public void OnDeveloperInterface(DevUi ui)
    {
        var w = Screen.Width * Width;
        var h = Screen.Height * Height;
        using (ui.Window(new RectF(Screen.Width * Left, Screen.Height * Top, w, h), Title))
        {
            var row = ui.TitleBarHeight + (Inset / 2);
            var rowHeight = h - row - (Inset / 2);
            var half = (w - (3 * Inset)) / 2;
            if (ui.Button(new RectF(Inset, row, half, rowHeight), ButtonCaption))
            {
                MediaState.DeveloperPresses++;
            }

            MediaState.DeveloperText = ui.TextField(new RectF((2 * Inset) + half, row, half, rowHeight), MediaState.DeveloperText, FieldName);
        }
    }
}
