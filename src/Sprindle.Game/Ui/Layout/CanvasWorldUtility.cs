using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// Between world and canvas coordinates for an orthographic camera of half-height S and a canvas laid out at
/// (Rx, Ry): a world unit is Rx / 2S canvas units across and Ry / 2S up.
/// </summary>
public static class CanvasWorldUtility
{
    public static Vector2 WorldToCanvasPoint(Vector3 worldPosition, Canvas canvasScaler, Camera camera)
    {
        var r = canvasScaler.ReferenceResolution;
        var s = camera.OrthographicSize;
        return new Vector2(worldPosition.X * r.X / (2 * s), worldPosition.Y * r.Y / (2 * s));
    }

    public static Vector3 CanvasToWorldPoint(Vector2 screenPoint, Canvas canvasScaler, Camera camera)
    {
        var r = canvasScaler.ReferenceResolution;
        var s = camera.OrthographicSize;
        return new Vector3(screenPoint.X * 2 * s / r.X, screenPoint.Y * 2 * s / r.Y, camera.Transform.Position.Z);
    }
}
