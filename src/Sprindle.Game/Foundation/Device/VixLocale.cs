namespace Sprindle.Game.Foundation.Device;

/// <summary>The device's locale as the backend records carry it: each code twice, as code and as name.</summary>
public sealed class VixLocale
{
    public string CountryCode { get; set; } = string.Empty;

    public string CountryName { get; set; } = string.Empty;

    public string LanguageCode { get; set; } = string.Empty;

    public string LangageName { get; set; } = string.Empty;

    public override string ToString() =>
        $"[VixLocale: CountryCode={CountryCode}, CountryName={CountryName}, LanguageCode={LanguageCode}, LangageName={LangageName}]";
}
