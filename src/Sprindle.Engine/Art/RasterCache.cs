using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Rasters by sprite and density step, on the main thread. A sprite keeps its last <see cref="PerSprite"/> rasters,
/// so a window dragged back to its old size finds its pixels at once; older ones are freed.
/// </summary>
internal sealed class RasterCache
{
    /// <summary>Rasters kept for one sprite: the one drawn and the one before.</summary>
    public const int PerSprite = 2;

    private readonly Dictionary<SvgPicture, List<Entry>> entries = new(ReferenceEqualityComparer.Instance);
    private long clock;

    /// <summary>Asks answered from the cache.</summary>
    public int Hits { get; private set; }

    /// <summary>Asks that went to the worker.</summary>
    public int Misses { get; private set; }

    /// <summary>Rasters held, over all sprites.</summary>
    public int Count { get; private set; }

    public bool TryGet(SvgPicture picture, int bucket, out SKImage image)
    {
        if (entries.TryGetValue(picture, out var list))
        {
            foreach (var e in list)
            {
                if (e.Bucket == bucket)
                {
                    Hits++;
                    image = e.Image;
                    return true;
                }
            }
        }

        Misses++;
        image = null!;
        return false;
    }

    public void Add(SvgPicture picture, int bucket, SKImage image)
    {
        if (!entries.TryGetValue(picture, out var list))
        {
            list = new List<Entry>(PerSprite + 1);
            entries[picture] = list;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Bucket == bucket)
            {
                if (list[i].Image != image)
                {
                    Drop(picture, list[i].Image);
                    list[i] = new Entry(bucket, image, ++clock);
                }

                return;
            }
        }

        list.Add(new Entry(bucket, image, ++clock));
        Count++;
        while (list.Count > PerSprite)
        {
            var oldest = 0;
            for (var i = 1; i < list.Count; i++)
            {
                if (list[i].Used < list[oldest].Used)
                {
                    oldest = i;
                }
            }

            Drop(picture, list[oldest].Image);
            list.RemoveAt(oldest);
            Count--;
        }
    }

    /// <summary>Marks a raster as the one drawn, the last to be dropped.</summary>
    public void Touch(SvgPicture picture, int bucket)
    {
        if (!entries.TryGetValue(picture, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Bucket == bucket)
            {
                list[i] = list[i] with { Used = ++clock };
            }
        }
    }

    /// <summary>Frees the rasters of one picture.</summary>
    public void Remove(SvgPicture picture)
    {
        if (!entries.Remove(picture, out var list))
        {
            return;
        }

        foreach (var e in list)
        {
            Drop(picture, e.Image);
        }

        Count -= list.Count;
    }

    /// <summary>Frees every raster.</summary>
    public void Clear()
    {
        foreach (var (picture, list) in entries)
        {
            foreach (var e in list)
            {
                Drop(picture, e.Image);
            }
        }

        entries.Clear();
        Count = 0;
    }

    private static void Drop(SvgPicture picture, SKImage image)
    {
        picture.Forget(image);
        image.Dispose();
    }

    private readonly record struct Entry(int Bucket, SKImage Image, long Used);
}
