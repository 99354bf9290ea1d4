/*
 * Drives a running game through simulated input to check how a press and release on a slot shape
 * is told apart from a drag, and what follows. A click leaves the shape carried with no button
 * down until a second click, while a press that moves away ends with its release. The tests deal
 * shapes, send pointer moves, presses and releases, then read the hold state, preview, board, move
 * count and sounds. The order of input matters, because the same release means a pick-up or a drop
 * depending on what came before it.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.Rendering;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class ClickToPlaceTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    private GamePlay Play => _game.GamePlay;

    /// <summary>
    /// Builds a new array on each read, so a copy kept in a local still holds the preview after the
    /// game changes its own list.
    /// </summary>
    private (int, int)[] Previewed => [.. Play.highlightingBlocks.Select(c => (c.rowID, c.columnID))];

    // A click on the slot's shape: press and release where the pointer is.
    private ShapeInfo ClickPick(int slot)
    {
        var shape = _game.ShapeInSlot(slot);
        _game.Input.Click(shape.Transform.Position);
        return shape;
    }

    [Fact]
    public void AClickPicksTheShapeUpItFollowsThePointerWithItsPreviewAndASecondClickPlacesItThere()
    {
        // Shape 3 is a corner of three blocks: aimed at row 2, column 5, it covers (2, 5), (2, 6)
        // and (3, 5).
        _game.Deal(3, -1, -1);
        var shape = ClickPick(0);
        Assert.Equal(GamePlay.HoldKind.Carried, Play.Hold);
        Assert.Same(shape, Play.currentShape);

        var over = _game.PointerFor(shape, 2, 5);
        _game.Input.Move(over);
        Assert.Equal([(2, 5), (2, 6), (3, 5)], Previewed);
        // The copy is taken before the second click, because the placed cells are compared with
        // the preview as it was then.
        var shown = Previewed;
        _game.ClearSounds();

        _game.Input.Press();
        _game.Input.Release();

        Assert.True(shape.Owner.IsDestroyed);
        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.False(Play.isClickMoveBlock);
        Assert.Equal(1, Play.MoveCount);
        // Flattens the board row by row and keeps the filled cells. The comparison is ordered, so
        // the preview must also list its cells by row and then by column.
        var filled = _game.BoardRows().SelectMany((row, r) => row.Select((ch, c) => (ch, r, c))).Where(x => x.ch == '#').Select(x => (x.r, x.c));
        Assert.Equal(shown, filled);
        Assert.Equal("shape-place", _game.Sounds[^1]);
    }

    [Fact]
    public void TheSecondClickOffTheBoardSendsTheShapeHome()
    {
        _game.Deal(3, -1, -1);
        var shape = ClickPick(0);
        // The shape goes over the board first, so the empty preview after the next move shows that
        // an existing one was withdrawn.
        _game.Input.Move(_game.PointerFor(shape, 2, 5));
        _game.Input.Move(new Vector2(1.5f, -4.6f));
        Assert.Empty(Previewed);
        _game.ClearSounds();

        _game.Input.Press();
        _game.Input.Release();

        Assert.False(shape.Owner.IsDestroyed);
        Assert.Null(Play.currentShape);
        Assert.Equal(new Vector2(GamePlay.SlotScale), shape.Transform.LocalScale);
        // Compares the whole list, so a stray pick-up or placing sound after the clearing above
        // would fail the test too.
        Assert.Equal(["shape-not-placed"], _game.Sounds);
        Assert.Equal(0, Play.MoveCount);
        // Back home, a fresh press picks it up again.
        _game.RunSeconds(0.2);
        _game.PickUp(0);
        Assert.Equal(GamePlay.HoldKind.Pointer, Play.Hold);
    }

    /// <summary>
    /// The counterpart of the click: the drop ends with nothing held and one move counted, so the
    /// release did not turn into a carry.
    /// </summary>
    [Fact]
    public void APressThatMovesIsADragAndItsReleasePlacesTheShape()
    {
        _game.Deal(3, -1, -1);

        _game.DropShape(0, 2, 5);

        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.Equal(1, Play.MoveCount);
    }

    /// <summary>
    /// Press and release share one point here, so comparing those two points is not enough to
    /// recognise a click. The trip of half a unit each way in between has to be remembered.
    /// </summary>
    [Fact]
    public void ADragThatComesBackToWhereItStartedIsStillADrag()
    {
        _game.Deal(3, -1, -1);
        _game.PickUp(0);
        var start = _game.Input.WorldPosition;

        _game.DragTo(start + new Vector2(0.5f, 0.5f));
        _game.Release(start);

        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.Null(Play.currentShape);
    }

    [Fact]
    public void AClickThatWobblesAPixelOverItsSlotIsStillAClick()
    {
        _game.Deal(0, -1, -1);
        var shape = _game.PickUp(0);
        // The offset is in screen pixels, not world units, so it stays a tiny movement over the
        // slot, with no drop on the board to preview.
        _game.Input.MoveToScreen(_game.Input.ScreenPosition + new Vector2(2f, 0f));

        _game.Input.Release();

        Assert.Equal(GamePlay.HoldKind.Carried, Play.Hold);
        Assert.Equal(0, Play.MoveCount);
        Assert.False(shape.Owner.IsDestroyed);
    }

    [Fact]
    public void WithTheLiftAWobbleThatPreviewsADropOverTheBoardPlacesTheShape()
    {
        // The lifted single sits over the board's bottom rows, so a wobble of two pixels previews a drop there.
        LiftSetting.Set(_game.Preferences, true);
        _game.Deal(0, -1, -1);
        var shape = _game.PickUp(0);
        _game.Input.MoveToScreen(_game.Input.ScreenPosition + new Vector2(2f, 0f));
        // Where the lifted block lands is not fixed in the test, so the previewed cell is kept
        // before the release and looked up on the board afterwards.
        var shown = Previewed;
        Assert.Single(shown);

        _game.Input.Release();

        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.True(shape.Owner.IsDestroyed);
        Assert.Equal(1, Play.MoveCount);
        Assert.Equal('#', _game.BoardRows()[shown[0].Item1][shown[0].Item2]);
    }

    [Fact]
    public void ACarriedShapeShowsItsLightAndTheOutlineOfItsSlotUntilItIsDropped()
    {
        _game.Deal(7, -1, -1);
        var look = _game.GameScreen.GetComponent<CarriedShapeLook>()!;
        // Found while still inactive, so the same object can be checked before, during and after
        // the carry.
        var mark = _game.FindPath("GamePlay/CarriedLook/SlotMark");
        Assert.False(mark.IsActiveSelf);

        var shape = ClickPick(0);
        _game.Input.Move(_game.PointerFor(shape, 3, 3));

        Assert.Same(shape, look.Shown);
        Assert.True(mark.IsActiveSelf);
        // The mark stays on the slot's container although the shape is now over the board at row
        // 3, column 3.
        Assert.True(Vector2.Distance(_game.Spawner.ShapeContainers[0].Transform.Position, mark.Transform.Position) < 1e-4f);
        var glows = _game.FindPath("GamePlay/CarriedLook").Children.Where(c => c.Name.StartsWith("Glow-", StringComparison.Ordinal) && c.IsActiveSelf).ToList();
        Assert.Equal(4, glows.Count);
        // Shape 7 has four blocks at different places and four glows are lit, so a glow at each
        // block's position means one glow per block.
        Assert.All(shape.ShapeBlocks, block => Assert.Contains(glows, glow => Vector2.Distance(glow.Transform.Position, block.block.Transform.Position) < 1e-4f));

        // The press alone must not end the carry; the look is still shown until the button comes
        // up.
        _game.Input.Press();
        Assert.Same(shape, look.Shown);
        _game.Input.Release();
        // One more frame runs before the look is checked, so it may clear in its own update
        // instead of during the release.
        _game.Step();

        Assert.True(shape.Owner.IsDestroyed);
        Assert.Null(look.Shown);
        Assert.False(mark.IsActiveSelf);
        Assert.DoesNotContain(_game.FindPath("GamePlay/CarriedLook").Children, c => c.Name.StartsWith("Glow-", StringComparison.Ordinal) && c.IsActiveSelf);
    }

    [Fact]
    public void AShapeDraggedWithTheButtonHeldHasNoCarriedLight()
    {
        _game.Deal(7, -1, -1);
        var shape = _game.PickUp(0);
        _game.DragTo(_game.PointerFor(shape, 3, 3));

        Assert.Null(_game.GameScreen.GetComponent<CarriedShapeLook>()!.Shown);
        Assert.False(_game.FindPath("GamePlay/CarriedLook/SlotMark").IsActiveSelf);
    }

    [Fact]
    public void WhileTheShapeIsCarriedPressesOnOtherShapesPickNothingElse()
    {
        _game.Deal(0, 9, -1);
        var carried = ClickPick(0);
        var other = _game.ShapeInSlot(1);

        // The pointer is over the second slot's shape, so a press there could pick it up. It must
        // count as the second click of the carry, and since that point is off the board, the
        // release sends the carried shape home without a move.
        _game.Input.Move(other.Transform.Position);
        _game.Input.Press();

        Assert.Same(carried, Play.currentShape);
        _game.Input.Release();
        Assert.Null(Play.currentShape);
        Assert.Equal(0, Play.MoveCount);
    }
}
