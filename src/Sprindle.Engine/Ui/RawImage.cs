namespace Sprindle.Engine;

/// <summary>
/// A texture shown through a rectangle of its own coordinates (fractions of the texture from its lower left) that
/// repeats outside 0..1: a UV rectangle of (−x, 0, 10, 1) shows ten copies across, slid sideways by x.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; none draws nothing.</summary>
    [field: SceneData]
    public Sprite? Texture { get; set; }

    [field: SceneData]
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>A shared look; changing it changes every user.</summary>
    [field: SceneData]
    public Material? Material { get; set; }

    internal SpriteLook Look => new() { UvRect = new System.Numerics.Vector4(UvRect.X, UvRect.Y, UvRect.Width, UvRect.Height), Material = Material };
}
