using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>A scale the scene notes on an object; nothing reads it.</summary>
public sealed class SetScale : Component
{
    public float scale = 1f;
}
