using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;

namespace Sprindle.Engine;

/// <summary>
/// One copy in the making: maps each object of the original tree to its copy, so references inside the copy are
/// remapped and those outside kept; plain data (lists, arrays, dictionaries, records, curves) is copied deeply, once
/// per object; assets and framework objects are shared. The code for each type is compiled once.
/// </summary>
internal sealed class CopyContext
{
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>?> Cloners = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, CopyContext>> ComponentCopiers = new();
    private static readonly MethodInfo MapMethod = typeof(CopyContext).GetMethod(nameof(Map))!;
    private static readonly MethodInfo RememberMethod = typeof(CopyContext).GetMethod(nameof(Remember), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly string[] SharedAssemblyPrefixes =
        ["System", "Microsoft", "mscorlib", "netstandard", "SkiaSharp", "HarfBuzzSharp", "Svg", "ShimSkiaSharp", "NVorbis", "Newtonsoft", "SDL"];

    private readonly Dictionary<EngineObject, EngineObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> plain = new(ReferenceEqualityComparer.Instance);

    public void Add(EngineObject original, EngineObject copy) => objects[original] = copy;

    /// <summary>Copies the scene-set fields of one component onto its copy.</summary>
    public void CopyFields(Component source, Component target) =>
        ComponentCopiers.GetOrAdd(source.GetType(), static t => CompileComponentCopier(t))(source, target, this);

    /// <summary>The value the copy holds for a value the original holds.</summary>
    public object? Map(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject o:
                return objects.TryGetValue(o, out var mapped) ? mapped : o;
            case Transform t:
                return objects.TryGetValue(t.Entity, out var entity) ? ((Entity)entity).Transform : t;
            case Delegate d:
                return MapDelegate(d);
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (plain.TryGetValue(value, out var copy))
        {
            return copy;
        }

        var cloner = Cloners.GetOrAdd(type, static t => CompileCloner(t));
        return cloner is null ? value : cloner(value, this);
    }

    /// <summary>Records a plain object's copy before its fields are filled, so cycles and shared parts stay so.</summary>
    internal void Remember(object original, object copy) => plain[original] = copy;

    private Delegate MapDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in parts)
            {
                combined = Delegate.Combine(combined, MapDelegate(part));
            }

            return combined!;
        }

        // A binding to a method of an object inside the copy is rebound to the copy's object; others are kept.
        if (d.Target is EngineObject target && objects.TryGetValue(target, out var mapped))
        {
            return Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
        }

        return d;
    }

    private static Action<Component, Component, CopyContext> CompileComponentCopier(Type type)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var target = Expression.Parameter(typeof(Component), "target");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(source, type)),
            Expression.Assign(d, Expression.Convert(target, type)),
        };
        foreach (var field in SceneFields.Of(type))
        {
            body.Add(Assign(d, field, MappedValue(Expression.Field(s, field), field.FieldType, context)));
        }

        var block = Expression.Block([s, d], body);
        return Expression.Lambda<Action<Component, Component, CopyContext>>(block, source, target, context).Compile();
    }

    /// <summary>A deep copier for plain data, or null for types that are shared.</summary>
    private static Func<object, CopyContext, object>? CompileCloner(Type type)
    {
        if (type.IsArray || IsCollection(type))
        {
            return CollectionCloner(type);
        }

        if (typeof(IAsset).IsAssignableFrom(type) || IsShared(type) || type.IsAbstract || type.IsPointer || type.IsByRef)
        {
            return null;
        }

        return ObjectCloner(type);
    }

    private static bool IsShared(Type type)
    {
        var assembly = type.Assembly.GetName().Name ?? string.Empty;
        foreach (var prefix in SharedAssemblyPrefixes)
        {
            if (assembly.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsCollection(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var g && (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>));

    private static Func<object, CopyContext, object>? CollectionCloner(Type type)
    {
        string name;
        Type[] args;
        if (type.IsSZArray)
        {
            (name, args) = (nameof(CloneArray), [type.GetElementType()!]);
        }
        else if (type.IsArray)
        {
            return null;
        }
        else
        {
            var g = type.GetGenericTypeDefinition();
            name = g == typeof(List<>) ? nameof(CloneList) : g == typeof(HashSet<>) ? nameof(CloneSet) : nameof(CloneDictionary);
            args = type.GetGenericArguments();
        }

        var method = typeof(CopyContext).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
        return method.CreateDelegate<Func<object, CopyContext, object>>();
    }

    private static object CloneArray<T>(object value, CopyContext context)
    {
        var source = (T[])value;
        var copy = (T[])source.Clone();
        context.Remember(value, copy);
        if (!typeof(T).IsValueType && typeof(T) != typeof(string))
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = (T)context.Map(source[i])!;
            }
        }

        return copy;
    }

    private static object CloneList<T>(object value, CopyContext context)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Count);
        context.Remember(value, copy);
        var mapped = !typeof(T).IsValueType && typeof(T) != typeof(string);
        foreach (var item in source)
        {
            copy.Add(mapped ? (T)context.Map(item)! : item);
        }

        return copy;
    }

    private static object CloneSet<T>(object value, CopyContext context)
    {
        var source = (HashSet<T>)value;
        var copy = new HashSet<T>(source.Comparer);
        context.Remember(value, copy);
        var mapped = !typeof(T).IsValueType && typeof(T) != typeof(string);
        foreach (var item in source)
        {
            copy.Add(mapped ? (T)context.Map(item)! : item);
        }

        return copy;
    }

    private static object CloneDictionary<TKey, TValue>(object value, CopyContext context) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)value;
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        context.Remember(value, copy);
        var mapKeys = !typeof(TKey).IsValueType && typeof(TKey) != typeof(string);
        var mapValues = !typeof(TValue).IsValueType && typeof(TValue) != typeof(string);
        foreach (var (k, v) in source)
        {
            copy[mapKeys ? (TKey)context.Map(k)! : k] = mapValues ? (TValue)context.Map(v)! : v;
        }

        return copy;
    }

    /// <summary>
    /// Plain data: a member-wise copy (so readonly and private fields come along), then every reference field
    /// replaced by its mapped value; readonly ones through a setter emitted once.
    /// </summary>
    private static Func<object, CopyContext, object> ObjectCloner(Type type)
    {
        var value = Expression.Parameter(typeof(object), "value");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(value, type)),
            Expression.Assign(d, Expression.Convert(Expression.Call(s, MemberwiseCloneMethod), type)),
            Expression.Call(context, RememberMethod, value, d),
        };
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(AllInstance))
            {
                if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                {
                    continue;
                }

                body.Add(Assign(d, field, MappedValue(Expression.Field(s, field), field.FieldType, context)));
            }
        }

        body.Add(Expression.Convert(d, typeof(object)));
        return Expression.Lambda<Func<object, CopyContext, object>>(Expression.Block([s, d], body), value, context).Compile();
    }

    /// <summary>Stores a value in a field of the copy; readonly ones through a setter emitted once.</summary>
    private static Expression Assign(ParameterExpression target, FieldInfo field, Expression value) =>
        field.IsInitOnly
            ? Expression.Invoke(Expression.Constant(ReadonlySetter(field)), target, Expression.Convert(value, typeof(object)))
            : Expression.Assign(Expression.Field(target, field), value);

    private static Expression MappedValue(Expression read, Type fieldType, ParameterExpression context) =>
        fieldType.IsValueType || fieldType == typeof(string)
            ? read
            : Expression.Convert(Expression.Call(context, MapMethod, Expression.Convert(read, typeof(object))), fieldType);

    private static Action<object, object?> ReadonlySetter(FieldInfo field)
    {
        var method = new DynamicMethod($"set_{field.Name}", null, [typeof(object), typeof(object)], typeof(CopyContext).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
