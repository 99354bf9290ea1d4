using Quillet.Scenes;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The words that fly over the board: the line-clear cheers, the end-of-game alerts, the start
/// banner and the new-best celebration. All are overlays with a transparent background. Each comes
/// with its English word painted in and word-free ("-blank"), with room for the word in every language,
/// which the game letters over it (<see cref="PictureWords"/>).
/// </summary>
internal static class BannerPainter
{
    // Cheers and alerts share one size, wide enough for the longest word's ribbon and its tails.
    private const int BannerWidth = 960;
    private const int BannerHeight = 300;
    private const int NewBestWidth = 900;
    private const int NewBestHeight = 420;

    /// <summary>One cheer per number of lines cleared at once, two to six or more.</summary>
    private static readonly (string Name, string Word, SKColor Color)[] Cheers =
    [
        ("combo-2", "GOOD", new SKColor(0x2e, 0xc4, 0x4a)),
        ("combo-3", "GREAT", new SKColor(0x1f, 0x86, 0xff)),
        ("combo-4", "AMAZING", new SKColor(0x9c, 0x3c, 0xff)),
        ("combo-5", "EXCELLENT", new SKColor(0xff, 0x7a, 0x12)),
        ("combo-6", "UNBELIEVABLE", new SKColor(0xff, 0x2e, 0x78)),
    ];

    private static readonly (string Name, string Word, Icon Icon, SKColor Color)[] Alerts =
    [
        ("alert-no-move", "NO MOVES LEFT", Icon.NoMove, Palette.Warm),
        ("alert-bomb", "BOOM!", Icon.Bomb, Palette.Blast),
        ("alert-time-over", "TIME'S UP", Icon.Clock, Palette.Stop),
    ];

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

        foreach (var (name, word, color) in Cheers)
        {
            yield return Easel.Paint(name, BannerWidth, BannerHeight, (c, r) => DrawCheer(c, r, word, color));
        }

        foreach (var (name, word, icon, color) in Alerts)
        {
            yield return Easel.Paint(name, BannerWidth, BannerHeight, (c, r) => DrawAlert(c, r, word, icon, color));
        }

        yield return Easel.Paint("banner-start", BannerWidth, BannerHeight, (c, r) => DrawCheer(c, r, "READY? GO!", new SKColor(0x12, 0xb4, 0xd8)));
        yield return Easel.Paint("new-best", NewBestWidth, NewBestHeight, DrawNewBest);
    }

    /// <summary>A ribbon hugging the word across the middle, sparkles around it.</summary>
    public static void DrawCheer(SKCanvas canvas, SKRect area, string word, SKColor color)
    {
        // Long words may take all the width the ribbon's tails leave free, never more.
        var bandHeight = area.Height * 0.42f;
        var padding = area.Height * 0.2f;
        var widest = area.Width - (2 * (RibbonReach(bandHeight) + Easel.ClearBorder)) - padding;
        var letters = SkiaExtensions.Around(area.MidX, area.Top + (area.Height * 0.47f), widest, area.Height * 0.34f);
        using var path = Lettering.Fit(word, letters);
        var ink = path.TightBounds;
        var bandWidth = MathF.Max(ink.Width + padding, area.Width * 0.4f);
        var band = SkiaExtensions.Around(ink.MidX, area.MidY + (area.Height * 0.02f), bandWidth, bandHeight);

        DrawRibbon(canvas, band, color);
        DrawSparkles(canvas, area, CheerSparkles);
        using var raised = path.Moved(0, -area.Height * 0.025f);
        Lettering.Word(canvas, raised, WordStyle.Cheer(SKColors.White, color.Lighter(0.55f), color.Shade(0.9f).Darker(0.35f)));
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

    /// <summary>A dark glass strip with glowing edges, an icon medallion and a warning word.</summary>
    public static void DrawAlert(SKCanvas canvas, SKRect area, string word, Icon icon, SKColor color)
    {
        var strip = area.Part(0.05f, 0.2f, 0.9f, 0.6f);
        var medal = DrawStrip(canvas, area, strip, icon, color);

        var letters = new SKRect(medal.X + (strip.Height * MedalToLetters), strip.Top + (strip.Height * 0.2f), strip.Right - (strip.Height * LettersToEnd), strip.Bottom - (strip.Height * 0.2f));
        using var path = Lettering.Fit(word, letters);
        Lettering.Word(canvas, path, WordStyle.Cheer(new SKColor(0xff, 0xf6, 0xa8), new SKColor(0xff, 0xb0, 0x2a), color.Shade(0.9f).Darker(0.45f)) with
        {
            Rim = SKColors.Transparent,
        });
    }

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

    /// <summary>Golden rays and a big star above a ribbon that reads NEW BEST.</summary>
    public static void DrawNewBest(SKCanvas canvas, SKRect area)
    {
        DrawBurst(canvas, area);

        var bandHeight = area.Height * 0.26f;
        var bandWidth = MathF.Min(area.Width * 0.76f, area.Width - (2 * (RibbonReach(bandHeight) + Easel.ClearBorder)));
        var band = SkiaExtensions.Around(area.MidX, area.Top + (area.Height * 0.73f), bandWidth, bandHeight);
        var pink = new SKColor(0xff, 0x3d, 0x8a);
        DrawRibbon(canvas, band, pink);
        DrawSparkles(canvas, area, NewBestSparkles);
        using var path = Lettering.Fit("NEW BEST", area.Part(0.2f, 0.6f, 0.6f, 0.22f));
        Lettering.Word(canvas, path, WordStyle.Cheer(SKColors.White, Palette.GoldLight, pink.Shade(0.9f).Darker(0.4f)));
    }

    // How far a tail sticks out beyond the end of its band, and the blur of its shadow, in band heights.
    private const float TailLength = 0.9f;
    private const float TailShadow = 0.06f;

    /// <summary>How far a ribbon of this band height paints beyond each end of its band: tail and shadow.</summary>
    private static float RibbonReach(float bandHeight) =>
        bandHeight * (TailLength + SkiaExtensions.BlurReach(TailShadow));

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
