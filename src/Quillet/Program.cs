using Quillet.Engine.Platform;
using Quillet.Engine.Raylib;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet;

public static class Program
{
    public static int Main(string[] args)
    {
        LoadedContent content;
        try
        {
            var settings = AppSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);
            var paths = AppPaths.Resolve(args, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
            content = ContentLoader.Load(paths.ContentFolder, settings.ContentFileKey, settings.ContentNameKey);
        }
        catch (Exception e) when (e is ContentLoadException or InvalidDataException or ArgumentException)
        {
            Console.Error.WriteLine("Quillet cannot start: " + e.Message);
            return 1;
        }

        return DesktopHost.Run(args, world =>
        {
            world.Assets.Add(content.Shared);
            world.Assets.Add(content.Main);
            SceneList.Register(world);
            world.LoadSceneNow(content.SceneName);
        });
    }
}
