namespace Sprindle.Game.Services.Adverts;

/// <summary>Where an interstitial is asked for; each place has a gate of its own.</summary>
public enum AdLocation
{
    QUEST_COMPLETE = 0,
    SPIN_WHEEL = 1,
    LOCAL_GIFT = 2,
    MAP_FORCE = 3,
    MENU_SCREEN = 4,
}
