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

        PrepareStart(paths);
        try
        {
            // The splash reads the settings and loads the content once the window shows its launch colour: a settings
            // file or content it cannot use is told in its window (and here), and the exit code is 1.
            return DesktopHost.Run(paths, commandLine, SplashScene.Navy, world => StartGame(world, commandLine));
        }
        catch (HostStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (MissingAssetException e)
        {
            // Content that loads but does not fit the game shows only once the game asks for it.
            return CannotStart(e);
        }
    }

    /// <summary>
    /// Starts on workers what the splash's first frame would otherwise wait for, while the window opens: the content's
    /// load, which the splash takes on its first frame, and the first use of the pieces it starts (<see cref="StartWarming"/>).
    /// </summary>
    public static void PrepareStart(AppPaths paths)
    {
        ContentPreload.Start(paths.ContentFolder);
        StartWarming.Start();
    }

    /// <summary>Registers the game with a started host and opens its splash; the frame bench starts the game through this too.</summary>
    public static void StartGame(Engine.World world, CommandLine commandLine)
    {
        StartOptions.Use(commandLine);
        SceneList.Start(world);
    }

    private static int CannotStart(Exception e)
    {
        StartProblem.Report(e.Message);
        return ZENTAFlashScene.CannotStartExitCode;
    }

    private static AppPaths ResolvePaths(CommandLine commandLine) =>
        AppPaths.Resolve(commandLine, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
}
