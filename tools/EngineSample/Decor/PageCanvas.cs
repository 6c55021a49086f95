using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.EngineSample.Kit;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;

namespace Sprindle.EngineSample.Decor;

/// <summary>The canvases of the sample's pages: on the modal stack, with a backdrop that takes the pointer, drawn by the main camera or a page's own.</summary>
internal static class PageCanvas
{
    public static DecorPage Make(string name, Camera camera)
    {
        var root = Root(name, Color.Clear);
        root.GetComponent<Canvas>()!.Camera = camera;
        return root.AddComponent<DecorPage>();
    }

    /// <summary>A full-screen canvas on the modal stack with a backdrop of <paramref name="backdrop"/> that catches the pointer.</summary>
    public static Entity Root(string name, Color backdrop)
    {
        var root = new Entity(name, null, ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = ContentSortingLayers.Ui;
        canvas.MatchWidthOrHeight = 0.5f;
        root.AddComponent<VixBlockableCanvas>();
        var shade = new Entity(name + " backdrop", root.Transform, ui: true);
        SampleScene.Stretch(shade.Rect!);
        var image = shade.AddComponent<Image>();
        image.Color = backdrop;
        image.IsPointerTarget = true;
        return root;
    }

    /// <summary>The page's ribbon title at the top.</summary>
    public static void Title(Entity root, string name, string text)
    {
        var ribbon = SampleScene.Ui(root, name + " ribbon", new Vector2(-40, 840), new Vector2(640, 150));
        ribbon.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Ui/Ribbon");
        Line(ribbon, name, text, Theme.Title, new Vector2(0, 10), 560);
    }

    public static void Line(Entity parent, string name, string text, LabelStyle style, Vector2 position, float width, int lines = 1)
    {
        var entity = Widgets.Label(out VixText label, style, name, width, lines);
        label.Set(text);
        Widgets.Place(entity, parent, position);
    }
}

/// <summary>A sample page with a world of its own under its own camera: opening shows both and puts the canvas on the modal stack.</summary>
public sealed class DecorPage : Component
{
    public Entity? World;

    public void Open()
    {
        World?.SetActive(true);
        Entity.SetActive(true);
        GetComponent<VixBlockableCanvas>()?.Show();
    }

    public void Close()
    {
        GetComponent<VixBlockableCanvas>()?.Hide();
        Entity.SetActive(false);
        World?.SetActive(false);
    }
}
