using System.Numerics;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;

namespace Quillet.Core;

/// <summary>
/// Click-to-pick and click-to-place, beside drag-and-drop: a press on a slot shape that is let go without
/// moving leaves the shape carried, following the pointer with the preview and shown as carried; the next
/// press and release drops it where the preview shows, or sends it home off the board. A press that moves
/// is a drag, as always, and a release that shows a complete preview places the shape however short the
/// drag was, so a shape never stays hovering over the board unasked.
/// </summary>
public sealed partial class GamePlay
{
    /// <summary>How far (canvas units) a press may wander and still be a click.</summary>
    public const float ClickSlop = 16f;

    private HoldKind _hold;
    private Vector2 _pressScreen;
    private bool _pressMoved;
    private Vector2 _carriedAt;

    /// <summary>How the held shape is held.</summary>
    public enum HoldKind
    {
        /// <summary>No shape is held.</summary>
        None,

        /// <summary>Pressed on its slot and dragged (or about to be).</summary>
        Pointer,

        /// <summary>Picked by a click: it follows the pointer until the next click.</summary>
        Carried,

        /// <summary>Carried, and the pointer is down for the click that drops it.</summary>
        CarriedPress,

        /// <summary>Picked and moved by the keyboard.</summary>
        Keys,
    }

    /// <summary>How the held shape is held; <see cref="HoldKind.None"/> without one.</summary>
    public HoldKind Hold => currentShape is null ? HoldKind.None : _hold;

    /// <summary>A carried shape follows the pointer, with its preview, when the pointer has moved.</summary>
    public void FollowCarriedShape(Vector2 pointerScreen)
    {
        if (Hold != HoldKind.Carried || pointerScreen == _carriedAt)
            return;
        _carriedAt = pointerScreen;
        FollowPointer(World.ScreenToWorld(pointerScreen));
    }

    private void BeginPointerHold(PointerEvent e)
    {
        _hold = HoldKind.Pointer;
        _pressScreen = e.ScreenPosition;
        _pressMoved = false;
    }

    private void NotePointerMove(PointerEvent e)
    {
        if (!_pressMoved && Vector2.Distance(_pressScreen, e.ScreenPosition) / World.Viewport.Scale > ClickSlop)
            _pressMoved = true;
    }

    // A press while a shape is already held: the click that drops a carried shape, or a pointer taking over
    // from the keyboard (the shape goes home). True when the press is used up here.
    private bool PressWhileHolding(PointerEvent e)
    {
        switch (Hold)
        {
            case HoldKind.Carried:
                _hold = HoldKind.CarriedPress;
                _pressScreen = e.ScreenPosition;
                FollowPointer(e.WorldPosition);
                return true;
            case HoldKind.Keys:
                ReturnHeldShape();
                return true;
            default:
                return false;
        }
    }

    // A click on a slot shape (let go near where it was pressed, with no drop previewed) keeps it held: from
    // now on it is carried. The preview only comes with a move, so a release that shows one was a drag.
    private bool ReleaseStartsCarry(PointerEvent e)
    {
        if (_hold != HoldKind.Pointer || _pressMoved || highlightingBlocks.Count > 0)
            return false;
        _hold = HoldKind.Carried;
        // The preview is that of the pointer from here on, not of any jitter during the click.
        StopCheckChangeColorBlock();
        StopHighlighting();
        _carriedAt = e.ScreenPosition;
        FollowPointer(e.WorldPosition);
        return true;
    }

    private void EndHold() => _hold = HoldKind.None;
}
