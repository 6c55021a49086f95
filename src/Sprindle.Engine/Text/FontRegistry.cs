using SkiaSharp;
using HbLanguage = HarfBuzzSharp.Language;

namespace Sprindle.Engine.Text;

/// <summary>
/// The faces of <c>Resources/Fonts</c>, in load order, and the one fallback chain every text walks per glyph
/// cluster: the text's own face, Nunito Black, Noto Sans Thai and Arabic, the CJK faces with the current language's
/// first, any other loaded face, then (unless the host leaves them out) the system's fonts.
/// </summary>
public sealed partial class FontRegistry : IDisposable
{
    public const string Folder = "Fonts/";
    public const string NunitoBlack = "Nunito_900Black";
    public const string NotoSansThai = "NotoSansThai-Bold";
    public const string NotoSansArabic = "NotoSansArabic-Bold";
    public const string NotoSansCjkSimplified = "NotoSansCJKsc-Bold";
    public const string NotoSansCjkTraditional = "NotoSansCJKtc-Bold";
    public const string NotoSansCjkJapanese = "NotoSansCJKjp-Bold";
    public const string NotoSansCjkKorean = "NotoSansCJKkr-Bold";

    private const string DefaultShapingLanguage = "en";

    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly List<FontFace> faces = [];
    private readonly List<string> names = [];
    private readonly Dictionary<string, FontFace> byName = new(StringComparer.Ordinal);
    private readonly List<FontFace> systemFaces = [];
    private readonly Dictionary<int, FontFace?> systemByCodepoint = [];
    private FontFace[] chain = [];
    private string language = "";

    /// <summary>
    /// Loads every <c>.ttf</c> and <c>.otf</c> under <c>Fonts/</c> of <paramref name="source"/> in the source's order.
    /// A file that is no font is left out with one call of <paramref name="reportError"/> naming it.
    /// </summary>
    public FontRegistry(IResourceSource source, bool systemFonts, Action<string>? reportError = null)
    {
        SystemFonts = systemFonts;
        foreach (var path in source.Paths)
        {
            if (!path.StartsWith(Folder, StringComparison.Ordinal) || !IsFontFile(path))
            {
                continue;
            }

            var name = Path.GetFileNameWithoutExtension(path);
            var face = Read(source, path, name);
            if (face is null)
            {
                reportError?.Invoke($"Font {path} could not be read; texts fall back to the other faces.");
                continue;
            }

            faces.Add(face);
            names.Add(name);
            byName.TryAdd(name, face);
        }

        RebuildChain();
    }

    /// <summary>The names of the loaded faces, in load order.</summary>
    public IReadOnlyList<string> Names => names;

    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>Whether the system's fonts close the chain.</summary>
    public bool SystemFonts { get; }

    /// <summary>Rises whenever the chain changes, so cached layouts know to lay out again.</summary>
    public int Version { get; private set; }

    /// <summary>The face a text without a face of its own uses: Nunito Black, else the first loaded face.</summary>
    public FontFace? Default => Find(NunitoBlack) ?? (faces.Count > 0 ? faces[0] : null);

    /// <summary>
    /// The game's current language code ("JA", "KO", "ZH-TW", "zh-Hans", …): it decides which CJK face comes first,
    /// since the four draw Han differently.
    /// </summary>
    public string Language
    {
        get => language;
        set
        {
            value ??= "";
            if (string.Equals(value, language, StringComparison.Ordinal))
            {
                return;
            }

            language = value;
            ShapingLanguage = new HbLanguage(value.Length == 0 ? DefaultShapingLanguage : value.Replace('_', '-').ToLowerInvariant());
            RebuildChain();
        }
    }

    /// <summary>
    /// The language every run is shaped in (a face's local forms follow it): the game's, English while it names none,
    /// never the machine's locale.
    /// </summary>
    internal HbLanguage ShapingLanguage { get; private set; } = new(DefaultShapingLanguage);

    public FontFace? Find(string name) => byName.GetValueOrDefault(name);

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }

        foreach (var face in systemFaces)
        {
            face.Dispose();
        }

        faces.Clear();
        systemFaces.Clear();
        byName.Clear();
        chain = [];
    }

    private static bool IsFontFile(string path)
    {
        foreach (var extension in FontExtensions)
        {
            if (path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static FontFace? Read(IResourceSource source, string path, string name)
    {
        using var stream = source.Open(path);
        if (stream is null)
        {
            return null;
        }

        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return FontFace.Load(name, memory.GetBuffer().AsSpan(0, (int)memory.Length));
    }

    private void RebuildChain()
    {
        var ordered = new List<FontFace>();
        void Add(string name)
        {
            if (Find(name) is { } face && !ordered.Contains(face))
            {
                ordered.Add(face);
            }
        }

        Add(NunitoBlack);
        Add(NotoSansThai);
        Add(NotoSansArabic);
        foreach (var name in CjkOrder(language))
        {
            Add(name);
        }

        foreach (var face in faces)
        {
            if (!ordered.Contains(face))
            {
                ordered.Add(face);
            }
        }

        chain = [.. ordered];
        Version++;
    }

    /// <summary>The CJK faces in the order a language wants them: its own script's face first.</summary>
    internal static string[] CjkOrder(string language)
    {
        var code = language.Replace('_', '-').ToUpperInvariant();
        if (code.StartsWith("JA", StringComparison.Ordinal))
        {
            return [NotoSansCjkJapanese, NotoSansCjkSimplified, NotoSansCjkTraditional, NotoSansCjkKorean];
        }

        if (code.StartsWith("KO", StringComparison.Ordinal))
        {
            return [NotoSansCjkKorean, NotoSansCjkSimplified, NotoSansCjkTraditional, NotoSansCjkJapanese];
        }

        if (code.StartsWith("ZH", StringComparison.Ordinal) && (code.Contains("TW") || code.Contains("HK") || code.Contains("MO") || code.Contains("HANT")))
        {
            return [NotoSansCjkTraditional, NotoSansCjkSimplified, NotoSansCjkJapanese, NotoSansCjkKorean];
        }

        return [NotoSansCjkSimplified, NotoSansCjkTraditional, NotoSansCjkJapanese, NotoSansCjkKorean];
    }
}
