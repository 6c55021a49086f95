namespace Sprindle.Engine;

/// <summary>A sprite a clip shows from <see cref="Time"/> until its next sprite key.</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
