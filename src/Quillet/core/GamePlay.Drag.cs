// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.Physics;
using Quillet.Engine.Tweens;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>Picking a shape up, dragging it with its placement preview, and dropping or returning it.</summary>
public sealed partial class GamePlay : IPressHandler, IDragHandler, IReleaseHandler
{
    /// <summary>Local units added between a held shape's blocks per row and column step, so they match the board.</summary>
    public const float MemberSpread = 10f;

    private const float SamePointSquared = 1e-10f;

    private bool IsGameOverShowing => GamePlayUI.Instance._CheckGameOver;

    /// <summary>
    /// Pick-up: a press on a slot shape brings it to full size with its blocks spread, lifted above a finger
    /// (or the mouse, with the lift setting) or held at the pressed point under the mouse; a help overlay goes.
    /// </summary>
    public void OnPress(PointerEvent e)
    {
        if (e.Target is null || e.TouchCount > 1)
            return;
        GameBoardGenerator.Instance.UpdateBlockPanel(IsGameOverShowing);
        if (PressWhileHolding(e))
            return;
        var target = e.Target;
        var shape = target.GetComponent<ShapeInfo>();
        if (shape is null || isClickMoveBlock || target.ChildCount == 0)
            return;
        TakeUp(shape);
        bool lift = LiftsAbovePointer(e.PointerId);
        if (lift)
            Deviation = GetPositionBlock();
        // Measured on the shape at slot size, before it grows.
        HeldOffset = PickUpOffset(shape, e.WorldPosition, lift);
        shape.Transform.LocalScale = Vector2.One;
        shape.Transform.Position = e.WorldPosition + HeldOffset;
        _dev = HeldOffset.Y;
        Lifted();
        BeginPointerHold(e);
    }

    // The start of every pick-up, by pointer or key: the shape is held and its place in the slot remembered.
    private void TakeUp(ShapeInfo shape)
    {
        isClickMoveBlock = true;
        currentShape = shape;
        vecMoveBlock = shape.Transform.Position;
    }

    // The end of every pick-up: full size (set by the caller), the select sound, the blocks spread to the board's pitch.
    private void Lifted()
    {
        AudioManager.Instance.PlaySound(blockSelectSound);
        setImageBlock();
        if (isHelpOnScreen)
            Owner.GetComponent<Rules.InGameHelp>()?.StopHelp();
        if (isHelpOnScreenGame)
            Owner.GetComponent<Rules.InGameHelp>()?.StopPopupHelpGame();
    }

    /// <summary>Drag: the held shape follows the pointer and the board under its reference block is previewed.</summary>
    public void OnDrag(PointerEvent e)
    {
        if (currentShape is null)
            return;
        // Only the latest pointer sample of the frame moves the shape.
        if (Vector2.DistanceSquared(e.ScreenPosition, World.Input.PointerPosition) >= SamePointSquared)
            return;
        NotePointerMove(e);
        FollowPointer(e.WorldPosition);
    }

    // The held shape at the pointer, at the offset of the pick-up, and the board under it previewed; at the
    // end of a game it goes home instead.
    private void FollowPointer(Vector2 point)
    {
        if (currentShape is null)
            return;
        if (IsGameOverShowing)
        {
            currentShape.Transform.LocalPosition = Vector2.Zero;
            currentShape.Transform.LocalScale = new Vector2(currentShape.HomeScale);
            setImageReturnBlock();
            currentShape = null;
            AudioManager.Instance.PlaySound(blockNotPlacedSound);
            return;
        }
        // A quick second click reports a click count above 1; the shape still follows the pointer.
        currentShape.Transform.Position = point + HeldOffset;
        PreviewUnderReference();
    }

    // The cell under the held shape's reference block is the hit cell: the preview is rebuilt there, or withdrawn off the board.
    private void PreviewUnderReference()
    {
        var reference = currentShape!.firstBlock;
        var hit = reference is null ? null : World.ColliderAt(reference.block.Transform.Position);
        if (hit is not null)
        {
            if (hittingBlock != hit.Owner)
            {
                hittingBlock = hit.Owner;
                CanPlaceShape(hit.Owner);
            }
            return;
        }
        StopCheckChangeColorBlock();
        StopHighlighting();
    }

    /// <summary>Release: a complete preview places the shape; anything else sends it back to its slot.</summary>
    public void OnRelease(PointerEvent e)
    {
        // The lifted finger is no longer counted: any touch still down means two fingers were on the screen.
        if (currentShape is null || e.TouchCount > 0)
            return;
        if (ReleaseStartsCarry(e))
            return;
        DropHeldShape();
    }

    // A complete preview places the held shape; anything else sends it back to its slot.
    private void DropHeldShape()
    {
        var shape = currentShape!;
        if (highlightingBlocks.Count > 0)
        {
            SetImageToPlacingBlocks();
            shape.Owner.Destroy();
            currentShape = null;
            MoveCount++;
            Schedule(nameof(CheckBoardStatus), CheckBoardStatus, 0.2f);
        }
        else
        {
            shape.Transform.MoveLocalTo(Vector2.Zero, 0.1f);
            shape.Transform.LocalScale = new Vector2(shape.HomeScale);
            setImageReturnBlock();
            currentShape = null;
            AudioManager.Instance.PlaySound(blockNotPlacedSound);
        }
        isClickMoveBlock = false;
        EndHold();
    }

    /// <summary>Rebuilds the preview with <paramref name="currentHittingBlock"/> under the reference block; true when every block has an empty cell.</summary>
    public bool CanPlaceShape(SceneObject currentHittingBlock)
    {
        var hit = currentHittingBlock.GetComponent<Block>();
        var shape = currentShape;
        StopCheckChangeColorBlock();
        StopHighlighting();
        if (hit is null || shape is null)
            return false;
        int rows = _boardRows;
        int columns = _boardColumns;
        var members = shape.ShapeBlocks;
        for (int i = 0; i < members.Count; i++)
        {
            int r = hit.rowID + members[i].rowID + shape.startOffsetX;
            int c = hit.columnID + members[i].columnID - shape.startOffsetY;
            if (r < 0 || r >= rows || c < 0 || c >= columns || blockGrid[(r * columns) + c].isFilled)
            {
                highlightingBlocks.Clear();
                return false;
            }
            var cell = blockGrid[(r * columns) + c];
            if (!highlightingBlocks.Contains(cell))
                highlightingBlocks.Add(cell);
        }
        CheckChangeColorBlock(highlightingBlocks, shape);
        SetHighLightImage();
        return true;
    }

    /// <summary>Withdraws the placement preview.</summary>
    public void StopHighlighting()
    {
        for (int i = 0; i < highlightingBlocks.Count; i++)
            highlightingBlocks[i].StopHighlighting();
        hittingBlock = null;
        highlightingBlocks.Clear();
    }

    /// <summary>Shows the preview cells in the held shape's picture at half opacity.</summary>
    public void SetHighLightImage()
    {
        var picture = currentShape?.blockImage;
        for (int i = 0; i < highlightingBlocks.Count; i++)
            highlightingBlocks[i].SetHighlightImage(picture);
    }

    /// <summary>Fills the preview cells with the held shape and remembers its colour for the next line clear.</summary>
    public void SetImageToPlacingBlocks()
    {
        var shape = currentShape!;
        for (int i = 0; i < highlightingBlocks.Count; i++)
            highlightingBlocks[i].SetBlockImage(shape.blockImage, shape.ShapeID);
        spriteID = shape.blockImage;
        currentID = (spriteID?.Name).TryParseInt(0) - 1;
        AudioManager.Instance.PlaySound(blockPlaceSound);
    }

    /// <summary>Spreads the held shape's blocks apart to the board's spacing, remembering where they were.</summary>
    public void setImageBlock()
    {
        transformBlocks.Clear();
        if (currentShape is null)
            return;
        var members = currentShape.ShapeBlocks;
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            var at = member.block.Transform.LocalPosition;
            transformBlocks.Add(at);
            member.block.Transform.LocalPosition = Spread(member, at);
        }
    }

    /// <summary>Puts the held shape's blocks back where they were before the spread.</summary>
    public void setImageReturnBlock()
    {
        if (currentShape is not null)
        {
            var members = currentShape.ShapeBlocks;
            for (int i = 0; i < members.Count && i < transformBlocks.Count; i++)
                members[i].block.Transform.LocalPosition = transformBlocks[i];
        }
        transformBlocks.Clear();
    }

    /// <summary>How far the shape jumps at pick-up: from its last block up to the screen's lift guide.</summary>
    public float GetPositionBlock() => LiftGuideRise(currentShape!);

    // From a shape's last block, at slot size, up to the screen's lift guide.
    private float LiftGuideRise(ShapeInfo shape)
    {
        var guide = Owner.GetChild(1);
        var guideMark = guide.GetChild(guide.ChildCount - 1);
        var last = shape.Owner.GetChild(shape.Owner.ChildCount - 1);
        return guideMark.Transform.Position.Y - last.Transform.Position.Y;
    }
}
