using System.Collections.Immutable;
using Quillet.Engine.Input;

namespace Quillet.Engine.UI;

/// <summary>
/// Keyboard use of the buttons: Tab and Shift+Tab move the focus through the buttons a tap could reach now
/// (in reading order, wrapping round), Enter or Space clicks the focused one, and a ring is drawn around it.
/// Key handlers (<see cref="AddKeyHandler"/>) see each key first, the one added last first, and a key one
/// of them takes goes no further. A pointer press ends the focus; a focused button that can no longer be
/// reached (covered by a popup, hidden, destroyed) loses it. While the event system is off (the touch
/// gate), Enter and Space click nothing, as taps reach nothing.
/// </summary>
/// <remarks>Runs in the frame right after the pointer events, before any component's per-frame step.</remarks>
public sealed class KeyboardFocus
{
    /// <summary>The keys offered to the key handlers, in this order when several go down in one frame.</summary>
    public static readonly ImmutableArray<Key> OfferedKeys =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space, Key.Back];

    private readonly World _world;
    private readonly List<IKeyHandler> _handlers = [];
    private readonly List<Button> _order = [];
    private readonly List<Button> _scratch = [];
    private readonly FocusRing _ring;

    internal KeyboardFocus(World world)
    {
        _world = world;
        _ring = new FocusRing(world);
    }

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The focus ring's band width in canvas units.</summary>
    public float RingThickness
    {
        get => _ring.Thickness;
        set => _ring.Thickness = value;
    }

    /// <summary>Whether the ring is drawn this frame.</summary>
    public bool IsRingShown => _ring.IsShown;

    /// <summary>The ring's object (four bright bars over four dark ones), or null before the first focus.</summary>
    public SceneObject? RingObject => _ring.Root;

    /// <summary>Whether Shift is held (or went down this frame), as Shift+Tab reads it.</summary>
    public bool IsShiftHeld => _world.Input.GetKey(Key.Shift) || _world.Input.GetKeyDown(Key.Shift);

    /// <summary>Lets <paramref name="handler"/> see keys before the focus does.</summary>
    public void AddKeyHandler(IKeyHandler handler)
    {
        if (!_handlers.Contains(handler))
            _handlers.Add(handler);
    }

    /// <summary>Stops offering keys to <paramref name="handler"/>.</summary>
    public void RemoveKeyHandler(IKeyHandler handler) => _handlers.Remove(handler);

    /// <summary>Focuses <paramref name="button"/> (null clears the focus).</summary>
    public void Focus(Button? button) => Focused = button;

    /// <summary>Whether a tap on the button's centre would reach it now (see the class summary).</summary>
    public bool IsReachable(Button button) => FocusReach.IsReachable(_world, button);

    /// <summary>Every button the keyboard can reach now, in Tab order.</summary>
    public IReadOnlyList<Button> ReachableButtons()
    {
        FocusReach.Collect(_world, _order, _scratch);
        return _order;
    }

    /// <summary>Moves the focus to the next reachable button (the previous one when <paramref name="backwards"/>); false when there is none.</summary>
    public bool MoveFocus(bool backwards)
    {
        FocusReach.Collect(_world, _order, _scratch);
        if (_order.Count == 0)
        {
            Focused = null;
            return false;
        }
        int at = Focused is null ? -1 : _order.IndexOf(Focused);
        int next = at < 0
            ? (backwards ? _order.Count - 1 : 0)
            : (at + (backwards ? _order.Count - 1 : 1)) % _order.Count;
        Focused = _order[next];
        return true;
    }

    internal void Process()
    {
        var input = _world.Input;
        var samples = input.PointerSamples;
        for (int i = 0; i < samples.Count; i++)
        {
            if (samples[i].Phase == PointerPhase.Down)
                Focused = null;
        }
        if (Focused is not null && !FocusReach.IsReachable(_world, Focused))
            Focused = null;
        for (int k = 0; k < OfferedKeys.Length; k++)
        {
            var key = OfferedKeys[k];
            if (!input.GetKeyDown(key))
                continue;
            if (OfferToHandlers(key) || Navigate(key))
                input.ConsumeKey(key);
        }
    }

    /// <summary>Puts the ring where the focused button is drawn this frame; called after the tweens moved things.</summary>
    internal void PlaceRing() => _ring.Place(Focused is { IsLive: true } ? Focused.Owner : null);

    private bool OfferToHandlers(Key key)
    {
        // The last added first; a handler may add or remove handlers while it runs.
        for (int i = _handlers.Count - 1; i >= 0; i--)
        {
            if (i < _handlers.Count && _handlers[i].OnKey(key))
                return true;
        }
        return false;
    }

    private bool Navigate(Key key)
    {
        switch (key)
        {
            case Key.Tab:
                MoveFocus(IsShiftHeld);
                return true;
            case Key.Enter or Key.Space when Focused is not null:
                if (_world.EventSystem.Enabled)
                    Focused.Click();
                return true;
            default:
                return false;
        }
    }
}
