namespace Sprindle.Game.Foundation.Collections;

/// <summary>
/// A stack kept in a list, bottom first, that can also take an element out from anywhere: the open modal canvases
/// live in one. Main thread only.
/// </summary>
public sealed class VixStack<T>
{
    private readonly List<T> items = [];

    public void Push(T item) => items.Add(item);

    /// <summary>Takes the top element off; the empty value of T when the stack is empty.</summary>
    public T? Pop()
    {
        if (items.Count == 0)
        {
            return default;
        }

        var top = items[^1];
        items.RemoveAt(items.Count - 1);
        return top;
    }

    /// <summary>The top element, left in place; the empty value of T when the stack is empty.</summary>
    public T? Peek() => items.Count == 0 ? default : items[^1];

    /// <summary>Takes out the occurrence nearest the bottom; nothing when the item is not held.</summary>
    public void Remove(T item) => items.Remove(item);

    public bool IsEmpty() => items.Count == 0;

    public int Size() => items.Count;

    public bool Contains(T item) => items.Contains(item);
}
