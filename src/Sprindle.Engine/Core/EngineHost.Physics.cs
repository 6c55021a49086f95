namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private PhysicsWorld? physics;

    /// <summary>Bodies, colliders, gravity and point tests, made on first use.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld();

    partial void StepPhysics() => physics?.Step(Time.Delta);
}
