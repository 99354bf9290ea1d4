/*
 * Drives an animator through a headless host at 60 frames a second and checks which state it is
 * in, how far its time has run and which poses it applied. The three shared states do not move
 * anything; their clips write name and time to a log that the tests read back. Each test adds the
 * transitions it needs before running frames, since the setup has none.
 */
using Quillet.Engine.Animation;
using Quillet.Engine.Headless;
using Quillet.Engine.Tests.Core;

namespace Quillet.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });
    /// <summary>
    /// One entry per pose, oldest first, with time as a fraction of the clip from 0 to 1. The last
    /// entry is the current pose.
    /// </summary>
    private readonly List<(string State, float T)> _applied = [];
    private readonly Animator _animator;

    /// <summary>
    /// Runs anew for each test. The default state is only named here and is entered on the first
    /// frame.
    /// </summary>
    public AnimatorTests()
    {
        _animator = _host.World.CreateObject("cell").AddComponent<Animator>();
        _animator.AddState(Recording("idle", 1f, loop: true))
            .AddState(Recording("pop", 0.25f, loop: false))
            .AddState(Recording("glow", 1f, loop: true));
        _animator.DefaultState = "idle";
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDefaultStateStartsOnTheFirstFrameAndALoopWraps()
    {
        _host.RunFrames(1);
        Assert.Equal("idle", _animator.CurrentState);
        Assert.Equal(Frame, _animator.CurrentStateTime, 6);

        // One frame has already run, so this brings the total to 1.5 s, which a loop of 1 s shows
        // as 0.5.
        _host.RunSeconds(1.5 - Frame);
        Assert.Equal(0.5f, _applied[^1].T, 3);
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsConsumed()
    {
        // The way back uses the same trigger on purpose: if the first transition left it raised,
        // the next frame would return to idle.
        _animator.AddTransition("idle", "pop", trigger: "hit").AddTransition("pop", "idle", trigger: "hit");
        _host.RunFrames(2);

        _animator.RaiseTrigger("hit");
        _host.RunFrames(1);

        Assert.Equal("pop", _animator.CurrentState);
        Assert.False(_animator.IsTriggerRaised("hit"));
        _host.RunFrames(1);
        Assert.Equal("pop", _animator.CurrentState);
    }

    [Fact]
    public void ATriggerWaitsForAStateItCanFireFromUnlessReset()
    {
        // The transition starts from glow, so in idle the trigger finds nothing to fire and stays
        // raised.
        _animator.AddTransition("glow", "pop", trigger: "hit");
        _animator.RaiseTrigger("hit");
        _host.RunFrames(3);
        Assert.Equal("idle", _animator.CurrentState);
        Assert.True(_animator.IsTriggerRaised("hit"));

        // Must come before glow is entered, or the waiting trigger would move it on to pop.
        _animator.ClearTrigger("hit");
        _animator.Play("glow");
        _host.RunFrames(1);

        Assert.Equal("glow", _animator.CurrentState);
    }

    [Theory]
    [InlineData(true, "glow")]
    [InlineData(false, "idle")]
    public void AFlagFromAnyStateHoldsItsStateWithoutRestartingIt(bool hot, string expected)
    {
        // A null source means any state, glow included, so the flag keeps matching while glow is
        // already playing.
        _animator.AddTransition(null, "glow", boolName: "hot").AddTransition("glow", "idle", boolName: "hot", boolValue: false);
        _animator.SetFlag("hot", true);
        _host.RunFrames(1);
        _animator.SetFlag("hot", hot);

        _host.RunFrames(10);

        Assert.Equal(hot, _animator.GetFlag("hot"));
        Assert.Equal(expected, _animator.CurrentState);
        // The frame that switches state already counts towards the new state's time. Glow is
        // entered on the first frame and runs for 11; when the flag drops, idle is entered on the
        // first of the ten frames.
        Assert.Equal((hot ? 11 : 10) * Frame, _animator.CurrentStateTime, 5);
    }

    [Fact]
    public void ATransitionWithoutConditionsWaitsForTheEndOfTheClip()
    {
        _animator.AddTransition("pop", "idle");
        _animator.Play("pop");

        // The 15 frames bring the clip exactly to its end, and that final pose is applied before
        // the next frame leaves the state.
        _host.RunSeconds(0.25);
        Assert.Equal("pop", _animator.CurrentState);
        Assert.Equal(("pop", 1f), _applied[^1]);
        _host.RunFrames(1);
        Assert.Equal("idle", _animator.CurrentState);
    }

    [Fact]
    public void PlayPosesTheStartAtOnceAndRestartsTheCurrentState()
    {
        _host.RunFrames(5);
        _animator.Play("idle");

        // No frame runs between the call and this check, so the pose comes from Play itself.
        Assert.Equal(("idle", 0f), _applied[^1]);
        Assert.Equal(0f, _animator.CurrentStateTime);
        Assert.Throws<KeyNotFoundException>(() => _animator.Play("missing"));
    }

    [Fact]
    public void DisablingStopsEvaluationWhereItIs()
    {
        _animator.AddTransition("idle", "pop", trigger: "hit");
        _host.RunFrames(3);
        _animator.Enabled = false;
        int appliedSoFar = _applied.Count;

        _animator.RaiseTrigger("hit");
        _host.RunFrames(10);

        Assert.Equal(appliedSoFar, _applied.Count);
        Assert.Equal("idle", _animator.CurrentState);
        // Time stands still while disabled, but a trigger raised meanwhile is kept and fires on
        // the first frame after enabling.
        Assert.Equal(3 * Frame, _animator.CurrentStateTime, 5);
        _animator.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal("pop", _animator.CurrentState);
    }

    [Fact]
    public void EvaluatingAndSwitchingStatesAllocatesNothing()
    {
        var world = _host.World;
        var animator = world.CreateObject("blinker").AddComponent<Animator>();
        animator.AddState(new AnimatorState("a", 0.1f, loop: true, Clips.Pulse()))
            .AddState(new AnimatorState("b", 0.1f, loop: false, Clips.ScalePop()))
            .AddTransition("a", "b", trigger: "go")
            .AddTransition("b", "a");
        animator.DefaultState = "a";

        // The states and clips are built beforehand, so only playing is measured. Each clip lasts
        // about six frames, so 100 frames include many switches in both directions.
        Assert.Equal(0, Allocations.Of(() => Frames(world, animator, 30), () => Frames(world, animator, 100)));
    }

    /// <summary>
    /// Updates the animator directly instead of running the host, which keeps the host's own work
    /// out of the measurement. The clock must advance first, because the update takes its time from
    /// it.
    /// </summary>
    private static void Frames(World world, Animator animator, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Clock.Advance(1.0 / 60.0);
            animator.RaiseTrigger("go");
            animator.RaiseUpdate();
        }
    }

    /// <summary>
    /// The clip ignores the object it is given and only logs, so a test can see each pose without
    /// reading transforms.
    /// </summary>
    private AnimatorState Recording(string name, float duration, bool loop) =>
        new(name, duration, loop, (_, t) => _applied.Add((name, t)));
}
