using System.Numerics;
using Sprindle.Engine;
using Sprindle.Engine.Text;
using Sprindle.Game.Foundation.Extensions;

namespace Sprindle.Game.Ui.Text;

/// <summary>
/// The game's one text component: it forwards every call to whichever of the engine's two text kinds sits on its
/// object, and on the rich kind draws the line right to left in a right-to-left language (or when forced). Works
/// before its object was ever active: each call looks the texts up when neither was found yet.
/// </summary>
public class VixText : Component
{
    /// <summary>The plain text on the same object, or none.</summary>
    [NotInScene]
    public UiText? text;

    /// <summary>The rich text on the same object, or none.</summary>
    [NotInScene]
    public RichText? textPro;

    /// <summary>The plain text's face when this component was created.</summary>
    [NotInScene]
    public FontFace? origFont;

    /// <summary>The rich text's face when this component was created.</summary>
    [NotInScene]
    public FontFace? origFontPro;

    /// <summary>Whether the rich text follows the language's right-to-left setting.</summary>
    public bool allowRTL = true;

    /// <summary>Raised after every <see cref="Set"/>; never without a handler.</summary>
    public event Action OnTextChanged = static () => { };

    /// <summary>
    /// Shows <paramref name="val"/>: the plain text as given; the rich text right to left when forced or when the
    /// language reads so and <see cref="allowRTL"/> holds, its Latin and digit runs then turned for drawing.
    /// </summary>
    public void Set(string val, bool forcedRTL = false)
    {
        Ensure();
        val ??= string.Empty;
        text?.Text = val;
        if (textPro is not null)
        {
            var rtl = forcedRTL || (allowRTL && TextStrings.IsRTL);
            textPro.RightToLeft = rtl;
            textPro.SetText(rtl ? val.ValidateRTL() : val, val);
        }

        OnTextChanged();
    }

    /// <summary>The text shown, with a right-to-left line's runs turned back; "" without a text.</summary>
    public string Get()
    {
        Ensure();
        if (text is not null)
        {
            return text.Text;
        }

        if (textPro is not null)
        {
            return textPro.RightToLeft ? textPro.Text.ValidateRTL() : textPro.Text;
        }

        return string.Empty;
    }

    public FontFace? GetFont()
    {
        Ensure();
        return text?.Font;
    }

    public FontFace? GetFontPro()
    {
        Ensure();
        return textPro?.Font;
    }

    /// <summary>Sets each kind's face where both the kind and its face exist.</summary>
    public void SetFont(FontFace? font, FontFace? fontPro)
    {
        Ensure();
        if (text is not null && font is not null)
        {
            text.Font = font;
        }

        if (textPro is not null && fontPro is not null)
        {
            textPro.Font = fontPro;
        }
    }

    /// <summary>The rich text's margins: left, top, right, bottom.</summary>
    public void SetMargin(Vector4 margin)
    {
        Ensure();
        textPro?.Margins = new TextMargins(margin.X, margin.Y, margin.Z, margin.W);
    }

    /// <summary>Whether the rich text draws right to left; looks nothing up.</summary>
    public bool GetRTL() => textPro?.RightToLeft ?? false;

    public void SetColor(Color val)
    {
        Ensure();
        text?.Color = val;
        textPro?.Color = val;
    }

    public void SetBestFitForUIText(bool val)
    {
        Ensure();
        text?.BestFit = val;
    }

    /// <summary>Best fit of the plain text and auto size of the rich one.</summary>
    public void SetBestFit(bool val)
    {
        Ensure();
        text?.BestFit = val;
        textPro?.AutoSize = val;
    }

    public bool GetBestFit()
    {
        Ensure();
        return text?.BestFit ?? textPro?.AutoSize ?? false;
    }

    public void SetFontSize(int val)
    {
        Ensure();
        text?.FontSize = val;
        textPro?.FontSize = val;
    }

    /// <summary>The size best fit gives the current text, measured now with best fit on for the moment.</summary>
    public int GetBestFitFontSize()
    {
        var bestFit = GetBestFit();
        SetBestFit(true);
        var size = text?.BestFitSize ?? 0;
        if (textPro is not null)
        {
            textPro.ForceLayout();
            size = (int)textPro.FontSize;
        }

        SetBestFit(bestFit);
        return size;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LookUp();
    }

    /// <summary>The look-up of creation, for calls that come before it.</summary>
    private void Ensure()
    {
        if (text is null && textPro is null)
        {
            LookUp();
        }
    }

    private void LookUp()
    {
        text = GetComponent<UiText>();
        textPro = GetComponent<RichText>();
        origFont = text?.Font;
        origFontPro = textPro?.Font;
    }
}
