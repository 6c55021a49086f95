using Sprindle.Engine;
using Sprindle.Engine.Text;

namespace Sprindle.Game.Ui.Text;

/// <summary>
/// Styles a plain text by its class at its first frame: face, alignment, colour and best fit. It does not restyle on
/// a change of language.
/// </summary>
public sealed class SetFont : UnicodeText
{
    /// <summary>What a plain text is for, which decides its look.</summary>
    public enum FontClass
    {
        Billing = 0,
        PageTitle = 1,
        PopupCurvedTitle = 2,
        HighlightedText = 3,
        NormalText = 4,
        NormalStylishText = 5,
        ButtonText = 6,
        NumberText = 7,
    }

    /// <summary>The top of a colour channel.</summary>
    public const int MAX = 255;

    /// <summary>The largest size best fit may pick.</summary>
    private const int BestFitMaxSize = 100;

    /// <summary>The billing texts' fixed navy.</summary>
    private static readonly Color BillingColor = new(10f / MAX, 14f / MAX, 104f / MAX);

    /// <summary>The theme's near-black for ordinary texts.</summary>
    private static readonly Color ThemeColor = new(20f / MAX, 20f / MAX, 20f / MAX);

    public FontClass fontClass;

    public bool SetThemeColor;

    // Every face the classes name is the interface face; the names say which look each class once had.
    public AssetRef<FontFace> blackcherry = new(FontRegistry.NunitoBlack);
    public AssetRef<FontFace> courgette = new(FontRegistry.NunitoBlack);
    public AssetRef<FontFace> handlee = new(FontRegistry.NunitoBlack);
    public AssetRef<FontFace> indieflower = new(FontRegistry.NunitoBlack);
    public AssetRef<FontFace> comfortaBold = new(FontRegistry.NunitoBlack);
    public AssetRef<FontFace> arial = new(FontRegistry.NunitoBlack);

    /// <summary>Styles the plain text by <see cref="fontClass"/>.</summary>
    public void RefreshFont()
    {
        var plain = text ?? GetComponent<UiText>();
        if (plain is null)
        {
            return;
        }

        switch (fontClass)
        {
            case FontClass.Billing:
                plain.Font = handlee.Load();
                plain.Alignment = Alignment.MiddleCenter;
                plain.Color = BillingColor;
                break;
            case FontClass.PageTitle:
                plain.Font = courgette.Load();
                break;
            case FontClass.PopupCurvedTitle:
                plain.Font = comfortaBold.Load();
                break;
            case FontClass.HighlightedText:
                plain.Font = indieflower.Load();
                if (SetThemeColor)
                {
                    plain.Color = Color.Black;
                }

                break;
            case FontClass.NormalText:
                plain.Font = handlee.Load();
                SetColor();
                break;
            case FontClass.NormalStylishText:
                plain.Font = courgette.Load();
                SetColor();
                break;
            case FontClass.ButtonText:
                plain.Font = handlee.Load();
                plain.Alignment = Alignment.MiddleCenter;
                SetColor();
                break;
            case FontClass.NumberText:
                plain.Font = arial.Load();
                break;
        }

        plain.BestFit = true;
        plain.MaxSize = BestFitMaxSize;
    }

    /// <summary>The theme's colour, when <see cref="SetThemeColor"/> asks for it.</summary>
    public void SetColor()
    {
        if (SetThemeColor)
        {
            SetColor(ThemeColor);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        RefreshFont();
    }
}
