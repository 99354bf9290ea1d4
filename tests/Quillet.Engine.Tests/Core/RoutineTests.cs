/*
 * Checks in which frame each kind of wait lets a routine go on, and that a routine ends with its
 * component. The host runs 0.1 s frames and the constructor steps once, so every test begins at
 * frame 1, t = 0.1. Routines write stamps of the form "what@frame" into the journal, and the tests
 * compare those frame numbers.
 */
using Quillet.Engine.Headless;
using Quillet.Engine.Routines;

namespace Quillet.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.1 });
    private readonly List<string> _journal = [];
    private readonly Probe _owner;

    public RoutineTests()
    {
        _owner = _host.World.CreateObject("owner").AddComponent<Probe>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private string Stamp(string what) => $"{what}@{_host.World.Clock.Frame}";

    /// <summary>
    /// Uses each wait in turn, stamping after each one. The code up to the first yield runs inside
    /// StartRoutine itself, hence "begin@1" before any further step.
    /// </summary>
    private IEnumerator<Wait> Waits(Func<bool> condition)
    {
        _journal.Add(Stamp("begin"));
        yield return Wait.NextFrame;
        _journal.Add(Stamp("next frame"));
        yield return Wait.Seconds(0.3);
        _journal.Add(Stamp("seconds"));
        yield return Wait.Frames(2);
        _journal.Add(Stamp("frames"));
        yield return Wait.Until(condition);
        _journal.Add(Stamp("until"));
        yield return Wait.EndOfFrame;
        _journal.Add(Stamp("end of frame"));
    }

    private IEnumerator<Wait> Child()
    {
        yield return Wait.Seconds(0.2);
        _journal.Add(Stamp("child done"));
    }

    private IEnumerator<Wait> Parent()
    {
        // StartRoutine runs at once and returns the child's handle, which the parent then waits
        // on.
        yield return Wait.For(_owner.StartRoutine(Child()));
        _journal.Add(Stamp("parent resumed"));
    }

    [Fact]
    public void EachWaitResumesInTheFrameItNames()
    {
        bool open = false;
        _owner.StartRoutine(Waits(() => open));
        Assert.Equal(["begin@1"], _journal);

        // Runs frames 2 to 9. The routine has been at its Until since frame 7 and must stay there
        // while the condition is false.
        _host.RunFrames(8);
        open = true;
        _host.RunFrames(2);

        // seconds: from t = 0.2 (frame 2) to 0.5 (frame 5); frames: 5 + 2 = 7; until opens after frame 9.
        Assert.Equal(["begin@1", "next frame@2", "seconds@5", "frames@7", "until@10", "end of frame@10"], _journal);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        _owner.StartRoutine(Parent());
        _host.RunFrames(4);

        // The child's 0.2 s counts from t = 0.1, so it ends at 0.3, frame 3, and the parent goes
        // on in that same frame, not one later.
        Assert.Equal(["child done@3", "parent resumed@3"], _journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void RoutinesStopWithTheirComponent(string how)
    {
        // With a condition that is true from the start, a routine left running would get through
        // its waits well within the ten frames below, so a lone "begin@1" proves that it was
        // stopped.
        _owner.StartRoutine(Waits(() => true));
        switch (how)
        {
            case "deactivate": _owner.Owner.SetActive(false); break;
            case "destroy": _owner.Owner.Destroy(); break;
            default: _owner.StopAllRoutines(); break;
        }
        _host.RunFrames(10);

        Assert.Equal(["begin@1"], _journal);
        Assert.Equal(0, _host.World.Routines.Count);
    }
}
