/*
 * Follows PopupAnimation through a screen's life: hidden when spawned, opened by animation, closed
 * by animation, then destroyed or only hidden. OnWindowLoad and OnWindowRemove return whether the
 * screen takes care of itself; on false the caller has to finish the job. The pause screen serves
 * as the complete popup, and bare objects show what happens when parts are missing.
 */
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>Screens that open and close with their panel's and backdrop's animations.</summary>
public sealed class PopupAnimationTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APopupOpensOnTheFrameAfterItIsAddedAndItsBackdropFadesIn()
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenNames.Paused, true);
        var window = screen.FindChild("Window")!;
        var backdrop = screen.FindChild("BlackLay")!;
        // The window is transparent from the moment it is spawned, so it cannot flash at full
        // strength before its opening animation begins.
        Assert.Equal(0f, window.GetComponent<GroupOpacity>()!.Alpha);

        _game.RunFrames(3);
        Assert.Equal("Open", window.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("FadeIn", backdrop.GetComponent<Animator>()!.CurrentState);

        _game.RunSeconds(0.4);
        Assert.Equal(1f, window.GetComponent<GroupOpacity>()!.Alpha);
        Assert.True(backdrop.GetComponent<Image>()!.Color.A > 0.5f);
    }

    [Fact]
    public void RemovingAPopupPlaysItsCloseAndDestroysItAFifthOfASecondLater()
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenNames.Paused, true);
        _game.RunSeconds(0.5);

        // True tells the caller that the popup will destroy itself once its closing animation is
        // over, so the caller must not destroy it now.
        Assert.True(screen.OnWindowRemove());
        _game.RunSeconds(0.15);
        Assert.False(screen.IsDestroyed);
        Assert.Equal("Close", screen.FindChild("Window")!.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("FadeOut", screen.FindChild("BlackLay")!.GetComponent<Animator>()!.CurrentState);

        // This brings the time to 0.22 seconds, just past the 0.2 the popup needs to close.
        _game.RunSeconds(0.07);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void APopupKeptOnRemovalIsOnlyHiddenAtOnce()
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenNames.Paused, true);
        // With this off, removal skips the wait and deactivates the object, which stays alive for
        // later use.
        screen.GetComponent<PopupAnimation>()!.DestroyOnRemove = false;

        screen.OnWindowRemove();

        Assert.False(screen.IsActiveSelf);
        _game.RunSeconds(1);
        Assert.False(screen.IsDestroyed);
    }

    [Fact]
    public void AScreenWithoutAnimationIsLeftToItsCallerToDestroy()
    {
        var plain = _game.World.CreateObject("Plain");

        // With no animation on the object both calls return false, and RemoveScreen then destroys
        // it without delay.
        Assert.False(plain.OnWindowLoad());
        Assert.False(plain.OnWindowRemove());
        plain.RemoveScreen();

        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void MissingPiecesSwitchTheirAnimationsOff()
    {
        var bare = _game.World.CreateObject("Bare");
        // With no window content there is nothing to animate, so both directions switch off and
        // removal does not wait for an animation that cannot play.
        var noContent = bare.AddComponent<PopupAnimation>();
        Assert.False(noContent.AnimateOnLoad);
        Assert.False(noContent.AnimateOnDestroy);

        var framed = _game.World.CreateObject("Framed");
        var content = framed.CreateChild("Window");
        content.AddComponent<Animator>();
        // The content is set before the component is attached, so it is there when the component
        // works out what it can animate. Only the backdrop is missing, so only the background fade
        // goes off.
        var noBackdrop = framed.AddComponent(new PopupAnimation { WindowContent = content });
        Assert.True(noBackdrop.AnimateOnLoad);
        Assert.False(noBackdrop.UseBackgroundFadeEffect);
        Assert.Same(content.GetComponent<Animator>(), noBackdrop.PopupAnimator);
    }
}
