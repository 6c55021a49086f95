using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sprindle.Engine;

/// <summary>
/// What the engine knows of one component type, found once: which hooks it overrides, its declared tick order, a
/// factory, and its methods by name for delayed invocation.
/// </summary>
internal sealed class ComponentType
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentType> Types = new();

    private readonly Dictionary<string, Action<Component>?> methods = new(StringComparer.Ordinal);
    private readonly Lock methodGate = new();
    private Func<Component>? factory;

    private ComponentType(Type type)
    {
        Type = type;
        HasTick = Overrides(type, nameof(Component.Tick));
        HasLateTick = Overrides(type, nameof(Component.LateTick));
        TickOrder = type.GetCustomAttribute<TickOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public Type Type { get; }

    public bool HasTick { get; }

    public bool HasLateTick { get; }

    public int TickOrder { get; }

    public static ComponentType Of(Type type) => Types.GetOrAdd(type, static t => new ComponentType(t));

    /// <summary>A new instance as after construction, made by code compiled once for the type.</summary>
    public Component Create()
    {
        factory ??= Type.GetConstructor(Type.EmptyTypes) is { } ctor
            ? Expression.Lambda<Func<Component>>(Expression.New(ctor)).Compile()
            : throw new InvalidOperationException($"{Type.Name} needs a parameterless constructor to be copied.");
        return factory();
    }

    /// <summary>The parameterless method of that name as a call, or null when the type has none.</summary>
    public Action<Component>? Method(string name)
    {
        lock (methodGate)
        {
            if (!methods.TryGetValue(name, out var call))
            {
                call = Compile(name);
                methods[name] = call;
            }

            return call;
        }
    }

    private Action<Component>? Compile(string name)
    {
        for (var t = Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, InstanceMembers | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is null)
            {
                continue;
            }

            var target = Expression.Parameter(typeof(Component), "c");
            var body = Expression.Call(Expression.Convert(target, t), method);
            return Expression.Lambda<Action<Component>>(body, target).Compile();
        }

        return null;
    }

    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(hook, InstanceMembers | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
