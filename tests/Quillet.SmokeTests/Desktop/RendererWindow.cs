using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.SmokeTests.Desktop;

/// <summary>A window in the test process that the renderer draws a world into, with the drawn pixels read back.</summary>
internal sealed class RendererWindow : IDisposable
{
    public RendererWindow(int width, int height)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(width, height, "Quillet renderer check");
        if (!IsWindowReady())
            throw new InvalidOperationException("No window could be opened on the display.");
        Renderer = new RaylibRenderer();
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>Sizes the world's viewport to the window and draws one frame, returning the bytes allocated by drawing.</summary>
    public long Draw(World world)
    {
        world.Viewport.Resize(new Vector2(GetRenderWidth(), GetRenderHeight()));
        BeginDrawing();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Renderer.Draw(world);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        EndDrawing();
        return allocated;
    }

    /// <summary>Draws one frame and reads it back before it is shown.</summary>
    public Screenshot DrawAndRead(World world)
    {
        world.Viewport.Resize(new Vector2(GetRenderWidth(), GetRenderHeight()));
        BeginDrawing();
        Renderer.Draw(world);
        var shot = ReadBackBuffer();
        EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        CloseWindow();
    }

    /// <summary>What has been drawn so far in this frame, flushed and read back.</summary>
    public static Screenshot ReadBackBuffer() => new(GetRenderWidth(), GetRenderHeight(), ScreenCapture.ReadBack());
}
