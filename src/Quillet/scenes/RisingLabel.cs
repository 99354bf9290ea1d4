using System.Numerics;
using Quillet.Engine.Animation;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes;

/// <summary>A label that floats up from where it stands and fades over a second; with reduced motion it fades in place.</summary>
public static class RisingLabel
{
    public static AnimatorState Rise(float distance) => new("Float", 1f, false, (label, t) =>
    {
        float rise = Motion.IsReduced ? 0f : distance * Easing.Evaluate(Ease.OutCubic, t);
        label.Transform.LocalPosition = new Vector2(0, rise);
        if (label.GetComponent<Text>() is { } text)
            text.Color = text.Color.WithAlpha(1f - (t * t));
    });
}
