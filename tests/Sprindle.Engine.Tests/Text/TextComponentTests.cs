/*
 * Builds plain, rich and world texts in a ScreenScene with the test fonts and checks what they
 * report about themselves. Some tests read a property or a layout right after setting a value, to
 * show that no frame is needed; those that read the host's visible list step the host first. Plain
 * and Rich put a text into a box of a given size, and Visible and Listed read the list back by
 * element name. LargestFitting works out the expected size without the components.
 */
using System.Numerics;
using Sprindle.Engine.Tests.Ui;
using Sprindle.Engine.Text;
using static Sprindle.Engine.Tests.Text.LayoutReading;

namespace Sprindle.Engine.Tests.Text;

/// <summary>The plain and rich text components: sizes read back at once, direction, logical text, missing glyphs and overflow.</summary>
public sealed class TextComponentTests
{
    private const string Long = "Pop three bubbles of one colour";

    /// <summary>Single words, which never wrap, so the size that fits follows from the width alone.</summary>
    [Theory]
    [InlineData("Play", 120f)]
    [InlineData("Play", 180f)]
    [InlineData("Congratulations", 400f)]
    [InlineData("Congratulations", 600f)]
    public void BestFitIsReadBackInTheCallThatSetTheText(string text, float width)
    {
        using var s = new ScreenScene(TestFonts.Source);
        var plain = Plain(s, "Plain", width, 400, "");
        plain.BestFit = true;
        var rich = Rich(s, "Rich", width, 400, "");
        rich.AutoSize = true;

        // No step between setting and reading: the rectangle as it stands is used at once.
        plain.Text = text;
        rich.Text = text;
        // Only the rich text gets this call; for the plain one, reading BestFitSize has to be
        // enough.
        rich.ForceLayout();
        var expected = LargestFitting(text, width);
        // The search runs from 100 down to 10, so a result at either end would not prove that the
        // width decided the size.
        Assert.InRange(expected, 11, 99);
        Assert.Equal((expected, (float)expected), (plain.BestFitSize, rich.FontSize));

        // Changing the box or switching sizing off is seen by the next read, still with no step.
        plain.Rect!.SizeDelta = new Vector2(width * 2, 400);
        Assert.True(plain.BestFitSize > expected);
        plain.BestFit = false;
        rich.AutoSize = false;
        // Neither text was given a FontSize, so with sizing off the defaults show through.
        Assert.Equal((UiText.DefaultFontSize, RichText.DefaultFontSize), (plain.BestFitSize, rich.FontSize));
    }

    /// <summary>
    /// The letters are Latin, so a reversed order can come only from the RightToLeft flag and not
    /// from the script.
    /// </summary>
    [Theory]
    [InlineData("plain", false, "abc")]
    [InlineData("rich", false, "abc")]
    [InlineData("rich", true, "cba")]
    [InlineData("world", true, "cba")]
    public void OnlyTheRichKindsReadRightToLeft(string kind, bool rightToLeft, string shown)
    {
        using var s = new ScreenScene(TestFonts.Source);
        TextGraphic text = kind switch
        {
            "plain" => Plain(s, "Text", 600, 200, "abc"),
            "rich" => Rich(s, "Text", 600, 200, "abc"),
            _ => new Entity("Text").AddComponent<WorldText>(),
        };
        text.Text = "abc";
        // The world case needs this branch too: the flag is set nowhere else, and that case
        // expects the reversed order.
        if (text is RichText rich)
        {
            rich.RightToLeft = rightToLeft;
        }

        Assert.Equal(shown, Visual(text.Layout()!));
    }

    [Fact]
    public void DumpReadsTheLogicalTextUntilTheTextIsSetAgain()
    {
        using var s = new ScreenScene(TestFonts.Source);
        var button = s.Button("Level", null, 100, 1000, 600, 200);
        // The caption is a child of the button, and the visible list reports its text for the
        // button as well, so both names are expected to read alike.
        var caption = Rich(s, "Caption", 600, 200, "", button.Entity);
        caption.RightToLeft = true;
        // The digits are stored as 54 because right-to-left layout reverses them into 45 on the
        // screen. The second argument holds the reading order, which is what the list must give,
        // without tags.
        caption.SetText("ﻣﺴﺘﻮﻯ <size=60><color=#E52C2CFF>54</color></size>", "ﻣﺴﺘﻮﻯ 45");
        s.Host.Step();
        Assert.Equal(("ﻣﺴﺘﻮﻯ 45", "ﻣﺴﺘﻮﻯ 45"), (Listed(s, "Level"), Listed(s, "Caption")));

        // Assigning Text has to drop the logical text given to SetText, or the list would go on
        // reporting the old caption.
        caption.Text = "Level 45";
        s.Host.Step();
        Assert.Equal(("Level 45", "Level 45"), (Listed(s, "Level"), Listed(s, "Caption")));
    }

    /// <summary>A text's missing glyphs and overflow, as the component and the visible list report them.</summary>
    [Theory]
    [InlineData("plain", "Play", 600f, "", false)]
    [InlineData("plain", "Play \u1200 \u1201\u1200", 600f, "1200 1201", false)]
    [InlineData("plain", "ยิงฟอง\u200Bสีเดียวกัน 消除 같은 عربى", 1000f, "", false)]
    [InlineData("plain", Long, 200f, "", true)]
    [InlineData("rich", Long, 200f, "", true)]
    [InlineData("rich", "\u1200", 200f, "1200", false)]
    public void MissingGlyphsAndOverflowAreReported(string kind, string text, float width, string missing, bool overflows)
    {
        using var s = new ScreenScene(TestFonts.Source);
        TextGraphic component = kind == "plain" ? Plain(s, "Text", width, 100, text) : Rich(s, "Text", width, 100, text);
        // Sizing may go no lower than 34, so the Long sentence can't shrink far enough for a box
        // 200 wide and 100 high and has to overflow.
        if (component is UiText plain)
        {
            (plain.BestFit, plain.MinSize, plain.MaxSize) = (true, 34, 40);
        }
        else if (component is RichText rich)
        {
            (rich.AutoSize, rich.MinSize, rich.MaxSize) = (true, 34, 40);
        }

        s.Host.Step();
        var listed = Visible(s).Single(e => e.Name == "Text");
        // The empty case is split off because Split would return one empty entry, which
        // Convert.ToInt32 rejects. A repeated code point is expected once: the second case holds
        // U+1200 twice but lists it a single time.
        var expected = missing.Length == 0 ? [] : missing.Split(' ').Select(h => Convert.ToInt32(h, 16)).ToArray();
        Assert.Equal(expected, component.MissingCodepoints.ToArray());
        Assert.Equal((expected.Length > 0, overflows), (component.HasMissingGlyphs, component.Overflows));
        Assert.Equal(expected, listed.MissingCodepoints);
        Assert.Equal(overflows, listed.Overflows);
    }

    [Fact]
    public void ACopiedTextKeepsItsSettings()
    {
        using var s = new ScreenScene(TestFonts.Source);
        var pop = new Entity("Pop").AddComponent<WorldText>();
        pop.SetText("<color=#FFD000>+50</color>", "+50");
        (pop.FontSize, pop.AutoSize, pop.MinSize, pop.MaxSize) = (60, true, 20, 80);
        (pop.OutlineEnabled, pop.OutlineColor, pop.OutlineWidth) = (true, Color.Black, 4);
        (pop.RightToLeft, pop.StrikeThrough, pop.Margins) = (true, true, new TextMargins(1, 2, 3, 4));
        (pop.Size, pop.Pivot, pop.SortingLayerName, pop.SortingOrder, pop.Alignment) = (new Vector2(3, 1), Vector2.Zero, "UI", 7, Alignment.LowerRight);

        var copy = Entity.Instantiate(pop.Entity).GetComponent<WorldText>()!;
        Assert.Equal(
            ("<color=#FFD000>+50</color>", "+50", true, 20f, 80f, true, Color.Black, 4f),
            (copy.Text, copy.LogicalText, copy.AutoSize, copy.MinSize, copy.MaxSize, copy.OutlineEnabled, copy.OutlineColor, copy.OutlineWidth));
        Assert.Equal(
            (true, true, new TextMargins(1, 2, 3, 4), new Vector2(3, 1), Vector2.Zero, "UI", 7, Alignment.LowerRight),
            (copy.RightToLeft, copy.StrikeThrough, copy.Margins, copy.Size, copy.Pivot, copy.SortingLayerName, copy.SortingOrder, copy.Alignment));
        // FontSize is compared only now, because with AutoSize on it reads back the fitted size
        // and not the 60 that was set.
        copy.AutoSize = false;
        Assert.Equal(60f, copy.FontSize);
    }

    /// <summary>The largest whole size at which the text fits the width on one line, found apart from the components.</summary>
    private static int LargestFitting(string text, float width)
    {
        // Stops at 10 even if the text is still too wide there, so callers have to check that the
        // result lies inside the range.
        var size = 100;
        while (size > 10 && Width(text, size) > width)
        {
            size--;
        }

        return size;
    }

    internal static UiText Plain(ScreenScene s, string name, float width, float height, string text, Entity? parent = null)
    {
        var label = s.Element(name, parent, 0, 0, width, height).AddComponent<UiText>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// TextDrawingTests calls this as well, through a static using, so a change to the box or the
    /// defaults here also reaches its pixel checks.
    /// </summary>
    internal static RichText Rich(ScreenScene s, string name, float width, float height, string text, Entity? parent = null)
    {
        var label = s.Element(name, parent, 0, 0, width, height).AddComponent<RichText>();
        label.Text = text;
        return label;
    }

    private static List<UiElementInfo> Visible(ScreenScene s)
    {
        var visible = new List<UiElementInfo>();
        s.Host.Ui.ListVisible(visible);
        return visible;
    }

    /// <summary>
    /// Single throws if the name is absent or listed twice, so an element has to be visible and its
    /// name unique in the scene.
    /// </summary>
    private static string? Listed(ScreenScene s, string name) => Visible(s).Single(e => e.Name == name).Text;
}
