/*
 * Checks that texts joined to one TextSizeGroup on a screen share a single font size, the largest
 * at which each shown one fits its room. The first test builds four captions by hand and lets a
 * step of the game size them; the second starts the real main screen in several languages and
 * compares its icon captions.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>Texts of one set on one screen (the captions of an icon grid, of setting rows) drawn at one size.</summary>
public sealed class TextSizeGroupTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryShownTextOfASetTakesTheLargestSizeThatFitsThemAllAndAHiddenOneDoesNotHoldThemBack()
    {
        // A screen of its own, made before the sizer first sees it.
        var screen = _game.World.CreateObject("Grid", GameController.Instance.UIMainSize);
        var roomy = Caption(screen, "Roomy", "Home", 400f, TextSizeGroup.Icons);
        var tight = Caption(screen, "Tight", "Many more games", 150f, TextSizeGroup.Icons);
        // As narrow as the tight caption but in another set, so it shows that sets do not shrink
        // each other.
        var row = Caption(screen, "Row", "Sound", 150f, TextSizeGroup.Rows);
        var alone = Caption(screen, "Alone", "Home", 400f, null);
        _game.Step();

        // The size the tight caption would get by itself; the roomy one, which would fit at 40,
        // has to come down to it.
        float fitted = TextSizer.SizeFor(_game.World.Services.TextMeasure, tight, 40f, 1f);
        Assert.True(fitted < 40f, "the tight caption needs to be drawn smaller to fit its room");
        Assert.Equal(fitted, tight.FontSize);
        Assert.Equal(fitted, roomy.FontSize);
        Assert.Equal(40f, row.FontSize);
        Assert.Equal(40f, alone.FontSize);

        // Sizes are settled during a step, so the hidden caption lets go of the others only after
        // the next one.
        tight.Owner.SetActive(false);
        _game.Step();
        Assert.Equal(40f, roomy.FontSize);
    }

    [Theory]
    [InlineData("en", TextSize.Normal)]
    [InlineData("de", TextSize.Larger)]
    [InlineData("es", TextSize.Larger)]
    public void TheMainScreensIconCaptionsAreAllOneSizeInEveryLanguage(string language, TextSize size)
    {
        using var game = GameHost.Create();
        // Size and language are set before the main scene starts, so its captions are built with
        // them.
        game.Access.TextSize = size;
        game.Preferences.SetString(Localization.LanguageKey, language);
        game.SkipFirstPlayTutorial().StartMainScene();
        game.RunSeconds(0.5);
        var texts = new List<Text>();
        game.Find(ScreenNames.MainScreen).CollectInSubtree(texts);
        var captions = texts.Where(text => text.Owner.GetComponent<TextSizeGroup>() is { Name: TextSizeGroup.Icons }).ToList();

        // Without this floor a single caption found would pass the check below trivially.
        Assert.True(captions.Count >= 7, $"only {captions.Count} icon captions on the main screen");
        Assert.Single(captions.Select(caption => caption.FontSize).Distinct());
    }

    /// <summary>
    /// The room is the caption's width; a null group leaves the text outside all sets, sized by
    /// itself.
    /// </summary>
    private static Text Caption(Engine.SceneObject screen, string name, string value, float room, string? group)
    {
        var text = UiFactory.CreateText(screen, name, value, null, 40f, Vector2.Zero, new Vector2(room, 60f));
        if (group is not null)
            TextSizeGroup.Join(text, group);
        return text;
    }
}
