/*
 * Opens the language list in a headless world and checks its rows, the effect of a pick, the guard
 * against quick repeated picks, and closing. The last test covers the words laid over word-free
 * pictures, which follow the same language setting. The constructor prepares the content, the
 * start language, the list's template and the click sound, and Open then puts a new list on the
 * window stack. Localization, StackManager and AudioManager are reached through static members, so
 * the setup has to come before a list is opened.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

public sealed class SelectLanguageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root;

    public SelectLanguageTests()
    {
        GameContent.AddTo(_host.World);
        // A fixed LANG makes English the start language whatever the machine running the tests is
        // set to.
        Localization.Environment = static name => name == "LANG" ? "en_US.UTF-8" : null;
        SelectLanguageTemplate.Register(_host.World);
        _root = UiRoot.Create(_host.World);
        AudioManager.Instance.clickSound = _host.World.Assets.GetSound("button-click");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates the list, pushes it as the top window and runs one frame before a test looks at it.
    /// </summary>
    private SceneObject Open()
    {
        var screen = _host.World.Templates.Create(SelectLanguageTemplate.Name, _root);
        StackManager.Instance.PushWindow(screen);
        _host.Step();
        return screen;
    }

    /// <summary>
    /// Rows come in child order, which is the order the tests compare. A child without a
    /// LanguageButton would give a null entry here and fail at its first use.
    /// </summary>
    private static List<LanguageButton> Rows(SceneObject screen) =>
        [.. screen.FindPath("Window/List")!.Children.Select(c => c.GetComponent<LanguageButton>()!)];

    private static bool Checked(LanguageButton row) => row.checkMarkImage!.Owner.IsActiveSelf;

    [Fact]
    public void TheListShowsEveryShippedLanguageByFlagAndNativeNameTheOneInUseOnTopAndChecked()
    {
        // Set before opening, because the row order is settled when the list opens and does not
        // change with a later pick.
        Localization.SetLanguage("de");

        var rows = Rows(Open());

        // German moves to the top and the other four keep their order: en, vi, fr, es.
        Assert.Equal(["de", "en", "vi", "fr", "es"], rows.Select(r => r.LanguageCode));
        Assert.Equal(["Deutsch", "English", "Tiếng Việt", "Français", "Español"], rows.Select(r => r.txtLanguageName!.Value));
        Assert.Equal(rows.Select(r => "flag-" + r.LanguageCode), rows.Select(r => r.FlagImage!.Sprite!.Name));
        Assert.Equal([true, false, false, false, false], rows.Select(Checked));
        // Rows are 150 apart going down from zero, so the fifth sits at -600.
        Assert.Equal(rows.Select((_, i) => -150f * i), rows.Select(r => r.Transform.LocalPosition.Y));
    }

    [Fact]
    public void PickingALanguageAppliesItAtOnceChecksItsRowWhereItIsAndPutsItOnTopTheNextTimeTheListOpens()
    {
        var screen = Open();
        // Taken before the pick, so the later check shows that the open screen's own title is
        // translated in place.
        var title = screen.FindPath("Window/Title")!.GetComponent<Text>()!;
        Assert.Equal("LANGUAGE", title.Value);
        var vietnamese = Rows(screen).Single(r => r.LanguageCode == "vi");

        _host.Input.Click(vietnamese.Owner);
        _host.Step();

        Assert.Equal("vi", Localization.Language);
        Assert.Equal("NGÔN NGỮ", title.Value);
        Assert.Equal("vi", _host.World.Preferences.GetString(Localization.LanguageKey));
        Assert.Contains(_host.Audio.Played, p => p.Name == "button-click");
        // Under the pointer nothing moves: the pick is checked in its place.
        var rows = Rows(screen);
        Assert.Equal(["en", "vi", "de", "fr", "es"], rows.Select(r => r.LanguageCode));
        Assert.Equal(new Vector2(0f, -150f), vietnamese.Transform.LocalPosition);
        Assert.Equal([false, true, false, false, false], rows.Select(Checked));

        // Closing needs some time to finish, and a second list is then opened from scratch to show
        // the new order.
        _host.Input.Click(screen.FindPath("Window/btn-close")!);
        _host.RunSeconds(0.5);
        var again = Rows(Open());
        // Vietnamese now leads, while en, de, fr and es keep the order they had among themselves.
        Assert.Equal(["vi", "en", "de", "fr", "es"], again.Select(r => r.LanguageCode));
        Assert.Equal([true, false, false, false, false], again.Select(Checked));
        Assert.Equal(Vector2.Zero, again[0].Transform.LocalPosition);
    }

    [Fact]
    public void ASecondPickWithinAQuarterSecondIsIgnored()
    {
        var rows = Rows(Open());

        _host.Input.Click(rows.Single(r => r.LanguageCode == "fr").Owner);
        _host.Step();
        // This click comes one frame after the first pick, well inside the quarter second, so
        // French must stay.
        _host.Input.Click(rows.Single(r => r.LanguageCode == "es").Owner);
        _host.Step();
        Assert.Equal("fr", Localization.Language);

        // 0.3 seconds is just over the quarter second, so the same click now counts.
        _host.RunSeconds(0.3);
        _host.Input.Click(rows.Single(r => r.LanguageCode == "es").Owner);
        _host.Step();
        Assert.Equal("es", Localization.Language);
    }

    [Fact]
    public void CloseRemovesTheList()
    {
        var screen = Open();

        _host.Input.Click(screen.FindPath("Window/btn-close")!);
        _host.RunSeconds(0.5);

        Assert.True(screen.IsDestroyed);
        // The list was the only window pushed, so the stack has to be empty once it closes.
        Assert.Null(StackManager.Instance.PeekWindow());
        Assert.Null(_host.World.Find(SelectLanguageTemplate.Name));
    }

    [Fact]
    public void AWordFreePictureGetsItsWordInTheLanguageInUseWhereThePictureLeavesRoom()
    {
        // The picture is drawn at half the family's size, so the word's centre and scale are
        // expected at half as well, while font size and outline width keep their full values
        // because the scale shrinks them.
        var family = PictureWords.Cheers;
        var picture = UiFactory.CreateImage(_root, "Combo", _host.World.Assets.GetSprite("combo-6-blank"), Vector2.Zero,
            new Vector2(family.Width / 2f, family.Height / 2f));

        var word = PictureLettering.Letter(picture);
        var text = word.Owner.GetComponent<Text>()!;

        Assert.Equal("UNBELIEVABLE", text.Value);
        Assert.Equal(family.FontSize, text.FontSize);
        Assert.Equal(family.WordCentre / 2f, word.Transform.LocalPosition);
        Assert.Equal(new Vector2(0.5f), word.Transform.LocalScale);
        Assert.Equal(family.OutlineWidth, text.Outline!.Value.Width);
        Assert.NotNull(text.Shadow);
        // The word follows a language change by itself, with no second call to Letter.
        Localization.SetLanguage("vi");
        Assert.Equal("PHI THƯỜNG", text.Value);

        // Lettering a picture again after its sprite changed reuses the same word object and
        // restyles it. A second child would draw two words over each other.
        picture.Sprite = _host.World.Assets.GetSprite("combo-2-blank");
        Assert.Same(word, PictureLettering.Letter(picture));
        Assert.Equal("TỐT", text.Value);
        Assert.Equal(PictureWords.Of("combo-2-blank").Word.Outline, text.Outline!.Value.Color);
        Assert.Single(picture.Owner.Children);
        // A picture that has no word is refused with an exception, not left blank.
        Assert.Throws<KeyNotFoundException>(() =>
            PictureLettering.Letter(UiFactory.CreateImage(_root, "Wordless", _host.World.Assets.GetSprite("star"), Vector2.Zero)));
    }
}
