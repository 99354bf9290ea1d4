/*
 * Pins down how the input simulator turns moves, presses, releases and key taps into frames and
 * events. Boxes carry a Recorder that writes what it receives into the journal shared by the test,
 * and the assertions compare that journal with exact lines and frame numbers. Each simulator step
 * runs a frame itself, so the tests call no Step. The test framework makes a new instance for each
 * case, which gives it a fresh host, clock and journal.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Headless;

public sealed class InputSimulatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component, IPressHandler, IDragHandler, IReleaseHandler, IClickHandler
    {
        public List<string> Journal { get; init; } = [];

        public void OnPress(PointerEvent e) => Journal.Add($"press {Owner.Name} in frame {World.Clock.Frame}");

        public void OnDrag(PointerEvent e) => Journal.Add($"drag over {e.Target?.Name ?? "nothing"}");

        public void OnRelease(PointerEvent e) => Journal.Add($"release over {e.Target?.Name ?? "nothing"}");

        public void OnClick(PointerEvent e) => Journal.Add($"click {Owner.Name}");
    }

    private SceneObject Box(string name, Vector2 at)
    {
        var obj = _host.World.CreateObject(name);
        obj.Transform.LocalPosition = at;
        obj.Transform.Size = Vector2.One;
        obj.AddComponent<Image>();
        // The Recorder is built here rather than by type, because its Journal can only be set
        // while it is being created.
        obj.AddComponent(new Recorder { Journal = _journal });
        return obj;
    }

    [Fact]
    public void MovingIsSeparateFromPressingAndAMoveWhilePressedIsADrag()
    {
        var left = Box("left", new Vector2(-2, 0));
        var right = Box("right", new Vector2(2, 0));

        _host.Input.Move(right);
        _host.Input.Move(left);
        Assert.Empty(_journal);

        _host.Input.Press();
        _host.Input.Move(right);
        _host.Input.Release();

        // The two moves take frames 1 and 2, so the press lands in frame 3. The release is over
        // another box than the press, so no click follows.
        Assert.Equal(["press left in frame 3", "drag over right", "release over right"], _journal);
        Assert.Equal(right.Transform.Position, _host.Input.WorldPosition);
    }

    [Fact]
    public void EachStepRunsTheFrameThatDeliversIt()
    {
        var button = Box("button", Vector2.Zero);

        _host.Input.Click(button);
        _host.RunSeconds(1);
        long before = _host.World.Clock.Frame;
        _host.Input.DragAlong(Vector2.Zero, new Vector2(3, 0), new Vector2(0, 0.25f));

        // Three points take five frames: a move to the first, the press, two drags and the
        // release. The press is therefore in frame before + 2.
        Assert.Equal(before + 5, _host.World.Clock.Frame);
        // The box reaches 0.5 from its centre, so (3, 0) is over nothing while (0, 0.25) is back
        // on it. A release there still counts as a click, although the pointer had left in
        // between.
        Assert.Equal(
            ["press button in frame 2", "release over button", "click button",
             $"press button in frame {before + 2}", "drag over nothing", "drag over button", "release over button", "click button"],
            _journal);
        Assert.Equal(_host.World.WorldToScreen(new Vector2(0, 0.25f)), _host.Input.ScreenPosition);
    }

    [Fact]
    public void StepsThatNoMouseCouldTakeAreRefused()
    {
        // A press needs a position first, so it is refused until the pointer has moved once.
        Assert.Throws<InvalidOperationException>(() => _host.Input.Press());

        _host.Input.Move(Vector2.Zero);
        Assert.Throws<InvalidOperationException>(() => _host.Input.Release());
        _host.Input.Press();
        Assert.Throws<InvalidOperationException>(() => _host.Input.Press());
        Assert.True(_host.Input.IsPressed);
    }

    [Fact]
    public void AKeyTapIsDownForOneFrameAndHeldByNone()
    {
        bool seenDown = false;
        var probe = _host.World.CreateObject("keys").AddComponent<Core.Probe>();
        // The key is down only within the frame that PressKey runs, so the probe looks from inside
        // it and keeps any true it sees.
        probe.OnUpdateAction = () => seenDown |= _host.World.Input.GetKeyDown(Key.Back);

        _host.Input.PressKey(Key.Back);

        Assert.True(seenDown);
        Assert.False(_host.World.Input.GetKey(Key.Back));
    }
}
