namespace Sprindle.Game.Economy.Store;

/// <summary>The seasonal and welcome packs; here, the themes of the pack offer dialog.</summary>
public partial class SeasonalPackManager
{
    /// <summary>The look of a pack offer.</summary>
    public enum PackType
    {
        NONE = 0,
        WELCOME = 1,
        PREMIUM = 2,
        INDEPENDENCE = 3,
        CHRISTMAS = 4,
    }
}
