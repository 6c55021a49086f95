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

    private void FontError(string message) => Log.Write(LogType.Error, LogOrigin.Engine, message);
}
