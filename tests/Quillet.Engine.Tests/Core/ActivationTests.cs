/*
 * Checks which component hooks run, and in what order, when objects are shown, hidden, copied from
 * templates or moved to another parent. Components write to a journal shared with the test, and
 * comparing the whole list catches missing, repeated and misplaced hooks alike. Several tests
 * reach the same state in different ways, named by strings that a switch acts on, and expect one
 * and the same journal. The host's Step advances the world where a test needs it.
 */
using Quillet.Engine.Headless;
using Quillet.Engine.Routines;

namespace Quillet.Engine.Tests.Core;

public sealed class ActivationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and journal start
    /// fresh and Dispose ends that one world.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>Hides its own object when created; its enabled hook starts a routine, which needs a live object.</summary>
    private sealed class HidesItself : Component
    {
        /// <summary>
        /// The test passes in its own list here; without that, entries would go to a private one
        /// that nobody checks.
        /// </summary>
        public List<string> Journal { get; init; } = [];

        protected override void OnCreated()
        {
            Journal.Add("created");
            // This lands between the created and enabled hooks, so the active state must be looked
            // at again before OnEnabled may run.
            Owner.SetActive(false);
        }

        protected override void OnEnabled()
        {
            Journal.Add("enabled");
            StartRoutine(OneFrame());
        }

        protected override void OnStarted() => Journal.Add("started");

        private static IEnumerator<Wait> OneFrame()
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A window that looks for its content in its own hooks.</summary>
    private sealed class Window : Component
    {
        public List<string> Journal { get; init; } = [];

        protected override void OnCreated() => Journal.Add($"window created {Sees()}");

        protected override void OnEnabled() => Journal.Add($"window enabled {Sees()}");

        private string Sees()
        {
            var content = Owner.FindChild("content");
            // Both parts must hold: the child is active in the tree, and a search from the owner
            // reaches its Probe. A missing child gives null, which fails the pattern as well.
            bool found = content is { IsActiveInTree: true } && Owner.FindInSubtree<Probe>() is not null;
            return found ? "sees content" : "misses content";
        }
    }

    /// <summary>
    /// These strings are the switch labels in the test; the last one is handled by the default arm.
    /// </summary>
    public static TheoryData<string> WaysToCreateAnObjectThatHidesItself => ["add to an active object", "copy a template", "copy under a hidden parent"];

    [Theory]
    [MemberData(nameof(WaysToCreateAnObjectThatHidesItself))]
    public void AnObjectHiddenByItsCreationHookIsEnabledWhenFirstShown(string how)
    {
        // The template's function has to put its root under the parent it is handed, or the copy
        // under a hidden holder would not be hidden.
        World.Templates.Register("Hider", (world, parent) =>
        {
            var obj = world.CreateObject("hider", parent);
            obj.AddComponent(new HidesItself { Journal = _journal });
            return obj;
        });
        var holder = World.CreateObject("holder");
        SceneObject hider;
        switch (how)
        {
            case "add to an active object":
                hider = World.CreateObject("hider");
                hider.AddComponent(new HidesItself { Journal = _journal });
                break;
            case "copy a template":
                hider = World.Templates.Create("Hider");
                break;
            default:
                holder.SetActive(false);
                hider = World.Templates.Create("Hider", holder);
                // Nothing runs while an ancestor is hidden, not even the created hook; showing the
                // holder on the next line sets it off.
                Assert.Empty(_journal);
                holder.SetActive(true);
                break;
        }
        // The step gives any postponed hook its chance to run, so the journal shows that enabled
        // and started really were held back.
        _host.Step();
        Assert.Equal(["created"], _journal);
        Assert.False(hider.IsActiveSelf);

        // The created hook does not run a second time, so the object is not hidden again and can
        // go on to enabled and started.
        hider.SetActive(true);
        _host.Step();

        Assert.Equal(["created", "enabled", "started"], _journal);
    }

    /// <summary>
    /// The last of these is handled by the default arm of the switch.
    /// </summary>
    public static TheoryData<string> WaysToShowAWindow =>
        ["show the hidden window", "show its hidden parent", "copy under a hidden parent, then show it", "move it under a shown parent"];

    [Theory]
    [MemberData(nameof(WaysToShowAWindow))]
    public void ShowingMarksTheWholeSubtreeActiveBeforeHooksRunParentsFirst(string how)
    {
        World.Templates.Register("Window", (world, parent) =>
        {
            var window = world.CreateObject("window", parent);
            window.AddComponent(new Window { Journal = _journal });
            window.CreateChild("content").AddComponent(new Probe { Journal = _journal, Label = "content" });
            return window;
        });
        var hiddenParent = World.CreateObject("hidden parent");
        hiddenParent.SetActive(false);
        var shownParent = World.CreateObject("shown parent");

        // Each way builds the window while it or its parent is hidden, so no hook runs until the
        // content child and its Probe are in place.
        switch (how)
        {
            case "show the hidden window":
                var window = World.CreateObject("window");
                // Hiding must come before AddComponent; on an active object the window's hooks
                // could run before it has any content.
                window.SetActive(false);
                window.AddComponent(new Window { Journal = _journal });
                window.CreateChild("content").AddComponent(new Probe { Journal = _journal, Label = "content" });
                Assert.Empty(_journal);
                window.SetActive(true);
                break;
            case "show its hidden parent":
                // The window's own flag stays on here, and only the parent keeps it inactive.
                var inner = hiddenParent.CreateChild("window");
                inner.AddComponent(new Window { Journal = _journal });
                inner.CreateChild("content").AddComponent(new Probe { Journal = _journal, Label = "content" });
                hiddenParent.SetActive(true);
                break;
            case "copy under a hidden parent, then show it":
                World.Templates.Create("Window", hiddenParent);
                Assert.Empty(_journal);
                hiddenParent.SetActive(true);
                break;
            default:
                var moved = World.Templates.Create("Window", hiddenParent);
                // No SetActive call is involved: the new parent alone makes the window active in
                // the tree, and that must run the same hooks.
                moved.SetParent(shownParent);
                break;
        }

        // 'sees content' in the created hook shows that the child was already marked active before
        // the first hook ran. Both window hooks come before either content hook.
        Assert.Equal(["window created sees content", "window enabled sees content", "content:created", "content:enabled"], _journal);
    }

    [Fact]
    public void AHookThatHidesAChildOfTheShownObjectKeepsThatChildUnhooked()
    {
        var window = World.CreateObject("window");
        window.SetActive(false);
        var content = window.CreateChild("content");
        content.AddComponent(new Probe { Journal = _journal, Label = "content" });
        window.AddComponent(new Probe { Journal = _journal, Label = "window" });
        // Its enabled hook hides the content after the subtree was marked active but before the
        // content's own hooks, which must then be skipped.
        window.AddComponent(new HidesChildWhenEnabled { Child = content });

        window.SetActive(true);
        Assert.False(content.IsActiveInTree);
        Assert.Equal(["window:created", "window:enabled"], _journal);

        // The created hook was skipped as well, so it runs now, ahead of enabled.
        content.SetActive(true);
        Assert.Equal(["window:created", "window:enabled", "content:created", "content:enabled"], _journal);
    }

    [Fact]
    public void ALiveObjectThatATemplateMovesUnderItsHiddenContentIsDisabledAtOnce()
    {
        // The badge is live before the template runs, so its created and enabled entries come
        // first.
        var badge = World.CreateObject("badge");
        badge.AddComponent(new Probe { Journal = _journal, Label = "badge" });
        World.Templates.Register("Popup", (world, parent) =>
        {
            var popup = world.CreateObject("popup", parent);
            popup.AddComponent(new Probe { Journal = _journal, Label = "popup" });
            var hidden = popup.CreateChild("hidden");
            hidden.SetActive(false);
            badge.SetParent(hidden);
            // Checked inside the template function: the badge is disabled by the move itself,
            // while the popup's hooks have not run yet, although its Probe was added earlier.
            Assert.Equal(["badge:created", "badge:enabled", "badge:disabled"], _journal);
            return popup;
        });

        World.Templates.Create("Popup");

        // The popup's hooks follow once its function has returned, and the badge gets no second
        // disabled entry.
        Assert.Equal(["badge:created", "badge:enabled", "badge:disabled", "popup:created", "popup:enabled"], _journal);
    }

    private sealed class HidesChildWhenEnabled : Component
    {
        /// <summary>
        /// Must be set at creation; the null! only quiets the compiler, and OnEnabled uses the
        /// value unchecked.
        /// </summary>
        public SceneObject Child { get; init; } = null!;

        protected override void OnEnabled() => Child.SetActive(false);
    }
}
