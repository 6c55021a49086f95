using Sprindle.Engine;
using Sprindle.Engine.Text;

namespace Sprindle.Game.Ui.Text;

/// <summary>
/// Keeps the text lookup's wide-script faces on the current language's own CJK face (Japanese, Korean, traditional
/// Chinese, else simplified); the fallback chain supplies every other script. Sits on the text lookup's object.
/// </summary>
public sealed class WideScriptFaces : Component
{
    /// <summary>The CJK face a language's texts start from.</summary>
    public static string FaceFor(string languageCode) => languageCode switch
    {
        "JA" => FontRegistry.NotoSansCjkJapanese,
        "KO" => FontRegistry.NotoSansCjkKorean,
        "ZH-TW" => FontRegistry.NotoSansCjkTraditional,
        _ => FontRegistry.NotoSansCjkSimplified,
    };

    public void Refresh()
    {
        if (!TextStrings.HasInstance)
        {
            return;
        }

        var strings = TextStrings.Instance;
        var face = Entity.Host.Fonts.Find(FaceFor(strings.LanguageCode));
        strings.unicodeFont = face;
        strings.unicodeFontPro = face;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TextStrings.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        TextStrings.LanguageChanged -= Refresh;
    }
}
