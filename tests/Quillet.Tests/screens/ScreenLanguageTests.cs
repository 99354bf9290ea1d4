using System.Reflection;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Scenes;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>
/// Every word a screen draws comes from the language tables and follows the language the player picks: each
/// template of the game is built over a game in play, and every text with letters in it either follows a key
/// or is one of the few run-time values below.
/// </summary>
public sealed class ScreenLanguageTests
{
    // Words the game shows as they come, which are not the game's to translate, by screen and object name.
    private static readonly HashSet<(string Screen, string Text)> RunTimeWords =
    [
        // Each language's own name, as its speakers write it: a German player must find "Tiếng Việt" as such.
        (ScreenNames.SelectLanguage, "Name"),
        // The names of the studio's other games, from the game's settings.
        (ScreenNames.MoreGames, "Name"),
        // The promoted game's name and description, as the studio's web service sends them.
        (PromotionTemplate.Promotion, "Name"),
        (PromotionTemplate.Promotion, "Description"),
    ];

    // The splash's own words: the studio's name, and the panel shown when the content (the text tables and the
    // fonts with every language's letters among it) cannot be read, drawn in English with the built-in font.
    private static readonly HashSet<string> SplashWords = ["Studio", "Title", "Label"];

    private static readonly string[] OtherTemplates =
    [
        FirstPlayGuide.OverlayName, ShareNotice.TemplateName, PromotionTemplate.Promotion, PromotionTemplate.ShowGameOther,
    ];

    /// <summary>Every screen the stack creates (its name is its template's) and the other templates of the flow.</summary>
    public static TheoryData<string> Templates
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var constant in typeof(ScreenNames).GetFields(BindingFlags.Public | BindingFlags.Static))
                names.Add((string)constant.GetRawConstantValue()!);
            foreach (var name in OtherTemplates)
                names.Add(name);
            return names;
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryWordOfTheScreenFollowsTheLanguageTheMomentItChanges(string template)
    {
        using var game = GameHost.Create().StartReadyGame();
        // The game screen, and the layers made once with the main scene, are checked where they are.
        var screen = game.TryFind(template) ?? game.World.Templates.Create(template, GameController.Instance.UIMainSize);
        screen.SetActive(true);
        screen.GetComponent<FirstPlayGuide>()?.ShowStep(1);
        game.RunSeconds(1);

        var texts = Worded(screen);
        Assert.NotEmpty(texts);
        var untranslated = texts
            .Where(t => t.Owner.GetComponent<LocalizedText>() is null && !RunTimeWords.Contains((template, t.Owner.Name)))
            .Select(t => $"'{t.Owner.Name}' (\"{t.Value}\")");
        Assert.Empty(untranslated);

        var shown = texts.Where(t => t.Owner.IsActiveInTree && t.Owner.GetComponent<LocalizedText>() is not null).ToList();
        var english = shown.Select(t => t.Value).ToList();
        Localization.SetLanguage("de");

        for (int i = 0; i < shown.Count; i++)
        {
            var localized = shown[i].Owner.GetComponent<LocalizedText>()!;
            string key = localized.Key;
            // A composed text (a switch's name and state) is made of several keys; all of them differ in German.
            if (key.Length == 0 || Table("de")[key] != Table("en")[key])
                Assert.True(shown[i].Value != english[i], $"'{shown[i].Owner.Name}' still says \"{english[i]}\" in German");
            if (key.Length > 0 && !Table("de")[key].Contains('{', StringComparison.Ordinal))
                Assert.Equal(Table("de")[key], shown[i].Value);
        }
    }

    [Fact]
    public void TheSplashSaysItIsLoadingInTheStoredLanguage()
    {
        using var game = GameHost.StartAtSplash(new HeadlessOptions { Seed = 1 }, world => world.Preferences.SetString(Localization.LanguageKey, "vi"));
        game.Step();

        var splash = game.Find("Splash");
        var texts = Worded(splash);
        Assert.Empty(texts.Where(t => t.Owner.GetComponent<LocalizedText>() is null && !SplashWords.Contains(t.Owner.Name)).Select(t => t.Owner.Name));
        Assert.Equal(Table("vi")["loading.text"], splash.FindChild("Caption")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheGermanWordsOfTheBannersAndModeButtonsAreLetteredOverTheirPictures()
    {
        using var game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();
        Localization.SetLanguage("de");
        game.Click("btn-play");
        game.RunSeconds(1);

        var modes = game.Find(ScreenNames.SelectMode);
        foreach (var (button, key) in new[] { ("btn-classic", "mode.classic"), ("btn-timed", "mode.timed"), ("btn-challenge", "mode.challenge") })
        {
            var word = modes.FindPath("Window/Modes/" + button + "/" + PictureLettering.WordName)!.GetComponent<Text>()!;
            Assert.Equal(Table("de")[key], word.Value);
        }

        game.Click(modes.FindPath("Window/Modes/btn-classic")!);
        game.RunUntil(() => game.Has(ScreenNames.GamePlay) && !game.Has(ScreenNames.LoadingScreen), "the game is in play", 60 * 5);
        var banner = game.GamePlay.lsTextAnimator[4];
        ScoreManager.Instance.AddTextAnimator(banner, true);
        var combo = game.Find("Combo");
        Assert.Equal(Table("de")["banner.unbelievable"], combo.FindChild(PictureLettering.WordName)!.GetComponent<Text>()!.Value);
    }

    private static IReadOnlyDictionary<string, string> Table(string code) => Localization.Tables[code].Texts;

    // Every text of the screen, shown or not, that has a letter in it; numbers and signs need no translation.
    private static List<Text> Worded(SceneObject screen)
    {
        var texts = new List<Text>();
        screen.CollectInSubtree(texts, includeInactive: true);
        return texts.Where(t => t.Enabled && t.Value.Any(char.IsLetter)).ToList();
    }
}
