using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Ui.Text;

namespace Sprindle.EngineSample.Kit;

/// <summary>
/// The theme page of the sample: the unlock tables and the theme choice started as the game's start-up starts them,
/// tables first, and buttons that choose an enemy or leave the character to chance, as the theme gallery will. The
/// choices, what is stored of them and how often a change was announced are kept for scripts.
/// </summary>
public static class ThemePage
{
    public const string PageName = "Themes page";

    private static int changes;

    private static readonly Color PageColour = Color.FromHex("#7FCBF2");

    /// <summary>Starts both managers and registers the read-outs: the two choices, the stored keys and the announcements.</summary>
    public static void Register(GameRun run)
    {
        changes = 0;
        BubbleThemeManager.ThemeChanged += () => changes++;
        UnlockManager.Instance.Initialize();
        BubbleThemeManager.Instance.Initialize();
        run.Readouts.Register("themes", () => BubbleThemeManager.Instance.charTheme + "/" + BubbleThemeManager.Instance.dragTheme);
        run.Readouts.Register("theme_keys", () => Stored(BubbleThemeManager.PP_KEY_CHARACTER_THEME) + " " + Stored(BubbleThemeManager.PP_KEY_DRAGON_THEME));
        run.Readouts.Register("theme_changes", () => changes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Builds the page, hidden; the sample's Themes button opens it.</summary>
    public static GalleryPanel Build()
    {
        var page = KitGallery.Panel(PageName, PageColour);
        var root = page.Entity;
        var heading = Widgets.Label(out VixText title, Theme.Title, "Themes title", 800);
        title.Set("Theme choice");
        Widgets.Place(heading, root, new Vector2(0, 840));
        KitButtons.Button(root, "Second minion", "Minion 2", () => BubbleThemeManager.Instance.SetTheme(EnemyTheme.Minion_Second), ButtonStyle.Other, new Vector2(0, 300));
        KitButtons.Button(root, "Any character", "Any hero", () => BubbleThemeManager.Instance.SetTheme(CharacterTheme.None), ButtonStyle.Other, new Vector2(0, 100));
        KitButtons.CloseButton(root, "Close themes", page.Close, new Vector2(440, 840));
        root.SetActive(false);
        return page;
    }

    /// <summary>A stored choice as KEY=VALUE, or KEY=none.</summary>
    private static string Stored(string key) =>
        key + "=" + (VixProtectedPrefs.HasKey(key) ? VixProtectedPrefs.GetInt(key).ToString(CultureInfo.InvariantCulture) : "none");
}
