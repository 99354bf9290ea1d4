namespace Quillet.Engine.Raylib;

/// <summary>
/// How many of a picture's largest levels its texture leaves out: a picture drawn at a fraction of its own pixels is
/// filtered from its smaller levels only, so the larger ones are never read and need not take room on the GPU (which,
/// on a software GL, is the game's own memory). The pictures are painted for a canvas about twice as tall as a
/// desktop window shows it, so most textures leave out their largest level. A texture drawn larger than its levels
/// allow is made again from its PNG with more of them (<see cref="TextureCache.Refine"/>).
/// </summary>
internal static class TextureDetail
{
    /// <summary>The most levels left out: beyond that the rest is too small to matter.</summary>
    public const int MaxLeftOut = 2;

    // A level is left out while the trilinear filter would give it at most this much of the blend with the next one;
    // the next one then stands in for it, magnified by at most 2^Slack, which the eye does not tell apart.
    private const float Slack = 0.25f;

    /// <summary>The levels that can be left out of a texture drawn at <paramref name="texelsPerPixel"/> of its pixels to one of the screen's (the larger of the two sides').</summary>
    public static int For(float texelsPerPixel)
    {
        if (!(texelsPerPixel > 1f))
            return 0;
        // Bounded first: a picture not drawn at all (hidden, or of no size yet) has infinitely many.
        float bounded = MathF.Min(texelsPerPixel, 1 << (MaxLeftOut + 1));
        return Math.Min(MaxLeftOut, (int)MathF.Floor(MathF.Log2(bounded) + Slack));
    }

    /// <summary>The fewest texels to a screen pixel a texture leaving out <paramref name="leftOut"/> levels is drawn at without needing more: below, <see cref="For"/> is smaller.</summary>
    public static float SharpDownTo(int leftOut) => leftOut <= 0 ? 0f : MathF.Pow(2f, leftOut - Slack);

    /// <summary>The levels left out for pictures drawn at their painted size on a canvas shown at <paramref name="pixelsPerUnit"/>.</summary>
    public static int ForCanvas(float pixelsPerUnit) => pixelsPerUnit > 0f ? For(1f / pixelsPerUnit) : 0;

    /// <summary>Texels of a picture's <paramref name="source"/> pixels to one screen pixel when drawn <paramref name="drawn"/> pixels large.</summary>
    public static float TexelsPerPixel(float sourceWidth, float sourceHeight, float drawnWidth, float drawnHeight) =>
        MathF.Max(MathF.Abs(sourceWidth) / drawnWidth, MathF.Abs(sourceHeight) / drawnHeight);
}
