/*
 * Checks the loading cover that hides a starting screen: it is opaque at once, and its bar fills
 * in about one and a half seconds.
 */
using System.Globalization;
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheBarGrowsToItsFullSizeInOneAndAHalfSeconds()
    {
        var cover = StackManager.Instance.SpawnUIScreen(ScreenNames.LoadingScreen, true);
        var fill = cover.GetComponent<ZENTALoadingScreen>()!.objectLoading!.GetChild(0).Transform;
        // The bar's timing is measured from after the cover's first frame.
        _game.Step();

        _game.RunSeconds(1.3);
        Assert.True(fill.Size.X < ZENTALoadingScreen.FullBarSize.X);
        // While the bar is short its fill sits off centre; it reaches zero offset only together
        // with the full size.
        Assert.NotEqual(Vector2.Zero, fill.LocalPosition);

        _game.RunSeconds(0.25);
        Assert.Equal(ZENTALoadingScreen.FullBarSize, fill.Size);
        Assert.Equal(Vector2.Zero, fill.LocalPosition);
    }

    [Fact]
    public void TheCoverIsOpaqueFromItsFirstFrame()
    {
        var cover = StackManager.Instance.SpawnUIScreen(ScreenNames.LoadingScreen, true);

        // Checked before any frame has run, since a cover that faded in would let the screen
        // beneath show through.
        Assert.Equal(1f, cover.FindChild("Window")!.GetComponent<Engine.UI.GroupOpacity>()!.Alpha);
        _game.Step();
        Assert.Equal(1f, cover.FindChild("Window")!.GetComponent<Engine.UI.GroupOpacity>()!.Alpha);
    }
}
