/*
 * Checks how the three slots are filled and refilled. After a move the remaining shapes slide
 * toward slot 0; some modes then deal at once, others wait until the last shape is used. New
 * shapes come from a bag with as many tickets per shape as its weight. Small catalogues made with
 * Boards.Catalog force what the bag can yield, so the swapping of hard shapes can be tested
 * without relying on a lucky seed.
 */
namespace Quillet.Rules.Tests;

public class DealTests
{
    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    public void ThePlainModesRefillOnlyOnceAllThreeSlotsAreUsed(GameMode mode)
    {
        var state = Boards.Resume(mode, [0, 1, 2], "........", "........", "........", "........", "........", "........", "........", "........");

        var (afterOne, first) = GameRules.Apply(state, new Move(1, 0, 0));
        var (afterTwo, _) = GameRules.Apply(afterOne, new Move(0, 4, 4));
        var (afterThree, third) = GameRules.Apply(afterTwo, new Move(0, 6, 7));

        // The shapes left slide toward the first slot; nothing new comes until the last is used.
        Assert.Equal([0, 2, -1], Slots(afterOne));
        // OriginOf tells which slot a shape came from: slot 1 was used, so the shape now there
        // came from slot 2, and the emptied slot reports -1.
        Assert.Equal(0, first.OriginOf(0));
        Assert.Equal(2, first.OriginOf(1));
        Assert.Equal(-1, first.OriginOf(2));
        Assert.Equal(0, first.DealtSlots);
        Assert.Equal([2, -1, -1], Slots(afterTwo));
        // DealtSlots has one bit per slot, so 0b111 means all three were dealt anew.
        Assert.Equal(0b111, third.DealtSlots);
        Assert.DoesNotContain(-1, Slots(afterThree));
    }

    [Theory]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void TheOtherModesRefillEveryEmptySlotAtOnce(GameMode mode)
    {
        var state = Boards.Resume(mode, [0, 1, 2], "........", "........", "........", "........", "........", "........", "........", "........");

        var (next, events) = GameRules.Apply(state, new Move(0, 0, 0));

        Assert.Equal(1, next.SlotShapeId(0));
        Assert.Equal(2, next.SlotShapeId(1));
        // Shapes 1 and 2 moved down a slot, which leaves slot 2, bit value 4, as the one to deal.
        Assert.Equal(0b100, events.DealtSlots);
        Assert.NotEqual(-1, next.SlotShapeId(2));
    }

    [Fact]
    public void ANewGameDealsFromAShuffledBagOfEveryTicket()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.CLASSIC, 3));

        // The first three tickets have already gone into the slots.
        Assert.Equal(Boards.Shipped.Normal.TotalTickets - 3, state.BagRemaining);
        Assert.DoesNotContain(-1, Slots(state));
    }

    [Fact]
    public void AHardShapeThatFitsNowhereIsSwappedForAnEasyOneNoSlotHolds()
    {
        // A bag of nothing but the 3 x 3 square, on a board where it fits nowhere.
        var catalog = Boards.Catalog((0, 0, ["#"]), (1, 0, ["##"]), (2, 0, ["#", "#"]), (18, 1, ["###", "###", "###"]));
        var rulebook = new Rulebook(catalog, catalog);

        // Each of the four places for a 3 x 3 square on this board covers (1, 1), where the block
        // lies. The empty slot list makes Resume deal three shapes.
        var state = Boards.Resume(rulebook, new GameSetup(GameMode.CLASSIC, 21), [], "....", ".#..", "....", "....");

        var dealt = Slots(state);
        // Three swaps give three different shapes. Their order depends on the seed, so they are
        // sorted first.
        Assert.Equal([0, 1, 2], dealt.Order());
    }

    [Fact]
    public void AHardShapeThatFitsIsDealtAsDrawn()
    {
        var catalog = Boards.Catalog((0, 0, ["#"]), (18, 1, ["###", "###", "###"]));
        var state = Boards.Resume(new Rulebook(catalog, catalog), new GameSetup(GameMode.CLASSIC, 21), [], "....", "....", "....", "....");

        // The same shape may fill several slots when it is drawn again; the ban on repeats
        // concerns replacements.
        Assert.Equal([18, 18, 18], Slots(state));
    }

    [Fact]
    public void ARestoredGameKeepsItsSlotShapesPackedAndLeavesOutShapesTheModeLacks()
    {
        // Shape 30 belongs to the extended catalogue only; CLASSIC has no such shape.
        var state = Boards.Resume(GameMode.CLASSIC, [30, -1, 4], "........", "........", "........", "........", "........", "........", "........", "........");

        // One shape is left, so CLASSIC does not deal and the other slots stay empty.
        Assert.Equal([4, -1, -1], Slots(state));
    }

    private static int[] Slots(GameState state) => [.. Enumerable.Range(0, GameState.SlotCount).Select(state.SlotShapeId)];
}
