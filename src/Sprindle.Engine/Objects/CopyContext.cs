using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sprindle.Engine;

/// <summary>
/// One copy in the making: maps each object of the original tree to its copy, so references inside the copy are
/// remapped and those outside kept; plain data (lists, arrays, dictionaries, records, curves) is copied deeply, once
/// per object, and so are the references a struct holds; assets and framework objects are shared. The code for each
/// type is compiled once.
/// </summary>
internal sealed class CopyContext
{
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>?> Cloners = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, CopyContext>> ComponentCopiers = new();
    private static readonly ConcurrentDictionary<Type, bool> StructsWithReferences = new();
    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>?> ClosureCloners = new();
    private static readonly MethodInfo MapCapturedMethod = typeof(CopyContext).GetMethod(nameof(MapCaptured), BindingFlags.Instance | BindingFlags.NonPublic)!;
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
            return HoldsReferences(type) ? Cloners.GetOrAdd(type, static t => CompileCloner(t))!(value, this) : value;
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

        // A lambda's captured variables live in a compiler-made object: the copy's lambda gets a copy of it.
        if (d.Target is { } closure && ClosureCloners.GetOrAdd(closure.GetType(), static t => CompileClosureCloner(t)) is not null)
        {
            var copy = MapCaptured(closure);
            return ReferenceEquals(copy, closure) ? d : Delegate.CreateDelegate(d.GetType(), copy, d.Method);
        }

        return d;
    }

    /// <summary>
    /// A variable a lambda captured: objects of the tree remapped, lambdas and enclosing captures copied in turn,
    /// anything else (services, plain data) shared, as the lambda would see it.
    /// </summary>
    internal object? MapCaptured(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject or Transform or Delegate:
                return Map(value);
        }

        if (plain.TryGetValue(value, out var copy))
        {
            return copy;
        }

        var cloner = value.GetType().IsValueType ? null : ClosureCloners.GetOrAdd(value.GetType(), static t => CompileClosureCloner(t));
        return cloner is null ? value : cloner(value, this);
    }

    /// <summary>
    /// For a compiler-made class of captured variables: a member-wise copy with each reference mapped as captured, or
    /// the original itself when nothing it captured is in the copy. A copy's captured values are its own from then on.
    /// </summary>
    private static Func<object, CopyContext, object>? CompileClosureCloner(Type type)
    {
        if (!type.IsClass || !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
        {
            return null;
        }

        var fields = Array.FindAll(type.GetFields(AllInstance), static f => !f.FieldType.IsValueType);
        if (fields.Length == 0)
        {
            return null;
        }

        var value = Expression.Parameter(typeof(object), "value");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = MemberwiseCopy(value, context, s, d);
        var changed = Expression.Variable(typeof(bool), "changed");
        var mapped = Expression.Variable(typeof(object), "mapped");
        foreach (var field in fields)
        {
            var original = Expression.Convert(Expression.Field(s, field), typeof(object));
            body.Add(Expression.Assign(mapped, Expression.Call(context, MapCapturedMethod, original)));
            body.Add(Expression.IfThen(
                Expression.Not(Expression.ReferenceEqual(mapped, original)),
                Expression.Block(Assign(d, field, Expression.Convert(mapped, field.FieldType)), Expression.Assign(changed, Expression.Constant(true)))));
        }

        var result = Expression.Variable(typeof(object), "result");
        body.Add(Expression.Assign(result, Expression.Condition(changed, Expression.Convert(d, typeof(object)), value)));
        body.Add(Expression.Call(context, RememberMethod, value, result));
        body.Add(result);
        return Expression.Lambda<Func<object, CopyContext, object>>(Expression.Block([s, d, changed, mapped, result], body), value, context).Compile();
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
        if (type.IsValueType)
        {
            return StructCloner(type);
        }

        if (type.IsArray || IsCollection(type))
        {
            return CollectionCloner(type);
        }

        if (typeof(IAsset).IsAssignableFrom(type) || IsShared(type) || type.IsAbstract || type.IsPointer || type.IsByRef)
        {
            return null;
        }

        if (typeof(ISceneCopyable).IsAssignableFrom(type))
        {
            return static (value, context) => ((ISceneCopyable)value).CopyFor(context);
        }

        return ObjectCloner(type);
    }

    /// <summary>Whether values of the type hold references the copy maps: any class but a string, or such a struct.</summary>
    private static bool IsMapped(Type type) => type.IsValueType ? HoldsReferences(type) : type != typeof(string);

    /// <summary>A struct with a field, at any depth, that holds a reference; found once per type.</summary>
    private static bool HoldsReferences(Type type) => StructsWithReferences.GetOrAdd(type, static t => FindReferences(t));

    private static bool FindReferences(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer)
        {
            return false;
        }

        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return HoldsReferences(inner);
        }

        if (IsShared(type) && !(type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal)))
        {
            return false;
        }

        foreach (var field in type.GetFields(AllInstance))
        {
            if (!field.FieldType.IsPointer && IsMapped(field.FieldType))
            {
                return true;
            }
        }

        return false;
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

    /// <summary>The framework's collections a copy rebuilds, by generic definition, with the cloner of each.</summary>
    private static readonly Dictionary<Type, string> CollectionCloners = new()
    {
        [typeof(List<>)] = nameof(CloneList),
        [typeof(HashSet<>)] = nameof(CloneSet),
        [typeof(Dictionary<,>)] = nameof(CloneDictionary),
        [typeof(Queue<>)] = nameof(CloneQueue),
        [typeof(Stack<>)] = nameof(CloneStack),
        [typeof(LinkedList<>)] = nameof(CloneLinkedList),
        [typeof(SortedSet<>)] = nameof(CloneSortedSet),
        [typeof(SortedDictionary<,>)] = nameof(CloneSortedDictionary),
    };

    private static bool IsCollection(Type type) => type.IsGenericType && CollectionCloners.ContainsKey(type.GetGenericTypeDefinition());

    private static Func<object, CopyContext, object>? CollectionCloner(Type type)
    {
        var (name, args) = type.IsSZArray ? (nameof(CloneArray), [type.GetElementType()!])
            : type.IsArray ? (nameof(CloneArrayOfRank), [type.GetElementType()!])
            : (CollectionCloners[type.GetGenericTypeDefinition()], type.GetGenericArguments());
        var method = typeof(CopyContext).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
        return method.CreateDelegate<Func<object, CopyContext, object>>();
    }

    /// <summary>A grid (an array of two or more dimensions): its elements are laid out in one run, copied as such.</summary>
    private static object CloneArrayOfRank<T>(object value, CopyContext context)
    {
        var source = (Array)value;
        var copy = (Array)source.Clone();
        context.Remember(value, copy);
        if (IsMapped(typeof(T)))
        {
            var from = MemoryMarshal.CreateSpan(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(source)), source.Length);
            var to = MemoryMarshal.CreateSpan(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(copy)), copy.Length);
            for (var i = 0; i < from.Length; i++)
            {
                to[i] = (T)context.Map(from[i])!;
            }
        }

        return copy;
    }

    private static object CloneQueue<T>(object value, CopyContext context)
    {
        var source = (Queue<T>)value;
        return context.FillCopy(value, source, new Queue<T>(source.Count), static (copy, item) => copy.Enqueue(item));
    }

    private static object CloneStack<T>(object value, CopyContext context)
    {
        // The stack lists its top first, so it is pushed again from the bottom up.
        var source = (Stack<T>)value;
        var bottomUp = Enumerable.Reverse(source.ToArray());
        return context.FillCopy(value, bottomUp, new Stack<T>(source.Count), static (copy, item) => copy.Push(item));
    }

    private static object CloneLinkedList<T>(object value, CopyContext context) =>
        context.FillCopy((LinkedList<T>)value, new LinkedList<T>());

    private static object CloneSortedSet<T>(object value, CopyContext context)
    {
        var source = (SortedSet<T>)value;
        return context.FillCopy(source, new SortedSet<T>(source.Comparer));
    }

    private static object CloneSortedDictionary<TKey, TValue>(object value, CopyContext context) where TKey : notnull
    {
        var source = (SortedDictionary<TKey, TValue>)value;
        return context.FillDictionary(source, new SortedDictionary<TKey, TValue>(source.Comparer));
    }

    private static object CloneArray<T>(object value, CopyContext context)
    {
        var source = (T[])value;
        var copy = (T[])source.Clone();
        context.Remember(value, copy);
        if (IsMapped(typeof(T)))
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
        return context.FillCopy(source, new List<T>(source.Count));
    }

    private static object CloneSet<T>(object value, CopyContext context)
    {
        var source = (HashSet<T>)value;
        return context.FillCopy(source, new HashSet<T>(source.Comparer));
    }

    /// <summary>Remembers an empty collection as the copy of <paramref name="source"/>, then adds its items, mapped.</summary>
    private ICollection<T> FillCopy<T>(IEnumerable<T> source, ICollection<T> copy) =>
        FillCopy(source, source, copy, static (to, item) => to.Add(item));

    /// <summary>
    /// Remembers an empty <paramref name="copy"/> as the copy of <paramref name="original"/>, then puts each of
    /// <paramref name="items"/> in it, mapped, by <paramref name="add"/>.
    /// </summary>
    private TCopy FillCopy<T, TCopy>(object original, IEnumerable<T> items, TCopy copy, Action<TCopy, T> add)
        where TCopy : class
    {
        Remember(original, copy);
        var mapped = IsMapped(typeof(T));
        foreach (var item in items)
        {
            add(copy, mapped ? (T)Map(item)! : item);
        }

        return copy;
    }

    /// <summary>Remembers an empty dictionary as the copy of <paramref name="source"/>, then adds its pairs, mapped.</summary>
    private IDictionary<TKey, TValue> FillDictionary<TKey, TValue>(IDictionary<TKey, TValue> source, IDictionary<TKey, TValue> copy)
    {
        Remember(source, copy);
        var mapKeys = IsMapped(typeof(TKey));
        var mapValues = IsMapped(typeof(TValue));
        foreach (var (k, v) in source)
        {
            copy[mapKeys ? (TKey)Map(k)! : k] = mapValues ? (TValue)Map(v)! : v;
        }

        return copy;
    }

    private static object CloneDictionary<TKey, TValue>(object value, CopyContext context) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)value;
        return context.FillDictionary(source, new Dictionary<TKey, TValue>(source.Count, source.Comparer));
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
        var body = MemberwiseCopy(value, context, s, d);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(AllInstance))
            {
                if (!IsMapped(field.FieldType))
                {
                    continue;
                }

                body.Add(Assign(d, field, MappedValue(Expression.Field(s, field), field.FieldType, context)));
            }
        }

        body.Add(Expression.Convert(d, typeof(object)));
        return Expression.Lambda<Func<object, CopyContext, object>>(Expression.Block([s, d], body), value, context).Compile();
    }

    /// <summary>
    /// A struct that holds references: a new box of the value, then every field that holds one replaced by its mapped
    /// value, readonly ones too, through a setter emitted once.
    /// </summary>
    private static Func<object, CopyContext, object> StructCloner(Type type)
    {
        var value = Expression.Parameter(typeof(object), "value");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var s = Expression.Variable(type, "s");
        var boxed = Expression.Variable(typeof(object), "boxed");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(value, type)),
            Expression.Assign(boxed, Expression.Convert(s, typeof(object))),
        };
        foreach (var field in type.GetFields(AllInstance))
        {
            if (!field.FieldType.IsPointer && IsMapped(field.FieldType))
            {
                var mapped = MappedValue(Expression.Field(s, field), field.FieldType, context);
                body.Add(Expression.Invoke(Expression.Constant(FieldSetter(field)), boxed, Expression.Convert(mapped, typeof(object))));
            }
        }

        body.Add(boxed);
        return Expression.Lambda<Func<object, CopyContext, object>>(Expression.Block([s, boxed], body), value, context).Compile();
    }

    /// <summary>
    /// A class copier's first steps: <paramref name="s"/> is the original, <paramref name="d"/> a member-wise copy of
    /// it, remembered as its copy before any field is mapped.
    /// </summary>
    private static List<Expression> MemberwiseCopy(ParameterExpression value, ParameterExpression context, ParameterExpression s, ParameterExpression d) =>
    [
        Expression.Assign(s, Expression.Convert(value, s.Type)),
        Expression.Assign(d, Expression.Convert(Expression.Call(s, MemberwiseCloneMethod), d.Type)),
        Expression.Call(context, RememberMethod, value, d),
    ];

    /// <summary>Stores a value in a field of the copy; readonly ones through a setter emitted once.</summary>
    private static Expression Assign(ParameterExpression target, FieldInfo field, Expression value) =>
        field.IsInitOnly
            ? Expression.Invoke(Expression.Constant(FieldSetter(field)), target, Expression.Convert(value, typeof(object)))
            : Expression.Assign(Expression.Field(target, field), value);

    private static Expression MappedValue(Expression read, Type fieldType, ParameterExpression context) =>
        IsMapped(fieldType)
            ? Expression.Convert(Expression.Call(context, MapMethod, Expression.Convert(read, typeof(object))), fieldType)
            : read;

    /// <summary>Sets a field in place, a readonly one too: of a class, or of a struct inside its box.</summary>
    private static Action<object, object?> FieldSetter(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var method = new DynamicMethod($"set_{field.Name}", null, [typeof(object), typeof(object)], typeof(CopyContext).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
