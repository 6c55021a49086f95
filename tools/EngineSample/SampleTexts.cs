using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// The sample's line in each script the game ships, on cream cards in ink: plain texts sized by best fit, rich ones
/// where a line needs it (Thai and Japanese to show the kind, Arabic to read right to left with the level markup as
/// stored), and the outlined title.
/// </summary>
public static class SampleTexts
{
    public const string Latin = "Pop three bubbles of one colour to clear the board!";
    public const string Vietnamese = "Bắn ba bong bóng cùng màu để phá đảo! Tuyệt vời!";
    public const string Cyrillic = "Лопни три шарика одного цвета! Отлично!";
    public const string Thai = "ยิงฟอง\u200Bสีเดียวกัน\u200Bสามลูก\u200Bเพื่อ\u200Bผ่านด่าน! น้ำ ที่ สนุก\u200Bมาก";

    /// <summary>The level line as the game stores it for Arabic: presentation forms, the number's digits reversed.</summary>
    public const string ArabicLevel = "ﻣﺴﺘﻮﻯ <size=60><color=#E52C2CFF>54</color></size>";

    /// <summary>What the Arabic line says before its right-to-left preparation, as dump and expect read it.</summary>
    public const string ArabicLevelLogical = "ﻣﺴﺘﻮﻯ 45";
    public const string Chinese = "消除三个同色泡泡！第一关，太棒了。";
    public const string Japanese = "同じ色のバブルを三つ消そう！すごい！";
    public const string Korean = "같은 색 버블 세 개를 터뜨리세요! 훌륭해요!";

    /// <summary>The smallest size the interface uses, in units of the 1920-unit canvas.</summary>
    private const int ReadableSize = 34;
    private const int LargestSize = 40;
    private const float LineWidth = 1000f;
    private const float TitleOutline = 5f;

    private static readonly Color Ink = Color.FromHex("#4A2C5A");
    private static readonly Color Cream = new(1, 0.96f, 0.86f, 0.9f);

    /// <summary>The title, outlined in ink, as the interface draws white text on colour.</summary>
    public static RichText Title(Entity parent, Vector2 position)
    {
        var title = Place(parent, "Title", position, new Vector2(LineWidth, 100)).AddComponent<RichText>();
        title.Text = "Sprindle engine sample";
        title.FontSize = 64;
        title.Color = Color.White;
        title.OutlineEnabled = true;
        title.OutlineColor = Ink;
        title.OutlineWidth = TitleOutline;
        return title;
    }

    /// <summary>
    /// Two cards: one between the buttons and the list for the right-to-left line and Chinese, one below the list
    /// for the rest, a line each.
    /// </summary>
    public static void Build(Entity parent)
    {
        var middle = Card(parent, "Scripts above", new Vector2(0, -15), new Vector2(1040, 110));
        var arabic = Rich(middle, "Arabic", ArabicLevel, new Vector2(-340, 0), new Vector2(320, 100));
        arabic.RightToLeft = true;
        arabic.LogicalText = ArabicLevelLogical;
        Plain(middle, "Chinese", Chinese, new Vector2(170, 0), new Vector2(660, 100));

        var bottom = Card(parent, "Scripts below", new Vector2(0, -800), new Vector2(1040, 300));
        var y = 120f;
        Plain(bottom, "Latin", Latin, new Vector2(0, y), new Vector2(LineWidth, 48));
        Plain(bottom, "Vietnamese", Vietnamese, new Vector2(0, y -= 48), new Vector2(LineWidth, 48));
        Plain(bottom, "Cyrillic", Cyrillic, new Vector2(0, y -= 48), new Vector2(LineWidth, 48));
        Rich(bottom, "Thai", Thai, new Vector2(0, y -= 50), new Vector2(LineWidth, 52));
        Rich(bottom, "Japanese", Japanese, new Vector2(0, y -= 50), new Vector2(LineWidth, 50));
        Plain(bottom, "Korean", Korean, new Vector2(0, y - 50), new Vector2(LineWidth, 50));
    }

    private static Entity Card(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var card = Place(parent, name, position, size);
        card.AddComponent<Image>().Color = Cream;
        return card;
    }

    private static UiText Plain(Entity parent, string name, string text, Vector2 position, Vector2 box)
    {
        var label = Place(parent, name, position, box).AddComponent<UiText>();
        label.Text = text;
        label.Color = Ink;
        label.BestFit = true;
        label.MinSize = ReadableSize;
        label.MaxSize = LargestSize;
        return label;
    }

    private static RichText Rich(Entity parent, string name, string text, Vector2 position, Vector2 box)
    {
        var label = Place(parent, name, position, box).AddComponent<RichText>();
        label.Text = text;
        label.Color = Ink;
        label.AutoSize = true;
        label.MinSize = ReadableSize;
        label.MaxSize = LargestSize;
        return label;
    }

    private static Entity Place(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        return entity;
    }
}
