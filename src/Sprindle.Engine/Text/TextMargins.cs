namespace Sprindle.Engine.Text;

/// <summary>Space kept free inside a text's box, in pixels: left, top, right, bottom.</summary>
public readonly record struct TextMargins(float Left, float Top, float Right, float Bottom);
