using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>The host's developer interface: its hook once a step, its place in hit testing and in the picture.</summary>
public sealed partial class EngineHost
{
    private readonly List<Component> developerClients = [];
    private long developerScanned;
    private DevUi? devUi;

    /// <summary>The immediate-mode layer for tester panels, between the game and the overlay.</summary>
    public DevUi DevUi => devUi ??= new DevUi(this);

    /// <summary>
    /// Calls <see cref="IDeveloperInterface.OnDeveloperInterface"/> on every active, enabled implementer past its
    /// first frame, in creation order; an exception ends only that component's call.
    /// </summary>
    partial void StepDeveloperInterface()
    {
        FindDeveloperClients();
        if (devUi is null && developerClients.Count == 0)
        {
            return;
        }

        var ui = DevUi;
        ui.BeginStep();
        for (var i = 0; i < developerClients.Count; i++)
        {
            var c = developerClients[i];
            if (!c.IsActivated || !c.FirstFrameDone || c.IsDestroyed)
            {
                continue;
            }

            ui.BeginClient(c.CreationIndex);
            try
            {
                ((IDeveloperInterface)c).OnDeveloperInterface(ui);
            }
            catch (Exception e)
            {
                ReportHookException(c, nameof(IDeveloperInterface.OnDeveloperInterface), e);
            }

            ui.EndClient();
        }

        ui.EndStep();
    }

    /// <summary>True when the developer layer's window, button or text field is at the game-screen point.</summary>
    internal bool DeveloperLayerCatches(Vector2 screen) => devUi?.Catches(screen) ?? false;

    /// <summary>The developer layer's top window, button or text field at the game-screen point, or none.</summary>
    internal DevUiControl? DeveloperControlAt(Vector2 screen) => devUi?.ControlAt(screen);

    /// <summary>The caption of the developer control at the game-screen point, for naming what covers a target.</summary>
    internal string? DeveloperLayerNameAt(Vector2 screen) => DeveloperControlAt(screen)?.Caption;

    /// <summary>The developer layer's controls for the playtest's list, between the game's and the overlay's.</summary>
    internal void ListDeveloperLayer(List<UiElementInfo> into)
    {
        if (devUi is null)
        {
            return;
        }

        var controls = new List<DevUiControl>();
        devUi.ListControls(controls);
        foreach (var c in controls)
        {
            into.Add(new UiElementInfo(c.Caption, c.ScreenRect, c.Text, c.CatchesPointer, c.Interactable, c.CoveredBy, null));
        }
    }

    /// <summary>Draws the developer layer over the game's picture; changes no state.</summary>
    internal void DrawDeveloperLayer(SKCanvas canvas, SKRect viewport) => devUi?.Draw(canvas, viewport);

    /// <summary>
    /// Adds the components created since the last look that implement the hook (the components are registered in
    /// creation order, so only the tail is new) and forgets destroyed ones.
    /// </summary>
    private void FindDeveloperClients()
    {
        developerClients.RemoveAll(static c => c.IsDestroyed);
        var start = components.Count;
        while (start > 0 && components[start - 1].CreationIndex > developerScanned)
        {
            start--;
        }

        for (var i = start; i < components.Count; i++)
        {
            if (components[i] is IDeveloperInterface)
            {
                developerClients.Add(components[i]);
            }
        }

        if (components.Count > 0)
        {
            developerScanned = Math.Max(developerScanned, components[^1].CreationIndex);
        }
    }
}
