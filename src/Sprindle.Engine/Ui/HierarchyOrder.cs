namespace Sprindle.Engine;

/// <summary>
/// The order of the hierarchy, depth first: a parent before its children, siblings by index, roots by the order of
/// their scenes and their place in them (<paramref name="rootRanks"/>, counted once a frame), and then by when they
/// were made. The last key of every draw order.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b, Dictionary<Entity, long>? rootRanks = null)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (ReferenceEquals(x, y))
        {
            // One is the other's ancestor, which comes first.
            return Depth(a) < Depth(b) ? -1 : 1;
        }

        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        var c = x.Parent is null ? RootRank(x, rootRanks).CompareTo(RootRank(y, rootRanks)) : x.SiblingIndex.CompareTo(y.SiblingIndex);
        return c != 0 ? c : x.Entity.CreationIndex.CompareTo(y.Entity.CreationIndex);
    }

    private static long RootRank(Transform root, Dictionary<Entity, long>? ranks) =>
        ranks is null ? root.SiblingIndex : ranks.TryGetValue(root.Entity, out var rank) ? rank : long.MaxValue;

    public static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
