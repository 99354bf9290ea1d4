/*
 * Drives a hosted game through the spawner's slot rules: weighted dealing, easing of hard shapes,
 * shifting and refilling, dimming, and the game-over lock. A typical test starts a game, fixes the
 * board with SetBoard and the three slots with Deal, calls the spawner or plays a move, then reads
 * the slots back. Slides take game time, so a test advances the clock before it asserts where a
 * shape came to rest.
 */
using Quillet.Core;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class SpawnerTests : IDisposable
{
    // No two neighbours filled: only the single block (and diagonals of the extended catalogue) can go anywhere.
    private static readonly string[] Checkerboard =
        ["#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases share no board, slots
    /// or pool; Dispose ends the host after each one.
    /// </summary>
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the shape IDs in slot order, with -1 standing for an empty slot, the same convention
    /// Deal takes as input.
    /// </summary>
    private int[] SlotIds() =>
        [.. _game.Spawner.ShapeContainers.Select(s => BlockShapeSpawner.ShapeIn(s)?.ShapeID ?? -1)];

    [Fact]
    public void TheBagHoldsEachIdOnceForEveryTicketAndDealsThemAllBeforeRefilling()
    {
        // The catalogue is swapped only after the game has started, and the pool is then rebuilt
        // by hand so that it reflects these three entries.
        _game.StartGame();
        var spawner = _game.Spawner;
        var catalogue = new ShapeBlockList();
        catalogue.ShapeBlocks.Add(new ShapeBlockSpawn { BlockID = 3, shapeBlock = "Shape-3", spawnProbability = 3 });
        catalogue.ShapeBlocks.Add(new ShapeBlockSpawn { BlockID = 5, shapeBlock = "Shape-5", spawnProbability = 1 });
        catalogue.ShapeBlocks.Add(new ShapeBlockSpawn { BlockID = 8, shapeBlock = "Shape-8", spawnProbability = 0 });
        spawner.ActiveShapeBlockModule = catalogue;

        // An ID goes in as many times as its spawnProbability: three 3s, one 5, and no 8 because
        // its weight is 0.
        spawner.createShapeBlockProbabilityList();
        Assert.Equal([3, 3, 3, 5], spawner.shapeBlockProbabilityPool!.Order());

        // The pool count multiplies the weights: 2 x (3 + 1) = 8 entries.
        spawner.shapeBlockPoolCount = 2;
        spawner.createShapeBlockProbabilityList();
        Assert.Equal(8, spawner.shapeBlockProbabilityPool!.Count);
        var dealt = new List<int>();
        // Empties the slots first, so that the shape read from slot 0 below is the one just dealt.
        _game.Deal(-1, -1, -1);
        for (int i = 0; i < 8; i++)
        {
            var slot = spawner.ShapeContainers[0];
            spawner.AddRandomShapeToContainer(slot);
            dealt.Add(BlockShapeSpawner.ShapeIn(slot)!.ShapeID);
            // The slot must be empty again before the next deal; the step lets the destruction
            // take effect.
            slot.GetChild(0).Destroy();
            _game.Step();
        }
        // Eight draws return exactly the eight pooled entries, six 3s and two 5s. Drawing with
        // replacement would only match this by luck.
        Assert.Equal([3, 3, 3, 3, 3, 3, 5, 5], dealt.Order());
    }

    [Fact]
    public void AHardShapeThatFitsNowhereBecomesAnEasyOneNotInASlot()
    {
        _game.StartReadyGame();
        _game.SetBoard(Checkerboard);
        var spawner = _game.Spawner;
        var seen = new HashSet<int>();
        for (int round = 0; round < 12; round++)
        {
            // Shape 1 sits in the middle slot, so of the easy shapes 0, 1 and 2 only 0 and 2 may
            // replace the drawn one.
            _game.Deal(-1, 1, -1);
            // A pool of one entry forces the draw: 14 is a hard shape with no place on the
            // checkerboard.
            spawner.shapeBlockProbabilityPool = [14];
            spawner.AddRandomShapeToContainer(spawner.ShapeContainers[0]);
            int id = _game.ShapeInSlot(0).ShapeID;
            Assert.Contains(id, new[] { 0, 2 });
            seen.Add(id);
        }
        // Both candidates must turn up within the twelve rounds, which shows that the replacement
        // varies and is not a fixed fallback.
        Assert.Equal([0, 2], seen.Order());
        Assert.Contains(_game.Logs, line => line.StartsWith("Khó quá đổi = ", StringComparison.Ordinal));

        // With 0 and 1 both held, 2 is the only easy shape left, so the result is certain. The
        // empty pool afterwards shows that the drawn 14 was used up although another shape was
        // placed.
        _game.Deal(0, 1, -1);
        spawner.shapeBlockProbabilityPool = [14];
        spawner.AddRandomShapeToContainer(spawner.ShapeContainers[2]);
        Assert.Equal(2, _game.ShapeInSlot(2).ShapeID);
        Assert.Empty(spawner.shapeBlockProbabilityPool);
    }

    /// <summary>
    /// The cases sit on the edges of the hard range: 9 and 19 lie just outside 10 to 18 and stay as
    /// drawn even on the checkerboard, while 14 is replaced only when the top three rows are not
    /// cleared for it.
    /// </summary>
    [Theory]
    [InlineData(14, GameMode.CLASSIC, false)]
    [InlineData(14, GameMode.CLASSIC, true)]
    [InlineData(9, GameMode.CLASSIC, false)]
    [InlineData(19, GameMode.ADVANCE, false)]
    public void OnlyHardShapesThatFitNowhereAreEased(int drawn, GameMode mode, bool roomForIt)
    {
        _game.StartReadyGame(mode);
        _game.SetBoard(roomForIt ? Checkerboard.Select((row, r) => r < 3 ? "........" : row).ToArray() : Checkerboard);
        _game.Deal(-1, -1, -1);
        _game.Spawner.shapeBlockProbabilityPool = [drawn];

        _game.Spawner.AddRandomShapeToContainer(_game.Spawner.ShapeContainers[0]);

        bool eased = drawn is >= 10 and <= 18 && !roomForIt;
        Assert.Equal(eased, _game.ShapeInSlot(0).ShapeID != drawn);
    }

    [Fact]
    public void InClassicTheRestMovesTowardSlotZeroAndTheSlotsRefillOnlyWhenAllAreEmpty()
    {
        _game.StartReadyGame();
        _game.Deal(0, 1, 2);
        var second = _game.ShapeInSlot(1);
        var secondAt = second.Transform.Position;

        _game.DropShape(0, 0, 0);
        // The shape changes its parent slot first and slides afterwards, so at this moment it
        // belongs to slot 0 but is still drawn near its old place.
        _game.RunUntil(() => BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[0]) == second, "the second shape moves to the first slot", 30);

        // It slides over from where it was.
        Assert.True(System.Numerics.Vector2.Distance(secondAt, second.Transform.Position) < 0.2f);
        _game.RunSeconds(0.4);
        Assert.Equal([1, 2, -1], SlotIds());
        Assert.Equal(System.Numerics.Vector2.Zero, second.Transform.LocalPosition);

        // Two moves use up the remaining shapes. After the first the slots read 2, -1, -1 with no
        // refill; the second empties the last one and brings a new shape to all three.
        _game.PlayMove(0, 2, 0);
        Assert.Equal([2, -1, -1], SlotIds());
        _game.PlayMove(0, 4, 4);
        Assert.All(SlotIds(), id => Assert.NotEqual(-1, id));
    }

    [Fact]
    public void InBlastTheEmptiedSlotIsRefilledAtOnce()
    {
        _game.StartReadyGame(GameMode.BLAST);
        _game.Deal(0, 1, 2);

        _game.PlayMove(0, 0, 0);

        // The remaining shapes 1 and 2 have moved up as in classic, but the freed last slot
        // already holds a new shape.
        var ids = SlotIds();
        Assert.Equal([1, 2], ids[..2]);
        Assert.NotEqual(-1, ids[2]);
    }

    [Fact]
    public void NewShapesSlideInFromTheRightAtSlotSize()
    {
        _game.StartGame();
        // One frame past two seconds catches the slide just after it starts, while the shape is
        // still over 400 units to the right; 0.3 s later it is home.
        _game.RunSeconds(2.0 + (1.0 / 60));
        var shape = _game.ShapeInSlot(0);
        Assert.Equal(new System.Numerics.Vector2(GamePlay.SlotScale), shape.Transform.LocalScale);
        Assert.True(shape.Transform.LocalPosition.X > 400);
        _game.RunSeconds(0.3);
        Assert.Equal(System.Numerics.Vector2.Zero, shape.Transform.LocalPosition);
    }

    [Fact]
    public void AShapeThatFitsNowhereIsDimmedAndComesBackWhenRoomIsMade()
    {
        _game.StartReadyGame();
        _game.SetBoard(Checkerboard);
        // Shape 0 still fits a lone free cell, while shape 7 needs more room than the checkerboard
        // has.
        _game.Deal(0, 7, -1);

        _game.Spawner.CheckOnBoardShapeStatus();
        Assert.Equal(1f, _game.ShapeInSlot(0).ShapeBlocks[0].block.GetComponent<Image>()!.Color.A);
        Assert.Equal(100f / 255f, _game.ShapeInSlot(1).ShapeBlocks[0].block.GetComponent<Image>()!.Color.A, 4);

        // Clearing two rows makes room for shape 7, but the alpha changes only when the status
        // check is run again.
        _game.SetBoard(Checkerboard.Select((row, r) => r < 2 ? "........" : row).ToArray());
        _game.Spawner.CheckOnBoardShapeStatus();
        Assert.All(_game.ShapeInSlot(1).ShapeBlocks, b => Assert.Equal(1f, b.block.GetComponent<Image>()!.Color.A));
    }

    [Theory]
    [InlineData(new[] { -1, -1, -1 }, "-1,-1,-1")]
    [InlineData(new[] { 5, -1, 12 }, "5,-1,12")]
    [InlineData(new[] { 0, 18, 7 }, "0,18,7")]
    public void TheSlotTextListsEverySlotsShape(int[] slots, string text)
    {
        _game.StartReadyGame();
        _game.Deal(slots);
        Assert.Equal(text, _game.Spawner.GetAllOnBoardShapeNames());
    }

    [Fact]
    public void TheGameOverLockSendsTheHeldShapeHomeAndNoShapeCanBePickedUp()
    {
        _game.StartReadyGame();
        var held = _game.PickUp(1);
        Assert.Same(held, _game.GamePlay.currentShape);

        // No time passes between the lock and the assertions, so the held shape must snap back to
        // its slot and size at once, without a slide.
        _game.Spawner.BlockWhenGameOver();

        Assert.Null(_game.GamePlay.currentShape);
        Assert.Equal(System.Numerics.Vector2.Zero, held.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector2(GamePlay.SlotScale), held.Transform.LocalScale);
        var events = _game.World.EventSystem;
        foreach (int slot in new[] { 0, 1, 2 })
        {
            var shape = _game.ShapeInSlot(slot).Owner;
            // The hit test aims at the shape's own centre, where a shape that could still be
            // picked up would be found.
            Assert.NotSame(shape, events.HitTest(_game.World.WorldToScreen(shape.Transform.Position)));
        }
    }
}
