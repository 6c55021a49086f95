/*
 * Tells the pointer dispatcher which components override a hook, so it can find drag and drop
 * targets and call only those. Has reads the flags of the component's runtime type from a cache,
 * and Find fills that by reflection on a miss.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sprindle.Engine;

/// <summary>Which pointer hooks of <see cref="Component"/> a type overrides.</summary>
[Flags]
internal enum PointerHookSet
{
    None = 0,
    DragBegin = 1,
    DragMove = 2,
    DragEnd = 4,
    HoverEnter = 8,
    HoverExit = 16,
    Drop = 32,
    /// <summary>
    /// Has accepts any shared bit, so a type that overrides only OnDragEnd (4 &amp; 7 = 4) still
    /// counts as a drag target.
    /// </summary>
    Drag = DragBegin | DragMove | DragEnd,
}

/// <summary>Finds, once per type, which pointer hooks a component type overrides.</summary>
internal static class PointerHooks
{
    private static readonly ConcurrentDictionary<Type, PointerHookSet> Cache = new();

    public static PointerHookSet For(Type type) => Cache.GetOrAdd(type, Find);

    public static bool Has(Component component, PointerHookSet hook) => (For(component.GetType()) & hook) != 0;

    private static PointerHookSet Find(Type type)
    {
        var set = PointerHookSet.None;
        set |= Overrides(type, nameof(Component.OnDragBegin)) ? PointerHookSet.DragBegin : 0;
        set |= Overrides(type, nameof(Component.OnDragMove)) ? PointerHookSet.DragMove : 0;
        set |= Overrides(type, nameof(Component.OnDragEnd)) ? PointerHookSet.DragEnd : 0;
        set |= Overrides(type, nameof(Component.OnHoverEnter)) ? PointerHookSet.HoverEnter : 0;
        set |= Overrides(type, nameof(Component.OnHoverExit)) ? PointerHookSet.HoverExit : 0;
        set |= Overrides(type, nameof(Component.OnDropReceived)) ? PointerHookSet.Drop : 0;
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(PointerEvent)]);
        // The root definition must be Component's, which rules out a method hiding the hook with
        // new; an override inherited from an intermediate class still counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
