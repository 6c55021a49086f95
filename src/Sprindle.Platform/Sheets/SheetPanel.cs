namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// One sheet drawn on the engine's overlay: its title, its text, a button for each action (the first the main one)
/// and Close. The back key cancels it when it is the top sheet, which the overlay alone decides.
/// </summary>
internal sealed class SheetPanel : OverlaySheet
{
    private readonly Sheets sheets;

    public SheetPanel(Sheets sheets, SheetRequest request)
        : base(SheetNames.Sheet, request.Title)
    {
        this.sheets = sheets;
        if (request.Body.Length > 0)
        {
            AddText(SheetNames.Body, request.Body);
        }

        for (var i = 0; i < request.Actions.Count; i++)
        {
            var index = i;
            AddButton(SheetNames.Action(i), request.Actions[i], () => sheets.Choose(index),
                i == 0 ? OverlayButtonStyle.Go : OverlayButtonStyle.Other);
        }

        AddButton(SheetNames.Close, SheetNames.CloseLabel, sheets.Cancel, OverlayButtonStyle.Close);
    }

    protected override void OnBack() => sheets.Back();
}
