using System.Numerics;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.DevUi;

/// <summary>A component that draws whatever its test gives it in the developer layer.</summary>
internal sealed class TesterPanel : Component, IDeveloperInterface
{
    public Action<Engine.DevUi>? Draw { get; set; }

    public void OnDeveloperInterface(Engine.DevUi ui) => Draw?.Invoke(ui);

    public static TesterPanel Add(string name, Action<Engine.DevUi> draw)
    {
        var panel = new Entity(name).AddComponent<TesterPanel>();
        panel.Draw = draw;
        return panel;
    }
}

/// <summary>Finger and listing helpers over a <see cref="ScreenScene"/>.</summary>
internal static class DevUiSteps
{
    /// <summary>A press, then a release, at a game-screen point (from the lower left): one step each.</summary>
    public static void Tap(this ScreenScene s, Vector2 point)
    {
        s.Host.Input.PointerDown(point);
        s.Host.Step();
        s.Host.Input.PointerUp(point);
        s.Host.Step();
    }

    public static List<DevUiControl> Controls(this ScreenScene s)
    {
        var list = new List<DevUiControl>();
        s.Host.DevUi.ListControls(list);
        return list;
    }

    public static DevUiControl Control(this ScreenScene s, string caption) => s.Controls().Single(c => c.Caption == caption);
}
