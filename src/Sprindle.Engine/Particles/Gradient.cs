namespace Sprindle.Engine;

/// <summary>
/// Colours over a span from 0 to 1 (a particle's age, a trail's length): colour keys and alpha keys, each blended
/// linearly between neighbours and held beyond the first and the last. With no alpha keys the colour keys' own alpha
/// is used; with no keys at all the gradient is white.
/// </summary>
public sealed class Gradient
{
    private readonly GradientColorKey[] colorKeys;
    private readonly GradientAlphaKey[] alphaKeys;

    public Gradient(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        colorKeys = Sorted(colors.ToArray(), static k => k.Time);
        alphaKeys = alphas.IsEmpty
            ? Sorted(Array.ConvertAll(colorKeys, static k => new GradientAlphaKey(k.Time, k.Color.A)), static k => k.Time)
            : Sorted(alphas.ToArray(), static k => k.Time);
    }

    /// <summary>A gradient whose keys carry their own alpha.</summary>
    public Gradient(params ReadOnlySpan<GradientColorKey> colors)
        : this(colors, [])
    {
    }

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;

    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>One colour everywhere.</summary>
    public static Gradient Constant(Color color) => new(new GradientColorKey(0, color));

    /// <summary>From one colour at 0 to another at 1.</summary>
    public static Gradient Between(Color from, Color to) => new(new GradientColorKey(0, from), new GradientColorKey(1, to));

    public Color Evaluate(float time) => ColorAt(time) with { A = AlphaAt(time) };

    private Color ColorAt(float time)
    {
        var keys = colorKeys;
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, span > 0 ? (time - keys[i - 1].Time) / span : 1f);
            }
        }

        return keys[^1].Color;
    }

    private float AlphaAt(float time)
    {
        var keys = alphaKeys;
        if (keys.Length == 0)
        {
            return 1f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Alpha;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                var t = span > 0 ? (time - keys[i - 1].Time) / span : 1f;
                return keys[i - 1].Alpha + ((keys[i].Alpha - keys[i - 1].Alpha) * t);
            }
        }

        return keys[^1].Alpha;
    }

    private static T[] Sorted<T>(T[] keys, Func<T, float> timeOf)
    {
        // Stable, so keys at one time keep their given order.
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > timeOf(key))
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }

        return keys;
    }
}
