using System.Text;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbContentType = HarfBuzzSharp.ContentType;
using HbDirection = HarfBuzzSharp.Direction;

namespace Sprindle.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>A cluster holds at most this many code points; longer mark stacks start a new, base-less cluster.</summary>
    private const int MaxClusterCodepoints = 32;

    private readonly HbBuffer hbBuffer = new();
    private char[] chars = [];
    private CharStyle[] styles = [];
    private int charCount;
    private Atom[] atoms = [];
    private int atomCount;
    private ShapedGlyph[] shaped = [];
    private int shapedCount;

    private enum AtomKind : byte
    {
        /// <summary>A glyph cluster, or a joined run of plain Arabic letters.</summary>
        Glyphs,
        Space,
        /// <summary>U+200B: a break opportunity with no width and no glyph.</summary>
        Break,
        NewLine,
        /// <summary>Controls, lone joiners and lone surrogates: nothing drawn, no room taken.</summary>
        Invisible,
    }

    /// <summary>The visible characters, tags taken out (for tests and read-back).</summary>
    internal ReadOnlySpan<char> VisibleChars => chars.AsSpan(0, charCount);

    /// <summary>
    /// Splits the visible characters into atoms: glyph clusters (a base and its marks, in one face chosen for the
    /// whole cluster), spaces, breaks and new lines; runs of plain Arabic letters become one atom. Then shapes them,
    /// a run of atoms with one face and size at a time. Sizes are kept per pixel of font size, so best fit only scales
    /// them. A text placed right to left is shaped in the order its clusters will show.
    /// </summary>
    private void Itemize(FontRegistry fonts, FontFace? own, bool rightToLeft)
    {
        atomCount = 0;
        shapedCount = 0;
        missingCount = 0;
        Span<int> cluster = stackalloc int[MaxClusterCodepoints];
        var text = VisibleChars;
        var i = 0;
        while (i < text.Length)
        {
            var start = i;
            if (!TryRead(text, ref i, out var first))
            {
                AddAtom(start, i - start, AtomKind.Invisible, null, first: 0);
                continue;
            }

            var kind = first switch
            {
                '\n' => AtomKind.NewLine,
                TextScript.ZeroWidthSpace => AtomKind.Break,
                _ when TextScript.IsSpace(first) => AtomKind.Space,
                _ when TextScript.IsInvisible(first) => AtomKind.Invisible,
                _ => AtomKind.Glyphs,
            };

            var count = 1;
            cluster[0] = first;
            var joining = first == TextScript.ZeroWidthJoiner;
            while (kind == AtomKind.Glyphs && i < text.Length && count < MaxClusterCodepoints)
            {
                var next = i;
                if (!TryRead(text, ref next, out var codepoint) || !(joining || TextScript.ExtendsCluster(codepoint)))
                {
                    break;
                }

                joining = codepoint == TextScript.ZeroWidthJoiner;
                cluster[count++] = codepoint;
                i = next;
            }

            FontFace? face = null;
            var isMissing = false;
            if (kind is AtomKind.Glyphs or AtomKind.Space)
            {
                face = fonts.FaceFor(own, cluster[..count], out isMissing);
                if (isMissing)
                {
                    foreach (var codepoint in cluster[..count])
                    {
                        if (!FontRegistry.IsDefaultIgnorable(codepoint) && (face is null || !face.HasGlyph(codepoint)))
                        {
                            AddMissing(codepoint);
                        }
                    }
                }
            }

            if (kind == AtomKind.Glyphs && face is not null && TextScript.IsPlainArabicLetter(first) && atomCount > 0 &&
                JoinsArabic(ref atoms[atomCount - 1], face, styles[start]))
            {
                atoms[atomCount - 1].Length = i - atoms[atomCount - 1].Start;
                atoms[atomCount - 1].Missing |= isMissing;
                continue;
            }

            AddAtom(start, i - start, kind, face, first);
            atoms[atomCount - 1].Missing = isMissing;
        }

        Shape(fonts, rightToLeft);
    }

    /// <summary>Reads one code point; a lone surrogate is consumed and reported as unreadable.</summary>
    private static bool TryRead(ReadOnlySpan<char> text, ref int index, out int codepoint)
    {
        var status = Rune.DecodeFromUtf16(text[index..], out var rune, out var used);
        index += Math.Max(1, used);
        codepoint = rune.Value;
        return status == System.Buffers.OperationStatus.Done;
    }

    private static bool IsAscii(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c >= TextScript.FirstNonAscii)
            {
                return false;
            }
        }

        return true;
    }

    private static bool JoinsArabic(ref Atom previous, FontFace face, CharStyle style) =>
        previous.Arabic && previous.Face == face && previous.TagSize == style.Size && previous.HasColor == style.HasColor &&
        previous.Color == style.Color;

    private void AddAtom(int start, int length, AtomKind kind, FontFace? face, int first)
    {
        Buffers.Ensure(ref atoms, atomCount + 1);
        var style = styles[start];
        atoms[atomCount++] = new Atom
        {
            Start = start,
            Length = length,
            Kind = kind,
            Face = face,
            Cjk = TextScript.IsCjk(first),
            Arabic = kind == AtomKind.Glyphs && TextScript.IsPlainArabicLetter(first),
            Ascii = IsAscii(VisibleChars.Slice(start, length)),
            TagSize = style.Size,
            Color = style.Color,
            HasColor = style.HasColor,
        };
    }

    private void Shape(FontRegistry fonts, bool rightToLeft)
    {
        var a = 0;
        while (a < atomCount)
        {
            ref var head = ref atoms[a];
            if (head.Face is null)
            {
                a++;
                continue;
            }

            var end = a + 1;
            while (!head.Arabic && end < atomCount && atoms[end].Face == head.Face && !atoms[end].Arabic &&
                   atoms[end].TagSize == head.TagSize)
            {
                end++;
            }

            ShapeRun(fonts, a, end, rightToLeft && !head.Arabic);
            a = end;
        }
    }

    /// <summary>
    /// Shapes atoms <paramref name="first"/> to <paramref name="end"/> of one face, always left to right, so no bracket
    /// is mirrored and the game's own reversals stand; only a joined Arabic run is shaped right to left. With
    /// <paramref name="reversed"/> the atoms go to the shaper last first, as they will stand on screen once placed
    /// from the right, so ligatures and kerning join the neighbours a reader sees.
    /// </summary>
    private void ShapeRun(FontRegistry fonts, int first, int end, bool reversed)
    {
        var face = atoms[first].Face!;
        hbBuffer.ClearContents();
        if (reversed)
        {
            hbBuffer.ContentType = HbContentType.Unicode;
            for (var a = end - 1; a >= first; a--)
            {
                var index = atoms[a].Start;
                var stop = index + atoms[a].Length;
                while (index < stop)
                {
                    var at = index;
                    if (TryRead(VisibleChars, ref index, out var codepoint))
                    {
                        hbBuffer.Add(codepoint, at);
                    }
                }
            }
        }
        else
        {
            var start = atoms[first].Start;
            hbBuffer.AddUtf16(VisibleChars, start, atoms[end - 1].Start + atoms[end - 1].Length - start);
        }

        hbBuffer.Direction = atoms[first].Arabic ? HbDirection.RightToLeft : HbDirection.LeftToRight;
        hbBuffer.Language = fonts.ShapingLanguage;
        hbBuffer.GuessSegmentProperties();
        face.Shaper.Shape(hbBuffer);

        var infos = hbBuffer.GetGlyphInfoSpan();
        var positions = hbBuffer.GetGlyphPositionSpan();
        Buffers.Ensure(ref shaped, shapedCount + infos.Length);
        var perPixel = 1f / face.UnitsPerEm;
        var atom = reversed ? end - 1 : first;
        atoms[atom].GlyphStart = shapedCount;
        for (var g = 0; g < infos.Length; g++)
        {
            var clusterStart = (int)infos[g].Cluster;
            if (reversed)
            {
                while (atom > first && atoms[atom].Start > clusterStart)
                {
                    atom--;
                    atoms[atom].GlyphStart = shapedCount;
                }
            }
            else
            {
                while (atom + 1 < end && atoms[atom + 1].Start <= clusterStart)
                {
                    atom++;
                    atoms[atom].GlyphStart = shapedCount;
                }
            }

            // A format character inside a cluster (a mark of direction in a name) comes back as a blank glyph of no
            // width; it draws nothing, so it is left out.
            if (positions[g].XAdvance == 0 && IsHidden(clusterStart))
            {
                continue;
            }

            // The shaper may ask for a glyph the cluster's own code points did not name (a decomposed vowel, a dotted
            // circle): a face that lacks it draws an empty box, which is a missing glyph as much as any.
            if (infos[g].Codepoint == 0 && !atoms[atom].Missing && TryRead(VisibleChars, ref clusterStart, out var lacking))
            {
                clusterStart = (int)infos[g].Cluster;
                AddMissing(lacking);
            }

            shaped[shapedCount++] = new ShapedGlyph
            {
                Id = (ushort)infos[g].Codepoint,
                Advance = positions[g].XAdvance * perPixel,
                OffsetX = positions[g].XOffset * perPixel,
                OffsetY = -positions[g].YOffset * perPixel,
                Cluster = clusterStart,
            };
            atoms[atom].GlyphCount++;
            atoms[atom].Advance += positions[g].XAdvance * perPixel;
        }

        // Atoms a ligature swallowed keep no glyph and no width.
        var (restStart, restEnd) = reversed ? (first, atom) : (atom + 1, end);
        for (var rest = restStart; rest < restEnd; rest++)
        {
            atoms[rest].GlyphStart = shapedCount;
        }
    }

    private bool IsHidden(int index) => TryRead(VisibleChars, ref index, out var codepoint) && FontRegistry.IsDefaultIgnorable(codepoint);

    private struct Atom
    {
        public int Start;
        public int Length;
        public int GlyphStart;
        public int GlyphCount;
        public FontFace? Face;

        /// <summary>Advance per pixel of font size.</summary>
        public float Advance;

        /// <summary>The size tag's pixels, or 0 for the text's size.</summary>
        public float TagSize;

        public SKColor Color;
        public bool HasColor;
        public AtomKind Kind;
        public bool Cjk;
        public bool Arabic;

        /// <summary>Every character of the atom is ASCII: in a right-to-left text it arrives back to front.</summary>
        public bool Ascii;

        /// <summary>Some code point of the atom has no glyph in its face (already counted as missing).</summary>
        public bool Missing;
    }

    private struct ShapedGlyph
    {
        public ushort Id;
        public float Advance;
        public float OffsetX;
        public float OffsetY;
        public int Cluster;
    }
}
