using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Characters.Themes;

/// <summary>
/// The player's choice of shooter character and of enemy, either of which may be left to chance. Both are kept in the
/// protected store and every change is announced; the level cast reads them and the theme gallery sets them.
/// </summary>
public sealed class BubbleThemeManager : VixSingleton<BubbleThemeManager>
{
    public const string PP_KEY_CHARACTER_THEME = "CharacterTheme";
    public const string PP_KEY_DRAGON_THEME = "DragonTheme";

    static BubbleThemeManager() => KitState.OnNewRun(static () => ThemeChanged = static () => { });

    /// <summary>Raised by every choice, also one that changes nothing; never without a handler.</summary>
    public static event Action ThemeChanged = static () => { };

    /// <summary>The chosen character; <see cref="CharacterTheme.None"/> until <see cref="Initialize"/>.</summary>
    public CharacterTheme charTheme;

    /// <summary>The chosen enemy; <see cref="EnemyTheme.None"/> until <see cref="Initialize"/>.</summary>
    public EnemyTheme dragTheme;

    /// <summary>
    /// Reads both choices; a missing or zero value means chance. The character goes through <see cref="SetTheme(CharacterTheme)"/>,
    /// so it is stored (a first run stores chance) and announced; the enemy is only read.
    /// </summary>
    public void Initialize()
    {
        dragTheme = OrRandom((EnemyTheme)VixProtectedPrefs.GetInt(PP_KEY_DRAGON_THEME, 0));
        SetTheme((CharacterTheme)VixProtectedPrefs.GetInt(PP_KEY_CHARACTER_THEME, 0));
    }

    /// <summary>Sets, stores and announces the character; none means chance.</summary>
    public void SetTheme(CharacterTheme theme)
    {
        charTheme = theme == CharacterTheme.None ? CharacterTheme.Random : theme;
        if (dragTheme == EnemyTheme.None)
        {
            dragTheme = EnemyTheme.Random;
        }

        VixProtectedPrefs.SetInt(PP_KEY_CHARACTER_THEME, (int)charTheme);
        ThemeChanged();
    }

    /// <summary>Sets, stores and announces the enemy; none means chance.</summary>
    public void SetTheme(EnemyTheme theme)
    {
        dragTheme = OrRandom(theme);
        if (charTheme == CharacterTheme.None)
        {
            charTheme = CharacterTheme.Random;
        }

        VixProtectedPrefs.SetInt(PP_KEY_DRAGON_THEME, (int)dragTheme);
        ThemeChanged();
    }

    /// <summary>Leaves whichever choice is still unmade to chance; stores nothing.</summary>
    public void CheckTheme()
    {
        if (charTheme == CharacterTheme.None)
        {
            charTheme = CharacterTheme.Random;
        }

        dragTheme = OrRandom(dragTheme);
    }

    private static EnemyTheme OrRandom(EnemyTheme theme) => theme == EnemyTheme.None ? EnemyTheme.Random : theme;
}
