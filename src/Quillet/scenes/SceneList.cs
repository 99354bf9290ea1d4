using Quillet.Engine;
using Quillet.Scenes.ScreenTemplates;

namespace Quillet.Scenes;

/// <summary>
/// Every scene the game can load, by the name the content bundle gives it, and every screen template. The
/// game starts in the splash, which needs no content; it loads the bundles, has the rest registered
/// (<see cref="Register"/>) and goes on to the scene the main bundle starts with.
/// </summary>
public static class SceneList
{
    public const string Splash = "Splash";
    public const string Main = "Main";

    /// <summary>Registers the splash and builds it: the first scene of every run.</summary>
    public static void Start(World world)
    {
        world.Scenes.Register(Splash, SplashScene.Build);
        world.LoadSceneNow(Splash);
    }

    /// <summary>The scenes and templates that read the content; the bundles must be in.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Main, MainScene.Build);
        ScreenTemplateList.Register(world);
        GamePlayScreen.Register(world);
    }
}
