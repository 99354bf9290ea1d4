using Quillet.Engine;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// Reduced motion in the animator clips: a clip made with <see cref="Calm"/> poses its calm version while
/// the player asks for reduced motion, so the change shows on the next frame of every animation.
/// </summary>
public static class Motion
{
    /// <summary>Whether the player asked for reduced motion.</summary>
    public static bool IsReduced => AccessibilitySettings.Instance.ReducedMotion;

    /// <summary><paramref name="moving"/> normally, <paramref name="calm"/> with reduced motion.</summary>
    public static Action<SceneObject, float> Calm(Action<SceneObject, float> moving, Action<SceneObject, float> calm) =>
        (obj, t) => (IsReduced ? calm : moving)(obj, t);

    /// <summary>A clip that leaves the object at its full size and where it is: for wobbles and swells.</summary>
    public static void Still(SceneObject obj, float t) => obj.Transform.LocalScale = System.Numerics.Vector2.One;
}
