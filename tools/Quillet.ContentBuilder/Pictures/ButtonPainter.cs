using Quillet.Scenes;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The pressable things: round icon buttons, the wide mode buttons with their icon and room for their
/// word (which the game letters in the language in use), and the plain wide button the game writes its
/// own text on.
/// </summary>
internal static class ButtonPainter
{
    // The faces of the three kinds; each picture adds the room its lip and shadow need below and around.
    internal static readonly SKSize RoundFace = new(144, 144);
    private static readonly SKSize ModeFace = new(742, 160);
    private static readonly SKSize WideFace = new(542, 152);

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
        ("sound-off", Icon.SoundOff, Palette.Off),
        ("music-on", Icon.MusicOn, Palette.Rose),
        ("music-off", Icon.MusicOff, Palette.Off),
        ("rate", Icon.Rate, new SKColor(0xff, 0xb8, 0x1c)),
        ("share", Icon.Share, Palette.Calm),
        ("leaderboard", Icon.Leaderboard, Palette.Plum),
        ("settings", Icon.Settings, new SKColor(0x5d, 0x74, 0xb8)),
        ("more-games", Icon.MoreGames, Palette.Rose),
        ("messages", Icon.Messages, Palette.Teal),
        ("language", Icon.Language, Palette.Calm),
    ];

    private static readonly (string Name, Icon Icon, SKColor Color)[] ModeButtons =
    [
        ("classic", Icon.Blocks, Palette.Classic),
        ("timed", Icon.Clock, Palette.Timed),
        ("blast", Icon.Bomb, Palette.Blast),
        ("advance", Icon.BigShape, Palette.Advance),
        ("challenge", Icon.Bolt, Palette.Challenge),
    ];

    public static IEnumerable<Picture> Paint()
    {
        foreach (var (name, icon, color) in ModeButtons)
        {
            var (family, blank) = PictureWords.Of("mode-" + name + "-blank");
            WordRoom.Widest(family, blank);
            yield return PaintButton(blank.Picture, ModeFace, color, (c, face) => DrawModeFace(c, face, icon, color));
        }

        foreach (var (name, icon, color) in RoundButtons)
        {
            yield return PaintButton("btn-" + name, RoundFace, color, (c, face) => DrawRoundFace(c, face, icon, color));
        }

        yield return PaintButton("btn-wide", WideFace, Palette.Go, (_, _) => { });
    }

    internal static Picture PaintButton(string name, SKSize face, SKColor color, Action<SKCanvas, SKRect> drawOnFace)
    {
        var style = StyleOf(face, color);
        return Easel.PaintAround(name, face, Slab.Reach(style), (canvas, faceRect) =>
        {
            Slab.Draw(canvas, faceRect, style);
            DrawRing(canvas, faceRect, style.Radius);
            drawOnFace(canvas, faceRect);
        });
    }

    // One look for every button, in proportion to the height of its face: the lip it stands on, its shadow and its edge.
    private static SlabStyle StyleOf(SKSize face, SKColor color)
    {
        var h = face.Height;
        var radius = face.Width > face.Height ? h * 0.42f : h / 2;
        return SlabStyle.Jewel(color, radius, h * 0.07f, h * 0.057f) with { EdgeWidth = h * 0.025f };
    }

    private static void DrawRoundFace(SKCanvas canvas, SKRect face, Icon icon, SKColor color) =>
        IconPainter.DrawRaised(canvas, icon, face.Inset(face.Width * 0.24f), SKColors.White, color.Shade(0.9f).Darker(0.3f).Fade(0.6f));

    /// <summary>Where a mode button leaves room for its word, in the picture's pixels (y down).</summary>
    public static SKRect ModeWordArea()
    {
        var (_, _, face) = Easel.LayOut(ModeFace, Slab.Reach(StyleOf(ModeFace, Palette.Classic)));
        return ModeWordBox(face);
    }

    private static SKRect ModeWordBox(SKRect face)
    {
        var h = face.Height;
        var badgeRight = face.Left + (h * 0.55f) + (h * 0.37f);
        return new SKRect(badgeRight + (h * 0.14f), face.Top + (h * 0.3f), face.Right - (h * 0.35f), face.Bottom - (h * 0.3f));
    }

    private static void DrawModeFace(SKCanvas canvas, SKRect face, Icon icon, SKColor color)
    {
        var h = face.Height;

        // The icon sits in a white medallion at the left end of the button.
        var badge = SkiaExtensions.Square(face.Left + (h * 0.55f), face.MidY, h * 0.74f);
        using var disc = SkiaExtensions.Circle(badge.MidX, badge.MidY, badge.Width / 2);
        canvas.SoftShadow(disc, h * 0.023f, 0, h * 0.023f, color.Shade(0.9f).Fade(0.6f));
        canvas.Fill(disc, SkiaExtensions.Vertical(badge, SKColors.White, new SKColor(0xe4, 0xea, 0xf8)));
        canvas.InnerShadow(disc, h * 0.017f, -h * 0.023f, color.Fade(0.35f));
        IconPainter.Draw(canvas, icon, badge.Inset(badge.Width * 0.18f), color.Shade(0.35f));
    }

    // A fine light line just inside the edge, which makes the face read as polished.
    private static void DrawRing(SKCanvas canvas, SKRect face, float radius)
    {
        var inset = face.Height * 0.04f;
        using var ring = SkiaExtensions.RoundRect(face.Inset(inset), radius - inset);
        canvas.Stroke(ring, SKColors.White.Fade(0.28f), face.Height * 0.014f);
    }
}
