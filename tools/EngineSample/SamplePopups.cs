using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Popups;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.EngineSample;

/// <summary>
/// Two popups over the frosted backdrop, as the game's dialogs use it: popup A grows in from the sample's Popup
/// button, and its own button slides popup B up over it, so the backdrop moves beneath B and follows it back down.
/// Each makes its open and close sound through the sound manager.
/// </summary>
public static class SamplePopups
{
    public const string OpenButton = "Popup";

    private static readonly Color Ink = Color.FromHex("#4A2C5A");

    /// <summary>The backdrop's state, for scripts: its popups, newest last, and the one it lies directly beneath, or "hidden".</summary>
    public static void Register(GameRun run) => run.Readouts.Register("frost", () =>
    {
        if (!FrostOverlay.HasInstance || !FrostOverlay.Instance.Entity.ActiveInHierarchy || FrostOverlay.Instance.popUps.Count == 0)
        {
            return "hidden";
        }

        var overlay = FrostOverlay.Instance;
        var newest = overlay.popUps[^1];
        var beneath = overlay.Transform.Parent == newest.Parent && overlay.Transform.SiblingIndex == newest.SiblingIndex - 1;
        return string.Join(',', overlay.popUps.Select(p => p.Entity.Name)) + (beneath ? " under=" + newest.Entity.Name : " misplaced");
    });

    /// <summary>Builds both popups, hidden, as the last children of the interface, and binds the opener.</summary>
    public static void Build(Entity root, Button opener)
    {
        var a = Popup(root, "Popup A", "Popup A", "The frost dims the screen beneath it.", new Vector2(720, 860), TweenMe.ShowEffect.Scale0to1);
        var b = Popup(root, "Popup B", "Popup B", "Now the frost lies under B only.", new Vector2(640, 620), TweenMe.ShowEffect.FromBottom);
        var openB = SampleScene.Button(a.Frame, "Open B", "Open B", new Vector2(-150, -290), "Ui/Buttons/Blue", new Vector2(260, 120));
        openB.OnClick.Bind(() => b.Plane.Show());
        opener.OnClick.Bind(() => a.Plane.Show());
    }

    private static (PlaneTweener Plane, Entity Frame) Popup(Entity root, string name, string title, string text, Vector2 size, TweenMe.ShowEffect effect)
    {
        var popup = new Entity(name, root.Transform, ui: true);
        SampleScene.Stretch(popup.Rect!);

        var frame = SampleScene.Ui(popup, name + " frame", Vector2.Zero, size);
        var wood = frame.AddComponent<Image>();
        wood.Sprite = Assets.Load<Sprite>("Ui/Panel");
        wood.Type = ImageType.Sliced;
        wood.IsPointerTarget = true;

        var ribbon = SampleScene.Ui(frame, name + " ribbon", new Vector2(0, (size.Y / 2) - 20), new Vector2(size.X - 80, 150));
        var band = ribbon.AddComponent<Image>();
        band.Sprite = Assets.Load<Sprite>("Ui/Ribbon");
        band.Type = ImageType.Sliced;
        var heading = SampleScene.Outlined(ribbon, name + " title", title, new Vector2(0, 12), 56);
        heading.Rect!.SizeDelta = new Vector2(size.X - 200, 90);

        var body = SampleScene.Text(frame, name + " text", text, new Vector2(0, 40), 40, Ink, new Vector2(size.X - 140, 200));
        body.Entity.Name = name + " text";

        var close = SampleScene.Button(frame, "Close " + name[^1], "Close", new Vector2(effect == TweenMe.ShowEffect.Scale0to1 ? 150 : 0, -(size.Y / 2) + 140), "Ui/Buttons/Green", new Vector2(260, 120));

        popup.SetActive(false);
        var plane = popup.AddComponent<PlaneTweener>();
        plane.showEffect = effect;
        plane.enableTweenType = effect == TweenMe.ShowEffect.Scale0to1 ? Ease.OutBack : Ease.OutCubic;
        plane.disableTweenType = Ease.InCubic;
        plane.reportToFrostOverlay = true;
        popup.AddComponent<PlayPlaneSound>();
        close.OnClick.Bind(() => plane.Close());
        return (plane, frame);
    }
}
