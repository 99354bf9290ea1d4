using System.Numerics;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tweens;

/// <summary>Starts tweens on transforms, graphics and groups; each one is driven by its target's world.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the object's world position to <paramref name="worldTarget"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector2 worldTarget, float duration) =>
        Start(transform, TweenProperties.Position, worldTarget, duration);

    /// <summary>Moves the object's position relative to its parent to <paramref name="localTarget"/>.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector2 localTarget, float duration) =>
        Start(transform, TweenProperties.LocalPosition, localTarget, duration);

    /// <summary>Scales the object, relative to its parent, to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector2 scale, float duration) =>
        Start(transform, TweenProperties.LocalScale, scale, duration);

    /// <summary>Turns the object's local rotation to <paramref name="degrees"/> (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Start(transform, TweenProperties.LocalRotation, degrees, duration);

    /// <summary>Resizes the object's own rectangle to <paramref name="size"/>.</summary>
    public static Tween SizeTo(this Transform transform, Vector2 size, float duration) =>
        Start(transform, TweenProperties.Size, size, duration);

    /// <summary>Fades the graphic's alpha to <paramref name="alpha"/>, leaving its colour to others.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Start(graphic, TweenProperties.GraphicAlpha, alpha, duration);

    /// <summary>Blends the graphic's colour, alpha included, to <paramref name="color"/>.</summary>
    public static Tween ColorTo(this Graphic graphic, Colour color, float duration) =>
        Start(graphic, TweenProperties.GraphicColor, color, duration);

    /// <summary>Fades the group's opacity to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this GroupOpacity group, float alpha, float duration) =>
        Start(group, TweenProperties.GroupAlpha, alpha, duration);

    private static Tween Start<TValue>(Transform transform, TweenProperty<Transform, TValue> property, TValue end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var runner = transform.Owner.World.Tweens;
        return runner.Add(new ValueTween<Transform, TValue>(runner.Now, transform, property, end, duration, transform.Owner, null));
    }

    private static Tween Start<TComponent, TValue>(TComponent component, TweenProperty<TComponent, TValue> property, TValue end, float duration)
        where TComponent : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var runner = component.World.Tweens;
        return runner.Add(new ValueTween<TComponent, TValue>(runner.Now, component, property, end, duration, component.Owner, component));
    }
}
