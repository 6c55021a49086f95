using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Play.Hud;

/// <summary>A short label that rises, fades out and goes: the "+1" and "-1" over the shots counter.</summary>
public class RiseAndFade : Component
{
    public float rise = 0.6f;

    public float duration = 0.9f;

    protected override void OnActivate()
    {
        base.OnActivate();
        Tween.MoveLocal(Entity, Transform.LocalPosition + new Vector3(0f, rise, 0f), duration).SetEase(Ease.OutQuad);
        if (GetComponent<RichText>() is { } text)
        {
            Tween.Alpha(text, 0f, duration).SetEase(Ease.InQuad);
        }

        Tween.DelayedCall(Entity, duration, () => Entity.Destroy());
    }
}
