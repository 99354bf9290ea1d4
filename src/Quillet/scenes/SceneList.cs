using Quillet.Engine;

namespace Quillet.Scenes;

/// <summary>Every scene the game can load, by the name the content bundle gives it.</summary>
public static class SceneList
{
    public const string Main = "Main";

    public static void Register(World world) => world.Scenes.Register(Main, TitleScene.Build);
}
