using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A ribbon behind a moving object: the places it passed, each kept for <see cref="Time"/> seconds, drawn as a strip
/// whose width and colour follow a curve and a gradient from the object (0) to the oldest end (1), tinted, with a
/// texture stretched along it. A shared <see cref="Material"/> may tint every trail that uses it at once
/// (<c>_TintColor</c>) and give them its main texture in place of their own. Points are recorded in the step while it
/// emits; it starts empty each time its object becomes active, its first point where the object is at the next step.
/// </summary>
public sealed partial class Trail : Component, IRenderer
{
    // Far more than a trail of a few seconds at one point a step needs; beyond it the oldest points go first.
    private const int MaxPoints = 4096;
    private const int FirstCapacity = 32;
    private const float TimeTolerance = 1e-5f;

    private TrailPoint[] points = [];
    private int first;
    private int pointCount;
    private double clock;
    private ParticleWorld? world;
    private Material? ownMaterial;

    /// <summary>Seconds a point stays.</summary>
    [field: SceneData]
    public float Time { get; set; } = 0.5f;

    /// <summary>Units the object must move from the last point before the next is recorded.</summary>
    [field: SceneData]
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width in units, times <see cref="WidthCurve"/>.</summary>
    [field: SceneData]
    public float Width { get; set; } = 0.2f;

    [field: SceneData]
    public Curve? WidthCurve { get; set; }

    [field: SceneData]
    public Gradient? ColorGradient { get; set; }

    /// <summary>Multiplies the whole ribbon's colour.</summary>
    [field: SceneData]
    public Color Tint { get; set; } = Color.White;

    /// <summary>Stretched once along the ribbon, its top edge on the ribbon's left; none draws plain colour.</summary>
    [field: SceneData]
    public Sprite? Texture { get; set; }

    /// <summary>A look shared with other trails: its tint multiplies <see cref="Tint"/>, its main texture replaces <see cref="Texture"/>.</summary>
    [field: SceneData]
    public Material? Material { get; set; }

    /// <summary>
    /// This trail's own material: on first use a copy of <see cref="Material"/> (or a plain one) is made and put in
    /// its place, so a tint or texture set on it changes this trail alone, where one set on a shared material changes
    /// every trail that uses it. A copy of the object makes its own again.
    /// </summary>
    public Material OwnMaterial
    {
        get
        {
            if (ownMaterial is null || !ReferenceEquals(Material, ownMaterial))
            {
                ownMaterial = Material is { } shared ? new Material(shared) : new Material(Name);
                Material = ownMaterial;
            }

            return ownMaterial;
        }
    }

    /// <summary>Records new points while true; the old ones still fade when false.</summary>
    [field: SceneData]
    public bool Emitting { get; set; } = true;

    [field: SceneData]
    public ParticleBlend Blend { get; set; }

    /// <summary>Ages on real time, on through a time scale of 0; game time otherwise.</summary>
    [field: SceneData]
    public bool UseRealTime { get; set; }

    [SceneData]
    private SortingPlace sorting = new();

    public string SortingLayerName { get => sorting.LayerName; set => sorting.LayerName = value; }

    public int SortingOrder { get => sorting.Order; set => sorting.Order = value; }

    /// <summary>Points recorded and not yet expired.</summary>
    public int PointCount => pointCount;

    private ParticleWorld World => world ??= Entity.Host.Particles;

    /// <summary>Forgets every point, so the ribbon starts again from where the object is.</summary>
    public void Clear()
    {
        first = 0;
        pointCount = 0;
    }

    /// <summary>The step's advance: ages the points, drops those past <see cref="Time"/>, records the object's place.</summary>
    internal void Step(float gameSeconds, float realSeconds)
    {
        var dt = UseRealTime ? realSeconds : gameSeconds;
        if (dt > 0 && float.IsFinite(dt))
        {
            clock += dt;
        }

        var life = Math.Max(Time, 0f);
        while (pointCount > 0 && clock - points[first].Birth >= life - TimeTolerance)
        {
            first = (first + 1) % points.Length;
            pointCount--;
        }

        if (Emitting)
        {
            Record(Transform.Position);
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Clear();
        World.Add(this);
        Entity.Host.Ui.Add(this);

        // The first point comes with the next step, not now: a copy made at one place and then put under its
        // carrier in the same step would otherwise draw a streak from where it was made.
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        World.Remove(this);
        Entity.Host.Ui.Remove(this);
        Clear();
    }

    protected internal override void OnTeardown()
    {
        base.OnTeardown();
        DisposeDrawing();
    }

    private ref readonly TrailPoint PointAt(int index) => ref points[(first + index) % points.Length];

    private void Record(Vector3 position)
    {
        if (pointCount > 0)
        {
            var newest = PointAt(pointCount - 1).Position;
            if (Vector3.Distance(newest, position) < MathF.Max(MinVertexDistance, 0f) || newest == position)
            {
                return;
            }
        }

        if (pointCount == points.Length)
        {
            if (points.Length >= MaxPoints)
            {
                first = (first + 1) % points.Length;
                pointCount--;
            }
            else
            {
                Grow();
            }
        }

        points[(first + pointCount) % points.Length] = new TrailPoint(position, clock);
        pointCount++;
    }

    private void Grow()
    {
        var grown = new TrailPoint[Math.Max(FirstCapacity, points.Length * 2)];
        for (var i = 0; i < pointCount; i++)
        {
            grown[i] = PointAt(i);
        }

        points = grown;
        first = 0;
    }
}
