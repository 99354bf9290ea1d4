using Quillet.Engine.Content;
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
            return CannotStart(e);
        }

        try
        {
            return DesktopHost.Run(args, world =>
            {
                SceneList.Register(world);
                content.StartIn(world);
            });
        }
        catch (Exception e) when (e is ContentLoadException or MissingAssetException)
        {
            // Content that loads but does not fit the game shows only once the game asks for it.
            return CannotStart(e);
        }
    }

    private static int CannotStart(Exception e)
    {
        Console.Error.WriteLine("Quillet cannot start: " + e.Message);
        return 1;
    }
}
