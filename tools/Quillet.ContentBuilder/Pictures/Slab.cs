using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>How a rounded slab looks: face gradient, the darker lip under it, its edge and its shine.</summary>
internal sealed record SlabStyle(
    SKColor Top,
    SKColor Bottom,
    SKColor LipColor,
    SKColor Edge,
    float Radius,
    float Lip = 0,
    float Gloss = 0.32f,
    float GlossDepth = 0.5f,
    float Shadow = 0,
    float EdgeWidth = 2.5f,
    float Bevel = 0.35f)
{
    /// <summary>A bright glossy slab in one colour, the look of every button.</summary>
    public static SlabStyle Jewel(SKColor color, float radius, float lip, float shadow = 0) => new(
        color.Lighter(0.28f), color.Darker(0.08f), color.Darker(0.42f), color.Darker(0.62f),
        radius, lip, Gloss: 0.34f, Shadow: shadow);

    /// <summary>A deep navy slab, the look of panels and dialogs.</summary>
    public static SlabStyle Night(float radius, float shadow = 0) => new(
        Palette.Navy700, Palette.Navy900, Palette.Navy950, Palette.NavyRim,
        radius, Lip: 0, Gloss: 0f, Shadow: shadow, EdgeWidth: 4f, Bevel: 0.2f);
}

/// <summary>
/// The rounded gradient slab under buttons, banners, panels and icons: soft shadow, a darker lip
/// that makes it stand up from the screen, a bevelled face, gloss and a crisp edge.
/// </summary>
internal static class Slab
{
    // The shadow's blur and fall, as fractions of SlabStyle.Shadow.
    private const float ShadowBlur = 0.5f;
    private const float ShadowDrop = 0.45f;

    /// <summary>How far the slab paints beyond its face on each side: half its edge, its lip and its shadow.</summary>
    public static Margins Reach(SlabStyle style)
    {
        var edge = style.EdgeWidth / 2;
        var blur = style.Shadow > 0 ? SkiaExtensions.BlurReach(style.Shadow * ShadowBlur) : 0;
        var drop = style.Shadow * ShadowDrop;
        var side = MathF.Max(edge, blur);
        return new Margins(side, MathF.Max(edge, blur - drop), side, style.Lip + MathF.Max(edge, drop + blur));
    }

    /// <summary>
    /// Draws the slab with its face in <paramref name="face"/>; the lip hangs below the face by
    /// <see cref="SlabStyle.Lip"/> and the shadow below that, so leave room for both.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRect face, SlabStyle style)
    {
        using var top = SkiaExtensions.RoundRect(face, style.Radius);
        Draw(canvas, top, style);
    }

    /// <summary>The same for any outline, not only rounded rectangles.</summary>
    public static void Draw(SKCanvas canvas, SKPath top, SlabStyle style)
    {
        var face = top.Bounds;
        using var lip = top.Moved(0, style.Lip);
        using var whole = SkiaExtensions.Union(top, lip);
        var scale = MathF.Min(face.Width, face.Height);

        if (style.Shadow > 0)
        {
            canvas.SoftShadow(whole, style.Shadow * ShadowBlur, 0, style.Shadow * ShadowDrop, Palette.Night.Fade(0.55f));
        }

        if (style.Lip > 0)
        {
            canvas.Fill(lip, SkiaExtensions.Vertical(lip.Bounds, style.LipColor.Lighter(0.08f), style.LipColor.Darker(0.2f)));
        }

        canvas.Fill(top, SkiaExtensions.Vertical(face, style.Top, style.Bottom));

        if (style.Bevel > 0)
        {
            var soft = scale * 0.035f;
            canvas.InnerShadow(top, soft, scale * 0.03f, SKColors.White.Fade(style.Bevel));
            canvas.InnerShadow(top, soft, -scale * 0.03f, style.Edge.Fade(style.Bevel));
        }

        if (style.Gloss > 0)
        {
            canvas.Gloss(top, style.Gloss, style.GlossDepth);
        }

        if (style.EdgeWidth > 0)
        {
            canvas.Stroke(whole, style.Edge, style.EdgeWidth);
        }
    }
}
