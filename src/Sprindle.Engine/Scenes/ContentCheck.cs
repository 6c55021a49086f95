/*
 * Walks the object trees that scene and template builders produce and collects problems as lines
 * of text. Run hands one problem list and one miss list to the scene pass and then the template
 * pass; the asset store fills the miss list while a builder runs. Each built tree goes through
 * CheckTree, which calls the caller's rule and sends each scene field's value to CheckValue. From
 * there collections go through CheckItem and plain data through CheckInside, which calls
 * CheckValue again one level deeper.
 */
using System.Collections;
using System.Reflection;

namespace Sprindle.Engine;

/// <summary>
/// Builds every registered scene and template without running a hook, and reports each reference field left empty
/// (unless declared nullable or marked <see cref="CanBeEmptyAttribute"/>), each named resource that does not
/// resolve, and each resource a builder loads itself that is missing. A caller may add rules of its own: each sees
/// every object of every built tree, with where it stands, and adds its problems to the list.
/// </summary>
/// <summary>A content rule of the caller's: it looks at one built object and adds what is wrong with it.</summary>
public delegate void ContentRule(Entity entity, string where, List<string> problems);

public static class ContentCheck
{
    // Plain data nests a few levels at most; deeper graphs are runtime state, not scene data.
    private const int MaxDepth = 4;

    public static IReadOnlyList<string> Run(EngineHost host, ContentRule? rule = null)
    {
        var problems = new List<string>();
        var misses = new List<string>();
        // The store writes to this same list object, so the passes clear it between builds and
        // never replace it. The finally block detaches it even when a rule throws, or later loads
        // would go on filling it.
        host.Assets.MissesSeen = misses;
        try
        {
            CheckScenes(host, problems, misses, rule);
            CheckTemplates(host, problems, misses, rule);
        }
        finally
        {
            host.Assets.MissesSeen = null;
        }

        return problems;
    }

    private static void CheckScenes(EngineHost host, List<string> problems, List<string> misses, ContentRule? rule)
    {
        foreach (var entry in host.SceneSystem.Registered)
        {
            Scene scene;
            // Cleared before each build so that a miss is reported under the scene that caused it.
            // The store notes cached misses too, so a resource missing from two scenes is reported
            // for both.
            misses.Clear();
            try
            {
                scene = host.SceneSystem.Build(entry);
            }
            catch (Exception e)
            {
                // Misses come before the exception because a failed load may be what made the
                // builder throw. There is no scene to walk after that, so the loop moves on.
                ReportMisses($"scene {entry.Name}", misses, problems);
                problems.Add($"scene {entry.Name}: the builder threw {e.GetType().Name}: {e.Message}");
                continue;
            }

            ReportMisses($"scene {entry.Name}", misses, problems);

            foreach (var root in scene.Roots)
            {
                CheckTree(host, root, $"scene {entry.Name}", problems, rule);
            }

            // Discarded only after the walk, which reads the live objects of the scene.
            host.SceneSystem.Discard(scene);
        }
    }

    private static void CheckTemplates(EngineHost host, List<string> problems, List<string> misses, ContentRule? rule)
    {
        foreach (var path in host.Templates.Paths)
        {
            misses.Clear();
            // A builder's exception comes back through the out argument here, so no catch is
            // needed as it is for scenes.
            var prototype = host.Templates.Build(path, out var failure);
            ReportMisses($"template {path}", misses, problems);
            if (failure is not null)
            {
                problems.Add($"template {path}: the builder threw {failure.GetType().Name}: {failure.Message}");
            }
            else if (prototype is not null)
            {
                CheckTree(host, prototype, $"template {path}", problems, rule);
            }
        }
    }

    /// <summary>Resources a builder loaded itself (a sprite set on an image, say) that were not there.</summary>
    private static void ReportMisses(string where, List<string> misses, List<string> problems)
    {
        // A builder that asks for the same missing resource several times notes it each time; one
        // line is enough.
        foreach (var miss in misses.Distinct())
        {
            problems.Add($"{where}: loads {miss}, which is missing");
        }
    }

    private static void CheckTree(EngineHost host, Entity entity, string where, List<string> problems, ContentRule? rule)
    {
        // The rule sees a parent before its children, and gets the name of the whole tree, not the
        // entity's path.
        rule?.Invoke(entity, where, problems);
        foreach (var component in entity.Components)
        {
            var owner = $"{where}: {entity.Path} ({component.GetType().Name})";
            foreach (var field in SceneFields.Of(component.GetType()))
            {
                CheckValue(host, field.GetValue(component), field, $"{owner}.{field.Name}", problems, 0);
            }
        }

        foreach (var child in entity.Transform.Children)
        {
            CheckTree(host, child.Entity, where, problems, rule);
        }
    }

    private static void CheckValue(EngineHost host, object? value, FieldInfo field, string what, List<string> problems, int depth)
    {
        // The order of the cases matters: a destroyed object must be caught before the case that
        // accepts engine objects, and a string must be accepted before the enumerable case would
        // walk its characters.
        var optional = SceneFields.IsOptional(field);
        switch (value)
        {
            case IContentReference reference:
                CheckReference(host, reference, optional, what, problems);
                return;
            // A null carries no type of its own, so the field's declared type decides whether
            // something should have been wired there.
            case null when SceneFields.IsWiredReference(field.FieldType) || typeof(IContentReference).IsAssignableFrom(field.FieldType):
                if (!optional)
                {
                    problems.Add($"{what} is not wired");
                }

                return;
            case EngineObject o when !o.IsAlive():
                problems.Add($"{what} refers to a destroyed object");
                return;
            case null or string or EngineObject or Transform or IAsset or Delegate:
                return;
            case IEnumerable items when depth < MaxDepth:
                var i = 0;
                foreach (var item in items)
                {
                    CheckItem(host, item, field, $"{what}[{i++}]", problems, depth + 1);
                }

                return;
        }

        // Null has already returned above, so GetType is safe to call. A collection at the depth
        // limit also arrives here and is dropped by the same limit.
        if (depth < MaxDepth && IsPlainData(value.GetType()))
        {
            CheckInside(host, value, what, problems, depth);
        }
    }

    private static void CheckItem(EngineHost host, object? item, FieldInfo field, string what, List<string> problems, int depth)
    {
        switch (item)
        {
            case IContentReference reference:
                CheckReference(host, reference, SceneFields.IsOptional(field), what, problems);
                break;
            // A null element is excused only by the attribute on the collection's field, while an
            // empty reference above goes by IsOptional.
            case null when ElementIsWired(field.FieldType) && !field.IsDefined(typeof(CanBeEmptyAttribute)):
                problems.Add($"{what} is empty");
                break;
            case EngineObject o when !o.IsAlive():
                problems.Add($"{what} refers to a destroyed object");
                break;
            // Depth grows by one for the element and one for its fields: a list at depth 0 has
            // elements at 1 and their fields at 2.
            case not null when IsPlainData(item.GetType()) && depth < MaxDepth:
                CheckInside(host, item, what, problems, depth);
                break;
        }
    }

    /// <summary>The public fields of plain data, class or struct, and the backing fields of its public properties (a record's).</summary>
    private static void CheckInside(EngineHost host, object value, string what, List<string> problems, int depth)
    {
        const string BackingSuffix = ">k__BackingField";
        var type = value.GetType();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            // Reflection on a derived type leaves out the private fields of its bases, backing
            // fields among them, so each level is read in turn; DeclaredOnly keeps inherited
            // public fields from being reported twice.
            foreach (var inner in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = inner.Name;
                if (!inner.IsPublic)
                {
                    // A private field counts only as the store of a public property:
                    // "<Icon>k__BackingField" is cut to "Icon", which must be a public property of
                    // the same type.
                    if (!name.StartsWith('<') || !name.EndsWith(BackingSuffix, StringComparison.Ordinal)
                        || t.GetProperty(name[1..^BackingSuffix.Length], BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly) is null)
                    {
                        continue;
                    }

                    name = name[1..^BackingSuffix.Length];
                }

                // The inner field is passed on, so its own optional marking decides, not that of
                // the field that holds the data.
                CheckValue(host, inner.GetValue(value), inner, $"{what}.{name}", problems, depth + 1);
            }
        }
    }

    private static void CheckReference(EngineHost host, IContentReference reference, bool optional, string what, List<string> problems)
    {
        if (reference.IsEmpty)
        {
            if (!optional)
            {
                problems.Add($"{what} is not wired");
            }
        }
        else if (!reference.Resolves(host))
        {
            // AssetRef answers Resolves through the store's Exists, so this test loads nothing and
            // adds no miss.
            problems.Add($"{what} names {reference.Describe()}, which is missing");
        }
    }

    private static bool ElementIsWired(Type collection)
    {
        // The element type is an array's own or the last type argument, so List<Sprite> gives
        // Sprite. A collection class that is neither gives null and its null elements go
        // unreported.
        var element = collection.IsArray ? collection.GetElementType() : collection.IsGenericType ? collection.GetGenericArguments()[^1] : null;
        return element is not null && (SceneFields.IsWiredReference(element) || typeof(IContentReference).IsAssignableFrom(element));
    }

    /// <summary>
    /// Decides which objects CheckInside may open: engine objects, assets and delegates are left
    /// closed, as are types of the core library and the System namespaces, whose internals are not
    /// scene data.
    /// </summary>
    private static bool IsPlainData(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !typeof(EngineObject).IsAssignableFrom(type) && !typeof(IAsset).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && type.Assembly != typeof(object).Assembly && !(type.Namespace ?? string.Empty).StartsWith("System", StringComparison.Ordinal);
}
