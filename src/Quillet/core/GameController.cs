using System.Diagnostics.CodeAnalysis;
using Quillet.Engine;
using Quillet.Engine.Platform;

namespace Quillet.Core;

/// <summary>Holds the current mode for the whole process and the UI root screens are placed under.</summary>
public sealed class GameController : Singleton<GameController>
{
    /// <summary>The mode being played; only the mode selection sets it. Not stored: a restart is CLASSIC.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public static GameMode gameMode = GameMode.CLASSIC;

    static GameController() => ProcessState.Register(() => gameMode = GameMode.CLASSIC);

    /// <summary>The root container of the user interface.</summary>
    public SceneObject? UIMainSize;

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool isInternetAvailable() =>
        World.App.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;

    public void QuitGame() => World.App.Quit();

    /// <summary>Ends the game at once, exactly like <see cref="QuitGame"/>.</summary>
    public void QuitGameWithDelay() => QuitGame();
}
