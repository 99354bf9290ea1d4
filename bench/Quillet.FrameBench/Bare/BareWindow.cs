using Quillet.FrameBench.Measure;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.FrameBench.Bare;

/// <summary>
/// The bare side of the whole-process runs: a plain Raylib-cs window opened as the game opens its own (resizable,
/// no vertical sync, no multisampling) that clears to the letterbox and the canvas at 60 frames a second, says so
/// once its first frame is on screen, and runs until the bench ends it (its input closed, SIGTERM or a kill).
/// </summary>
internal static class BareWindow
{
    public const int FrameRate = 60;

    private static readonly Color Letterbox = new(0x06, 0x0a, 0x1c, 0xff);
    private static readonly Color Canvas = new(0x0b, 0x12, 0x30, 0xff);

    public static int Run(int width, int height)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, "Quillet bare window");
        var closed = new ManualResetEventSlim();
        var input = new Thread(() =>
        {
            Console.In.ReadToEnd();
            closed.Set();
        }) { IsBackground = true };
        input.Start();
        var pacer = new BarePacer();
        bool first = true;
        while (!closed.IsSet && !WindowShouldClose())
        {
            pacer.WaitForNextFrame(FrameRate);
            BeginDrawing();
            ClearBackground(Letterbox);
            // The canvas, 9 : 16 and centred, as the game's letterboxed canvas.
            int canvasWidth = Math.Min(width, height * 9 / 16);
            int canvasHeight = canvasWidth * 16 / 9;
            BeginScissorMode((width - canvasWidth) / 2, (height - canvasHeight) / 2, canvasWidth, canvasHeight);
            ClearBackground(Canvas);
            EndScissorMode();
            EndDrawing();
            if (first)
                Console.WriteLine(StartRun.WindowLine);
            first = false;
        }
        CloseWindow();
        return 0;
    }
}
