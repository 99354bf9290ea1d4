using Quillet.Engine.Content;
using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;
using Quillet.Engine.Raylib;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet;

public static class Program
{
    /// <summary>Exit code of a command line that does not fit the options.</summary>
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        CommandLine commandLine;
        try
        {
            commandLine = CommandLine.Parse(args, LaunchOptions.All);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine();
            Console.Error.Write(Usage.Text(ResolvePaths(CommandLine.Empty)));
            return UsageExitCode;
        }
        var paths = ResolvePaths(commandLine);
        if (commandLine.Has(LaunchOptions.Help))
        {
            Console.Out.Write(Usage.Text(paths));
            return 0;
        }
        if (commandLine.Has(LaunchOptions.Version))
        {
            Console.Out.WriteLine(Usage.VersionLine());
            return 0;
        }

        LoadedContent content;
        try
        {
            var settings = AppSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);
            content = ContentLoader.Load(paths.ContentFolder, settings.ContentFileKey, settings.ContentNameKey);
        }
        catch (Exception e) when (e is ContentLoadException or InvalidDataException)
        {
            return CannotStart(e);
        }

        try
        {
            return DesktopHost.Run(paths, commandLine, world =>
            {
                StartOptions.Use(commandLine);
                content.StartIn(world, SceneList.Register);
            });
        }
        catch (HostStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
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

    private static AppPaths ResolvePaths(CommandLine commandLine) =>
        AppPaths.Resolve(commandLine, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
}
