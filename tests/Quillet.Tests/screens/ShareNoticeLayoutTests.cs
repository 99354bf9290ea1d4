/*
 * Checks the share notice in two ways: by measuring its confirmation lines against the room they
 * are drawn in, and by comparing the world heights of its panel, words and folder button with the
 * title of the popup below. The first check runs once per language and the second once per popup.
 * Span turns an object into the height range it covers, so that objects with different parents and
 * scales can be compared.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The share notice is two short lines, the words and the folder button, and stands clear of the titles of the popups it comes from.</summary>
public sealed class ShareNoticeLayoutTests : IDisposable
{
    private static readonly string[] Languages = ["en", "vi", "de", "fr", "es"];

    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> EveryLanguage => [.. Languages];

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryConfirmationIsOneLineThatFitsItsRoomAndNamesNoFolder(string language)
    {
        // The language is stored before the main scene starts, so the scene comes up in it; this
        // is why the field holds a host with no scene started.
        _game.Preferences.SetString(Localization.LanguageKey, language);
        _game.SkipFirstPlayTutorial().StartMainScene();
        // The notice is opened for its message text, whose font, size and width are what each line
        // is measured with.
        var notice = ShareNotice.Show(_game.World, () => string.Empty, null);
        var room = notice.Message!;
        string picture = Path.Combine(_game.World.App.CacheFolder, ZENTAShare.ImageFileName);

        // Three request and clipboard pairs, each with and without a saved picture, make six lines
        // per language. The last pair has a line break in its clipboard text, which must not reach
        // the confirmation.
        foreach (var (request, clipboard) in new[] { ("", ""), ("", "link"), ("text", "text\nlink") })
        {
            foreach (var saved in new[] { null, picture })
            {
                string line = DesktopShareSheet.Confirmation(request, clipboard, saved);
                float width = _game.World.Services.TextMeasure.LineWidth(line, room.Font, room.FontSize);
                Assert.DoesNotContain('\n', line);
                Assert.DoesNotContain(_game.World.App.CacheFolder, line);
                Assert.True(width <= room.Transform.RectSize.X, $"\"{line}\" is {width:F0} wide in its room of {room.Transform.RectSize.X:F0} in {language}");
            }
        }
    }

    [Theory]
    [InlineData(ScreenNames.GameOver, "GameOver/Window/Buttons/btn-share", "GameOver/Window/Content/Title", true)]
    [InlineData(ScreenNames.Paused, "Paused/Window/OptionPanel/btn-share", "Paused/Window/Title", false)]
    public void TheNoticeStandsAboveThePopupsTitleWithTheFolderButtonUnderItsWords(string screen, string share, string title, bool picture)
    {
        _game.StartReadyGame();
        if (screen == ScreenNames.GameOver)
            _game.OpenGameOver(1234);
        else
            _game.PressBack();
        _game.RunSeconds(3);

        _game.Click(_game.FindPath(share));
        _game.RunSeconds(0.5);

        var notice = _game.Get<ShareNotice>();
        Assert.True(notice.IsShown);
        // The folder button shows just when a picture was saved: expected after a game over, not
        // from the pause screen.
        Assert.Equal(picture, notice.OpenFolderButton!.IsActiveInTree);
        var (panelBottom, panelTop) = Span(notice.Panel!);
        var (_, titleTop) = Span(_game.FindPath(title));
        Assert.True(panelBottom > titleTop, $"the notice comes down to {panelBottom:F2}, the title reaches up to {titleTop:F2}");
        // The limit is 960 / 192 = 5 in world height.
        Assert.True(panelTop <= 1920f / 2f / 192f, $"the notice's top {panelTop:F2} is past the canvas");
        // The words are measured by letter height, taken as 0.8 of the font size, because the
        // text's own rectangle may be taller than what is drawn.
        var (wordsBottom, wordsTop) = Span(notice.Message!.Owner, notice.Message.FontSize * 0.8f);
        Assert.True(wordsBottom > panelBottom && wordsTop < panelTop, "the words stand out of their panel");
        if (!picture)
            return;
        var (buttonBottom, buttonTop) = Span(notice.OpenFolderButton);
        Assert.True(buttonBottom >= panelBottom && buttonTop < wordsBottom, "the folder button is not the second line, under the words");
    }

    // The lowest and highest world height an object covers: its rectangle, or for a text the height of its letters.
    private static (float Bottom, float Top) Span(SceneObject obj, float? height = null)
    {
        var transform = obj.Transform;
        // Half the height is scaled to world size and laid off both ways from the position, which
        // is taken as the middle. A height of 100 at scale 0.5 gives 25, so an object at 10 covers
        // -15 to 35.
        float half = (height ?? transform.RectSize.Y) * 0.5f * transform.WorldScale.Y;
        return (transform.Position.Y - half, transform.Position.Y + half);
    }
}
