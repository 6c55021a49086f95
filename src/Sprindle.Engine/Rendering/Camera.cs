using System.Numerics;

namespace Sprindle.Engine;

/// <summary>How a camera starts its part of the picture.</summary>
public enum CameraClear
{
    /// <summary>Fills its viewport with <see cref="Camera.Background"/> first.</summary>
    SolidColor,

    /// <summary>Draws over what lower cameras drew.</summary>
    None,
}

/// <summary>
/// An orthographic view of the world onto a rectangle of the game screen. Several cameras draw in order of depth;
/// each shows the object layers in its culling mask. Its placement is its entity's position; it looks along +z.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera "the main camera".</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the height of the view in world units.</summary>
    [field: SceneData]
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The part of the game screen it draws into, in viewport units (0 to 1 from the lower left).</summary>
    [field: SceneData]
    public RectF ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw from the lowest depth up; equal depths in creation order.</summary>
    [field: SceneData]
    public float Depth { get; set; }

    [field: SceneData]
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    [field: SceneData]
    public Color Background { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>One bit per object layer (0–31) it draws; all by default.</summary>
    [field: SceneData]
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera" that was made first, or none.</summary>
    public static Camera? Main => EngineHost.Current.Ui.MainCamera;

    /// <summary>Its viewport in game-screen pixels.</summary>
    public RectF PixelRect
    {
        get
        {
            var screen = Entity.Host.ScreenSize;
            var v = ViewportRect;
            return new RectF(v.X * screen.X, v.Y * screen.Y, v.Width * screen.X, v.Height * screen.Y);
        }
    }

    /// <summary>Width over height of its viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    public bool Draws(int objectLayer) => (CullingMask & (1 << objectLayer)) != 0;

    /// <summary>World to viewport units (0 to 1 across its viewport); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(
            ((world.X - eye.X) / (2 * halfWidth)) + 0.5f,
            ((world.Y - eye.Y) / (2 * halfHeight)) + 0.5f,
            world.Z - eye.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var eye = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(
            eye.X + ((viewport.X - 0.5f) * 2 * halfWidth),
            eye.Y + ((viewport.Y - 0.5f) * 2 * halfHeight),
            eye.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0 ? (screen.X - r.X) / r.Width : 0,
            r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0,
            screen.Z);
    }

    /// <summary>World to game-screen pixels (origin lower left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Game-screen pixels to world; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Ui.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Ui.Remove(this);
    }
}
