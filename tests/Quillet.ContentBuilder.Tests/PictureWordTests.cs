/*
 * Checks that the painted pictures meant to carry a word agree with the families describing them,
 * in size, in the room left for the word and in lookup by picture name. One lazy painting of the
 * whole catalogue serves the size check; the others ask the painter, the width measurement or the
 * lookup directly.
 */
using Quillet.ContentBuilder.Pictures;
using Quillet.Scenes;

namespace Quillet.ContentBuilder.Tests;

public sealed class PictureWordTests
{
    private static readonly Lazy<IReadOnlyList<Picture>> Painted = new(PictureCatalog.PaintAll);

    [Fact]
    public void EveryWordFreePictureIsPaintedAtItsFamilysSize()
    {
        foreach (var family in PictureWords.All)
        {
            foreach (var word in family.Words)
            {
                var picture = Assert.Single(Painted.Value, p => p.Name == word.Picture);
                Assert.Equal((family.Width, family.Height), (picture.Width, picture.Height));
            }
        }
    }

    [Fact]
    public void TheModeButtonsLeaveRoomWhereTheGameLettersTheirWord()
    {
        var family = PictureWords.Modes;
        var area = ButtonPainter.ModeWordArea();
        // The area is measured from the picture's top left corner with y downwards, the family's
        // centre from the picture's middle with y upwards, hence the opposite subtractions.
        Assert.InRange(area.MidX - (family.Width / 2f), family.WordCentre.X - 1.5f, family.WordCentre.X + 1.5f);
        Assert.InRange((family.Height / 2f) - area.MidY, family.WordCentre.Y - 1.5f, family.WordCentre.Y + 1.5f);
        Assert.True(area.Width >= family.Room, $"the button has room for {area.Width:F0} px, the family promises {family.Room:F0}");
    }

    [Fact]
    public void ATranslationTooWideForItsPictureStopsTheBuildNamingItsLanguageAndFile()
    {
        var word = PictureWords.Cheers.Words.Single(w => w.Key == "banner.unbelievable");
        // Only the room shrinks in this copy, so the real translations overflow it and the error
        // must quote 600.
        var narrow = PictureWords.Cheers with { Room = 600f };

        var error = Assert.Throws<BuildException>(() => WordRoom.Widest(narrow, word));

        Assert.Contains("\"banner.unbelievable\"", error.Message);
        Assert.Contains("Texts/", error.Message);
        Assert.Contains("room for 600", error.Message);
    }

    [Fact]
    public void PictureWordsAreFoundByPictureName()
    {
        Assert.Equal("banner.boom", PictureWords.Of("alert-bomb-blank").Word.Key);
        Assert.Same(PictureWords.Modes, PictureWords.Of("mode-timed-blank").Family);
        Assert.Throws<KeyNotFoundException>(() => PictureWords.Of("combo-2"));
    }
}
