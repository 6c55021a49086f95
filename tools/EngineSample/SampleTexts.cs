using System.Numerics;
using Sprindle.Engine;
using Sprindle.Engine.Text;

namespace Sprindle.EngineSample;

/// <summary>
/// The sample's line in each script the game ships, on cream cards in ink: plain texts sized by best fit, rich ones
/// where a line needs it (Thai and Japanese to show the kind, Arabic to read right to left with the level markup as
/// stored), and the outlined title. Chinese, Japanese and Korean sit in narrow boxes, so they wrap between characters.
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

    /// <summary>The language's own name in plain Arabic letters, which join only when shaped as one unit.</summary>
    public const string ArabicName = "عربى";
    public const string Chinese = "消除三个同色泡泡！第一关，太棒了。";
    public const string Japanese = "同じ色のバブルを三つ消そう！すごい！";
    public const string Korean = "같은 색 버블 세 개를 터뜨리세요! 훌륭해요!";

    /// <summary>The smallest size the interface uses, in units of the 1920-unit canvas.</summary>
    private const int ReadableSize = 34;
    private const int LargestSize = 40;
    private const float LineWidth = 1000f;
    private const float TitleOutline = 5f;

    /// <summary>Latin and Cyrillic rows: one line of Nunito at a size from 34 up.</summary>
    private const float LatinRow = 47f;
    private const float ThaiRow = 52f;

    /// <summary>Two lines of a CJK face at the readable size.</summary>
    private const float TwoCjkLines = 100f;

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
    /// Two cards: one between the buttons and the list for the right-to-left lines and Chinese, one below the list
    /// for the rest, a row each, Japanese and Korean side by side.
    /// </summary>
    public static void Build(Entity parent)
    {
        var fonts = parent.Host.Fonts;
        var middle = Card(parent, "Scripts above", new Vector2(0, -15), new Vector2(1040, 126));

        // At the size it is set to, the level's size tag draws the number at 60.
        var arabic = Rich(middle, "Arabic", ArabicLevel, new Vector2(-330, 0), new Vector2(340, 116));
        (arabic.AutoSize, arabic.FontSize, arabic.RightToLeft) = (false, LargestSize, true);
        arabic.LogicalText = ArabicLevelLogical;
        var name = Rich(middle, "Arabic name", ArabicName, new Vector2(-70, 0), new Vector2(160, 116));
        name.RightToLeft = true;
        var chinese = Plain(middle, "Chinese", Chinese, new Vector2(300, 0), new Vector2(370, 116));
        chinese.Font = fonts.Find(FontRegistry.NotoSansCjkSimplified);

        var bottom = Card(parent, "Scripts below", new Vector2(0, -800), new Vector2(1040, 300));
        var top = 147f;
        Plain(bottom, "Latin", Latin, Row(ref top, LatinRow), new Vector2(LineWidth, LatinRow));
        Plain(bottom, "Vietnamese", Vietnamese, Row(ref top, LatinRow), new Vector2(LineWidth, LatinRow));
        Plain(bottom, "Cyrillic", Cyrillic, Row(ref top, LatinRow), new Vector2(LineWidth, LatinRow));
        Rich(bottom, "Thai", Thai, Row(ref top, ThaiRow), new Vector2(LineWidth, ThaiRow));
        var cjk = Row(ref top, TwoCjkLines);
        var half = new Vector2((LineWidth / 2) - 10, TwoCjkLines);
        Rich(bottom, "Japanese", Japanese, cjk with { X = -LineWidth / 4 }, half).Font = fonts.Find(FontRegistry.NotoSansCjkJapanese);
        Plain(bottom, "Korean", Korean, cjk with { X = LineWidth / 4 }, half).Font = fonts.Find(FontRegistry.NotoSansCjkKorean);
    }

    /// <summary>The centre of the next row down a card, from the top edge it starts at.</summary>
    private static Vector2 Row(ref float top, float height)
    {
        var centre = new Vector2(0, top - (height / 2));
        top -= height;
        return centre;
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

    internal static Entity Place(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        return entity;
    }
}
