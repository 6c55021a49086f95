/*
 * Checks how LocalLocale turns a culture, the locale settings and a start option into a language
 * name, a country code and a language code. Cultures are passed in by name, so the results do not
 * depend on the machine's own language.
 */
using System.Globalization;

namespace Sprindle.Platform.Tests;

public class LocalLocaleTests
{
    /// <summary>
    /// Several codes share a name: nb, nn and no are all Norwegian. Chinese is split by script or,
    /// where none is given, by region, so zh-TW is traditional and zh-SG simplified, while zh alone
    /// stays "Chinese". The empty name is the invariant culture and gives "Unknown".
    /// </summary>
    [Theory]
    [InlineData("en-GB", "English")]
    [InlineData("en", "English")]
    [InlineData("de-CH", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("fi-FI", "Finnish")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("nn", "Norwegian")]
    [InlineData("no", "Norwegian")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("pl-PL", "Polish")]
    [InlineData("sr-Latn-RS", "Serbian")]
    [InlineData("gd-GB", "ScottishGaelic")]
    [InlineData("", "Unknown")]
    public void ACultureIsNamedAsTheTextTableNamesLanguages(string culture, string expected)
    {
        Assert.Equal(expected, LocalLocale.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// An empty setting falls back to the device's language; any other replaces it.
    /// </summary>
    [Theory]
    [InlineData("", "Polish", "Polish")]
    [InlineData("ChineseTraditional", "Polish", "ChineseTraditional")]
    public void TheSettingNamesTheLanguageWhenItNamesOne(string setting, string device, string expected)
    {
        var locale = new LocalLocale(device, new LocaleSettings { SystemLanguage = setting });

        Assert.Equal(expected, locale.SystemLanguage);
    }

    /// <summary>
    /// The start option changes the language code only, cut to its first part in lower case:
    /// "zh-tw" over en-US gives zh, with the country still US. A culture without a region still
    /// yields a country, as de gives DE, but the invariant culture yields neither code.
    /// </summary>
    [Theory]
    [InlineData("en-US", null, "US", "en")]
    [InlineData("de-CH", null, "CH", "de")]
    [InlineData("de", null, "DE", "de")]
    [InlineData("zh-Hant-TW", null, "TW", "zh")]
    [InlineData("en-US", "AR", "US", "ar")]
    [InlineData("en-US", "zh-tw", "US", "zh")]
    [InlineData("", null, "", "")]
    [InlineData("", "pt-BR", "", "pt")]
    public void The_codes_come_from_the_culture_and_the_language_from_the_start_option(string culture, string? language, string country, string code)
    {
        // The device language is "English" in all rows and yet the code may be de or zh, so the
        // codes do not come from it.
        var locale = new LocalLocale("English", new LocaleSettings(), CultureInfo.GetCultureInfo(culture), language);
        Assert.Equal((country, code), (locale.CountryCode, locale.LanguageCode));
    }
}
