/*
 * Tests the gate that InputManager puts before touches, on a bare headless host without the game.
 * A locking canInput or DisableTouchForDelay closes the gate for a time, and DisableTouch closes
 * it until EnableTouch. The state shows both in the static isTouchAvailable and in the world's
 * event system, which must go off and on together.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Tests.Screens;

public sealed class InputManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.05 });
    private readonly InputManager _gate;

    public InputManagerTests()
    {
        _gate = _host.World.CreateObject("Input").AddComponent<InputManager>();
        // Gives the new component one frame in the world before a test uses it.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnePressGetsThroughThenEverythingWaitsForTheDelay()
    {
        Assert.True(_gate.canInput(0.25f, true));
        Assert.False(_gate.canInput(0.25f, true));
        Assert.False(_host.World.EventSystem.Enabled);

        // Frames last 0.05 seconds, so the samples at 0.2 and 0.3 seconds lie on either side of
        // the 0.25 second delay.
        _host.RunSeconds(0.2);
        Assert.False(InputManager.isTouchAvailable);
        _host.RunSeconds(0.1);

        Assert.True(InputManager.isTouchAvailable);
        Assert.True(_host.World.EventSystem.Enabled);
        Assert.True(_gate.canInput(0.25f, true));
    }

    [Fact]
    public void AskingWithoutLockingLeavesTheGateOpen()
    {
        Assert.True(_gate.canInput(0.25f, false));
        Assert.True(_gate.canInput(0.25f, false));
    }

    [Fact]
    public void ANewerBlockReplacesThePendingReopenOfAnOlderOne()
    {
        _gate.canInput(0.25f, true);
        _host.RunSeconds(0.1);
        _gate.DisableTouchForDelay(0.5f);

        // Now 0.4 seconds in: the first block would have ended at 0.25, but the second runs from
        // 0.1 to 0.6. The next sample, at 0.65, finds the gate open.
        _host.RunSeconds(0.3);
        Assert.False(InputManager.isTouchAvailable);
        _host.RunSeconds(0.25);
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void DisableTouchHoldsUntilEnableTouch()
    {
        _gate.DisableTouch();
        // Far longer than the timed blocks used here, to show that no delay reopens this one.
        _host.RunSeconds(5);
        Assert.False(InputManager.isTouchAvailable);

        _gate.EnableTouch();
        Assert.True(InputManager.isTouchAvailable);
        Assert.True(_host.World.EventSystem.Enabled);
    }

    [Fact]
    public void TapsDuringABlockReachNoControl()
    {
        var obj = _host.World.CreateObject("button");
        obj.Transform.Size = Vector2.One;
        obj.AddComponent<Image>();
        int clicks = 0;
        obj.AddComponent<Button>().AddHandler(() => clicks++);

        _gate.DisableTouchForDelay(1f);
        // This tap is lost, not queued: the count after the block is 1, from the second click
        // alone.
        _host.Input.Click(obj);
        _host.RunSeconds(1.1);
        _host.Input.Click(obj);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheBackKeyRaisesTheBackEvent()
    {
        int raised = 0;
        InputManager.OnBackButtonPressedEvent += () => raised++;

        _host.Input.PressKey(Engine.Input.Key.Back);
        _host.Step();

        Assert.Equal(1, raised);
    }
}
