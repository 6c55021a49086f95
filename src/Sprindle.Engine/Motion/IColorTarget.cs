using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>A graphic whose colour a tween can drive: sprite renderers, texts and images.</summary>
public interface IColorTarget
{
    SKColor Color { get; set; }
}
