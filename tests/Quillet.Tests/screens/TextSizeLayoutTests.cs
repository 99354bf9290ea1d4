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
    private const float CanvasHalfWidth = 1080f / 2f / 192f;
    private const float CanvasHalfHeight = 1920f / 2f / 192f;

    // Letters fill about this share of the size a text is drawn at; the rest is the room between lines.
    private const float InkHeight = 0.8f;

    public static TheoryData<string, TextSize> Cases
    {
        get
        {
            var cases = new TheoryData<string, TextSize>();
            foreach (var screen in KeyboardFocusScreenTests.Screens)
            {
                foreach (var size in Enum.GetValues<TextSize>())
                    cases.Add(screen, size);
            }
            return cases;
        }
    }

    private sealed record Box(string Name, Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryWordOfTheScreenStaysOnTheCanvasAndClearOfTheOthersAtEachTextSize(string name, TextSize size)
    {
        using var game = GameHost.Create();
        game.Access.TextSize = size;
        var screen = KeyboardFocusScreenTests.OpenIn(game, name);

        var boxes = new List<Box>();
        var texts = new List<Text>();
        screen.CollectInSubtree(texts);
        foreach (var text in texts)
        {
            // A shadow sits under its own words, slightly offset, by design.
            if (text.Value.Length == 0 || text.Owner.Name.EndsWith("-shadow", StringComparison.Ordinal) || text.Color.A <= 0f)
                continue;
            boxes.Add(BoxOf(text));
        }

        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
        {
            Assert.True(box.Min.X >= -CanvasHalfWidth && box.Max.X <= CanvasHalfWidth && box.Min.Y >= -CanvasHalfHeight && box.Max.Y <= CanvasHalfHeight,
                $"'{box.Name}' runs off the canvas at {size}: {box.Min} to {box.Max}");
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"'{boxes[i].Name}' and '{boxes[j].Name}' overlap at {size}");
        }
    }

    private static Box BoxOf(Text text)
    {
        var transform = text.Transform;
        var scale = transform.WorldScale;
        float width = TextWidth.Of(text.Value, text.FontSize, text.Font?.Name == ScreenKit.BoldFont);
        float room = transform.RectSize.X;
        float left = text.Alignment switch
        {
            TextAlignment.Left => -room / 2f,
            TextAlignment.Right => (room / 2f) - width,
            _ => -width / 2f,
        };
        var centre = transform.Position;
        float halfHeight = text.FontSize * InkHeight / 2f * scale.Y;
        var min = new Vector2(centre.X + (left * scale.X), centre.Y - halfHeight);
        var max = new Vector2(centre.X + ((left + width) * scale.X), centre.Y + halfHeight);
        return new Box(text.Owner.Name + " \"" + text.Value + "\"", min, max);
    }
}
