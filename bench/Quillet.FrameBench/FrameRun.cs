/*
 * Measures the engine against hand-written Raylib drawing and prints the figures to the console.
 * Run opens the engine's host, builds the bare scenes in the same window, then times the board's
 * opening, each chosen scene, and frames that save a preference, in that order. Compare does the
 * scene work: it calls RunBare and RunEngine in turn, which pace their own blocks of frames and
 * add one FrameTime per kept frame to the caller's list. The two sides share the window and the
 * main thread, so nothing here may overlap, and both must take their timestamps at the same points
 * of a frame.
 */
using System.Diagnostics;
using System.Globalization;
using Quillet.Engine.Content;
using Quillet.Engine.Raylib;
using Quillet.FrameBench.Bare;
using Quillet.FrameBench.EngineSide;
using Quillet.FrameBench.Measure;
using Quillet.FrameBench.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.FrameBench;

/// <summary>
/// The frame comparison: for each scene, blocks of frames of the bare reference and of the engine alternate in one
/// window (ABBA order, so a drift of the machine's load falls on both), and the ratios of their means and 99th
/// percentiles are printed, the median over the pairs.
/// </summary>
internal static class FrameRun
{
    /// <summary>
    /// The order of construction matters: the engine's host opens the window that the render size,
    /// the bare textures and all later drawing depend on. The using declarations are disposed in
    /// reverse, so the pictures go before the host does.
    /// </summary>
    public static int Run(FrameOptions options)
    {
        var files = GameFiles.Find();
        var bundles = files.LoadBundles();
        string data = Directory.CreateTempSubdirectory("quillet-framebench-").FullName;
        try
        {
            using var engine = new EngineRunner(data, files.ContentFolder, bundles, options.FrameRate);
            // An empty name list selects every scene. Otherwise the layout order is kept, whatever
            // order the names came in, and a name that matches nothing is dropped silently.
            var scenes = Array.FindAll(Layouts.All, s => options.Scenes.Count == 0 || options.Scenes.Contains(s.Name));
            Console.WriteLine($"window {GetRenderWidth()} x {GetRenderHeight()}, {options.FrameRate} fps target, {options.Pairs} pairs of {options.Frames} frames per scene, load {Load()}");
            // The bare program makes its textures first, as it would at its start.
            using var pictures = new BarePictures(SpritesOf(engine.World.Assets, scenes), engine.World.Assets.GetFont("DejaVuSans").Ttf);
            var bares = Array.ConvertAll(scenes, s => new BareScene(s, pictures));
            // This has to come before the comparisons, which could draw the board and so spoil a
            // first opening. It takes its board from all layouts, so it runs even when the options
            // leave that scene out.
            FirstSecond(engine, Array.Find(Layouts.All, s => s.Board?.Stream is not null)!, options);
            Console.WriteLine();
            Console.WriteLine("bare / engine in ms, ratio engine to bare (median of the pairs; p99 over all frames).");
            Console.WriteLine("cpu: main thread's CPU time from frame start until the batch is flushed; wall: the same span by the clock;");
            Console.WriteLine("shown: by the clock until the buffers are swapped; B/frame: the engine frame's allocations.");
            for (int i = 0; i < scenes.Length; i++)
                Compare(engine, bares[i], scenes[i], options);
            PreferenceSaves(engine, Array.Find(Layouts.All, s => s.Board?.Stream is not null)!, options.FrameRate);
            Console.WriteLine($"load at the end {Load()}");
            return 0;
        }
        finally
        {
            // Runs after the using declarations inside the try have been disposed, so the host has
            // finished with its data folder by the time it is deleted.
            Directory.Delete(data, recursive: true);
        }
    }

    // The board as a screen opening for the first time: nothing of it has been drawn before. As in the game, another
    // screen (the 150 quads, standing for the splash) runs first for a while, unless --cold opens the board before
    // anything was made. Frames are measured from one on screen to the next, so whatever the host does between them counts.
    private static void FirstSecond(EngineRunner engine, BenchScene board, FrameOptions options)
    {
        int frameRate = options.FrameRate;
        if (options.SplashSeconds > 0)
        {
            engine.Load(Layouts.All[0]);
            var splashPacer = new FramePacer();
            long splashStart = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(splashStart).TotalSeconds < options.SplashSeconds)
                engine.Frame(splashPacer);
        }
        // The clock starts before the load, so the first entry of the list covers loading plus the
        // first frame, and later entries cover one frame each.
        long loading = Stopwatch.GetTimestamp();
        engine.Load(board);
        var pacer = new FramePacer();
        var first = new List<double>();
        long last = loading;
        // At least 60 frames, so a low target measures longer than a second: 30 fps gives two
        // seconds, 120 fps gives 120 frames and one second.
        for (int i = 0; i < Math.Max(frameRate, 60); i++)
        {
            engine.Frame(pacer);
            first.Add(Stopwatch.GetElapsedTime(last, engine.ShownAt).TotalMilliseconds);
            last = engine.ShownAt;
        }
        // The steady frames carry on with the same pacer and the same last timestamp, so no gap
        // falls between the two lists. Their median is the yardstick for the opening.
        var steady = new List<double>();
        for (int i = 0; i < 120; i++)
        {
            engine.Frame(pacer);
            steady.Add(Stopwatch.GetElapsedTime(last, engine.ShownAt).TotalMilliseconds);
            last = engine.ShownAt;
        }
        double median = Stats.Median(steady);
        // The first frame is reported by itself. At least 59 entries remain, so Max always has
        // something to work on.
        var later = first.Skip(1).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"board opening {(options.SplashSeconds > 0 ? $"after {options.SplashSeconds} s of another screen" : "cold")} (frames from one shown to the next): load and first frame {first[0]:0.0} ms = {first[0] / median:0.0} x steady, worst of the rest of its first second {later.Max():0.0} ms = {later.Max() / median:0.00} x, steady median {median:0.0} ms"));
    }

    // A frame of play that changes a preference writes the file (temporary file, flush to disk, rename) before it ends.
    private static void PreferenceSaves(EngineRunner engine, BenchScene board, int frameRate)
    {
        engine.Load(board);
        var pacer = new FramePacer();
        var saving = new List<double>();
        var plain = new List<double>();
        // 480 frames with a save on every 30th. The first 30, including the save at frame 0, are
        // run but not counted, which leaves 15 saving frames and 435 plain ones.
        for (int i = 0; i < 30 * 16; i++)
        {
            // The frame number serves as the value because it differs at each save; a repeated
            // value would not be a changed preference.
            if (i % 30 == 0)
                engine.World.Preferences.SetInt("bench-best", i);
            var time = engine.Frame(pacer);
            if (i >= 30)
                (i % 30 == 0 ? saving : plain).Add(time.Shown);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames that save a changed preference: {Stats.Mean(saving):0.00} ms (worst {saving.Max():0.00}) against {Stats.Mean(plain):0.00} ms (p99 {Stats.Percentile(plain, 0.99):0.00}) for the others, start to shown, {saving.Count} saves at {frameRate} fps"));
    }

    private static void Compare(EngineRunner engine, BareScene bare, BenchScene scene, FrameOptions options)
    {
        engine.Load(scene);
        var bareFrames = new List<FrameTime>();
        var engineFrames = new List<FrameTime>();
        var meanRatios = new List<double>();
        var shownRatios = new List<double>();
        var wallRatios = new List<double>();
        // Warm both sides first: textures, fonts and code paths.
        RunBare(bare, options, []);
        RunEngine(engine, options, []);
        for (int pair = 0; pair < options.Pairs; pair++)
        {
            var b = new List<FrameTime>();
            var e = new List<FrameTime>();
            // Even pairs run bare then engine, odd pairs engine then bare: over two pairs the
            // order is bare, engine, engine, bare.
            if (pair % 2 == 0)
            {
                RunBare(bare, options, b);
                RunEngine(engine, options, e);
            }
            else
            {
                RunEngine(engine, options, e);
                RunBare(bare, options, b);
            }
            // One ratio per pair, engine over bare, so above 1 means the engine took longer.
            // Taking the median later keeps one disturbed pair from deciding the result: 1.1, 1.2
            // and 3.0 give 1.2.
            meanRatios.Add(Stats.Mean(Cpu(e)) / Stats.Mean(Cpu(b)));
            shownRatios.Add(Stats.Mean(Shown(e)) / Stats.Mean(Shown(b)));
            wallRatios.Add(Stats.Mean(Wall(e)) / Stats.Mean(Wall(b)));
            bareFrames.AddRange(b);
            engineFrames.AddRange(e);
        }
        // Pictures are taken after the last measured block, so the cost of reading back and
        // writing them is in none of the figures.
        if (options.Screenshots is { } folder)
        {
            Directory.CreateDirectory(folder);
            BeginDrawing();
            bare.Draw(1f / 60f);
            // Raylib collects draw calls in a batch; without this flush the picture could lack
            // whatever is still waiting there.
            Rlgl.DrawRenderBatchActive();
            Screenshot.Save(Path.Combine(folder, scene.Name.Replace(' ', '-') + "-bare.png"));
            EndDrawing();
            // This only notes the path; the file is written while the next engine frame is drawn,
            // hence the extra frame below.
            engine.CaptureNextFrame(Path.Combine(folder, scene.Name.Replace(' ', '-') + "-engine.png"));
            engine.Frame(new FramePacer());
        }
        // Average throws on an empty list, so the options must ask for at least one pair and one
        // frame.
        double bytes = engineFrames.Average(f => (double)f.Allocated);
        // The two times are means over all pairs' frames, while the ratio is the median of the
        // pairs, so dividing the printed times need not give the printed ratio.
        string Pair(string what, List<double> bare, List<double> engine, double ratio) =>
            string.Create(CultureInfo.InvariantCulture, $"{what} {Stats.Mean(bare),6:0.00} /{Stats.Mean(engine),6:0.00} ={ratio,5:0.00}x");
        // Unlike the other ratios, this one is taken once over the pooled frames, since a single
        // block holds few frames in its slowest hundredth.
        double p99Ratio = Stats.Percentile(Cpu(engineFrames), 0.99) / Stats.Percentile(Cpu(bareFrames), 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene.Name,-11} {Pair("cpu", Cpu(bareFrames), Cpu(engineFrames), Stats.Median(meanRatios))}  p99 {Stats.Percentile(Cpu(bareFrames), 0.99),6:0.00} /{Stats.Percentile(Cpu(engineFrames), 0.99),6:0.00} ={p99Ratio,5:0.00}x  {Pair("wall", Wall(bareFrames), Wall(engineFrames), Stats.Median(wallRatios))}  {Pair("shown", Shown(bareFrames), Shown(engineFrames), Stats.Median(shownRatios))}  {bytes,4:0} B/frame"));
    }

    /// <summary>
    /// Takes its readings at the same points as the engine's frame probe: start, batch flushed,
    /// buffers swapped. A change to one side's points must be made on the other too, or the ratios
    /// stop comparing like with like.
    /// </summary>
    private static void RunBare(BareScene bare, FrameOptions options, List<FrameTime> into)
    {
        var pacer = new BarePacer();
        for (int i = 0; i < options.Frames + options.SettleFrames; i++)
        {
            // Waiting for the frame's turn comes before the first reading, so idle time is not
            // counted as work.
            float seconds = pacer.WaitForNextFrame(options.FrameRate);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            long startCpu = ThreadClock.Nanoseconds();
            BeginDrawing();
            bare.Draw(seconds);
            // EndDrawing would flush the batch itself, but then that work would be missing from
            // the CPU and wall spans, which end just below.
            Rlgl.DrawRenderBatchActive();
            long drawnCpu = ThreadClock.Nanoseconds();
            long drawn = Stopwatch.GetTimestamp();
            EndDrawing();
            long shown = Stopwatch.GetTimestamp();
            // Settling frames are drawn and paced like the others but not recorded: with 300
            // frames and 10 to settle, 310 run and the last 300 are kept.
            if (i >= options.SettleFrames)
            {
                into.Add(new FrameTime((drawnCpu - startCpu) / 1e6, Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated));
            }
        }
    }

    private static void RunEngine(EngineRunner engine, FrameOptions options, List<FrameTime> into)
    {
        // A fresh pacer counts the block's first frame as one period, so the other side's block is not a jump in game time.
        var pacer = new FramePacer();
        for (int i = 0; i < options.Frames + options.SettleFrames; i++)
        {
            var time = engine.Frame(pacer);
            if (i >= options.SettleFrames)
                into.Add(time);
        }
    }

    private static List<double> Cpu(List<FrameTime> frames) => frames.ConvertAll(f => f.Cpu);

    private static List<double> Wall(List<FrameTime> frames) => frames.ConvertAll(f => f.Wall);

    private static List<double> Shown(List<FrameTime> frames) => frames.ConvertAll(f => f.Shown);

    /// <summary>
    /// Collects the PNG bytes of each sprite the chosen scenes use, keyed by name, for the bare
    /// side to make its textures from. A sprite used several times is stored once, as TryAdd
    /// ignores a name already present.
    /// </summary>
    private static Dictionary<string, byte[]> SpritesOf(AssetSource assets, BenchScene[] scenes)
    {
        var pngs = new Dictionary<string, byte[]>();
        void Add(string name) => pngs.TryAdd(name, assets.GetSprite(name).Png);
        foreach (var scene in scenes)
        {
            foreach (var quad in scene.Quads)
                Add(quad.Sprite);
            if (scene.Board is { } board)
            {
                foreach (var shape in board.SlotShapes)
                    Add(shape.Sprite);
                Add(board.DraggedShape.Sprite);
                if (board.Stream is { } stream)
                    Add(stream.Sprite);
            }
        }
        return pngs;
    }

    /// <summary>
    /// The first field of this Linux file is the load average over the last minute; on a system
    /// without the file the read throws.
    /// </summary>
    internal static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}

/// <summary>What the frame comparison runs: which scenes, how many pairs of blocks, how long a block is.</summary>
internal sealed record FrameOptions(IReadOnlyList<string> Scenes, int Pairs, int Frames, int SettleFrames, int FrameRate, string? Screenshots = null, int SplashSeconds = 3);
