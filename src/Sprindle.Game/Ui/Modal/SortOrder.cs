namespace Sprindle.Game.Ui.Modal;

/// <summary>Where a canvas draws: its sorting layer's name and its order on it.</summary>
public sealed class SortOrder
{
    public int sortingOrder;

    public string sortingLayer;

    public SortOrder(string layer, int order)
    {
        sortingLayer = layer;
        sortingOrder = order;
    }
}
