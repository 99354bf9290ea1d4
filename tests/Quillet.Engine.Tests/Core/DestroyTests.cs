/*
 * Pins down when a destroyed object leaves the world and what goes with it. Each test builds a
 * small tree in a headless world, calls Destroy on part of it, then steps frames and compares what
 * World.Find, the draw list, tween and scheduler counts or a Probe's journal report. The tests
 * rest on a destroy being a mark first and a removal at the end of the frame: between the two,
 * children can still be moved, created or looked up. Steps before and after the Destroy call
 * therefore decide what a test proves.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    [Fact]
    public void ADestroyedObjectIsFoundAndDrawnUntilTheFrameEnds()
    {
        var screen = World.CreateObject("GamePlay");
        screen.AddComponent<Image>();
        SceneObject? foundDuringFrame = null;
        // Starts at -1 so that a draw callback that never ran can't pass for a frame that drew
        // nothing.
        int drawnDuringFrame = -1;
        var killer = World.CreateObject("killer").AddComponent<Probe>();
        // Destroy and Find run inside the same update, so the lookup happens after the mark but
        // before the frame's removals.
        killer.OnUpdateAction = () =>
        {
            screen.Destroy();
            foundDuringFrame = World.Find("GamePlay");
        };

        // Steps the world directly because the draw callback is needed: it runs after the updates,
        // so it counts the items while the screen is marked but not yet removed.
        World.Step(1.0 / 60.0, w => drawnDuringFrame = w.DrawList.Items.Length);
        killer.OnUpdateAction = null;

        Assert.Same(screen, foundDuringFrame);
        Assert.Equal(1, drawnDuringFrame);
        Assert.Null(World.Find("GamePlay"));
        Assert.DoesNotContain(screen, World.Roots);
    }

    [Fact]
    public void DestroyingAnObjectEndsItsTweensWithoutCompletionAndItsDelayedCalls()
    {
        var obj = World.CreateObject("piece");
        var probe = obj.AddComponent<Probe>();
        bool completed = false, called = false;
        obj.Transform.MoveTo(new Vector2(3, 3), 1f).WhenDone(() => completed = true);
        probe.Schedule("Call", () => called = true, 0.5f);
        // At 0.25 s both the 1 s tween and the 0.5 s call are still pending, so the destroy has
        // something to end.
        _host.RunSeconds(0.25);

        obj.Destroy();
        // Two more seconds pass both due times; a tween or call that had outlived its object would
        // have set its flag by now.
        _host.RunSeconds(2);

        Assert.False(completed);
        Assert.False(called);
        Assert.Equal(0, World.Tweens.Count);
        Assert.Equal(0, World.Scheduler.PendingCount);
    }

    [Fact]
    public void DestroyAfterADelayTakesEffectAtTheEndOfTheFrameThatReachesIt()
    {
        var obj = World.CreateObject("burst");
        obj.Destroy(0.5f);

        // 0.45 s stops short of the 0.5 s delay; the 0.1 s below brings the total to 0.55 s, past
        // it.
        _host.RunSeconds(0.45);
        Assert.Same(obj, World.Find("burst"));
        _host.RunSeconds(0.1);
        Assert.Null(World.Find("burst"));
    }

    [Fact]
    public void ADelayedDestroyOfAChildWhoseScreenWentFirstDoesNothing()
    {
        var screen = World.CreateObject("GamePlay");
        var burst = screen.CreateChild("burst");
        burst.Destroy(0.5f);
        _host.Step();
        screen.Destroy();
        _host.Step();

        // Carries the clock past the child's own 0.5 s destroy, which comes due when the child has
        // already gone with its screen. Reaching the assertion shows that this raises nothing.
        _host.RunSeconds(0.6);

        Assert.Null(World.Find("burst"));
    }

    [Fact]
    public void ObjectsMarkedToSurviveStayWhenASceneLoads()
    {
        World.Scenes.Register("Next", w => w.CreateObject("NextRoot"));
        var keeper = World.CreateObject("WebService");
        keeper.SurvivesSceneLoad = true;
        World.CreateObject("SplashRoot");

        World.LoadScene("Next");
        // LoadScene only requests the change: the old scene's root is still there until the next
        // step carries it out.
        Assert.NotNull(World.Find("SplashRoot"));
        _host.Step();

        // The survivor keeps its place at the front and the root made by the scene's builder comes
        // after it; SplashRoot is gone without having been destroyed by hand.
        Assert.Equal(["WebService", "NextRoot"], World.Roots.Select(r => r.Name));
        Assert.Equal("Next", World.SceneName);
    }

    /// <summary>
    /// Each row is a move and whether the subject should outlive the frame. The theory matches
    /// these strings exactly, so a name changed here must also change in its switch and
    /// comparisons; a move that matches no case would silently do nothing.
    /// </summary>
    public static TheoryData<string, bool> MovesAroundADestroyedParent => new()
    {
        { "moved out to the roots", true },
        { "moved under a live object", true },
        { "moved out, then moved back", false },
        { "destroyed itself, then moved out", false },
        { "a live object moved under it", false },
        { "created under it", false },
    };

    [Theory]
    [MemberData(nameof(MovesAroundADestroyedParent))]
    public void AChildMovedOutOfADestroyedParentSurvivesAndOneCreatedOrMovedUnderItDiesWithIt(string move, bool survives)
    {
        var journal = new List<string>();
        var parent = World.CreateObject("parent");
        var live = World.CreateObject("live");
        bool completed = false, called = false;
        // Tweens and calls begun before the destroy: a survivor keeps them.
        void Watch(SceneObject target)
        {
            // The tween (0.05 s) and the call (0.02 s) both fit in the 0.2 s run below, so a
            // survivor has time to finish both.
            target.Transform.MoveTo(new Vector2(1, 1), 0.05f).WhenDone(() => completed = true);
            target.Components.OfType<Probe>().Single().Schedule("Call", () => called = true, 0.02f);
        }
        // The subject exists before the destroy in every row but "created under it", where it
        // stays null here. For "a live object moved under it" it starts under the live object,
        // otherwise under the parent.
        SceneObject? early = move == "created under it" ? null : Subject(move == "a live object moved under it" ? live : parent, journal);
        if (early is not null)
            Watch(early);

        parent.Destroy();
        // Creating a child under the marked parent is still allowed here, because no step has
        // removed the parent yet.
        var subject = early ?? Subject(parent, journal);
        switch (move)
        {
            case "moved out to the roots": subject.SetParent(null); break;
            case "moved under a live object": subject.SetParent(live); break;
            // Moving back puts the subject under the dying parent again, so the first move's
            // rescue doesn't last.
            case "moved out, then moved back": subject.SetParent(null); subject.SetParent(parent); break;
            // The subject carries a destroy of its own here, and leaving the parent doesn't undo
            // that one.
            case "destroyed itself, then moved out": subject.Destroy(); subject.SetParent(null); break;
            case "a live object moved under it": subject.SetParent(parent); break;
            case "created under it": Watch(subject); break;
        }
        _host.RunSeconds(0.2);

        Assert.Equal(survives, !subject.IsDestroyed);
        Assert.Equal(survives, World.Find("subject") is not null);
        Assert.Equal(survives, World.DrawList.Items.ToArray().Any(item => item.Drawable is Image { Owner.Name: "subject" }));
        Assert.Equal(survives, completed);
        Assert.Equal(survives, called);
        Assert.Equal(survives, journal.Contains("probe:update"));
        // Every component that came to life gets its destroyed hook; one created under the dying parent never lived.
        Assert.Equal(!survives && move != "created under it", journal.Contains("probe:destroyed"));
        // Zero in every row, for two reasons: a survivor's tween has finished, and the others
        // ended with their object.
        Assert.Equal(0, World.Tweens.Count);
        Assert.DoesNotContain(parent, World.Roots);
    }

    [Fact]
    public void AComponentDestroyedWhileItsObjectWasDyingStaysDestroyedWhenTheObjectIsMovedOut()
    {
        var journal = new List<string>();
        var parent = World.CreateObject("parent");
        var subject = Subject(parent, journal);
        var probe = subject.GetComponent<Probe>()!;

        parent.Destroy();
        // Destroyed by its own call while the parent is already marked, so the move out on the
        // next line must bring back the object but not this component.
        subject.DestroyComponent(probe);
        subject.SetParent(null);
        _host.Step();

        Assert.Same(subject, World.Find("subject"));
        Assert.True(probe.IsDestroyed);
        Assert.Null(subject.GetComponent<Probe>());
        Assert.Contains("probe:destroyed", journal);
    }

    /// <summary>
    /// Builds a drawable child with a journalling Probe. The Journal is set in the initializer,
    /// before AddComponent, so hooks that run during the add already write to the caller's list.
    /// </summary>
    private static SceneObject Subject(SceneObject parent, List<string> journal)
    {
        var subject = parent.CreateChild("subject");
        subject.Transform.Size = new Vector2(1, 1);
        subject.AddComponent<Image>();
        subject.AddComponent(new Probe { Journal = journal });
        return subject;
    }

    [Fact]
    public void AnObjectRemovedAtTheEndOfItsFrameCannotBePlacedInTheTreeAgain()
    {
        var parent = World.CreateObject("parent");
        var child = parent.CreateChild("child");
        parent.Destroy();
        // The step completes the removal. Before it, the same SetParent and CreateChild calls are
        // allowed, as the move tests show; after it they throw and name the object.
        _host.Step();

        // The child was never destroyed directly; it went with its parent and is refused all the
        // same.
        var moving = Assert.Throws<InvalidOperationException>(() => child.SetParent(null));
        Assert.Contains("'child' was destroyed", moving.Message);
        var creating = Assert.Throws<InvalidOperationException>(() => parent.CreateChild("late"));
        Assert.Contains("'parent' was destroyed", creating.Message);
        Assert.Empty(World.Roots);
    }
}
