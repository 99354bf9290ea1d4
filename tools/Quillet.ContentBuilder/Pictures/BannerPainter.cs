using Quillet.Scenes;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The banners that fly over the board: the line-clear cheers, the end-of-game alerts, the start
/// banner and the new-best celebration. All are overlays with a transparent background, painted
/// word-free ("-blank") with room for the word in every language, which the game letters over them
/// (<see cref="PictureWords"/>).
/// </summary>
internal static class BannerPainter
{
    private static readonly Dictionary<string, Icon> AlertIcons = new()
    {
        ["banner.no_moves"] = Icon.NoMove,
        ["banner.boom"] = Icon.Bomb,
        ["banner.times_up"] = Icon.Clock,
    };

    public static IEnumerable<Picture> Paint()
    {
        foreach (var word in PictureWords.Cheers.Words)
            yield return Blank(PictureWords.Cheers, word, DrawCheerPlate);
        foreach (var word in PictureWords.Alerts.Words)
            yield return Blank(PictureWords.Alerts, word, DrawAlertPlate);
        foreach (var word in PictureWords.NewBest.Words)
            yield return Blank(PictureWords.NewBest, word, DrawNewBestPlate);

    }

    private static Picture Blank(WordFamily family, PictureWord word, Action<SKCanvas, SKRect, WordFamily, PictureWord> draw) =>
        Easel.Paint(word.Picture, family.Width, family.Height, (c, r) => draw(c, r, family, word));

    /// <summary>The cheer's ribbon without its word: long enough for the word in every language, under where the game letters it.</summary>
    private static void DrawCheerPlate(SKCanvas canvas, SKRect area, WordFamily family, PictureWord word)
    {
        var capitals = WordRoom.Capitals(area, family);
        var bandHeight = area.Height * 0.42f;
        var bandWidth = MathF.Max(WordRoom.Widest(family, word) + (area.Height * 0.2f), area.Width * 0.4f);
        DrawRibbon(canvas, SkiaExtensions.Around(capitals.X, capitals.Y + (bandHeight * 0.06f), bandWidth, bandHeight), WordRoom.ToSkia(word.Plate));
        DrawSparkles(canvas, area, CheerSparkles);
    }

    /// <summary>The alert's strip and medallion without the word; the strip is the family's one length, the room right of the medallion fits every language.</summary>
    private static void DrawAlertPlate(SKCanvas canvas, SKRect area, WordFamily family, PictureWord word)
    {
        WordRoom.Widest(family, word);
        var capitals = WordRoom.Capitals(area, family);
        var height = area.Height * 0.6f;
        var strip = new SKRect(
            capitals.X - (family.Room / 2) - (height * (MedalToLetters + 0.5f)), area.MidY - (height / 2),
            capitals.X + (family.Room / 2) + (height * LettersToEnd), area.MidY + (height / 2));
        DrawStrip(canvas, area, strip, AlertIcons[word.Key], WordRoom.ToSkia(word.Plate));
    }

    /// <summary>The new-best burst with its ribbon long enough for the words in every language.</summary>
    private static void DrawNewBestPlate(SKCanvas canvas, SKRect area, WordFamily family, PictureWord word)
    {
        DrawBurst(canvas, area);
        var capitals = WordRoom.Capitals(area, family);
        var bandHeight = area.Height * 0.26f;
        var band = SkiaExtensions.Around(capitals.X, capitals.Y + (bandHeight * 0.06f), WordRoom.Widest(family, word) + (bandHeight * 0.5f), bandHeight);
        DrawRibbon(canvas, band, WordRoom.ToSkia(word.Plate));
        DrawSparkles(canvas, area, NewBestSparkles);
    }

    // Along an alert strip, in strip heights: from the medallion's centre to the letters, and from the letters to the strip's end.
    private const float MedalToLetters = 0.78f;
    private const float LettersToEnd = 0.4f;

    /// <summary>The glass strip from <paramref name="strip"/> with its medallion; returns the medallion's centre.</summary>
    private static SKPoint DrawStrip(SKCanvas canvas, SKRect area, SKRect strip, Icon icon, SKColor color)
    {
        using var stripPath = SkiaExtensions.RoundRect(strip, strip.Height * 0.5f);
        canvas.Glow(stripPath, area.Height * 0.05f, color.Fade(0.55f));
        canvas.Fill(stripPath, SkiaExtensions.Vertical(strip, Palette.Navy800.Fade(0.96f), Palette.Night.Fade(0.96f)));
        canvas.Gloss(stripPath, 0.12f, 0.45f);
        canvas.Stroke(stripPath, color.Lighter(0.2f), area.Height * 0.018f);

        var medal = new SKPoint(strip.Left + (strip.Height * 0.5f), strip.MidY);
        Badge.Draw(canvas, medal, strip.Height * 0.62f, color, icon);
        return medal;
    }

    /// <summary>Golden rays and a big star in the upper part of the picture.</summary>
    private static void DrawBurst(SKCanvas canvas, SKRect area)
    {
        var centre = new SKPoint(area.MidX, area.Top + (area.Height * 0.36f));
        var reach = area.Height * 0.36f;
        using var rays = Shapes.Rays(centre.X, centre.Y, reach, 18, 8);
        canvas.Fill(rays, SkiaExtensions.Radial(centre, reach,
            [Palette.GoldLight.Fade(0.85f), Palette.Gold.Fade(0.4f), Palette.Gold.Fade(0f)]));

        AwardPainter.DrawStar(canvas, SkiaExtensions.Square(centre.X, centre.Y, area.Height * 0.5f));
    }

    // How far a tail sticks out beyond the end of its band, and the blur of its shadow, in band heights.
    private const float TailLength = 0.9f;
    private const float TailShadow = 0.06f;

    /// <summary>A banner ribbon: a glossy band with folded, notched tails tucked behind its ends.</summary>
    public static void DrawRibbon(SKCanvas canvas, SKRect band, SKColor color)
    {
        var h = band.Height;
        var tailColor = color.Shade(0.35f);
        foreach (var left in new[] { true, false })
        {
            var tail = left
                ? new SKRect(band.Left - (h * TailLength), band.Top + (h * 0.28f), band.Left + (h * 0.4f), band.Bottom + (h * 0.28f))
                : new SKRect(band.Right - (h * 0.4f), band.Top + (h * 0.28f), band.Right + (h * TailLength), band.Bottom + (h * 0.28f));
            using var tailPath = Shapes.RibbonTail(tail, left);
            canvas.SoftShadow(tailPath, h * TailShadow, 0, h * TailShadow, Palette.Night.Fade(0.5f));
            canvas.Fill(tailPath, SkiaExtensions.Vertical(tail, tailColor, tailColor.Shade(0.4f)));
            canvas.Stroke(tailPath, color.Shade(0.9f).Darker(0.4f), h * 0.035f);

            // The fold where the tail turns under the band.
            var x = left ? band.Left : band.Right;
            var inward = left ? h * 0.4f : -h * 0.4f;
            using var fold = SkiaExtensions.Polygon(new(x, band.Bottom - 1), new(x + inward, band.Bottom + (h * 0.28f)), new(x + inward, band.Bottom - 1));
            canvas.Fill(fold, color.Shade(0.9f).Darker(0.3f));
        }

        var style = SlabStyle.Jewel(color, h * 0.14f, 0, h * 0.12f) with { EdgeWidth = h * 0.035f, Gloss = 0.38f };
        Slab.Draw(canvas, band, style);
    }

    // Fixed places around a banner where little sparkles twinkle: centre in fractions of the
    // picture, size as a fraction of its height; each stays clear of the picture's edges.
    private static readonly (float X, float Y, float Size)[] CheerSparkles =
    [
        (0.1f, 0.22f, 0.1f), (0.9f, 0.18f, 0.13f), (0.82f, 0.86f, 0.08f), (0.2f, 0.9f, 0.07f), (0.5f, 0.1f, 0.06f),
    ];

    private static readonly (float X, float Y, float Size)[] NewBestSparkles =
    [
        (0.12f, 0.3f, 0.09f), (0.88f, 0.2f, 0.11f), (0.84f, 0.93f, 0.05f), (0.17f, 0.92f, 0.05f), (0.3f, 0.1f, 0.05f),
    ];

    private static void DrawSparkles(SKCanvas canvas, SKRect area, (float X, float Y, float Size)[] spots)
    {
        foreach (var (x, y, size) in spots)
        {
            ParticlePainter.DrawSparkle(canvas, SkiaExtensions.Square(area.Left + (area.Width * x), area.Top + (area.Height * y), area.Height * size * 2), SKColors.White);
        }
    }
}
