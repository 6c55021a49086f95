using Newtonsoft.Json;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Economy.Wallet;

/// <summary>
/// A snapshot of the currencies and the boost stock, carried by the backend's user data and the support mail. A
/// snapshot from the backend is never applied back.
/// </summary>
public sealed class GameStoreData
{
    public long Gems { get; set; }

    public long Life { get; set; }

    public long Spin { get; set; }

    /// <summary>The live boost stock itself, not a copy; none when the boost store does not exist.</summary>
    public Dictionary<BoostType, int>? Boosts { get; set; }

    /// <summary>Takes the current currencies and, when the boost store exists, its stock map.</summary>
    public void Initialize()
    {
        Gems = ItemManager.Gems;
        Life = ItemManager.Lifes;
        Spin = ItemManager.Spins;
        if (BoostManager.HasInstance)
        {
            BoostManager.Instance.Check();
            Boosts = BoostManager.Instance.boostPurchased;
        }
    }

    /// <summary>The record as JSON with its empty members left out; format 0 is compact.</summary>
    public string ToJson(int format = 0) =>
        VixJsonConvert.SerializeObjectIgnoreNull(this, (Formatting)format, string.Empty);

    /// <summary>Does nothing: the wallet on this device is the one that counts.</summary>
    public void LoadedFromCloud(GameStoreData? cloud) => _ = cloud;
}
