using System.Numerics;
using Sprindle.Engine.Tests.Rendering;

namespace Sprindle.Engine.Tests.Ui;

/// <summary>
/// A 576x1024 screen with a main camera (half-height 5.12) and one canvas filling it: 1080x1920 canvas units, so a
/// canvas unit is 576/1080 of a pixel. Elements are placed by their lower-left corner in the parent's units.
/// </summary>
internal sealed class ScreenScene : IDisposable
{
    public const float PixelsPerUnit = 576f / 1080f;

    public ScreenScene(MemoryResourceSource? resources = null)
    {
        Test = new TestHost(new EngineOptions { Resources = resources ?? TestContent.Resources(), SystemFonts = false });
        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        Camera = eye.AddComponent<Camera>();
        Camera.OrthographicSize = 5.12f;
        CanvasEntity = new Entity("Canvas", ui: true);
        Canvas = CanvasEntity.AddComponent<Canvas>();
        Host.Step();
    }

    public TestHost Test { get; }

    public EngineHost Host => Test.Host;

    public Camera Camera { get; }

    public Entity CanvasEntity { get; }

    public Canvas Canvas { get; }

    /// <summary>A UI element with its lower-left corner at (x, y) of its parent, w by h.</summary>
    public Entity Element(string name, Entity? parent, float x, float y, float w, float h)
    {
        var e = new Entity(name, (parent ?? CanvasEntity).Transform, ui: true);
        var rect = e.Rect!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return e;
    }

    public Button Button(string name, Entity? parent, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var e = Element(name, parent, x, y, w, h);
        var image = e.AddComponent<Image>();
        var button = e.AddComponent<Button>();
        button.TargetGraphic = image;
        if (clicks is not null)
        {
            button.OnClick.Bind(() => clicks.Add(name));
        }

        return button;
    }

    public Image Panel(string name, Entity? parent, float x, float y, float w, float h, bool target)
    {
        var image = Element(name, parent, x, y, w, h).AddComponent<Image>();
        image.IsPointerTarget = target;
        return image;
    }

    /// <summary>A canvas point in game-screen pixels.</summary>
    public static Vector2 Px(float x, float y) => new(x * PixelsPerUnit, y * PixelsPerUnit);

    public string? TopAt(float canvasX, float canvasY) => Host.Ui.TopTargetAt(Px(canvasX, canvasY))?.Name;

    /// <summary>A press and release at a canvas point, in one frame, then enough steps for both.</summary>
    public void Tap(float canvasX, float canvasY)
    {
        var p = Px(canvasX, canvasY);
        Host.Input.PointerDown(p);
        Host.Input.PointerUp(p);
        Host.Step();
        Host.Step();
    }

    public void Dispose() => Test.Dispose();
}
