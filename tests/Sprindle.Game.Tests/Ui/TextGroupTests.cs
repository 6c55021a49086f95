/*
 * Checks that texts in one group end up at a common font size, the smallest that any of them
 * needs. Member builds a text that fits at a chosen size and joins it to the default group. The
 * group settles over the following frames, so a test steps the kit before it reads sizes, and
 * AutoSize turned off is the sign that the group has been handled.
 */
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Tests.Ui;

public sealed class TextGroupTests
{
    private const string Word = "Sprindle";

    /// <summary>Room for one line at the sizes used, so a longer text must shrink.</summary>
    private const float Height = 80;

    [Fact]
    public void AGroupEndsAtItsSmallestBestFitSizeWithBestFitOffAFrameLater()
    {
        using var kit = TextKit.Start();
        var members = new[] { Member(40), Member(35), Member(50) };
        kit.Steps();

        Assert.All(members, m => Assert.Equal((35f, false), (m.textPro!.FontSize, m.textPro.AutoSize)));
    }

    [Fact]
    public void ChangingOneTextMeasuresTheGroupAgain()
    {
        using var kit = TextKit.Start();
        var members = new[] { Member(40), Member(35), Member(50) };
        kit.Steps();

        members[2].Set(Word + " " + Word);
        // The change isn't applied at once: the old common size stays until the next frames
        // measure the group again.
        Assert.Equal(35f, members[2].textPro!.FontSize);
        kit.Steps(2);

        var smaller = members[0].textPro!.FontSize;
        // The doubled text needs less than the former 35, and all three members must follow it
        // down.
        Assert.InRange(smaller, 10, 34);
        Assert.All(members, m => Assert.Equal((smaller, false), (m.textPro!.FontSize, m.textPro.AutoSize)));
    }

    [Fact]
    public void AGroupOfEmptyTextsIsLeftAlone()
    {
        using var kit = TextKit.Start();
        var members = new[] { Member(40, string.Empty), Member(35, string.Empty) };
        kit.Steps(2);

        // Member switched best fit on, and a group without any text to measure must leave it on.
        Assert.All(members, m => Assert.True(m.textPro!.AutoSize));
    }

    [Fact]
    public void AMemberThatLeavesNoLongerCounts()
    {
        using var kit = TextKit.Start();
        var small = Member(35);
        var large = Member(50);
        kit.Steps();
        small.Entity.SetActive(false);
        // Turning best fit on again has the remaining member measured afresh; without the small
        // one it returns to its own 50.
        large.SetBestFit(true);
        kit.Steps(2);

        Assert.Equal([large], TextGroupGlobal.Instance.Members(TextGroup.DefaultGroup));
        Assert.Equal((50f, false), (large.textPro!.FontSize, large.textPro.AutoSize));
    }

    /// <summary>
    /// The empty row passes a real text with no name, the null row the name "Group" with no text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void RegisteringWithoutANameOrATextIsAnErrorThatChangesNothing(string? name)
    {
        using var kit = TextKit.Start();
        var text = name is null ? null : TextKit.TextObject<RichText>().AddComponent<VixText>();

        TextGroupGlobal.Instance.Register(name ?? "Group", text);
        TextGroupGlobal.Instance.DeRegister(name ?? "Group", text);

        Assert.Empty(TextGroupGlobal.Instance.Members(name ?? "Group"));
        // The message shows whichever of the two arguments was given.
        var shown = name is null ? "Group" : "VixText(Text)";
        Assert.Equal(["Register: Invalid groupname or obj: " + shown, "DeRegister: Invalid groupname or obj: " + shown], kit.Texts(LogType.Error));
    }

    /// <summary>A member of the default group whose text alone fits at <paramref name="size"/>, sized 60 with best fit on.</summary>
    private static VixText Member(int size, string text = Word)
    {
        var entity = TextKit.TextObject<RichText>(width: 100, height: Height);
        var vix = entity.AddComponent<VixText>();
        vix.Set(Word);
        var width = 100f;
        // Widens or narrows the box by one unit until Word fits at exactly the wanted size. The
        // loop has no other way out, so the size must be one that some width gives.
        while (vix.GetBestFitFontSize() > size || vix.GetBestFitFontSize() < size)
        {
            width += vix.GetBestFitFontSize() < size ? 1 : -1;
            entity.Rect!.SizeDelta = new System.Numerics.Vector2(width, Height);
        }

        // The real text is set only after the box was measured with Word, so an empty text gets a
        // box too. The group is joined last, when size and best fit are ready.
        vix.Set(text);
        vix.SetFontSize(60);
        vix.SetBestFit(true);
        entity.AddComponent<TextGroup>();
        return vix;
    }
}
