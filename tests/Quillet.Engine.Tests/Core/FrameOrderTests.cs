/*
 * Fixes the order of the phases inside one frame. The single test queues one piece of work for
 * each phase, lets every piece add a word to a shared journal, steps once and compares the whole
 * list. The small components and the Steps routine exist only to write their word from the right
 * hook, and each must be handed the test's journal, since the default is a separate empty list.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.Routines;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private sealed class ClickRecorder : Component, IPressHandler
    {
        public List<string> Journal { get; init; } = [];

        public void OnPress(PointerEvent e) => Journal.Add("input");
    }

    private sealed class Recorder : Component
    {
        public List<string> Journal { get; init; } = [];

        protected override void OnUpdate() => Journal.Add("update");
    }

    private sealed class Doomed : Component
    {
        public List<string> Journal { get; init; } = [];

        protected override void OnDestroyed() => Journal.Add("destroy");
    }

    /// <summary>
    /// Writes nothing before its first yield, so starting it leaves the journal empty. Both words
    /// then fall in the measured frame, one on each side of drawing.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> journal)
    {
        yield return Wait.NextFrame;
        journal.Add("routine");
        yield return Wait.EndOfFrame;
        journal.Add("end of frame");
    }

    [Fact]
    public void OneFrameRunsInputUpdatesDelayedCallsRoutinesTweensDrawingEndOfFrameThenDestroys()
    {
        var world = _host.World;
        var target = world.CreateObject("target");
        target.Transform.Size = new Vector2(1, 1);
        target.AddComponent<Image>();
        target.AddComponent(new ClickRecorder { Journal = _journal });
        var recorder = target.AddComponent(new Recorder { Journal = _journal });
        // Gets the target's setup frame over with; the Clear below drops the update it journalled,
        // so the list holds the measured frame only.
        _host.Step();
        _journal.Clear();

        recorder.Schedule("Delayed", () => _journal.Add("delayed"), 0f);
        recorder.StartRoutine(Steps(_journal));
        // At 0.001 s the tween is shorter than the 1/60 s frame, so it completes within it.
        target.Transform.MoveTo(new Vector2(2, 0), 0.001f).WithDelay(0f).WhenDone(() => _journal.Add("tween"));
        world.MainThread.Post(() => _journal.Add("main thread"));
        world.Input.AddPointer(new PointerSample(PointerPhase.Down, world.Viewport.WindowSize / 2));
        var doomed = world.CreateObject("doomed");
        doomed.AddComponent(new Doomed { Journal = _journal });
        // Half a frame's delay comes due inside the measured frame, and the removal then shows as
        // its last entry.
        doomed.Destroy(1f / 120f);

        world.Step(1.0 / 60.0, _ => _journal.Add("draw"));

        Assert.Equal(["main thread", "input", "update", "delayed", "routine", "tween", "draw", "end of frame", "destroy"], _journal);
    }
}
