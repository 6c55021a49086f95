using System.Globalization;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>Shows the host's UTC time to the minute, rewriting the text only when the minute changes.</summary>
public sealed class ClockText : Component
{
    private TextGraphic? text;
    private long shownMinute = long.MinValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        text = Entity.GetComponent<TextGraphic>();
    }

    protected override void LateTick()
    {
        base.LateTick();
        var now = GameTime.UtcNow;
        var minute = now.Ticks / TimeSpan.TicksPerMinute;
        if (minute != shownMinute && text.IsAlive())
        {
            shownMinute = minute;
            text.Text = now.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);
        }
    }
}
