using Sprindle.Engine;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Toasts;

namespace Sprindle.Game.Play.Boosts;

/// <summary>
/// The boost stock: how many of each boost the player holds, stored under "ppKeyBoostPurchased" on every pause and
/// at quit. A new player holds one of every boost.
/// </summary>
public sealed partial class BoostManager : VixSingleton<BoostManager>
{
    public const string PP_KEY = "ppKeyBoostPurchased";

    /// <summary>Seconds a boost-added notice shows.</summary>
    public const float AddedToastSeconds = 4f;

    private static readonly BoostType[] AllBoosts = Enum.GetValues<BoostType>();

    private static Action boostChanged = static () => { };

    /// <summary>The stock; null until loaded.</summary>
    [NotInScene]
    public Dictionary<BoostType, int>? boostPurchased;

    /// <summary>Raised whenever the stock or the selection changes.</summary>
    public static event Action BoostChanged
    {
        add => boostChanged = (Action)Delegate.Combine(boostChanged, value);
        remove => boostChanged = (Action?)Delegate.Remove(boostChanged, value) ?? (static () => { });
    }

    /// <summary>Reads the stock (an unreadable one starts empty) and gives one of every boost it has no entry for.</summary>
    public void Initialize()
    {
        boostPurchased = null;
        var stock = VixProtectedPrefs.HasKey(PP_KEY)
            ? VixJsonConvert.DeserializeProtectedPrefs<Dictionary<BoostType, int>?>(PP_KEY, null)
            : null;
        stock ??= [];
        foreach (var boost in AllBoosts)
        {
            stock.TryAdd(boost, 1);
        }

        boostPurchased = stock;
        RaiseBoostChanged();
    }

    /// <summary>Loads the stock when it is not loaded yet.</summary>
    public void Check()
    {
        if (boostPurchased is null)
        {
            Initialize();
        }
    }

    /// <summary>How many of <paramref name="boost"/> the player holds.</summary>
    public int GetBoostCount(BoostType boost)
    {
        Check();
        return boostPurchased!.GetValueOrDefault(boost);
    }

    /// <summary>Adds to the stock, with the boost's notice when asked and its sound; stored at the next save.</summary>
    public void AddBoost(BoostType boost, int quantity = 1, bool showToast = false, ReasonLabel reason = ReasonLabel.Unknown, bool playAudio = true)
    {
        Check();
        VixGoogleAnalytics.Client.SendEventHit("Boost", boost.ToString(), reason.ToString(), quantity);
        boostPurchased![boost] = boostPurchased.GetValueOrDefault(boost) + quantity;
        if (showToast && AddedText(boost, quantity) is { Length: > 0 } text && VixToast.HasInstance)
        {
            VixToast.Instance.Show(text, AddedToastSeconds);
        }

        if (playAudio && BaseManager.HasInstance)
        {
            BaseManager.Instance.CreatePlayAudioObject(BaseManager.Instance.sfxReward.boostAdded);
        }

        RaiseBoostChanged();
    }

    /// <summary>Raises <see cref="BoostChanged"/>.</summary>
    public static void RaiseBoostChanged() => boostChanged();

    protected override void Save()
    {
        base.Save();
        if (boostPurchased is not null)
        {
            VixJsonConvert.SerializeProtectedPrefs(PP_KEY, boostPurchased, string.Empty);
        }
    }

    // TODO(#33): spending, buying, prices, the selection and the random boost.
    private static string AddedText(BoostType boost, int quantity) => boost switch
    {
        BoostType.Arrow => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_ARROW, quantity),
        BoostType.ThreeBubbles => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_THREE_BUBBLE, quantity),
        BoostType.PlusBalls => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_PLUS_BALLS, quantity, Economy.Balance.AppConfig.PLUS_BALLS_BOOST_BALLS),
        BoostType.Splash => TextStrings.GetFmt(Localization.rowIds.ID_SPLASH_ADDED, quantity),
        BoostType.Bomb => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_BOMB, quantity),
        BoostType.Magic => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_MAGIC, quantity),
        BoostType.PeekUp => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_PEEK, quantity),
        BoostType.Fireball => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_FIREBALL, quantity),
        BoostType.Snake => TextStrings.GetFmt(Localization.rowIds.ID_ADDED_SNAKE, quantity),
        _ => string.Empty,
    };
}
