namespace Sprindle.Engine;

/// <summary>
/// The host's SVG art: the build's art index, the raster worker and the cache of finished rasters. Game logic never
/// waits here; a screenshot does, through <see cref="WaitForPending"/>, so it shows every sprite drawn.
/// </summary>
public sealed class ArtSystem : IDisposable
{
    /// <summary>The height of the layout canvases that art is drawn for at one raster pixel an art pixel.</summary>
    public const float ReferenceHeight = 1920f;

    private readonly EngineHost host;
    private readonly Dictionary<string, double> rasterTimes = new(StringComparer.Ordinal);
    private readonly ArtIndex index;
    private readonly List<SvgPicture> exactNoted = [];
    private int drawIndex;

    internal ArtSystem(EngineHost host)
    {
        this.host = host;
        Worker = new RasterWorker(host.Options.Clock);
        host.QuitDone += Dispose;

        // Read with the host, before any frame, so the first sprite loaded in play does not pay for it.
        index = ArtIndex.From(host.Options.Resources);

        // The parser's first picture is slow; content with SVG art has the worker take that at start-up, not in play.
        if (index.Count > 0)
        {
            new SvgPicture(this, WarmUpFile, WarmUpSvg, new ArtMetadata(1, 1, ArtMetadata.DefaultPivot, default)).Request(1);
        }
    }

    /// <summary>The name of the throwaway picture the worker warms up on.</summary>
    public const string WarmUpFile = "(warm-up)";

    private static readonly byte[] WarmUpSvg = System.Text.Encoding.UTF8.GetBytes(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1\" height=\"1\"><defs><radialGradient id=\"g\"><stop offset=\"0\" stop-color=\"#fff\"/></radialGradient></defs><circle cx=\"0.5\" cy=\"0.5\" r=\"0.5\" fill=\"url(#g)\"/></svg>");

    internal RasterWorker Worker { get; }

    internal RasterCache Cache { get; } = new();

    /// <summary>The build's table of SVG sizes, pivots and borders.</summary>
    public ArtIndex Index => index;

    /// <summary>Rasters asked for and not yet installed.</summary>
    public int PendingCount => Worker.Pending;

    /// <summary>
    /// Raster pixels per art pixel for art shown at its own size on the 1920-high layout: the window's scale. The
    /// first raster of a sprite is made at it; drawing then asks for what each use really needs.
    /// </summary>
    public float WindowDensity { get; private set; } = 1f;

    /// <summary>How long the worker took for the latest raster of each file, in milliseconds: a benchmark figure.</summary>
    public IReadOnlyDictionary<string, double> RasterTimes => rasterTimes;

    /// <summary>The count of draws so far; a sprite's needs are gathered per draw.</summary>
    internal int DrawIndex => drawIndex;

    /// <summary>
    /// Blocks the calling (main) thread until every raster asked for is made, then installs them: what a screenshot
    /// does before it draws. False when the time ran out first.
    /// </summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        var done = Worker.WaitAllDone(timeout);
        InstallCompleted();
        return done && PendingCount == 0;
    }

    /// <summary>True while a screenshot draws: pictures only gather what they need, see <see cref="SettleExactDraw"/>.</summary>
    internal bool ExactDraw { get; private set; }

    /// <summary>Counts the screenshots, so a picture knows which one its gathered need belongs to.</summary>
    internal int ExactDrawIndex { get; private set; }

    /// <summary>
    /// Starts a screenshot's drawing. The window keeps a raster while it is near enough in size, so what it shows
    /// depends on the sizes drawn before; a screenshot instead shows each picture at exactly the step its largest use
    /// in this picture needs, so its pixels depend on the game's state and its own width alone.
    /// </summary>
    internal void BeginExactDraw()
    {
        ExactDraw = true;
        ExactDrawIndex++;
        exactNoted.Clear();
    }

    internal void NoteExact(SvgPicture picture) => exactNoted.Add(picture);

    /// <summary>
    /// Gives every picture the screenshot drew the raster of its largest need, from the cache or the worker. True when
    /// one of them changed or is on its way, so the screenshot is drawn again (after <see cref="WaitForPending"/>).
    /// </summary>
    internal bool SettleExactDraw()
    {
        var changed = false;
        foreach (var picture in exactNoted)
        {
            changed |= picture.SettleExact();
        }

        return changed || PendingCount > 0;
    }

    internal void EndExactDraw()
    {
        ExactDraw = false;
        exactNoted.Clear();
    }

    /// <summary>Installs the worker's finished rasters; the main thread's part, before each draw.</summary>
    internal void InstallCompleted()
    {
        while (Worker.TryTake(out var result))
        {
            if (result.Image is not null)
            {
                rasterTimes[result.Picture.File] = result.Milliseconds;
            }

            result.Picture.Install(result);
        }
    }

    /// <summary>Starts a draw at <paramref name="screenToDevice"/> device pixels per game-screen pixel.</summary>
    internal void BeginDraw(float screenToDevice)
    {
        drawIndex++;
        if (screenToDevice > 0 && float.IsFinite(screenToDevice))
        {
            WindowDensity = screenToDevice * host.Options.ScreenHeight / ReferenceHeight;
        }

        InstallCompleted();
    }

    /// <summary>
    /// The pixels of an SVG resource, its first raster asked for at the window's scale. The size, pivot and borders
    /// come from the art index; a file missing from it (content made at run time, tests) has its root read here.
    /// </summary>
    internal SvgPicture? LoadSvg(string file, Stream stream) => LoadSvg(file, ReadAll(stream));

    internal SvgPicture? LoadSvg(string file, byte[] bytes)
    {
        if (!Index.TryGet(file, out var metadata))
        {
            try
            {
                using var root = new MemoryStream(bytes, writable: false);
                metadata = ArtMetadata.Read(root);
            }
            catch (Exception e) when (e is FormatException or System.Xml.XmlException)
            {
                ReportFailure(file, e.Message);
                return null;
            }
        }

        var picture = new SvgPicture(this, file, bytes, metadata);
        picture.Request(WindowDensity);
        return picture;
    }

    /// <summary>
    /// The sprite kind's reader for <c>Art/&lt;path&gt;.svg</c> and <c>.png</c>: an SVG (told by its first character)
    /// becomes a sprite drawn once its raster is made, sized by the art index; anything else is decoded as an image.
    /// A file that does not decode, or an SVG whose root does not read, gives one error line naming it and a sprite
    /// that draws nothing, as an SVG that fails in the raster does.
    /// </summary>
    internal Sprite? DecodeSprite(Stream stream, string path)
    {
        var bytes = ReadAll(stream);
        var file = string.Concat(EngineHost.ArtFolder, path, SvgExtension);

        // The kind tries the SVG first: bytes that are not XML come from the PNG unless an SVG of the name is there.
        if (!LooksLikeXml(bytes) && !IsResource(file))
        {
            using var image = new MemoryStream(bytes, writable: false);
            if (Sprite.FromEncoded(path, image) is { } decoded)
            {
                return decoded;
            }

            ReportFailure(string.Concat(EngineHost.ArtFolder, path, PngExtension), "it does not decode as an image");
            return NothingDrawn(path);
        }

        if (LoadSvg(file, bytes) is not { } picture)
        {
            return NothingDrawn(path);
        }

        var m = picture.Metadata;
        return new Sprite(path, picture, m.Size, m.Pivot, m.Border);
    }

    /// <summary>The extension of SVG sprites; tried before PNG, so a picture drawn as SVG wins.</summary>
    public const string SvgExtension = ".svg";

    /// <summary>The extension of sprites drawn from their pixels.</summary>
    public const string PngExtension = ".png";

    /// <summary>Whether the resources hold the file: a search of their paths, which come in ordinal order.</summary>
    private bool IsResource(string file)
    {
        var paths = host.Options.Resources.Paths;
        var low = 0;
        var high = paths.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var order = string.CompareOrdinal(paths[middle], file);
            if (order == 0)
            {
                return true;
            }

            if (order < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return false;
    }

    private static Sprite NothingDrawn(string path) => new(path, NoPixels.Instance, System.Numerics.Vector2.Zero, ArtMetadata.DefaultPivot, default);

    private static bool LooksLikeXml(byte[] bytes)
    {
        var i = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            i++;
        }

        return i < bytes.Length && bytes[i] == (byte)'<';
    }

    /// <summary>
    /// Draws the SVG sprite <c>Art/&lt;path&gt;.svg</c> into a new image of <paramref name="width"/> by
    /// <paramref name="height"/> pixels, its picture stretched to fill it, on the calling thread: for pictures the game
    /// hands out as files (PNG through <see cref="GameImage.EncodePng"/>) rather than draws. A missing file, one that
    /// does not parse or refers outside itself, or a size beyond <see cref="GameImage.MaxSide"/> gives none and one
    /// error line.
    /// </summary>
    public GameImage? DrawImage(string path, int width, int height)
    {
        var file = string.Concat(EngineHost.ArtFolder, path, SvgExtension);
        if (width <= 0 || height <= 0 || width > GameImage.MaxSide || height > GameImage.MaxSide)
        {
            ReportFailure(file, $"{width}x{height} is no image size");
            return null;
        }

        using var stream = host.Options.Resources.Open(file);
        if (stream is null)
        {
            ReportFailure(file, "there is no such file");
            return null;
        }

        var bytes = ReadAll(stream);
        try
        {
            using (var check = new MemoryStream(bytes, writable: false))
            {
                if (SvgReferences.FindExternal(check) is { } outside)
                {
                    ReportFailure(file, $"it refers outside itself ({outside})");
                    return null;
                }
            }

            using var svg = new Svg.Skia.SKSvg();
            using var source = new MemoryStream(bytes, writable: false);
            var picture = svg.Load(source) ?? throw new FormatException("no picture");
            var bounds = picture.CullRect;
            var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKImageInfo.PlatformColorType, SkiaSharp.SKAlphaType.Premul));
            using (var canvas = new SkiaSharp.SKCanvas(bitmap))
            {
                canvas.Clear(SkiaSharp.SKColors.Transparent);
                canvas.Scale(width / Math.Max(bounds.Width, 1f), height / Math.Max(bounds.Height, 1f));
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }

            return new GameImage(host, path, bitmap);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportFailure(file, $"it did not parse ({e.Message})");
            return null;
        }
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    internal void ReportFailure(string file, string why) =>
        host.Log.Write(LogType.Error, LogOrigin.Engine, $"The picture {file} is not drawn: {why}");

    /// <summary>Stops the worker (at quit and when the run ends) and frees every raster.</summary>
    public void Dispose()
    {
        host.QuitDone -= Dispose;
        Worker.Dispose();
        Cache.Clear();
    }
}
