/*
 * Checks when delayed and repeating calls run, in what order, and how they are cancelled. The host
 * runs 0.1 s frames and the constructor steps once, so tests start at frame 1, t = 0.1, and a due
 * time is that plus the delay. Most calls go through Record, which notes the current frame number,
 * so the assertions read as lists of frames.
 */
using Quillet.Engine.Headless;

namespace Quillet.Engine.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.1 });
    private readonly List<long> _frames = [];
    private readonly Probe _owner;

    public SchedulerTests()
    {
        _owner = _host.World.CreateObject("owner").AddComponent<Probe>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Record() => _frames.Add(_host.World.Clock.Frame);

    [Fact]
    public void AZeroDelayRunsInTheNextFrameNeverTheCurrentOne()
    {
        _owner.OnUpdateAction = () =>
        {
            // Schedules from inside the update of frame 2. Delayed calls run later in that same
            // frame, so without a rule against it this one could run at once; it must wait for
            // frame 3.
            if (_host.World.Clock.Frame == 2)
                _owner.Schedule(nameof(Record), Record, 0f);
        };
        _host.RunFrames(3);

        Assert.Equal([3L], _frames);
    }

    [Fact]
    public void ADelayRunsInTheFirstFrameAtOrPastItsDueTime()
    {
        _owner.Schedule(nameof(Record), Record, 0.25f);
        _host.RunFrames(5);

        // Scheduled at t = 0.1 (frame 1); due at 0.35, reached by frame 4 (t = 0.4).
        Assert.Equal([4L], _frames);
        // A call that has run no longer counts as scheduled, unlike the repeating one below.
        Assert.False(_owner.IsScheduled(nameof(Record)));
    }

    [Fact]
    public void ARepeatingCallKeepsItsRateFromItsFirstRun()
    {
        // The first delay (0.2) and the interval (0.3) differ, so the result shows which one sets
        // each run.
        _owner.ScheduleRepeating(nameof(Record), Record, 0.2f, 0.3f);
        _host.RunFrames(12);

        // First run due 0.3 (frame 3), then 0.6, 0.9, 1.2 — frames 6, 9, 12.
        Assert.Equal([3L, 6L, 9L, 12L], _frames);
        Assert.True(_owner.IsScheduled(nameof(Record)));
    }

    [Fact]
    public void CancellingByNameStopsOnlyThatComponentsCallsOfThatName()
    {
        var other = _host.World.CreateObject("other").AddComponent<Probe>();
        _owner.Schedule(nameof(Record), Record, 0.2f);
        other.Schedule(nameof(Record), Record, 0.2f);
        // Has another name, so cancelling "Record" leaves it alone; it is ended through its handle
        // instead. That leaves only the other component's call, the single entry expected at the
        // end.
        var handle = _owner.Schedule("Mark", () => _frames.Add(-1), 0.2f);

        _owner.CancelScheduled(nameof(Record));
        Assert.False(_owner.IsScheduled(nameof(Record)));
        Assert.True(other.IsScheduled(nameof(Record)));
        handle.Cancel();
        _host.RunFrames(4);

        Assert.Single(_frames);
    }

    [Fact]
    public void DeactivationKeepsDelayedCallsAndDestructionEndsThem()
    {
        _owner.Schedule(nameof(Record), Record, 0.1f);
        // The call comes due while its owner is inactive, and still runs.
        _owner.Owner.SetActive(false);
        _host.RunFrames(2);
        Assert.Single(_frames);

        _owner.Owner.SetActive(true);
        _owner.Schedule(nameof(Record), Record, 0.1f);
        // Destroyed with a call pending that falls due within the next two frames; the count
        // staying at one shows that it never ran.
        _owner.Owner.Destroy();
        _host.RunFrames(2);
        Assert.Single(_frames);
    }

    [Fact]
    public void ALambdaIsCancelledByTheNameItWasGiven()
    {
        // The string is the only handle by which the lambda can later be found or cancelled by
        // name.
        _owner.Schedule("ShowBanner", () => _frames.Add(-1), 0.2f);
        Assert.True(_owner.IsScheduled("ShowBanner"));

        _owner.CancelScheduled("ShowBanner");
        _host.RunFrames(4);

        Assert.Empty(_frames);
    }

    // Frames are 0.1 s long, so every call of a row falls due in the same frame.
    [Theory]
    [InlineData(new[] { 0.05f, 0.03f }, "BA")]
    [InlineData(new[] { 0.03f, 0.03f }, "AB")]
    [InlineData(new[] { 0.08f, 0.02f, 0.05f }, "BCA")]
    [InlineData(new[] { 0.06f, 0.06f, 0.01f }, "CAB")]
    public void CallsDueInOneFrameRunInOrderOfDueTimeTiesInSchedulingOrder(float[] delays, string expected)
    {
        var order = new System.Text.StringBuilder();
        for (int i = 0; i < delays.Length; i++)
        {
            // Declared inside the loop so that each lambda keeps its own letter. The letter is
            // also the call's name, and A is the first delay in the row: delays 0.08, 0.02, 0.05
            // come out as B, C, A.
            char label = (char)('A' + i);
            _owner.Schedule(label.ToString(), () => order.Append(label), delays[i]);
        }
        _host.Step();

        Assert.Equal(expected, order.ToString());
    }

    [Fact]
    public void ALongFrameDoesNotLetALaterCallCancelAnEarlierOne()
    {
        // B is due at 0.13 and CancelB at 0.15, and frame 2 (t = 0.2) reaches both. B runs first
        // by due time, though it was scheduled second, so the cancel comes too late to stop it.
        _owner.Schedule("CancelB", () => _owner.CancelScheduled("B"), 0.05f);
        _owner.Schedule("B", Record, 0.03f);
        _host.Step();

        Assert.Equal([2L], _frames);
    }

    [Fact]
    public void ARepeatingCallTakesItsPlaceByItsNextDueTime()
    {
        var order = new System.Text.StringBuilder();
        // R runs at 0.15 (frame 2), then is due at 0.25; O is due at 0.22: in frame 3 O comes first.
        _owner.ScheduleRepeating("R", () => order.Append('R'), 0.05f, 0.1f);
        _host.Step();
        // Scheduled at t = 0.2, when R is already waiting for 0.25. Going by scheduling order
        // would give "RRO".
        _owner.Schedule("O", () => order.Append('O'), 0.02f);
        _host.Step();

        Assert.Equal("ROR", order.ToString());
    }
}
