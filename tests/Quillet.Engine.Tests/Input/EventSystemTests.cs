/*
 * Tests how pointer input becomes press, drag, release and click events: which object is hit,
 * which handler gets the event, how clicks are counted, and what happens when the handler
 * disappears mid-press. Most tests place boxes in a headless world, drive them through the host's
 * input simulator and compare the lines that Handler components wrote to a shared journal. The
 * simulator runs a frame for each step, so the number of steps also decides how much time lies
 * between two presses. Each test case has its own host and journal.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Input;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>
    /// Writes each event it receives as one line. Lines start with the owner, and presses and drags
    /// also name the object under the pointer, so a test can tell who handled an event from who was
    /// hit.
    /// </summary>
    private sealed class Handler : Component, IPressHandler, IDragHandler, IReleaseHandler, IClickHandler
    {
        public List<string> Journal { get; init; } = [];

        public bool WithCounts { get; init; }

        public void OnPress(PointerEvent e) => Journal.Add($"{Owner.Name} down on {e.Target?.Name}{Count(e)}");

        public void OnDrag(PointerEvent e) => Journal.Add($"{Owner.Name} drag over {e.Target?.Name}{Count(e)}");

        public void OnRelease(PointerEvent e) => Journal.Add($"{Owner.Name} up{Count(e)}");

        public void OnClick(PointerEvent e) => Journal.Add($"{Owner.Name} click x{e.ClickCount}");

        /// <summary>
        /// Adds the click count to press, drag and release lines only on request; click lines carry
        /// it regardless.
        /// </summary>
        private string Count(PointerEvent e) => WithCounts ? $" x{e.ClickCount}" : string.Empty;
    }

    /// <summary>
    /// Makes a box one unit wide and high, so at the origin it reaches from -0.5 to 0.5 and a
    /// neighbour at x = 2 leaves a gap. It has no handler until the test adds one.
    /// </summary>
    private SceneObject Box(string name, Vector2 at, SceneObject? parent = null, bool receivesPointer = true)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.Size = new Vector2(1, 1);
        obj.AddComponent<Image>().ReceivesPointer = receivesPointer;
        return obj;
    }

    [Fact]
    public void EventsGoToTheNearestHandlerUpTheTreeOfTheTopMostHit()
    {
        var panel = Box("panel", Vector2.Zero);
        panel.AddComponent(new Handler { Journal = _journal });
        var icon = Box("icon", Vector2.Zero, panel);
        Box("label", Vector2.Zero, icon, receivesPointer: false);
        Box("beside", new Vector2(2, 0));

        _host.Input.DragAlong(Vector2.Zero, new Vector2(2, 0));

        // The label lets the pointer through, so the icon is the target; it has no handler, so its
        // parent does the work. The panel keeps the drag and release even over the other box, and
        // gets no click because the release was not on it.
        Assert.Equal(["panel down on icon", "panel drag over beside", "panel up"], _journal);
    }

    [Fact]
    public void QuickClicksCountUpAndAPauseStartsAgain()
    {
        var button = Box("button", Vector2.Zero);
        button.AddComponent(new Handler { Journal = _journal });

        _host.Input.Click(button);
        _host.Input.Click(button);
        _host.RunSeconds(1);
        _host.Input.Click(button);

        // The handler also records presses and releases, so only the click lines are compared.
        Assert.Equal(["button click x1", "button click x2", "button click x1"], _journal.Where(j => j.Contains("click")));
    }

    [Fact]
    public void ADrawingOrderOverrideWinsTheHitOverLaterSiblings()
    {
        var raised = Box("raised", Vector2.Zero);
        raised.AddComponent(new Handler { Journal = _journal });
        raised.AddComponent<DrawOrder>().Order = 5;
        // The cover is created later at the same place and would otherwise lie on top.
        Box("cover", Vector2.Zero).AddComponent(new Handler { Journal = _journal });

        _host.Input.Click(Vector2.Zero);

        Assert.Equal("raised down on raised", _journal[0]);
    }

    [Fact]
    public void SwitchedOffTheEventSystemDropsPressesButFinishesAPressInProgress()
    {
        var button = Box("button", Vector2.Zero);
        button.AddComponent(new Handler { Journal = _journal });

        World.EventSystem.Enabled = false;
        _host.Input.Click(button);
        Assert.Empty(_journal);

        World.EventSystem.Enabled = true;
        // The click above left the pointer over the button, so no move is needed before this
        // press.
        _host.Input.Press();
        World.EventSystem.Enabled = false;
        _host.Input.Release();

        // The release still arrives so the handler can end its press, but no click comes while the
        // system is off.
        Assert.Equal(["button down on button", "button up"], _journal);
    }

    [Fact]
    public void AButtonRunsItsHandlersOnlyWhileInteractable()
    {
        var obj = Box("play", Vector2.Zero);
        var button = obj.AddComponent<Button>();
        int clicks = 0;
        button.AddHandler(() => clicks++);

        _host.Input.Click(obj);
        button.Interactable = false;
        _host.Input.Click(obj);
        // Interactable goes back on first, so only the missing handlers can explain why the third
        // click does nothing.
        button.Interactable = true;
        button.RemoveAllHandlers();
        _host.Input.Click(obj);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTouchCountFollowsPressesAndReleases()
    {
        World.Input.AddPointer(new PointerSample(PointerPhase.Down, Vector2.Zero, 0));
        World.Input.AddPointer(new PointerSample(PointerPhase.Down, Vector2.One, 1));
        // No frame has been stepped, so the count changes as soon as a sample is added.
        Assert.Equal(2, World.Input.TouchCount);
        World.Input.AddPointer(new PointerSample(PointerPhase.Up, Vector2.One, 1));
        Assert.Equal(1, World.Input.TouchCount);
    }

    // A tap here is a press, a 2-pixel drag and a release, one frame each (1/60 s).
    [Theory]
    [InlineData(0.0, 0f, 2)]
    [InlineData(0.2, 10f, 2)]
    [InlineData(0.5, 0f, 1)]
    [InlineData(0.0, 40f, 1)]
    public void TheClickCountBelongsToThePressFromItsDownToItsRelease(double pauseSeconds, float offsetPixels, int secondCount)
    {
        var button = Box("button", Vector2.Zero);
        // The button is wide enough for the 40-pixel offset to stay on it, so distance between the
        // taps resets the count there, not a miss.
        button.Transform.Size = new Vector2(4, 1);
        button.AddComponent(new Handler { Journal = _journal, WithCounts = true });
        var centre = World.WorldToScreen(Vector2.Zero);

        Tap(centre);
        // A tap takes four frames, so the presses lie about 0.07 seconds plus the pause apart: a
        // pause of 0.2 gives roughly 0.27 and still counts as quick, while 0.5 gives roughly 0.57
        // and starts again.
        _host.RunSeconds(pauseSeconds);
        Tap(centre + new Vector2(offsetPixels, 0));

        string n = $"x{secondCount}";
        Assert.Equal(
            ["button down on button x1", "button drag over button x1", "button up x1", "button click x1",
             $"button down on button {n}", $"button drag over button {n}", $"button up {n}", $"button click {n}"],
            _journal);
    }

    [Fact]
    public void AThirdQuickPressCountsThreeEvenWhenTheSecondWasDraggedOff()
    {
        var button = Box("button", Vector2.Zero);
        button.AddComponent(new Handler { Journal = _journal, WithCounts = true });
        var centre = World.WorldToScreen(Vector2.Zero);

        Tap(centre);
        _host.Input.MoveToScreen(centre);
        _host.Input.Press();
        // This drag ends off the button, so the second press brings no click. The next press still
        // counts three, which shows that presses are counted and not completed clicks.
        _host.Input.MoveToScreen(centre + new Vector2(200, 0));
        _host.Input.Release();
        // Only the third tap matters below, so the lines of the first two are dropped.
        _journal.Clear();
        Tap(centre);

        Assert.Equal(["button down on button x3", "button drag over button x3", "button up x3", "button click x3"], _journal);
    }

    private void Tap(Vector2 screen)
    {
        _host.Input.MoveToScreen(screen);
        _host.Input.Press();
        // The small move makes a drag event without leaving the button, so the release still ends
        // in a click.
        _host.Input.MoveToScreen(screen + new Vector2(2, 0));
        _host.Input.Release();
    }

    /// <summary>
    /// Each name must match a case in the test's switch. One without a case would leave the handler
    /// in place, and the test would fail on the extra drag and release lines.
    /// </summary>
    public static TheoryData<string> WaysToLoseThePressedHandler =>
        ["destroy object", "hide object", "hide parent", "disable handler", "destroy handler", "hide and show again"];

    [Theory]
    [MemberData(nameof(WaysToLoseThePressedHandler))]
    public void AHandlerGoneAfterThePressGetsNoDragOrReleaseAndNothingSticks(string how)
    {
        // The piece sits under a parent so that it can also vanish through its ancestor while its
        // own active flag stays on.
        var panel = World.CreateObject("panel");
        var piece = Box("piece", Vector2.Zero, panel);
        var handler = piece.AddComponent(new Handler { Journal = _journal });
        var other = Box("other", new Vector2(2, 0));
        other.AddComponent(new Handler { Journal = _journal });

        _host.Input.Move(Vector2.Zero);
        _host.Input.Press();
        switch (how)
        {
            case "destroy object": piece.Destroy(); break;
            case "hide object": piece.SetActive(false); break;
            case "hide parent": panel.SetActive(false); break;
            case "disable handler": handler.Enabled = false; break;
            case "destroy handler": piece.DestroyComponent(handler); break;
            // The piece is back before the next frame runs, yet the press it held must stay lost.
            case "hide and show again": piece.SetActive(false); piece.SetActive(true); break;
        }
        _host.Step();
        // The pointer is still down here, so this move and the release would reach the piece if it
        // had kept the press.
        _host.Input.Move(new Vector2(1, 0));
        _host.Input.Release();
        // A full click on another box shows that the lost press does not block or redirect the
        // next one; its count starts at one.
        _host.Input.Click(new Vector2(2, 0));

        Assert.Equal(["piece down on piece", "other down on other", "other up", "other click x1"], _journal);
    }
}
