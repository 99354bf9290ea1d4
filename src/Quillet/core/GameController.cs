// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Platform;

namespace Quillet.Core;

/// <summary>Holds the current mode for the whole process and the UI root screens are placed under.</summary>
public sealed class GameController : Singleton<GameController>
{
    /// <summary>The mode being played; only the mode selection sets it. Not stored: a restart is CLASSIC.</summary>
    public static GameMode gameMode = GameMode.CLASSIC;

    static GameController() => ProcessState.Register(() => gameMode = GameMode.CLASSIC);

    /// <summary>The root container of the user interface.</summary>
    public SceneObject? UIMainSize;

    public bool isInternetAvailable() =>
        World.App.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;

    public void QuitGame() => World.App.Quit();

    /// <summary>Ends the game at once, exactly like <see cref="QuitGame"/>.</summary>
    public void QuitGameWithDelay() => QuitGame();
}
