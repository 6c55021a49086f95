using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>The few ways the board's pages place pictures and words.</summary>
internal static class Board
{
    public static readonly Color Ink = Color.FromHex("#4A2C5A");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Sky = Color.FromHex("#6EC6F5");

    /// <summary>The black the frost lies on, at 200 of 255.</summary>
    public static readonly Color Dim = new(0, 0, 0, 200f / 255f);

    public const float TitleSize = 64;
    public const float LabelSize = 48;
    public const float BodySize = 42;
    public const float CaptionSize = 22;
    private const float TitleOutline = 6;
    private const float LabelOutline = 4;

    /// <summary>The names the board asked for that are not shipped, for the board's read-out.</summary>
    public static List<string> Missing { get; } = [];

    /// <summary>Loads a shipped picture, noting the name when there is none.</summary>
    public static Sprite? Load(string name)
    {
        var sprite = Assets.Load<Sprite>(name);
        if (sprite is null && !Missing.Contains(name))
        {
            Missing.Add(name);
        }

        return sprite;
    }

    public static Entity Ui(Entity parent, string name, Vector2 position, Vector2 size) => SampleTexts.Place(parent, name, position, size);

    /// <summary>A full-screen layer under <paramref name="parent"/>.</summary>
    public static Entity Layer(Entity parent, string name)
    {
        var entity = Ui(parent, name, Vector2.Zero, Vector2.Zero);
        entity.Rect!.AnchorMin = Vector2.Zero;
        entity.Rect.AnchorMax = Vector2.One;
        return entity;
    }

    /// <summary>A picture at its own size, or at <paramref name="size"/>.</summary>
    public static Image Picture(Entity parent, string sprite, Vector2 position, Vector2? size = null, ImageType type = ImageType.Simple)
    {
        var picture = Load(sprite);
        var entity = Ui(parent, sprite, position, size ?? picture?.PixelSize ?? Vector2.Zero);
        var image = entity.AddComponent<Image>();
        image.Sprite = picture;
        image.Type = type;
        return image;
    }

    /// <summary>A picture scaled to fit <paramref name="box"/>, keeping its shape.</summary>
    public static Image Fitted(Entity parent, string sprite, Vector2 position, Vector2 box)
    {
        var image = Picture(parent, sprite, position, box);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>White words with an ink outline, for words on colour.</summary>
    public static RichText Outlined(Entity parent, string name, string text, Vector2 position, float size, Vector2? box = null, bool title = false)
    {
        var label = Ui(parent, name, position, box ?? new Vector2(900, size * 1.6f)).AddComponent<RichText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineEnabled = true;
        label.OutlineColor = Ink;
        label.OutlineWidth = title ? TitleOutline : LabelOutline;
        return label;
    }

    /// <summary>Ink words, for words on cream.</summary>
    public static RichText Words(Entity parent, string name, string text, Vector2 position, float size, Vector2 box, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Ui(parent, name, position, box).AddComponent<RichText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A sliced face that swaps to its pressed face while held, with a white outlined label.</summary>
    public static Button Button(Entity parent, string name, string label, Vector2 position, string face, Vector2 size)
    {
        var entity = Ui(parent, name, position, size);
        var image = entity.AddComponent<Image>();
        image.Sprite = Load(face);
        image.Type = ImageType.Sliced;
        image.IsPointerTarget = true;
        var button = entity.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, Load(face + "_Pressed"), null, Load("Ui/Buttons/Grey"));
        // The words sit on the face, above the lip.
        Outlined(entity, name + " label", label, new Vector2(0, 6), LabelSize, new Vector2(size.X - 40, size.Y - 40));
        return button;
    }

    /// <summary>A round face at its own size with a short label.</summary>
    public static Button RoundButton(Entity parent, string name, string label, Vector2 position, string face)
    {
        var image = Picture(parent, face, position, new Vector2(96, 104));
        image.Entity.Name = name;
        image.IsPointerTarget = true;
        var button = image.Entity.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, Load(face + "_Pressed"), null, null);
        Outlined(image.Entity, name + " label", label, new Vector2(0, 6), 44, new Vector2(90, 70));
        return button;
    }

    /// <summary>
    /// A popup as the game frames one: the wooden panel, the ribbon over its top edge with the title on it, and the
    /// close button on its upper right corner.
    /// </summary>
    public static Entity Popup(Entity parent, string name, string title, Vector2 position, Vector2 size, float ribbonWidth)
    {
        var popup = Picture(parent, "Ui/Panel", position, size, ImageType.Sliced).Entity;
        popup.Name = name;
        var top = size.Y / 2;
        Picture(popup, "Ui/Ribbon", new Vector2(0, top), new Vector2(ribbonWidth, 160), ImageType.Sliced);
        // The title sits on the ribbon's band, which is above the ribbon's middle.
        Outlined(popup, "Title", title, new Vector2(0, top + 16), TitleSize, new Vector2(ribbonWidth - 260, 90), title: true);
        Picture(popup, "Ui/CloseButton", new Vector2((size.X / 2) - 38, top - 34));
        return popup;
    }

    /// <summary>A caption under a picture: the developer's small ink words.</summary>
    public static RichText Caption(Entity parent, string text, Vector2 position, float width)
    {
        return Words(parent, "Caption " + text, text, position, CaptionSize, new Vector2(width, 90), Alignment.UpperCenter);
    }

    /// <summary>The map as a backdrop: sky, a path of stones and the board's dimming frost over it all.</summary>
    public static void DimmedMap(Entity page)
    {
        var sky = Picture(page, "Sample/background", Vector2.Zero, Vector2.Zero);
        sky.Entity.Rect!.AnchorMin = Vector2.Zero;
        sky.Entity.Rect.AnchorMax = Vector2.One;
        string[] themes = ["Green", "Green", "Cyan", "Blue", "Blue", "Purple", "Pink"];
        for (var i = 0; i < themes.Length; i++)
        {
            var x = MathF.Sin(i * 1.3f) * 300;
            var state = i < 4 ? "Stars3" : i == 4 ? "Current" : "Locked";
            Picture(page, $"Map/LevelButtons/{themes[i]}/{state}", new Vector2(x, -820 + (i * 270)));
        }

        var dim = Layer(page, "Dim").AddComponent<Image>();
        dim.Color = Dim;
        var frost = Layer(page, "Frost").AddComponent<Image>();
        frost.Sprite = Load("Frost_Overlay_v2");
        frost.Type = ImageType.Tiled;
    }
}
