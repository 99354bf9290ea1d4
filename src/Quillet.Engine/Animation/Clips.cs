using System.Numerics;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Animation;

/// <summary>Ready clip functions for <see cref="AnimatorState"/>; each poses an object for a normalised time.</summary>
public static class Clips
{
    // Share of a pop spent growing past full size; the rest settles back.
    private const float PopRise = 0.6f;

    /// <summary>Grows the object from nothing to <paramref name="peak"/> times its size, then settles at full size.</summary>
    public static Action<SceneObject, float> ScalePop(float peak = 1.2f) => (obj, t) =>
    {
        float scale = t < PopRise
            ? peak * Easing.Evaluate(Ease.OutQuad, t / PopRise)
            : peak + ((1f - peak) * Easing.Evaluate(Ease.InOutQuad, (t - PopRise) / (1f - PopRise)));
        obj.Transform.LocalScale = new Vector2(scale, scale);
    };

    /// <summary>Breathes the scale from 1 to 1 + <paramref name="amount"/> and back once per pass (made to loop).</summary>
    public static Action<SceneObject, float> Pulse(float amount = 0.1f) => (obj, t) =>
    {
        float scale = 1f + (amount * (1f - MathF.Cos(t * 2f * MathF.PI)) / 2f);
        obj.Transform.LocalScale = new Vector2(scale, scale);
    };

    /// <summary>Moves the object's local position from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Action<SceneObject, float> Slide(Vector2 from, Vector2 to, Ease ease = Ease.OutQuad) => (obj, t) =>
        obj.Transform.LocalPosition = Vector2.Lerp(from, to, Easing.Evaluate(ease, t));

    /// <summary>
    /// Blends the opacity from <paramref name="from"/> to <paramref name="to"/>: the object's group when it has
    /// one, else the alpha of each of its graphics.
    /// </summary>
    public static Action<SceneObject, float> Fade(float from, float to) => (obj, t) =>
        SetOpacity(obj, from + ((to - from) * t));

    /// <summary>Fades from invisible to opaque.</summary>
    public static Action<SceneObject, float> FadeIn() => Fade(0f, 1f);

    /// <summary>Fades from opaque to invisible.</summary>
    public static Action<SceneObject, float> FadeOut() => Fade(1f, 0f);

    /// <summary>Hides and shows the object's graphics <paramref name="times"/> times per pass, ending shown.</summary>
    public static Action<SceneObject, float> Blink(int times = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        return (obj, t) =>
        {
            // Each blink is a hidden half then a shown half, so the last pose of the pass is shown.
            float phase = t * times % 1f;
            bool shown = t >= 1f || phase >= 0.5f;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic)
                    graphic.Enabled = shown;
            }
        };
    }

    private static void SetOpacity(SceneObject obj, float alpha)
    {
        var group = obj.GetComponent<GroupOpacity>();
        if (group is not null)
        {
            group.Alpha = alpha;
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
                graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
