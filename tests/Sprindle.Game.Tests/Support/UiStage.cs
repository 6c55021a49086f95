using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Tests.Support;

/// <summary>
/// A kit host with a main camera and the game's sorting layers: canvases fill the 576x1024 screen, so the screen's
/// centre is every full-screen element's centre. Taps go through the real pointer and hit testing.
/// </summary>
public sealed class UiStage : IDisposable
{
    public static readonly Vector2 Centre = new(288, 512);

    public UiStage(int width = EngineOptions.DefaultScreenWidth, int height = EngineOptions.DefaultScreenHeight)
    {
        Kit = new KitHost(width: width, height: height);
        Host.SortingLayers.Declare(["Default", "UI", "ParticleEffects", "VixBlockableCanvas", "Toast"]);
        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>().OrthographicSize = 5.12f;
        eye.KeepAcrossLoads();
    }

    public KitHost Kit { get; }

    public EngineHost Host => Kit.Host;

    /// <summary>A canvas filling the screen, kept across loads unless <paramref name="inScene"/>.</summary>
    public Canvas Canvas(string name, string layer = "UI", int order = 0)
    {
        var canvas = new Entity(name, null, ui: true).AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An element filling its parent, catching the pointer when <paramref name="target"/>.</summary>
    public static Entity Fill(string name, Component parent, bool target = false)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        var rect = entity.Rect!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        if (target)
        {
            entity.AddComponent<Image>().IsPointerTarget = true;
        }

        return entity;
    }

    /// <summary>An engine button filling <paramref name="parent"/>.</summary>
    public static Button PlainButton(string name, Component parent)
    {
        var entity = Fill(name, parent, target: true);
        var button = entity.AddComponent<Button>();
        button.TargetGraphic = entity.GetComponent<Image>();
        return button;
    }

    /// <summary>An engine button filling <paramref name="parent"/> with <typeparamref name="T"/> beside it.</summary>
    public static T Button<T>(string name, Component parent)
        where T : Component, new()
    {
        return PlainButton(name, parent).Entity.AddComponent<T>();
    }

    /// <summary>A press and a release at the screen's centre, then the steps both take.</summary>
    public void Tap()
    {
        Host.Input.PointerDown(Centre);
        Host.Input.PointerUp(Centre);
        Kit.Steps(2);
    }

    /// <summary>What the pointer would reach at the screen's centre.</summary>
    public string? TopAtCentre() => Host.Ui.TopTargetAt(Centre)?.Name;

    public void Dispose() => Kit.Dispose();
}
