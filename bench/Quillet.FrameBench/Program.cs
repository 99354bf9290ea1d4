/*
 * Turns the command line into one measurement run and returns that run's result as the exit code.
 * The first argument picks the mode, or frames when it is absent or starts with a dash, and
 * options are found by name anywhere in the arguments. The bare modes are the comparison side,
 * which StartRun and StillRun start as separate processes.
 */
using System.Globalization;
using Quillet.FrameBench;
using Quillet.FrameBench.Bare;

// dotnet run -c Release --project bench/Quillet.FrameBench -- [frames|game-frames|still|start|load|memory] [options]; README, "Measuring speed".
string mode = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "frames";
// The first occurrence wins; a name that is absent or last gives the fallback, while a value that
// is not an integer throws.
int Option(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}
string? Text(string name)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
string? published = Text("--published");
var scenes = new List<string>();
// Stopping one short of the end keeps args[i + 1] in range.
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--scene")
        scenes.Add(args[i + 1]);
}

// For "all" the runs go one after another and their codes are added, so StartRun's 1 for a missed
// goal survives when the others return 0.
return mode switch
{
    "frames" => FrameRun.Run(new FrameOptions(scenes, Option("--pairs", 8), Option("--frames", 60), Option("--settle", 5), Option("--fps", 60), Text("--screenshots"), args.Contains("--cold") ? 0 : 3)),
    "start" => StartRun.Run(Option("--runs", 10), published),
    "still" => StillRun.Run(Option("--runs", 3), Option("--seconds", 10), Text("--game")),
    "game-frames" => GameFramesRun.Run(Option("--main-seconds", 10), Option("--play-seconds", 30), Option("--place-every", 6)),
    "load" => LoadRun.Run(Option("--runs", 10), published),
    "memory" => MemoryRun.Run(Option("--runs", 3)),
    "all" => FrameRun.Run(new FrameOptions(scenes, Option("--pairs", 8), Option("--frames", 60), Option("--settle", 5), Option("--fps", 60)))
        + StartRun.Run(Option("--runs", 10), published) + LoadRun.Run(Option("--runs", 10), published) + MemoryRun.Run(Option("--runs", 3)),
    "bare-window" => BareWindow.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)),
    "bare-redraw" => StillRun.BareRedraw(),
    "load-first" => LoadRun.Once(loadFirst: true, published),
    "read-first" => LoadRun.Once(loadFirst: false, published),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Quillet.FrameBench [frames|game-frames|still|start|load|memory|all] [--scene NAME]... [--pairs N] [--frames N] [--settle N] [--fps N] [--runs N] [--cold] [--published DIR]");
    return 2;
}
