using System.Numerics;

namespace Quillet.Engine.Rendering;

/// <summary>
/// The orthographic camera: it shows <see cref="ViewHeight"/> world units vertically around
/// <see cref="Position"/> on the 9 : 16 canvas.
/// </summary>
public sealed class Camera
{
    /// <summary>The canvas the UI root is laid out on, in UI units.</summary>
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    /// <summary>World units shown vertically.</summary>
    public float ViewHeight { get; set; } = 10f;

    /// <summary>The world point at the canvas centre.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Canvas (UI) units per world unit: 192 with the default view.</summary>
    public float CanvasUnitsPerWorldUnit => CanvasSize.Y / ViewHeight;

    /// <summary>World point to canvas point (canvas origin top-left, y down).</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var k = CanvasUnitsPerWorldUnit;
        return new Vector2(
            (CanvasSize.X * 0.5f) + ((world.X - Position.X) * k),
            (CanvasSize.Y * 0.5f) - ((world.Y - Position.Y) * k));
    }

    /// <summary>Canvas point (origin top-left, y down) to world point.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var k = CanvasUnitsPerWorldUnit;
        return new Vector2(
            Position.X + ((canvas.X - (CanvasSize.X * 0.5f)) / k),
            Position.Y - ((canvas.Y - (CanvasSize.Y * 0.5f)) / k));
    }

    /// <summary>The matrix from world space to canvas space.</summary>
    public Matrix3x2 WorldToCanvasMatrix
    {
        get
        {
            var k = CanvasUnitsPerWorldUnit;
            return Matrix3x2.CreateTranslation(-Position)
                * Matrix3x2.CreateScale(k, -k)
                * Matrix3x2.CreateTranslation(CanvasSize * 0.5f);
        }
    }
}
