namespace Sprindle.Engine;

/// <summary>
/// What a curve of a <see cref="KeyframeClip"/> drives on its target object. Placement is local (rotation in Euler
/// degrees); colour and alpha act on the object's first graphic; the sprite on its sprite renderer or image.
/// </summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object's own active flag: on at 0.5 and above.</summary>
    Active,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>The opacity of the object's first graphic or canvas group.</summary>
    Alpha,

    /// <summary>Set by <see cref="SpriteKey"/>s, each holding until the next.</summary>
    Sprite,
}
