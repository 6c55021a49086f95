using System.Globalization;
using Sprindle.Game;
using Sprindle.Game.Foundation.Extensions;

namespace Sprindle.EngineSample.Gallery;

/// <summary>
/// The gallery's own lines until the table's columns are translated: a few Arabic words stored shaped as the table
/// stores them (presentation forms in reading order), English beside them, and the numbers and markup the game's
/// screens put into their lines, prepared the way those screens prepare them.
/// </summary>
public static class GalleryTexts
{
    /// <summary>A number drawn large and orange inside a line, as the continue offer shows its price.</summary>
    public const string OfferMarkup = "<size=60><color=#ED9400FF>$</color></size>";

    public const string Level = "ﻣﺴﺘﻮﻯ";
    public const string Excellent = "ﻣﻤﺘﺎﺯ";
    public const string Stars = "ﻧﺠﻮﻡ";

    public const int OfferPrice = 12;

    /// <summary>A message that comes from outside in English whatever the language (a friend's gift note): two lines.</summary>
    public const string Message = "Sam sent you five lives and a golden bomb for level 120";

    /// <summary>
    /// The lines, each in the current language: the offer with its number, a countdown, a count in brackets, a share, a
    /// star tally, and a Latin message long enough to wrap.
    /// </summary>
    public static string[] ContractLines()
    {
        var arabic = TextStrings.IsRTL;
        var offer = arabic ? Level + " {0} " + Excellent : "Continue for {0} coins";

        // The markup is prepared before the number goes in, so the label's own preparation puts the tags back in order.
        var price = OfferMarkup.ValidateRTL().Replace("$", OfferPrice.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return
        [
            string.Format(CultureInfo.InvariantCulture, offer, price),
            (arabic ? Level + " " : "Ends in ") + "01:23:45",
            (arabic ? Stars + " " : "Stars ") + "(5)",
            (arabic ? Excellent + " " : "Sale ") + "30%",
            (arabic ? Stars + " " : "Earned ") + "37/45",
            Message,
        ];
    }

    /// <summary>What each line says, as a player reads it (and as dump shows it).</summary>
    public static string[] ContractNames => ["Offer", "Countdown", "Brackets", "Share", "Tally", "Message"];

    /// <summary>One long text in each script the game ships, from the sample's lines (which the faces are cut for).</summary>
    public static (string Name, string Text, bool RightToLeft)[] Scripts =>
    [
        ("Latin", SampleTexts.Latin + " " + SampleTexts.Latin, false),
        ("Vietnamese", SampleTexts.Vietnamese + " " + SampleTexts.Vietnamese, false),
        ("Cyrillic", SampleTexts.Cyrillic + " " + SampleTexts.Cyrillic, false),
        ("Thai", SampleTexts.Thai + "\u200B" + SampleTexts.Thai, false),
        ("Arabic", Level + " " + Excellent + " " + Stars + " 54 " + Level + " " + Excellent + " " + Stars, true),
        ("Chinese", SampleTexts.Chinese + SampleTexts.Chinese, false),
        ("Japanese", SampleTexts.Japanese + SampleTexts.Japanese, false),
        ("Korean", SampleTexts.Korean + " " + SampleTexts.Korean, false),
    ];
}
