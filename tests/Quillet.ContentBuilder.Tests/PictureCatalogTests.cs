/*
 * Paints the whole picture catalogue once and checks the result as a set: names, sizes,
 * repeatability and clear borders. The tests share the lazily painted list and only read it; the
 * repeatability test paints a second set to compare with. OpaqueBorderSides decodes a PNG and
 * reports which of its edges hold visible pixels, which the border test turns into one message
 * covering all offending pictures.
 */
using Quillet.ContentBuilder.Pictures;
using Quillet.Engine.Content;
using SkiaSharp;

namespace Quillet.ContentBuilder.Tests;

public sealed class PictureCatalogTests
{
    /// <summary>
    /// Painted on first use and then kept, as painting the whole catalogue for each test would
    /// repeat the same work.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Picture>> Painted = new(PictureCatalog.PaintAll);

    private static Picture Named(string name) => Painted.Value.Single(p => p.Name == name);

    [Fact]
    public void EveryPictureTheGameAsksForIsPaintedOnceUnderItsName()
    {
        var names = Painted.Value.Select(p => p.Name).ToList();
        string[] required =
        [
            "cell-empty", "1", "2", "3", "4", "5", "6", "7", "block-grey", "bomb", "bomb-last", "board-panel",
            "cup-timed", "cup-blast", "cup-advance", "combo-2-blank", "combo-3-blank", "combo-4-blank", "combo-5-blank",
            "combo-6-blank", "alert-no-move-blank", "alert-bomb-blank", "alert-time-over-blank", "banner-start-blank",
            "new-best-blank", "medal", "star", "sparkle", "fragment", "hand", "loading-bar-back", "loading-bar-fill",
            "splash-logo", "background", "mode-classic-blank", "mode-timed-blank", "mode-blast-blank", "mode-advance-blank",
            "mode-challenge-blank",
            "btn-play", "btn-pause", "btn-resume", "btn-home", "btn-replay", "btn-reset", "btn-close",
            "btn-sound-on", "btn-sound-off", "btn-music-on", "btn-music-off", "btn-rate", "btn-share",
            "btn-leaderboard", "btn-settings", "btn-more-games", "btn-messages", "btn-language",
            "game-icon-1", "game-icon-6", "help-classic", "help-timed", "help-blast", "help-advance", "help-challenge",
        ];

        Assert.Equal(names.Count, names.Distinct().Count());
        // Checks one direction only: a required name that is missing fails, while the catalogue
        // may hold further pictures.
        Assert.Empty(required.Except(names));
    }

    [Fact]
    public void EachPngIsTheSizeItClaims()
    {
        foreach (var picture in Painted.Value)
        {
            // Width and Height are what the catalogue states; the sprite's size comes from the PNG
            // itself through the engine's reader, so the two can disagree.
            var sprite = Sprite.FromPng(picture.Name, picture.Png);
            Assert.Equal((picture.Width, picture.Height), (sprite.Width, sprite.Height));
        }
    }

    [Fact]
    public void PaintingAgainGivesTheSameBytes()
    {
        var again = PictureCatalog.PaintAll();
        // Compares the byte arrays by content and in catalogue order, so a changed order fails
        // just as a changed pixel does.
        Assert.Equal(Painted.Value.Select(p => p.Png), again.Select(p => p.Png));
    }

    // Pictures that fill their whole frame by design: the screen's background and the dark
    // backdrop stretched over the screen behind a dialog. Everything else is an overlay.
    private static readonly string[] FillTheirFrame = ["background", "backdrop"];

    /// <summary>
    /// Gathers every cut picture before asserting, so a single run lists them all with their sides.
    /// </summary>
    [Fact]
    public void NothingIsCutByThePictureEdge()
    {
        // A shadow, glow, sparkle or ribbon tail reaching the outermost pixels would be cut flat there.
        var cut = Painted.Value
            .Where(p => !FillTheirFrame.Contains(p.Name))
            .Select(p => (p.Name, Sides: OpaqueBorderSides(p)))
            .Where(p => p.Sides.Length > 0)
            .Select(p => $"{p.Name} ({p.Sides})")
            .ToList();
        Assert.True(cut.Count == 0, "Cut by the picture's edge: " + string.Join("; ", cut));
    }

    // The sides of the picture whose outermost row or column holds a pixel that is not fully transparent.
    internal static string OpaqueBorderSides(Picture picture)
    {
        using var bitmap = SKBitmap.Decode(picture.Png);
        int w = bitmap.Width, h = bitmap.Height;
        // Any alpha above zero counts, even the faint end of a shadow. A corner pixel belongs to a
        // row and a column: one at (0, 0) gives "top, left".
        bool Row(int y) => Enumerable.Range(0, w).Any(x => bitmap.GetPixel(x, y).Alpha > 0);
        bool Column(int x) => Enumerable.Range(0, h).Any(y => bitmap.GetPixel(x, y).Alpha > 0);
        var sides = new[] { ("top", Row(0)), ("bottom", Row(h - 1)), ("left", Column(0)), ("right", Column(w - 1)) };
        return string.Join(", ", sides.Where(s => s.Item2).Select(s => s.Item1));
    }
}
