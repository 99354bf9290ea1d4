namespace Quillet.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackPull = 1.70158f;
    private const float BackCube = BackPull + 1f;
    private const float ElasticStep = 2f * MathF.PI / 3f;

    /// <summary>
    /// The eased progress for a linear progress <paramref name="t"/>, which is clamped to 0..1.
    /// Every curve gives exactly 0 at 0 and exactly 1 at 1; some leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pinning the ends keeps a finished tween exactly on its end value whatever the curve's rounding.
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
            Ease.OutBack => 1f + (BackCube * Cube(t - 1f)) + (BackPull * Square(t - 1f)),
            Ease.InBack => (BackCube * t * t * t) - (BackPull * t * t),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticStep)) + 1f,
            Ease.OutBounce => Bounce(t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float Bounce(float t)
    {
        // Four parabolic arcs, each a quarter of the height of the one before.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return k * t * t;
        if (t < 2f / d)
            return (k * Square(t - (1.5f / d))) + 0.75f;
        if (t < 2.5f / d)
            return (k * Square(t - (2.25f / d))) + 0.9375f;
        return (k * Square(t - (2.625f / d))) + 0.984375f;
    }
}
