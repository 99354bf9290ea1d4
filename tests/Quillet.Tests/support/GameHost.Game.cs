using Quillet.Core;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Tests.Support;

public sealed partial class GameHost
{
    /// <summary>The gameplay screen's template and object name.</summary>
    public const string GamePlayName = ScreenNames.GamePlay;

    /// <summary>
    /// Opens a game of <paramref name="mode"/> as a mode button does (main scene, mode set, the screen stack
    /// opens the game screen), with the first-play tutorial marked done unless <paramref name="tutorialDone"/>
    /// is false, and runs until the game screen has had its first frame.
    /// </summary>
    public GameHost StartGame(GameMode mode = GameMode.CLASSIC, bool tutorialDone = true)
    {
        if (tutorialDone)
            SkipFirstPlayTutorial();
        StartMainScene();
        GameController.gameMode = mode;
        StackManager.Instance.LoadGamePlayFromModeSelection();
        RunUntil(() => Has(GamePlayName), "the game screen opens", 10);
        Step();
        return this;
    }

    /// <summary>The gameplay screen object.</summary>
    public SceneObject GameScreen => Find(GamePlayName);
}
