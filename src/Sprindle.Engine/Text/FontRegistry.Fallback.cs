using SkiaSharp;

namespace Sprindle.Engine.Text;

public sealed partial class FontRegistry
{
    /// <summary>
    /// The face for one glyph cluster: the first of the chain that draws every visible code point of it, else the first
    /// that draws its first one, else the text's own face, which draws empty boxes; <paramref name="missing"/> tells
    /// that some code point of the cluster has no glyph in the face returned.
    /// The cluster stays in one face, so a mark never leaves its base.
    /// </summary>
    internal FontFace? FaceFor(FontFace? own, ReadOnlySpan<int> cluster, out bool missing)
    {
        missing = false;
        if (FirstCovering(own, cluster) is { } whole)
        {
            return whole;
        }

        missing = true;
        return FirstCovering(own, cluster[..1]) ?? own ?? Default;
    }

    /// <summary>
    /// Code points that need no glyph of their own for a cluster to be drawn, since they show nothing: joiners,
    /// variation selectors, marks and embeddings of direction, fillers and the other invisible format characters
    /// (Unicode's default ignorables). Names from outside carry them often.
    /// </summary>
    internal static bool IsDefaultIgnorable(int codepoint) => codepoint is
        0x00AD or 0x034F or 0x061C or (>= 0x115F and <= 0x1160) or (>= 0x17B4 and <= 0x17B5) or (>= 0x180B and <= 0x180F) or
        (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F) or 0x3164 or
        (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or 0xFFA0 or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3) or
        (>= 0x1D173 and <= 0x1D17A) or (>= 0xE0000 and <= 0xE0FFF);

    private static bool Covers(FontFace face, ReadOnlySpan<int> cluster)
    {
        foreach (var codepoint in cluster)
        {
            if (!IsDefaultIgnorable(codepoint) && !face.HasGlyph(codepoint))
            {
                return false;
            }
        }

        return true;
    }

    private FontFace? FirstCovering(FontFace? own, ReadOnlySpan<int> cluster)
    {
        if (own is not null && Covers(own, cluster))
        {
            return own;
        }

        foreach (var face in chain)
        {
            if (face != own && Covers(face, cluster))
            {
                return face;
            }
        }

        return SystemFonts && SystemFace(cluster[0]) is { } system && Covers(system, cluster) ? system : null;
    }

    /// <summary>The system's face for a code point, asked once per code point and kept.</summary>
    private FontFace? SystemFace(int codepoint)
    {
        if (systemByCodepoint.TryGetValue(codepoint, out var known))
        {
            return known;
        }

        FontFace? found = null;
        using var typeface = SKFontManager.Default.MatchCharacter(
            null, SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, SystemLanguages(), codepoint);
        if (typeface is not null)
        {
            found = systemFaces.Find(face => face.Name == typeface.FamilyName) ?? LoadSystem(typeface);
        }

        systemByCodepoint[codepoint] = found;
        return found;
    }

    private FontFace? LoadSystem(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out var index);
        if (stream is null)
        {
            return null;
        }

        using var data = SKData.Create(stream);
        if (data is null || FontFace.Load(typeface.FamilyName, data.AsSpan(), index, isSystem: true) is not { } face)
        {
            return null;
        }

        systemFaces.Add(face);
        return face;
    }

    private string[] SystemLanguages() => string.IsNullOrEmpty(language) ? [] : [language];
}
