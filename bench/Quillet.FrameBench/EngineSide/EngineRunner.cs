using System.Diagnostics;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Hosting;
using Quillet.Engine.Input;
using Quillet.Engine.Platform;
using Quillet.Engine.Raylib;
using Quillet.FrameBench.Measure;
using Quillet.FrameBench.Scenes;
using Raylib_cs;

namespace Quillet.FrameBench.EngineSide;

/// <summary>
/// The engine side: a real desktop host whose own frame method runs every frame, with a probe that notes when the
/// frame's work starts, when its drawing has been flushed to the GL, and when it is on screen.
/// </summary>
internal sealed class EngineRunner : IDisposable, IFrameProbe
{
    private readonly DesktopHost _host;
    private BenchScene? _scene;
    private int _frame;
    private bool _pressed;
    private long _started;
    private long _startedCpu;
    private long _drawnCpu;
    private long _drawn;
    private long _shown;
    private long _allocatedBefore;
    private long _allocated;
    private string? _capture;

    public EngineRunner(string dataFolder, string contentFolder, AssetBundle[] bundles, int frameRate)
    {
        _host = new DesktopHost(new AppPaths(dataFolder, Path.Combine(dataFolder, "cache"), contentFolder), CommandLine.Empty, Quillet.Engine.UI.Colour.Black)
        {
            // Both sides draw every frame: a still scene of the engine's would otherwise not be drawn at all.
            DrawsEveryFrame = true,
        };
        World.App.TargetFrameRate = frameRate;
        foreach (var bundle in bundles)
            World.Assets.Add(bundle);
        foreach (var scene in Layouts.All)
            EngineScenes.Register(World, scene);
    }

    public World World => _host.World;

    /// <summary>When the last frame was on screen (a <see cref="Stopwatch"/> timestamp).</summary>
    public long ShownAt => _shown;

    public void Load(BenchScene scene)
    {
        World.LoadSceneNow(scene.Name);
        _scene = scene;
        _frame = 0;
        _pressed = false;
    }

    /// <summary>Runs one frame through the host's own frame method.</summary>
    public FrameTime Frame(FramePacer pacer)
    {
        if (_scene?.Board is { } board)
            Drag(board);
        _host.RunFrame(pacer, this);
        _frame++;
        return new FrameTime((_drawnCpu - _startedCpu) / 1e6, Stopwatch.GetElapsedTime(_started, _drawn).TotalMilliseconds, Stopwatch.GetElapsedTime(_started, _shown).TotalMilliseconds, _allocated);
    }

    /// <summary>Writes the next frame, as drawn, to a PNG file.</summary>
    public void CaptureNextFrame(string path) => _capture = path;

    public void Dispose() => _host.Dispose();

    void IFrameProbe.Started()
    {
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _started = Stopwatch.GetTimestamp();
        _startedCpu = ThreadClock.Nanoseconds();
    }

    void IFrameProbe.Drawn()
    {
        Rlgl.DrawRenderBatchActive();
        _drawnCpu = ThreadClock.Nanoseconds();
        _drawn = Stopwatch.GetTimestamp();
        if (_capture is not null)
            Screenshot.Save(_capture);
        _capture = null;
    }

    void IFrameProbe.Shown()
    {
        _shown = Stopwatch.GetTimestamp();
        _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
    }

    // The pointer presses the dragged shape's first block once, then moves along the bench's path, never letting go.
    private void Drag(BoardParts board)
    {
        var canvas = Layouts.DragCentre(_frame) + board.DraggedShape.Blocks[0];
        var screen = World.Viewport.CanvasToScreen(new Vector2(540f + canvas.X, 960f - canvas.Y));
        World.Input.AddPointer(new PointerSample(_pressed ? PointerPhase.Move : PointerPhase.Down, screen));
        _pressed = true;
    }
}
