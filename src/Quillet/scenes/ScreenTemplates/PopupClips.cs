using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The poses of a popup's panel and backdrop, as animator clips.</summary>
public static class PopupClips
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;
    public const float FadeInSeconds = 0.25f;
    public const float BackdropAlpha = 0.72f;

    private const float HiddenScale = 0.8f;

    /// <summary>Before "Open": small and clear, so nothing shows at full size for a frame.</summary>
    public static void Hidden(SceneObject obj, float t) => Pose(obj, HiddenScale, 0f);

    /// <summary>Grows from 0.8 with a small overshoot while it fades in.</summary>
    public static void PopIn(SceneObject obj, float t) =>
        Pose(obj, HiddenScale + ((1f - HiddenScale) * Easing.Evaluate(Ease.OutBack, t)), MathF.Min(1f, t * 2f));

    /// <summary>Shrinks a little as it fades out.</summary>
    public static void PopOut(SceneObject obj, float t) =>
        Pose(obj, 1f - (0.12f * Easing.Evaluate(Ease.InQuad, t)), 1f - t);

    /// <summary>Only fades in, for full-screen covers that must not move.</summary>
    public static void FadeInOnly(SceneObject obj, float t) => Pose(obj, 1f, MathF.Min(1f, t));

    /// <summary>Only fades out.</summary>
    public static void FadeOutOnly(SceneObject obj, float t) => Pose(obj, 1f, 1f - t);

    /// <summary>A full-screen window before "Open": in place, clear.</summary>
    public static void ClearInPlace(SceneObject obj, float t) => Pose(obj, 1f, 0f);

    public static void BackdropClear(SceneObject obj, float t) => SetAlpha(obj, 0f);

    public static void BackdropIn(SceneObject obj, float t) => SetAlpha(obj, BackdropAlpha * t);

    public static void BackdropOut(SceneObject obj, float t) => SetAlpha(obj, BackdropAlpha * (1f - t));

    private static void Pose(SceneObject obj, float scale, float alpha)
    {
        obj.Transform.LocalScale = new Vector2(scale);
        var group = obj.GetComponent<GroupOpacity>();
        if (group is not null)
            group.Alpha = alpha;
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        var image = obj.GetComponent<Image>();
        if (image is not null)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
