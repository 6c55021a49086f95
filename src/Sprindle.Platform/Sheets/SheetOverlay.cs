namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>Shows the sheet that is up on the engine host's overlay and takes it down when it ends.</summary>
public sealed class SheetOverlay
{
    private readonly Sheets sheets;
    private readonly EngineHost host;
    private SheetPanel? shown;

    private SheetOverlay(Sheets sheets, EngineHost host)
    {
        this.sheets = sheets;
        this.host = host;
        sheets.CurrentChanged += OnCurrentChanged;
    }

    /// <summary>Draws <paramref name="sheets"/> on the overlay of <paramref name="host"/> from now on.</summary>
    public static SheetOverlay Attach(Sheets sheets, EngineHost host) => new(sheets, host);

    private void OnCurrentChanged(SheetRequest? request)
    {
        if (shown is not null)
        {
            host.Overlay.Close(shown);
            shown = null;
        }

        if (request is not null)
        {
            shown = new SheetPanel(sheets, request, host.Input);
            host.Overlay.Show(shown);
        }
    }
}
