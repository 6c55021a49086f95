namespace Sprindle.Engine;

/// <summary>
/// Where a component type's <c>Tick</c> and <c>LateTick</c> run among the others: lower orders first, equal orders in
/// creation order. Read once per type; types without it have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TickOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
