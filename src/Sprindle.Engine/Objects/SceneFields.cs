using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sprindle.Engine;

/// <summary>
/// The fields of a component type that the scene sets: public ones not marked <see cref="NotInSceneAttribute"/>, and
/// others marked <see cref="SceneDataAttribute"/>; readonly fields are the constructor's. Found once per type.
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
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotInSceneAttribute)))
                {
                    continue;
                }

                var sceneData = f.IsDefined(typeof(SceneDataAttribute));
                var generated = f.IsDefined(typeof(CompilerGeneratedAttribute));
                if (sceneData || (f.IsPublic && !generated))
                {
                    found.Add(f);
                }
            }
        }

        return [.. found];
    }
}
