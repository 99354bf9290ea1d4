using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Audio;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes;

/// <summary>
/// The main scene: the one-instance controllers, the UI root with the background every screen sits on,
/// and the main screen — or, when the game was started with a mode, a game of that mode at once.
/// </summary>
public static class MainScene
{
    public static void Build(World world)
    {
        var controllers = world.CreateObject("Controllers");
        var root = UiRoot.Create(world);
        var background = UiFactory.CreateFill(root, "Background").AddComponent<Image>();
        background.Sprite = world.Assets.GetSprite("background");
        background.ReceivesPointer = false;
        // A window wider or taller than the canvas shows the same night sky, darker, in the bars beside it.
        world.Letterbox.Picture = background.Sprite;
        // Made before any screen, so every screen draws over the promotion button.
        world.Templates.Create(PromotionTemplate.ShowGameOther, root);

        controllers.AddComponent<GameController>().UIMainSize = root;
        controllers.AddComponent<GameInfo>().gameModesInfo = ModeCatalogue();
        controllers.AddComponent<GameSettings>();
        controllers.AddComponent<AccessibilitySettings>();
        controllers.AddComponent<TextSizer>();
        var stack = controllers.AddComponent<StackManager>();
        controllers.CreateChild("Input").AddComponent<InputManager>();
        controllers.CreateChild("GameService").AddComponent<ZENTALeaderBoard>();
        BuildAudio(world, controllers);

        if (StartOptions.Mode is { } mode)
        {
            GameController.gameMode = mode;
            stack.Schedule(nameof(StackManager.LoadGamePlay), stack.LoadGamePlay, 0f);
        }
        else
        {
            // The main screen is part of the scene: it is not spawned, it puts itself on the stack.
            world.Templates.Create(ScreenNames.MainScreen, root).OnWindowLoad();
        }
        BuildFrameStatistics(world);
    }

    // A root of its own, made last, so the statistics draw over every screen.
    private static void BuildFrameStatistics(World world)
    {
        var overlay = UiRoot.Create(world, "Overlay");
        var label = UiFactory.CreateText(overlay, "FrameTime", string.Empty, world.Assets.GetFont("DejaVuSans"), 34, new Vector2(0, -900), new Vector2(1000, 60));
        label.Color = new Colour(1f, 1f, 1f, 0.55f);
        label.ReceivesPointer = false;
        label.Owner.AddComponent<FrameTimeLabel>();
    }

    /// <summary>
    /// The modes the selection offers: all five. CHALLENGE has no button the catalogue controls; its record is
    /// kept for the list's sake and its button shows as the selection screen is built.
    /// </summary>
    public static List<GameModesInfo> ModeCatalogue() =>
    [
        new() { modeName = "Classic", gameMode = GameMode.CLASSIC, modeIndex = 0, isActive = true },
        new() { modeName = "Timed", gameMode = GameMode.TIMED, modeIndex = 1, isActive = true },
        new() { modeName = "Blast", gameMode = GameMode.BLAST, modeIndex = 2, isActive = true },
        new() { modeName = "Advance", gameMode = GameMode.ADVANCE, modeIndex = 3, isActive = true },
        new() { modeName = "Challenge", gameMode = GameMode.CHALLENGE, modeIndex = 4, isActive = true },
    ];

    private static void BuildAudio(World world, SceneObject controllers)
    {
        var assets = world.Assets;
        var audio = controllers.CreateChild("Audio").AddComponent<AudioManager>();
        audio.clickSound = assets.GetSound("button-click");
        audio.gameOverSound = assets.GetSound("game-over");
        audio.bombSound = assets.GetSound("bomb");
        audio.newScoreSound = assets.GetSound("new-score");
        var music = controllers.CreateChild("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<BackgroundMusic>().BGMusicMain = assets.GetSound("music-main");
    }
}
