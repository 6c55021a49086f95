/*
 * Checks how the chosen character and enemy themes are read, stored and announced, and how the
 * themes panel opens and closes. Each test creates a KitHost, whose Protected store holds the
 * saved choices and outlives a destroyed theme manager. A new manager starts with None for both;
 * Initialize reads the store, SetTheme writes one choice and raises ThemeChanged, and CheckTheme
 * only fills in what is still None. The value Random, stored as 100, stands for leaving the choice
 * to chance.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Tests.Characters;

public sealed class ThemeChoiceTests
{
    private const string CharacterKey = BubbleThemeManager.PP_KEY_CHARACTER_THEME;
    private const string EnemyKey = BubbleThemeManager.PP_KEY_DRAGON_THEME;

    [Fact]
    public void A_first_run_leaves_both_to_chance_and_stores_only_the_character()
    {
        using var kit = new KitHost();
        // Counting begins before Initialize, because reading the choices for the first time raises
        // the event once itself.
        var changes = Count();
        var themes = BubbleThemeManager.Instance;
        Assert.Equal((CharacterTheme.None, EnemyTheme.None), (themes.charTheme, themes.dragTheme));

        themes.Initialize();

        Assert.Equal((CharacterTheme.Random, EnemyTheme.Random), (themes.charTheme, themes.dragTheme));
        // Only the character's default is written back. The enemy is also Random in memory, but
        // its key stays absent until an enemy is chosen.
        Assert.Equal(100, kit.Protected.GetInt(CharacterKey));
        Assert.False(kit.Protected.HasKey(EnemyKey));
        Assert.Equal(1, changes());
    }

    /// <summary>
    /// The zero row shows the difference between the two keys: a stored character of 0 is rewritten
    /// as 100, while a stored enemy of 0 is read as Random and left at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, CharacterTheme.PlrCharacter_3, EnemyTheme.Minion_Second)]
    [InlineData(0, 0, CharacterTheme.Random, EnemyTheme.Random)]
    [InlineData(100, 5, CharacterTheme.Random, EnemyTheme.Boss)]
    public void Stored_choices_are_read_back_with_zero_meaning_chance(int character, int enemy, CharacterTheme charTheme, EnemyTheme dragTheme)
    {
        using var kit = new KitHost();
        kit.Protected.SetInt(CharacterKey, character);
        kit.Protected.SetInt(EnemyKey, enemy);
        var themes = BubbleThemeManager.Instance;
        themes.Initialize();

        Assert.Equal((charTheme, dragTheme), (themes.charTheme, themes.dragTheme));
        Assert.Equal((int)charTheme, kit.Protected.GetInt(CharacterKey));
        Assert.Equal(enemy, kit.Protected.GetInt(EnemyKey));
    }

    [Fact]
    public void Every_choice_is_stored_at_once_and_announced_once_even_when_nothing_changed()
    {
        using var kit = new KitHost();
        var themes = BubbleThemeManager.Instance;
        themes.Initialize();
        // Started after Initialize so that its own announcement is not counted. The numbers below
        // are running totals: the fifth SetTheme call brings the count to 5.
        var changes = Count();

        themes.SetTheme(EnemyTheme.Minion_Second);
        Assert.Equal((1, 2), (changes(), kit.Protected.GetInt(EnemyKey)));
        // Choosing the same enemy again raises the event a second time; there is no check for an
        // unchanged value.
        themes.SetTheme(EnemyTheme.Minion_Second);
        Assert.Equal(2, changes());
        themes.SetTheme(CharacterTheme.PlrCharacter_4);
        Assert.Equal((3, 4), (changes(), kit.Protected.GetInt(CharacterKey)));
        // None is never kept as a choice: it turns into Random and is stored as 100, here for the
        // character and below for the enemy.
        themes.SetTheme(CharacterTheme.None);
        Assert.Equal((4, 100, CharacterTheme.Random), (changes(), kit.Protected.GetInt(CharacterKey), themes.charTheme));
        themes.SetTheme(EnemyTheme.None);
        Assert.Equal((5, 100, EnemyTheme.Random), (changes(), kit.Protected.GetInt(EnemyKey), themes.dragTheme));
    }

    /// <summary>
    /// SetTheme is called without Initialize. The missing character becomes Random in memory only,
    /// so a later read of the store still finds no character choice.
    /// </summary>
    [Fact]
    public void An_enemy_chosen_before_the_character_was_read_leaves_the_character_to_chance()
    {
        using var kit = new KitHost();
        var themes = BubbleThemeManager.Instance;
        themes.SetTheme(EnemyTheme.Minion_Third);

        Assert.Equal((CharacterTheme.Random, EnemyTheme.Minion_Third), (themes.charTheme, themes.dragTheme));
        Assert.False(kit.Protected.HasKey(CharacterKey));
    }

    [Fact]
    public void A_choice_made_in_one_run_is_in_force_in_the_next()
    {
        using var kit = new KitHost();
        BubbleThemeManager.Instance.Initialize();
        BubbleThemeManager.Instance.SetTheme(EnemyTheme.Minion_Second);
        BubbleThemeManager.Instance.SetTheme(CharacterTheme.PlrCharacter_2);
        // Destroying the entity makes the next use of Instance create a new manager, which stands
        // for a restart while the store stays the same. The None values below prove that nothing
        // was carried over in memory.
        BubbleThemeManager.Instance.Entity.DestroyNow();

        var next = BubbleThemeManager.Instance;
        Assert.Equal((CharacterTheme.None, EnemyTheme.None), (next.charTheme, next.dragTheme));
        next.Initialize();
        Assert.Equal((CharacterTheme.PlrCharacter_2, EnemyTheme.Minion_Second), (next.charTheme, next.dragTheme));
    }

    /// <summary>
    /// Unlike Initialize, this fills both gaps without writing the character's default and without
    /// raising the event.
    /// </summary>
    [Fact]
    public void The_check_leaves_unmade_choices_to_chance_without_storing_or_announcing()
    {
        using var kit = new KitHost();
        var changes = Count();
        var themes = BubbleThemeManager.Instance;
        themes.CheckTheme();

        Assert.Equal((CharacterTheme.Random, EnemyTheme.Random), (themes.charTheme, themes.dragTheme));
        Assert.False(kit.Protected.HasKey(CharacterKey));
        Assert.Equal(0, changes());
    }

    [Fact]
    public void The_themes_panel_springs_in_when_shown_and_is_switched_off_once_its_close_has_played()
    {
        using var kit = new KitHost();
        var entity = new Entity("Themes panel", null, ui: true);
        // The panel starts switched off, so Show has to activate the entity itself as well as
        // start the scaling.
        entity.SetActive(false);
        var tweener = entity.AddComponent<PlaneTweener>();
        tweener.showEffect = TweenMe.ShowEffect.Scale0to1;
        var panel = entity.AddComponent<BubbleThemeUI>();
        panel.tweener = tweener;

        panel.Show();
        Assert.True(entity.ActiveSelf);
        kit.Steps(30);
        // After 30 steps the spring must have settled at exactly full size, with no overshoot
        // left.
        Assert.Equal(Vector3.One, entity.Transform.LocalScale);

        panel.Close();
        // Ten steps into the close the animation is still running, so the entity must stay active;
        // switching it off at once would hide the movement. By 30 steps it has to be off.
        kit.Steps(10);
        Assert.True(entity.ActiveSelf);
        kit.Steps(20);
        Assert.False(entity.ActiveSelf);
    }

    /// <summary>Counts the announcements from now on.</summary>
    private static Func<int> Count()
    {
        // The handler and the returned function share this one local, so each call reads the total
        // since subscribing, not the number since the last read.
        var count = 0;
        BubbleThemeManager.ThemeChanged += () => count++;
        return () => count;
    }
}
