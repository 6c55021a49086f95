using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sprindle.Engine;

/// <summary>
/// The methods clip events call, found once per component type and name: an instance method of that name taking
/// nothing, an int, a float or a text, compiled to a call that passes the event's value of that type.
/// </summary>
internal static class EventMethods
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] ArgumentTypes = [typeof(int), typeof(float), typeof(string)];
    private static readonly ConcurrentDictionary<(Type Type, string Method), Action<Component, ClipEvent>?> Calls = new();

    /// <summary>The call for that type and method name, or null when the type declares none.</summary>
    public static Action<Component, ClipEvent>? For(Type type, string method) =>
        Calls.GetOrAdd((type, method), static key => Compile(key.Type, key.Method));

    private static Action<Component, ClipEvent>? Compile(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (Find(t, name) is not { } method)
            {
                continue;
            }

            var target = Expression.Parameter(typeof(Component), "c");
            var e = Expression.Parameter(typeof(ClipEvent), "e");
            var parameters = method.GetParameters();
            Expression[] arguments = parameters.Length == 0 ? [] : [Argument(e, parameters[0].ParameterType)];
            var call = Expression.Call(Expression.Convert(target, t), method, arguments);
            return Expression.Lambda<Action<Component, ClipEvent>>(call, target, e).Compile();
        }

        return null;
    }

    private static MethodInfo? Find(Type t, string name)
    {
        if (t.GetMethod(name, InstanceMembers, Type.EmptyTypes) is { } plain)
        {
            return plain;
        }

        foreach (var argument in ArgumentTypes)
        {
            if (t.GetMethod(name, InstanceMembers, [argument]) is { } typed)
            {
                return typed;
            }
        }

        return null;
    }

    private static MemberExpression Argument(ParameterExpression e, Type type) => Expression.Property(e, type == typeof(int)
        ? nameof(ClipEvent.Int)
        : type == typeof(float) ? nameof(ClipEvent.Float) : nameof(ClipEvent.Text));
}
