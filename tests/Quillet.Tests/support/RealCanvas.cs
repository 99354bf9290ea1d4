using Quillet.Engine;
using Quillet.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Tests.Support;

/// <summary>
/// A real window in the test process that a headless game draws into, with the game's own renderer, so
/// that a screenshot holds the real pixels of that frame. It draws only while <see cref="Active"/> (real
/// drawing is slow on a software display); while <see cref="Recording"/> every drawn frame is also read back
/// (after drawing, before the frame's end-of-frame routines), by frame number. Each frame's drawing is
/// presented when the next frame begins, as a window host presents after its frame. The window sits in
/// the screen's top-left corner, small, clear of a game window that window tests centre on the same display.
/// </summary>
public sealed class RealCanvas : IDisposable
{
    public const string NoDisplay = "No display: run the tests with `xvfb-run -a dotnet test`";

    private readonly RaylibRenderer _renderer;
    private bool _drawing;

    private RealCanvas(int width, int height)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(width, height, "Test canvas");
        if (!IsWindowReady())
            throw new InvalidOperationException("No window could be opened on the display.");
        SetWindowPosition(0, 0);
        _renderer = new RaylibRenderer();
    }

    /// <summary>Frames read back while recording: frame number and RGBA pixels of the whole window.</summary>
    public Dictionary<long, byte[]> Frames { get; } = [];

    public bool Active { get; set; }

    public bool Recording { get; set; }

    /// <summary>A window of the given size, skipping the test when there is no display (failing with QUILLET_REQUIRE_DISPLAY=1).</summary>
    public static RealCanvas Open(int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (Environment.GetEnvironmentVariable("QUILLET_REQUIRE_DISPLAY") == "1")
                Assert.Fail(NoDisplay);
            throw new SkipException(NoDisplay);
        }
        return new RealCanvas(width, height);
    }

    /// <summary>The draw step of the headless host (<see cref="Engine.Headless.HeadlessOptions.Draw"/>).</summary>
    public void Draw(World world)
    {
        if (_drawing)
            EndDrawing();
        _drawing = Active;
        if (!Active)
            return;
        BeginDrawing();
        _renderer.Draw(world);
        if (Recording)
            Frames[world.Clock.Frame] = ReadBack();
    }

    public void Dispose()
    {
        if (_drawing)
            EndDrawing();
        _renderer.Dispose();
        CloseWindow();
    }

    private static unsafe byte[] ReadBack()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
