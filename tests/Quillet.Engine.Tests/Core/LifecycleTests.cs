/*
 * Checks which lifecycle hooks a component receives, and when, as objects are built, activated,
 * deactivated and destroyed. Probes write their hooks into one list shared by the test, so the
 * order across several components can be compared as a whole. Created and enabled come as soon as
 * a component is added to an active object, while started waits for the top of a later frame,
 * which is why most tests step the host before asserting.
 */
using Quillet.Engine.Headless;

namespace Quillet.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    [Fact]
    public void HooksRunInTheDocumentedOrder()
    {
        var obj = World.CreateObject("thing");
        obj.AddComponent(new Probe { Journal = _journal });
        Assert.Equal(["probe:created", "probe:enabled"], _journal);

        _host.RunFrames(2);
        obj.SetActive(false);
        obj.SetActive(true);
        obj.Destroy();
        // The destroyed hook waits for the end of the frame, although the object has already been
        // told to go.
        Assert.DoesNotContain("probe:destroyed", _journal);
        _host.Step();

        Assert.Equal(
            ["probe:created", "probe:enabled", "probe:started", "probe:update", "probe:update",
             "probe:disabled", "probe:enabled", "probe:disabled", "probe:destroyed"],
            _journal);
    }

    [Fact]
    public void TemplateHooksRunAfterTheBuilderSetFieldsAndBeforeTheCreatorsNextLine()
    {
        World.Templates.Register("Screen", (world, parent) =>
        {
            var root = world.CreateObject("Screen", parent);
            var probe = root.AddComponent(new Probe { Journal = _journal });
            root.CreateChild("Child").AddComponent(new Probe { Journal = _journal, Label = "child" });
            // Nothing has been journalled inside the builder: hooks are held back until it
            // returns, so they see the label set on the next line and not the default "probe".
            Assert.Empty(_journal);
            probe.Label = "screen";
            return root;
        });

        World.Templates.Create("Screen");

        Assert.Equal(["screen:created", "screen:enabled", "child:created", "child:enabled"], _journal);
    }

    [Fact]
    public void ComponentsOfAnInactiveObjectAreCreatedWhenItFirstBecomesActive()
    {
        var obj = World.CreateObject("hidden");
        obj.SetActive(false);
        obj.AddComponent(new Probe { Journal = _journal });
        _host.RunFrames(2);
        // Two whole frames pass without even the created hook, since the object was inactive when
        // the component was added.
        Assert.Empty(_journal);

        obj.SetActive(true);
        _host.Step();

        Assert.Equal(["probe:created", "probe:enabled", "probe:started", "probe:update"], _journal);
    }

    [Fact]
    public void AComponentAddedDuringUpdatesStartsAtTheTopOfTheNextFrame()
    {
        var parent = World.CreateObject("parent");
        var creator = parent.AddComponent(new Probe { Journal = _journal, Label = "creator" });
        bool added = false;
        creator.OnUpdateAction = () =>
        {
            // The creator updates in both frames; without this guard the second update would add
            // another "late" probe.
            if (added)
                return;
            added = true;
            parent.AddComponent(new Probe { Journal = _journal, Label = "late" });
        };

        _host.RunFrames(2);

        // In frame one the late probe is created and enabled in the middle of the updates but
        // isn't updated. Frame two starts it before the creator's update, then updates it.
        Assert.Equal(
            ["creator:created", "creator:enabled", "creator:started", "creator:update",
             "late:created", "late:enabled", "late:started", "creator:update", "late:update"],
            _journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeSubtreeOnce()
    {
        var parent = World.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe { Journal = _journal });
        _journal.Clear();

        // Only two of these four calls change whether the child is active in the tree. This one
        // disables it; the parent going off and the child's own flag coming on leave it inactive;
        // the parent coming back on enables it.
        child.SetActive(false);
        parent.SetActive(false);
        child.SetActive(true);
        Assert.False(child.IsActiveInTree);
        parent.SetActive(true);

        Assert.Equal(["probe:disabled", "probe:enabled"], _journal);
    }
}
