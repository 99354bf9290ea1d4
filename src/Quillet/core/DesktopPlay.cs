using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// The game screen's keys, and the carried shape following the pointer. While the game screen is on top:
/// 1, 2 and 3 pick the shape of that slot; Tab and Shift+Tab go round the slots and then the top panel's
/// buttons; the arrows move a shape held by keys a cell at a time; Enter or Space places it (or plays the
/// "cannot place" sound); Escape puts it back, and only a second Escape is the back key.
/// </summary>
public sealed class DesktopPlay : Component, IKeyHandler
{
    private readonly List<Button> _panelButtons = new(2);

    protected override void OnCreated()
    {
        foreach (var path in (ReadOnlySpan<string>)["TopPanel/btn-home", "TopPanel/btn-pause"])
        {
            if (Owner.FindPath(path)?.GetComponent<Button>() is { } button)
                _panelButtons.Add(button);
        }
    }

    protected override void OnEnabled() => World.Focus.AddKeyHandler(this);

    protected override void OnDisabled() => World.Focus.RemoveKeyHandler(this);

    protected override void OnUpdate()
    {
        if (IsOnTop)
            GamePlay.Instance.FollowCarriedShape(World.Input.PointerPosition);
    }

    private bool IsOnTop => StackManager.Instance.PeekWindow() == Owner && !Owner.IsDestroyed;

    public bool OnKey(Key key)
    {
        if (!IsOnTop)
            return false;
        var play = GamePlay.Instance;
        bool byKeys = play.Hold == GamePlay.HoldKind.Keys;
        switch (key)
        {
            case Key.Digit1 or Key.Digit2 or Key.Digit3:
                if (play.PickUpBySlot(key - Key.Digit1))
                    World.Focus.Focus(null);
                return true;
            case Key.Tab:
                Cycle(play, World.Focus.IsShiftHeld);
                return true;
            case Key.Up when byKeys:
                play.MoveHeldBy(-1, 0);
                return true;
            case Key.Down when byKeys:
                play.MoveHeldBy(1, 0);
                return true;
            case Key.Left when byKeys:
                play.MoveHeldBy(0, -1);
                return true;
            case Key.Right when byKeys:
                play.MoveHeldBy(0, 1);
                return true;
            case Key.Enter or Key.Space when byKeys:
                play.PlaceHeldByKeys();
                return true;
            case Key.Back when byKeys:
                play.ReturnHeldShape();
                return true;
            default:
                return false;
        }
    }

    // The round: the slots that hold a shape, then the top panel's buttons, and back to the first slot.
    private void Cycle(GamePlay play, bool backwards)
    {
        int slots = BlockShapeSpawner.Instance.ShapeContainers.Length;
        int stops = slots + _panelButtons.Count;
        int at = play.KeySlot;
        if (at < 0 && World.Focus.Focused is { } focused)
        {
            int button = _panelButtons.IndexOf(focused);
            at = button < 0 ? -1 : slots + button;
        }
        for (int step = 1; step <= stops; step++)
        {
            int next = at < 0
                ? (backwards ? stops - step : step - 1)
                : (at + (backwards ? stops - step : step)) % stops;
            if (TryStop(play, next, slots))
                return;
        }
    }

    private bool TryStop(GamePlay play, int stop, int slots)
    {
        if (stop < slots)
        {
            if (!play.PickUpBySlot(stop))
                return false;
            World.Focus.Focus(null);
            return true;
        }
        // Nothing covers the top panel while the game screen is on top but a held shape's hit area, and that goes home here.
        var button = _panelButtons[stop - slots];
        if (!button.IsLive || !button.Interactable)
            return false;
        if (play.Hold == GamePlay.HoldKind.Keys)
            play.ReturnHeldShape();
        World.Focus.Focus(button);
        return true;
    }
}
