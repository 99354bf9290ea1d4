using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>
/// Every screen in every language at every text size, laid out as the window lays it out: measured with the advances of
/// the fonts the window draws with, every word within its own room, on the canvas and clear of the others.
/// </summary>
public sealed class TextSizeLayoutTests
{
    // One reader of the fonts for every case: it keeps what it read per font.
    private static readonly FontMeasure WindowMeasure = new();

    /// <summary>
    /// A canvas of 1080 by 1920 at 192 to the world unit, centred on the origin: x runs from
    /// -2.8125 to 2.8125 and y from -5 to 5.
    /// </summary>
    private const float CanvasHalfWidth = 1080f / 2f / 192f;
    private const float CanvasHalfHeight = 1920f / 2f / 192f;

    // Letters fill about this share of the size a text is drawn at; the rest is the room between lines.
    private const float InkHeight = 0.8f;

    // What measuring may be off by: a rounding of the last digit, not a letter's width.
    private const float Tolerance = 0.5f;

    // Every shipped language: German and French run longest, Vietnamese stacks its marks.
    private static readonly string[] Languages = ["en", "vi", "de", "fr", "es"];

    public static TheoryData<string, TextSize, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, TextSize, string>();
            foreach (var screen in KeyboardFocusScreenTests.Screens.Select(static (object[] row) => (string)row[0]).Concat(MoreScreens.Keys))
            {
                foreach (var size in Enum.GetValues<TextSize>())
                {
                    foreach (var language in Languages)
                        cases.Add(screen, size, language);
                }
            }
            return cases;
        }
    }

    // Screens reached from the main screen by one button, and the help popups over a first game of their mode.
    private static readonly Dictionary<string, Func<GameHost, SceneObject>> MoreScreens = new()
    {
        [ScreenNames.Settings] = game => FromMainScreen(game, "btn-settings"),
        [ScreenNames.SelectLanguage] = game => FromMainScreen(game, "btn-language"),
        [ScreenNames.SelectRatting] = game => FromMainScreen(game, "btn-rate"),
        [ScreenNames.MoreGames] = game => FromMainScreen(game, "btn-more-games"),
        [ScreenNames.HelpClassic] = game => Help(game, GameMode.CLASSIC, ScreenNames.HelpClassic),
        [ScreenNames.HelpTimeMode] = game => Help(game, GameMode.TIMED, ScreenNames.HelpTimeMode),
        [ScreenNames.HelpBombMode] = game => Help(game, GameMode.BLAST, ScreenNames.HelpBombMode),
        [ScreenNames.HelpAdvanceMode] = game => Help(game, GameMode.ADVANCE, ScreenNames.HelpAdvanceMode),
        [FirstPlayGuide.OverlayName] = FirstPlay,
        [ShareNotice.TemplateName] = SharedFromMainScreen,
    };

    private static SceneObject Open(GameHost game, string name) =>
        MoreScreens.TryGetValue(name, out var open) ? open(game) : KeyboardFocusScreenTests.OpenIn(game, name);

    private static SceneObject FromMainScreen(GameHost game, string button)
    {
        game.SkipFirstPlayTutorial().StartMainScene().Click(button);
        game.RunSeconds(1);
        return StackManager.Instance.PeekWindow()!;
    }

    private static SceneObject Help(GameHost game, GameMode mode, string name)
    {
        game.StartGameWithHelp(mode);
        game.RunUntil(() => game.HelpScreen(name) is not null, $"the help {name}", 60 * 5);
        game.RunSeconds(1);
        return game.HelpScreen(name)!;
    }

    private static SceneObject FirstPlay(GameHost game)
    {
        game.StartGame(tutorialDone: false);
        game.RunUntil(() => game.HelpScreen(FirstPlayGuide.OverlayName) is not null, "the first-play tutorial", 60 * 5);
        game.RunSeconds(1);
        return game.HelpScreen(FirstPlayGuide.OverlayName)!;
    }

    private static SceneObject SharedFromMainScreen(GameHost game)
    {
        game.SkipFirstPlayTutorial().StartMainScene().Click("btn-share");
        game.RunSeconds(1);
        return game.Find(ShareNotice.TemplateName);
    }

    private sealed record Box(string Name, Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public bool Holds(Box other) =>
            Min.X <= other.Min.X && other.Max.X <= Max.X && Min.Y <= other.Min.Y && other.Max.Y <= Max.Y;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWordOfTheScreenStaysInItsRoomOnTheCanvasAndClearOfTheOthersAtEachTextSizeInEveryLanguage(string name, TextSize size, string language)
    {
        using var game = GameHost.Create(new HeadlessOptions { Seed = 1, TextMeasure = WindowMeasure });
        game.Access.TextSize = size;
        // Chosen before the start, as a player who picked the language in an earlier session.
        game.Preferences.SetString(Localization.LanguageKey, language);
        var screen = Open(game, name);

        var boxes = new List<Box>();
        var shown = new List<Text>();
        var all = new List<Text>();
        screen.CollectInSubtree(all);
        foreach (var text in all)
        {
            if (text.Value.Length == 0 || text.Color.A <= 0f)
                continue;
            float width = WindowMeasure.Width(text);
            Assert.True(width <= text.Transform.RectSize.X + Tolerance,
                $"'{text.Owner.Name}' (\"{text.Value}\") is {width:F0} wide in its room of {text.Transform.RectSize.X:F0} at {size} in {language}");
            if (text.Owner.Parent?.GetComponent<Button>() is { } button)
            {
                float inside = ScreenKit.LabelRoom(button.Transform.RectSize.X);
                Assert.True(width <= inside + Tolerance,
                    $"'{text.Owner.Name}' (\"{text.Value}\") is {width:F0} wide on its button, which keeps {ScreenKit.ButtonPadding:P0} clear on each side ({inside:F0}), at {size} in {language}");
            }
            boxes.Add(BoxOf(text));
            shown.Add(text);
        }

        // Nor do words run under the edge of a button they are not written on (a notice that is pressed away as a
        // whole holds its words inside it).
        var buttons = new List<Button>();
        screen.CollectInSubtree(buttons);
        foreach (var button in buttons.Where(b => b.Interactable))
        {
            var face = RectOf(button.Transform, button.Owner.Name);
            foreach (var (text, box) in shown.Zip(boxes))
            {
                if (!IsOn(text, button))
                    Assert.False(box.Overlaps(face) && !face.Holds(box), $"{box.Name} runs under the button '{button.Owner.Name}' at {size} in {language}");
            }
        }

        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
        {
            Assert.True(box.Min.X >= -CanvasHalfWidth && box.Max.X <= CanvasHalfWidth && box.Min.Y >= -CanvasHalfHeight && box.Max.Y <= CanvasHalfHeight,
                $"'{box.Name}' runs off the canvas at {size} in {language}: {box.Min} to {box.Max}");
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"'{boxes[i].Name}' and '{boxes[j].Name}' overlap at {size} in {language}");
        }
    }

    private static bool IsOn(Text text, Button button)
    {
        for (var node = text.Owner.Parent; node is not null; node = node.Parent)
        {
            if (node == button.Owner)
                return true;
        }
        return false;
    }

    // A button's picture less the shadow around its face: a twentieth of it on each side.
    private static Box RectOf(Engine.Transform transform, string name)
    {
        var half = transform.RectSize * transform.WorldScale * 0.45f;
        var centre = transform.Position;
        return new Box(name, centre - half, centre + half);
    }

    private static Box BoxOf(Text text)
    {
        var transform = text.Transform;
        var scale = transform.WorldScale;
        float width = WindowMeasure.Width(text);
        float room = transform.RectSize.X;
        float left = text.Alignment switch
        {
            TextAlignment.Left => -room / 2f,
            TextAlignment.Right => (room / 2f) - width,
            _ => -width / 2f,
        };
        var centre = transform.Position;
        int lines = text.Value.Split('\n').Length;
        float halfHeight = ((text.FontSize * InkHeight) + ((lines - 1) * text.FontSize * Text.LineAdvance)) / 2f * scale.Y;
        var min = new Vector2(centre.X + (left * scale.X), centre.Y - halfHeight);
        var max = new Vector2(centre.X + ((left + width) * scale.X), centre.Y + halfHeight);
        return new Box(text.Owner.Name + " \"" + text.Value + "\"", min, max);
    }
}
