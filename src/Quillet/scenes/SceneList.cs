using Quillet.Engine;
using Quillet.Scenes.ScreenTemplates;

namespace Quillet.Scenes;

/// <summary>Every scene the game can load, by the name the content bundle gives it, and every screen template.</summary>
public static class SceneList
{
    public const string Main = "Main";

    public static void Register(World world)
    {
        world.Scenes.Register(Main, MainScene.Build);
        ScreenTemplateList.Register(world);
        GamePlayScreen.Register(world);
    }
}
