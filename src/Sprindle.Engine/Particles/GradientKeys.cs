namespace Sprindle.Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1; its alpha is read only when the gradient has no alpha keys.</summary>
public readonly record struct GradientColorKey(float Time, Color Color);

/// <summary>An opacity of a <see cref="Gradient"/> at a time from 0 to 1.</summary>
public readonly record struct GradientAlphaKey(float Time, float Alpha);
