namespace Sprindle.Engine;

/// <summary>An engine widget that hears presses, releases and clicks: controls, event triggers.</summary>
internal interface IPointerReceiver
{
    void OnPointerDown(PointerEvent e);

    void OnPointerUp(PointerEvent e);

    void OnPointerClick(PointerEvent e);
}
