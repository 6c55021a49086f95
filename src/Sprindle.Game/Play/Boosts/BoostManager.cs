using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Play.Boosts;

/// <summary>The boost stock, the pre-level selection, and the boosts applied when a level starts.</summary>
public sealed partial class BoostManager : VixSingleton<BoostManager>
{
    /// <summary>The pre-level boosts chosen for the next level.</summary>
    public List<BoostType> selectedBooster = [];

    /// <summary>The free pre-level boost of an unlock level, until the level's start spends the others.</summary>
    public BoostType freePreLevelBooster = BoostType.None;

    private static Action<BoostType> crownRushPowerupAwarded = static _ => { };

    /// <summary>Raised once for each crown-rush board boost given at a level's start.</summary>
    public static event Action<BoostType> CrownRushPowerupAwarded
    {
        add => crownRushPowerupAwarded = (Action<BoostType>)Delegate.Combine(crownRushPowerupAwarded, value);
        remove => crownRushPowerupAwarded = (Action<BoostType>?)Delegate.Remove(crownRushPowerupAwarded, value) ?? (static _ => { });
    }

    /// <summary>The boost is the level's free one and is selected.</summary>
    public bool IsFreeBoost(BoostType boost) => boost == freePreLevelBooster && selectedBooster.Contains(boost);

    /// <summary>Selects an unselected boost as the level's free one; a selected one stays as it is.</summary>
    public void AddFreeAwardedBoost(BoostType boost)
    {
        if (selectedBooster.Contains(boost))
        {
            return;
        }

        selectedBooster.Add(boost);
        freePreLevelBooster = boost;
    }

    /// <summary>Spends one of every selected boost but the free one.</summary>
    public void MarkPreLevelBoostUsed()
    {
        // TODO(#33): spend each selected boost but the free one from the stock.
        freePreLevelBooster = BoostType.None;
    }

    /// <summary>Empties the selection.</summary>
    public void ClearSelectedBooster() => selectedBooster.Clear();

    /// <summary>With <paramref name="removeAll"/>, drops every selected boost; otherwise nothing.</summary>
    public void CheckForValidBoost(bool removeAll)
    {
        if (!removeAll)
        {
            return;
        }

        if (selectedBooster.Contains(freePreLevelBooster))
        {
            freePreLevelBooster = BoostType.None;
        }

        selectedBooster.Clear();
    }
}
