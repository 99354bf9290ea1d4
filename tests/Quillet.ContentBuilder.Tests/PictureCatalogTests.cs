using Quillet.ContentBuilder.Pictures;
using Quillet.Engine.Content;
using SkiaSharp;

namespace Quillet.ContentBuilder.Tests;

public sealed class PictureCatalogTests
{
    private static readonly Lazy<IReadOnlyList<Picture>> Painted = new(PictureCatalog.PaintAll);

    private static Picture Named(string name) => Painted.Value.Single(p => p.Name == name);

    [Fact]
    public void EveryPictureTheGameAsksForIsPaintedOnceUnderItsName()
    {
        var names = Painted.Value.Select(p => p.Name).ToList();
        string[] required =
        [
            "cell-empty", "1", "2", "3", "4", "5", "6", "7", "block-grey", "bomb", "bomb-last", "board-panel",
            "cup-timed", "cup-blast", "cup-advance", "combo-2", "combo-3", "combo-4", "combo-5", "combo-6",
            "alert-no-move", "alert-bomb", "alert-time-over", "banner-start", "new-best", "medal", "star",
            "sparkle", "fragment", "hand", "loading-bar-back", "loading-bar-fill", "splash-logo", "background",
            "mode-classic", "mode-timed", "mode-blast", "mode-advance", "mode-challenge",
            "btn-play", "btn-pause", "btn-resume", "btn-home", "btn-replay", "btn-reset", "btn-close",
            "btn-sound-on", "btn-sound-off", "btn-music-on", "btn-music-off", "btn-rate", "btn-share",
            "btn-leaderboard", "btn-settings", "btn-more-games", "btn-messages", "btn-language",
            "game-icon-1", "game-icon-6", "help-classic", "help-timed", "help-blast", "help-advance", "help-challenge",
        ];

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Empty(required.Except(names));
    }

    [Fact]
    public void EachPngIsTheSizeItClaims()
    {
        foreach (var picture in Painted.Value)
        {
            var sprite = Sprite.FromPng(picture.Name, picture.Png);
            Assert.Equal((picture.Width, picture.Height), (sprite.Width, sprite.Height));
        }
    }

    [Fact]
    public void PaintingAgainGivesTheSameBytes()
    {
        var again = PictureCatalog.PaintAll();
        Assert.Equal(Painted.Value.Select(p => p.Png), again.Select(p => p.Png));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("combo-3")]
    [InlineData("btn-play")]
    [InlineData("hand")]
    [InlineData("star")]
    public void OverlaysAreTransparentAtTheirCorners(string name)
    {
        using var bitmap = SKBitmap.Decode(Named(name).Png);
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(0, bitmap.GetPixel(bitmap.Width - 1, bitmap.Height - 1).Alpha);
    }
}
