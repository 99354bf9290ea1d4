using System.Collections.Concurrent;
using Quillet.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Makes what later screens will draw while the game runs, so opening one never stops to decode a picture or
/// rasterise a font size: one worker thread does the CPU's part of each work in turn, and the main thread uploads
/// the results between frames, a few per frame within <see cref="FrameBudgetSeconds"/>. The worker starts after the
/// first frame, so it never delays it. Closing the game while it works waits for the work in hand, then frees
/// whatever was made and not uploaded.
/// </summary>
internal sealed class BackgroundWarmer : IDisposable
{
    /// <summary>The main thread's time for uploads in one frame; at least one step of an upload is done whenever one is ready.</summary>
    public const double FrameBudgetSeconds = 0.003;

    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Queue<IGpuWork> _waiting = new();
    private readonly ConcurrentQueue<IGpuWork> _made = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly Lock _gate = new();
    private Thread? _worker;
    private volatile bool _stopping;

    // Works queued and not yet uploaded or skipped.
    private int _outstanding;
    private bool _drainedOnce;

    /// <summary>Raised on the main thread the first time every queued work is done: the start's warming is over.</summary>
    public event Action? FirstDrained;

    /// <summary>Queues a work for the worker.</summary>
    public void Add(IGpuWork work)
    {
        Interlocked.Increment(ref _outstanding);
        lock (_gate)
            _waiting.Enqueue(work);
        _signal.Release();
    }

    /// <summary>Uploads what the worker has made, within the frame's budget; call on the main thread after drawing.</summary>
    public void Pump()
    {
        if (_worker is null)
        {
            lock (_gate)
            {
                if (_waiting.Count == 0)
                    return;
            }
            _worker = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Quillet warming" };
            _worker.Start();
            return;
        }
        double deadline = GetTime() + FrameBudgetSeconds;
        while (_made.TryPeek(out var work))
        {
            // A work not done in this frame's time stays first and goes on in the next frame.
            if (!work.Finish(deadline))
                return;
            _made.TryDequeue(out _);
            Interlocked.Decrement(ref _outstanding);
            if (GetTime() >= deadline)
                break;
        }
        if (!_drainedOnce && Volatile.Read(ref _outstanding) == 0)
        {
            _drainedOnce = true;
            FirstDrained?.Invoke();
        }
    }

    /// <summary>Stops the worker once its work in hand is done and frees everything made and not uploaded.</summary>
    public void Dispose()
    {
        _stopping = true;
        _signal.Release();
        if (_worker is { } worker && !worker.Join(StopLimit))
            Log.Write($"The background warming did not stop within {StopLimit.TotalSeconds:0} s; closing without it");
        while (_made.TryDequeue(out var work))
            work.Discard();
    }

    private void Work()
    {
        while (true)
        {
            _signal.Wait();
            if (_stopping)
                return;
            IGpuWork? work;
            lock (_gate)
                work = _waiting.Count > 0 ? _waiting.Dequeue() : null;
            if (work is null)
                continue;
            if (!work.IsNeeded)
            {
                Interlocked.Decrement(ref _outstanding);
                continue;
            }
            work.Make();
            if (_stopping)
            {
                work.Discard();
                return;
            }
            _made.Enqueue(work);
        }
    }
}
