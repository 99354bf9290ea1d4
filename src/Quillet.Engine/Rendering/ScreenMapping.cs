using System.Numerics;

namespace Quillet.Engine.Rendering;

/// <summary>Screen ↔ world through the camera and the window's letterbox.</summary>
public static class ScreenMapping
{
    /// <summary>A window pixel as a world point.</summary>
    public static Vector2 ScreenToWorld(this World world, Vector2 screen) =>
        world.Camera.CanvasToWorld(world.Viewport.ScreenToCanvas(screen));

    /// <summary>A world point as a window pixel.</summary>
    public static Vector2 WorldToScreen(this World world, Vector2 point) =>
        world.Viewport.CanvasToScreen(world.Camera.WorldToCanvas(point));

    /// <summary>The matrix from world space to window pixels.</summary>
    public static Matrix3x2 WorldToScreenMatrix(this World world) =>
        world.Camera.WorldToCanvasMatrix * world.Viewport.CanvasToScreenMatrix;
}
