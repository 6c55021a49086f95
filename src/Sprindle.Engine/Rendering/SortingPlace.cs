namespace Sprindle.Engine;

/// <summary>
/// Where a renderer sorts: a sorting layer by name and an order within it. The layer's position is looked up once and
/// kept until content declares the layers again, so an unknown name warns once (and sorts as "Default") rather than
/// at every frame. A renderer holds one as a scene field, so a copy takes the name and the order along.
/// </summary>
internal struct SortingPlace
{
    private string layerName;
    private int layerIndex;

    // The declaration the index was found under; 0 until it is looked up (the layers count theirs from 1).
    private int resolvedFor;

    public int Order;

    public SortingPlace() => layerName = SortingLayers.DefaultLayer;

    public string LayerName
    {
        readonly get => layerName;
        set
        {
            layerName = value;
            resolvedFor = 0;
        }
    }

    /// <summary>The layer's position back to front among <paramref name="layers"/>.</summary>
    public int LayerIndex(SortingLayers layers)
    {
        if (resolvedFor != layers.Declaration)
        {
            layerIndex = layers.IndexOf(layerName);
            resolvedFor = layers.Declaration;
        }

        return layerIndex;
    }

    /// <summary>
    /// The sort key of one item <paramref name="owner"/> adds to the frame: this layer and order, then
    /// <paramref name="z"/>, then the owner's place in the hierarchy. The caller fills in the draws and hits it spans.
    /// </summary>
    public SortItem Key(Component owner, float z) => new()
    {
        LayerIndex = LayerIndex(owner.Entity.Host.SortingLayers),
        Order = Order,
        Z = z,
        Hierarchy = owner.Transform,
        ObjectLayer = owner.Entity.Layer,
    };
}
