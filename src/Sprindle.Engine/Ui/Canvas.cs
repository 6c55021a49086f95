using System.Numerics;

namespace Sprindle.Engine;

/// <summary>How a root canvas is placed.</summary>
public enum CanvasPlacement
{
    /// <summary>The engine places and scales it to fill its camera's view, <see cref="Canvas.PlaneDistance"/> in front.</summary>
    FillCamera,

    /// <summary>Its transform and size are the content's, like any object in the world.</summary>
    World,
}

/// <summary>
/// The root of a tree of interface elements, laid out in reference units (1080x1920 by default) and living in world
/// space. A canvas that fills its camera is scaled so that its width, its height or a blend of the two (by
/// <see cref="MatchWidthOrHeight"/>) matches the reference. Canvases sort as wholes by sorting layer and order; a
/// canvas inside another draws as part of it unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);


    [SceneData]
    private SortingPlace sorting = new();

    [field: SceneData]
    public CanvasPlacement Placement { get; set; } = CanvasPlacement.FillCamera;

    /// <summary>The camera it fills and whose view its pointer tests use; none means the main camera.</summary>
    [field: SceneData]
    public Camera? Camera { get; set; }

    /// <summary>Distance in front of the camera when it fills it.</summary>
    [field: SceneData]
    public float PlaneDistance { get; set; } = 100f;

    [field: SceneData]
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the reference width, 1 its height, between blends the two (in the log domain).</summary>
    [field: SceneData]
    public float MatchWidthOrHeight { get; set; }

    public string SortingLayerName { get => sorting.LayerName; set => sorting.LayerName = value; }

    public int SortingOrder { get => sorting.Order; set => sorting.Order = value; }

    /// <summary>A nested canvas with this set sorts on its own layer and order instead of drawing inside its parent.</summary>
    [field: SceneData]
    public bool OverrideSorting { get; set; }

    /// <summary>The switch for the canvas's pointer targets: when off, the pointer passes through all of them.</summary>
    [field: SceneData]
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>Canvas units per game-screen pixel's worth of world, as last laid out (1 until then).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The camera it uses now: its own or the main one.</summary>
    public Camera? ViewCamera => Camera.IsAlive() && Camera.IsActiveAndEnabled ? Camera : EngineHost.Current.Ui.MainCamera;

    /// <summary>The sort key of what it adds to the frame, at depth <paramref name="z"/>.</summary>
    internal SortItem SortKey(float z) => sorting.Key(this, z);

    /// <summary>
    /// The pixels of the game screen one canvas unit takes for a view of <paramref name="pixels"/>, blending the
    /// width and height ratios in the log domain so that halfway means the geometric mean.
    /// </summary>
    public static float ScaleFor(Vector2 pixels, Vector2 reference, float match)
    {
        if (pixels.X <= 0 || pixels.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(pixels.X / reference.X);
        var logHeight = MathF.Log2(pixels.Y / reference.Y);
        var m = Math.Clamp(match, 0, 1);
        return MathF.Pow(2, logWidth + ((logHeight - logWidth) * m));
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Ui.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Ui.Remove(this);
    }
}
