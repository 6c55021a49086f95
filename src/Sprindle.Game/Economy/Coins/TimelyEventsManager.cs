using System.Globalization;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Prefs;

namespace Sprindle.Game.Economy.Coins;

/// <summary>
/// Timed bonuses on the tamper-resistant clock's UTC: each is ready once its next time has come, and a reset puts
/// that time its delay (in seconds) ahead. The next time is stored in the round-trip form, so it reads back alike on
/// any machine.
/// </summary>
public static class TimelyEventsManager
{
    private static BonusEventState[]? bonusEventInfo;

    static TimelyEventsManager() => KitState.OnNewRun(static () => bonusEventInfo = null);

    /// <summary>The timed bonuses.</summary>
    public enum BonusEvents
    {
        None = 0,
        Life = 1,
    }

    /// <summary>Every bonus's state, built on first use.</summary>
    public static BonusEventState[] BonusEventInfo => bonusEventInfo ??=
    [
        new BonusEventState(BonusEvents.None, 0, null, 0),
        new BonusEventState(BonusEvents.Life, 1, PrefsKeys.LIFE_KEY, RefreshTime.LIFE_TIME),
    ];

    private static DateTime Now => GamePlatform.Clock.UtcNow;

    /// <summary>The state of a bonus.</summary>
    public static BonusEventState Get(BonusEvents bonus) => Array.Find(BonusEventInfo, s => s.eventName == bonus) ?? BonusEventInfo[0];

    /// <summary>No bonus is always there; any other once its next time has come.</summary>
    public static bool CheckVisibility(BonusEvents bonus) => bonus == BonusEvents.None || Now >= Get(bonus).nextTime;

    /// <summary>The bonus is next ready its delay from now, stored at once.</summary>
    public static void ResetTime(BonusEvents bonus)
    {
        var state = Get(bonus);
        state.nextTime = Now.AddSeconds(state.refreshDelayInSeconds);
        if (state.key is { } key)
        {
            VixProtectedPrefs.SetString(key, state.nextTime.ToString("o", CultureInfo.InvariantCulture));
        }
    }

    public static DateTime GetNextFireTime(BonusEvents bonus) => Get(bonus).nextTime;

    /// <summary>The stored keys of the bonuses.</summary>
    public static class PrefsKeys
    {
        public const string LIFE_KEY = "LIFE_KEY";
    }

    /// <summary>The delays of the bonuses, in seconds.</summary>
    public static class RefreshTime
    {
        public const float LIFE_TIME = 1000;
    }

    /// <summary>One bonus: what it gives, when it is next ready (UTC), where that is stored and its delay in seconds.</summary>
    public sealed class BonusEventState
    {
        public BonusEventState(BonusEvents eventName, int numCoins, string? key, float refreshDelayInSeconds)
        {
            this.eventName = eventName;
            this.numCoins = numCoins;
            this.key = key;
            this.refreshDelayInSeconds = refreshDelayInSeconds;
            nextTime = Now;
            if (key is not null && VixProtectedPrefs.HasKey(key)
                && DateTime.TryParse(VixProtectedPrefs.GetString(key), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stored))
            {
                nextTime = stored.ToUniversalTime();
            }
        }

        public BonusEvents eventName { get; }

        public int numCoins { get; }

        public DateTime nextTime { get; set; }

        public string? key { get; }

        public float refreshDelayInSeconds { get; }
    }
}
