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
        int drawnDuringFrame = -1;
        var killer = World.CreateObject("killer").AddComponent<Probe>();
        killer.OnUpdateAction = () =>
        {
            screen.Destroy();
            foundDuringFrame = World.Find("GamePlay");
        };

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
        _host.RunSeconds(0.25);

        obj.Destroy();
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

        _host.RunSeconds(0.45);
        Assert.Same(obj, World.Find("burst"));
        _host.RunSeconds(0.1);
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
        Assert.NotNull(World.Find("SplashRoot"));
        _host.Step();

        Assert.Equal(["WebService", "NextRoot"], World.Roots.Select(r => r.Name));
        Assert.Equal("Next", World.SceneName);
    }
}
