using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Tests.Support;

public sealed partial class GameHost
{
    /// <summary>The gameplay screen's template and object name.</summary>
    public const string GamePlayName = "GamePlay";

    /// <summary>
    /// Opens a game of <paramref name="mode"/> with the first-play tutorial marked done (unless
    /// <paramref name="tutorialDone"/> is false) and runs its first frame. The UI root and the controllers
    /// are made here, as the main scene would hold them, and the gameplay screen is created under the root.
    /// </summary>
    public GameHost StartGame(GameMode mode = GameMode.CLASSIC, bool tutorialDone = true)
    {
        if (tutorialDone)
            SkipFirstPlayTutorial();
        GameController.gameMode = mode;
        var root = BuildControllers();
        World.Templates.Create(GamePlayName, root);
        Host.Step();
        return this;
    }

    /// <summary>The gameplay screen object.</summary>
    public SceneObject GameScreen => Find(GamePlayName);

    private SceneObject BuildControllers()
    {
        var assets = World.Assets;
        var controllers = World.CreateObject("Controllers");
        var audio = controllers.CreateChild("Audio").AddComponent<AudioManager>();
        audio.clickSound = assets.GetSound("button-click");
        audio.gameOverSound = assets.GetSound("game-over");
        audio.bombSound = assets.GetSound("bomb");
        audio.newScoreSound = assets.GetSound("new-score");
        controllers.CreateChild("Input").AddComponent<InputManager>();
        var root = UiRoot.Create(World);
        controllers.AddComponent<GameController>().UIMainSize = root;
        return root;
    }
}
