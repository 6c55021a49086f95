using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>
/// Draws through OpenGL: a context on the window, a Skia GPU context over it and a surface on the default
/// framebuffer, re-made whenever the window's pixel size changes.
/// </summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface glInterface;
    private readonly GRContext grContext;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRGlInterface glInterface, GRContext grContext, bool vsync)
    {
        this.window = window;
        this.context = context;
        this.glInterface = glInterface;
        this.grContext = grContext;
        VSync = vsync;
    }

    public string Kind => "OpenGL";

    /// <summary>The driver took a swap interval of one, so swaps wait for the display's refresh where it has one.</summary>
    public bool VSync { get; }

    public SKSizeI PixelSize { get; private set; }

    /// <summary>Asks for the attributes the window must be created with; call before creating it.</summary>
    public static void SetAttributes()
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
    }

    /// <summary>Makes the context and the Skia GPU context, or returns null with the reason when OpenGL is not usable.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window, out string? failure)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            failure = "no OpenGL context: " + SDL_GetError();
            return null;
        }

        SDL_GL_MakeCurrent(window, context);
        var vsync = (bool)SDL_GL_SetSwapInterval(1);
        // Under GLX the EGL names have no functions behind them; answering none keeps Skia on desktop OpenGL.
        var glInterface = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        var grContext = glInterface is null ? null : GRContext.CreateGl(glInterface);
        if (grContext is null)
        {
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            failure = "Skia could not use the OpenGL context";
            return null;
        }

        var presenter = new GlPresenter(window, context, glInterface!, grContext, vsync);
        try
        {
            presenter.BeginFrame();
        }
        catch (InvalidOperationException e)
        {
            presenter.Dispose();
            failure = e.Message;
            return null;
        }

        failure = null;
        return presenter;
    }

    public SKCanvas BeginFrame()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        var size = new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        if (surface is null || size != PixelSize)
        {
            surface?.Dispose();
            target?.Dispose();
            target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(grContext, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException($"no OpenGL surface of {size.Width}x{size.Height}");
            PixelSize = size;
        }

        return surface.Canvas;
    }

    public void Present()
    {
        grContext.Flush();
        SDL_GL_SwapWindow(window);
    }

    public SKBitmap ReadPixels(SKRectI area)
    {
        var bitmap = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface!.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, area.Left, area.Top);
        return bitmap;
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        grContext.Dispose();
        glInterface.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
