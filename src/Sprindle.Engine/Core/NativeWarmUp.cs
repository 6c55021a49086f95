using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Starts, once a process, the slow first use of the drawing library's native parts on a background thread, so the
/// main thread finds them ready instead of waiting at its first typeface. The system font manager reads every font
/// file of the system before the first typeface can be made (a fifth of a second on a desktop), and the native
/// library makes it only once, whoever asks first.
/// </summary>
internal static class NativeWarmUp
{
    private static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = SKFontManager.Default, null);
        }
    }
}
