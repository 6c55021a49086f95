using Sprindle.Engine.Text;

namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private FontRegistry? fonts;

    /// <summary>
    /// The faces of <c>Resources/Fonts</c> and the fallback chain every text walks, read from the host's resources on
    /// first use; the system's fonts close the chain unless the options leave them out. A face that does not read is
    /// left out with one error line naming its file.
    /// </summary>
    public FontRegistry Fonts => fonts ??= new FontRegistry(Options.Resources, Options.SystemFonts, FontError);

    /// <summary>
    /// Makes the faces a resource kind, so scene data names one by <see cref="AssetRef{T}"/> and code loads one with
    /// <c>Assets.Load&lt;FontFace&gt;(name)</c>: a face's path is its name, and the kind's root lists every face in load order.
    /// </summary>
    internal void RegisterFontKind() =>
        Assets.RegisterKind<FontFace>(path => Fonts.Find(path), path => Fonts.Find(path) is not null, ListFonts);

    private void ListFonts(string folder, List<string> paths)
    {
        if (folder.Trim('/').Length == 0)
        {
            paths.AddRange(Fonts.Names);
        }
    }

    /// <summary>Frees the faces at the end of the run; texts still held draw nothing new after it.</summary>
    private void DisposeFonts() => fonts?.Dispose();

    private void FontError(string message) => Log.Write(LogType.Error, LogOrigin.Engine, message);
}
