using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The pressable things: round icon buttons, the wide mode buttons with their word and icon,
/// and the plain wide button the game writes its own text on.
/// </summary>
internal static class ButtonPainter
{
    public const int RoundSize = 160;
    public const int ModeWidth = 760;
    public const int ModeHeight = 184;
    public const int WideWidth = 560;
    public const int WideHeight = 176;

    private static readonly (string Name, Icon Icon, SKColor Color)[] RoundButtons =
    [
        ("play", Icon.Play, Palette.Go),
        ("pause", Icon.Pause, Palette.Warm),
        ("resume", Icon.Resume, Palette.Go),
        ("home", Icon.Home, Palette.Calm),
        ("replay", Icon.Replay, Palette.Warm),
        ("reset", Icon.Reset, Palette.Plum),
        ("close", Icon.Close, Palette.Stop),
        ("sound-on", Icon.SoundOn, Palette.Teal),
        ("sound-off", Icon.SoundOff, Palette.Teal),
        ("music-on", Icon.MusicOn, Palette.Rose),
        ("music-off", Icon.MusicOff, Palette.Rose),
        ("rate", Icon.Rate, new SKColor(0xff, 0xb8, 0x1c)),
        ("share", Icon.Share, Palette.Calm),
        ("leaderboard", Icon.Leaderboard, Palette.Plum),
        ("settings", Icon.Settings, new SKColor(0x5d, 0x74, 0xb8)),
        ("more-games", Icon.MoreGames, Palette.Rose),
        ("messages", Icon.Messages, Palette.Teal),
        ("language", Icon.Language, Palette.Calm),
    ];

    private static readonly (string Name, string Word, Icon Icon, SKColor Color)[] ModeButtons =
    [
        ("classic", "CLASSIC", Icon.Blocks, Palette.Classic),
        ("timed", "TIMED", Icon.Clock, Palette.Timed),
        ("blast", "BLAST", Icon.Bomb, Palette.Blast),
        ("advance", "ADVANCE", Icon.BigShape, Palette.Advance),
        ("challenge", "CHALLENGE", Icon.Bolt, Palette.Challenge),
    ];

    public static IEnumerable<Picture> Paint()
    {
        foreach (var (name, word, icon, color) in ModeButtons)
        {
            yield return Easel.Paint("mode-" + name, ModeWidth, ModeHeight, (c, r) => DrawMode(c, r, word, icon, color));
        }

        foreach (var (name, icon, color) in RoundButtons)
        {
            yield return Easel.Paint("btn-" + name, RoundSize, RoundSize, (c, r) => DrawRound(c, r, icon, color));
        }

        yield return Easel.Paint("btn-wide", WideWidth, WideHeight, (c, r) => DrawWide(c, r, Palette.Go));
    }

    /// <summary>The face of a button in this picture: room is left below for its lip and shadow.</summary>
    private static SKRect FaceOf(SKRect area, float lip, float shadow) =>
        new(area.Left + shadow, area.Top + (shadow * 0.3f), area.Right - shadow, area.Bottom - lip - shadow);

    public static void DrawRound(SKCanvas canvas, SKRect area, Icon icon, SKColor color)
    {
        var s = area.Width;
        var lip = s * 0.055f;
        var face = FaceOf(area, lip, s * 0.05f).CentredSquare();
        Slab.Draw(canvas, face, SlabStyle.Jewel(color, face.Width / 2, lip, s * 0.05f) with { EdgeWidth = s * 0.02f });
        DrawRing(canvas, face, s);
        IconPainter.DrawRaised(canvas, icon, face.Inset(face.Width * 0.24f), SKColors.White, color.Shade(0.9f).Darker(0.3f).Fade(0.6f));
    }

    public static void DrawMode(SKCanvas canvas, SKRect area, string word, Icon icon, SKColor color)
    {
        var h = area.Height;
        var lip = h * 0.07f;
        var face = FaceOf(area, lip, h * 0.05f);
        Slab.Draw(canvas, face, SlabStyle.Jewel(color, face.Height * 0.42f, lip, h * 0.05f) with { EdgeWidth = h * 0.025f });
        DrawRing(canvas, face, h);

        // The icon sits in a white medallion at the left end of the button.
        var badge = SkiaExtensions.Square(face.Left + (face.Height * 0.55f), face.MidY, face.Height * 0.74f);
        using var disc = SkiaExtensions.Circle(badge.MidX, badge.MidY, badge.Width / 2);
        canvas.SoftShadow(disc, h * 0.02f, 0, h * 0.02f, color.Shade(0.9f).Fade(0.6f));
        canvas.Fill(disc, SkiaExtensions.Vertical(badge, SKColors.White, new SKColor(0xe4, 0xea, 0xf8)));
        canvas.InnerShadow(disc, h * 0.015f, -h * 0.02f, color.Fade(0.35f));
        IconPainter.Draw(canvas, icon, badge.Inset(badge.Width * 0.18f), color.Shade(0.35f));

        var textBox = new SKRect(badge.Right + (h * 0.12f), face.Top + (face.Height * 0.3f), face.Right - (h * 0.3f), face.Bottom - (face.Height * 0.3f));
        using var letters = Lettering.Fit(word, textBox);
        Lettering.Word(canvas, letters, WordStyle.Plain(color.Shade(0.9f).Darker(0.25f)));
    }

    public static void DrawWide(SKCanvas canvas, SKRect area, SKColor color)
    {
        var h = area.Height;
        var lip = h * 0.07f;
        var face = FaceOf(area, lip, h * 0.05f);
        Slab.Draw(canvas, face, SlabStyle.Jewel(color, face.Height * 0.42f, lip, h * 0.05f) with { EdgeWidth = h * 0.025f });
        DrawRing(canvas, face, h);
    }

    // A fine light line just inside the edge, which makes the face read as polished.
    private static void DrawRing(SKCanvas canvas, SKRect face, float scale)
    {
        var inset = scale * 0.035f;
        var inner = face.Inset(inset);
        var radius = MathF.Min(inner.Height, inner.Width) / 2;
        var corner = face.Width > face.Height * 1.2f ? (face.Height * 0.42f) - inset : radius;
        using var ring = SkiaExtensions.RoundRect(inner, corner);
        canvas.Stroke(ring, SKColors.White.Fade(0.28f), scale * 0.012f);
    }
}
