namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>Shows the sheet that is up on the engine host's overlay and takes it down when it ends.</summary>
public sealed class SheetOverlay
{
    private readonly Sheets sheets;
    private readonly EngineHost host;
    private readonly OverlayLook look;
    private SheetPanel? shown;

    private SheetOverlay(Sheets sheets, EngineHost host, OverlayLook look)
    {
        this.sheets = sheets;
        this.host = host;
        this.look = look;
        sheets.CurrentChanged += OnCurrentChanged;
    }

    /// <summary>Draws <paramref name="sheets"/> on the overlay of <paramref name="host"/> from now on, with <paramref name="look"/>.</summary>
    public static SheetOverlay Attach(Sheets sheets, EngineHost host, OverlayLook look) => new(sheets, host, look);

    private void OnCurrentChanged(SheetRequest? request)
    {
        if (shown is not null)
        {
            host.Overlay.Close(shown);
            shown = null;
        }

        if (request is not null)
        {
            shown = new SheetPanel(sheets, request) { Look = look };
            host.Overlay.Show(shown);
        }
    }
}
