using Sprindle.Engine;
using Sprindle.Game.Ui.Tweens;
using Table = Sprindle.Game.Localization;

namespace Sprindle.Game.Ui.Localization;

/// <summary>The language list: one button per column of the text table, in table order, built the first time it is shown.</summary>
public sealed class LanguageUIContent : Component
{
    /// <summary>The pattern every language button is copied from; hidden once the list is built.</summary>
    public LanguageButton? buttonTemplate;

    /// <summary>Where the buttons go; its layout arranges them.</summary>
    public Transform? parent;

    [NotInScene]
    public PlaneTweener? tweener;

    [NotInScene]
    public bool isInited;

    public void Show()
    {
        Intiialize();
        tweener?.Show();
    }

    /// <summary>Tweens the list out; its object is switched off when the tween ends.</summary>
    public void Close()
    {
        Intiialize();
        tweener?.Close();
    }

    /// <summary>Builds the buttons, once.</summary>
    public void Intiialize()
    {
        if (isInited)
        {
            return;
        }

        tweener = GetComponent<PlaneTweener>();
        var table = Table.Instance;
        var names = table.GetRow(Table.rowIds.HEADER_VALUE)!;
        var codes = table.GetRow(Table.rowIds.HEADER_CODE)!;
        if (buttonTemplate is not null)
        {
            for (var i = 0; i < LocalizationRow.ColumnCount; i++)
            {
                var code = codes[i];
                if (code.Length == 0)
                {
                    continue;
                }

                var copy = Entity.Instantiate(buttonTemplate.Entity, parent, keepWorld: false);
                copy.Name = names[i];
                copy.GetComponent<LanguageButton>()!.Set(names[i], code, TextStrings.RTLLanguages.Contains(code, StringComparer.Ordinal), Close);
                copy.SetActive(true);
            }

            buttonTemplate.Entity.SetActive(false);
        }

        isInited = true;
    }
}
