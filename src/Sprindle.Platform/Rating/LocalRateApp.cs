namespace Sprindle.Platform;

/// <summary>
/// The local rate-the-app service. A prompt is due until this version is marked rated (a flag in the plain store);
/// the native popup is a plain sheet that says no rating is sent, and the rating page is the local store page the
/// opener shows for a store link, which pauses the game while it is up.
/// </summary>
public sealed class LocalRateApp : IRateApp
{
    public const string RatedVersionKey = "RateApp.RatedVersion";
    public const string PopupTitle = "Rate Sprindle";
    public const string PopupBody = "Rate Sprindle: this build sends no rating.";
    public const string PopupAction = "Rate";

    /// <summary>The store link of the game's rating page.</summary>
    public const string RatingPageLink = "market://details?id=com.sprindle.game";

    private readonly IPlatformHost host;
    private readonly IPreferenceStore plain;
    private readonly ISheets sheets;
    private readonly IOpener opener;
    private readonly RatingSettings settings;
    private readonly string version;

    public LocalRateApp(IPlatformHost host, IPreferenceStore plain, ISheets sheets, IOpener opener, RatingSettings settings, string version)
    {
        this.host = host;
        this.plain = plain;
        this.sheets = sheets;
        this.opener = opener;
        this.settings = settings;
        this.version = version;
    }

    public bool IsPromptDue() => plain.GetString(RatedVersionKey) != version;

    public void MarkRated() => plain.SetString(RatedVersionKey, version);

    public void ShowNativePopup(Action<bool> onAnswer)
    {
        if (!settings.NativePrompt)
        {
            host.PostGame(() => onAnswer(false));
            return;
        }

        // Cancelling the popup is an answer, not a failure; only a sheet that could not be shown fails.
        sheets.Show(PopupTitle, PopupBody, [PopupAction], result => onAnswer(result.Outcome != SheetOutcome.Failed));
    }

    public void OpenRatingPage() => opener.Open(RatingPageLink);
}
