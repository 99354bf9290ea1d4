// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Rules;

/// <summary>
/// On the game screen while help is showing: opens a mode's help popup, or lays the basic help or the
/// one-shape help over the game screen, and takes the overlay away at the next pick-up of a shape.
/// </summary>
/// <remarks>
/// The overlays are part of the game screen, not screens of their own: they are not put on the screen
/// stack, so the back key, pause, home and restart treat the game as the top screen while one shows.
/// </remarks>
public sealed class InGameHelp : Component
{
    /// <summary>The help screen this component opened last.</summary>
    public SceneObject? helpObject;

    /// <summary>The mode's help popup (TIMED pauses its countdown first); CLASSIC and CHALLENGE get the basic help.</summary>
    public void StartHelp()
    {
        var mode = GameController.gameMode;
        string? screen = mode switch
        {
            GameMode.TIMED => ScreenNames.HelpTimeMode,
            GameMode.BLAST => ScreenNames.HelpBombMode,
            GameMode.ADVANCE => ScreenNames.HelpAdvanceMode,
            _ => null,
        };
        if (screen is null)
        {
            ShowBasicHelp();
            return;
        }
        if (!World.Templates.Contains(screen))
            return;
        if (mode == GameMode.TIMED)
            GamePlay.Instance.timeSlider?.PauseTimer();
        helpObject = StackManager.Instance.SpawnUIScreen(screen, true);
        World.Preferences.SetInt(HelpKeys.ModeHelpShown(mode), 1);
    }

    /// <summary>Lays "Help-Classic" over the game screen.</summary>
    public void ShowBasicHelp()
    {
        if (OpenOverlay(ScreenNames.HelpClassic) is not null)
            GamePlay.Instance.isHelpOnScreen = true;
    }

    /// <summary>Lays "Help-Player" over the game screen, its hand starting from slot <paramref name="slotIndex"/>.</summary>
    public void ShowPopupHelpGame(int slotIndex)
    {
        if (OpenOverlay(ScreenNames.HelpPlayer) is not { } overlay)
            return;
        if (overlay.GetComponent<ZENTAHelpPlayer>() is { } hand)
            hand.IndexChild = slotIndex;
        GamePlay.Instance.isHelpOnScreenGame = true;
    }

    /// <summary>The basic help goes at the first pick-up and is never shown again.</summary>
    public void StopHelp()
    {
        if (CloseOverlay(ScreenNames.HelpClassic))
            World.Preferences.SetInt(HelpKeys.BasicHelpShown, 1);
        GamePlay.Instance.isHelpOnScreen = false;
        Owner.DestroyComponent(this);
    }

    /// <summary>The one-shape help goes at the next pick-up and is never shown again.</summary>
    public void StopPopupHelpGame()
    {
        if (CloseOverlay(ScreenNames.HelpPlayer))
            World.Preferences.SetString(HelpKeys.OneShapeHelpShown, "TRUE");
        GamePlay.Instance.isHelpOnScreenGame = false;
        Owner.DestroyComponent(this);
    }

    // A game that ends under an overlay (the clock ran out) takes it away unseen: it comes back next game.
    protected override void OnUpdate()
    {
        if (helpObject is null || !GamePlayUI.Instance._CheckGameOver)
            return;
        var gamePlay = GamePlay.Instance;
        if (!gamePlay.isHelpOnScreen && !gamePlay.isHelpOnScreenGame)
            return;
        if (helpObject is { IsDestroyed: false } overlay)
            overlay.Destroy();
        helpObject = null;
        gamePlay.isHelpOnScreen = false;
        gamePlay.isHelpOnScreenGame = false;
        Owner.DestroyComponent(this);
    }

    // Created straight under the game screen as its last child, filling it, so it covers the whole game.
    private SceneObject? OpenOverlay(string name)
    {
        if (!World.Templates.Contains(name))
            return null;
        var overlay = World.Templates.Create(name, Owner);
        overlay.Name = name;
        var transform = overlay.Transform;
        transform.LocalScale = Vector2.One;
        transform.Anchor = Anchoring.Stretch;
        transform.SizeDelta = Vector2.Zero;
        transform.LocalPosition = Vector2.Zero;
        overlay.SetActive(true);
        helpObject = overlay;
        return overlay;
    }

    private bool CloseOverlay(string name)
    {
        var overlay = helpObject;
        helpObject = null;
        if (overlay is not { IsDestroyed: false } || !overlay.Name.Contains(name, StringComparison.Ordinal))
            return false;
        overlay.Destroy();
        return true;
    }
}
