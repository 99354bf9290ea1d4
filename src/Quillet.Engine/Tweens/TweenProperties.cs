/*
 * Pairs a getter, a setter and a blend for each animatable value; a ValueTween reads the start
 * through the getter when it begins, then writes each blended value and finally the exact end
 * through the setter.
 */
using System.Numerics;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tweens;

/// <summary>The values the tween extensions animate; static lambdas, so creating a tween captures nothing.</summary>
internal static class TweenProperties
{
    public static readonly TweenProperty<Transform, Vector2> Position =
        new(static t => t.Position, static (t, v) => t.Position = v, Vector2.Lerp);

    public static readonly TweenProperty<Transform, Vector2> LocalPosition =
        new(static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, Vector2.Lerp);

    public static readonly TweenProperty<Transform, Vector2> LocalScale =
        new(static t => t.LocalScale, static (t, v) => t.LocalScale = v, Vector2.Lerp);

    /// <summary>
    /// Degrees blend as plain numbers, not the shorter way round: from 350 to 10, halfway is 180.
    /// </summary>
    public static readonly TweenProperty<Transform, float> LocalRotation =
        new(static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, LerpFloat);

    public static readonly TweenProperty<Transform, Vector2> Size =
        new(static t => t.Size, static (t, v) => t.Size = v, Vector2.Lerp);

    /// <summary>
    /// Each step writes all four channels, so it overwrites a GraphicAlpha fade running on the same
    /// graphic.
    /// </summary>
    public static readonly TweenProperty<Graphic, Colour> GraphicColor =
        new(static g => g.Color, static (g, v) => g.Color = v, Colour.Lerp);

    // Only the alpha is owned by a fade, so a colour change made meanwhile is kept.
    public static readonly TweenProperty<Graphic, float> GraphicAlpha =
        new(static g => g.Color.A, static (g, v) => g.Color = g.Color.WithAlpha(v), LerpFloat);

    public static readonly TweenProperty<GroupOpacity, float> GroupAlpha =
        new(static c => c.Alpha, static (c, v) => c.Alpha = v, LerpFloat);

    /// <summary>
    /// Progress is not clamped: from 2 to 4, a t of 1.5 gives 5.
    /// </summary>
    private static float LerpFloat(float a, float b, float t) => a + ((b - a) * t);
}
