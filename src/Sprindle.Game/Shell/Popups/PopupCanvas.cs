using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Shell.Popups;

/// <summary>The one way any screen opens the shared popups: the gem shop, the life shop, the settings and the leaderboard.</summary>
public sealed class PopupCanvas : VixSingletonSafe<PopupCanvas>
{
    /// <summary>The shared popups.</summary>
    public enum PopupType
    {
        DIAMOND_SHOP = 0,
        LIFE_SHOP = 1,
        SETTING = 2,
        VANTU_LEADERBOARD = 3,
    }

    /// <summary>Opens a popup; <paramref name="source"/> names where it was opened from, -1 keeps the default order.</summary>
    public void Show(PopupType popup, string source, VixPivot pivot, int layerOrder) => ShowPopup(popup, source, pivot, layerOrder);

    public void ShowPopup(PopupType popup, string source, VixPivot pivot, int layerOrder)
    {
        // TODO(#48): the gem shop, the life shop, the settings panel and the leaderboard, and the hide-all on a scene load.
        VixLog.Info("Popup asked for: " + popup + " from " + source + " at " + pivot + " order " + layerOrder);
    }
}
