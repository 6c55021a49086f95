using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sprindle.Engine;

/// <summary>
/// The fields of a component type that the scene sets: public ones not marked <see cref="NotInSceneAttribute"/>, and
/// others marked <see cref="SceneDataAttribute"/>; readonly fields are the constructor's. The engine's own components
/// keep their settings in auto-properties, so for types of this assembly the backing field of every public
/// auto-property that is public to set, or has no setter at all (a list the scene fills), counts too. Found once per
/// type.
/// </summary>
internal static class SceneFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static FieldInfo[] Of(Type componentType) => Fields.GetOrAdd(componentType, static t => Find(t));

    /// <summary>Whether a field of this type holds a reference the scene wires (an object of the tree, or an asset).</summary>
    public static bool IsWiredReference(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type);

    /// <summary>The field is declared nullable or marked as one the scene may leave empty.</summary>
    public static bool IsOptional(FieldInfo field) =>
        field.IsDefined(typeof(CanBeEmptyAttribute)) || new NullabilityInfoContext().Create(field).WriteState == NullabilityState.Nullable;

    private static FieldInfo[] Find(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (f.IsLiteral || f.IsDefined(typeof(NotInSceneAttribute)))
                {
                    continue;
                }

                if (f.IsDefined(typeof(CompilerGeneratedAttribute)))
                {
                    if (f.IsDefined(typeof(SceneDataAttribute)) || IsEngineSetting(t, f))
                    {
                        found.Add(f);
                    }
                }
                else if (!f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SceneDataAttribute))))
                {
                    found.Add(f);
                }
            }
        }

        return [.. found];
    }

    /// <summary>The backing field of an engine component's public auto-property that the scene sets or fills.</summary>
    private static bool IsEngineSetting(Type declaring, FieldInfo backing)
    {
        if (declaring.Assembly != typeof(Component).Assembly || PropertyOf(declaring, backing) is not { } property)
        {
            return false;
        }

        if (property.GetMethod is not { IsPublic: true })
        {
            return false;
        }

        // A get-only one holds what the scene fills in place (a path's points); a private setter is runtime state.
        return property.SetMethod is null ? backing.IsInitOnly : property.SetMethod.IsPublic && !backing.IsInitOnly;
    }

    private static PropertyInfo? PropertyOf(Type declaring, FieldInfo backing)
    {
        const string Suffix = ">k__BackingField";
        var name = backing.Name;
        return name.StartsWith('<') && name.EndsWith(Suffix, StringComparison.Ordinal)
            ? declaring.GetProperty(name[1..^Suffix.Length], Declared)
            : null;
    }
}
