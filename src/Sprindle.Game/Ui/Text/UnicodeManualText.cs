namespace Sprindle.Game.Ui.Text;

/// <summary>
/// A text its caller switches between the wide-script face (for table texts in Chinese, Japanese, Korean and Arabic)
/// and its own face (for digits and times).
/// </summary>
public sealed class UnicodeManualText : VixText
{
    /// <summary>The text shows the wide-script face now.</summary>
    public bool isUnicode;

    /// <summary>Shows a table text, in the wide-script face when the language needs it.</summary>
    public void SetUnicode(string val)
    {
        if (TextStrings.HasInstance && !isUnicode && TextStrings.Instance.IsUnicode)
        {
            var strings = TextStrings.Instance;
            SetFont(strings.unicodeFont, strings.unicodeFontPro);
            isUnicode = true;
        }

        Set(val);
    }

    /// <summary>Shows digits or a time in the text's own face.</summary>
    public void SetPlain(string val)
    {
        if (isUnicode)
        {
            SetFont(origFont, origFontPro);
            isUnicode = false;
        }

        Set(val);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (text is not null && text.Font is not null && TextStrings.HasInstance)
        {
            isUnicode = text.Font == TextStrings.Instance.unicodeFont;
        }
        else if (textPro is not null)
        {
            isUnicode = TextStrings.HasInstance && textPro.Font is not null && textPro.Font == TextStrings.Instance.unicodeFontPro;
        }
    }
}
