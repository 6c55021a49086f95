namespace Sprindle.Engine;

/// <summary>Reusable lists for walks that may re-enter (a hook activating or destroying more objects).</summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? free;

    public static List<T> Rent() => free is { Count: > 0 } ? free.Pop() : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        (free ??= new Stack<List<T>>()).Push(list);
    }
}
