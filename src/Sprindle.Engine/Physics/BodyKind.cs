namespace Sprindle.Engine;

/// <summary>How a <see cref="PhysicsBody"/> moves.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces, impulses and drag.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity and by <see cref="PhysicsBody.MoveTo"/>; forces and gravity pass it by.</summary>
    Kinematic,
}
