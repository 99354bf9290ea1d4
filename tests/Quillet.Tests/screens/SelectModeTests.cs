/*
 * Checks the mode selection window's column of buttons: which of them show, how they are spaced
 * and what name each mode's button has. The test class is built anew for each test, so each starts
 * from its own running main scene. The window is opened by a click on the menu's play button, and
 * its children are then read straight from the scene tree.
 */
using System.Globalization;
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class SelectModeTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public void Dispose() => _game.Dispose();

    private SceneObject OpenSelection()
    {
        _game.Click("btn-play");
        _game.RunSeconds(0.5);
        return _game.FindPath("SelectMode/Window/Modes");
    }

    [Fact]
    public void TheShippedCatalogueOffersEveryModeInAnEvenColumn()
    {
        var modes = OpenSelection();
        string[] shown = [.. modes.Children.Where(c => c.IsActiveSelf).Select(c => c.Name)];

        Assert.Equal(["TitleRow", "btn-classic", "btn-timed", "btn-blast", "btn-advance", "btn-challenge", "btn-close"], shown);
        // The slice leaves out the title row. Six buttons give five gaps between neighbours, and
        // exactly one distinct gap may remain after Distinct.
        var heights = shown[1..].Select(name => modes.FindChild(name)!.Transform.LocalPosition.Y).ToArray();
        Assert.Single(heights.Zip(heights[1..], (above, below) => above - below).Distinct());
    }

    [Fact]
    public void TheCatalogueShowsAndHidesButtonsButChallengeKeepsItsTemplateLook()
    {
        // The flags are set before the window opens, so the buttons read below reflect them.
        foreach (var info in GameInfo.Instance.gameModesInfo)
        {
            info.isActive = info.gameMode is GameMode.TIMED or GameMode.BLAST;
        }

        var modes = OpenSelection();

        Assert.False(modes.FindChild("btn-classic")!.IsActiveSelf);
        Assert.True(modes.FindChild("btn-timed")!.IsActiveSelf);
        Assert.True(modes.FindChild("btn-blast")!.IsActiveSelf);
        Assert.False(modes.FindChild("btn-advance")!.IsActiveSelf);
        // The loop above leaves only TIMED and BLAST active, so this button shows without a flag
        // of its own.
        Assert.True(modes.FindChild("btn-challenge")!.IsActiveSelf);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC, "btn-classic")]
    [InlineData(GameMode.TIMED, "btn-timed")]
    [InlineData(GameMode.BLAST, "btn-blast")]
    [InlineData(GameMode.ADVANCE, "btn-advance")]
    [InlineData(GameMode.CHALLENGE, null)]
    public void EachModeHasItsButtonName(GameMode mode, string? name) => Assert.Equal(name, SelectMode.ButtonName(mode));
}
