/*
 * Starts real games with a stored best score and checks the words, width and position of the line
 * in the top panel. Language and best are written to the preferences before the game starts, then
 * the text and star are looked up by path and their edges worked out from position and size. The
 * second test changes the language in mid-game and expects both to follow after one step.
 */
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The best under the running score: its word, the number, and the star just before them, centred together.</summary>
public sealed class BestScoreLineTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("en", 387, "BEST 387")]
    [InlineData("en", 12345, "BEST 12345")]
    [InlineData("de", 387, "REKORD 387")]
    [InlineData("vi", 12345, "CAO NHẤT 12345")]
    public void TheLineSaysBestWithTheNumberAndItsStarStandsJustBeforeTheWords(string language, int best, string shown)
    {
        _game.Preferences.SetString(Localization.LanguageKey, language);
        _game.Preferences.SetInt("BestScore_CLASSIC", best);
        _game.StartReadyGame(GameMode.CLASSIC);

        var words = _game.FindPath("GamePlay/TopPanel/BestScore").GetComponent<Text>()!;
        var star = _game.FindPath("GamePlay/TopPanel/BestStar").Transform;
        Assert.Equal(shown, words.Value);

        float width = _game.World.Services.TextMeasure.LineWidth(words.Value, words.Font, words.FontSize);
        Assert.Equal(TextAlignment.Left, words.Alignment);
        // Positions are box centres, so half the width leads to an edge. Because the text is
        // left-aligned, the left edge of its box is also where the words begin.
        float wordsLeft = words.Transform.LocalPosition.X - (words.Transform.RectSize.X * 0.5f);
        float starRight = star.LocalPosition.X + (star.RectSize.X * 0.5f);
        Assert.Equal(BestScoreLine.Gap, wordsLeft - starRight, 1);
        float groupLeft = star.LocalPosition.X - (star.RectSize.X * 0.5f);
        // Uses the measured width of the words, not the box, which may be wider. A group from -90
        // to 90 has its middle at 0, as the assertion wants.
        float groupRight = wordsLeft + width;
        Assert.Equal(0f, (groupLeft + groupRight) * 0.5f, 1);
        Assert.True(width <= words.Transform.RectSize.X, $"\"{words.Value}\" needs {width:F0} of its {words.Transform.RectSize.X:F0}");
    }

    [Fact]
    public void TheLineFollowsALanguageChosenDuringTheGameAndTheStarMovesWithIt()
    {
        _game.Preferences.SetInt("BestScore_CLASSIC", 387);
        _game.StartReadyGame(GameMode.CLASSIC);
        var star = _game.FindPath("GamePlay/TopPanel/BestStar").Transform;
        float before = star.LocalPosition.X;

        Localization.SetLanguage("vi");
        _game.Step();

        Assert.Equal("CAO NHẤT 387", _game.FindPath("GamePlay/TopPanel/BestScore").GetComponent<Text>()!.Value);
        // The Vietnamese words are longer. As the group stays centred, its left edge, where the
        // star stands, moves left by half of the added width.
        Assert.True(star.LocalPosition.X < before);
    }
}
