using System.Globalization;
using Quillet.FrameBench;
using Quillet.FrameBench.Bare;

// dotnet run -c Release --project bench/Quillet.FrameBench -- [frames|start|load|memory] [options]; README, "Measuring speed".
string mode = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "frames";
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
var scenes = new List<string>();
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--scene")
        scenes.Add(args[i + 1]);
}

return mode switch
{
    "frames" => FrameRun.Run(new FrameOptions(scenes, Option("--pairs", 8), Option("--frames", 60), Option("--settle", 5), Option("--fps", 60), Text("--screenshots"), args.Contains("--cold") ? 0 : 3)),
    "start" => StartRun.Run(Option("--runs", 10)),
    "load" => LoadRun.Run(Option("--runs", 10)),
    "memory" => MemoryRun.Run(Option("--runs", 3)),
    "all" => FrameRun.Run(new FrameOptions(scenes, Option("--pairs", 8), Option("--frames", 60), Option("--settle", 5), Option("--fps", 60)))
        + StartRun.Run(Option("--runs", 10)) + LoadRun.Run(Option("--runs", 10)) + MemoryRun.Run(Option("--runs", 3)),
    "bare-window" => BareWindow.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)),
    "load-first" => LoadRun.Once(loadFirst: true),
    "read-first" => LoadRun.Once(loadFirst: false),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Quillet.FrameBench [frames|start|load|memory|all] [--scene NAME]... [--pairs N] [--frames N] [--settle N] [--fps N] [--runs N] [--cold]");
    return 2;
}
