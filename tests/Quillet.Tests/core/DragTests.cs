/*
 * Checks the life of a dragged shape in a running game, from the press through following,
 * previewing and dropping to the return to its slot. Two ways of holding are covered: lifted above
 * the pointer, for touch or when the lift setting is on, and gripped at the pressed point with the
 * mouse. Most tests deal shapes, pick one up, drag it to a point worked out for a target cell and
 * release it. They then read the held shape, the highlighted cells, the board and the sounds.
 * Positions must be captured before the press when they are needed for comparison, since picking
 * up rescales and moves the shape.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Scenes;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class DragTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    private GamePlay Play => _game.GamePlay;

    // Pointer points pass through window pixels, so positions agree to a small fraction of a unit.
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // A press by touch (finger 1): down and up where it is, one frame each.
    private void Touch(PointerPhase phase, Vector2 worldPoint)
    {
        // The sample is only queued here, in screen coordinates; the step that follows runs the
        // frame in which the game reacts to it.
        _game.World.Input.AddPointer(new PointerSample(phase, _game.World.WorldToScreen(worldPoint), 1));
        _game.Step();
    }

    [Theory]
    [InlineData("the lift setting with the mouse", true, false)]
    [InlineData("a finger, setting off", false, true)]
    public void ALiftedShapeGrowsToFullSizeAndSitsAboveThePointerWithItsBlocksSpread(string why, bool setting, bool touch)
    {
        // The label names the case in the test report and has no part in the test, so it is
        // discarded on purpose.
        _ = why;
        LiftSetting.Set(_game.Preferences, setting);
        _game.Deal(7, -1, -1);
        var slotShape = _game.ShapeInSlot(0);
        // Copied to an array before the press, because the pick-up spreads the blocks and a lazy
        // query would read the new positions.
        var blocksAtSlot = slotShape.ShapeBlocks.Select(b => b.block.Transform.LocalPosition).ToArray();
        // Pressed off the shape's centre, so the X check below shows that a lifted shape centres
        // itself on the pointer instead of keeping the grabbed point under it.
        var press = slotShape.Transform.Position + new Vector2(0.05f, -0.1f);
        _game.ClearSounds();

        if (touch)
            Touch(PointerPhase.Down, press);
        else
            _game.Press(press);

        var held = Play.currentShape!;
        Assert.Same(slotShape, held);
        Assert.True(Play.isClickMoveBlock);
        Assert.Equal(Vector2.One, held.Transform.LocalScale);
        Assert.Equal(press.X, held.Transform.Position.X, 4);
        // _dev holds the height of the shape's centre above the pressed point.
        Assert.Equal(held.Transform.Position.Y - press.Y, Play._dev, 4);
        Assert.Equal(["shape-select"], _game.Sounds);
        // Every block of the lifted shape is above the pointer, so the player sees all of it.
        float lowestEdge = held.ShapeBlocks.Min(b => b.block.Transform.Position.Y) - (ShapeTemplates.BlockSize / 2 / 192f);
        Assert.True(lowestEdge > press.Y + 0.3f, $"the shape's lowest edge {lowestEdge} is not well above the pointer {press.Y}");
        var mark = _game.FindPath("GamePlay/LiftGuide/LiftMark").Transform.Position.Y;
        // The held height is the sum of the pointer's height in vecMoveBlock, the lift in
        // Deviation and a constant 0.2.
        Assert.Equal(Play.vecMoveBlock.Y + Play.Deviation + 0.2f, held.Transform.Position.Y, 4);
        Assert.True(Play.Deviation > 0 && mark > Play.vecMoveBlock.Y);
        // transformBlocks keeps the block positions from the slot, not the spread ones.
        Assert.Equal(blocksAtSlot, Play.transformBlocks);
        for (int i = 0; i < held.ShapeBlocks.Count; i++)
        {
            var b = held.ShapeBlocks[i];
            // Spreading adds 10 units per column to the right and 10 per row downwards, as Y
            // points up. The block at column 1, row 1 moves by (10, -10) and the one at column 0,
            // row 0 stays.
            Assert.Equal(blocksAtSlot[i] + new Vector2(10 * b.columnID, -10 * b.rowID), b.block.Transform.LocalPosition);
        }
    }

    // Points on shape 7 (a 2 × 2 square) at slot size, from its centre: on a block, and beside the shape in its hit area.
    public static TheoryData<string, float, float> Grips => new()
    {
        { "on the top-left block", -0.2f, 0.15f },
        { "on the bottom-right block, near its corner", 0.3f, -0.3f },
        { "beside the shape, right of it", 0.7f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Grips))]
    public void WithTheMouseTheGrabbedPointOfTheShapeStaysUnderThePointerAtFullSize(string why, float x, float y)
    {
        _ = why;
        _game.Deal(7, -1, -1);
        var shape = _game.ShapeInSlot(0);
        var press = shape.Transform.Position + new Vector2(x, y);
        // Chosen at slot size, before the press, because growing the shape moves its blocks and
        // could change which one is nearest.
        var grabbed = shape.ShapeBlocks.MinBy(b => Vector2.Distance(b.block.Transform.Position, press))!;
        // The pressed point of the nearest block, as a fraction of the block; beside the shape, its edge.
        var half = new Vector2(ShapeTemplates.BlockSize / 2f * GamePlay.SlotScale / 192f);
        // The distance from the block's centre is divided by half a block, giving -1 to 1 inside
        // it. A press beside the shape gives a value outside that range, which the clamp pulls
        // back to the block's edge.
        var within = Vector2.Clamp((press - grabbed.block.Transform.Position) / half, -Vector2.One, Vector2.One);

        _game.Press(press);

        // Half a block again, now without SlotScale because the held shape is at full size. The
        // fraction from the slot times this gives the grabbed point on the grown block.
        var fullHalf = new Vector2(ShapeTemplates.BlockSize / 2f / 192f);
        AssertNear(press, grabbed.block.Transform.Position + (within * fullHalf));
        Assert.Equal(Vector2.One, shape.Transform.LocalScale);
        AssertNear(Play.HeldOffset, shape.Transform.Position - press);

        var to = _game.PointerFor(shape, 2, 3);
        _game.DragTo(to);

        // The same fraction is checked after the drag, so the grip must hold during movement and
        // not just at the press.
        AssertNear(to, grabbed.block.Transform.Position + (within * fullHalf));
        Assert.Equal(4, Play.highlightingBlocks.Count);
        // The first highlighted cell is the one the shape was aimed at; the other three follow
        // from the square.
        Assert.Equal((2, 3), (Play.highlightingBlocks[0].rowID, Play.highlightingBlocks[0].columnID));
    }

    [Fact]
    public void APressWithTheMouseAndTheLiftSettingOffLeavesTheShapeOverItsSlot()
    {
        _game.Deal(7, -1, -1);
        var shape = _game.ShapeInSlot(0);
        // Kept before the press, since the shape may shift a little as it grows.
        var slot = shape.Transform.Position;

        _game.Press(slot);

        // Grown about its middle, the square covers its slot and nothing of the board.
        Assert.True(Vector2.Distance(slot, shape.Transform.Position) < 0.2f);
        Assert.Empty(Play.highlightingBlocks);
    }

    [Fact]
    public void TheHeldShapeFollowsThePointerAtItsOffsetAndPreviewsTheCellsUnderIt()
    {
        _game.Deal(3, -1, -1);
        var held = _game.PickUp(0);
        var to = _game.PointerFor(held, 2, 5);

        _game.DragTo(to);

        AssertNear(to + Play.HeldOffset, held.Transform.Position);
        Assert.Equal([(2, 5), (2, 6), (3, 5)], Play.highlightingBlocks.Select(c => (c.rowID, c.columnID)));
        Assert.All(Play.highlightingBlocks, c =>
        {
            // A previewed cell wears the held shape's own sprite at half opacity and stays
            // unfilled, so the board's contents do not change until the drop.
            Assert.Same(held.blockImage, c.blockImage.Sprite);
            Assert.Equal(0.5f, c.blockImage.Color.A);
            Assert.False(c.isFilled);
        });
    }

    [Fact]
    public void ADropOnFreeCellsFillsExactlyThemAndTheBoardCheckComesAFifthOfASecondLater()
    {
        // Shape 9 is a vertical line of three, so aimed at row 1, column 6 it fills column 6 in
        // rows 1 to 3.
        _game.Deal(9, -1, -1);
        _game.ClearSounds();

        var shape = _game.DropShape(0, 1, 6);

        Assert.True(shape.Owner.IsDestroyed);
        Assert.Null(Play.currentShape);
        Assert.False(Play.isClickMoveBlock);
        Assert.Equal(1, Play.MoveCount);
        Assert.Equal(["........", "......#.", "......#.", "......#.", "........", "........", "........", "........"], _game.BoardRows());
        // The filled cells carry the shape's ID and full opacity, in contrast to the 0.5 of a
        // preview.
        Assert.All(new[] { 1, 2, 3 }, r => Assert.Equal((9, "4", 1f), (_game.Cell(r, 6).blockID, _game.Cell(r, 6).blockImage.Sprite!.Name, _game.Cell(r, 6).blockImage.Color.A)));
        Assert.Equal((3, "4"), (Play.currentID, Play.spriteID!.Name));
        Assert.Equal("shape-place", _game.Sounds[^1]);
        double dropped = _game.Now;

        _game.RunUntil(() => ScoreManager.Instance.Score > 0, "the drop is scored", 30);
        // The check is due 0.2 seconds after the drop. The lower bound allows for rounding and the
        // upper one for a frame and a half at 60 frames a second, which makes 0.225.
        Assert.InRange(_game.Now - dropped, 0.2 - 1e-6, 0.2 + (1.5 / 60));
        // Three blocks were placed and no line was completed, which scores 3.
        Assert.Equal(3, ScoreManager.Instance.Score);
        Assert.Empty(Play.highlightingBlocks);
    }

    /// <summary>
    /// The line covers three columns starting at the given one. From column 6 it needs 6, 7 and 8,
    /// but the last column is 7; from column 1 in row 4 it needs 1, 2 and 3, and the test fills
    /// column 3 of that row.
    /// </summary>
    public static TheoryData<string, int, int> Misses => new()
    {
        // a horizontal line of three whose reference block is put on the cell
        { "one block past the right edge", 3, 6 },
        { "over a filled cell", 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ADropThatDoesNotFitSendsTheShapeBackToItsSlot(string why, int row, int column)
    {
        _ = why;
        _game.SetBoard("........", "........", "........", "........", "...#....", "........", "........", "........");
        _game.Deal(8, -1, -1);
        _game.ClearSounds();

        var shape = _game.DropShape(0, row, column);

        Assert.Empty(Play.highlightingBlocks);
        Assert.False(shape.Owner.IsDestroyed);
        Assert.Null(Play.currentShape);
        Assert.Equal(new Vector2(GamePlay.SlotScale), shape.Transform.LocalScale);
        Assert.Equal("shape-not-placed", _game.Sounds[^1]);
        // The scale and the sound are checked at once, but the shape travels back, so its position
        // is read after 0.15 seconds.
        _game.RunSeconds(0.15);
        Assert.Equal(Vector2.Zero, shape.Transform.LocalPosition);
        // The blocks must also close up to their slot spacing. Columns 0, 1 and 2 give offsets of
        // minus one pitch, zero and plus one pitch, so the line is centred on its slot.
        Assert.Equal(_game.ShapeInSlot(0).ShapeBlocks.Select(b => new Vector2((b.columnID - 1) * ShapeTemplates.Pitch, 0)), shape.ShapeBlocks.Select(b => b.block.Transform.LocalPosition));
        Assert.Equal(0, Play.MoveCount);
        Assert.Single(_game.BoardRows(), row => row.Contains('#'));
    }

    [Fact]
    public void DraggingOffTheBoardWithdrawsBothPreviewsAndReleasingThereReturnsTheShape()
    {
        // Row 6 lacks just column 7. Shape 2 is a vertical pair, so aimed at row 5, column 7 it
        // would complete that row, which brings up the line preview along with the cell preview.
        _game.SetBoard("........", "........", "........", "........", "........", "........", "#######.", "........");
        _game.Deal(2, -1, -1);
        var held = _game.PickUp(0);
        _game.DragTo(_game.PointerFor(held, 5, 7));
        Assert.True(Play.isChangeColor);
        Assert.Equal(2, Play.highlightingBlocks.Count);

        _game.DragTo(_game.PointerFor(held, 5, 7) + new Vector2(3f, 0f));

        Assert.False(Play.isChangeColor);
        Assert.Empty(Play.highlightingBlocks);
        Assert.Null(Play.hittingBlock);
        Assert.Null(_game.Cell(5, 7).blockImage.Sprite);
        // The seven filled cells must show picture 1 and the two previewed cells no sprite, so
        // nothing of either preview is left on the board.
        Assert.All(Enumerable.Range(0, 7), c => Assert.Equal("1", _game.Cell(6, c).blockImage.Sprite!.Name));
        Assert.Null(_game.Cell(6, 7).blockImage.Sprite);
        _game.Release(_game.PointerFor(held, 5, 7) + new Vector2(3f, 0f));
        Assert.False(held.Owner.IsDestroyed);
        Assert.Equal(new Vector2(GamePlay.SlotScale), held.Transform.LocalScale);
    }

    /// <summary>
    /// The other finger rests near the top, away from the shapes, so the press on the slot is
    /// refused because of the second pointer and not because of where it lands.
    /// </summary>
    [Fact]
    public void WithASecondFingerDownNoShapeIsPickedUpOrDropped()
    {
        _game.Deal(0, -1, -1);
        var other = _game.World.WorldToScreen(new Vector2(0, 4.5f));
        _game.World.Input.AddPointer(new PointerSample(PointerPhase.Down, other, 1));
        _game.Step();

        _game.Press(_game.ShapeInSlot(0).Transform.Position);

        Assert.Null(Play.currentShape);
        Assert.False(Play.isClickMoveBlock);
    }

    [Fact]
    public void AReleaseWhileASecondFingerIsDownKeepsTheShapeHeld()
    {
        _game.Deal(0, -1, -1);
        var held = _game.PickUp(0);
        var to = _game.PointerFor(held, 3, 3);
        _game.DragTo(to);
        // The second finger comes down after the pick-up and the drag, so the shape is already
        // over free cells. The release would place it if that finger were not there.
        _game.World.Input.AddPointer(new PointerSample(PointerPhase.Down, _game.World.WorldToScreen(new Vector2(0, 4.5f)), 1));
        _game.Step();

        _game.Release(to);

        Assert.Same(held, Play.currentShape);
        Assert.Equal(0, Play.MoveCount);
    }

    [Fact]
    public void AfterTheGameOverFlagTheNextDragSendsTheHeldShapeHome()
    {
        _game.Deal(7, -1, -1);
        var held = _game.PickUp(0);
        // Set while the shape is already held, so it is the next drag that has to notice the flag.
        GamePlayUI.Instance._CheckGameOver = true;
        _game.ClearSounds();

        _game.DragTo(held.Transform.Position + new Vector2(0.5f, 0.5f));

        Assert.Null(Play.currentShape);
        Assert.Equal(Vector2.Zero, held.Transform.LocalPosition);
        Assert.Equal(new Vector2(GamePlay.SlotScale), held.Transform.LocalScale);
        Assert.Equal(["shape-not-placed"], _game.Sounds);
        // The flag stays true although no shape is held any more, so here isClickMoveBlock does
        // not mean that currentShape is set.
        Assert.True(Play.isClickMoveBlock);
    }

    [Fact]
    public void AQuickSecondClickStillLetsTheShapeFollowThePointer()
    {
        // A button somewhere makes the pointer's click count 2, as a quick double click would.
        var button = _game.World.CreateObject("Clicker", _game.GameScreen);
        button.Transform.LocalPosition = new Vector2(0, -900);
        button.Transform.Size = new Vector2(100);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // Both clicks come before the deal, so the raised click count belongs to the button and
        // the later pick-up starts with it in place.
        _game.Click(button);
        _game.Click(button);
        _game.Deal(0, -1, -1);
        var held = _game.PickUp(0);
        var to = _game.PointerFor(held, 4, 4);

        _game.DragTo(to);

        AssertNear(to + Play.HeldOffset, held.Transform.Position);
        Assert.Single(Play.highlightingBlocks);
    }

    [Fact]
    public void APressOffTheShapesPicksNothingUpButRepairsWipedPictures()
    {
        var cell = _game.Cell(0, 0);
        cell.SetBlockImage(Play.GetImageBlockWithID(4), 4);
        // Ending a highlight that never began wipes the cell's picture, which sets up the state
        // that the press has to repair.
        cell.StopHighlighting();

        // The press lands on a board cell, away from the slots. It holds nothing, yet it still
        // brings back the picture belonging to the ID given above.
        _game.Press(_game.CellCentre(4, 4));

        Assert.Null(Play.currentShape);
        Assert.False(Play.isClickMoveBlock);
        Assert.Equal("2", cell.blockImage.Sprite!.Name);
    }
}
