namespace Sprindle.Engine;

/// <summary>Something whose opacity, 0 to 1, a tween can drive: sprite renderers, texts, images and canvas groups.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
