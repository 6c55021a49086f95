using SDL;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>
/// The SDL window and how frames reach it: OpenGL where it works, otherwise the CPU surface with one warning.
/// SDL is bound to the thread that initialised it, so every call here stays on the main thread.
/// </summary>
internal sealed unsafe class DesktopWindow : IDisposable
{
    private const string Title = "Sprindle";

    // Of the screen's usable area, the share a new window may take, so its frame and the task bar still fit.
    private const float ScreenShare = 0.9f;

    private DesktopWindow(SDL_Window* handle, IPresenter presenter)
    {
        Handle = handle;
        Presenter = presenter;
        Id = SDL_GetWindowID(handle);
    }

    public SDL_Window* Handle { get; }

    public SDL_WindowID Id { get; }

    public IPresenter Presenter { get; }

    /// <summary>
    /// Starts SDL's video; false with the reason when there is no display to open a window on.
    /// </summary>
    public static bool StartVideo(out string? failure)
    {
        // Signals are ours to turn into a quit; SDL's own handlers would race with them.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            failure = SDL_GetError();
            return false;
        }

        failure = null;
        return true;
    }

    /// <summary>
    /// Opens the window: <paramref name="size"/> points, or a portrait shape of the game screen fitted to the
    /// display. Returns null with the reason when no window can be made at all.
    /// </summary>
    public static DesktopWindow? Open(int screenWidth, int screenHeight, (int Width, int Height)? size, bool cpu, Action<string> warn, out string? failure)
    {
        var (width, height) = size ?? FittedSize(screenWidth, screenHeight);
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        if (!cpu)
        {
            GlPresenter.SetAttributes();
            var glWindow = SDL_CreateWindow(Title, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            string? glFailure;
            if (glWindow == null)
            {
                glFailure = "no OpenGL window: " + SDL_GetError();
            }
            else
            {
                var gl = GlPresenter.TryCreate(glWindow, out glFailure);
                if (gl is not null)
                {
                    failure = null;
                    return Shown(new DesktopWindow(glWindow, gl));
                }

                SDL_DestroyWindow(glWindow);
            }

            warn($"OpenGL is not usable ({glFailure}); drawing on the CPU instead");
        }

        var window = SDL_CreateWindow(Title, width, height, Flags);
        if (window == null)
        {
            failure = "no window: " + SDL_GetError();
            return null;
        }

        try
        {
            failure = null;
            return Shown(new DesktopWindow(window, new CpuPresenter(window)));
        }
        catch (InvalidOperationException e)
        {
            SDL_DestroyWindow(window);
            failure = e.Message;
            return null;
        }
    }

    /// <summary>The window's size in points and in pixels (more pixels on a high-density display).</summary>
    public (int PointWidth, int PointHeight, int PixelWidth, int PixelHeight) Sizes()
    {
        int pointWidth, pointHeight, pixelWidth, pixelHeight;
        SDL_GetWindowSize(Handle, &pointWidth, &pointHeight);
        SDL_GetWindowSizeInPixels(Handle, &pixelWidth, &pixelHeight);
        return (pointWidth, pointHeight, pixelWidth, pixelHeight);
    }

    public Letterbox Letterbox(int screenWidth, int screenHeight)
    {
        var (pointWidth, _, pixelWidth, pixelHeight) = Sizes();
        return Desktop.Letterbox.For(screenWidth, screenHeight, pixelWidth, pixelHeight, pointWidth);
    }

    public void Dispose()
    {
        Presenter.Dispose();
        SDL_DestroyWindow(Handle);
    }

    /// <summary>The game screen's own size in points, shrunk to fit the display's usable area.</summary>
    private static (int Width, int Height) FittedSize(int screenWidth, int screenHeight)
    {
        SDL_Rect usable;
        var fit = 1f;
        if (SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) && usable.w > 0 && usable.h > 0)
        {
            fit = Math.Min(1f, Math.Min(usable.w * ScreenShare / screenWidth, usable.h * ScreenShare / screenHeight));
        }

        return (Math.Max(1, (int)(screenWidth * fit)), Math.Max(1, (int)(screenHeight * fit)));
    }

    private static DesktopWindow Shown(DesktopWindow window)
    {
        SDL_ShowWindow(window.Handle);
        return window;
    }
}
