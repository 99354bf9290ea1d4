/*
 * Measures the drawn words of each screen at every text size and in every listed language. A case
 * sets size and language, opens the screen, then checks each text against the width of its own
 * room and turns it into a box in world units. The boxes are then checked against the canvas edges
 * and against each other. Widths come from TextWidth, so nothing is rendered.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class TextSizeLayoutTests
{
    /// <summary>
    /// A canvas of 1080 by 1920 at 192 to the world unit, centred on the origin: x runs from
    /// -2.8125 to 2.8125 and y from -5 to 5.
    /// </summary>
    private const float CanvasHalfWidth = 1080f / 2f / 192f;
    private const float CanvasHalfHeight = 1920f / 2f / 192f;

    // Letters fill about this share of the size a text is drawn at; the rest is the room between lines.
    private const float InkHeight = 0.8f;

    // Every shipped language: German and French run longest, Vietnamese stacks its marks.
    private static readonly string[] Languages = ["en", "vi", "de", "fr", "es"];

    public static TheoryData<string, TextSize, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, TextSize, string>();
            foreach (var screen in KeyboardFocusScreenTests.Screens)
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

    private sealed record Box(string Name, Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only touch do not overlap: one ending at x = 1
        /// is clear of one starting at x = 1.
        /// </summary>
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWordOfTheScreenStaysInItsRoomOnTheCanvasAndClearOfTheOthersAtEachTextSizeInEveryLanguage(string name, TextSize size, string language)
    {
        using var game = GameHost.Create();
        game.Access.TextSize = size;
        // Chosen before the start, as a player who picked the language in an earlier session.
        game.Preferences.SetString(Localization.LanguageKey, language);
        var screen = KeyboardFocusScreenTests.OpenIn(game, name);

        var boxes = new List<Box>();
        var texts = new List<Text>();
        screen.CollectInSubtree(texts);
        foreach (var text in texts)
        {
            // Empty or fully transparent texts show nothing, so they can neither overflow nor
            // collide.
            if (text.Value.Length == 0 || text.Color.A <= 0f)
                continue;
            float width = TextWidth.Of(text.Value, text.FontSize, text.Font?.Name == ScreenKit.BoldFont);
            // Both widths are unscaled, and half a unit is left for rounding.
            Assert.True(width <= text.Transform.RectSize.X + 0.5f,
                $"'{text.Owner.Name}' (\"{text.Value}\") is {width:F0} wide in its room of {text.Transform.RectSize.X:F0} at {size} in {language}");
            boxes.Add(BoxOf(text));
        }

        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
        {
            Assert.True(box.Min.X >= -CanvasHalfWidth && box.Max.X <= CanvasHalfWidth && box.Min.Y >= -CanvasHalfHeight && box.Max.Y <= CanvasHalfHeight,
                $"'{box.Name}' runs off the canvas at {size} in {language}: {box.Min} to {box.Max}");
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting after i compares each pair once and no box with itself.
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"'{boxes[i].Name}' and '{boxes[j].Name}' overlap at {size} in {language}");
        }
    }

    private static Box BoxOf(Text text)
    {
        var transform = text.Transform;
        var scale = transform.WorldScale;
        float width = TextWidth.Of(text.Value, text.FontSize, text.Font?.Name == ScreenKit.BoldFont);
        float room = transform.RectSize.X;
        // Finds the left edge measured from the room's centre. For a room of 400 and a word of
        // 100, left gives -200, right gives 100 and centred gives -50.
        float left = text.Alignment switch
        {
            TextAlignment.Left => -room / 2f,
            TextAlignment.Right => (room / 2f) - width,
            _ => -width / 2f,
        };
        var centre = transform.Position;
        // At font size 40 this is 40 * 0.8 / 2 = 16, before the world scale is applied.
        float halfHeight = text.FontSize * InkHeight / 2f * scale.Y;
        var min = new Vector2(centre.X + (left * scale.X), centre.Y - halfHeight);
        var max = new Vector2(centre.X + ((left + width) * scale.X), centre.Y + halfHeight);
        return new Box(text.Owner.Name + " \"" + text.Value + "\"", min, max);
    }
}
