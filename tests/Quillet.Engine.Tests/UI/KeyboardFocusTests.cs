/*
 * Drives keyboard focus through a headless host: buttons are placed in a world, the host steps a
 * frame so they take effect, and key presses then move the focus or click. The tests cover the
 * order of Tab, which buttons can be reached, the shape of the ring around the focused button, and
 * the key handlers that see a key before the focus does. Results are read from World.Focus, from
 * the ring's child objects and from _clicks, which the buttons' handlers fill. xunit makes a new
 * instance for each test, so the host and the click list start fresh.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.Tests.Core;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.UI;

public sealed class KeyboardFocusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Names of the clicked buttons in click order, so a test can tell both which button was
    /// clicked and how often.
    /// </summary>
    private readonly List<string> _clicks = [];

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    private KeyboardFocus Focus => World.Focus;

    /// <summary>
    /// Makes a one by one button whose LocalPosition is its centre, so a root button at (1, 1)
    /// covers 0.5 to 1.5 on both axes. A click adds the button's name to _clicks. With a parent
    /// given, the position is relative to that parent.
    /// </summary>
    private Button ButtonAt(string name, Vector2 at, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.Size = new Vector2(1, 1);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.AddHandler(() => _clicks.Add(name));
        return button;
    }

    private string? FocusedName => Focus.Focused?.Owner.Name;

    /// <summary>
    /// Takes one key and lets the others pass. It writes to the journal before it answers, so keys
    /// it refuses are recorded too, and handlers sharing a journal show the order in which they
    /// were asked.
    /// </summary>
    private sealed class Taker(Key taken, List<string> journal) : Component, IKeyHandler
    {
        public bool OnKey(Key key)
        {
            journal.Add($"{Owner.Name} saw {key}");
            return key == taken;
        }
    }

    [Fact]
    public void TabWalksTheButtonsInReadingOrderAndWrapsShiftTabWalksBack()
    {
        // The buttons are made in a different order from the one expected, so a walk in creation
        // order would fail.
        ButtonAt("bottom", new Vector2(0, -3));
        ButtonAt("top-right", new Vector2(2, 3));
        ButtonAt("top-left", new Vector2(-2, 3.1f));
        ButtonAt("middle", new Vector2(0, 0));
        _host.Step();

        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            _host.Input.PressKey(Key.Tab);
            seen.Add(FocusedName);
        }
        // Five Tabs over four buttons have wrapped to "top-left". The first step back wraps to
        // "bottom" and the second reaches "middle".
        _host.Input.PressKey(Key.Shift, Key.Tab);
        _host.Input.PressKey(Key.Shift, Key.Tab);

        Assert.Equal(["top-left", "top-right", "middle", "bottom", "top-left"], seen);
        Assert.Equal("middle", FocusedName);
    }

    [Fact]
    public void EnterAndSpaceClickTheFocusedButtonOnlyAndNothingWithoutAFocus()
    {
        ButtonAt("first", new Vector2(0, 2));
        ButtonAt("second", new Vector2(0, -2));
        _host.Step();

        // Nothing has the focus yet, so this Enter must leave _clicks empty. The two Tabs then
        // reach "second", and Enter and Space click it once each.
        _host.Input.PressKey(Key.Enter);
        _host.Input.PressKey(Key.Tab);
        _host.Input.PressKey(Key.Tab);
        _host.Input.PressKey(Key.Enter);
        _host.Input.PressKey(Key.Space);

        Assert.Equal(["second", "second"], _clicks);
    }

    [Fact]
    public void ButtonsATapCouldNotReachAreSkippedAndAFocusedOneThatGetsCoveredLosesTheFocus()
    {
        ButtonAt("below", new Vector2(0, 2));
        var hidden = ButtonAt("hidden", new Vector2(0, 0));
        // Three ways to be out of reach: an inactive object, a button that is not interactable,
        // and a group faded to alpha 0. Only "below" is left, so the second Tab comes round to it
        // again.
        hidden.Owner.SetActive(false);
        ButtonAt("off", new Vector2(0, -2)).Interactable = false;
        var clear = ButtonAt("clear", new Vector2(2, 0));
        clear.Owner.AddComponent<GroupOpacity>().Alpha = 0f;
        _host.Step();

        _host.Input.PressKey(Key.Tab);
        Assert.Equal("below", FocusedName);
        _host.Input.PressKey(Key.Tab);
        Assert.Equal("below", FocusedName);

        // A popup's backdrop over everything: only its own button can be reached.
        var backdrop = World.CreateObject("backdrop");
        // The backdrop is made after the other buttons and is large enough to cover them, so
        // "below" loses the focus without a key or pointer press. "popup-button" is the backdrop's
        // child and stays reachable above it.
        backdrop.Transform.Size = new Vector2(100, 100);
        backdrop.AddComponent<Image>();
        ButtonAt("popup-button", new Vector2(0, -1), backdrop);
        _host.Step();
        _host.Step();

        Assert.Null(Focus.Focused);
        _host.Input.PressKey(Key.Tab);
        Assert.Equal("popup-button", FocusedName);
        Assert.Equal(["popup-button"], Focus.ReachableButtons().Select(b => b.Owner.Name));
    }

    [Fact]
    public void TheRingFramesTheFocusedButtonOverEverythingAndGoesWithAPointerPress()
    {
        var button = ButtonAt("button", new Vector2(1, 1));
        World.CreateObject("made-later").AddComponent<Image>();
        _host.Step();

        _host.Input.PressKey(Key.Tab);

        Assert.True(Focus.IsRingShown);
        var ring = Focus.RingObject!;
        // The ring must come after every other root, "made-later" included, to be drawn over them.
        Assert.Same(ring, World.Roots[^1]);
        // Only active children count as parts of the ring; inactive ones are left out here and in
        // the tests below.
        var bars = ring.Children.Where(c => c.IsActiveSelf).Select(c => c.GetComponent<Image>()!).ToList();
        // A square button's frame is its four sides in each band, with no corner pieces.
        Assert.Equal(8, bars.Count);
        Assert.All(bars, bar => Assert.False(bar.ReceivesPointer));
        // Every bar lies outside the button's rectangle and together they surround it.
        float left = bars.Min(b => b.Transform.Position.X - (b.Transform.Size.X / 2));
        float right = bars.Max(b => b.Transform.Position.X + (b.Transform.Size.X / 2));
        float bottom = bars.Min(b => b.Transform.Position.Y - (b.Transform.Size.Y / 2));
        float top = bars.Max(b => b.Transform.Position.Y + (b.Transform.Size.Y / 2));
        // The button spans 0.5 to 1.5 on both axes, so the outer edges of the bars must pass those
        // values on all four sides.
        Assert.True(left < 0.5f && right > 1.5f && bottom < 0.5f && top > 1.5f);
        Assert.All(bars, bar => Assert.False(button.Transform.ContainsWorldPoint(bar.Transform.Position)));

        // The last active bar must be an upright side, since its X size is read as the thickness.
        // Doubling RingThickness should double it after a step; 1.9 leaves room for rounding.
        float thin = bars[^1].Transform.Size.X;
        Focus.RingThickness *= 2;
        _host.Step();
        Assert.True(bars[^1].Transform.Size.X > thin * 1.9f);

        // The point (-3, -3) is clear of the button, so the press lands on empty space and still
        // drops the focus and hides the ring.
        _host.Input.Move(new Vector2(-3, -3));
        _host.Input.Press();
        Assert.Null(Focus.Focused);
        Assert.False(Focus.IsRingShown);
    }

    [Fact]
    public void AroundARoundButtonTheRingIsACircleOfPiecesTurnedAlongIt()
    {
        var button = ButtonAt("round", Vector2.Zero);
        button.Roundness = 0.5f;
        _host.Step();

        _host.Input.PressKey(Key.Tab);

        var pieces = Focus.RingObject!.Children.Where(c => c.IsActiveSelf).Select(c => c.Transform).ToList();
        // World length of one canvas unit. The centre line of the ring then lies at the button's
        // radius 0.5, plus a gap of two canvas units, plus half the ring's thickness.
        float unit = 1f / World.Camera.CanvasUnitsPerWorldUnit;
        float middle = 0.5f + (2f * unit) + (Focus.RingThickness * unit * 0.5f);
        // Two bands, four corners and twelve pieces to a corner make 96. A round button has no
        // straight sides to add.
        Assert.Equal(2 * 4 * 12, pieces.Count);
        foreach (var piece in pieces)
        {
            Assert.Equal(middle, piece.Position.Length(), 3);
            // Angle of the piece as seen from the button's centre, in degrees. A piece lying along
            // the circle is turned 90 degrees from it.
            float along = MathF.Atan2(piece.Position.Y, piece.Position.X) * 180f / MathF.PI;
            // Distance from that direction, brought into 0 to 180 because a bar turned by half a
            // circle looks the same. At 30 degrees, rotations of 120 and -60 both give 0. The
            // added 180 is needed because % keeps the sign in C#, and rounding can leave a value
            // just under 180, so both ends are accepted.
            float turn = ((piece.LocalRotation - along - 90f) % 180f + 180f) % 180f;
            Assert.True(turn < 0.01f || turn > 179.99f, $"a piece at {along:F1}° is turned {piece.LocalRotation:F1}°");
        }
    }

    [Fact]
    public void AroundAPillTheRingHasStraightTopAndBottomAndRoundEnds()
    {
        var button = ButtonAt("pill", Vector2.Zero);
        // Three wide and one high with round ends of radius 0.5 leaves a straight part from x = -1
        // to 1, two units long.
        button.Owner.Transform.Size = new Vector2(3, 1);
        button.Roundness = 0.5f;
        _host.Step();

        _host.Input.PressKey(Key.Tab);

        var shown = Focus.RingObject!.Children.Where(c => c.IsActiveSelf).Select(c => c.Transform).ToList();
        // Unturned pieces are the straight bars: top and bottom in each of the two bands, so four.
        // The round ends replace the upright sides.
        var straight = shown.Where(t => t.LocalRotation == 0f).ToList();
        Assert.Equal(4, straight.Count);
        Assert.All(straight, bar => Assert.True(bar.Size.X > 1.9f && MathF.Abs(bar.Position.X) < 0.001f));
        // The ends' pieces stay beyond the straight part, on either side.
        Assert.All(shown.Except(straight), piece => Assert.True(MathF.Abs(piece.Position.X) >= 1f - 0.001f));
    }

    [Fact]
    public void KeyHandlersSeeKeysFirstTheLastAddedFirstAndATakenKeyGoesNoFurther()
    {
        var journal = new List<string>();
        ButtonAt("button", Vector2.Zero);
        var first = World.CreateObject("first").AddComponent(new Taker(Key.Tab, journal));
        var second = World.CreateObject("second").AddComponent(new Taker(Key.Enter, journal));
        bool backSeen = false;
        var probe = World.CreateObject("probe").AddComponent<Probe>();
        // GetKeyDown holds only for the frame of the press, so |= keeps a hit that later updates
        // would otherwise overwrite.
        probe.OnUpdateAction = () => backSeen |= World.Input.GetKeyDown(Key.Back);
        Focus.AddKeyHandler(first);
        Focus.AddKeyHandler(second);
        _host.Step();

        // "second" is asked first and refuses Tab, then "first" takes it, so the focus does not
        // move. Both refuse Back, which therefore reaches the world's input, where the probe sees
        // it.
        _host.Input.PressKey(Key.Tab);
        _host.Input.PressKey(Key.Back);

        Assert.Equal(["second saw Tab", "first saw Tab", "second saw Back", "first saw Back"], journal);
        Assert.Null(Focus.Focused);
        Assert.True(backSeen);

        // Without "first" nobody takes Tab: "second" still refuses it, and the key goes on to move
        // the focus.
        Focus.RemoveKeyHandler(first);
        _host.Input.PressKey(Key.Tab);
        Assert.Equal("button", FocusedName);
    }

    [Fact]
    public void WhileTheEventSystemIsOffEnterClicksNothing()
    {
        ButtonAt("button", Vector2.Zero);
        _host.Step();
        _host.Input.PressKey(Key.Tab);

        // One click in total shows two things: the Enter pressed while the system was off is not
        // kept for later, and the button keeps its focus through the switch.
        World.EventSystem.Enabled = false;
        _host.Input.PressKey(Key.Enter);
        World.EventSystem.Enabled = true;
        _host.Input.PressKey(Key.Enter);

        Assert.Equal(["button"], _clicks);
    }
}
