using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Backend.GameServices;
using Sprindle.Game.Economy.Balance;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Timers;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Services.Notifications;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Toasts;

namespace Sprindle.Game.Economy.Wallet;

/// <summary>
/// The player's gems, lives and spins, with the life cap, unlimited lives, the life timer and the two notices that
/// belong to them (lives full, spin wheel ready). Every change is written to the protected store at once and
/// announced through the class's events. While lives are below the cap they come back one every 960 s of the
/// tamper-resistant clock, time away included.
/// </summary>
public sealed class ItemManager : VixSingleton<ItemManager>, IUpdate
{
    public const int MAX_INFINITE_LIFE_HOURS = 100;
    public const float LIFE_TIMER_SEC = AppConfig.LIFE_TIMER_SEC;
    public const string EVENT_LIFE_TIMER = "ItemManager.EVENT_LIFE_TIMER";

    public const string PP_KEY_GEMS = "Gems";
    public const string PP_KEY_LIFES = "Lifes";
    public const string PP_KEY_SPINS = "Spins";
    public const string PP_KEY_CAP_OF_LIFE = "CapOfLife";
    public const string PP_KEY_INFINITE_LIFE = "InfiniteLifeKey";

    /// <summary>The spin wheel's timer until its free spin.</summary>
    public const string SPIN_WHEEL_EVENT = "SpinWheelEvent";

    /// <summary>Real seconds between two looks at the life timer.</summary>
    public const float LifeCheckSeconds = 1f;

    /// <summary>A notice already due this close to the new moment is left as it is.</summary>
    private const double NoticeSlackSeconds = 30;

    private const int NoticeLivesAtMost = 2;
    private const double MinSpinNoticeSeconds = 60;
    private const float ToastDelay = 1.5f;
    private const float GemToastSeconds = 2.5f;
    private const float LifeToastSeconds = 2f;
    private const float CapToastSeconds = 4f;

    private static Action lifeChanged = Nothing;
    private static Action gemsChanged = Nothing;
    private static Action spinsChanged = Nothing;

    /// <summary>End of unlimited lives (UTC); the earliest date when none ran.</summary>
    [NotInScene]
    public DateTime infiniteLifeTill = DateTime.MinValue;

    [NotInScene]
    public int? lifeNotificationId;

    [NotInScene]
    public int? spinNotificationId;

    /// <summary>When the scheduled lives-full notice fires, in local time; the earliest date when none is.</summary>
    [NotInScene]
    public DateTime lastFullTime = DateTime.MinValue;

    [NotInScene]
    private int? updaterId;

    static ItemManager() => KitState.OnNewRun(static () =>
    {
        Lifes = 0;
        Gems = 0;
        Spins = 0;
        CapOfLife = AppConfig.INITIAL_LIFE_CAP;
        lifeChanged = Nothing;
        gemsChanged = Nothing;
        spinsChanged = Nothing;
    });

    /// <summary>Lives held, 0 to the cap.</summary>
    public static int Lifes { get; set; }

    /// <summary>The life cap; 5 until the first load replaces it.</summary>
    public static int CapOfLife { get; set; } = AppConfig.INITIAL_LIFE_CAP;

    /// <summary>Gems held, never below 0.</summary>
    public static int Gems { get; set; }

    /// <summary>Spins held, never below 0.</summary>
    public static int Spins { get; set; }

    /// <summary>Raised whenever the lives are saved.</summary>
    public static event Action LifeChanged
    {
        add => lifeChanged = (Action)Delegate.Combine(lifeChanged, value);
        remove => lifeChanged = (Action?)Delegate.Remove(lifeChanged, value) ?? Nothing;
    }

    /// <summary>Raised whenever the gems are saved.</summary>
    public static event Action GemsChanged
    {
        add => gemsChanged = (Action)Delegate.Combine(gemsChanged, value);
        remove => gemsChanged = (Action?)Delegate.Remove(gemsChanged, value) ?? Nothing;
    }

    /// <summary>Raised whenever the spins are saved.</summary>
    public static event Action SpinsChanged
    {
        add => spinsChanged = (Action)Delegate.Combine(spinsChanged, value);
        remove => spinsChanged = (Action?)Delegate.Remove(spinsChanged, value) ?? Nothing;
    }

    /// <summary>Unlimited lives run: their end is later than the tamper-resistant clock's now.</summary>
    public bool HasInfiniteLife => infiniteLifeTill > UtcNow;

    private static DateTime UtcNow => GamePlatform.Clock.UtcNow;

    private static VixEventManager Timers => VixEventManager.Instance;

    /// <summary>
    /// The load at launch: the life timer, the cap, then the three currencies (a missing one, and only that one,
    /// starts at its default and is written: no gems, no spins, full lives), the end of unlimited lives, and the
    /// lives that came back while the game was away.
    /// </summary>
    public void Initialize()
    {
        var timerKnown = Timers.HasEvent(EVENT_LIFE_TIMER);
        Timers.RegisterEvent(EVENT_LIFE_TIMER, 0, LIFE_TIMER_SEC);
        CapOfLife = VixProtectedPrefs.GetInt(PP_KEY_CAP_OF_LIFE, AppConfig.INITIAL_LIFE_CAP);

        // A store written before one of the keys existed keeps the others: only what is missing gets its default.
        if (!VixProtectedPrefs.HasKey(PP_KEY_GEMS))
        {
            Gems = 0;
            SaveGems();
        }

        if (!VixProtectedPrefs.HasKey(PP_KEY_SPINS))
        {
            Spins = 0;
            SaveSpins();
        }

        if (!VixProtectedPrefs.HasKey(PP_KEY_LIFES))
        {
            Lifes = CapOfLife;
            SaveLives();
        }

        Gems = VixProtectedPrefs.GetInt(PP_KEY_GEMS);
        Lifes = VixProtectedPrefs.GetInt(PP_KEY_LIFES);
        Spins = VixProtectedPrefs.GetInt(PP_KEY_SPINS);
        infiniteLifeTill = VixProtectedPrefs.GetDate(PP_KEY_INFINITE_LIFE, DateTime.MinValue);

        // Lives below the cap with no timer yet (a store from before it) start their timer now rather than count as overdue.
        if (!timerKnown && Lifes < CapOfLife)
        {
            Timers.ResetEvent(EVENT_LIFE_TIMER);
        }

        updaterId ??= VixUpdateManager.Register(this, LifeCheckSeconds, ignoreTimeScale: true);
        RegenerateLives();
    }

    /// <summary>The served look at the life timer, once a second of real time.</summary>
    public void VixUpdate() => RegenerateLives();

    /// <summary>
    /// Gives back the lives the life timer has earned: with lives below the cap, no unlimited lives and the timer
    /// passed, one life for the timer and one for each whole period it is overdue, up to the cap. Below the cap the
    /// timer moves on by as many periods; at the cap it is left, so the next spend from full starts it afresh.
    /// </summary>
    public void RegenerateLives()
    {
        if (Lifes >= CapOfLife || HasInfiniteLife || !Timers.IsReady(EVENT_LIFE_TIMER, false))
        {
            return;
        }

        var overdue = -Timers.GetTimeRemaining(EVENT_LIFE_TIMER).TotalSeconds;
        var due = 1 + (int)Math.Min(CapOfLife, Math.Floor(Math.Max(0, overdue) / LIFE_TIMER_SEC));
        AddLife(Math.Min(due, CapOfLife - Lifes));
        if (Lifes < CapOfLife)
        {
            Timers.PushEvent(EVENT_LIFE_TIMER, due * LIFE_TIMER_SEC);
        }
    }

    /// <summary>
    /// Grants gems: the analytics event, the coin sound, the save (and flush), the wealth achievements, and the
    /// "+N" notice 1.5 s later in real time.
    /// </summary>
    public void AddGems(int count, ReasonLabel reason)
    {
        VixLog.Warn("Adding Gems: " + count + " Reason: " + reason);
        VixGoogleAnalytics.Client.SendEventHit("Gems", "Added", reason.ToString(), count);
        Gems += count;
        PlayReward(static s => s.coinAdded);
        SaveGems();
        GameServiceManager.Instance.ReportRich(Gems);
        ToastLater(TextStrings.GetFmt(Localization.rowIds.ID_ADDED_GOLD, count), GemToastSeconds);
    }

    public bool TrySpendGems(int count, ReasonLabel reason) => TrySpendGems(count, reason.ToString());

    /// <summary>Spends gems when enough are held; false, changing nothing and sending nothing, when not.</summary>
    public bool TrySpendGems(int count, string text)
    {
        if (Gems < count)
        {
            return false;
        }

        VixGoogleAnalytics.Client.SendEventHit("Gems", "Spend", text, count);
        Gems -= count;
        SaveGems();
        return true;
    }

    /// <summary>Grants lives up to the cap; restarts the life timer when asked and shows the notice when asked.</summary>
    public void AddLife(int num = 1, bool resetTimer = false, bool toast = false)
    {
        VixLog.Info("Adding life : " + num);
        Lifes = Math.Min(Lifes + num, CapOfLife);
        if (resetTimer)
        {
            Timers.ResetRegisterEvent(EVENT_LIFE_TIMER, LIFE_TIMER_SEC);
        }

        if (toast)
        {
            ToastLater(TextStrings.GetFmt(Localization.rowIds.ID_ADDED_LIFE, num), LifeToastSeconds);
        }

        SaveLives();
        SetLifeFullNotification();
    }

    /// <summary>Spends lives, none while unlimited lives run; spending from a full stock starts the life timer.</summary>
    public void SpendLife(int count)
    {
        if (HasInfiniteLife)
        {
            return;
        }

        if (Lifes < count)
        {
            VixLog.Error("Cannot spend life,no life");
            return;
        }

        if (IsLifeFull())
        {
            Timers.ResetRegisterEvent(EVENT_LIFE_TIMER, LIFE_TIMER_SEC);
        }

        Lifes -= count;
        SaveLives();
        SetLifeFullNotification();
    }

    /// <summary>Fills the lives to the cap, with the full-life sound.</summary>
    public void FullLife()
    {
        PlayReward(static s => s.fullLife);
        Lifes = CapOfLife;
        SaveLives();
        SetLifeFullNotification();
    }

    /// <summary>The lives, first lowered to the cap (and saved) when above it.</summary>
    public int GetLife()
    {
        if (Lifes > CapOfLife)
        {
            Lifes = CapOfLife;
            SaveLives();
        }

        return Lifes;
    }

    public bool IsLifeFull() => Lifes == CapOfLife;

    /// <summary>Raises the cap; the lives stay as they are and no event is raised.</summary>
    public void IncrementCapOfLife(int count, bool showToast = false)
    {
        if (showToast && VixToast.HasInstance)
        {
            VixToast.Instance.Show(TextStrings.GetFmt(Localization.rowIds.ID_ADDED_LIFE, count), CapToastSeconds);
        }

        CapOfLife += count;
        VixProtectedPrefs.SetInt(PP_KEY_CAP_OF_LIFE, CapOfLife);
    }

    /// <summary>Unlimited lives for <paramref name="minutes"/> more, from now when none run, at most 100 h ahead; fills the lives.</summary>
    public void SetInfinite(float minutes)
    {
        var now = UtcNow;
        if (infiniteLifeTill < now)
        {
            infiniteLifeTill = now;
        }

        infiniteLifeTill = infiniteLifeTill.AddMinutes(minutes);
        var most = now.AddHours(MAX_INFINITE_LIFE_HOURS);
        if (infiniteLifeTill > most)
        {
            infiniteLifeTill = most;
        }

        FullLife();
        VixProtectedPrefs.SetDate(PP_KEY_INFINITE_LIFE, infiniteLifeTill);
    }

    /// <summary>What is left of unlimited lives; negative once over.</summary>
    public TimeSpan GetInfiniteTimeRemaining() => infiniteLifeTill - UtcNow;

    /// <summary>
    /// Until the lives are full: what is left on the life timer (none once it has passed) and a period for each
    /// further missing life.
    /// </summary>
    public TimeSpan GetTimeToFullLife()
    {
        if (IsLifeFull())
        {
            return TimeSpan.Zero;
        }

        var left = Timers.GetTimeRemaining(EVENT_LIFE_TIMER);
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return left + TimeSpan.FromSeconds((CapOfLife - Lifes - 1) * (double)LIFE_TIMER_SEC);
    }

    /// <summary>Grants spins, only while none is held.</summary>
    public void AddSpin(int count = 1, bool resetNotification = true)
    {
        VixLog.Info("Adding Spin: " + count);
        if (Spins >= 1)
        {
            VixLog.Warn(" Rejecting spin: I already have spin and you are adding again");
            return;
        }

        Spins += count;
        SaveSpins();
        PlayReward(static s => s.fullLife);
        if (resetNotification)
        {
            ScheduleSpinWheelNotification();
        }
    }

    public void SpendSpin(int count)
    {
        if (Spins >= count)
        {
            Spins -= count;
            SaveSpins();
            return;
        }

        VixLog.Error("Cannot spend spins. Spending " + count + " spins out of " + Spins);
    }

    /// <summary>
    /// After every life change: above 2 lives no lives-full notice is wanted; otherwise it is due when the missing
    /// lives are back, and one already due within 30 s of that moment is left alone.
    /// </summary>
    public void SetLifeFullNotification()
    {
        if (Lifes > NoticeLivesAtMost)
        {
            CancelLifeNotification();

            // Nothing is due any more, so a notice wanted later for the same moment is scheduled again.
            lastFullTime = DateTime.MinValue;
            return;
        }

        var wait = TimeSpan.FromSeconds((CapOfLife - Lifes) * (double)LIFE_TIMER_SEC);
        var localNow = GameTime.LocalNow;
        if (lastFullTime != DateTime.MinValue && Math.Abs((wait - (lastFullTime - localNow)).TotalSeconds) < NoticeSlackSeconds)
        {
            return;
        }

        CancelLifeNotification();
        lastFullTime = localNow + wait;
        if (NoticesOn(static s => s.lifeNotificationOn))
        {
            lifeNotificationId = LocalNotifications.Instance.ScheduleFullLife((int)wait.TotalSeconds);
        }
    }

    /// <summary>The spin-wheel-ready notice for the spin wheel's timer, when a minute or more is left on it.</summary>
    public void ScheduleSpinWheelNotification()
    {
        var seconds = Timers.GetTimeRemaining(SPIN_WHEEL_EVENT).TotalSeconds;
        if (seconds < MinSpinNoticeSeconds)
        {
            return;
        }

        if (spinNotificationId is { } old)
        {
            VixNotificationController.Instance.CancelLocalNotification(old);
        }

        if (NoticesOn(static s => s.spinNotificationOn))
        {
            spinNotificationId = LocalNotifications.Instance.ScheduleSpinWheel((int)seconds);
        }
    }

    /// <summary>Cancels the scheduled lives-full notice; its id stays stored.</summary>
    public void CancelLifeNotification()
    {
        if (lifeNotificationId is { } id)
        {
            VixNotificationController.Instance.CancelLocalNotification(id);
        }
    }

    /// <summary>The currencies' text for a read-out: gems, lives over the cap, spins.</summary>
    public static string Describe() => string.Create(CultureInfo.InvariantCulture, $"gems={Gems} lives={Lifes}/{CapOfLife} spins={Spins}");

    /// <summary>The game came back: lives the timer earned meanwhile come back too.</summary>
    protected override void RefreshPause()
    {
        base.RefreshPause();
        RegenerateLives();
    }

    protected override void Save()
    {
        base.Save();
        SaveLives();
        SaveGems();
        SaveSpins();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        updaterId = VixUpdateManager.DeRegister(updaterId);
    }

    private static void Nothing()
    {
    }

    private static bool NoticesOn(Func<VixSetting.UserSetting, bool> kind) =>
        VixSetting.HasUserSetting
        && GamePlatform.Notifications is not null
        && VixSetting.Instance.userSetting!.notificationOn
        && kind(VixSetting.Instance.userSetting);

    private static void PlayReward(Func<BaseManager.SFXReward, AudioClip> clip)
    {
        if (BaseManager.HasInstance)
        {
            BaseManager.Instance.CreatePlayAudioObject(clip(BaseManager.Instance.sfxReward));
        }
    }

    private static void SaveGems()
    {
        Gems = Math.Max(0, Gems);
        VixProtectedPrefs.SetInt(PP_KEY_GEMS, Gems);
        VixProtectedPrefs.Flush();
        gemsChanged();
    }

    private static void SaveLives()
    {
        Lifes = Math.Max(0, Lifes);
        VixProtectedPrefs.SetInt(PP_KEY_LIFES, Lifes);
        lifeChanged();
    }

    private static void SaveSpins()
    {
        Spins = Math.Max(0, Spins);
        VixProtectedPrefs.SetInt(PP_KEY_SPINS, Spins);
        spinsChanged();
    }

    private void ToastLater(string text, float seconds) =>
        Tween.DelayedCall(Entity, ToastDelay, () =>
        {
            if (VixToast.HasInstance)
            {
                VixToast.Instance.Show(text, seconds);
            }
        }).SetRealTime(true);
}
