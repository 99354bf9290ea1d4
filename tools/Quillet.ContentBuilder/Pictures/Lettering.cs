using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>How a painted word looks: its fill, its outlines, its shadow and its shine.</summary>
/// <param name="Top">Fill colour at the top of the letters.</param>
/// <param name="Bottom">Fill colour at the bottom of the letters.</param>
/// <param name="Outline">The outline hugging the letters.</param>
/// <param name="OutlineWidth">Width of that outline as a fraction of the letter height.</param>
/// <param name="Rim">A second, wider outline around the first (transparent for none).</param>
/// <param name="RimWidth">Extra width of the rim beyond the outline, as a fraction of the letter height.</param>
/// <param name="Shadow">Colour of the soft shadow under the word (transparent for none).</param>
/// <param name="Drop">How far the shadow falls, as a fraction of the letter height.</param>
/// <param name="Shine">Opacity of the gloss across the upper half of the letters.</param>
internal sealed record WordStyle(
    SKColor Top,
    SKColor Bottom,
    SKColor Outline,
    float OutlineWidth = 0.12f,
    SKColor Rim = default,
    float RimWidth = 0f,
    SKColor Shadow = default,
    float Drop = 0.08f,
    float Shine = 0.25f)
{
    /// <summary>Plain white words with a soft dark edge, as on buttons.</summary>
    public static WordStyle Plain(SKColor edge) => new(
        SKColors.White, new SKColor(0xf1, 0xf4, 0xff), edge, OutlineWidth: 0.1f,
        Shadow: edge.Darker(0.4f).Fade(0.55f), Drop: 0.07f, Shine: 0f);
}

/// <summary>Turns words into outlines in the game's bold face and paints them.</summary>
internal static class Lettering
{
    private const string BoldFontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly Lazy<SKTypeface> Face = new(LoadFace);

    private static SKTypeface LoadFace()
    {
        if (File.Exists(BoldFontFile) && SKTypeface.FromFile(BoldFontFile) is { } face)
        {
            return face;
        }

        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    /// <summary>The outline of <paramref name="text"/> at a size of 100, with the baseline at y = 0.</summary>
    public static SKPath Outline(string text)
    {
        using var font = new SKFont(Face.Value, 100f) { Edging = SKFontEdging.Antialias, Subpixel = true };
        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    /// <summary>
    /// The outline of the text scaled to fit <paramref name="box"/> (never taller than it) and
    /// centred in it by the letters' own ink.
    /// </summary>
    public static SKPath Fit(string text, SKRect box)
    {
        using var path = Outline(text);
        var ink = path.TightBounds;
        if (ink.Width <= 0 || ink.Height <= 0)
        {
            return new SKPath();
        }

        var scale = MathF.Min(box.Width / ink.Width, box.Height / ink.Height);
        var matrix = SKMatrix.CreateTranslation(-ink.MidX, -ink.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        return path.Transformed(matrix);
    }

    /// <summary>Fits the text into the box and paints it in the style.</summary>
    public static void Word(SKCanvas canvas, string text, SKRect box, WordStyle style)
    {
        using var path = Fit(text, box);
        Word(canvas, path, style);
    }

    /// <summary>Paints an outlined word (or any shape treated as one) in the style.</summary>
    public static void Word(SKCanvas canvas, SKPath word, WordStyle style)
    {
        var ink = word.TightBounds;
        var h = ink.Height; // outline widths follow the letter height, not the length of the line
        var outline = style.OutlineWidth * h;
        var rim = outline + (style.RimWidth * h * 2);

        if (style.Shadow.Alpha > 0)
        {
            canvas.SoftShadow(word, h * 0.05f, 0, style.Drop * h, style.Shadow, spread: rim / 2);
        }

        if (style.Rim.Alpha > 0 && style.RimWidth > 0)
        {
            canvas.Stroke(word, style.Rim, rim);
        }

        if (style.Outline.Alpha > 0 && outline > 0)
        {
            canvas.Stroke(word, style.Outline, outline);
        }

        canvas.Fill(word, SkiaExtensions.Vertical(ink, style.Top, style.Bottom));

        if (style.Shine > 0)
        {
            var upper = new SKRect(ink.Left - 2, ink.Top - 2, ink.Right + 2, ink.Top + (ink.Height * 0.48f));
            using var band = SkiaExtensions.RoundRect(upper, 0);
            canvas.Clipped(word, () => canvas.Fill(band, SkiaExtensions.Vertical(
                upper, SKColors.White.Fade(style.Shine), SKColors.White.Fade(style.Shine * 0.35f))));
        }
    }

    /// <summary>Plain one-colour text in the bold face, for small labels.</summary>
    public static void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(Face.Value, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawText(text, x, y, align, font, paint);
    }
}
