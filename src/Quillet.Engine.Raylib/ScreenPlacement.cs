using System.Numerics;

namespace Quillet.Engine.Raylib;

/// <summary>Where a rectangle lands on the screen: its centre, clockwise rotation in degrees, scale and whether it is mirrored.</summary>
internal readonly record struct ScreenPlacement(Vector2 Centre, float Rotation, Vector2 Scale, bool Mirrored)
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Splits a local-to-screen matrix (y down) into what the draw calls take.</summary>
    public static ScreenPlacement From(Matrix3x2 m)
    {
        // World is y-up and the screen y-down, so an ordinary object has a negative determinant;
        // a positive one means the object itself is mirrored.
        bool mirrored = (m.M11 * m.M22) - (m.M12 * m.M21) > 0f;
        // The angle is read from the local y axis, which maps to (sin r, -cos r) when unmirrored;
        // a mirrored object then becomes a horizontal flip at that angle.
        float rotation = MathF.Atan2(m.M21, -m.M22) * RadiansToDegrees;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        return new ScreenPlacement(m.Translation, rotation, scale, mirrored);
    }
}
