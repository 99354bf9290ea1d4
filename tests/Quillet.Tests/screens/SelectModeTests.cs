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
    public void TheShippedCatalogueOffersClassicAndAdvanceAndTheButtonsCloseUp()
    {
        var modes = OpenSelection();
        string[] shown = [.. modes.Children.Where(c => c.IsActiveSelf).Select(c => c.Name)];

        Assert.Equal(["TitleRow", "btn-classic", "btn-advance", "btn-close"], shown);
        Assert.Equal(
            modes.FindChild("btn-classic")!.Transform.LocalPosition.Y - modes.FindChild("btn-advance")!.Transform.LocalPosition.Y,
            modes.FindChild("btn-advance")!.Transform.LocalPosition.Y - modes.FindChild("btn-close")!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void TheCatalogueShowsAndHidesButtonsButChallengeKeepsItsTemplateLook()
    {
        foreach (var info in GameInfo.Instance.gameModesInfo)
        {
            info.isActive = info.gameMode != GameMode.CLASSIC;
        }

        var modes = OpenSelection();

        Assert.False(modes.FindChild("btn-classic")!.IsActiveSelf);
        Assert.True(modes.FindChild("btn-timed")!.IsActiveSelf);
        Assert.True(modes.FindChild("btn-blast")!.IsActiveSelf);
        Assert.True(modes.FindChild("btn-advance")!.IsActiveSelf);
        Assert.False(modes.FindChild("btn-challenge")!.IsActiveSelf);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC, "btn-classic")]
    [InlineData(GameMode.TIMED, "btn-timed")]
    [InlineData(GameMode.BLAST, "btn-blast")]
    [InlineData(GameMode.ADVANCE, "btn-advance")]
    [InlineData(GameMode.CHALLENGE, null)]
    public void EachModeHasItsButtonName(GameMode mode, string? name) => Assert.Equal(name, SelectMode.ButtonName(mode));
}
