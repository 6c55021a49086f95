using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// A tester window in the developer layer: a button that counts its presses, a button that plays the game's pop as
/// a level does (<see cref="PopRun"/>), and a named text field. It sits in the upper right of the screen, beside the
/// clock, sized by the screen.
/// </summary>
public sealed class DeveloperWindow : Component, IDeveloperInterface
{
    public const string Title = "Developer";
    public const string ButtonCaption = "Ping";
    public const string PopsCaption = "Pops";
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
            var quarter = (w - (4 * Inset)) / 4;
            if (ui.Button(new RectF(Inset, row, quarter, rowHeight), ButtonCaption))
            {
                MediaState.DeveloperPresses++;
            }

            if (ui.Button(new RectF((2 * Inset) + quarter, row, quarter, rowHeight), PopsCaption))
            {
                (Entity.GetComponent<PopRun>() ?? Entity.AddComponent<PopRun>()).Begin();
            }

            MediaState.DeveloperText = ui.TextField(new RectF((3 * Inset) + (2 * quarter), row, 2 * quarter, rowHeight), MediaState.DeveloperText, FieldName);
        }
    }
}
