/*
 * Plays whole games with a bot and checks that the rules are deterministic: the same setup and
 * moves, the same saved position, or a copied state lead to the same states. The Record overloads
 * carry this: one starts a game from a setup, one clones a given state, and both hand over to the
 * loop that plays and takes a snapshot after each move. Tests then compare the snapshot lists, so
 * a difference shows at the move where it first appears and not only at the end.
 */
using Quillet.Bot;

namespace Quillet.Rules.Tests;

public class ReplayTests
{
    /// <summary>
    /// Read from the enum itself, so a mode added there is tested without a change here.
    /// </summary>
    public static TheoryData<GameMode> Modes => [.. Enum.GetValues<GameMode>()];

    // A game played by the bot, its moves recorded, then replayed from its setup alone: every state on the way
    // is the same, bombs, bag and clock included.
    [Theory]
    [MemberData(nameof(Modes))]
    public void OneSeedAndTheSameMovesEndIdenticallyInEveryMode(GameMode mode)
    {
        var setup = new GameSetup(mode, 20_270_103);
        // The replay below never advances the clock itself, so the passing of time has to come
        // from the recorded moves, each chosen for a tick TicksPerMove after the current one.
        var (moves, snapshots) = Record(setup, game => new GreedyPlayer().Choose(game, game.Tick + BotRun.TicksPerMove));

        var replay = GameRules.Start(Boards.Shipped, setup);
        Assert.Equal(snapshots[0], Boards.Snapshot(replay));
        for (int i = 0; i < moves.Count; i++)
        {
            GameRules.Apply(replay, moves[i], replay);
            // The list starts with the state before the first move, so the state after moves[i] is
            // snapshots[i + 1].
            Assert.Equal(snapshots[i + 1], Boards.Snapshot(replay));
        }
        Assert.True(replay.IsOver);
        // The clock and the bombs took part: the timed game ran out of time, the bomb games saw bombs.
        if (mode == GameMode.TIMED)
            Assert.Equal(GameOverReason.TIME_OVER, replay.Over);
        // The second field of a snapshot is read as its bombs; one state with something other than
        // "0" there is enough.
        if (ModeRules.HasBombs(mode))
            Assert.Contains(snapshots, s => s.Split('|')[1] != "0");
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void TwoSeedsDealDifferentGames(GameMode mode)
    {
        var one = GameRules.Start(Boards.Shipped, new GameSetup(mode, 1));
        var two = GameRules.Start(Boards.Shipped, new GameSetup(mode, 2));

        Assert.NotEqual(Boards.Snapshot(one), Boards.Snapshot(two));
    }

    [Fact]
    public void ASavedGameResumedFromItsRandomPositionDrawsTheSameAsOftenAsItIsResumed()
    {
        var setup = new GameSetup(GameMode.CHALLENGE, 77);
        var played = GameRules.Start(Boards.Shipped, setup);
        for (int i = 0; i < 12 && !played.IsOver; i++)
            GameRules.Apply(played, new GreedyPlayer().Choose(played, played.Tick + 5)!.Value, played);
        var saved = Boards.Saved([played.SlotShapeId(0), played.SlotShapeId(1), played.SlotShapeId(2)], Boards.Picture(played))
            with { RandomPosition = played.RandomPosition, MovesCount = played.MoveCount };

        // The first two resumes share the saved random position and must agree; the third drops it
        // and must part from them, which shows that the position is really used.
        var first = Record(GameRules.Resume(Boards.Shipped, setup, saved));
        var second = Record(GameRules.Resume(Boards.Shipped, setup, saved));
        var fresh = Record(GameRules.Resume(Boards.Shipped, setup, saved with { RandomPosition = null }));

        Assert.Equal(first, second);
        Assert.NotEqual(first, fresh);
    }

    [Fact]
    public void ACopiedStateHasTheSameFutureAsItsOriginal()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.BLAST, 9));
        var copy = state.Clone();

        Assert.Equal(Record(state), Record(copy));
    }

    /// <summary>
    /// The first two rows spoil only the version, the last two only the mode.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, 2)]
    [InlineData(GameMode.CLASSIC, 0)]
    [InlineData((GameMode)0, 1)]
    [InlineData((GameMode)6, 1)]
    public void ASetupTheseRulesDoNotKnowIsRefused(GameMode mode, int version) =>
        Assert.Throws<RulesException>(() => GameRules.Start(Boards.Shipped, new GameSetup(mode, 1, version)));

    private static List<string> Record(GameState state)
    {
        // Playing a clone leaves the caller's state where it was.
        var game = state.Clone();
        var (_, snapshots) = Record(game, g => new GreedyPlayer().Choose(g, g.Tick + 5));
        return snapshots;
    }

    private static (List<Move> Moves, List<string> Snapshots) Record(GameSetup setup, Func<GameState, Move?> choose) =>
        Record(GameRules.Start(Boards.Shipped, setup), choose);

    /// <summary>
    /// Plays the given state in place, as it is both source and target of Apply. The result holds
    /// one snapshot more than moves. The cap of 2000 moves stops a game that would not end, and a
    /// missing choice while the game is still on throws at .Value.
    /// </summary>
    private static (List<Move> Moves, List<string> Snapshots) Record(GameState game, Func<GameState, Move?> choose)
    {
        var moves = new List<Move>();
        var snapshots = new List<string> { Boards.Snapshot(game) };
        while (!game.IsOver && moves.Count < 2000)
        {
            var move = choose(game)!.Value;
            GameRules.Apply(game, move, game);
            moves.Add(move);
            snapshots.Add(Boards.Snapshot(game));
        }
        return (moves, snapshots);
    }
}
