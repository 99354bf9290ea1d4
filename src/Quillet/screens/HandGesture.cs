// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>
/// A help overlay's hand: a second after the overlay first runs, it appears just below a shape slot, the
/// overlay fades in, and the hand keeps showing the drag from the slot to the board: it ends where the
/// pointer must be let go for the slot's shape to cover the target. The slot's shape is lifted to draw
/// above the overlay.
/// </summary>
/// <remarks>
/// The lifted shape and the hand draw in layers above the game screen, which would put them over any
/// popup opened on top of the game; so they stay lifted only while the game screen is the top screen.
/// The hand hides while a shape is held and while its slot is empty.
/// </remarks>
public abstract class HandGesture : Component
{
    /// <summary>The layer the slot's shape is lifted to, above the overlay.</summary>
    public const int LiftedShapeOrder = 3;

    /// <summary>The hand's layer, above the lifted shape it points at.</summary>
    public const int HandOrder = 4;

    /// <summary>Where the fingertip starts, in world units from the slot's centre: a little right of it and below.</summary>
    public static readonly Vector2 StartOffset = new(0.2f, -0.4f);

    public SceneObject? handImage;
    public Vector2 firstPosition;
    public Vector2 secondPosition;

    /// <summary>Where the drag ends; the board's centre when none is given.</summary>
    public SceneObject? Target;

    private Tween? _move;
    private bool _looping;
    private DrawOrder? _liftedShape;
    private DrawOrder? _handLayer;
    private SceneObject? _slot;
    private bool _started;

    /// <summary>The child of the shape spawner (the slot) the hand starts from.</summary>
    protected abstract int SlotIndex { get; }

    protected override void OnStarted() => Schedule(nameof(StartHelp), StartHelp, 1f);

    public void StartHelp()
    {
        var slots = BlockShapeSpawner.Instance.ShapeContainers;
        if (handImage is null || SlotIndex < 0 || SlotIndex >= slots.Length)
            return;
        _slot = slots[SlotIndex];
        firstPosition = _slot.Transform.Position + StartOffset;
        handImage.SetActive(true);
        handImage.Transform.Position = firstPosition;
        _handLayer = handImage.GetComponent<DrawOrder>() ?? handImage.AddComponent(new DrawOrder { Order = HandOrder });
        secondPosition = EndPoint();
        if (_slot.ChildCount > 0)
        {
            var shape = _slot.GetChild(0);
            _liftedShape = shape.GetComponent<DrawOrder>() ?? shape.AddComponent(new DrawOrder { Order = LiftedShapeOrder });
        }
        _started = true;
        UpdateLayers();
        if (Owner.GetComponent<GroupOpacity>() is { } group)
            group.FadeTo(1f, 0.5f).WhenDone(AnimateInLoop);
        else
            AnimateInLoop();
    }

    /// <summary>From the slot to the end in 1 s after a 1 s rest, back in 0.5 s after another, and again.</summary>
    public void AnimateInLoop()
    {
        if (handImage is null || IsDestroyed)
            return;
        _looping = true;
        secondPosition = EndPoint();
        handImage.Transform.Position = firstPosition;
        _move = handImage.Transform.MoveTo(secondPosition, 1f).WithDelay(1f).WhenDone(MoveBack);
    }

    /// <summary>A new end for the drag; a running loop starts over from the slot, so the hand never heads for the old end.</summary>
    public void SetTarget(SceneObject? end)
    {
        Target = end;
        if (!_looping)
            return;
        _move?.Stop();
        AnimateInLoop();
    }

    protected override void OnUpdate()
    {
        if (_started)
            UpdateLayers();
    }

    protected override void OnDestroyed()
    {
        // The shape goes back to the game screen's own layer; one placed meanwhile went with its slot.
        if (_liftedShape is { IsDestroyed: false } lifted)
            lifted.Owner.DestroyComponent(lifted);
    }

    private void MoveBack()
    {
        if (handImage is null || IsDestroyed)
            return;
        _move = handImage.Transform.MoveTo(firstPosition, 0.5f).WithDelay(1f).WhenDone(AnimateInLoop);
    }

    // Where the pointer is let go for the slot's shape, pressed where the hand starts, to cover the target
    // with the middle of its blocks: the way a player's pointer goes, with or without the lift.
    private Vector2 EndPoint()
    {
        var middle = Target is { IsDestroyed: false }
            ? Target.Transform.Position
            : GameBoardGenerator.Instance.BoardContent.Transform.Position;
        return _slot is not null && BlockShapeSpawner.ShapeIn(_slot) is { } shape
            ? GamePlay.Instance.DropPointFor(shape, firstPosition, middle)
            : middle;
    }

    private void UpdateLayers()
    {
        bool gameOnTop = IsGameScreenOnTop();
        if (_liftedShape is { IsDestroyed: false } lifted)
            lifted.Enabled = gameOnTop;
        if (_handLayer is not null)
            _handLayer.Enabled = gameOnTop;
        if (handImage is not null && _slot is not null)
        {
            bool show = _slot.ChildCount > 0 && GamePlay.Instance.currentShape is null;
            if (handImage.IsActiveSelf != show)
                handImage.SetActive(show);
        }
    }

    // The overlays are not on the stack themselves: the game screen is on top when no live screen is above it.
    private bool IsGameScreenOnTop()
    {
        foreach (var screen in StackManager.Instance.WindowStack)
        {
            if (!StackManager.IsLiveEntry(screen))
                continue;
            return screen == Owner.Parent;
        }
        return false;
    }
}
