using System.Collections.Concurrent;

namespace Quillet.Engine;

/// <summary>Work posted from other threads (web answers, downloads), run on the main thread at the start of a frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    /// <summary>Queues work for the next frame; safe from any thread.</summary>
    public void Post(Action work) => _work.Enqueue(work);

    /// <summary>Items waiting.</summary>
    public int Count => _work.Count;

    internal void Drain()
    {
        // Only what was queued before this frame began; work posted while draining waits a frame.
        int count = _work.Count;
        for (int i = 0; i < count && _work.TryDequeue(out var work); i++)
            work();
    }
}
