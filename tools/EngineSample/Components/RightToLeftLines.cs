using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Foundation.Extensions;

namespace Sprindle.EngineSample;

/// <summary>
/// In a right-to-left language, two lines prepared the way the game's screens prepare theirs: a countdown to the next
/// local midnight, ticking each second, and a level label whose number stands in size and colour markup, each passed
/// through <see cref="VixExtensions.ValidateRTL"/> and drawn from the right. In any other language the lines hide, so
/// the sample's steady frame stays as it was.
/// </summary>
public sealed class RightToLeftLines : Component
{
    /// <summary>The level's number inside the markup a level label carries.</summary>
    public const string LevelMarkup = "<size=60><color=#E52C2CFF>$</color></size>";

    public const int Level = 45;

    public RichText? Countdown;

    public RichText? LevelLabel;

    private long shownSecond = long.MinValue;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!TextStrings.IsRTL || !Countdown.IsAlive() || !LevelLabel.IsAlive())
        {
            Entity.SetActive(false);
            return;
        }

        // The markup is prepared first and the number put in after, then the label prepares the whole line again.
        var number = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var line = TextStrings.Get(Localization.rowIds.ID_LEVEL) + " " + LevelMarkup.ValidateRTL().Replace("$", number);
        LevelLabel.Text = line.ValidateRTL();
        LevelLabel.LogicalText = TextStrings.Get(Localization.rowIds.ID_LEVEL) + " " + number;
        Countdown.RightToLeft = LevelLabel.RightToLeft = true;
    }

    protected override void LateTick()
    {
        base.LateTick();
        var now = GameTime.LocalNow;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == shownSecond || !Countdown.IsAlive())
        {
            return;
        }

        shownSecond = second;
        var left = (now.Date.AddDays(1) - now).ToVixString();
        Countdown.Text = left.ValidateRTL();
        Countdown.LogicalText = left;
    }
}
