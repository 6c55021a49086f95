using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Puts its object's renderer on the interface layer, above the panels' own pieces, at its first frame.</summary>
public sealed class SetLayerOrder : Component
{
    private const string Layer = "UI";
    private const int Order = 7;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Entity.GetComponent<IRenderer>() is { } renderer)
        {
            renderer.SortingLayerName = Layer;
            renderer.SortingOrder = Order;
        }
    }
}
